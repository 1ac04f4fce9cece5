using Morvity.Platform.Scenes;

namespace Morvity.Menus;

/// <summary>Loads a scene by name after a fixed wait, directly.</summary>
public sealed class LoadSceneManager : Component
{
    public float delay = 3f;
    public string sceneName = "MainMenu";

    protected override void Start() => Invoke(nameof(LoadScene), delay);

    public void LoadScene() => SceneManager.LoadScene(sceneName);
}
