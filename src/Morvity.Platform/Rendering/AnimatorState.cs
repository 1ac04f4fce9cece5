namespace Morvity.Platform.Rendering;

/// <summary>A named state of an animator: its clip, its own speed, and where it goes on a trigger or at its end.</summary>
public sealed class AnimatorState
{
    private readonly List<(string trigger, string target)> _transitions = new();

    internal AnimatorState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The state that follows when a clip that does not loop has played to its end; none holds the last pose.</summary>
    public string? next { get; private set; }

    internal IReadOnlyList<(string trigger, string target)> Transitions => _transitions;

    /// <summary>Goes to <paramref name="target"/> when <paramref name="trigger"/> is set while this state plays.</summary>
    public AnimatorState On(string trigger, string target)
    {
        _transitions.Add((trigger, target));
        return this;
    }

    /// <summary>Goes to <paramref name="target"/> once this state's clip has played to its end.</summary>
    public AnimatorState Then(string target)
    {
        next = target;
        return this;
    }

    public override string ToString() => name;
}

/// <summary>What an animator is playing: the state, the seconds since it began, and how far through its clip that is.</summary>
public readonly record struct AnimatorStateInfo(string name, float time, float length, bool loop)
{
    /// <summary>Clip lengths played so far: 1 at the end of a first run, 2.5 half way through a third.</summary>
    public float normalizedTime => length > 0f ? time / length : 1f;

    public bool IsName(string stateName) => name == stateName;
}
