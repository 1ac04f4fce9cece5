/*
 * Plays a whole game session with one kept file replaced by an obstacle such as a link, a pipe, a
 * folder or unusable content. Cases pairs file names with kinds of obstacle, Make puts the
 * obstacle in place, and KeptFileSession then plays the run that the asserts examine. The obstacle
 * must be there before the session starts, because files are read as early as the start of the
 * services.
 */
using Morvity.Fuzz;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

/// <summary>
/// Every file the game keeps replaced by what is no such file before a run: the run starts, wins its
/// level, closes on request and keeps its progress, and a file that a link pointed at is unchanged.
/// </summary>
public sealed class KeptFileObstacleTests : IDisposable
{
    /// <summary>
    /// Known content for the link's target, compared after the run to show that nothing was written
    /// through the link.
    /// </summary>
    private const string OtherFileText = "someone else's file\n";
    /// <summary>
    /// Well-formed JSON with null where a value is expected, so it gets past the parser and tests
    /// the handling of the fields themselves.
    /// </summary>
    private const string NullField = """{"reminders":[{"due":null,"title":"a","text":"b"}],"x":null,"levelvariantion":null}""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Pairs every name with every kind: 10 names and 7 kinds give 70 cases. The .tmp names are
    /// included because an obstacle there stands in the way of a write rather than a read.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        string[] names =
        [
            "data/window.json", "data/window.json.tmp", "data/notifications.json", "data/notifications.json.tmp",
            "data/morvity.log", "data/remote-settings.json", "state/analytics.jsonl", "state/crashes", "cache/CameraScreenshot.png",
            "cache/CameraScreenshot.png.tmp",
        ];
        foreach (string name in names)
            foreach (string kind in new[] { "fifo", "link to /dev/zero", "link to another file", "link to another folder", "folder", "null field", "huge" })
                cases.Add(name, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TheGamePlaysAndClosesWithAnyOfItsFilesDamaged(string name, string kind)
    {
        var session = new KeptFileSession(_folder.Root);
        string path = Path.Combine(_folder.Root, name);
        // The session has not run yet, so the folder that will hold the obstacle has to be created
        // here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string other = Path.Combine(_folder.Root, "other.txt");
        // Both link targets lie in the root, outside the data, state and cache folders, so the
        // game has no reason of its own to touch them.
        File.WriteAllText(other, OtherFileText);
        string otherFolder = Path.Combine(_folder.Root, "other folder");
        Directory.CreateDirectory(otherFolder);
        Make(path, kind, other, otherFolder);

        // The limit turns a read that blocks, as one on a pipe with no writer can, into a failed
        // test.
        await session.PlayAsync(TimeSpan.FromSeconds(60));

        Assert.True(session.Won, string.Join("\n", session.Log));
        Assert.Equal(2, session.LevelAfterwards);
        Assert.Equal(OtherFileText, File.ReadAllText(other));
        // An entry here would mean that the game had followed the folder link and written through
        // it.
        Assert.Empty(Directory.GetFileSystemEntries(otherFolder));
        // The files written line by line start afresh beside whatever was set aside.
        if (name is "data/morvity.log" or "state/analytics.jsonl")
            Assert.True(new FileInfo(path) is { Exists: true, LinkTarget: null, Length: > 0 }, $"{name} is written again");
        // LevelAfterwards comes from Prefs during the run; a new store reads the folder again and
        // shows that the progress reached the disk.
        Assert.Equal(2, new ProgressStore(session.DataFolder, new LogSink(toStandardError: false)).GetInt("current level"));
    }

    /// <summary>
    /// Handles the kinds that need this test's own targets or text and passes the rest to
    /// FileObstacles. Nothing may exist at the path yet, since creating a link over an existing
    /// entry throws.
    /// </summary>
    private static void Make(string path, string kind, string other, string otherFolder)
    {
        switch (kind)
        {
            case "link to another file":
                File.CreateSymbolicLink(path, other);
                break;
            case "link to another folder":
                Directory.CreateSymbolicLink(path, otherFolder);
                break;
            case "null field":
                File.WriteAllText(path, NullField);
                break;
            default:
                FileObstacles.Make(path, kind);
                break;
        }
    }
}
