using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Sandbox;

/// <summary>
/// Holds the game still between frames the person asks for. Paused, a frame runs at time scale 0: the
/// window keeps drawing and taking input, but no fixed step, timer or animation moves. N lets one frame run
/// at the game's own time scale, Space runs on or pauses again. The keys are read in the frame (the host
/// queues them there), so they act from the next frame on.
/// </summary>
internal sealed class FrameStepper : IWindowFrameObserver
{
    private bool _paused;
    private bool _stepAsked;
    private float? _gameTimeScale;
    private float _setTimeScale;
    private SandboxOverlay? _overlay;

    public FrameStepper(bool paused) => _paused = paused;

    public bool Finished => false;

    /// <summary>Frames that ran at the game's own time scale since the sandbox opened.</summary>
    public long FramesRun { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        if (_overlay == null || _overlay.gameObject.isDestroyed) _overlay = SandboxOverlay.Create(this);
        _gameTimeScale ??= engine.Time.timeScale;
        bool run = !_paused || _stepAsked;
        _stepAsked = false;
        _setTimeScale = run ? _gameTimeScale.Value : 0f;
        engine.Time.timeScale = _setTimeScale;
        if (run) FramesRun++;
    }

    public void AfterFrame(Engine engine, long frameTicks, DrawCounters drawing)
    {
        // The game sets the time scale itself (its pause panel, a tip card): a run frame uses the game's.
        if (engine.Time.timeScale != _setTimeScale) _gameTimeScale = engine.Time.timeScale;
        engine.Time.timeScale = _gameTimeScale ?? 1f;
    }

    public bool Paused => _paused;

    /// <summary>Called from the frame with the keys it took.</summary>
    public void TakeKeys(PointerInput pointer)
    {
        if (pointer.ConsumeKey(Key.Space)) _paused = !_paused;
        if (pointer.ConsumeKey(Key.N) && _paused) _stepAsked = true;
    }
}
