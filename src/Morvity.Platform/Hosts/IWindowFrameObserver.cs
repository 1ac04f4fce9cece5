using Morvity.Platform.Rendering;

namespace Morvity.Platform.Hosts;

/// <summary>
/// Watches every frame of a window host: the window benchmark plays its scripted session and records
/// each frame through it. The game itself runs without one.
/// </summary>
public interface IWindowFrameObserver
{
    /// <summary>Ends the window's loop when true.</summary>
    bool Finished { get; }

    /// <summary>Right before the engine runs the frame: a script adds its pointer events here.</summary>
    void BeforeFrame(Engine engine);

    /// <summary>
    /// Right after the frame: the engine's whole frame in stopwatch ticks (the draw submission included),
    /// and what drawing cost, reset before the next frame.
    /// </summary>
    void AfterFrame(Engine engine, long frameTicks, DrawCounters drawing);
}
