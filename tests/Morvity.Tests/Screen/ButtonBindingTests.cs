/*
 * Drives the level screen's controls from a table: each case names a preparation, a button path, a
 * check of the result and whether a click sound is expected. The theory runs every case twice,
 * once as a press and release in separate frames and once as a quick tap. It keeps the game
 * manager from before the click, because many buttons reload the scene and the rig then returns a
 * new one. The helpers at the end hold the preparations and the checks that several cases share.
 */
using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;
using Morvity.Sounds;

namespace Morvity.Tests.Screen;

/// <summary>Each control of the level screen, clicked through the pointer, does its operation and clicks.</summary>
public class ButtonBindingTests
{
    /// <summary>
    /// Both the level being played and the highest open level are set to this value, so level 2 in
    /// the list is open, level 4 is locked, and passing or skipping the level must store 4.
    /// </summary>
    private const int Level = 3;

    /// <summary>
    /// Prepare runs before the click and must leave the button visible. Check receives the manager
    /// that was current before the click, which may be destroyed by then.
    /// </summary>
    private sealed record Case(Action<Game_scneManager> Prepare, string Button, Action<LevelScreenRig, Game_scneManager> Check, bool Clicks = true);

    /// <summary>
    /// Restarting from the play row hides the gameplay buttons first, since the restart button
    /// takes their place only then. The locked level is the one case that expects no click sound.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["pause"] = new(_ => { }, "PlayRow/PauseButton", (_, g) => Assert.True(g.PausePanel!.activeSelf)),
        ["resume"] = new(Pause, "PausePanel/Card/Resume", (_, g) => Assert.False(g.PausePanel!.activeSelf)),
        ["close the pause panel"] = new(Pause, "PausePanel/Card/Close", (_, g) => Assert.False(g.PausePanel!.activeSelf)),
        ["settings"] = new(Pause, "PausePanel/Card/Settings/Button", (_, g) => Assert.True(g.settignsPanle!.activeSelf)),
        ["close the settings"] = new(Settings, "SettingsPanel/Card/Close", (_, g) => Assert.False(g.settignsPanle!.activeSelf)),
        ["sound switch"] = new(Settings, "SettingsPanel/Card/SoundRow/SoundButton", (_, _) => Assert.Equal(1, Prefs.GetInt("sound_status"))),
        ["more games"] = new(Settings, "SettingsPanel/Card/MoreGames", (r, _) => Assert.Equal([LevelScreenRig.MoreGames], r.OpenedLinks)),
        ["level list"] = new(Pause, "PausePanel/Card/Levels/Button", (_, g) => Assert.True(g.level_panel!.activeSelf)),
        ["close the level list"] = new(LevelList, "LevelListPanel/Card/Close", (_, g) => Assert.False(g.level_panel!.activeSelf)),
        ["an open level of the list"] = new(LevelList, "LevelListPanel/Card/List/ScrollView/Content/levelButton(Clone)[2]", (r, g) => LoadedThroughTheLoadingScreen(r, g, 2)),
        ["a locked level of the list"] = new(LevelList, "LevelListPanel/Card/List/ScrollView/Content/levelButton(Clone)[4]", Stayed, Clicks: false),
        ["home on the play row"] = new(_ => { }, "PlayRow/HomeButton", (r, _) => InMenu(r, Level)),
        ["home on the pause panel"] = new(Pause, "PausePanel/Card/Home/Button", (r, _) => InMenu(r, Level)),
        ["home on the win panel"] = new(Win, "WinPanel/Card/Home", (r, _) => InMenu(r, Level + 1)),
        ["skip on the play row"] = new(_ => { }, "PlayRow/SkipButton", (r, g) => Reloaded(r, g, Level + 1)),
        ["restart on the play row"] = new(g => g.HideGameplayButtons(), "PlayRow/RestartButton", (r, g) => Reloaded(r, g, Level)),
        ["restart on the pause panel"] = new(Pause, "PausePanel/Card/Restart/Button", (r, g) => Reloaded(r, g, Level)),
        ["next on the win panel"] = new(Win, "WinPanel/Card/Next", (r, g) => Reloaded(r, g, Level + 1)),
        ["retry on the lose panel"] = new(g => g.playerLoseLevel(), "LosePanel/Card/Restart", (r, g) => Reloaded(r, g, Level)),
        ["skip on the lose panel"] = new(g => g.playerLoseLevel(), "LosePanel/Card/Skip", (r, g) => Reloaded(r, g, Level + 1)),
        ["no thanks on the vehicle offer"] = new(g => g.PropPanel!.SetActive(true), "PropPanel/Card/NoThanks", (r, g) => Reloaded(r, g, Level)),
    };

    /// <summary>Each case clicked over two frames, and tapped with the press and the release between two frames.</summary>
    public static TheoryData<string, bool> CaseNames()
    {
        // Only the name and a flag go into the theory data; the delegates stay in the table and
        // are looked up by name, so a new case needs just a new table entry.
        var data = new TheoryData<string, bool>();
        foreach (string name in Cases.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ClickingTheControlDoesItsOperation(string name, bool quickTap)
    {
        Case c = Cases[name];
        using var rig = new LevelScreenRig(("current level", Level), ("openLevels", Level));
        // Taken before the click, since rig.Game reads the current instance and would return the
        // new manager after a reload.
        Game_scneManager game = rig.Game;
        c.Prepare(game);
        // Gives the panels opened by the preparation a frame before the button's position on the
        // screen is worked out.
        rig.Test.Host.RunFrame();

        if (quickTap) rig.Tap(c.Button);
        else rig.Click(c.Button);
        // The sound is checked before the next frame, where a requested scene load would replace
        // the level. For a case without a click this asserts silence.
        Assert.Equal(c.Clicks, game.AudioSourceUI!.isPlaying);
        if (c.Clicks) Assert.Same(GameSounds.Get(GameSounds.Click), game.AudioSourceUI.clip);
        // A scene requested by the click becomes active in this frame, so the checks below see the
        // new scene.
        rig.Test.Host.RunFrame();

        c.Check(rig, game);
    }

    private static void Pause(Game_scneManager game) => game.click_pauseBtn();

    /// <summary>
    /// The settings are opened from the pause panel, so both panels are up and closing one must
    /// leave the other out of the check.
    /// </summary>
    private static void Settings(Game_scneManager game)
    {
        game.click_pauseBtn();
        game.Click_SettingsButton();
    }

    private static void LevelList(Game_scneManager game)
    {
        game.click_pauseBtn();
        game.show_levelList();
    }

    private static void Win(Game_scneManager game) => game.playerWinLevel();

    /// <summary>
    /// The level scene is active before and after, so only the destroyed old manager proves that it
    /// was loaded again.
    /// </summary>
    private static void Reloaded(LevelScreenRig rig, Game_scneManager before, int level)
    {
        Assert.True(before.isDestroyed);
        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
        Assert.Equal(level, Prefs.GetInt("current level"));
    }

    /// <summary>The list shows the loading screen and the level scene follows with the chosen level.</summary>
    private static void LoadedThroughTheLoadingScreen(LevelScreenRig rig, Game_scneManager before, int level)
    {
        Assert.True(SceanLoader.instance!.loadingScreen!.activeSelf);
        Assert.Equal(level, Prefs.GetInt("current level"));
        // The default of -1 tells a stored mode 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("Game_Mode", -1));
        // The loading screen stays up for a while, so this case runs on until the old manager is
        // gone instead of relying on a fixed frame.
        Assert.True(rig.Test.Host.RunUntil(() => before.isDestroyed, 600));
        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
    }

    private static void Stayed(LevelScreenRig rig, Game_scneManager before)
    {
        Assert.False(before.isDestroyed);
        // An accepted level is stored before its scene arrives, so an unchanged value shows at
        // once that the click was refused.
        Assert.Equal(Level, Prefs.GetInt("current level"));
    }

    private static void InMenu(LevelScreenRig rig, int level)
    {
        Assert.Equal(LevelScreenRig.MenuScene, rig.ActiveScene);
        // The cases never set a game mode, and the menu is expected to open on list 1, the list
        // that belongs to mode 0.
        MenuAssert.OpenedOn(1);
        Assert.Equal(level, Prefs.GetInt("current level"));
    }
}
