using System.Diagnostics;
using System.Runtime;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Bench;

/// <summary>Plays the scripted session in the real window and records every frame.</summary>
internal sealed class WindowRecorder : IWindowFrameObserver
{
    private readonly WindowSession _session;
    private readonly FramePhaseTimes _phases = new();
    private (int gen0, int gen1, int gen2) _collections;
    private (TimeSpan time, long methods) _jit;
    private long _firstFrameEnded;
    private long _drawnBefore;

    /// <param name="idleMeasured">How long the idle menu and the open pause panel are measured for their CPU; zero for not at all.</param>
    public WindowRecorder(TimeSpan idleMeasured) => _session = new WindowSession(idleMeasured);

    public List<WindowFrame> Frames { get; } = new();

    public CpuShare MenuIdleCpu => _session.MenuIdle;

    public CpuShare PausedCpu => _session.Paused;

    public MemoryStages Memory { get; } = new();

    /// <summary>Seconds from the process start to the end of the first frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    public string? Failure => _session.Failure;

    /// <summary>Seconds from the end of the first frame to the end of the first frame drawn with the menu in it; null if it never showed.</summary>
    public double? MenuSeconds { get; private set; }

    /// <summary>Seconds from the Retry click on the lose panel to the end of the first frame of a drawable level; null if the session did not get there.</summary>
    public double? RetrySeconds { get; private set; }

    public bool Finished => _session.Finished;

    public void BeforeFrame(Engine engine)
    {
        engine.PhaseTimes = _phases;
        _session.BeforeFrame(engine);
        _collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        _jit = (JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount(currentThread: true));
        _drawnBefore = engine.FramesDrawn;
    }

    public void AfterFrame(Engine engine, long frameTicks, DrawCounters drawing)
    {
        if (Frames.Count == 0)
        {
            FirstFrameSeconds = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
            _firstFrameEnded = Stopwatch.GetTimestamp();
        }
        // The frame that switches to the menu is not drawn: the menu shows in the next one.
        if (MenuSeconds == null && engine.FramesDrawn > _drawnBefore && SceneManager.GetActiveScene()?.buildIndex == Scenes.MenuScene.BuildIndex)
            MenuSeconds = Stopwatch.GetElapsedTime(_firstFrameEnded).TotalSeconds;
        double submit = Stopwatch.GetElapsedTime(0, drawing.SubmitTicks).TotalMicroseconds;
        double frame = Stopwatch.GetElapsedTime(0, frameTicks).TotalMicroseconds;
        Frames.Add(new WindowFrame(Frames.Count, _session.Step, _session.Driving, frame - submit, submit,
            drawing.Batches, drawing.TextureSwitches, drawing.ShaderPairs, drawing.LineSegments, drawing.Uploads.ToList(), drawing.FontRasterisations)
        {
            Causes = Causes(drawing),
        });
        Memory.AfterFrame(Frames.Count - 1, _session.Step);
        if (_session.DrawableMarked && RetrySeconds == null) RetrySeconds = Stopwatch.GetElapsedTime(_session.RetryClickTicks).TotalSeconds;
    }

    private FrameCauses Causes(DrawCounters drawing)
    {
        // The GC counts include the collections of older generations: a gen 2 collection counts in all three.
        int gen2 = GC.CollectionCount(2) - _collections.gen2;
        // If the raw counts grew by 5, 2 and 1, this leaves 3, 1 and 1, so one collection is
        // reported once.
        int gen1 = GC.CollectionCount(1) - _collections.gen1 - gen2;
        int gen0 = GC.CollectionCount(0) - _collections.gen0 - gen1 - gen2;
        TimeSpan jitTime = JitInfo.GetCompilationTime(currentThread: true) - _jit.time;
        long jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true) - _jit.methods;
        string parts = string.Join(", ", _phases.Longest().Take(3).Where(p => p.time.TotalMilliseconds >= 0.5)
            .Select(p => $"{p.phase} {p.time.TotalMilliseconds:0.0} ms"));
        // The last array follows the order of the FramePhase values, and WindowReport indexes it
        // by the phase's number.
        return new FrameCauses(SceneManager.GetActiveScene().name, parts, gen0, gen1, gen2,
            jitTime.TotalMicroseconds, jitMethods, drawing.Captures, _phases[FramePhase.Compose].TotalMicroseconds,
            Enum.GetValues<FramePhase>().Select(p => _phases[p].TotalMicroseconds).ToArray());
    }
}
