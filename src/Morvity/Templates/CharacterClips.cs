/*
 * Defines the seated and standing characters' animation states as short lists of timed poses. A
 * seat supplies the torso lean and the resting limbs; the driver's states all grow from one
 * sitting pose built from it, so the same code serves car and bike. The standing character has its
 * own base pose and needs no seat. Each pose changes only what differs from its base through
 * record copies, so editing a base pose moves every state derived from it.
 */
using Morvity.Art;
using Morvity.Platform.Rendering;

namespace Morvity.Templates;

/// <summary>How a driver sits in a vehicle: the lean of the torso and where arms and legs reach.</summary>
public sealed record DriverSeat(float lean, LimbAngles arms, LimbAngles legs)
{
    /// <summary>Upright behind a steering wheel, knees up.</summary>
    public static readonly DriverSeat Car = new(-4f, new LimbAngles(62f, 38f), new LimbAngles(84f, -84f));

    /// <summary>Leaning over the handlebar, feet on the pegs.</summary>
    public static readonly DriverSeat Bike = new(-28f, new LimbAngles(122f, 4f), new LimbAngles(30f, -50f));
}

/// <summary>The states of the two characters, by the names their lists use.</summary>
public static class CharacterClips
{
    public const string Idle = "Idle";
    public const string Idle2 = "Idle2";
    public const string Drive = "Drive";
    public const string Hit = "Hit";
    public const string Scared = "Scared";
    public const string HeadHit = "HeadHit";
    public const string Win = "Win";
    public const string Cheer = "Cheer";
    public const string Wave = "Wave";

    /// <summary>
    /// Together the driver arrays name each of the eight states added by AddDriverStates, and the
    /// girl arrays the three added by AddGirlStates. A name put in here must also be added there.
    /// Both characters use "Idle" and "HeadHit", but with different poses.
    /// </summary>
    public static readonly string[] DriverIdle = { Idle, Idle2 };
    public static readonly string[] DriverDrive = { Drive };
    public static readonly string[] DriverHit = { Hit, Scared };
    public static readonly string[] DriverHeadHit = { HeadHit };
    public static readonly string[] DriverWin = { Win, Cheer };
    public static readonly string[] GirlIdle = { Idle, Wave };
    public static readonly string[] GirlHeadHit = { HeadHit };

