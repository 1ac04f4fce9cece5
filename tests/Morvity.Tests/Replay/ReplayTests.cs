/*
 * Checks the life of a replay from a real win onwards: kept on the shelf, played again from the
 * win panel, and played from a level list. WinLevelThree starts each test by winning level 3 with
 * its hint and waiting until the replay is written. The tests then compare the step of the win,
 * the stored progress and the log before and after the replay. Progress lives in Prefs, so values
 * are read or set before the replay starts.
 */
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Replay;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Replay;

/// <summary>Wins keep their replays; a replay plays the win again, from the win panel or a level list, and counts nothing twice.</summary>
public sealed class ReplayTests
{
    private static readonly (string, int)[] LevelThree =
        [(ProgressKeys.GameMode, 0), (ProgressKeys.CurrentLevel, 3), (ProgressKeys.OpenLevels, 3)];

    [Fact]
    public void A_win_keeps_its_replay_and_the_replay_wins_at_the_same_step_in_a_fresh_engine()
    {
        string scratch = Directory.CreateTempSubdirectory("morvity-replay-").FullName;
        ReplayRecord kept;
        // The block disposes the winning engine before the replays below, which then depend on the
        // record alone.
        using (TestHost test = WinLevelThree())
        {
            kept = ReplayShelf.LastOf(0, ReplayLevelKeys.Stored(GameMode.MainLevels))!;
            Assert.NotNull(kept);
            // After a single win the best and the last are the same replay, byte for byte.
            Assert.Equal(ReplayFile.Write(kept), ReplayFile.Write(ReplayShelf.BestOf(0, kept.Keys)!));
            Assert.Equal(3, kept.Level);
            Assert.Equal(LevelGenerator.instance!.CurrentLevel!.levelImage!.name, kept.Picture);
            Assert.True(kept.Samples[0].Presses && kept.Samples[^1].Releases);
        }

        ReplayOutcome replayed = ReplayRun.Play(ShippedGame.Settings, kept, scratch);
        // A slow window's frames would take two steps each: the replay still meets the stroke at its steps.
        ReplayOutcome slowWindow = ReplayRun.Play(ShippedGame.Settings, kept, scratch, randomSeed: 99, frameTime: 1f / 24f);
        // The seed and the frame time are also varied one at a time, so a difference can be traced
        // to one of them.
        Assert.Equal(replayed, ReplayRun.Play(ShippedGame.Settings, kept, scratch, randomSeed: 99));
        Assert.Equal(replayed, ReplayRun.Play(ShippedGame.Settings, kept, scratch, frameTime: 1f / 24f));

        Assert.True(replayed.Won);
        Assert.Equal(kept.WonTick, replayed.WonTick);
        Assert.Equal(replayed, slowWindow);
        Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void Replay_on_the_win_panel_plays_the_win_again_and_shows_the_panel_with_nothing_counted_twice()
    {
        using TestHost test = WinLevelThree();
        // Taken after the win has paid out, so any later change would come from the replay.
        int coins = Prefs.GetInt(ProgressKeys.GameCoinsNumber, 0);
        int iq = Prefs.GetInt(ProgressKeys.ProgressIq, 0);
        int wonTick = GameObject.FindObjectOfType<ReplayRecorder>()!.Won!.WonTick;

        WinReplay.PlayAgain();
        // Gives the replay time to begin; the panel must be gone first, or finding it open at the
        // end would prove nothing.
        test.Host.RunFrames(2);
        Assert.False(Game_scneManager.instance!.win_panel!.activeSelf);
        Assert.True(test.Host.RunUntil(() => ReplayDirector.instance is { Ended: true }, 900), "the replay did not end");

        Assert.Equal(wonTick, ReplayDirector.instance!.WonTick);
        Assert.True(Game_scneManager.instance!.win_panel!.activeSelf);
        Assert.Equal(coins, Prefs.GetInt(ProgressKeys.GameCoinsNumber, 0));
        Assert.Equal(iq, Prefs.GetInt(ProgressKeys.ProgressIq, 0));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains($"replay ended: won at step {wonTick}, recorded at {wonTick}"));

        // Next after the replay moves on as after the win itself.
        Game_scneManager.instance.loadNextLevel();
        // Lets the next level load; the current level goes from 3 to 4 and the replay mode is
        // over.
        test.Host.RunFrames(3);
        Assert.Equal(4, Prefs.GetInt(ProgressKeys.CurrentLevel, 0));
        Assert.False(ReplayDesk.Replaying);
    }

    [Fact]
    public void A_replay_from_a_level_list_puts_back_the_players_level_and_choices_and_a_click_ends_it()
    {
        using TestHost test = WinLevelThree();
        ReplayRecord best = ReplayShelf.BestOf(0, ReplayLevelKeys.OfListLevel(GameMode.MainLevels, 3))!;
        // Level 7 and car 2 are set so that the replay of level 3 has something different to put
        // back.
        Prefs.SetInt(ProgressKeys.CurrentLevel, 7);
        Prefs.SetInt(ProgressKeys.SelectedCar, 2);

        ReplayDesk.Play(best, ReplayOrigin.LevelList);
        // Far enough for the level to be up, while the replay is still running for the tap to
        // interrupt.
        test.Host.RunFrames(40);
        Assert.Equal(3, LevelGenerator.instance!.currentLevelIndex);
        test.Host.Pointer.Tap(new System.Numerics.Vector2(270f, 480f));
        test.Host.RunFrames(3);

        Assert.Equal(Game_scneManager.MenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(7, Prefs.GetInt(ProgressKeys.CurrentLevel, 0));
        Assert.Equal(2, Prefs.GetInt(ProgressKeys.SelectedCar, 0));
        Assert.Contains(test.Host.Log.Lines, l => l.EndsWith("replay ended: ended by the player"));
    }

    /// <summary>Level 3 of the main list won by its hint, up to the win panel.</summary>
    private static TestHost WinLevelThree()
    {
        TestHost test = ShippedGame.StartLevel(LevelThree);
        Assert.True(HintStroke.Draw(test.Host));
        Assert.True(test.Host.RunUntil(() => Game_scneManager.instance!.win_panel!.activeSelf, 900), "level 3 was not won by its hint");
        // The replay is written by a task beside the frame loop; reading the shelf before it is
        // done could miss the file.
        Assert.True(GameObject.FindObjectOfType<ReplayRecorder>()!.Keeping!.Wait(TimeSpan.FromSeconds(30)), "the replay was never written");
        // The running host passes to the caller, who disposes it.
        return test;
    }
}
