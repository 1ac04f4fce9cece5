/*
 * Paints the pickup's body and keeps its measures, colours and rims in Look, which Register gives
 * the painter to. PaintBody starts with the crates, so the side of the bed painted after them
 * hides their lower edges. Trim, window, roof lights, bumpers and lamps then go on top of the
 * body, and Look adds the arches from the same silhouette at the end.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The pickup: an orange truck with a short cab, a light bar, and two wooden crates in its open bed.</summary>
public static class VehiclePickupPictures
{
    private static readonly Color Orange = new(255, 134, 44);
    private static readonly Color Outline = new(110, 48, 12);
    private static readonly Color Wood = new(196, 140, 82);
    private static readonly Color WoodDark = new(132, 88, 48);

    /// <summary>
    /// Behind the cab the polygon runs level at 0.6, so the crates, painted up to 1.02, stand out
    /// above it. Orange and Outline are read here and must be declared earlier.
    /// </summary>
    public static readonly ShopCarLook Look = new("pickup_orange", new(-1.35f, -0.7f), new(3.35f, 1.35f),
        new Vector2[]
        {
            new(-1.2f, -0.55f), new(3.15f, -0.55f), new(3.2f, 0.3f), new(2.3f, 0.46f),
            new(1.95f, 1.15f), new(0.9f, 1.15f), new(0.85f, 0.6f), new(-1.2f, 0.6f),
        },
        // Chrome rims with an orange hub.
        new RimLook(Palette.Chrome, Palette.ChromeDark, Orange, 6), Outline, ArchRadius: 0.8f);

    public static void Register() => Look.Register(PaintBody);

    /// <summary>
    /// Cab and lower part share the edge at 0.38. The union is grown as a whole, so that edge ends
    /// up inside the shape and the outline runs round the outside only.
    /// </summary>
    private static Shape Silhouette()
    {
        Shape lower = Shapes.Polygon(new(-1.1f, -0.47f), new(3.08f, -0.47f), new(3.12f, 0.24f), new(2.3f, 0.38f), new(-1.1f, 0.38f));
        Shape cab = Shapes.Polygon(new(0.95f, 0.38f), new(2.3f, 0.38f), new(1.9f, 1.06f), new(1.0f, 1.06f));
        Shape tailgate = Shapes.Rect(new Vector2(-1.1f, 0.3f), new Vector2(-0.95f, 0.56f));
        return Shapes.Inflate(Shapes.Union(Shapes.Union(lower, cab), tailgate), 0.08f);
    }

    private static void PaintBody(Canvas canvas)
    {
        // The crates start at 0.4, below the bed's finished edge at 0.38 + 0.08 = 0.46, so the
        // body painted later makes them look set down inside.
        Crate(canvas, new Vector2(-0.85f, 0.4f), new Vector2(-0.2f, 1.02f));
        Crate(canvas, new Vector2(-0.15f, 0.4f), new Vector2(0.55f, 0.86f));
        Shape body = Silhouette();
        VehicleBodyKit.Body(canvas, body, Orange, Outline, 1.1f, -0.55f);
        canvas.Fill(Shapes.Rect(new Vector2(-2f, -1f), new Vector2(4f, -0.25f)), Paints.Shade(Orange, 0.72f).WithAlpha(0.55f), Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(-1.05f, 0.12f), new Vector2(0.8f, 0.2f), 0.04f), Palette.White.WithAlpha(0.5f), Blend.Atop);
        // Window erases whatever is already painted in its area, so it has to follow the body's
        // colour and trim.
        VehicleBodyKit.Window(canvas, Shapes.Inflate(Shapes.Polygon(new(1.1f, 0.5f), new(2.12f, 0.5f), new(1.8f, 0.96f), new(1.1f, 0.96f)), 0.05f), Outline, 1.6f);
        canvas.Fill(Shapes.RoundedRect(new Vector2(1.05f, 1.1f), new Vector2(1.85f, 1.24f), 0.06f), Palette.FlagDark);
        // The lamps at 1.22, 1.45 and 1.68 are centred on the bar, which runs from 1.05 to 1.85.
        for (int i = 0; i < 3; i++) canvas.Fill(Shapes.Circle(new Vector2(1.22f + 0.23f * i, 1.17f), 0.05f), Palette.Headlight);
        VehicleBodyKit.Bumper(canvas, new Vector2(2.96f, -0.54f), new Vector2(3.34f, -0.26f));
        VehicleBodyKit.Bumper(canvas, new Vector2(-1.34f, -0.54f), new Vector2(-0.96f, -0.26f));
        VehicleBodyKit.Headlight(canvas, new Vector2(3.08f, 0.1f));
        VehicleBodyKit.Taillight(canvas, new Vector2(-1.16f, -0.05f), new Vector2(-1.02f, 0.2f));
        Look.PaintArches(canvas, body);
    }

    private static void Crate(Canvas canvas, Vector2 min, Vector2 max)
    {
        Shape box = Shapes.RoundedRect(min, max, 0.04f);
        canvas.Fill(Shapes.Inflate(box, 0.035f), WoodDark);
        canvas.Fill(box, Paints.Vertical(max.Y, Wood, min.Y, Paints.Shade(Wood, 0.85f)));
        // The two boards run corner to corner, each end 0.06 in from the sides, and form a cross
        // whatever the crate's proportions.
        canvas.Fill(Shapes.Capsule(min + new Vector2(0.06f, 0.06f), max - new Vector2(0.06f, 0.06f), 0.03f), WoodDark, Blend.Atop);
        canvas.Fill(Shapes.Capsule(new Vector2(min.X + 0.06f, max.Y - 0.06f), new Vector2(max.X - 0.06f, min.Y + 0.06f), 0.03f), WoodDark, Blend.Atop);
    }
}
