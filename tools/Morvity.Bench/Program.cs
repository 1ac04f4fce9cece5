using System.Diagnostics;
using System.Globalization;
using Morvity.Bench;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Physics;
using Morvity.Templates;

// Measures the frame loop: frame work and bare physics of the heaviest level while the vehicle drives,
// the level build, and (with --fresh) the worst frame of level 1's first three seconds in a new process.
// --no-ui measures the driving frames with the interface switched off, to see its share; --compose also
// measures them with the draw lists built, as the window builds them.
// --window plays a scripted session in the real window (a display is needed) against a bare raylib window;
// --window --no-warm-up does it without the engine that warms the runtime up during the splash; --window --counts-only
// plays the session only, for its counts (exit code 2 when one is over its budget), without the bare window and the cold starts.
// --cold-start [N [GAME.dll]] starts the game N times to its first splash frame, fresh and with kept data folders.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args.Contains("--window")) return WindowBench.Run(warmUp: !args.Contains(WindowBench.NoWarmUpFlag), countsOnly: args.Contains(WindowBench.CountsOnlyFlag));
if (args.Length >= 1 && args[0] == ColdStart.Flag)
    return ColdStart.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5, args.ElementAtOrDefault(2));
if (args.Length == 2 && args[0] == BareWindow.Flag) return BareWindow.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
if (args.Contains("--fresh"))
{
    // With --warm, first the splash's warm-up, as the window does before the first level.
    if (args.Contains("--warm"))
    {
        Morvity.Scenes.JitWarmUp.Start(Path.GetTempPath());
        Morvity.Scenes.JitWarmUp.Running!.Wait();
    }
    using var level = new BenchLevel(1);
    var frames = new List<double>();
    var watch = new Stopwatch();
    for (int i = 0; i < 180; i++)
    {
        if (i == 30) level.DrawHint();
        watch.Restart();
        level.Host.RunFrame();
        frames.Add(watch.Elapsed.TotalMicroseconds);
    }
    string kind = args.Contains("--warm") ? "after the warm-up" : "cold";
    Console.WriteLine($"fresh process ({kind}), level 1, first 3 s: first frame {frames[0]:0} µs, worst later frame {frames.Skip(1).Max():0} µs");
    return 0;
}

GameSettingsData settings = GameSettingsFiles.Load(Morvity.AssetPaths.Root, GameTemplates.Library);
int levels = settings.Levels.game_level_1.Count;

// Warm up every code path first: the JIT would otherwise dominate the first measurements.
for (int n = 1; n <= levels; n++)
{
    using var warm = new BenchLevel(n, settings);
    warm.DrawHint();
    warm.Host.RunFrames(240);
}

var builds = new List<double>();
(int heaviest, int bodies) = (1, 0);
for (int round = 0; round < 20; round++)
    for (int n = 1; n <= levels; n++)
    {
        using var level = new BenchLevel(n, settings);
        builds.Add(level.BuildMicros);
        if (level.Physics is { bodyCount: var count } && count > bodies) (heaviest, bodies) = (n, count);
    }
Console.WriteLine($"level build (scene switch, build and first frame): {Stats.Of(builds)}");

(Stats frameWork, Stats physicsPart, Stats composing) = MeasureDriving(composeDrawLists: false);
Console.WriteLine($"heaviest level: {heaviest} ({bodies} bodies)");
Console.WriteLine($"frame work while driving (updates and physics; headless builds no draw list): {frameWork}");
Console.WriteLine($"physics step and contacts within those frames: {physicsPart}");
double workRatio = frameWork.Median / Math.Max(physicsPart.Median, 1e-3);
if (args.Contains("--compose"))
{
    // As in the window: the draw lists are built each frame (and dropped), to weigh what composing costs.
    (Stats composedWork, Stats composedPhysics, composing) = MeasureDriving(composeDrawLists: true);
    Console.WriteLine($"with draw lists composed: frame work / physics step {composedWork.Median / Math.Max(composedPhysics.Median, 1e-3):0.00} (medians), composing {composing}");
}
Console.WriteLine($"headless: frame work / physics step {workRatio:0.00} (medians), level build median {Stats.Of(builds).Median / 1000:0.00} ms");
return 0;

(Stats work, Stats physics, Stats compose) MeasureDriving(bool composeDrawLists)
{
    var frameWork = new List<double>();
    var physicsPart = new List<double>();
    var composePart = new List<double>();
    var phases = new Morvity.Platform.Hosts.FramePhaseTimes();
    Morvity.Platform.Hosts.FramePhase[] parts = Enum.GetValues<Morvity.Platform.Hosts.FramePhase>();
    List<double>[] byPart = parts.Select(_ => new List<double>()).ToArray();
    for (int round = 0; round < 10; round++)
    {
        using var level = new BenchLevel(heaviest, settings);
        if (composeDrawLists)
        {
            level.Host.Engine.RenderBackend = new Morvity.Platform.Rendering.NullRenderBackend { DrawsFrames = true };
            level.Host.Engine.PhaseTimes = phases;
        }
        level.DrawHint();
        if (args.Contains("--no-ui")) foreach (var c in Morvity.Platform.Scenes.GameObject.FindObjectsOfType<Morvity.Platform.UI.Canvas>()) c.gameObject.SetActive(false);
        var watch = new Stopwatch();
        // The frames while the vehicle drives, up to the goal: the physics part is timed inside the same frames.
        for (int i = 0; i < 150; i++)
        {
            watch.Restart();
            level.Host.RunFrame();
            frameWork.Add(watch.Elapsed.TotalMicroseconds);
            physicsPart.Add(level.Host.Engine.LastFramePhysicsTime.TotalMicroseconds);
            composePart.Add(phases[Morvity.Platform.Hosts.FramePhase.Compose].TotalMicroseconds);
            for (int p = 0; p < parts.Length; p++) byPart[p].Add(phases[parts[p]].TotalMicroseconds);
        }
    }
    if (composeDrawLists)
        Console.WriteLine("with draw lists composed, median µs by part: " + string.Join(", ", parts.Select((p, i) => (p, m: Stats.Of(byPart[i]).Median))
            .Where(x => x.m >= 0.5).Select(x => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{x.p} {x.m:0.0}"))));
    return (Stats.Of(frameWork), Stats.Of(physicsPart), Stats.Of(composePart));
}
