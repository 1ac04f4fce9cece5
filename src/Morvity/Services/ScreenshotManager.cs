using System.Collections;
using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Share;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using DeviceScreen = Morvity.Platform.Device.Screen;

namespace Morvity.Services;

/// <summary>
/// The share button: writes the still picture of the win, the one its panel shows, at the share's size and
/// hands it to the share sheet. A fresh capture at the press would miss the vehicle, gone past the flag by then.
/// </summary>
public sealed class ScreenshotManager : Component
{
    public const string ShareSubject = "Victory";
    public const string ShareText = "Yaay I have won another level of Morvity, Come play with me from ";

    /// <summary>Without a store page there is nowhere to come and play from.</summary>
    public const string ShareTextWithoutLink = "Yaay I have won another level of Morvity!";

    /// <summary>Where the outcome is shown to the player; the share goes on without it.</summary>
    public SharePanel? sharePanel;

    /// <summary>The win panel's still picture, which is what gets shared.</summary>
    public Image? stillPicture;

    public void CallTakeScreenshotandshare()
    {
        if (stillPicture?.sprite is not { } still)
        {
            Debug.LogWarning("the win panel shows no still picture: there is nothing to share");
            sharePanel?.ShowProblem("There is no picture of the win to share.");
            return;
        }
        if (!ScreenShotHandler.SaveScreenshot_Static(still, DeviceScreen.width, DeviceScreen.height / 2))
        {
            sharePanel?.ShowProblem("There is no picture to share.");
            return;
        }
        StartCoroutine(ShareRoutine());
    }

    private IEnumerator ShareRoutine()
    {
        int requested = Time.frameCount;
        yield return new WaitForEndOfFrame();
        // Only the capture of this press counts: an older file may still lie in the cache after a failed write.
        if (ScreenShotHandler.instance is not { } handler || handler.savedFrame < requested || !File.Exists(ScreenShotHandler.FilePath))
        {
            sharePanel?.ShowProblem("The picture could not be saved, so there is nothing to share.");
            yield break;
        }
        ShareFile(ScreenShotHandler.FilePath);
    }

    /// <summary>Hands a picture file (the still one or the moving one) to the share sheet with the game's words and link.</summary>
    public void ShareFile(string path)
    {
        if (Engine.Current.Services.Find<IShareSheet>() is not { } sheet)
        {
            Debug.LogWarning("no share sheet on this platform: nothing is shared");
            return;
        }
        string link = GameSettingsData.Current.General.storePageLink;
        string text = string.IsNullOrWhiteSpace(link) ? ShareTextWithoutLink : ShareText;
        var request = new ShareRequest(Path.GetFullPath(path), ShareSubject, text, link.Trim());
        sheet.Share(request, OnShareResult);
    }

    private void OnShareResult(ShareResult result)
    {
        Debug.Log("Share result: " + result.status + ", selected app: " + result.appName);
        sharePanel?.Show(result);
    }
}
