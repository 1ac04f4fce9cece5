using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Ads;

/// <summary>The ad state the rest of the game shares with the ad controller; it lasts for the run, never stored.</summary>
public static class AdConstants
{
    /// <summary>The moment of the game an ad request is made for; the controller serves it on ChangeState.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        OnRewardedInterstitial = 9,
    }

    public static States currentState { get => Run.currentState; set => Run.currentState = value; }

    /// <summary>The rewarded ad now on screen has granted its reward.</summary>
    public static bool sawRewarded { get => Run.sawRewarded; set => Run.sawRewarded = value; }

    /// <summary>A full-screen ad has just been on screen: the next return to the foreground shows no app-open ad.</summary>
    public static bool IsAdWasShowing { get => Run.IsAdWasShowing; set => Run.IsAdWasShowing = value; }

    /// <summary>Only reported; nothing sets it.</summary>
    public static bool isLowEndDevice { get => Run.isLowEndDevice; set => Run.isLowEndDevice = value; }

    /// <summary>The state of the running engine's game.</summary>
    private static RunState Run => Engine.Current.Services.GetOrAdd<RunState>();

    private sealed class RunState
    {
        public States currentState = States.OnGameOver;
        public bool sawRewarded;
        public bool IsAdWasShowing;
        public bool isLowEndDevice;
    }

    /// <summary>Rich-text mark-up for log lines.</summary>
    public static string Colorize(string text, string color, bool bold) =>
        "<color=" + color + ">" + (bold ? "<b>" : "") + text + (bold ? "</b>" : "") + "</color>";

    public static bool shouldDisplayRateMenu() => Prefs.GetInt(ProgressKeys.RateKey, 1) == 1;

    /// <summary>The player chose to rate: never ask again, kept on disk at once, and the banner goes away.</summary>
    public static void userHasRatedApp()
    {
        Prefs.SetInt(ProgressKeys.RateKey, 0);
        Prefs.Save();
        AdController.instance?.HideBanner();
    }
}
