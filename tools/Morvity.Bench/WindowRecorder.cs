using System.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering.Raylib;

namespace Morvity.Bench;

/// <summary>Plays the scripted session in the real window and records every frame.</summary>
internal sealed class WindowRecorder : IWindowFrameObserver
{
    private readonly WindowSession _session = new();

    public List<WindowFrame> Frames { get; } = new();

    /// <summary>Seconds from the process start to the end of the first frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    public string? Failure => _session.Failure;

    public bool Finished => _session.Finished;

    public void BeforeFrame(Engine engine) => _session.BeforeFrame(engine);

    public void AfterFrame(Engine engine, long frameTicks, DrawCounters drawing)
    {
        if (Frames.Count == 0) FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        double submit = Stopwatch.GetElapsedTime(0, drawing.SubmitTicks).TotalMicroseconds;
        double frame = Stopwatch.GetElapsedTime(0, frameTicks).TotalMicroseconds;
        Frames.Add(new WindowFrame(Frames.Count, _session.Step, _session.Driving, frame - submit, submit,
            drawing.Batches, drawing.TextureSwitches, drawing.ShaderPairs, drawing.LineSegments, drawing.Uploads.ToList(), drawing.FontRasterisations));
    }
}
