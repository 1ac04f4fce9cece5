using System.Numerics;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Scenes;

/// <summary>
/// Owns every live scene object and component of one engine and drives their life cycle:
/// activation, the start queue, the per-frame steps, and destroys deferred to the end of the frame.
/// </summary>
public sealed class SceneWorld
{
    private readonly List<Component> _components = new();
    // The components whose type overrides each per-frame step, in creation order like _components.
    private readonly List<Component>[] _stepCallers = StepOverrides.FrameSteps.Select(_ => new List<Component>()).ToArray();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _builtObjects = new();
    private readonly List<(GameObject target, double due)> _delayedDestroys = new();
    private readonly List<GameObject> _pendingDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private readonly Func<double> _scaledTime;
    private long _creationCounter;
    private long _lastPoseStamp;
    private int _buildDepth;
    private bool _needsCompaction;

    internal SceneWorld(Func<double> scaledTime, bool rethrowCallbackExceptions)
    {
        _scaledTime = scaledTime;
        RethrowCallbackExceptions = rethrowCallbackExceptions;
        ActiveScene = new Scene(-1, "none");
        PersistentScene = new Scene(-1, "DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Changes whenever a component starts or stops being live: caches of live things compare it.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>
    /// Moves on with every change that can alter how an interface lays out, looks or takes the pointer:
    /// its objects, their activity, order and scale, and the settings of the interface components.
    /// </summary>
    internal long InterfaceVersion { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>This world's single-instance controllers, one of each kind.</summary>
    internal SingleSlots Singles { get; } = new();

    /// <summary>Tests want a failing component to fail the test; the window logs it and plays on.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>Raised when an object stops being active or is destroyed: its routines end.</summary>
    internal event Action<GameObject>? ObjectStopped;

    internal event Action<GameObject>? ObjectDestroyed;

    internal IReadOnlyList<Component> AllComponents => _components;

    /// <summary>
    /// An interface change in the object's tree: the version moves on, and the tree's root keeps it as the
    /// last change under it, so a canvas whose tree did not change keeps its drawing.
    /// </summary>
    internal void MarkInterfaceChanged(GameObject where)
    {
        InterfaceVersion++;
        where.transform.root.gameObject.InterfaceChangedAt = InterfaceVersion;
    }

    /// <summary>Counts the local changes of any transform's pose or parent: a check of a cached world pose holds while it stands still.</summary>
    internal long PoseChanges { get; private set; }

    /// <summary>A number never handed out before in this world, for transforms to mark a change of pose.</summary>
    internal long NextPoseStamp() => ++_lastPoseStamp;

    /// <summary>The stamp of a transform's local change.</summary>
    internal long ChangePose()
    {
        PoseChanges++;
        return ++_lastPoseStamp;
    }

    /// <summary>Builds objects with the life cycle held back until the whole group exists, as a scene or a template.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) ActivateBuilt();
        }
    }

    internal GameObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent)
    {
        GameObject? made = null;
        Build(() =>
        {
            made = new GameObject(template.name, this);
            if (parent != null) made.transform.SetParent(parent, false);
            made.transform.position = position;
            made.transform.rotation = rotation;
            template.BuildInto(made);
        });
        return made!;
    }

