namespace Morvity.Platform.Scenes;

/// <summary>
/// A scene as code: its build index, its name, the recipe that lays out its objects, and the
/// preparation steps an asynchronous load runs one per frame before the switch (making pictures,
/// sounds, templates). Preparation steps should be cheap to repeat: caches make a second run free.
/// </summary>
public sealed record SceneLayout(int buildIndex, string name, Action build, IReadOnlyList<Action>? preparation = null);
