/*
 * Drives the player's own levels screen the way a player would, by tapping buttons at named UI
 * paths on a hosted game, and checks the result both on screen and in what is stored. Each test
 * starts its own EditorRig and puts a level in the folder, either through Save followed by Rescan,
 * so that row 0 exists to tap, or as raw bytes the screen has to notice by itself. Taps and key
 * presses need frames to take effect, hence the runs and waits between an action and its
 * assertion.
 */
using Morvity.Game.Play;
using Morvity.MyLevels;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Tests.Editor;

public class MyLevelsTests
{
    [Fact]
    public void AListedLevelPlaysWithStarsOfItsOwnAndLeavesTheListsAlone()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Screen.Folder.Save("flat", LevelFileTests.FlatRoad(rig.Palette));
        rig.Screen.Rescan();
        // Both main-list keys start at 7, so the check for (7, 7) after the win shows that neither
        // moved on to 8.
        Prefs.SetInt(ProgressKeys.CurrentLevel, 7);
        Prefs.SetInt(ProgressKeys.OpenLevels, 7);

        rig.Tap("MyLevels/Row 0/Play");
        rig.Host.RunFrames(12);
        Assert.Equal("Flat road", Morvity.Game.Level.LevelGenerator.instance?.CurrentLevel?.level_name);
        HintStrokeOfPlayedLevel(rig);
        // The pattern is false for a missing controller or panel as well as a hidden one, so the
        // wait simply goes on in those cases.
        Assert.True(rig.Host.RunUntil(() => Game_scneManager.instance?.win_panel is { activeSelf: true }, 1200));
        // The stars are keyed by the file's stem, "flat", not by the level's name, "Flat road".
        Assert.True(LevelStars.Best(ProgressKeys.BestStarsOfMyLevel("flat")) >= 1);
        Game_scneManager.instance!.loadNextLevel();
        rig.Host.RunFrames(3);

        Assert.True(rig.Screen.gameObject.activeSelf);
        Assert.Equal((7, 7), (Prefs.GetInt(ProgressKeys.CurrentLevel, 0), Prefs.GetInt(ProgressKeys.OpenLevels, 0)));
        Assert.True(rig.Screen.rows[0].stars!.Shown >= 1);
    }

    [Fact]
    public void DeleteAsksFirst()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Screen.Folder.Save("flat", LevelFileTests.FlatRoad(rig.Palette));
        rig.Screen.Rescan();

        rig.Tap("MyLevels/Row 0/Delete");
        Assert.True(rig.Screen.confirmLayer!.activeSelf);
        rig.Tap("ConfirmDelete/Card/Keep");
        Assert.True(File.Exists(rig.Screen.Folder.PathOf("flat")));
        // Keep closed the question without touching the file, so it has to be asked again before
        // Delete can remove anything.
        rig.Tap("MyLevels/Row 0/Delete");
        rig.Tap("ConfirmDelete/Card/Delete");
        Assert.False(File.Exists(rig.Screen.Folder.PathOf("flat")));
        Assert.Empty(rig.Screen.Listed);
    }

    [Fact]
    public void AFileCopiedIntoTheLevelsFolderWaitsUntilItIsImportedFromThePicker()
    {
        using EditorRig rig = EditorRig.Start();
        Directory.CreateDirectory(rig.Screen.Folder.Folder);
        File.WriteAllBytes(rig.Screen.Folder.PathOf("from-a-friend"), LevelFile.Write(LevelFileTests.FlatRoad(rig.Palette)));
        // No Rescan is called here: the file was written past Save, and the screen must find it
        // within the wait.
        rig.WaitFor(() => rig.Screen.Unlisted.Count == 1, 5f);
        Assert.Empty(rig.Screen.Listed);
        Assert.Contains("levels/from-a-friend.png (1 of 1): not proven yet", rig.Screen.picker!.label!.text);

        rig.Tap("MyLevels/ImportPicker/Import");
        // Arguments are evaluated left to right, so the notice is read after the wait and a
        // failure shows the latest text.
        Assert.True(rig.WaitFor(() => rig.Screen.Listed.Count == 1), rig.Screen.notice!.text);
        Assert.Equal("from-a-friend", rig.Screen.Listed[0].Stem);
        Assert.Empty(rig.Screen.Unlisted);
    }

    /// <summary>
    /// A false result from Draw fails the test here, instead of later when the wait for the win
    /// runs out.
    /// </summary>
    private static void HintStrokeOfPlayedLevel(EditorRig rig) => Assert.True(Morvity.Game.Level.HintStroke.Draw(rig.Host));

    [Fact]
    public void EscGoesBackAQuestionThenTheEditorThenMyLevels()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Screen.Folder.Save("flat", LevelFileTests.FlatRoad(rig.Palette));
        rig.Screen.Rescan();
        void Esc()
        {
            rig.Host.Pointer.PressKey(Morvity.Platform.Input.Key.Escape);
            rig.Host.RunFrames(2);
        }

        rig.Tap("MyLevels/Row 0/Delete");
        Esc();
        Assert.False(rig.Screen.confirmLayer!.activeSelf);
        Assert.True(File.Exists(rig.Screen.Folder.PathOf("flat")));

        rig.Tap("MyLevels/New");
        Assert.True(rig.Editor.editorPanel!.activeSelf);
        Esc();
        Assert.False(rig.Editor.editorPanel.activeSelf);
        Assert.True(rig.Screen.gameObject.activeSelf);

        // With no question or editor open, Esc leaves the screen itself; the scene change takes
        // frames, so it is polled.
        Esc();
        Assert.True(rig.Host.RunUntil(() => Morvity.Platform.Scenes.SceneManager.GetActiveScene().buildIndex == Game_scneManager.MenuScene, 600));
    }
}
