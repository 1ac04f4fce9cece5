/*
 * Follows a drawn level from refusal to a proven file. A save needs a winning test run of the
 * draft as it stands, followed by a replay of the winning stroke that finishes in the background.
 * The tests therefore paint, test, return to the editor, wait for the replay and only then save.
 * The saved file is read back and played once more on its own.
 */
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Storage;
using Morvity.MyLevels;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Editor;

public class EditorProofTests
{
    [Fact]
    public void SavingIsRefusedBeforeAWinAndAfterItTheSavedHintWinsAgain()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Tap("MyLevels/New");
        rig.PaintFlatRoad();
        rig.Tap("EditorPanel/Save");
        Assert.Contains("Win the level with Test first", rig.Editor.status!.text);
        // The folder is looked for first because listing files in a missing one throws.
        Assert.False(Directory.Exists(rig.Screen.Folder.Folder) && Directory.EnumerateFiles(rig.Screen.Folder.Folder, "*.png").Any());

        // Winning a test run must not move the player on in the real game, so the stored level
        // number is taken before the run and compared after leaving it.
        int currentLevel = Prefs.GetInt(ProgressKeys.CurrentLevel, 1);
        Assert.True(rig.TestAndWinWithALineBehind(), "the test run was not won");
        Game_scneManager.instance!.loadNextLevel();
        rig.Host.RunFrames(3);
        Assert.Equal(currentLevel, Prefs.GetInt(ProgressKeys.CurrentLevel, 1));
        Assert.NotNull(rig.Editor.WinningStroke);
        Assert.True(rig.WaitFor(() => rig.Editor.work.HintDone), "the proof replay did not end");
        rig.Tap("EditorPanel/Save");

        string file = rig.Screen.Folder.PathOf("my-level-1");
        Assert.True(File.Exists(file), rig.Editor.status.text);
        PlayerLevel saved = MyLevelsFolder.ReadFile(file, rig.Palette, out _, out string reason) ?? throw new Xunit.Sdk.XunitException(reason);
        Assert.Equal(rig.Editor.WinningStroke!.Count, saved.Hint.Count);
        // Zip stops at the shorter list, so the count check above is needed for this to cover the
        // whole stroke. Points may differ by under 0.001.
        Assert.All(saved.Hint.Zip(rig.Editor.WinningStroke), p => Assert.True(System.Numerics.Vector2.Distance(p.First, p.Second) < 0.001f));
        Assert.Equal(MLine.PathLength(saved.Hint), saved.Par, 2);
        // The checks go on playing it on the worker: they stop first, as they do before the window plays a level.
        rig.StopProofs();
        LevelProof replay = LevelProof.Run(saved, ShippedGame.Settings, withGates: false, rig.Test.DataFolder);
        Assert.True(replay.HintWon, $"{replay.HintEnding} {replay.Problem} editor's: {rig.Editor.work.HintEnding}");
        // The replay above ran a level of its own on this thread, so the rig's engine is made
        // current again before its folder is scanned.
        rig.Host.Engine.MakeCurrent();
        Assert.Contains(rig.Screen.Folder.Scan(rig.Palette).listed, l => l.Stem == "my-level-1");
    }

    [Fact]
    public void AChangeAfterTheWinAsksForANewWin()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Tap("MyLevels/New");
        rig.PaintFlatRoad();
        bool won = rig.TestAndWinWithALineBehind();
        Assert.True(won);
        Game_scneManager.instance!.loadNextLevel();
        rig.Host.RunFrames(3);
        // Two extra ground cells away from the road are enough: the stroke was won on another
        // layout, so it is dropped and the save is refused again.
        rig.PaintRow(rig.Entry(PrefabsLevel.ground), 4, 5, 6);
        Assert.Null(rig.Editor.WinningStroke);
        rig.Tap("EditorPanel/Save");
        Assert.Contains("Win the level with Test first", rig.Editor.status!.text);
    }
}
