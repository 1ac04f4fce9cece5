using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Hosts;

/// <summary>
/// Runs the frame loop with no window, no sound and a fixed frame time, for tests and tools.
/// The pointer is scripted; frames run one after another as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions options, Action<Engine>? install = null)
    {
        Engine = new Engine(options);
        install?.Invoke(Engine);
    }

    public Engine Engine { get; }

    public ScriptedPointer Pointer { get; } = new();

    public float FrameTime { get; set; } = 1f / 60f;

    public LogSink Log => Engine.Log;

    public int FramesRun { get; private set; }

    public void LoadScene(int buildIndex)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Load(buildIndex);
    }

    public void RunFrame()
    {
        Engine.MakeCurrent();
        Pointer.QueueNextStep(Engine.Pointer);
        Engine.RunFrame(FrameTime);
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds, at most maxFrames; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Engine.MakeCurrent();
            if (condition()) return true;
            RunFrame();
        }
        Engine.MakeCurrent();
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
