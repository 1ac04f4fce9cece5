using Morvity.Platform.Hosts;

namespace Morvity.Platform.Timing;

/// <summary>The running engine's clocks, as the game reads them.</summary>
public static class Time
{
    private static TimeState State => Engine.Current.Time;

    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float fixedDeltaTime => State.fixedDeltaTime;

    public static float time => State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    public static int frameCount => State.frameCount;

    public static long fixedStepCount => State.fixedStepCount;

    /// <summary>A fixed length for every frame, 0 for the host's measured one.</summary>
    public static float captureDeltaTime
    {
        get => State.captureDeltaTime;
        set => State.captureDeltaTime = value;
    }

    public static float timeScale
    {
        get => State.timeScale;
        // A negative value throws in TimeState; zero is accepted and halts scaled time.
        set => State.timeScale = value;
    }
}
