using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Platform.Rendering;

/// <summary>When an animator moves its objects.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Every frame, by the frame's scaled time.</summary>
    Normal,

    /// <summary>Every fixed step, so bodies moved by the animation move in step with the physics.</summary>
    AnimatePhysics,
}

/// <summary>
/// Plays named states whose clips are code. The first state added is the default, entered when the
/// animator first runs. Triggers set by name move the current state along its transitions and are used
/// up by the transition they fire; a trigger no transition takes stays set until reset. Switched off,
/// the animator holds its pose and time; switched on again it carries on from there.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<(string trigger, string target)> _anyState = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform?> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRenderer?> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    // Clips ask for the same path strings every frame: found objects are also kept by the string object,
    // which is compared faster than its letters are hashed. An entry holds while its object lives.
    private readonly List<(string path, Transform bone)> _bonesByPath = new();
    private readonly List<(string path, SpriteRenderer sprite)> _spritesByPath = new();
    private AnimatorState? _current;
    private float _time;

    /// <summary>Multiplies the passing of time for every state; 0 freezes the pose.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>The state entered when the animator first runs; the first state added when not set.</summary>
    public string? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        var state = new AnimatorState(stateName, clip);
        if (!_states.TryAdd(stateName, state)) throw new InvalidOperationException($"animator on \"{name}\" already has a state \"{stateName}\"");
        defaultState ??= stateName;
        return state;
    }

    /// <summary>A transition taken from whatever state plays (except the target itself) when the trigger is set.</summary>
    public void AddAnyStateTransition(string trigger, string target) => _anyState.Add((trigger, target));

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Switches at once to the state and poses it (when running); playing the current state starts it again.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out AnimatorState? state))
        {
            ReportMissing(stateName);
            return;
        }
        Enter(state, normalizedTime * state.clip.length);
        if (isActiveAndEnabled) state.clip.Sample(this, _time);
    }

    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    /// <summary>The state playing; before the animator first runs, the default state at its start.</summary>
    public AnimatorStateInfo GetCurrentState()
    {
        AnimatorState? state = _current ?? DefaultState();
        return state == null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(state.name, _time, state.clip.length, state.clip.loop);
    }

    /// <summary>The object at a path of names below the animator's object ("" is the object itself), remembered once found.</summary>
    public Transform? Bone(string path)
    {
        if (path.Length == 0) return transform;
        int known = IndexOf(_bonesByPath, path);
        if (known >= 0 && !_bonesByPath[known].bone.gameObject.isDestroyed) return _bonesByPath[known].bone;
        if (!_bones.TryGetValue(path, out Transform? bone) || bone == null || bone.gameObject.isDestroyed)
        {
            bone = transform.Find(path);
            _bones[path] = bone;
        }
        if (bone != null) Remember(_bonesByPath, known, path, bone);
        return bone;
    }

    /// <summary>The sprite renderer of the object at a path below the animator's object.</summary>
    public SpriteRenderer? Sprite(string path)
    {
        int known = IndexOf(_spritesByPath, path);
        if (known >= 0 && !_spritesByPath[known].sprite.isDestroyed) return _spritesByPath[known].sprite;
        if (!_sprites.TryGetValue(path, out SpriteRenderer? sprite) || sprite == null || sprite.isDestroyed)
        {
            sprite = Bone(path)?.gameObject.GetComponent<SpriteRenderer>();
            _sprites[path] = sprite;
        }
        if (sprite != null) Remember(_spritesByPath, known, path, sprite);
        return sprite;
    }

    protected override void Update()
    {
        if (updateMode == AnimatorUpdateMode.Normal) Advance(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (updateMode == AnimatorUpdateMode.AnimatePhysics) Advance(Time.fixedDeltaTime);
    }

    /// <summary>Takes a waiting transition, moves time on, follows a finished clip to its next state, and poses.</summary>
    private void Advance(float deltaTime)
    {
        if (_current == null)
        {
            if (DefaultState() is not { } first) return;
            Enter(first, 0f);
        }
        TakeTriggeredTransition();
        AnimatorState state = _current!;
        _time += deltaTime * speed * state.speed;
        float length = state.clip.length;
        if (!state.clip.loop && state.next != null && _time >= length)
        {
            if (_states.TryGetValue(state.next, out AnimatorState? following)) Enter(following, _time - length);
            else ReportMissing(state.next);
        }
        _current!.clip.Sample(this, _time);
    }

    private void TakeTriggeredTransition()
    {
        if (_triggers.Count == 0) return;
        foreach ((string trigger, string target) in _current!.Transitions)
            if (TryTake(trigger, target)) return;
        foreach ((string trigger, string target) in _anyState)
            if (target != _current.name && TryTake(trigger, target)) return;
    }

    private bool TryTake(string trigger, string target)
    {
        if (!_triggers.Contains(trigger)) return false;
        if (!_states.TryGetValue(target, out AnimatorState? state))
        {
            ReportMissing(target);
            return false;
        }
        _triggers.Remove(trigger);
        Enter(state, 0f);
        return true;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = time;
    }

    private static int IndexOf<T>(List<(string path, T found)> known, string path)
    {
        for (int i = 0; i < known.Count; i++)
            if (ReferenceEquals(known[i].path, path)) return i;
        return -1;
    }

    private static void Remember<T>(List<(string path, T found)> known, int index, string path, T found)
    {
        if (index >= 0) known[index] = (path, found);
        else if (known.Count < 32) known.Add((path, found));
    }

    private AnimatorState? DefaultState() =>
        defaultState != null && _states.TryGetValue(defaultState, out AnimatorState? state) ? state : null;

    // State names are art data; a wrong one is reported once and the animator keeps what it plays.
    private void ReportMissing(string stateName)
    {
        if (_reportedMissing.Add(stateName)) Debug.LogWarning($"animator on \"{name}\" has no state \"{stateName}\"");
    }
}
