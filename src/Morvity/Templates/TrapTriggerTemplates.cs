/*
 * Registers a template for each allowed pairing of a trap trigger member and a variant, plus the
 * drawbridge. Register walks the Members and Variants tables and stores a builder under each name;
 * when run, it goes through Build to a solid plate or a trigger area, according to ByArea. The
 * shared builder makes the child object, picture, collider and colour mark, and the member's Add
 * delegate then attaches its own trigger component and fired picture. The drawbridge bypasses the
 * tables and carries its collider, animation and trigger on one plank.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The trap triggers. The touched members are pressure plates on the ground, the entered ones light gates
/// filling their cell; each is painted in the colour of its trap holder's tag. Names are
/// "trigger{member}_{variant}": "car" (the vehicle springs the trap), "line" (the line disarms it), and
/// for the members with the any-of-the-three switch "any" (anything springs it) and "any_stop" (anything
/// switches a moving trap off). "drawbridge" is the member that is its own trap.
/// </summary>
public static class TrapTriggerTemplates
{
    public const string Drawbridge = "drawbridge";

    /// <summary>The drawbridge's hinge: the bottom right corner of its cell, on the ledge it swings from.</summary>
    public static readonly Vector2 Hinge = new(GroundTemplates.Cell / 2f, -GroundTemplates.Cell / 2f);
    public const float BridgeSeconds = 1f;

    private delegate Component AddMember(GameObject owner, bool condition, bool lineandcar, Picture fired);

    /// <summary>
    /// Pair picks the colour of both pictures and the mark, so members with the same Pair look
    /// related: 1, 4 and 5 all use Pair 1. HasSwitch must be true only where Add passes lineandcar
    /// on, since it decides whether the "any" variants are registered.
    /// </summary>
    private sealed record Member(string Number, int Pair, bool ByArea, bool HasSwitch, AddMember Add);

    private static readonly Member[] Members =
    {
        new("", 0, false, true, (o, c, a, f) => With(o.AddComponent<triggerObstacle>(), c, f).Also(t => t.lineandcar = a)),
        new("1", 1, false, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle1>(), c, f)),
        new("3", 0, true, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle3>(), c, f)),
        new("4", 1, true, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle4>(), c, f)),
        new("5", 1, false, true, (o, c, a, f) => With(o.AddComponent<triggerObstacle5>(), c, f).Also(t => t.lineandcar = a)),
        new("6", 3, true, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle6>(), c, f)),
        new("7", 4, true, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle7>(), c, f)),
        new("8", 0, false, true, (o, c, a, f) =>
        {
            // Assigns the three fields directly, because With accepts only types derived from
            // TrapTrigger.
            triggerObstacle8 t = o.AddComponent<triggerObstacle8>();
            (t.condition, t.lineandcar, t.trapOnSprite) = (c, a, f);
            return t;
        }),
        new("9", 2, false, true, (o, c, a, f) => With(o.AddComponent<triggerObstacle9>(), c, f).Also(t => t.lineandcar = a)),
        new("10", 5, true, false, (o, c, _, f) => With(o.AddComponent<triggerObstacle10>(), c, f)),
    };

    /// <summary>
    /// The plate's picture depends on condition but not on lineandcar, so "any" is drawn like "car"
    /// and "any_stop" like "line".
    /// </summary>
    private static readonly (string name, bool condition, bool lineandcar)[] Variants =
    {
        ("car", true, false), ("line", false, false), ("any", true, true), ("any_stop", false, true),
    };

    public static string Name(string member, string variant) => $"trigger{member}_{variant}";

    public static void Register(TemplateLibrary library)
    {
        foreach (Member member in Members)
            foreach ((string variant, bool condition, bool lineandcar) in Variants)
            {
                // Members without the switch get two templates and those with it four: member 1
                // yields trigger1_car and trigger1_line, while member 5 adds trigger5_any and
                // trigger5_any_stop.
                if (lineandcar && !member.HasSwitch) continue;
                // The foreach variables are new on each pass, so every stored builder keeps the
                // member and switches it was registered with.
                library.Register(Name(member.Number, variant), root => Build(root, member, condition, lineandcar));
            }
        library.Register(Drawbridge, BuildDrawbridge);
    }

    private static void Build(GameObject root, Member member, bool condition, bool lineandcar)
    {
        if (member.ByArea) BuildGate(root, member, condition);
        else BuildPlate(root, member, condition, lineandcar);
    }

    private static void BuildPlate(GameObject root, Member member, bool condition, bool lineandcar)
    {
        Vector2 at = TrapTriggerPictures.PlateRegion.Center;
        GameObject plate = TemplateParts.Child(root, "plate", at);
        TemplateParts.Sprite(plate, TrapTriggerPictures.Plate(condition, false, member.Pair), TrapTriggerPictures.PlateRegion.Size, HazardParts.HazardOrder);
        PolygonCollider2D solid = plate.AddComponent<PolygonCollider2D>();
        // The outline is given relative to the root, but a collider path is relative to its own
        // object, which sits at the region's centre; subtracting that centre keeps the shape under
        // the picture.
        solid.SetPath(0, TrapTriggerPictures.PlateOutline().Select(p => p - at).ToArray());
        member.Add(plate, condition, lineandcar, GamePictures.Get(TrapTriggerPictures.Plate(condition, true, member.Pair)));
        Comfort.ColourSafeMark.AddTo(plate, member.Pair, new Vector2(0f, TrapTriggerPictures.Ground + 0.18f) - at, HazardParts.HazardOrder + 1);
    }

    /// <summary>
    /// Takes no lineandcar and hands Add false, which holds because no ByArea member has the
    /// switch. The picture ignores condition, so the "car" and "line" gates look alike.
    /// </summary>
    private static void BuildGate(GameObject root, Member member, bool condition)
    {
        Vector2 at = TrapTriggerPictures.GateRegion.Center;
        GameObject gate = TemplateParts.Child(root, "gate", at);
        TemplateParts.Sprite(gate, TrapTriggerPictures.Gate(false, member.Pair), TrapTriggerPictures.GateRegion.Size, HazardParts.HiddenPartOrder);
        BoxCollider2D area = gate.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = TrapTriggerPictures.GateArea;
        // Cancels the child's own position, which centres the area on the root even when the
        // picture's region is off centre.
        area.offset = -at;
        Comfort.ColourSafeMark.AddTo(gate, member.Pair, new Vector2(0f, 1.05f) - at, HazardParts.HiddenPartOrder + 1);
        member.Add(gate, condition, false, GamePictures.Get(TrapTriggerPictures.Gate(true, member.Pair)));
    }

    // Standing up at the edge of a ledge until a line touches it; then it swings down across the next cell.
    private static void BuildDrawbridge(GameObject root)
    {
        GameObject plank = HazardParts.ChildAt(root, "plank", Hinge, 90f);
        plank.tag = GroundTemplates.GroundTag;
        HazardParts.Look(plank, TrapPictures.Drawbridge, TrapPictures.PlankRegion, Vector2.Zero, HazardParts.HazardOrder);
        Rigidbody2D body = plank.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D box = plank.AddComponent<BoxCollider2D>();
        box.size = TrapPictures.PlankSize;
        // Puts the plank's origin, the hinge, at the box's top left corner. Turned to 90 degrees
        // the box stands above the hinge with its thickness to the right; at 0 it lies to the
        // right with its top level with the hinge. The offset and the turn therefore have to
        // change together.
        box.offset = new Vector2(TrapPictures.PlankSize.X / 2f, -TrapPictures.PlankSize.Y / 2f);
        box.sharedMaterial = GroundTemplates.Material;
        Animator animator = plank.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.AnimatePhysics;
        animator.AddState("lower", TrapAnimations.Turn(Hinge, 90f, 0f, BridgeSeconds));
        // Holds the plank at its starting 90 degrees; an enabled animator would begin lowering it
        // without waiting for a touch.
        animator.enabled = false;
        plank.AddComponent<TrapMover>().maxTurnSpeed = 360f;
        plank.AddComponent<triggerObstacle2>();
    }

    /// <summary>
    /// Returns the concrete trigger type rather than TrapTrigger, so a chained Also can still reach
    /// lineandcar, which is set per member.
    /// </summary>
    private static T With<T>(T trigger, bool condition, Picture fired) where T : TrapTrigger
    {
        trigger.condition = condition;
        trigger.trapOnSprite = fired;
        return trigger;
    }

    private static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
