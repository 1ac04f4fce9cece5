/*
 * Checks what happens when the data folder is refused, first through a whole played level and then
 * on PrivateFolder.TryMake directly. Everything is made under one temporary folder, which Dispose
 * removes after each test case.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;

namespace Morvity.Tests.Storage;

/// <summary>Data folders that cannot be made: the game plays on with progress in memory, and says so in the log and once on screen.</summary>
public sealed class UnmakeableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Folders() => new() { "under a regular file", "longer than the system allows" };

    [Theory]
    [MemberData(nameof(Folders))]
    public async Task TheGameWinsItsLevelWithProgressInMemory(string where)
    {
        string file = Path.Combine(_folder.Root, "a file");
        File.WriteAllText(file, "not a folder");
        // A regular file cannot have children, and a 300-character name exceeds the usual limit of
        // 255 for one path part, so "morvity" cannot be made below either.
        string dataHome = where == "under a regular file" ? file : Path.Combine(_folder.Root, new string('x', 300));
        var session = new KeptFileSession(_folder.Root) { DataFolder = Path.Combine(dataHome, "morvity") };

        await session.PlayAsync(TimeSpan.FromSeconds(60));

        Assert.True(session.Won, string.Join("\n", session.Log));
        Assert.Equal(2, session.LevelAfterwards);
        Assert.Single(session.Log, l => l.StartsWith($"the data folder {session.DataFolder} cannot be made") && l.EndsWith("progress is kept in memory for this run"));
        Assert.Equal(1, session.NoticesShown);
        // The file in the way must survive: it is not replaced by a folder.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void APrivateFolderIsMadeForTheOwnerAloneAndALinkInItsPlaceIsRefused()
    {
        string made = Path.Combine(_folder.Root, "own");
        // TryMake returns the path on success, and null with the problem in words when it refuses.
        Assert.Equal(made, PrivateFolder.TryMake(made, out _));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(made));

        string open = Path.Combine(_folder.Root, "open to all");
        Directory.CreateDirectory(open);
        // 0x1FF is octal 777, all nine permission bits; setting it explicitly avoids the umask
        // that applies at creation.
        File.SetUnixFileMode(open, (UnixFileMode)0x1FF);
        Assert.Equal(open, PrivateFolder.TryMake(open, out _));
        // An existing folder is narrowed to its owner, not just accepted as it stands.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(open));

        string planted = Path.Combine(_folder.Root, "planted");
        // The link leads to a folder accepted above, so the refusal can only be due to the link
        // itself.
        Directory.CreateSymbolicLink(planted, made);
        Assert.Null(PrivateFolder.TryMake(planted, out string problem));
        Assert.Contains("is a link", problem);
    }
}
