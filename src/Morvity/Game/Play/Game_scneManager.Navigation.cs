using Morvity.Game.Level;
using GameLevel = Morvity.Game.Level.Level;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;

namespace Morvity.Game.Play;

/// <summary>Leaving a level: next, restart, skip, and the hint of the level being played.</summary>
public sealed partial class Game_scneManager
{
    public void loadNextLevel()
    {
        LevelGenerator.instance?.winlevelUpdateValues();
        int mode = Prefs.GetInt("Game_Mode", 0);
        switch (mode)
        {
            case 0:
                if (Prefs.GetInt("current level", 1) > gameLevelSettings.game_levels_random.Count)
                {
                    OpenMenu(mode);
                    return;
                }
                win_panel?.SetActive(false);
                CheckforPropLvl();
                break;
            case 1:
                if (Prefs.GetInt("Daily_LevelIndex", 1) > gameLevelSettings.daily_level_count)
                {
                    OpenMenu(mode);
                    return;
                }
                win_panel?.SetActive(false);
                SceneManager.LoadScene(LevelScene);
                break;
            case 2 or 3 or 4:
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
    /// Every fifth open level may bring the random vehicle offer. Until the offer exists its turn still
    /// resets the counter, and the next level loads as the offer would load it.
    /// </summary>
    public void CheckforPropLvl()
    {
        int c = Prefs.GetInt("playerProp_times", 0) + 1;
        bool offerDue = Prefs.GetInt("openLevels", 0) % 5 == 0 && c >= generalGameSettings.showPropUnlock_PopUp_After;
        Prefs.SetInt("playerProp_times", offerDue ? 0 : c);
        SceneManager.LoadScene(LevelScene);
    }

    public void restartLevel() => SceneManager.LoadScene(LevelScene);

    /// <summary>Skipping past the last level of a list opens the menu, like the next-level step does.</summary>
    public void SkipcurrentLevel()
    {
        int mode = Prefs.GetInt("Game_Mode", 0);
        if (IsLastOfItsList(mode))
        {
            loadNextLevel();
            return;
        }
        LevelGenerator.instance?.winlevelUpdateValues();
        SceneManager.LoadScene(LevelScene);
    }

    public void NoThanks() => SceneManager.LoadScene(LevelScene);

    public void SpawnHint()
    {
        hintObject?.SetActive(true);
        GameLevel? level = HintLevelFromStoredKeys();
        if (level?.hint == null || hintObject == null) return;
        GameObject.Instantiate(level.hint, hintObject.transform.position, 0f, hintObject.transform);
    }

    private GameLevel? HintLevelFromStoredKeys()
    {
        int mode = Prefs.GetInt("Game_Mode", 0);
        switch (mode)
        {
            case 0:
                return At(gameLevelSettings.MainLevelsOfVariant(Prefs.GetInt("Remote_Config_Lvl", 1)), Math.Max(1, Prefs.GetInt("current level", 0)));
            case 1:
                Month[] months = gameLevelSettings.game_daily_random_levels.Months;
                int m = Prefs.GetInt("Daily_Month", 1), d = Prefs.GetInt("Daily_Day", 1), k = Prefs.GetInt("Daily_LevelIndex", 1);
                if (m < 1 || m > months.Length || d < 1 || d > months[m - 1].Day.Length) return null;
                GameLevel?[] slots = months[m - 1].Day[d - 1].Levels;
                return k >= 1 && k <= slots.Length ? slots[k - 1] : null;
            case 2 or 3 or 4:
                return At(SideModeLevels(mode), Math.Max(1, Prefs.GetInt(SideModeLevelKey(mode), 0)));
            default:
                return null;
        }
    }

    private bool IsLastOfItsList(int mode) => mode switch
    {
        0 => Prefs.GetInt("current level", 1) >= gameLevelSettings.game_levels_random.Count,
        1 => Prefs.GetInt("Daily_LevelIndex", 1) >= gameLevelSettings.daily_level_count,
        2 or 3 or 4 => Prefs.GetInt(SideModeLevelKey(mode), 1) >= SideModeLevels(mode).Count,
        _ => false,
    };

    private static void OpenMenu(int mode)
    {
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt("game_open", mode + 1);
    }

    private static GameLevel? At(List<GameLevel> levels, int number) =>
        number >= 1 && number <= levels.Count ? levels[number - 1] : null;

    private static string SideModeLevelKey(int mode) => mode switch
    {
        2 => "current_level_SaveStick",
        3 => "current_level_SaveCar",
        _ => "current_level_TwoCars",
    };

    private List<GameLevel> SideModeLevels(int mode) => mode switch
    {
        2 => gameLevelSettings.save_Stick_Levels,
        3 => gameLevelSettings.save_Car_Levels,
        _ => gameLevelSettings.pass_Two_Cars_Levels,
    };

    private IEnumerable<GameObject?> PanelsHiddenAtStart() => new[] { losePanel, win_panel };
}
