using System.Globalization;
using Morvity;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.LevelCheck;
using Morvity.Platform.Diagnostics;
using Morvity.Templates;

// Plays every shipped level by drawing its hint path and reports how each one ends, then plays a sample
// of levels with each other vehicle of the shop.
// --verbose also prints each level's log, --trace where the vehicle and the line are; a catalogue name (e.g. game_level_1) checks only that list.
// --all-vehicles plays every level with every vehicle; --no-vehicles skips the vehicle pass.
bool verbose = args.Contains("--verbose");
bool trace = args.Contains("--trace");
bool everyLevel = args.Contains("--all-vehicles");
bool vehicles = !args.Contains("--no-vehicles");
string? only = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
var problems = new LogSink(toStandardError: true);
Debug.Sink = problems;
GameSettingsData settings = GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library);
string scratch = Directory.CreateTempSubdirectory("morvity-levelcheck-").FullName;
int won = 0, lost = 0, unframed = 0, run = 0;
var started = DateTime.UtcNow;
try
{
    List<LevelCase> levels = LevelCases.All(settings.Levels).Where(l => only == null || l.Catalogue == only).ToList();
    IEnumerable<(string vehicle, LevelCase level)> cases = levels.Select(l => ("", l));
    if (vehicles) cases = cases.Concat(VehicleCases.For(settings.General, levels, everyLevel));
    foreach ((string vehicle, LevelCase level) in cases)
    {
        string folder = Path.Combine(scratch, $"{run++}");
        LevelOutcome outcome = LevelRun.Play(level, settings, folder, trace);
        if (outcome.Won) won++;
        else lost++;
        string with = vehicle.Length > 0 ? $" with {vehicle}" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level.Catalogue} {level.Number}{with}: {(outcome.Won ? "won" : "LOST")} ({outcome.Ending}) after {outcome.Seconds:0.00} s"));
        if (outcome.Framing.Length > 0)
        {
            unframed++;
            Console.WriteLine($"    NOT FRAMED: {outcome.Framing}");
        }
        if (verbose)
            foreach (string line in outcome.Log) Console.WriteLine($"    {line}");
    }
}
finally
{
    Directory.Delete(scratch, recursive: true);
}
List<string> dailyGaps = only == null ? DailyTableCoverage.Problems(settings.Levels).ToList() : new List<string>();
foreach (string gap in dailyGaps) Console.WriteLine($"daily table: {gap}");
double elapsed = (DateTime.UtcNow - started).TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {elapsed:0.0} s, {(won + lost) / Math.Max(elapsed, 1e-3):0.0} levels per second"));
Console.WriteLine($"{won + lost} levels checked: {won} won, {lost} lost");
Console.WriteLine(unframed == 0 ? "every level starts fully framed" : $"{unframed} levels start with cells out of view");
return settings.Problems.Count > 0 || lost > 0 || dailyGaps.Count > 0 || unframed > 0 ? 1 : 0;
