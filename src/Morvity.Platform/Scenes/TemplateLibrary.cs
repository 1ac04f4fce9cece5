/*
 * Maps exact, case-sensitive names to templates; a name that is already taken throws, so an entry
 * is not replaced once registered.
 */
namespace Morvity.Platform.Scenes;

/// <summary>Templates by name, so data files can refer to them.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _byName.Keys;

    public Template Register(Template template)
    {
        if (!_byName.TryAdd(template.name, template))
            throw new InvalidOperationException($"a template named \"{template.name}\" is already registered");
        return template;
    }

    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    /// <summary>
    /// On a miss the out value is null despite its type, so test the result first.
    /// </summary>
    public bool TryGet(string name, out Template template) => _byName.TryGetValue(name, out template!);

    public bool Contains(string name) => _byName.ContainsKey(name);
}
