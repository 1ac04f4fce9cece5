using System.Globalization;
using System.Numerics;
using Morvity;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.LevelCheck;
using Morvity.Platform.Diagnostics;
using Morvity.Templates;

// Plays every shipped level by drawing its hint path and reports how each one ends, then plays a sample
// of levels with each other vehicle of the shop.
// --verbose also prints each level's log, --trace where the vehicle and the line are; a catalogue name (e.g. game_level_1) checks only that list.
// --all-vehicles plays every level with every vehicle; --no-vehicles skips the vehicle pass; --difficulty measures how hard each level is.
// --jobs N shares the levels out between N worker processes (default: one per core) and prints the same lines in the same order.
if (!CheckJobs.TryTake(args, out int jobs, out string[] options, out string error))
{
    Console.Error.WriteLine($"level checker: {error}");
    return 2;
}
bool worker = options.Contains(CheckWorker.Flag);
options = options.Where(a => a != CheckWorker.Flag).ToArray();
bool verbose = options.Contains("--verbose");
bool trace = options.Contains("--trace");
bool everyLevel = options.Contains("--all-vehicles");
bool vehicles = !options.Contains("--no-vehicles");
bool difficulty = options.Contains(DifficultyProbe.Flag) || options.FirstOrDefault() == DifficultyProbe.WorkerFlag;
string? only = options.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
// The workers load the settings on their own, so they start before this process loads them.
using CheckJobs? jobsRunning = !worker && !difficulty && jobs > 1 ? CheckJobs.Start(jobs, options) : null;
// Workers load the same settings as the checker that started them, which reports their problems once.
var problems = new LogSink(toStandardError: !worker);
Debug.Sink = problems;
GameSettingsData settings = GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library);
// --difficulty plays each level with a fixed family of strokes instead of its hint (see DifficultyProbe).
if (options.Length >= 3 && options[0] == DifficultyProbe.WorkerFlag)
    return DifficultyProbe.Serve(settings, int.Parse(options[1], CultureInfo.InvariantCulture), int.Parse(options[2], CultureInfo.InvariantCulture), options.ElementAtOrDefault(3));
if (options.Contains(DifficultyProbe.Flag)) return DifficultyProbe.Run(settings, only, jobs);
List<LevelCase> levels = LevelCases.All(settings.Levels).Where(l => only == null || l.Catalogue == only).ToList();
List<CheckCase> cases = levels.Select(l => new CheckCase("", l)).ToList();
if (vehicles) cases.AddRange(VehicleCases.For(settings.General, levels, everyLevel).Select(c => new CheckCase(c.vehicle, c.level)));
// The levels' obvious wrong answers, which must lose, come last.
int firstLosing = cases.Count;
try
{
    cases.AddRange(MustLoseStrokes.Cases(settings, levels, Path.Combine(AssetPaths.Root, GameSettingsFiles.HintsFile)).Select(c => new CheckCase("", c.level, c.path)));
}
catch (DamagedHintsFileException damaged)
{
    // The workers read the same file; the checker that started them says it once.
    if (!worker) Console.Error.WriteLine($"level checker: {damaged.Message}");
    return 1;
}
string scratch = CheckScratch.Create();
int won = 0, lost = 0, unframed = 0, wrongWins = 0;
var started = DateTime.UtcNow;
List<string> dailyGaps, sameness;
try
{
    if (worker) return CheckWorker.Serve(Check);
    IEnumerable<CaseResult> results = jobsRunning != null ? jobsRunning.Run(cases.Count, Name) : Enumerable.Range(0, cases.Count).Select(Check);
    // Worked out while the workers play, printed after the levels.
    dailyGaps = only == null ? DailyTableCoverage.Problems(settings.Levels).ToList() : new List<string>();
    sameness = only == null ? PictureDuplicates.Problems(settings.Levels).ToList() : new List<string>();
    int index = 0;
    foreach (CaseResult result in results)
    {
        if (index++ >= firstLosing)
        {
            // A losing stroke the worker could not play is not known to lose.
            if (result.Won || result.Failed) wrongWins++;
            continue;
        }
        if (result.Won) won++;
        else lost++;
        if (!result.Framed) unframed++;
    }
    Console.WriteLine(MustLoseStrokes.Summary(cases.Count - firstLosing, wrongWins));
}
finally
{
    Directory.Delete(scratch, recursive: true);
}
foreach (string gap in dailyGaps) Console.WriteLine($"daily table: {gap}");
foreach (string same in sameness) Console.WriteLine($"pictures: {same}");
double elapsed = (DateTime.UtcNow - started).TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {elapsed:0.0} s, {(won + lost) / Math.Max(elapsed, 1e-3):0.0} levels per second"));
Console.WriteLine($"{won + lost} levels checked: {won} won, {lost} lost");
Console.WriteLine(unframed == 0 ? "every level starts fully framed" : $"{unframed} levels start with cells out of view");
return settings.Problems.Count > 0 || lost > 0 || dailyGaps.Count > 0 || sameness.Count > 0 || unframed > 0 || wrongWins > 0 ? 1 : 0;

string Name(int index)
{
    (string vehicle, LevelCase level, List<Vector2>? losing) = cases[index];
    return $"{level.Catalogue} {level.Number}{(vehicle.Length > 0 ? $" with {vehicle}" : "")}{(losing != null ? " by its losing stroke" : "")}";
}

// Plays one case and prints its lines; a worker sends what it printed back to the checker that started it.
CaseResult Check(int index)
{
    (_, LevelCase level, List<Vector2>? losing) = cases[index];
    if (losing != null) return new CaseResult(MustLoseStrokes.Play(settings, level, losing, Path.Combine(scratch, $"{index}")), Framed: true);
    LevelOutcome outcome = LevelRun.Play(level, settings, Path.Combine(scratch, $"{index}"), trace);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{Name(index)}: {(outcome.Won ? "won" : "LOST")} ({outcome.Ending}) after {outcome.Seconds:0.00} s"));
    if (outcome.Framing.Length > 0) Console.WriteLine($"    NOT FRAMED: {outcome.Framing}");
    if (verbose)
        foreach (string line in outcome.Log) Console.WriteLine($"    {line}");
    return new CaseResult(outcome.Won, outcome.Framing.Length == 0);
}
