using System.Globalization;
using System.Numerics;
using Morvity;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Game.Level.Quality;
using Morvity.LevelCheck;
using Morvity.Platform.Diagnostics;
using Morvity.Templates;

// Plays every shipped level by drawing its hint path and reports how each one ends, then plays a sample
// of levels with each other vehicle of the shop.
// --verbose also prints each level's log, --trace where the vehicle and the line are; a catalogue name (e.g. game_level_1) checks only that list.
// --all-vehicles plays every level with every vehicle; --no-vehicles skips the vehicle pass; --difficulty measures how hard each level is.
// --jobs N shares the levels out between N worker processes (default: one per core) and prints the same lines in the same order.
// --assets DIR checks the levels of another assets folder instead of the one beside the checker.
// --gates also judges every list by the quality gates after the usual checks, and fails when one fails:
//   human pace: the hint wins traced by a hand (at most 4 cells a second) from 0.5 s and from 2.0 s after
//     the level is shown, or from when drawing becomes possible;
//   time to think: with no line nothing ends the level or hits its vehicle in its first 3 s;
//   no lazy win: of seven lazy strokes (no line, a dot, a sky line, a line on the road, a bridge to the flag,
//     a tent over the vehicle, a wall ahead of it) at most one wins a level (any number on the first five main
//     levels and the first of each side mode), and the first three never win;
//   no transfer: in any ten neighbours at most 10 % of the ordered pairs win with the other's hint, and no
//     level's hint wins the level next to it;
//   a curve (not the daily pool): the share of the stroke family that wins does not rise from block to block
//     of ten, and a boss (a main level whose number is a multiple of showBossLvl_PopUp_After) has a lower ease
//     than each of the two levels before it; ease = (family strokes won + share of 12 shifted, scaled, tilted
//     copies of the hint that win) / (family strokes drawn + 1).
//   Each distinct level is measured once, with the keys of its first listing; lazy strokes, the family and the
//   hint's copies are drawn at the checker's brisk pace once the level has settled, other levels' hints by a hand from 0.5 s.
// --gates-report FILE runs the gates too and writes every figure as JSON (the exit code follows the gates only with --gates).
// --transfer-matrix LIST plays every level of one list with every hint of that list and prints which wins which; nothing else.
// --record DIR writes each level's replay into DIR as LIST-N.replay.json (its win, or for a lost level its hint traced);
// --watch FILE (or --watch LIST:N, by its hint) plays one in the window.
if (!CheckJobs.TryTake(args, out int jobs, out string[] options, out string error))
{
    Console.Error.WriteLine($"level checker: {error}");
    return 2;
}
// The workers are started with the same options, values included, and take them out the same way.
string[] workerOptions = options.Where(a => a != CheckWorker.Flag).ToArray();
if (!CheckOptions.TryTake(ref options, CheckOptions.Assets, out string? assets, out error)
    || !CheckOptions.TryTake(ref options, CheckOptions.GatesReport, out string? gatesReport, out error)
    || !CheckOptions.TryTake(ref options, CheckOptions.TransferMatrix, out string? matrixList, out error)
    || !CheckOptions.TryTake(ref options, ReplayWatch.Record, out string? recordFolder, out error)
    || !CheckOptions.TryTake(ref options, ReplayWatch.Watch, out string? watchLevel, out error))
{
    Console.Error.WriteLine($"level checker: {error}");
    return 2;
}
if (assets != null)
{
    if (!Directory.Exists(assets))
    {
        Console.Error.WriteLine($"level checker: no assets folder at {assets}");
        return 2;
    }
    AssetPaths.Root = Path.GetFullPath(assets);
}
bool worker = options.Contains(CheckWorker.Flag);
options = options.Where(a => a != CheckWorker.Flag).ToArray();
bool verbose = options.Contains("--verbose");
bool trace = options.Contains("--trace");
bool everyLevel = options.Contains("--all-vehicles");
bool vehicles = !options.Contains("--no-vehicles");
bool difficulty = options.Contains(DifficultyProbe.Flag) || options.FirstOrDefault() == DifficultyProbe.WorkerFlag;
bool gatesFail = options.Contains(GateCases.Flag);
bool gates = gatesFail || gatesReport != null || matrixList != null;
string? only = matrixList ?? options.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
// The workers load the settings on their own, so they start before this process loads them.
// Watching a replay plays nothing else: no workers.
using CheckJobs? jobsRunning = !worker && !difficulty && watchLevel == null && jobs > 1 ? CheckJobs.Start(jobs, workerOptions) : null;
// Workers load the same settings as the checker that started them, which reports their problems once.
var problems = new LogSink(toStandardError: !worker);
Debug.Sink = problems;
GameSettingsData settings = GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library);
if (watchLevel != null && !worker) return ReplayWatch.Show(settings, watchLevel);
// --difficulty plays each level with a fixed family of strokes instead of its hint (see DifficultyProbe).
if (options.Length >= 3 && options[0] == DifficultyProbe.WorkerFlag)
    return DifficultyProbe.Serve(settings, int.Parse(options[1], CultureInfo.InvariantCulture), int.Parse(options[2], CultureInfo.InvariantCulture), options.ElementAtOrDefault(3));
