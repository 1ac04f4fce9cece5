namespace Morvity.Platform.Scenes;

/// <summary>
/// An object template: a named recipe that fills a fresh object with children and components.
/// Instantiating runs the recipe with the life cycle held back until the whole copy exists.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal void BuildInto(GameObject root) => _build(root);

    public override string ToString() => name;
}
