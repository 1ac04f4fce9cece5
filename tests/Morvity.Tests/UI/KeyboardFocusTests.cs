/*
 * Drives the shipped menus and level panels with key presses and checks which control holds the
 * focus afterwards. StartMenu boots the game with four levels open and stops on the menu; tests
 * about a level in play use a ShippedLevelRig instead. Press sends a key and runs frames, and Name
 * turns the focused control into a readable name. Screens that open over several frames are
 * awaited with RunUntil and a frame limit.
 */
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Tests.Screen;
using Morvity.Tests.Support;

namespace Morvity.Tests.UI;

/// <summary>
/// The menus by keyboard, through the shipped game's frame loop: each panel opens on its main control,
/// Tab and the arrows walk the topmost panel's controls in the order they are laid out, Enter presses.
/// </summary>
public class KeyboardFocusTests
{
    [Fact]
    public void TheMenuOpensOnPlayAndTabWalksItsControlsRowByRow()
    {
        using TestHost test = StartMenu();
        Assert.Equal("Play", Name(UiFocus.focused));

        var walked = new List<string>();
        // One Tab per control goes once round the whole order, starting from Play.
        for (int i = 0; i < UiFocus.Order().Count; i++)
        {
            Press(test, Key.Tab);
            walked.Add(Name(UiFocus.focused));
        }
        // The first eight names are fixed; controls after Quit may vary without failing the test.
        Assert.Equal(["Daily", "SaveStickman", "SaveCar", "TwoCars", "Levels", "Shop", "Settings", "Quit"], walked.Take(8));
        // The last Tab wraps round to where the walk began.
        Assert.Equal("Play", walked[^1]);
        Assert.True(UiFocus.ringShown);

        // Going back from Play wraps the other way, to the last control of the order, which is the
        // one before Play in the walk.
        Press(test, Key.BackTab);
        Assert.Equal(walked[^2], Name(UiFocus.focused));
    }

    [Fact]
    public void ArrowsGoToTheNearestControlThatWay()
    {
        using TestHost test = StartMenu();
        Press(test, Key.Down);
        Assert.Equal("SaveStickman", Name(UiFocus.focused));
        Press(test, Key.Right);
        Assert.Equal("SaveCar", Name(UiFocus.focused));
        Press(test, Key.Down);
        Assert.Equal("Settings", Name(UiFocus.focused));
        Press(test, Key.Up);
        Assert.Equal("SaveCar", Name(UiFocus.focused));
        // The way back is not a mirror of the way in: Down from Play reached SaveStickman, yet Up
        // from its neighbour SaveCar also reaches Play.
        Press(test, Key.Up);
        Assert.Equal("Play", Name(UiFocus.focused));
    }

    [Fact]
    public void EnterOpensAPanelWhoseControlsAloneTakeTheFocusUntilEscClosesIt()
    {
        using TestHost test = StartMenu();
        while (Name(UiFocus.focused) != "Settings") Press(test, Key.Tab);
        Press(test, Key.Enter);
        GameObject panel = GameObject.Find("SettingsPanel")!;
        Assert.True(panel.activeInHierarchy);
        Assert.Equal("SoundButton", UiFocus.focused!.name);
        // While the panel is open the order holds none of the menu's controls behind it, so Tab
        // cannot leave the panel.
        Assert.All(UiFocus.Order(), s => Assert.True(IsUnder(s.gameObject, panel), s.name));
        // The panel must not open on its cancel control, or Enter pressed again would close it.
        Assert.DoesNotContain(UiFocus.Order(), s => s.isCancelControl && s == UiFocus.focused);

        Press(test, Key.Escape);
        Assert.False(panel.activeInHierarchy);
        // Closing returns the focus to the menu's main control, not to the Settings button that
        // opened the panel.
        Assert.Equal("Play", Name(UiFocus.focused));
    }

