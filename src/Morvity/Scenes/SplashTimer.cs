using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Holds the splash on screen for a moment, then opens the level scene.</summary>
public sealed class SplashTimer : Component
{
    public const float ShowSeconds = 1.5f;

    protected override void Start() => Invoke(nameof(OpenLevel), ShowSeconds);

    private void OpenLevel() => SceneManager.LoadScene(LevelScene.BuildIndex);
}
