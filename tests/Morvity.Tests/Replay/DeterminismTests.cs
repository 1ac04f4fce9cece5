/*
 * Plays the level pinned for each mechanic in a stored table and compares the hash of its final
 * poses with the one in the table. The theory makes a replay from the level's hint and plays it
 * twice in this process; the other test runs the replay checker as a separate process over the
 * same table. The paths of the table and of the checker's folder come from metadata attributes on
 * the test assembly. Each test instance works in its own scratch folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Reflection;
using Morvity.Game.Replay;
using Morvity.Tests.Support;

namespace Morvity.Tests.Replay;

/// <summary>
/// A level played twice from the same stroke ends in the same poses, bit for bit, in fresh engines, in
/// this process and in another; and as the table says, so a library upgrade cannot change the physics
/// unnoticed. A change that is meant is taken with
/// "dotnet run --project tools/Morvity.ReplayCheck -c Release -- --refresh".
/// </summary>
public sealed class DeterminismTests : IDisposable
{
    private static readonly string TablePath = Metadata("DeterminismTable");

    private readonly string _scratch = Directory.CreateTempSubdirectory("morvity-determinism-").FullName;

    public static TheoryData<string, string, string> Table()
    {
        var data = new TheoryData<string, string, string>();
        foreach (DeterminismEntry entry in DeterminismTable.Read(TablePath)) data.Add(entry.Mechanic, entry.List, entry.Picture);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_level_played_twice_from_one_stroke_ends_in_the_stored_poses(string mechanic, string list, string picture)
    {
        // The theory data carries three strings without the hash, so the entry is read again.
        // Single requires a mechanic to appear once in the table.
        DeterminismEntry entry = DeterminismTable.Read(TablePath).Single(e => e.Mechanic == mechanic);
        ReplayRecord replay = ReplayRun.FromHint(ShippedGame.Settings, DeterminismLevels.KeysOf(ShippedGame.Settings.Levels, list, picture)
            ?? throw new Xunit.Sdk.XunitException($"{picture} is no longer in {list}: pin another level with {mechanic}"), _scratch)!;

        ReplayOutcome first = ReplayRun.Play(ShippedGame.Settings, replay, _scratch);
        ReplayOutcome second = ReplayRun.Play(ShippedGame.Settings, replay, _scratch);

        // Checked before the hashes, so a hint that no longer wins is reported as that and not as
        // changed poses.
        Assert.True(first.Won, $"{picture} is not won by its hint");
        Assert.Equal(first, second);
        Assert.True(entry.Hash == first.Poses,
            $"{picture} ({mechanic}) now ends in poses {first.Poses}, not the stored {entry.Hash}: if the change is meant, refresh the table");
    }

    [Fact]
    public async Task The_replay_checker_in_its_own_process_measures_the_stored_hashes()
    {
        // Reuses the running dotnet host if the tests run under it; under another executable,
        // dotnet is looked up by name.
        var start = new ProcessStartInfo(Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Metadata("ReplayCheckFolder"),
        };
        start.ArgumentList.Add("Morvity.ReplayCheck.dll");
        start.ArgumentList.Add(TablePath);
        using Process process = Process.Start(start)!;
        // Both streams are read from before the wait: a child that fills an unread pipe would
        // block and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(patience.Token);
        string printed = await output;
        Assert.True(process.ExitCode == 0, printed + await errors);
        Assert.Contains($"all {DeterminismTable.Read(TablePath).Count} levels end as stored", printed);
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// Single throws if the assembly has no such key or has it twice.
    /// </summary>
    private static string Metadata(string key) => typeof(DeterminismTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == key).Value!;
}
