using System.Collections;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Services;

namespace Morvity.Game.Play;

/// <summary>The still picture of the level's last moment, shown in the frames of the win and lose panels.</summary>
public sealed partial class Game_scneManager
{
    public Camera? screenshotCam;
    public Image? lvlEndImage;
    public Image? levelGameOverImage;

    /// <summary>Captures the still picture through the screenshot camera, at once.</summary>
    public void TakeScreenshot() => ScreenShot.ScreenTextureToSprite(screenshotCam);

    public void ActivateLevelWinImage(bool show)
    {
        levelWinImagePanel?.SetActive(show);
        if (show) StartCoroutine(SetLevelEndImage());
    }

    public void ActivateLevelLoseImage(bool show)
    {
        levelLoseImagePanel?.SetActive(show);
        if (show) StartCoroutine(SetGameoverImage());
    }

    private IEnumerator SetLevelEndImage()
    {
        yield return new WaitForEndOfFrame();
        ScreenShot.SetImageLvlEnd(lvlEndImage);
    }

    private IEnumerator SetGameoverImage()
    {
        yield return new WaitForEndOfFrame();
        ScreenShot.SetImageLvlEnd(levelGameOverImage);
    }
}
