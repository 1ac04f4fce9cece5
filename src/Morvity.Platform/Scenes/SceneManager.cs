/*
 * Forwards scene loading calls and queries to Engine.Current; the load methods only file a
 * request, so GetActiveScene returns the old scene until the director switches.
 */
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Scenes;

/// <summary>The game's view of scene loading.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);

    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Engine.Current.Scenes.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => Engine.Current.World.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Current.Scenes.sceneCount;
}