    /// <summary>The driver's eight states, "Idle" first (the default).</summary>
    public static void AddDriverStates(Animator animator, DriverSeat seat)
    {
        // The front leg is set a little off the back one so the pair does not coincide, while both
        // arms share the seat's angles.
        StickPose sit = new() { torso = seat.lean, armBack = seat.arms, armFront = seat.arms, legBack = seat.legs, legFront = seat.legs + new LimbAngles(6f, -4f) };
        StickPose blink = sit with { face = CharacterPictures.FaceCalm };
        // The last key repeats the first pose, so the clip comes back to rest before its end. The
        // calm face is keyed at 2.1 and gone by 2.25, which makes it a brief blink.
        animator.AddState(Idle, PoseClips.Keys(Idle, 2.4f, true,
            (0f, sit), (1.2f, sit with { lift = 0.012f, head = -4f, torso = seat.lean + 1.5f }), (2.0f, sit), (2.1f, blink), (2.25f, sit)));

        StickPose wave = sit with { head = 12f, armFront = new LimbAngles(130f, 40f) };
        // The forearm angle goes 40, 75, 40, 75 for two swings of the hand, then the final key
        // puts the arm back on the seat's pose.
        animator.AddState(Idle2, PoseClips.Keys(Idle2, 3f, true,
            (0f, sit), (0.8f, wave), (1.1f, wave with { armFront = new LimbAngles(140f, 75f) }), (1.4f, wave), (1.7f, wave with { armFront = new LimbAngles(140f, 75f) }),
            (2.2f, sit with { face = CharacterPictures.FaceCalm })));

        StickPose drive = sit with { torso = seat.lean - 6f, face = CharacterPictures.FaceDetermined };
        // The arm shift is added to the seat's own angles, so the hand stays near the wheel or
        // handlebar in either vehicle. Fixed angles here would fit only one of them.
        animator.AddState(Drive, PoseClips.Keys(Drive, 0.5f, true,
            (0f, drive), (0.25f, drive with { lift = -0.015f, head = -3f, armFront = seat.arms + new LimbAngles(4f, -6f) })));

        // The torso is relative to the seat but the arms are fixed angles, so the raised arms are
        // posed alike in car and bike.
        StickPose worried = sit with { torso = seat.lean + 4f, armBack = new LimbAngles(40f, 100f), armFront = new LimbAngles(44f, 105f), face = CharacterPictures.FaceWorried };
        animator.AddState(Hit, PoseClips.Keys(Hit, 0.6f, true, (0f, worried with { head = -6f }), (0.3f, worried with { head = -2f })));

        StickPose scared = sit with { torso = seat.lean + 10f, armBack = new LimbAngles(150f, 30f), armFront = new LimbAngles(160f, 15f), face = CharacterPictures.FaceScared };
        animator.AddState(Scared, PoseClips.Keys(Scared, 0.3f, true,
            (0f, scared), (0.15f, scared with { lift = 0.01f, armBack = new LimbAngles(140f, 45f), armFront = new LimbAngles(152f, 30f) })));

        StickPose hurt = sit with { face = CharacterPictures.FaceHurt };
        // Unlike the driver's other states this one passes false, and its last key falls at the
        // full length, so the slump is the closing pose. Torso offsets follow the seat: with the
        // car's lean of -4 they give 16, 6, -4 and 8. The two middle keys set no arms, so these
        // return to the seat's angles before dropping.
        animator.AddState(HeadHit, PoseClips.Keys(HeadHit, 1f, false,
            (0f, hurt with { head = 30f, torso = seat.lean + 20f, armBack = new LimbAngles(150f, 40f), armFront = new LimbAngles(140f, 50f) }),
            (0.25f, hurt with { head = -20f, torso = seat.lean + 10f }), (0.5f, hurt with { head = 10f }),
            (1f, hurt with { head = 8f, torso = seat.lean + 12f, armBack = new LimbAngles(30f, 20f), armFront = new LimbAngles(25f, 15f) })));

        StickPose hooray = sit with { armBack = new LimbAngles(155f, 10f), armFront = new LimbAngles(165f, -5f), face = CharacterPictures.FaceCheer };
        animator.AddState(Win, PoseClips.Keys(Win, 0.8f, true, (0f, hooray), (0.4f, hooray with { lift = 0.04f, head = 8f, armFront = new LimbAngles(150f, 15f) })));

        // Only the front arm pumps; the back arm stays at the seat's angles, as if still holding
        // on.
        StickPose pump = sit with { armBack = seat.arms, armFront = new LimbAngles(150f, 20f), head = 6f, face = CharacterPictures.FaceCheer };
        animator.AddState(Cheer, PoseClips.Keys(Cheer, 0.6f, true, (0f, pump), (0.3f, pump with { lift = 0.02f, head = -4f, armFront = new LimbAngles(120f, 80f) })));
    }

    /// <summary>The standing character's three states, "Idle" first.</summary>
    public static void AddGirlStates(Animator animator)
    {
        // Face, torso, head and lift are left at the pose's defaults, so the torso and head values
        // below are absolute, not offsets from a lean.
        StickPose stand = new() { armBack = new LimbAngles(-12f, 15f), armFront = new LimbAngles(14f, 20f), legBack = new LimbAngles(-5f, 2f), legFront = new LimbAngles(5f, 2f) };
        animator.AddState(Idle, PoseClips.Keys(Idle, 2.6f, true,
            (0f, stand), (1.3f, stand with { torso = 2f, head = 5f, lift = 0.008f }), (2.2f, stand), (2.3f, stand with { face = CharacterPictures.FaceCalm }), (2.45f, stand)));

        StickPose wave = stand with { armFront = new LimbAngles(150f, 30f), head = 6f, face = CharacterPictures.FaceCheer };
        animator.AddState(Wave, PoseClips.Keys(Wave, 1.2f, true, (0f, wave), (0.6f, wave with { armFront = new LimbAngles(145f, -15f), torso = -2f })));

        StickPose hurt = stand with { face = CharacterPictures.FaceHurt };
        // Keys start from the hurt stance, not from the key before. The middle one therefore
        // returns the back arm and front leg to their standing angles, and the last raises the
        // back arm again to 40 and 30.
        animator.AddState(HeadHit, PoseClips.Keys(HeadHit, 1.2f, false,
            (0f, hurt with { torso = 25f, head = 25f, armBack = new LimbAngles(160f, 20f), armFront = new LimbAngles(150f, 30f), legFront = new LimbAngles(30f, -10f) }),
            (0.4f, hurt with { torso = 10f, head = -15f, armFront = new LimbAngles(120f, 40f) }),
            (1.2f, hurt with { torso = 18f, head = 10f, armBack = new LimbAngles(40f, 30f), armFront = new LimbAngles(60f, 40f) })));
    }
}