    [Fact]
    public void TheLevelListOpensOnTheLastOpenLevel()
    {
        using TestHost test = StartMenu();
        while (Name(UiFocus.focused) != "Levels") Press(test, Key.Tab);
        Press(test, Key.Enter);
        Assert.True(test.Host.RunUntil(() => GameObject.FindObjectsOfType<Morvity.Menus.LevelListScreen>().Any(l => l.gameObject.activeInHierarchy), 120));
        // The list may be active before its focus has settled, so some more frames run before it
        // is checked.
        test.Host.RunFrames(30);
        Morvity.Menus.LevelListScreen list = GameObject.FindObjectsOfType<Morvity.Menus.LevelListScreen>().Single(l => l.gameObject.activeInHierarchy);
        // StartMenu opens four levels, so the last open one is the fourth button, at index 3.
        Assert.Same(list.levelListButton[3], UiFocus.focused);
    }

    [Theory]
    [InlineData("win", "Next")]
    [InlineData("lose", "Restart")]
    public void TheLevelsEndPanelsOpenOnTheirWayOn(string ending, string main)
    {
        using var rig = new ShippedLevelRig(2);
        if (ending == "win") rig.Game.playerWinLevel();
        else rig.Game.playerLoseLevel();
        rig.Test.Host.RunFrames(3);
        Assert.Equal(main, UiFocus.focused!.name);
    }

    [Fact]
    public void ALevelPlayedByEnterOpensOnItsPauseButtonNotOnTheBanner()
    {
        using TestHost test = StartMenu();
        // Replaces the 4 set by StartMenu before Play is pressed, so that Enter starts level 1.
        Prefs.SetInt("current level", 1);
        Press(test, Key.Enter);
        Assert.True(test.Host.RunUntil(() => Morvity.Game.Play.Game_scneManager.instance != null, 600));
        test.Host.RunSeconds(2f);

        // Space by habit must not leave the level for whatever the banner advertises.
        Assert.Equal("PauseButton", Name(UiFocus.focused));
    }

    [Fact]
    public void NGoesOnFromTheWinPanelAndRPlaysTheLevelAgain()
    {
        using var rig = new ShippedLevelRig(2);
        rig.Game.playerWinLevel();
        rig.Test.Host.RunFrames(3);
        Press(rig.Test, Key.N);
        // Both conditions are needed: the saved number could change while the old win panel still
        // shows, and a hidden panel alone would not prove that level 3 was reached.
        Assert.True(rig.Test.Host.RunUntil(() => Prefs.GetInt("current level", 0) == 3 && Morvity.Game.Play.Game_scneManager.instance is { win_panel.activeSelf: false }, 600));

        rig.Test.Host.RunSeconds(1f);
        // Kept to recognise the reload: R leaves the level number at 3, so a different manager
        // instance is the sign that the level started again.
        Morvity.Game.Play.Game_scneManager before = rig.Game;
        Press(rig.Test, Key.R);
        Assert.True(rig.Test.Host.RunUntil(() => Morvity.Game.Play.Game_scneManager.instance is { } now && now != before, 600));
        Assert.Equal(3, Prefs.GetInt("current level", 0));
    }

    /// <summary>
    /// The saved progress is set before the services and the menu scene are built, so both start
    /// from it. The caller disposes the returned host.
    /// </summary>
    private static TestHost StartMenu()
    {
        var test = new TestHost(GameSetup.Install);
        Prefs.SetInt("current level", 4);
        Prefs.SetInt("openLevels", 4);
        GameServices.Build();
        test.Host.RunFrames(2);
        test.Host.LoadScene(Morvity.Scenes.MenuScene.BuildIndex);
        test.Host.RunSeconds(1f);
        return test;
    }

    /// <summary>
    /// Runs two frames after queuing the key, so that it has been taken and acted on before the
    /// caller looks at the focus.
    /// </summary>
    private static void Press(TestHost test, Key key)
    {
        test.Engine.Pointer.AddKey(key);
        test.Host.RunFrames(2);
    }

    /// <summary>A captioned button is named by its slot.</summary>
    private static string Name(Selectable? s) => s == null ? "none" : s.name == "Button" ? s.transform.parent!.gameObject.name : s.name;

    /// <summary>
    /// Climbs the parents from the child itself, so an object counts as being under itself.
    /// </summary>
    private static bool IsUnder(GameObject child, GameObject root)
    {
        for (Transform? t = child.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }
}
