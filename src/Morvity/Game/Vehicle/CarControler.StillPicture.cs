using Morvity.Game.Play;
using Morvity.Services;
using DeviceScreen = Morvity.Platform.Device.Screen;

namespace Morvity.Game.Vehicle;

/// <summary>The still pictures the endings take through the level's screenshot camera.</summary>
public sealed partial class CarControler
{
    /// <summary>The win's picture waits this long, so it shows the vehicle at the flag with the confetti.</summary>
    public const float StillPictureDelayAfterWin = 0.2f;

    /// <summary>Scheduled by name after the win.</summary>
    public void TakeLevelCompletedScreenShot() => TakeStillPicture();

    /// <summary>A full-screen file capture; no ending calls it.</summary>
    public void TakeLevelEndScreenShot() => ScreenShotHandler.TakeScreenshot_Static(DeviceScreen.width, DeviceScreen.height);

    private static void TakeStillPicture()
    {
        if (Game_scneManager.instance is { } game) ScreenShot.ScreenTextureToSprite(game.screenshotCam);
    }
}
