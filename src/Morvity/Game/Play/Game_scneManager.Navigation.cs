/*
 * Takes the player from a finished, skipped or repeated level to the next scene, and finds the
 * hint for the level in play. The stored progress keys carry the state between scenes: next and
 * skip move them on first, then load the level scene, or the menu once the list has run out, while
 * restart loads the scene with the keys as they stand. On next or skip a player's own level turns
 * off before any key changes. Level, month and day numbers are stored from 1, so each lookup
 * subtracts one and checks the range first.
 */
using Morvity.Analytics;
using Morvity.Ads;
using Morvity.Game.Level;
using GameLevel = Morvity.Game.Level.Level;
using Morvity.Menus;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Play;

/// <summary>Leaving a level: next, restart, skip, and the hint of the level being played.</summary>
public sealed partial class Game_scneManager
{
    public void loadNextLevel()
    {
        AdController.instance?.hideNativeBannerAd();
        // Asked before the keys move, so leaving a player's own level changes no stored progress.
        if (LeftOwnLevel()) return;
        MoveLevelKeysOn();
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        switch (mode)
        {
            case GameMode.MainLevels:
                // The number has already moved on, so the list is used up only beyond its count:
                // in a list of 40, a move from 40 to 41 opens the menu, while a move to 40 still
                // loads a level.
                if (Prefs.GetInt(ProgressKeys.CurrentLevel, 1) > gameLevelSettings.game_levels_random.Count)
                {
                    OpenMenu(mode);
                    return;
                }
                win_panel?.SetActive(false);
                CheckforPropLvl();
                break;
            case GameMode.Daily:
                if (Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1) > gameLevelSettings.daily_level_count)
                {
                    OpenMenu(mode);
                    return;
                }
                win_panel?.SetActive(false);
                SceneManager.LoadScene(LevelScene);
                break;
            case GameMode.SaveStick or GameMode.SaveCar or GameMode.TwoCars:
                if (Prefs.GetInt(SideModeLevelKey(mode), 1) > SideModeLevels(mode).Count)
                {
                    OpenMenu(mode);
                    return;
                }
                win_panel?.SetActive(false);
                SceneManager.LoadScene(LevelScene);
                break;
        }
    }

    /// <summary>
    /// Every fifth open level may bring the random vehicle offer, which then loads the next level itself.
    /// Without the offer's controller the next level loads at once.
    /// </summary>
    public void CheckforPropLvl()
    {
        int c = Prefs.GetInt(ProgressKeys.PlayerPropTimes, 0) + 1;
        // Both conditions must hold for an offer. With a threshold of 3 and a stored count of 1, c
        // is 2 and the level loads plainly; at c = 3 the offer still waits until the open levels
        // are a multiple of 5, and c keeps growing meanwhile.
        if (Prefs.GetInt(ProgressKeys.OpenLevels, 0) % 5 != 0 || c < generalGameSettings.showPropUnlock_PopUp_After)
        {
            SceneManager.LoadScene(LevelScene);
            Prefs.SetInt(ProgressKeys.PlayerPropTimes, c);
            return;
        }
        if (PropManager.instance is { } offer) offer.RandomPropUnlock();
        else SceneManager.LoadScene(LevelScene);
        // The count starts again even when no offer controller was there and the level was loaded
        // directly.
        Prefs.SetInt(ProgressKeys.PlayerPropTimes, 0);
    }

    /// <summary>
    /// Leaves the level keys alone and does not call LeftOwnLevel, so a player's own level is not
    /// left here either.
    /// </summary>
    public void restartLevel()
    {
        AdController.instance?.hideNativeBannerAd();
        SceneManager.LoadScene(LevelScene);
    }

    /// <summary>Skipping past the last level of a list opens the menu, like the next-level step does.</summary>
    public void SkipcurrentLevel()
    {
        if (LeftOwnLevel()) return;
        // Reported before the keys move, while they still name the skipped level.
        ReportPlay(ZelvoAnalysisManager.Skipped);
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        if (IsLastOfItsList(mode))
        {
            // The keys must not be moved before this call, because loadNextLevel moves them
            // itself; its check past the end then opens the menu.
            loadNextLevel();
            return;
        }
        MoveLevelKeysOn();
        SceneManager.LoadScene(LevelScene);
    }

    public void NoThanks() => SceneManager.LoadScene(LevelScene);

    public void SpawnHint()
    {
        hintObject?.SetActive(true);
        // A player's own level comes first; the stored keys name the level only when there is
        // none.
        GameLevel? level = OwnLevel?.Level ?? HintLevelFromStoredKeys();
        if (level?.hint != null && hintObject != null)
            GameObject.Instantiate(level.hint, hintObject.transform.position, 0f, hintObject.transform);
        // Cleared even when no hint was found, so the hint request does not stay pending.
        InAppPurchaseManager.rewardIndex = 0;
    }

    /// <summary>The hint button: the hint comes when a rewarded ad is watched to the end.</summary>
    public void Hint()
    {
        // Set before the ad is requested, so the index is in place by the time the ad ends.
        InAppPurchaseManager.rewardIndex = 2;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
    }

    /// <summary>The IQ button: 30 IQ points for a rewarded ad watched to the end.</summary>
    public void Request_For_IQ_30()
    {
        InAppPurchaseManager.rewardIndex = 3;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
    }

    private GameLevel? HintLevelFromStoredKeys()
    {
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        switch (mode)
        {
            case GameMode.MainLevels:
                // A missing key reads as 0 and is raised to 1, the first level; a number past the
                // list gives null.
                return At(gameLevelSettings.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1)), Math.Max(1, Prefs.GetInt(ProgressKeys.CurrentLevel, 0)));
            case GameMode.Daily:
                Month[] months = gameLevelSettings.game_daily_random_levels.Months;
                int m = Prefs.GetInt(ProgressKeys.DailyMonth, 1), d = Prefs.GetInt(ProgressKeys.DailyDay, 1), k = Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1);
                // The order matters: each range is checked before its index is used, and an empty
                // month or day slot counts as missing too.
                if (m < 1 || m > months.Length || months[m - 1] is not { } month || d < 1 || d > month.Day.Length || month.Day[d - 1] is not { } day)
                {
                    Debug.LogWarning($"hint: the daily table has no day {d} in month {m}; no hint is shown");
                    return null;
                }
                GameLevel?[] slots = day.Levels;
                return k >= 1 && k <= slots.Length ? slots[k - 1] : null;
            case GameMode.SaveStick or GameMode.SaveCar or GameMode.TwoCars:
                return At(SideModeLevels(mode), Math.Max(1, Prefs.GetInt(SideModeLevelKey(mode), 0)));
            default:
                return null;
        }
    }

    /// <summary>
    /// Tested before the keys move, hence &gt;= here against &gt; in loadNextLevel: in a list of
    /// 40, level 40 is the last.
    /// </summary>
    private bool IsLastOfItsList(GameMode mode) => mode switch
    {
        GameMode.MainLevels => Prefs.GetInt(ProgressKeys.CurrentLevel, 1) >= gameLevelSettings.game_levels_random.Count,
        GameMode.Daily => Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1) >= gameLevelSettings.daily_level_count,
        GameMode.SaveStick or GameMode.SaveCar or GameMode.TwoCars => Prefs.GetInt(SideModeLevelKey(mode), 1) >= SideModeLevels(mode).Count,
        _ => false,
    };

    /// <summary>A player's level goes back to the editor scene from every way out; false for a level of a list.</summary>
    private static bool LeftOwnLevel()
    {
        // More than a question: a true result means Leave has already run, so the caller must
        // return at once.
        if (OwnLevel is not { } own) return false;
        own.Leave();
        return true;
    }

    private static void OpenMenu(GameMode mode)
    {
        SceneManager.LoadScene(MenuScene);
        // Stored one higher than the mode's number, so mode 0 is kept as 1 and a reader has to
        // subtract one.
        Prefs.SetInt(ProgressKeys.GameOpen, (int)mode + 1);
    }

    private static GameLevel? At(List<GameLevel> levels, int number) =>
        number >= 1 && number <= levels.Count ? levels[number - 1] : null;

    /// <summary>
    /// Any mode other than the first two falls to the two-cars key, so callers pick out the side
    /// modes first; SideModeLevels must keep the same pairing.
    /// </summary>
    private static string SideModeLevelKey(GameMode mode) => mode switch
    {
        GameMode.SaveStick => ProgressKeys.CurrentLevelSaveStick,
        GameMode.SaveCar => ProgressKeys.CurrentLevelSaveCar,
        _ => ProgressKeys.CurrentLevelTwoCars,
    };

    private List<GameLevel> SideModeLevels(GameMode mode) => mode switch
    {
        GameMode.SaveStick => gameLevelSettings.save_Stick_Levels,
        GameMode.SaveCar => gameLevelSettings.save_Car_Levels,
        _ => gameLevelSettings.pass_Two_Cars_Levels,
    };

    /// <summary>
    /// Either entry may be null, so whoever walks the array has to allow for it.
    /// </summary>
    private GameObject?[] PanelsHiddenAtStart() => [losePanel, win_panel];
}
