namespace Morvity.Platform.Timing;

/// <summary>The engine's clocks: scaled game time, unscaled real time, and the fixed step.</summary>
public sealed class TimeState
{
    /// <summary>Frames longer than this are clipped so a stall does not explode the simulation.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const int MaximumFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    public float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>
    /// When above zero, every frame lasts exactly this long whatever the host measured: a replay plays one
    /// fixed step a frame, so its physics meets the stroke at the steps it was drawn at.
    /// </summary>
    public float captureDeltaTime
    {
        get => _captureDeltaTime;
        set => _captureDeltaTime = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "a frame cannot last less than nothing") : value;
    }

    private float _captureDeltaTime;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; during the fixed steps, the time of the current step.</summary>
    public float time => (float)timeAsDouble;

    public float unscaledTime => (float)_unscaledTime;

    public float realtimeSinceStartup => (float)realtimeAsDouble;

    // Clocks add up in doubles: sixty float steps of 1/60 fall just short of one second.
    internal double timeAsDouble { get; private set; }

    internal double realtimeAsDouble { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long fixedStepCount { get; private set; }

    public bool inFixedTimeStep { get; private set; }

    private double _frameTime;
    private float _frameDelta;
    private double _fixedTime;
    private double _accumulator;
    private double _unscaledTime;

    internal void BeginFrame(float unscaledDelta)
    {
        float clipped = _captureDeltaTime > 0f ? _captureDeltaTime : Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = clipped;
        _unscaledTime += clipped;
        realtimeAsDouble += Math.Max(0f, unscaledDelta);
        _frameDelta = clipped * _timeScale;
        _frameTime += _frameDelta;
        _accumulator += _frameDelta;
        RestoreFrameTime();
    }

    /// <summary>How many fixed steps are due this frame; extra catch-up beyond the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (_accumulator >= fixedDeltaTime - 1e-6f && steps < MaximumFixedStepsPerFrame)
        {
            _accumulator -= fixedDeltaTime;
            steps++;
        }
        if (steps == MaximumFixedStepsPerFrame && _accumulator >= fixedDeltaTime) _accumulator = 0f;
        return steps;
    }

    internal void BeginFixedStep()
    {
        inFixedTimeStep = true;
        fixedStepCount++;
        _fixedTime += fixedDeltaTime;
        timeAsDouble = _fixedTime;
        deltaTime = fixedDeltaTime;
    }

    internal void RestoreFrameTime()
    {
        inFixedTimeStep = false;
        timeAsDouble = _frameTime;
        deltaTime = _frameDelta;
    }
}
