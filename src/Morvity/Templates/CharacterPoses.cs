using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;

namespace Morvity.Templates;

/// <summary>The two joints of a limb in degrees: the upper one against its parent, the lower one against the upper.</summary>
public readonly record struct LimbAngles(float upper, float lower)
{
    public static LimbAngles operator +(LimbAngles a, LimbAngles b) => new(a.upper + b.upper, a.lower + b.lower);
}

/// <summary>
/// A pose of the stickman: the hip's lift, the lean of torso and head (positive leans back), the four
/// limbs, and the face shown.
/// </summary>
public sealed record StickPose
{
    public float lift { get; init; }
    public float torso { get; init; }
    public float head { get; init; }
    public LimbAngles armBack { get; init; }
    public LimbAngles armFront { get; init; }
    public LimbAngles legBack { get; init; }
    public LimbAngles legFront { get; init; }
    public string face { get; init; } = CharacterPictures.FaceSmile;

    /// <summary>Between two poses with a smooth start and end; the face changes half way.</summary>
    public static StickPose Blend(StickPose a, StickPose b, float t)
    {
        float s = t * t * (3f - 2f * t);
        return new StickPose
        {
            lift = float.Lerp(a.lift, b.lift, s),
            torso = float.Lerp(a.torso, b.torso, s),
            head = float.Lerp(a.head, b.head, s),
            armBack = Mix(a.armBack, b.armBack, s),
            armFront = Mix(a.armFront, b.armFront, s),
            legBack = Mix(a.legBack, b.legBack, s),
            legFront = Mix(a.legFront, b.legFront, s),
            face = t < 0.5f ? a.face : b.face,
        };
    }

    private static LimbAngles Mix(LimbAngles a, LimbAngles b, float s) => new(float.Lerp(a.upper, b.upper, s), float.Lerp(a.lower, b.lower, s));
}

/// <summary>Clips made of key poses, and how a pose is put on a rig built by <see cref="CharacterRig"/>.</summary>
public static class PoseClips
{
    /// <summary>A clip through key poses at their times; a looping clip returns to its first pose at <paramref name="length"/>.</summary>
    public static AnimationClip Keys(string name, float length, bool loop, params (float time, StickPose pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a pose clip needs a pose", nameof(keys));
        return new AnimationClip(name, length, loop, (animator, time) => Apply(animator, PoseAt(keys, length, loop, time)));
    }

    public static StickPose PoseAt((float time, StickPose pose)[] keys, float length, bool loop, float time)
    {
        if (time <= keys[0].time) return keys[0].pose;
        for (int i = 1; i < keys.Length; i++)
            if (time < keys[i].time) return Between(keys[i - 1], keys[i], time);
        (float time, StickPose pose) last = keys[^1];
        return loop && length > last.time ? Between(last, (length, keys[0].pose), time) : last.pose;
    }

    public static void Apply(Animator animator, StickPose pose)
    {
        if (animator.Bone(CharacterRig.Hip) is { } hip) hip.localPosition = new Vector3(0f, pose.lift, 0f);
        Turn(animator, CharacterRig.Torso, pose.torso);
        Turn(animator, CharacterRig.Head, pose.head);
        Bend(animator, CharacterRig.ArmBack, CharacterRig.ArmBackLower, pose.armBack);
        Bend(animator, CharacterRig.ArmFront, CharacterRig.ArmFrontLower, pose.armFront);
        Bend(animator, CharacterRig.LegBack, CharacterRig.LegBackLower, pose.legBack);
        Bend(animator, CharacterRig.LegFront, CharacterRig.LegFrontLower, pose.legFront);
        if (animator.Sprite(CharacterRig.Head) is { } face) face.sprite = GamePictures.Get(pose.face);
    }

    private static StickPose Between((float time, StickPose pose) from, (float time, StickPose pose) to, float time) =>
        StickPose.Blend(from.pose, to.pose, Math.Clamp((time - from.time) / MathF.Max(to.time - from.time, 1e-4f), 0f, 1f));

    private static void Turn(Animator animator, string path, float degrees)
    {
        if (animator.Bone(path) is { } bone) bone.localRotation = degrees;
    }

    private static void Bend(Animator animator, string upper, string lower, LimbAngles angles)
    {
        Turn(animator, upper, angles.upper);
        Turn(animator, lower, angles.lower);
    }
}
