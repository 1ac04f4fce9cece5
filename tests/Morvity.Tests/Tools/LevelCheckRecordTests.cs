/*
 * Runs the level checker with recording on, then loads the first recording and replays it against
 * the shipped settings inside the test process. A replay that wins on the recorded tick shows that
 * the checker and the game engine step alike.
 */
using Morvity.Game.Replay;
using Morvity.Tests.Support;

namespace Morvity.Tests.Tools;

/// <summary>The checker keeps its plays with the game's own recorder: what it records replays to the same win here.</summary>
public sealed class LevelCheckRecordTests
{
    [Fact]
    public void Recorded_hint_wins_replay_to_the_same_step_in_a_fresh_engine()
    {
        string folder = Directory.CreateTempSubdirectory("morvity-record-").FullName;
        try
        {
            (int exit, string output, string errors) = LevelCheckProcess.Run(LevelCheckProcess.Folder,
                "pass_Two_Cars_Levels", "--no-vehicles", "--jobs", "2", "--record", folder);
            Assert.True(exit == 0, output + errors);

            string[] files = Directory.GetFiles(folder);
            // One recording is expected per level in the list, so a level that was not recorded
            // fails here.
            Assert.Equal(ShippedGame.Settings.Levels.pass_Two_Cars_Levels.Count, files.Length);
            ReplayRecord replay = ReplayShelf.Load(Path.Combine(folder, "pass_Two_Cars_Levels-1" + ReplayShelf.Extension))!;
            ReplayOutcome played = ReplayRun.Play(ShippedGame.Settings, replay, folder);
            Assert.True(played.Won);
            Assert.Equal(replay.WonTick, played.WonTick);
        }
        finally
        {
            // Runs on failure too, so recordings do not pile up in the temp folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