    internal void OnObjectCreated(GameObject obj)
    {
        if (_buildDepth > 0) _builtObjects.Add(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        component.CreationOrder = _creationCounter++;
        _components.Add(component);
        bool[] overrides = StepOverrides.Of(component.GetType());
        for (int i = 0; i < overrides.Length; i++)
            if (overrides[i]) _stepCallers[i].Add(component);
        if (_buildDepth == 0 && component.gameObject.activeInHierarchy) Activate(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (_buildDepth > 0 || component.Stage != LifeStage.Awake) return;
        if (component.enabled && component.gameObject.activeInHierarchy) Activate(component);
        else Deactivate(component);
    }

    internal void OnActiveChanged(GameObject obj, bool nowActive)
    {
        if (_buildDepth > 0 && _builtObjects.Contains(obj.transform.root.gameObject)) return;
        if (nowActive) ActivateHierarchy(obj);
        else DeactivateHierarchy(obj);
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        Component[] due = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (Component c in due)
        {
            // An object already on its way out (a duplicate singleton, say) never starts.
            if (!c.IsLive || c.HasStarted || c.isDestroyed || c.gameObject.isDestroyed) continue;
            c.HasStarted = true;
            Call(c, LifeStep.Start);
        }
    }

    internal void RunStep(LifeStep step)
    {
        List<Component> callers = _stepCallers[StepOverrides.IndexOf(step)];
        int count = callers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = callers[i];
            if (c.IsLive && c.HasStarted) Call(c, step);
        }
    }

    internal void Broadcast(Action<Component> action)
    {
        foreach (Component c in _components.ToArray())
        {
            if (!c.IsLive) continue;
            try
            {
                action(c);
            }
            catch (Exception ex) when (!RethrowCallbackExceptions)
            {
                CallbackFailures.Caught($"{c.GetType().Name} on \"{c.name}\"", ex);
            }
        }
    }

    internal void Destroy(GameObject target, float delay)
    {
        if (target.isGone) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, _scaledTime() + delay));
            return;
        }
        if (target.isDestroyed) return;
        target.isDestroyed = true;
        _pendingDestroys.Add(target);
    }

    internal void Destroy(Component target)
    {
        if (!target.isDestroyed && !_pendingComponentDestroys.Contains(target)) _pendingComponentDestroys.Add(target);
    }

    internal void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = _scaledTime() + 1e-6;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            (GameObject target, double due) = _delayedDestroys[i];
            if (due > now) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    /// <summary>Carries out the destroys requested during the frame, including any they request in turn.</summary>
    internal void FlushDestroys()
    {
        while (_pendingDestroys.Count > 0 || _pendingComponentDestroys.Count > 0)
        {
            GameObject[] objects = _pendingDestroys.ToArray();
            _pendingDestroys.Clear();
            foreach (GameObject obj in objects) DestroyNow(obj);
            Component[] components = _pendingComponentDestroys.ToArray();
            _pendingComponentDestroys.Clear();
            foreach (Component c in components) DestroyComponentNow(c);
        }
        if (!_needsCompaction) return;
        _components.RemoveAll(c => c.isDestroyed);
        foreach (List<Component> callers in _stepCallers) callers.RemoveAll(c => c.isDestroyed);
        _needsCompaction = false;
    }

    internal void KeepAcrossLoads(GameObject target)
    {
        GameObject root = target.transform.root.gameObject;
        if (root.scene == PersistentScene) return;
        root.scene.RemoveRoot(root);
        root.SetRootScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Destroys every object of the active scene now and makes a new, empty scene active.</summary>
    internal void ReplaceActiveScene(int buildIndex, string name)
    {
        foreach (GameObject root in ActiveScene.GetRootGameObjects().ToArray()) DestroyNow(root);
        _delayedDestroys.RemoveAll(d => d.target.isGone);
        FlushDestroys();
        ActiveScene = new Scene(buildIndex, name);
    }

    /// <summary>Destroys every object, kept ones included, as when the application ends.</summary>
    internal void DestroyEverything()
    {
        ReplaceActiveScene(-1, "none");
        foreach (GameObject root in PersistentScene.GetRootGameObjects().ToArray()) DestroyNow(root);
        FlushDestroys();
    }

    internal GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (Scene scene in new[] { ActiveScene, PersistentScene })
            foreach (GameObject root in scene.GetRootGameObjects())
                if (FindIn(root, match) is { } found) return found;
        return null;
    }

    internal GameObject[] FindAll(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (Scene scene in new[] { ActiveScene, PersistentScene })
            foreach (GameObject root in scene.GetRootGameObjects())
                CollectIn(root, match, found);
        return found.ToArray();
    }

    private static GameObject? FindIn(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.activeInHierarchy) return null;
        if (match(obj)) return obj;
        foreach (Transform child in obj.transform.children)
            if (FindIn(child.gameObject, match) is { } found) return found;
        return null;
    }

    private static void CollectIn(GameObject obj, Func<GameObject, bool> match, List<GameObject> found)
    {
        if (!obj.activeInHierarchy) return;
        if (match(obj)) found.Add(obj);
        foreach (Transform child in obj.transform.children) CollectIn(child.gameObject, match, found);
    }

    private void ActivateBuilt()
    {
        GameObject[] built = _builtObjects.ToArray();
        _builtObjects.Clear();
        foreach (GameObject obj in built)
        {
            if (obj.isGone || !obj.activeInHierarchy) continue;
            foreach (Component c in obj.Components.ToArray()) Activate(c);
        }
    }

    private void ActivateHierarchy(GameObject obj)
    {
        if (!obj.activeInHierarchy || obj.isGone) return;
        foreach (Component c in obj.Components.ToArray()) Activate(c);
        foreach (Transform child in obj.transform.children.ToArray()) ActivateHierarchy(child.gameObject);
    }

    private void DeactivateHierarchy(GameObject obj)
    {
        foreach (Component c in obj.Components.ToArray()) Deactivate(c);
        ObjectStopped?.Invoke(obj);
        foreach (Transform child in obj.transform.children.ToArray())
            if (child.gameObject.activeSelf) DeactivateHierarchy(child.gameObject);
    }

    private void Activate(Component c)
    {
        if (c.isDestroyed) return;
        if (c.Stage == LifeStage.Created)
        {
            c.Stage = LifeStage.Awake;
            Call(c, LifeStep.Awake);
        }
        if (!c.enabled || c.IsLive || c.isDestroyed || !c.gameObject.activeInHierarchy) return;
        c.IsLive = true;
        StructureVersion++;
        MarkInterfaceChanged(c.gameObject);
        Call(c, LifeStep.OnEnable);
        if (!c.HasStarted && !_startQueue.Contains(c)) _startQueue.Add(c);
    }

    private void Deactivate(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        StructureVersion++;
        MarkInterfaceChanged(c.gameObject);
        Call(c, LifeStep.OnDisable);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.isGone) return;
        obj.isDestroyed = true;
        if (obj.activeInHierarchy) DeactivateHierarchy(obj);
        MarkGone(obj);
        obj.transform.Detach();
    }

    private void MarkGone(GameObject obj)
    {
        foreach (Transform child in obj.transform.children.ToArray()) MarkGone(child.gameObject);
        foreach (Component c in obj.Components.ToArray()) FinishComponent(c);
        obj.isDestroyed = true;
        obj.isGone = true;
        ObjectStopped?.Invoke(obj);
        ObjectDestroyed?.Invoke(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.isDestroyed) return;
        Deactivate(c);
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.isDestroyed) return;
        Deactivate(c);
        bool wasAwake = c.Stage == LifeStage.Awake;
        c.Stage = LifeStage.Destroyed;
        MarkInterfaceChanged(c.gameObject);
        if (wasAwake) Call(c, LifeStep.OnDestroy);
        _needsCompaction = true;
    }

    private void Call(Component c, LifeStep step)
    {
        try
        {
            c.RunStep(step);
        }
        catch (Exception ex) when (!RethrowCallbackExceptions)
        {
            CallbackFailures.Caught($"{c.GetType().Name}.{step} on \"{c.name}\"", ex);
        }
    }
}

internal enum LifeStep { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }
