using System.Collections;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Timing;

namespace Morvity.Platform.Scenes;

/// <summary>
/// Game behaviour attached to a scene object. The engine calls the overridable steps in its frame order:
/// Awake and OnEnable when the component comes alive on an active object, Start once before its first
/// Update, then FixedUpdate, Update and LateUpdate every frame while enabled, OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private Transform? _transform;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    // Kept apart from the object: renderers and effects reach it every frame.
    public Transform transform => _transform ?? throw new InvalidOperationException("component is not attached");

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.World.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => IsLive;

    public bool isDestroyed => Stage == LifeStage.Destroyed;

    internal LifeStage Stage { get; set; } = LifeStage.Created;

    /// <summary>OnEnable has run and OnDisable has not: the component receives updates.</summary>
    internal bool IsLive { get; set; }

    internal bool HasStarted { get; set; }

    internal long CreationOrder { get; set; }

    public bool CompareTag(string other) => gameObject.tag == other;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) RoutineRunner.Stop(routine);
    }

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method of that name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Schedule(this, methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsPending(this, methodName);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected virtual void OnCollisionStay2D(Collision2D collision) { }

    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The application is about to close: the last moment to keep what must outlive it.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>True when the application loses focus or is minimised, false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) the player's keyboard and mouse focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.transform;
    }

    /// <summary>An interface setting changed: cached layouts, hit tests and drawings of the interface are redone.</summary>
    internal void MarkInterfaceChanged() => _gameObject?.World.MarkInterfaceChanged(_gameObject);

    internal void RunStep(LifeStep step)
    {
        switch (step)
        {
            case LifeStep.Awake: Awake(); break;
            case LifeStep.OnEnable: OnEnable(); break;
            case LifeStep.Start: Start(); break;
            case LifeStep.FixedUpdate: FixedUpdate(); break;
            case LifeStep.Update: Update(); break;
            case LifeStep.LateUpdate: LateUpdate(); break;
            case LifeStep.OnDisable: OnDisable(); break;
            case LifeStep.OnDestroy: OnDestroy(); break;
        }
    }

    internal void SendCollision(ContactPhase phase, Collision2D collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnCollisionEnter2D(collision); break;
            case ContactPhase.Stay: OnCollisionStay2D(collision); break;
            case ContactPhase.Exit: OnCollisionExit2D(collision); break;
        }
    }

    internal void SendTrigger(ContactPhase phase, Collider2D other)
    {
        if (phase == ContactPhase.Enter) OnTriggerEnter2D(other);
        else if (phase == ContactPhase.Exit) OnTriggerExit2D(other);
    }

    internal void SendApplicationQuit() => OnApplicationQuit();

    internal void SendApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void SendApplicationFocus(bool focused) => OnApplicationFocus(focused);
}

/// <summary>Where a component is in its life: created, awake, or destroyed.</summary>
internal enum LifeStage { Created, Awake, Destroyed }
