using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Replay;
using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Game.Play;

/// <summary>
/// The controller of the level scene: reports the level start, reacts to the win and the loss with their
/// panels and counters, and moves on to the next level or back to the menu.
/// </summary>
public sealed partial class Game_scneManager : Component
{
    public const int MenuScene = 1;
    public const int LevelScene = 2;
    public const float StuckSeconds = 6f;

    public static Game_scneManager? instance => SingleInstance.Of<Game_scneManager>();

    public GameObject? win_panel;
    public GameObject? losePanel;
    public GameObject? levelWinImagePanel;
    public GameObject? levelLoseImagePanel;
    public Text? winCoinsEarnd_txt;
    public Text? loseTxt;
    public List<string> Motivation_Text = new();

    /// <summary>The cause of a loss in plain words, under the still picture.</summary>
    public Text? loseCauseTxt;

    /// <summary>Lose-panel messages for a loss before any line was drawn: the others speak of the line.</summary>
    public List<string> NoLineMotivation_Text = new();
    public GameObject? timeCounter;
    public GameObject? confetti;
    public GameObject? hintObject;
    public GameObject? bossLvl;
    public Experience? IQ;
    public GeneralGameSettings generalGameSettings = null!;
    public GameLevelSettings gameLevelSettings = null!;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        GameSettingsData data = GameSettingsData.Current;
        generalGameSettings ??= data.General;
        gameLevelSettings ??= data.Levels;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        HidePanelsAtStart();
        checkSoundStatus();
        IQ = GetComponent<Experience>();
        // A replay shows a win already counted: no start to report, no counters, no banner.
        if (ReplayDesk.Replaying) return;
        onLevelStart();
        onLevelFiveReached();
        if (Prefs.GetInt(ProgressKeys.GameMode, 0) == (int)GameMode.MainLevels && OwnLevel == null) CheckforBossLvl();
        ShowRateUsPopup();
        AdController.instance?.ShowAdaptiveBannerAd();
        InitalizeVibration();
    }

    public void onLevelStart()
    {
        (int mode, int level) = ReportedLevel();
        ZelvoAnalysisManager.Instance?.LevelStatus_New(levelState.LEVEL_STARTED, level, mode);
        ZelvoAnalysisManager.Instance?.LevelPlay(ZelvoAnalysisManager.Started, level, mode);
        Debug.Log($"Game Mode: {mode} Level: {level} Started");
    }

    public void onLevelComplete()
    {
        (int mode, int level) = ReportedLevel();
        ZelvoAnalysisManager.Instance?.LevelStatus_New(levelState.LEVEL_ENDED, level, mode);
        ZelvoAnalysisManager.Instance?.LevelPlay(ZelvoAnalysisManager.Won, level, mode);
        Debug.Log($"Game Mode: {mode} Level: {level} Completed");
    }

    /// <summary>Every fifth main level, up to the settings' limit, has its own milestone event.</summary>
    public void onLevelFiveReached()
    {
        int level = Prefs.GetInt(ProgressKeys.CurrentLevel, 0);
        if (level != 0 && level % 5 == 0 && level <= generalGameSettings.sendLevelCompleted)
            ZelvoAnalysisManager.Instance?.AdditionalCustomEvents_ForLevels(level);
        if (Prefs.GetInt(ProgressKeys.OpenLevels, 0) == 5 && Prefs.GetInt(ProgressKeys.Level5NotificationSent, 0) == 0)
        {
            InAppPurchaseManager.SendNotification();
            Prefs.SetInt(ProgressKeys.Level5NotificationSent, 1);
        }
    }

    public void CheckforBossLvl()
    {
        int level = Prefs.GetInt(ProgressKeys.CurrentLevel, 0);
        int period = generalGameSettings.showBossLvl_PopUp_After;
        if (level != 0 && period != 0 && level % period == 0) bossLvl?.SetActive(true);
    }

    /// <summary>
    /// A level start counts toward the rating prompt, but the prompt follows a win only: at the threshold a
    /// start leaves the count there, and the next win asks. A player who just lost is not asked to rate.
    /// </summary>
    public void ShowRateUsPopup()
    {
        int threshold = Math.Max(generalGameSettings.showRateUsAfter_Levels, 0);
        int n = Math.Min(Prefs.GetInt(ProgressKeys.PlayerRateTimes, 0), threshold - 1) + 1;
        Prefs.SetInt(ProgressKeys.PlayerRateTimes, n);
    }

    public void playerWinLevel()
    {
        if (ReplayDesk.Replaying) return;
        AdController.instance?.HideAdaptiveBannerAd();
        // A player's level pays no coins or IQ: anyone could make one that is won in a second.
        if (OwnLevel == null) EarnCoins();
        int ends = NextLevelEndCount();
        // The timer runs on after the level ends; its countdown does not show behind the panel.
        CallTimeCounter(false);
        ActivateLevelWinImage(true);
        AdController.instance?.showNativeBannerAd();
        Prefs.SetInt(ProgressKeys.PlayerWinTimes, ends);
        if (OwnLevel == null) SetIQ(10);
        AwardStars();
        win_panel?.SetActive(true);
        AdvanceCounter(ProgressKeys.PlayerRateTimes, generalGameSettings.showRateUsAfter_Levels, InAppPurchaseManager.my_RequestFor_NativeRateUs);
        onLevelComplete();
    }

    public void playerLoseLevel()
    {
        if (ReplayDesk.Replaying) return;
        AdController.instance?.HideAdaptiveBannerAd();
        int ends = NextLevelEndCount();
        CallTimeCounter(false);
        ActivateLevelLoseImage(true);
        AdController.instance?.showNativeBannerAd();
        Prefs.SetInt(ProgressKeys.PlayerWinTimes, ends);
        List<string> messages = LineWasDrawn() || NoLineMotivation_Text.Count == 0 ? Motivation_Text : NoLineMotivation_Text;
        if (loseTxt != null && messages.Count > 0)
            loseTxt.text = messages[RandomSource.Range(0, messages.Count)];
        LossCause cause = CarControler.instance?.lossCause ?? LossCause.None;
        if (loseCauseTxt != null) loseCauseTxt.text = LossCauses.Caption(cause);
        ReportPlay(ZelvoAnalysisManager.Lost, cause.ToString());
        losePanel?.SetActive(true);
    }

    private static void ReportPlay(string outcome, string cause = "")
    {
        (int mode, int level) = ReportedLevel();
        ZelvoAnalysisManager.Instance?.LevelPlay(outcome, level, mode, cause);
    }

    /// <summary>Whether the level's line was finished: a stroke still being drawn, or dropped as too short, is none.</summary>
    private static bool LineWasDrawn() => LineCreator.instance is { EnableToDrawing: false };

    /// <summary>The coin line shows the coins held before the win and what it earns; the sum is kept for the next win.</summary>
    private void EarnCoins()
    {
        int held = Prefs.GetInt(ProgressKeys.GameCoinsNumber, 0);
        int earned = generalGameSettings.coinsEarndperLevel;
        if (winCoinsEarnd_txt != null) winCoinsEarnd_txt.text = $"{held} + {earned}";
        long total = Math.Clamp((long)held + earned, 0L, int.MaxValue);
        Prefs.SetInt(ProgressKeys.GameCoinsNumber, (int)total);
    }

    /// <summary>A win earns IQ only on the highest level reached, judged by the main-mode keys.</summary>
    public void SetIQ(int value) =>
        AddIq(value, Prefs.GetInt(ProgressKeys.CurrentLevel, 0) == Prefs.GetInt(ProgressKeys.OpenLevels, 0));

    /// <summary>The IQ bonus of a watched clip is paid on any level: the clip said it was earned.</summary>
    public void GiveIqBonus(int value) => AddIq(value, true);

    private void AddIq(int value, bool earned)
    {
        if (earned) Prefs.SetInt(ProgressKeys.ProgressIq, Prefs.GetInt(ProgressKeys.ProgressIq, 0) + value);
        IQ?.Reset_Experience();
        InAppPurchaseManager.rewardIndex = 0;
    }

    /// <summary>The seconds left before the vehicle counts as stuck, as the countdown shows them.</summary>
    public static int CountdownSeconds(float elapsedSeconds) =>
        Math.Clamp((int)(StuckSeconds - elapsedSeconds), 0, (int)StuckSeconds);

    public void UpdateGameTimeCounter(float elapsedSeconds)
    {
        if (timeCounter?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = CountdownSeconds(elapsedSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CallTimeCounter(bool condition) => timeCounter?.SetActive(condition);

    private void HidePanelsAtStart()
    {
        PausePanel?.SetActive(false);
        settignsPanle?.SetActive(false);
        foreach (GameObject? panel in PanelsHiddenAtStart()) panel?.SetActive(false);
    }

    /// <summary>The level number analytics report: the side modes with their own key, the rest by "current level".</summary>
    private static (int mode, int level) ReportedLevel()
    {
        int mode = Prefs.GetInt(ProgressKeys.GameMode, 0);
        int level = (GameMode)mode switch
        {
            GameMode.MainLevels => Prefs.GetInt(ProgressKeys.CurrentLevel, 1),
            GameMode.SaveStick => Prefs.GetInt(ProgressKeys.CurrentLevelSaveStick, 1),
            GameMode.SaveCar => Prefs.GetInt(ProgressKeys.CurrentLevelSaveCar, 1),
            _ => Prefs.GetInt(ProgressKeys.CurrentLevel, 0),
        };
        return (mode, level);
    }

    /// <summary>
    /// The level-end counter: it wraps at its threshold whether or not an ad could be shown, so a
    /// blocked interstitial is not retried at the next level end.
    /// </summary>
    private int NextLevelEndCount()
    {
        int n = Prefs.GetInt(ProgressKeys.PlayerWinTimes, 0) + 1;
        if (n < generalGameSettings.showInterstitialAfter_n_win) return n;
        if (AdController.instance is { } ads && ads.InterstitialAdDelay())
        {
            Debug.Log("Calling Interstitial Ad");
            ads.ShowAd(AdController.AdType.INTERSTITIAL);
            ads.videoAdDelay = Application.Now;
        }
        return 0;
    }

    /// <summary>Read, add one, and at the threshold act and start again from 0.</summary>
    private static void AdvanceCounter(string key, int threshold, Action atThreshold)
    {
        int n = Prefs.GetInt(key, 0) + 1;
        if (n >= threshold)
        {
            atThreshold();
            n = 0;
        }
        Prefs.SetInt(key, n);
    }
}
