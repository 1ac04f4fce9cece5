namespace Morvity.Platform.Scenes;

/// <summary>
/// A scene as code: its build index, its name, the recipe that lays out its objects, and the
/// preparation steps an asynchronous load runs one per frame before the switch (making pictures,
/// sounds, templates). Preparation steps should be cheap to repeat: caches make a second run free.
/// After its steps the load also waits, asking once a frame, until <paramref name="prepared"/> holds:
/// work done off the main thread finishes there without holding up any one frame.
/// </summary>
public sealed record SceneLayout(int buildIndex, string name, Action build, IReadOnlyList<Action>? preparation = null, Func<bool>? prepared = null);
