/*
 * Holds one node of the scene tree with its component list, and passes changes in its life on to a
 * SceneWorld. Construction puts the object among the active scene's roots and reports it to the
 * world, which during a Build holds callbacks back until the group is complete. Activity is
 * compared through activeInHierarchy before and after a change, so the world hears only of real
 * switches. Destroying has two stages: isDestroyed marks the request, isGone the finished removal.
 * Static methods use the world of Engine.Current, instance methods the World given at
 * construction.
 */
using System.Numerics;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Scenes;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _isDestroyed;

    public GameObject(string name = "GameObject") : this(name, Engine.Current.World)
    {
    }

    /// <summary>
    /// The object starts as a root of the active scene even when it is meant to be a child;
    /// SceneWorld.Instantiate sets the parent afterwards.
    /// </summary>
    internal GameObject(string name, SceneWorld world)
    {
        this.name = name;
        World = world;
        transform = new Transform(this);
        _rootScene = world.ActiveScene;
        _rootScene.AddRoot(this);
        world.OnObjectCreated(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    private Scene _rootScene;

    /// <summary>The scene that owns this object's root; the persistent scene for objects kept across loads.</summary>
    public Scene scene => transform.parent == null ? _rootScene : transform.root.gameObject._rootScene;

    internal void SetRootScene(Scene owner) => _rootScene = owner;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Walks up the parents: one inactive ancestor makes this false while activeSelf here stays
    /// true. A root has no parent to ask and counts that as active.
    /// </summary>
    public bool activeInHierarchy => _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);

    /// <summary>True once a destroy has been requested; the object goes at the end of the frame.</summary>
    public bool isDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            // DestroyNow and MarkGone can both set this flag on one object, and the repeat must
            // not move the interface version again.
            if (_isDestroyed == value) return;
            _isDestroyed = value;
            World.MarkInterfaceChanged(this);
        }
    }

    /// <summary>
    /// Set by the world once the components are finished; from then on AddComponent throws and
    /// Destroy ignores the object.
    /// </summary>
    internal bool isGone { get; set; }

    /// <summary>On a root: the interface version of the last interface change anywhere in its tree.</summary>
    internal long InterfaceChangedAt { get; set; }

    internal SceneWorld World { get; }

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag flips, because OnHierarchyActiveChanged compares it with the new
        // state. Under an inactive parent both are false, so SetActive(true) runs no callbacks
        // there.
        bool was = activeInHierarchy;
        _activeSelf = value;
        World.MarkInterfaceChanged(this);
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (isGone) throw new InvalidOperationException($"cannot add a component to destroyed \"{name}\"");
        var component = new T();
        // Attach comes before OnComponentAdded because, on an active object outside a Build, that
        // call runs Awake and OnEnable at once, and both may use gameObject and transform.
        component.Attach(this);
        _components.Add(component);
        World.MarkInterfaceChanged(this);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and T may be an interface. A component being destroyed is
        // still in the list while its OnDestroy runs, hence the isDestroyed test.
        foreach (Component c in _components)
            if (c is T match && !c.isDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.isDestroyed).OfType<T>().ToList();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object can be active, so the search ends here. Otherwise it
        // goes depth first: this object, then each child's whole subtree in order.
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (Transform child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public override string ToString() => name;

    /// <summary>Builds a copy of a template at a world position and rotation, under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Engine.Current.World.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        Engine.Current.World.Instantiate(template, parent?.position ?? Vector3.Zero, parent?.rotation ?? 0f, parent);

    /// <summary>Removes the object and its children at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        // With a delay above zero the object is not marked destroyed until the time is due;
        // otherwise it is marked now and removed by FlushDestroys.
        if (target != null) Engine.Current.World.Destroy(target, delay);
    }

    public static void Destroy(Component? target)
    {
        if (target != null) Engine.Current.World.Destroy(target);
    }

    /// <summary>
    /// Moves the whole tree: passing a child keeps its root and siblings too, since a scene switch
    /// destroys the active scene's roots.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject target) => Engine.Current.World.KeepAcrossLoads(target);

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.World.FindFirst(o => o.tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.World.FindAll(o => o.tag == tag);

    /// <summary>The first active object with the name, in hierarchy order.</summary>
    public static GameObject? Find(string name) => Engine.Current.World.FindFirst(o => o.name == name);

    /// <summary>
    /// Only the object's activity is tested, so a disabled component on an active object is found
    /// as well.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : class =>
        Engine.Current.World.FindFirst(o => o.GetComponent<T>() != null)?.GetComponent<T>();

    public static List<T> FindObjectsOfType<T>() where T : class =>
        Engine.Current.World.FindAll(o => o.GetComponent<T>() != null).SelectMany(o => o.GetComponents<T>()).ToList();

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now != wasActive) World.OnActiveChanged(this, now);
    }

    /// <summary>
    /// Only drops the list entry; DestroyComponentNow has finished the component's life cycle
    /// before calling this.
    /// </summary>
    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        World.MarkInterfaceChanged(this);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        found.AddRange(GetComponents<T>());
        foreach (Transform child in transform.children)
            child.gameObject.CollectInChildren(found, includeInactive);
    }
}
