/*
 * Builds trap holders from named recipes and reads the kind of trap back out of such names.
 * Register stores a waiting recipe for each kind and pair, and a moving one where the kind has a
 * motion clip; running a recipe reaches BuildHolder, which tags the root and passes it to the
 * builder for that kind. The builders create the trap before any rod, hub, housing or badge,
 * because the trap has to be the holder's first child. Starting pose, clip and mover limits share
 * the same numbers, so they must be changed together.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The kinds of trap a holder can carry.</summary>
public enum TrapKind
{
    /// <summary>A spiked block hanging two cells above the road; sprung it drops, moving it crushes again and again.</summary>
    Block,

    /// <summary>A blade on an arm, raised to one side; it swings through the cell below its holder.</summary>
    Blade,

    /// <summary>A spiked ram in a housing on the right of its cell; it punches out to the left.</summary>
    Piston,

    CannonLeft,
    CannonRight,
}

/// <summary>
/// Trap holders: a root tagged "triggerObject", "triggerObject1" ... "triggerObject5" whose first child
/// is the trap. Names follow the tag: "trap_blade" goes with "triggerObject", "trap_blade2" with
/// "triggerObject2"; "_moving" traps move from the start (a line disarms them), the others wait to be
/// sprung. A badge in the pair's colour marks the holder.
/// </summary>
public static class TrapTemplates
{
    public const int Pairs = 6;
    public const float BladeAmplitude = 80f;
    public const float BladePeriod = 2.4f;
    public const float CrushDepth = 3.3f;
    public const float PistonStroke = 2.2f;
    public const float BlockMass = 6f;

    public static readonly Vector2 BladePivot = new(0f, 0.6f);
    /// <summary>
    /// The ram's origin sits half a head's width left of the housing face, so the head's right edge
    /// meets the face at rest.
    /// </summary>
    public static readonly Vector2 RamRest = new(TrapPictures.HousingFace - TrapPictures.HeadHalfWidth, -0.55f);

    public static readonly TrapKind[] Kinds = Enum.GetValues<TrapKind>();

    public static bool IsAnimated(TrapKind kind) => kind is TrapKind.Block or TrapKind.Blade or TrapKind.Piston;

    public static string HolderTag(int pair) => pair == 0 ? "triggerObject" : $"triggerObject{pair}";

    public static string Suffix(int pair) => pair == 0 ? "" : pair.ToString();

    /// <summary>
    /// These words become part of the template names, and KindOfHolder matches them as prefixes. No
    /// word may begin with another one, or the kind that comes first in Kinds would win.
    /// </summary>
    public static string KindName(TrapKind kind) => kind switch
    {
        TrapKind.Block => "block",
        TrapKind.Blade => "blade",
        TrapKind.Piston => "piston",
        TrapKind.CannonLeft => "cannon_left",
        _ => "cannon_right",
    };

    /// <summary>The kind of trap a holder of that template name carries ("trap_blade_moving2", "savecar_block"), or null.</summary>
    public static TrapKind? KindOfHolder(string templateName)
    {
        // The cuts at 5 and 8 are the lengths of the two prefixes. "trap_blade_moving2" leaves
        // "blade_moving2", which begins with "blade"; "savecar_starter1" leaves "starter1", which
        // fits no kind and gives null. Other names leave an empty rest and give null too.
        string rest = templateName.StartsWith("trap_", StringComparison.Ordinal) ? templateName[5..]
            : templateName.StartsWith("savecar_", StringComparison.Ordinal) ? templateName[8..] : "";
        foreach (TrapKind kind in Kinds)
            if (rest.Length > 0 && rest.StartsWith(KindName(kind), StringComparison.Ordinal)) return kind;
        return null;
    }

    public static string Name(TrapKind kind, bool moving, int pair) => $"trap_{KindName(kind)}{(moving ? "_moving" : "")}{Suffix(pair)}";

    public static void Register(TemplateLibrary library)
    {
        Template ball = HazardTemplates.Ball(library);
        for (int pair = 0; pair < Pairs; pair++)
            foreach (TrapKind kind in Kinds)
            {
                // The recipes run after the loop has moved on, and a for variable is shared by all
                // its rounds. Without this copy they would see pair as 6 and tag their holders
                // "triggerObject6".
                int p = pair;
                library.Register(Name(kind, false, pair), root => BuildHolder(root, kind, false, p, ball));
                // Cannons have no moving form, so BuildHolder ignores the moving flag for them.
                if (IsAnimated(kind)) library.Register(Name(kind, true, pair), root => BuildHolder(root, kind, true, p, ball));
            }
    }

    /// <summary>Makes the root a holder of the trap: the tag, the trap as first child, then the fittings.</summary>
    internal static GameObject BuildHolder(GameObject root, TrapKind kind, bool moving, int pair, Template ball)
    {
        root.tag = HolderTag(pair);
        switch (kind)
        {
            case TrapKind.Block: return BuildBlock(root, moving, pair);
            case TrapKind.Blade: return BuildBlade(root, moving, pair);
            case TrapKind.Piston: return BuildPiston(root, moving, pair);
            default: return BuildCannon(root, kind == TrapKind.CannonLeft, pair, ball);
        }
    }

    private static GameObject MovingPart(GameObject holder, string name, Vector2 at, float rotation, float mass = 1f)
    {
        GameObject part = HazardParts.ChildAt(holder, name, at, rotation);
        part.tag = HazardTemplates.SharpTag;
        Rigidbody2D body = part.AddComponent<Rigidbody2D>();
        // Kinematic while the clips place the part. The drop clip looks for exactly this body type
        // before it makes the body dynamic, and only then does gravity take the block.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = mass;
        return part;
    }

    private static GameObject BuildBlock(GameObject holder, bool moving, int pair)
    {
        GameObject block = MovingPart(holder, "block", Vector2.Zero, 0f, BlockMass);
        HazardParts.Look(block, TrapPictures.Block, TrapPictures.BlockRegion, Vector2.Zero, HazardParts.TrapOrder);
        BoxCollider2D box = block.AddComponent<BoxCollider2D>();
        // The box covers the block and its spikes. Adding the spike depth to the height and
        // shifting down by half of it keeps the top edge at half the block's height, while the
        // bottom reaches the spike tips.
        box.size = new Vector2(TrapPictures.BlockSize.X, TrapPictures.BlockSize.Y + TrapPictures.BlockSpikeDepth);
        box.offset = new Vector2(0f, -TrapPictures.BlockSpikeDepth / 2f);
        // The crusher is 3.3 down after 0.3 s, stays until 0.8 s, is back up at 1.8 s and rests
        // until 2.4 s. Disarmed, it returns to its rest pose, whereas a dropped block stays where
        // it fell.
        if (moving) TrapAnimations.Add(block, TrapAnimations.Crush(Vector2.Zero, CrushDepth), TrapAnimations.Hold(Vector2.Zero, 0f), startsOn: true);
        else TrapAnimations.Add(block, TrapAnimations.Drop(), TrapAnimations.Stay(), startsOn: false);
        block.AddComponent<TrapMover>();

        // A crusher hangs on a rod from its bracket; a dropped block takes its bit of chain with it.
        if (moving) AddRod(holder, block, TrapPictures.BracketRegion.Min.Y + 0.1f, TrapPictures.BlockSize.Y / 2f + 0.1f, vertical: true, 0.14f);
        HazardParts.Look(holder, TrapPictures.Bracket, TrapPictures.BracketRegion, Vector2.Zero, HazardParts.HazardOrder);
        HazardParts.Badge(holder, pair, new Vector2(0.78f, 1.22f), HazardParts.TrapFrontOrder);
        return block;
    }

    private static GameObject BuildBlade(GameObject holder, bool moving, int pair)
    {
        GameObject arm = MovingPart(holder, "blade", BladePivot, BladeAmplitude);
        HazardParts.Look(arm, TrapPictures.BladeArm, TrapPictures.BladeRegion, Vector2.Zero, HazardParts.TrapOrder);
        BoxCollider2D rod = arm.AddComponent<BoxCollider2D>();
        // Shifting the rod down by half its length puts its top end on the pivot, the arm's
        // origin, so it turns about that end.
        rod.size = new Vector2(0.16f, TrapPictures.ArmLength - 0.3f);
        rod.offset = new Vector2(0f, -(TrapPictures.ArmLength - 0.3f) / 2f);
        BoxCollider2D blade = arm.AddComponent<BoxCollider2D>();
        blade.size = new Vector2(1.4f, 0.75f);
        blade.offset = new Vector2(0f, -TrapPictures.ArmLength - 0.42f);
        // The swing follows a cosine, so it starts at 80, the angle the arm is built with, and a
        // blade sprung later does not jump. It passes 0 at 0.6 s and reaches -80 at 1.2 s.
        TrapAnimations.Add(arm, TrapAnimations.Swing(BladePivot, BladeAmplitude, BladePeriod), TrapAnimations.Hold(BladePivot, BladeAmplitude), startsOn: moving);
        // The swing is fastest at the bottom: 80 × 2π / 2.4, about 209 a second. A larger
        // amplitude or shorter period raises that figure.
        arm.AddComponent<TrapMover>().maxTurnSpeed = 400f;

        // The hub hangs on the holder, not the arm, so it keeps still while the arm turns.
        TemplateParts.Sprite(TemplateParts.Child(holder, "hub", BladePivot), TrapPictures.Hub, TrapPictures.HubRegion.Size, HazardParts.TrapFrontOrder);
        HazardParts.Badge(holder, pair, BladePivot + new Vector2(0.5f, 0.2f), HazardParts.TrapFrontOrder);
        return arm;
    }

    private static GameObject BuildPiston(GameObject holder, bool moving, int pair)
    {
        GameObject ram = MovingPart(holder, "ram", RamRest, 0f, 4f);
        HazardParts.Look(ram, TrapPictures.PistonHead, TrapPictures.HeadRegion, Vector2.Zero, HazardParts.TrapOrder);
        BoxCollider2D head = ram.AddComponent<BoxCollider2D>();
        head.size = new Vector2(0.7f, 1.3f);
        head.offset = new Vector2(-0.18f, 0f);
        TrapAnimations.Add(ram, TrapAnimations.Punch(RamRest, PistonStroke), TrapAnimations.Hold(RamRest, 0f), startsOn: moving);
        // The punch covers 2.2 in 0.25 s with smooth easing, whose peak is 1.5 times the average:
        // 13.2 a second, just under this limit. A longer stroke needs a higher one.
        ram.AddComponent<TrapMover>().maxSpeed = 14f;

        AddRod(holder, ram, TrapPictures.HousingFace + 0.1f, TrapPictures.HeadHalfWidth, vertical: false, 0.2f);

        // Only the ram carries the sharp tag and a body; the housing gets a plain collider.
        GameObject housing = TemplateParts.Child(holder, "housing", Vector2.Zero);
        HazardParts.Look(housing, TrapPictures.PistonHousing, TrapPictures.HousingRegion, Vector2.Zero, HazardParts.TrapFrontOrder);
        BoxCollider2D box = housing.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.9f, 1.7f);
        box.offset = new Vector2(0.95f, -0.55f);
        // One layer higher than other badges, because the housing picture already takes the front
        // layer.
        HazardParts.Badge(holder, pair, new Vector2(0.95f, -0.05f), HazardParts.TrapFrontOrder + 1);
        return ram;
    }

    private static void AddRod(GameObject holder, GameObject part, float anchor, float headOffset, bool vertical, float thickness)
    {
        // The part must already be in place, as its position is copied here. The anchor is a
        // holder coordinate, y for a vertical rod and x otherwise, while headOffset is measured
        // from the part's own origin.
        GameObject rod = TemplateParts.Child(holder, "rod", new Vector2(part.transform.localPosition.X, part.transform.localPosition.Y));
        TemplateParts.Sprite(rod, TrapPictures.PistonRod, new Vector2(0.01f, thickness), HazardParts.TrapOrder - 1);
        TrapRod stretch = rod.AddComponent<TrapRod>();
        stretch.head = part.transform;
        stretch.anchor = anchor;
        stretch.headOffset = headOffset;
        stretch.vertical = vertical;
        stretch.thickness = thickness;
    }

    private static GameObject BuildCannon(GameObject holder, bool facingLeft, int pair, Template ball)
    {
        GameObject cannon = TemplateParts.Child(holder, "cannon", Vector2.Zero);
        HazardTemplates.BuildCannon(cannon, facingLeft, ball, fire: false);
        // The badge goes on the side away from the muzzle.
        HazardParts.Badge(holder, pair, new Vector2(facingLeft ? 0.75f : -0.75f, -0.95f), HazardParts.TrapFrontOrder);
        return cannon;
    }
}
