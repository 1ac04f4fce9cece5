using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Scenes;

/// <summary>Holds the splash on screen for a moment and until the warm-up is done, then opens the level scene.</summary>
public sealed class SplashTimer : Component
{
    public const float ShowSeconds = 1.5f;

    /// <summary>A warm-up still running after this long is asked to stop.</summary>
    public const float LongestWait = 6f;

    private float _shown;

    protected override void Update()
    {
        _shown += Time.unscaledDeltaTime;
        if (_shown >= LongestWait) JitWarmUp.RequestStop();
        bool warmedUp = JitWarmUp.Running?.IsCompleted ?? true;
        // The level may only start once the worker has let go of the game's single-instance slots.
        if (_shown < ShowSeconds || !warmedUp) return;
        enabled = false;
        SceneManager.LoadScene(LevelScene.BuildIndex);
    }
}
