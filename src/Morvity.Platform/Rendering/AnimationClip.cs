namespace Morvity.Platform.Rendering;

/// <summary>
/// One animation as code: a pose function of the clip's own time, or a run of pictures shown one after
/// another. The animator hands the function itself, so a clip finds the bones and sprites it moves by
/// their paths below the animator's object.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<Animator, float> _pose;

    /// <param name="name">A label for logs; states have their own names.</param>
    /// <param name="length">Seconds; 0 for a still pose.</param>
    /// <param name="loop">Whether time wraps at the end instead of holding the last pose.</param>
    /// <param name="pose">Poses the animated objects for a time from 0 to <paramref name="length"/>.</param>
    public AnimationClip(string name, float length, bool loop, Action<Animator, float> pose)
    {
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts zero or more seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
        _pose = pose ?? throw new ArgumentNullException(nameof(pose));
    }

    public string name { get; }

    public float length { get; }

    public bool loop { get; }

    /// <summary>A pose that does not change with time.</summary>
    public static AnimationClip Still(string name, Action<Animator> pose) => new(name, 0f, false, (animator, _) => pose(animator));

    /// <summary>Pictures shown in turn on the sprite renderer at <paramref name="spritePath"/> ("" is the animator's own object).</summary>
    public static AnimationClip Frames(string name, IReadOnlyList<Picture> frames, float framesPerSecond, bool loop, string spritePath = "")
    {
        if (frames.Count == 0) throw new ArgumentException("a frame clip needs a picture", nameof(frames));
        if (!(framesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "frames per second must be positive");
        Picture[] pictures = frames.ToArray();
        return new AnimationClip(name, pictures.Length / framesPerSecond, loop, (animator, time) =>
        {
            if (animator.Sprite(spritePath) is not { } sprite) return;
            int index = Math.Clamp((int)(time * framesPerSecond), 0, pictures.Length - 1);
            sprite.sprite = pictures[index];
        });
    }

    /// <summary>The clip's own time for a time since the state began: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float elapsed)
    {
        if (length <= 0f) return 0f;
        if (!loop) return Math.Clamp(elapsed, 0f, length);
        float wrapped = elapsed % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    internal void Sample(Animator animator, float elapsed) => _pose(animator, LocalTime(elapsed));

    public override string ToString() => name;
}
