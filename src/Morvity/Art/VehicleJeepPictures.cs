/*
 * Paints the open jeep's body and keeps its measures, colours and rims in Look, which Register
 * gives the painter to. PaintBody works from back to front: roll bar, windscreen and spare tyre go
 * on first, and the body then covers their lower or inner parts. Markings and lamps follow with
 * Atop, which limits them to what is already painted, and Look adds the arches last.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The jeep: an open green off-roader with a roll bar, a flat windscreen and a spare tyre on its back.</summary>
public static class VehicleJeepPictures
{
    private static readonly Color Green = new(112, 156, 72);
    private static readonly Color Outline = new(40, 62, 26);
    private static readonly Color Bar = new(60, 64, 80);
    private static readonly Color Sand = new(226, 202, 140);

    /// <summary>
    /// The left limit of -1.85 leaves room for the spare tyre, which reaches -1.38 - 0.44 = -1.82.
    /// The polygon stops at 0.5, so it leaves out the roll bar and windscreen. Sand, Green and
    /// Outline must be declared above, as they are read here.
    /// </summary>
    public static readonly ShopCarLook Look = new("jeep_safari", new(-1.85f, -0.7f), new(3.35f, 1.3f),
        new Vector2[]
        {
            new(-1.2f, -0.55f), new(3.15f, -0.55f), new(3.2f, 0.5f), new(-1.2f, 0.5f),
        },
        // Sand-coloured rims with five broad spokes.
        new RimLook(Sand, Paints.Shade(Sand, 0.6f), Green, 5), Outline, ArchRadius: 0.82f);

    public static void Register() => Look.Register(PaintBody);

    /// <summary>
    /// The two polygons overlap between 0.2 and 0.3, so they join into one shape, with a dip from
    /// -0.35 to 1.7 for the open cockpit. Growing it after the union leaves no inner seam.
    /// </summary>
    private static Shape Silhouette() =>
        Shapes.Inflate(Shapes.Union(
            Shapes.Polygon(new(-1.1f, -0.47f), new(3.08f, -0.47f), new(3.12f, 0.42f), new(1.9f, 0.42f), new(1.7f, 0.3f), new(-1.1f, 0.3f)),
            Shapes.Polygon(new(-1.1f, 0.2f), new(-0.35f, 0.2f), new(-0.35f, 0.42f), new(-1.1f, 0.42f))), 0.08f);

    private static void PaintBody(Canvas canvas)
    {
        // Behind the body: the roll bar and the windscreen frame, with the driver between them.
        canvas.Fill(Shapes.Capsule(new Vector2(-0.25f, 0.35f), new Vector2(-0.1f, 1.18f), 0.07f), Bar);
        canvas.Fill(Shapes.Capsule(new Vector2(-0.1f, 1.18f), new Vector2(0.7f, 1.18f), 0.07f), Bar);
        canvas.Fill(Shapes.Capsule(new Vector2(0.7f, 1.18f), new Vector2(0.78f, 0.35f), 0.07f), Bar);
        Shape screen = Shapes.Polygon(new(1.72f, 0.42f), new(1.9f, 0.42f), new(1.68f, 1.12f), new(1.52f, 1.12f));
        canvas.Fill(Shapes.Inflate(screen, 0.05f), Bar);
        canvas.Fill(screen, VehicleBodyKit.SeeThroughGlass);

        // Has to come before the body: the tyre reaches in to -0.94, and the body, starting at
        // about -1.18, hides that part so the spare seems to hang behind.
        PaintSpare(canvas);
        Shape body = Silhouette();
        VehicleBodyKit.Body(canvas, body, Green, Outline, 0.5f, -0.55f);
        foreach ((float x, float y, float r) in new[] { (0.2f, 0.05f, 0.16f), (1.25f, -0.2f, 0.2f), (2.5f, 0.12f, 0.13f), (-0.6f, -0.25f, 0.12f) })
            canvas.Fill(Shapes.Ellipse(new Vector2(x, y), r * 1.4f, r), Paints.Shade(Green, 0.78f), Blend.Atop);
        canvas.Fill(Shapes.Outline(Shapes.RoundedRect(new Vector2(0.45f, -0.32f), new Vector2(1.6f, 0.3f), 0.1f), 0.03f), Outline.WithAlpha(0.7f), Blend.Atop);
        // Each slot is 0.07 high and the step is 0.14, so the gaps are as high as the slots.
        for (int i = 0; i < 3; i++) canvas.Fill(Shapes.RoundedRect(new Vector2(2.8f, -0.15f + i * 0.14f), new Vector2(3.12f, -0.08f + i * 0.14f), 0.03f), Outline.WithAlpha(0.8f), Blend.Atop);
        VehicleBodyKit.Bumper(canvas, new Vector2(2.9f, -0.56f), new Vector2(3.34f, -0.3f));
        VehicleBodyKit.Bumper(canvas, new Vector2(-1.3f, -0.56f), new Vector2(-0.9f, -0.3f));
        VehicleBodyKit.Headlight(canvas, new Vector2(3.02f, 0.3f), 0.12f);
        VehicleBodyKit.Taillight(canvas, new Vector2(-1.18f, 0.05f), new Vector2(-1.02f, 0.25f));
        Look.PaintArches(canvas, body);
    }

    private static void PaintSpare(Canvas canvas)
    {
        var c = new Vector2(-1.38f, 0.28f);
        canvas.Fill(Shapes.Circle(c, 0.44f), Palette.Tyre);
        // The blocks are painted with Atop, so the tyre has to be there first. They run from 0.37
        // to 0.42 from the centre.
        VehiclePictureKit.Tread(canvas, c, 0.44f, 12, 0.07f, 0.03f, Palette.TyreLight);
        canvas.Fill(Shapes.Circle(c, 0.24f), Sand);
        canvas.Fill(Shapes.Circle(c, 0.08f), Bar);
    }
}
