using System.Numerics;
using Morvity.Art;
using Morvity.Game.Line;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The drawn line's styles and the red warning line. A line style holds a polyline in its own space
/// (two positions until the first point), a collider, a body that stays kinematic until the release
/// makes it dynamic, and the line component that grows them all.
/// </summary>
public static class LineTemplates
{
    public const string Ink = "line_ink";
    public const string Crayon = "line_crayon";
    public const string Dashed = "line_dashed";
    public const string Candy = "line_candy";
    public const string Neon = "line_neon";
    public const string Gold = "line_gold";
    public const string RedInk = "red_ink";

    public const string LineTag = "line";

    /// <summary>The polyline's width; half of it is the collider's half thickness.</summary>
    public const float Width = 0.2f;

    public const float Friction = 1f;

    /// <summary>In front of the ground and the flag, behind the vehicle.</summary>
    public const int LineOrder = SortingOrders.Flag + 1;

    /// <summary>The warning is drawn over everything in the level.</summary>
    public const int WarningOrder = SortingOrders.CarWheel + 10;

    public const float WarningWidth = 0.12f;

    public static void Register(TemplateLibrary library)
    {
        library.Register(Ink, root => BuildLine(root, Ink, LineArt.Ink, 0f));
        library.Register(Crayon, root => BuildLine(root, Crayon, LineArt.Crayon, 0f));
        library.Register(Dashed, root => BuildLine(root, Dashed, LineArt.Dashed, LineArt.DashLength));
        // A thin edge keeps the white readable over snow and pale skies.
        library.Register(Candy, root => BuildLine(root, Candy, LineArt.CandyBase, 0f,
            new LineTrimLook(LineArt.CandyStripe, Width * 0.75f, LineArt.CandyStripeLength, LineOrder + 1),
            new LineTrimLook(LineArt.CandyEdge, Width * 1.35f, 0f, LineOrder - 1)));
        library.Register(Neon, root => BuildLine(root, Neon, LineArt.NeonCore, 0f,
            new LineTrimLook(LineArt.NeonGlow, Width * 2.2f, 0f, LineOrder - 1)));
        library.Register(Gold, root => BuildLine(root, Gold, LineArt.Gold, 0f,
            new LineTrimLook(LineArt.GoldEdge, Width * 1.5f, 0f, LineOrder - 1)));
        library.Register(RedInk, BuildWarning);
    }

    /// <summary>One extra polyline of a style: its colour, width, dashes and layer.</summary>
    private readonly record struct LineTrimLook(Color colour, float width, float dashLength, int order);

    private static void BuildLine(GameObject root, string style, Color colour, float dashLength, params LineTrimLook[] trims)
    {
        root.tag = LineTag;
        LineRenderer stroke = root.AddComponent<LineRenderer>();
        stroke.useWorldSpace = false;
        stroke.positionCount = 2;
        stroke.startWidth = Width;
        stroke.endWidth = Width;
        stroke.color = colour;
        stroke.dashLength = dashLength;
        stroke.sortingOrder = LineOrder;

        // The body comes before the collider, so the collider's shapes are made on it directly.
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = MLine.LineMass;
        body.gravityScale = MLine.LineGravityScale;
        PolygonCollider2D collider = root.AddComponent<PolygonCollider2D>();
        collider.sharedMaterial = new PhysicsMaterial2D($"{style} material", Friction);

        root.AddComponent<MLine>();
        root.AddComponent<LineLanding>();
        if (trims.Length > 0) AddTrims(root, stroke, trims);
    }

    // Looks only: the line's collider and its width come from the main polyline alone.
    private static void AddTrims(GameObject root, LineRenderer stroke, LineTrimLook[] looks)
    {
        LineTrim trim = root.AddComponent<LineTrim>();
        trim.source = stroke;
        foreach (LineTrimLook look in looks)
        {
            var part = new GameObject("trim");
            part.transform.SetParent(root.transform, false);
            LineRenderer polyline = part.AddComponent<LineRenderer>();
            polyline.useWorldSpace = false;
            polyline.positionCount = stroke.positionCount;
            polyline.startWidth = polyline.endWidth = look.width;
            polyline.color = look.colour;
            polyline.dashLength = look.dashLength;
            polyline.sortingOrder = look.order;
            trim.trims.Add(polyline);
        }
    }

    private static void BuildWarning(GameObject root)
    {
        LineRenderer warning = root.AddComponent<LineRenderer>();
        warning.useWorldSpace = true;
        warning.positionCount = 2;
        warning.SetPosition(0, Vector3.Zero);
        warning.SetPosition(1, Vector3.Zero);
        warning.startWidth = WarningWidth;
        warning.endWidth = WarningWidth;
        warning.color = LineArt.Warning;
        warning.sortingOrder = WarningOrder;
    }
}
