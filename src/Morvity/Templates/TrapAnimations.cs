using System.Numerics;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The traps' animators: a motion state entered when the animator first runs, and a way out to a safe
/// pose on "disableTrigger". The clips move the trap's part through its <see cref="TrapMover"/>, in step
/// with the physics.
/// </summary>
internal static class TrapAnimations
{
    public const string Run = "run";
    public const string Disabled = "disabled";

    /// <summary>An animator that is on from the start for a moving trap, off until sprung otherwise.</summary>
    public static Animator Add(GameObject part, AnimationClip run, AnimationClip disabled, bool startsOn)
    {
        Animator animator = part.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.AnimatePhysics;
        animator.AddState(Run, run);
        animator.AddState(Disabled, disabled);
        animator.AddAnyStateTransition(TrapActions.DisableTrigger, Disabled);
        animator.enabled = startsOn;
        return animator;
    }

    /// <summary>Lets the part fall: from now on it is the physics' to move.</summary>
    public static AnimationClip Drop() => AnimationClip.Still("drop", animator =>
    {
        if (animator.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Kinematic } body) body.bodyType = RigidbodyType2D.Dynamic;
    });

    /// <summary>Does nothing: what has happened stays.</summary>
    public static AnimationClip Stay() => AnimationClip.Still("stay", _ => { });

    /// <summary>Goes back to a pose and holds it.</summary>
    public static AnimationClip Hold(Vector2 position, float rotation) => AnimationClip.Still("hold", animator => Move(animator, position, rotation));

    /// <summary>Slams down by <paramref name="depth"/>, waits, climbs back slowly, rests; again and again.</summary>
    public static AnimationClip Crush(Vector2 rest, float depth) => new("crush", 2.4f, true, (animator, t) =>
    {
        float down = t < 0.3f ? Square(t / 0.3f)
            : t < 0.8f ? 1f
            : t < 1.8f ? 1f - Smooth((t - 0.8f) / 1f)
            : 0f;
        Move(animator, rest - new Vector2(0f, depth * down), 0f);
    });

    /// <summary>Swings from one raised side to the other and back, about the part's own origin.</summary>
    public static AnimationClip Swing(Vector2 pivot, float amplitude, float period) => new("swing", period, true, (animator, t) =>
        Move(animator, pivot, amplitude * MathF.Cos(t / period * MathF.Tau)));

    /// <summary>Punches out by <paramref name="stroke"/> along −x, holds, pulls back, rests.</summary>
    public static AnimationClip Punch(Vector2 rest, float stroke) => new("punch", 2f, true, (animator, t) =>
    {
        float reach = t < 0.25f ? Smooth(t / 0.25f)
            : t < 0.55f ? 1f
            : t < 1.35f ? 1f - Smooth((t - 0.55f) / 0.8f)
            : 0f;
        Move(animator, rest - new Vector2(stroke * reach, 0f), 0f);
    });

    /// <summary>Turns from one angle to another once, settling with a small bounce, and stays.</summary>
    public static AnimationClip Turn(Vector2 hinge, float from, float to, float seconds) => new("turn", seconds, false, (animator, t) =>
    {
        float k = t / seconds;
        float eased = 1f - MathF.Pow(1f - k, 3f) + 0.08f * MathF.Sin(k * MathF.PI * 2f) * (1f - k);
        Move(animator, hinge, from + (to - from) * eased);
    });

    private static void Move(Animator animator, Vector2 position, float rotation) =>
        animator.GetComponent<TrapMover>()?.MoveTo(position, rotation);

    private static float Square(float k) => k * k;

    private static float Smooth(float k) => k * k * (3f - 2f * k);
}
