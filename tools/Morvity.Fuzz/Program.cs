using System.Globalization;
using Morvity;
using Morvity.Fuzz;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Diagnostics;
using Morvity.Templates;

// Damages the settings files, the hints, the level pictures and the progress file in seeded ways, then
// for each case loads the settings and plays one level headless, each on scratch copies of its own.
//   --seed N         the seed of the whole run (default 1)
//   --cases N        how many cases (default 300)
//   --budget S       start no new case after S seconds (default 240)
//   --case-limit S   a case still running after S seconds has hung (default 30)
//   --only N         run case N of the seed alone
//   --verbose        print every case, not only the failures
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
int seed = Option("--seed", 1);
int cases = Option("--cases", 300);
int budget = Option("--budget", 240);
int caseLimit = Option("--case-limit", 30);
int only = Option("--only", -1);
bool verbose = args.Contains("--verbose");

Debug.Sink = new LogSink(toStandardError: false);
var runner = new CaseRunner(AssetPaths.Root, ShippedCounts.Of(GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library)));
var clock = System.Diagnostics.Stopwatch.StartNew();
int survived = 0, crashed = 0, hung = 0;
IEnumerable<int> numbers = only >= 0 ? [only] : Enumerable.Range(1, cases);
foreach (int number in numbers)
{
    if (clock.Elapsed.TotalSeconds > budget)
    {
        Console.WriteLine($"time budget of {budget} s reached after {survived + crashed + hung} of {cases} cases");
        break;
    }
    FuzzCase fuzzCase = FuzzCase.Make(seed, number);
    (CaseResult result, string detail) = runner.Run(fuzzCase, TimeSpan.FromSeconds(caseLimit));
    switch (result)
    {
        case CaseResult.Survived: survived++; break;
        case CaseResult.Crashed: crashed++; break;
        default: hung++; break;
    }
    if (verbose || result != CaseResult.Survived) Console.WriteLine($"{fuzzCase}: {result.ToString().ToLowerInvariant()} {detail}".TrimEnd());
    // A hung case keeps running on its thread and holds the game's single instances, so the run stops.
    if (result == CaseResult.Hung) break;
}
Console.WriteLine($"seed {seed}, {clock.Elapsed.TotalSeconds:0.0} s");
Console.WriteLine($"{survived + crashed + hung} cases: {survived} survived, {crashed} crashed, {hung} hung");
return crashed + hung > 0 ? 1 : 0;

int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
