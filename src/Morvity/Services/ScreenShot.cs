using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using DeviceScreen = Morvity.Platform.Device.Screen;

namespace Morvity.Services;

/// <summary>The still picture of a level's end: captured from a camera into memory, then put on a result panel.</summary>
public static class ScreenShot
{
    /// <summary>The last capture of the running engine's game.</summary>
    public static Picture? screenShot
    {
        get => Engine.Current.Services.GetOrAdd<LastCapture>().picture;
        private set => Engine.Current.Services.GetOrAdd<LastCapture>().picture = value;
    }

    private sealed class LastCapture
    {
        public Picture? picture;
    }

    /// <summary>Captures the camera at once, as a square the width of the screen.</summary>
    public static void ScreenTextureToSprite(Camera? cameraUsed)
    {
        if (cameraUsed == null || cameraUsed.isDestroyed)
        {
            Debug.LogWarning("no screenshot camera: the still picture is not taken");
            return;
        }
        int side = Math.Clamp(DeviceScreen.width, 1, CameraCapture.MaxSide);
        // The capture is drawn from the texture it was rendered into, so taking a new one uploads nothing;
        // the old one's texture goes once no panel shows it any more.
        Picture taken = CameraCapture.Render(cameraUsed, side, side);
        taken.name = "screenShot";
        taken.mipmaps = false;
        screenShot = taken;
    }

    /// <summary>Puts the last capture on the image, shown as it was taken.</summary>
    public static void SetImageLvlEnd(Image? img)
    {
        if (img == null) return;
        if (screenShot == null)
        {
            Debug.LogWarning("no still picture has been taken: the result panel shows an empty frame");
            return;
        }
        img.sprite = IMG2Sprite.ConvertTextureToSprite(screenShot, 100f);
        img.color = Color.White;
    }
}