if (options.Contains(DifficultyProbe.Flag)) return DifficultyProbe.Run(settings, only, jobs);
// A transfer matrix is asked for on its own: no other case is played.
List<LevelCase> levels = matrixList != null ? new List<LevelCase>() : LevelCases.All(settings.Levels).Where(l => only == null || l.Catalogue == only).ToList();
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
// The gates' cases, one per distinct level, come after every other case.
QualityPlan? plan = !gates ? null : matrixList != null ? QualityPlan.Matrix(settings, matrixList) : QualityPlan.For(settings, only);
if (plan is { Lists.Count: 0 })
{
    if (!worker) Console.Error.WriteLine($"level checker: no list \"{only}\" to judge");
    return 2;
}
int total = cases.Count + (plan?.Units.Count ?? 0);
string scratch = CheckScratch.Create();
int won = 0, lost = 0, unframed = 0, wrongWins = 0;
var started = DateTime.UtcNow;
bool gatesFailed = false;
try
{
    if (worker) return CheckWorker.Serve(i => i < cases.Count ? Check(i) : GateCases.Serve(() => Measure(i)));
    IEnumerable<CaseResult> results = jobsRunning != null
        ? jobsRunning.Run(total, Name, i => i >= cases.Count)
        : Enumerable.Range(0, total).Select(i => i < cases.Count ? Check(i) : new CaseResult(true, true, Text: Measure(i)));
    using IEnumerator<CaseResult> result = results.GetEnumerator();
    if (matrixList == null)
    {
        // Worked out while the workers play, printed after the levels.
        List<string> dailyGaps = only == null ? DailyTableCoverage.Problems(settings.Levels).ToList() : new List<string>();
        List<string> sameness = only == null ? PictureDuplicates.Problems(settings.Levels).ToList() : new List<string>();
        for (int index = 0; index < cases.Count && result.MoveNext(); index++)
        {
            if (index >= firstLosing)
            {
                // A losing stroke the worker could not play is not known to lose.
                if (result.Current.Won || result.Current.Failed) wrongWins++;
                continue;
            }
            if (result.Current.Won) won++;
            else lost++;
            if (!result.Current.Framed) unframed++;
        }
        Console.WriteLine(MustLoseStrokes.Summary(cases.Count - firstLosing, wrongWins));
        foreach (string gap in dailyGaps) Console.WriteLine($"daily table: {gap}");
        foreach (string same in sameness) Console.WriteLine($"pictures: {same}");
        double elapsed = (DateTime.UtcNow - started).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {elapsed:0.0} s, {(won + lost) / Math.Max(elapsed, 1e-3):0.0} levels per second"));
        Console.WriteLine($"{won + lost} levels checked: {won} won, {lost} lost");
        Console.WriteLine(unframed == 0 ? "every level starts fully framed" : $"{unframed} levels start with cells out of view");
        if (settings.Problems.Count > 0 || lost > 0 || dailyGaps.Count > 0 || sameness.Count > 0 || unframed > 0 || wrongWins > 0) gatesFailed = true;
    }
    if (plan != null) gatesFailed |= Judge(plan, result) && gatesFail;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}
return gatesFailed ? 1 : 0;

// Reads the gates' measures as they come and prints the verdicts; true when a gate failed.
bool Judge(QualityPlan plan, IEnumerator<CaseResult> result)
{
    var gatesStarted = DateTime.UtcNow;
    var measures = new List<LevelMeasure>();
    int unmeasured = 0;
    for (int unit = 0; unit < plan.Units.Count && result.MoveNext(); unit++)
    {
        LevelMeasure? measure = GateCases.Read(result.Current);
        if (measure == null)
        {
            unmeasured++;
            Console.WriteLine($"gates: {plan.Units[unit].Case.Catalogue} {plan.Units[unit].Case.Number} could not be measured: a worker failed on it");
        }
        measures.Add(measure ?? GateCases.Unmeasured(plan.Units[unit]));
    }
    if (matrixList != null)
    {
        GateCases.PrintMatrix(plan, measures);
        return unmeasured > 0;
    }
    QualityVerdict verdict = QualityGates.Judge(plan, measures, settings.General.showBossLvl_PopUp_After);
    GateCases.Print(verdict);
    if (gatesReport != null) GateCases.WriteReport(gatesReport, plan, measures, verdict);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"gates: {plan.Units.Count} distinct levels measured, {(DateTime.UtcNow - gatesStarted).TotalSeconds:0.0} s after the usual checks, {(DateTime.UtcNow - started).TotalSeconds:0.0} s in all"));
    return unmeasured > 0 || !verdict.Passed;
}

string Measure(int index) => GateCases.Measure(settings, plan!, index - cases.Count, scratch);

string Name(int index)
{
    if (index >= cases.Count) return $"{plan!.Units[index - cases.Count].Case.Catalogue} {plan.Units[index - cases.Count].Case.Number} by the gates";
    (string vehicle, LevelCase level, List<Vector2>? losing) = cases[index];
    return $"{level.Catalogue} {level.Number}{(vehicle.Length > 0 ? $" with {vehicle}" : "")}{(losing != null ? " by its losing stroke" : "")}";
}

// Plays one case and prints its lines; a worker sends what it printed back to the checker that started it.
CaseResult Check(int index)
{
    (string vehicle, LevelCase level, List<Vector2>? losing) = cases[index];
    if (losing != null) return new CaseResult(MustLoseStrokes.Play(settings, level, losing, Path.Combine(scratch, $"{index}")), Framed: true);
    LevelOutcome outcome = LevelRun.Play(level, settings, Path.Combine(scratch, $"{index}"), trace);
    if (recordFolder != null && vehicle.Length == 0) ReplayWatch.Keep(settings, level, Path.Combine(scratch, $"{index}"), outcome.Won, Path.GetFullPath(recordFolder));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{Name(index)}: {(outcome.Won ? "won" : "LOST")} ({outcome.Ending}) after {outcome.Seconds:0.00} s"));
    if (outcome.Framing.Length > 0) Console.WriteLine($"    NOT FRAMED: {outcome.Framing}");
    if (verbose)
        foreach (string line in outcome.Log) Console.WriteLine($"    {line}");
    return new CaseResult(outcome.Won, outcome.Framing.Length == 0);
}
