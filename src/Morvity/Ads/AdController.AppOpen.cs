using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.Ads;

namespace Morvity.Ads;

/// <summary>The app-open ad, offered when the game comes back from being minimised or hidden.</summary>
public sealed partial class AdController
{
    private void InitializeAppOpenAds()
    {
        AdChannel channel = Sdk!.Channel(FullScreenFormat.AppOpen);
        channel.OnAdHiddenEvent += OnAppOpenDismissedEvent;
        channel.OnAdLoadedEvent += OnAppOpenLoadedEvent;
        channel.OnAdLoadFailedEvent += OnAppOpenLoadFailedEvent;
        if (showAppOpenAdOnInitialize) ShowAdIfReady();
    }

    /// <summary>The first return after a full-screen ad shows nothing and clears the mark.</summary>
    public void ShowAdIfReady()
    {
        if (AdConstants.IsAdWasShowing)
        {
            AdConstants.IsAdWasShowing = false;
            return;
        }
        if (!Has(AppOpenAdUnitId) || Sdk == null) return;
        if (Sdk.IsReady(FullScreenFormat.AppOpen, AppOpenAdUnitId))
        {
            Debug.Log("=============> SHowing App Open Ads <===============");
            Sdk.Show(FullScreenFormat.AppOpen, AppOpenAdUnitId);
            isLoadedAppOpen = false;
            return;
        }
        Debug.Log("=============> Requesting App Open Ads <===============");
        if (!isLoadedAppOpen) Sdk.Load(FullScreenFormat.AppOpen, AppOpenAdUnitId);
    }

    /// <summary>The window came back (false) from being minimised or hidden; a focus change alone never arrives here.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Debug.Log("=============> Calling App Open Ads <===============");
        ShowAdIfReady();
    }

    private void OnAppOpenLoadedEvent(string adUnitId, AdInfo info)
    {
        isLoadedAppOpen = true;
        Debug.Log("=============> Loaded App Open Ads <===============");
    }

    private void OnAppOpenLoadFailedEvent(string adUnitId, AdError error)
    {
        isLoadedAppOpen = false;
        Debug.Log("=============> Load Failed App Open Ads <===============");
    }

    private void OnAppOpenDismissedEvent(string adUnitId, AdInfo info)
    {
        if (Has(AppOpenAdUnitId))
        {
            Debug.Log("=============> Closed App Open Ads <===============");
            Sdk?.Load(FullScreenFormat.AppOpen, AppOpenAdUnitId);
        }
        isLoadedAppOpen = false;
    }
}
