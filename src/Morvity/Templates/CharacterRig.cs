using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>What a stickman wears over the plain figure.</summary>
public enum CharacterLook { Stickman, Rider, Girl }

/// <summary>
/// The stickman figure: bones on child objects, each limb two rounded sprites turning at shoulder, elbow,
/// hip and knee. Built at unit size (about 1.2 units standing) and scaled by its root. Limbs hang down at
/// angle 0 and swing forward (to the right, where the figure looks) for positive angles.
/// </summary>
public static class CharacterRig
{
    public const string Hip = "hip";
    public const string Torso = "hip/torso";
    public const string Head = "hip/torso/head";
    public const string ArmBack = "hip/torso/arm_back";
    public const string ArmFront = "hip/torso/arm_front";
    public const string LegBack = "hip/leg_back";
    public const string LegFront = "hip/leg_front";
    public const string ArmBackLower = ArmBack + "/elbow";
    public const string ArmFrontLower = ArmFront + "/elbow";
    public const string LegBackLower = LegBack + "/knee";
    public const string LegFrontLower = LegFront + "/knee";

    public const float TorsoLength = 0.34f;
    public const float HeadRadius = 0.17f;
    public const float UpperArm = 0.19f;
    public const float LowerArm = 0.18f;
    public const float UpperLeg = 0.22f;
    public const float LowerLeg = 0.21f;

    private const float Neck = 0.03f;
    private const float LimbWidth = 0.07f;
    private const float TorsoWidth = 0.09f;

    /// <summary>A figure under the parent with its hip at the given point; its sprites take orders from <paramref name="backOrder"/> (back limbs) to three above it (hair).</summary>
    public static GameObject Build(GameObject parent, string name, Vector2 hipAt, float scale, int backOrder, CharacterLook look)
    {
        GameObject root = TemplateParts.Child(parent, name, hipAt);
        root.transform.localScale = new Vector3(scale, scale, 1f);
        GameObject hip = TemplateParts.Child(root, "hip", Vector2.Zero);
        GameObject torso = TemplateParts.Child(hip, "torso", Vector2.Zero);
        Shape(torso, "shape", new Vector2(0f, TorsoLength / 2f), new Vector2(TorsoWidth, TorsoLength + TorsoWidth), backOrder + 1);

        GameObject head = TemplateParts.Child(torso, "head", new Vector2(0f, TorsoLength + Neck + HeadRadius));
        TemplateParts.Sprite(head, CharacterPictures.FaceSmile, new Vector2(2f * HeadRadius), backOrder + 2);
        if (look != CharacterLook.Stickman)
        {
            GameObject cover = TemplateParts.Child(head, "hair", Vector2.Zero);
            string picture = look == CharacterLook.Girl ? CharacterPictures.GirlHair : CharacterPictures.RiderHelmet;
            TemplateParts.Sprite(cover, picture, new Vector2(2f * HeadRadius), backOrder + 3);
        }

        Vector2 shoulder = new(0f, TorsoLength * 0.88f);
        Limb(torso, "arm_back", shoulder, UpperArm, LowerArm, "elbow", backOrder, back: true);
        Limb(torso, "arm_front", shoulder, UpperArm, LowerArm, "elbow", backOrder + 2, back: false);
        Limb(hip, "leg_back", Vector2.Zero, UpperLeg, LowerLeg, "knee", backOrder, back: true);
        Limb(hip, "leg_front", Vector2.Zero, UpperLeg, LowerLeg, "knee", backOrder + 2, back: false);
        if (look == CharacterLook.Girl)
        {
            GameObject dress = TemplateParts.Child(hip, "dress", new Vector2(0f, 0.02f));
            TemplateParts.Sprite(dress, CharacterPictures.GirlDress, new Vector2(0.34f), backOrder + 2);
        }
        return root;
    }

    // Two segments: the joint object turns, the sprite hangs half a segment below it.
    private static void Limb(GameObject parent, string name, Vector2 at, float upper, float lower, string bend, int order, bool back)
    {
        GameObject joint = TemplateParts.Child(parent, name, at);
        Shape(joint, "upper", new Vector2(0f, -upper / 2f), new Vector2(LimbWidth, upper + LimbWidth), order, back);
        GameObject middle = TemplateParts.Child(joint, bend, new Vector2(0f, -upper));
        Shape(middle, "lower", new Vector2(0f, -lower / 2f), new Vector2(LimbWidth, lower + LimbWidth), order, back);
    }

    private static void Shape(GameObject parent, string name, Vector2 at, Vector2 size, int order, bool back = false)
    {
        GameObject piece = TemplateParts.Child(parent, name, at);
        SpriteRenderer sprite = TemplateParts.Sprite(piece, CharacterPictures.Limb, size, order);
        // The far limbs are a shade lighter, so the figure reads in depth.
        sprite.color = back ? Color.Lerp(CharacterPictures.Ink, Palette.White, 0.28f) : CharacterPictures.Ink;
    }
}
