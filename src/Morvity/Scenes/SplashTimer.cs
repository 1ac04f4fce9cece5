using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Scenes;

/// <summary>Holds the splash on screen for a moment and until the warm-up is done, then opens the level scene.</summary>
public sealed class SplashTimer : Component
{
    public const float ShowSeconds = 1.5f;

    /// <summary>A warm-up that takes longer than this is not waited for.</summary>
    public const float LongestWait = 6f;

    private float _shown;

    protected override void Update()
    {
        _shown += Time.unscaledDeltaTime;
        bool warmedUp = JitWarmUp.Running?.IsCompleted ?? true;
        if (_shown < ShowSeconds || (!warmedUp && _shown < LongestWait)) return;
        enabled = false;
        SceneManager.LoadScene(LevelScene.BuildIndex);
    }
}
