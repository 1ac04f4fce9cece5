namespace Morvity.Platform.Scenes;

/// <summary>A loaded scene: its build index, its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>-1 for the scene that holds objects kept across loads.</summary>
    public int buildIndex { get; }

    public string name { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"{name} ({buildIndex})";
}
