/*
 * Checks how ReplayShelf keeps winning replays on disk and how ReplayFile writes and reads them.
 * Win builds a small sound record, which the tests store, read back or damage. A level has two
 * slots, best and last, found by the mode and the stored keys. A damaged file must be refused with
 * a log line and must not get in the way of the next win.
 */
using System.Text;
using Morvity.Game.Replay;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Replay;

/// <summary>The kept replays: at most the best and the last of each level, and files that are not sound replays refused.</summary>
public sealed class ReplayShelfTests
{
    /// <summary>
    /// The last sample's 0.1f + 0.2f and float.Epsilon are there because a writer that rounds would
    /// lose them.
    /// </summary>
    private static ReplayRecord Win(int level, float ink, int wonTick = 200) => new()
    {
        Mode = 0,
        Level = level,
        Keys = new Dictionary<string, int> { [ProgressKeys.GameMode] = 0, [ProgressKeys.RemoteConfigLevel] = 1, [ProgressKeys.CurrentLevel] = level },
        Picture = "gap_small",
        Samples = [new StrokeSample(30, StrokeAction.Press, 1.5f, -2.25f), new StrokeSample(31, StrokeAction.Move, 1.8f, -2.2f),
            new StrokeSample(32, StrokeAction.Release, 0.1f + 0.2f, float.Epsilon)],
        WonTick = wonTick,
        Ink = ink,
        Seed = 77,
    };

    [Fact]
    public void Each_level_keeps_its_best_and_its_last_win_and_no_more()
    {
        using var test = new TestHost();
        // Less ink is better: of 9, 4 and 6 the best is 4, and the last is 6 because it came last.
        foreach (float ink in new[] { 9f, 4f, 6f }) ReplayShelf.Keep(Win(5, ink));
        ReplayShelf.Keep(Win(6, 3f));

        // Two levels with a best and a last file each, though level 6 has a single win.
        Assert.Equal(4, Directory.GetFiles(ReplayShelf.Folder).Length);
        // This Win is made for its keys alone; its ink plays no part in the lookup.
        Assert.Equal(4f, ReplayShelf.BestOf(0, Win(5, 0f).Keys)!.Ink);
        Assert.Equal(6f, ReplayShelf.LastOf(0, Win(5, 0f).Keys)!.Ink);
        Assert.Equal(3f, ReplayShelf.BestOf(0, Win(6, 0f).Keys)!.Ink);
    }

    [Fact]
    public void A_replay_reads_back_bit_for_bit()
    {
        ReplayRecord win = Win(5, 4.1f);
        ReplayRecord read = ReplayFile.Read(ReplayFile.Write(win), out string problem)!;

        Assert.Equal("", problem);
        Assert.Equal(win.Samples, read.Samples);
        // Comparing the written bytes covers the fields besides the samples.
        Assert.Equal(ReplayFile.Write(win), ReplayFile.Write(read));
    }

    /// <summary>
    /// A sample is written as step, action, then position, with 1 for a press and 0 for a move.
    /// Turning [31,0, into [3,0, puts step 3 after step 30, and turning [30,1, into [30,0, makes
    /// the stroke begin with a move.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "cut short", Encoding.UTF8.GetString(ReplayFile.Write(Win(5, 4f)))[..120] },
        { "another program's", """{"format":"other-game","version":1}""" },
        { "of a later version", Replace("\"version\":1", "\"version\":9") },
        { "stroke going back in time", Replace("[31,0,", "[3,0,") },
        { "stroke starting without a press", Replace("[30,1,", "[30,0,") },
        { "a field missing", Replace("\"seed\":77", "\"other\":77") },
        { "a field of the wrong kind", Replace("\"wonTick\":200", "\"wonTick\":\"soon\"") },
        { "not text at all", "\u0000\u0001\u0002garbage" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_replay_file_is_refused_with_a_log_line(string kind, string content)
    {
        using var test = new TestHost();
        ReplayShelf.Keep(Win(5, 4f));
        string path = ReplayShelf.PathOf(ReplayShelf.SlotOf(0, Win(5, 0f).Keys), ReplayShelf.Best);
        File.WriteAllText(path, content);

        Assert.Null(ReplayShelf.BestOf(0, Win(5, 0f).Keys));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains($"replay {path} refused: "));
        // The refused file is left for the player to look at; the next win replaces it.
        ReplayShelf.Keep(Win(5, 8f));
        // An ink of 8 would lose to the 4 stored at first, so it becomes the best only because the
        // refused file does not count.
        Assert.True(ReplayShelf.BestOf(0, Win(5, 0f).Keys) is { Ink: 8f }, kind);
    }

    private static string Replace(string from, string to)
    {
        string text = Encoding.UTF8.GetString(ReplayFile.Write(Win(5, 4f)));
        // Without this, a change of the written format would leave the text undamaged and the case
        // would test nothing.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }
}
