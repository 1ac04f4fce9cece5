using System.Globalization;
using Morvity;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Game.Replay;
using Morvity.ReplayCheck;
using Morvity.Templates;

// Plays the levels of the determinism table from their hints in fresh engines and prints each one's
// poses hash beside the stored one; exits 1 when one differs or a pinned picture is gone.
//   dotnet run --project tools/Morvity.ReplayCheck -c Release -- [TABLE]
// --refresh writes the hashes just measured into the table (after a library upgrade or a level change
//   that is meant); --pick also chooses the table afresh: the first level of each mechanic, by picture.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string table = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultTable();
GameSettingsData settings = GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library);
string scratch = Directory.CreateTempSubdirectory("morvity-replaycheck-").FullName;
try
{
    List<DeterminismEntry> entries = args.Contains("--pick") ? MechanicPicker.Pick(settings, scratch) : DeterminismTable.Read(table);
    int failed = 0;
    foreach (DeterminismEntry entry in entries)
    {
        ReplayOutcome? outcome = DeterminismLevels.Play(settings, entry, scratch);
        string hash = outcome?.Poses ?? "gone";
        bool same = hash == entry.Hash;
        if (!same) failed++;
        Console.WriteLine($"{entry.Mechanic,-13} {entry.List,-20} {entry.Picture,-36} {hash} {(outcome is { Won: true } ? $"won@{outcome.WonTick}" : "not won")} {(same ? "same" : $"stored {entry.Hash}")}");
        entry.Hash = hash;
    }
    if (args.Contains("--refresh") || args.Contains("--pick"))
    {
        DeterminismTable.Write(table, entries);
        Console.WriteLine($"wrote {entries.Count} hashes to {table}");
        return 0;
    }
    Console.WriteLine(failed == 0 ? $"all {entries.Count} levels end as stored" : $"{failed} of {entries.Count} levels differ from the table");
    return failed == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

// Run from the repository root, as CI and the README do.
static string DefaultTable() => Path.Combine("tests", "Morvity.Tests", "Replay", "determinism.json");
