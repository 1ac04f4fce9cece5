using System.Collections;
using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Share;
using Morvity.Platform.Timing;
using DeviceScreen = Morvity.Platform.Device.Screen;

namespace Morvity.Services;

/// <summary>The share button: captures a fresh picture of the level and hands it to the share sheet.</summary>
public sealed class ScreenshotManager : Component
{
    public const string ShareSubject = "Victory";
    public const string ShareText = "Yaay I have won another level of Morvity, Come play with me from ";

    /// <summary>Where the outcome is shown to the player; the share goes on without it.</summary>
    public SharePanel? sharePanel;

    public void CallTakeScreenshotandshare()
    {
        if (!ScreenShotHandler.TakeScreenshot_Static(DeviceScreen.width, DeviceScreen.height / 2))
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
        if (Engine.Current.Services.Find<IShareSheet>() is not { } sheet)
        {
            Debug.LogWarning("no share sheet on this platform: nothing is shared");
            yield break;
        }
        string link = GameSettingsData.Current.General.storePageLink;
        var request = new ShareRequest(Path.GetFullPath(ScreenShotHandler.FilePath), ShareSubject, ShareText, link);
        sheet.Share(request, OnShareResult);
    }

    private void OnShareResult(ShareResult result)
    {
        Debug.Log("Share result: " + result.status + ", selected app: " + result.appName);
        sharePanel?.Show(result);
    }
}
