/*
 * Runs the built level checker as a separate process against a hints file damaged in one of
 * several ways, and checks that it fails with a message naming the file and the damage. Each case
 * works on its own temporary copy of the checker, so the built one stays intact for other tests.
 */
using System.Text;
using Morvity.Tests.Support;

namespace Morvity.Tests.Tools;

public class LevelCheckDamagedHintsTests
{
    /// <summary>How the hints file is damaged, and what the checker must say about it.</summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "it is not valid JSON: " },
        { "empty", "it is empty" },
        { "a list", "it holds a JSON array where an object of named paths belongs" },
        { "not UTF-8", "a hint name in it is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheCheckerNamesTheDamagedHintsFileAndFailsWithoutATrace(string damage, string how)
    {
        string copy = CopyOfChecker();
        try
        {
            string hints = Path.Combine(copy, "assets", "settings", "Hints.json");
            File.WriteAllBytes(hints, Damaged(File.ReadAllBytes(hints), damage));

            (int exit, string output, string errors) = LevelCheckProcess.Run(copy, "--jobs", "2");

            Assert.NotEqual(0, exit);
            // The full path is expected, so this also proves the checker read the copy's file and
            // not the built one.
            Assert.Contains($"level checker: {hints} is damaged: {how}", errors);
            Assert.DoesNotContain("Unhandled exception", errors);
            // This is how .NET stack trace lines begin, so a trace printed by a handler is caught
            // as well.
            Assert.DoesNotContain("   at ", errors);
            Assert.DoesNotContain("levels checked", output);
        }
        finally
        {
            // Runs after a failed assertion too, so no copy is left behind.
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Each name matches a row of Damages; an unknown one throws instead of passing the file
    /// through unharmed. The bytes 0xFF and 0xFE never occur in UTF-8, so they spoil one name while
    /// the quotes around it stay.
    /// </summary>
    private static byte[] Damaged(byte[] shipped, string damage) => damage switch
    {
        "truncated" => shipped[..(shipped.Length / 2)],
        "empty" => [],
        "a list" => Encoding.UTF8.GetBytes("[[1, 2], [3, 4]]"),
        "not UTF-8" => Replace(shipped, "\"hint_", [(byte)'"', 0xFF, 0xFE, (byte)'_']),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage"),
    };

    private static byte[] Replace(byte[] file, string find, byte[] with)
    {
        int at = file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(find));
        // Without this check, a hints file lacking the text would fail later on a bad slice, with
        // no hint of the cause.
        Assert.True(at >= 0, $"the shipped hints hold no {find}");
        // Skips find.Length characters as bytes, which holds only while find is plain ASCII.
        return [.. file.AsSpan(0, at), .. with, .. file.AsSpan(at + find.Length)];
    }

    /// <summary>The built checker with its assets, copied so that its hints file can be damaged.</summary>
    private static string CopyOfChecker()
    {
        string built = LevelCheckProcess.Folder;
        string copy = Directory.CreateTempSubdirectory("morvity-levelcheck-").FullName;
        foreach (string file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(built, file));
            // File.Copy does not create folders, so each file's folder is made first; doing it
            // again for the next file is harmless.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
