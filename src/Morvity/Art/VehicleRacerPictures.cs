/*
 * Paints the racer and hands PaintBody to Look as the painter to register. PaintBody works from
 * back to front: wing and canopy first, then the body over their lower parts, then details laid on
 * with Blend.Atop, which colours only where something is already painted. Silhouette gives the
 * body shape used for both the fill and the arches.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The racer: a low blue wedge with white stripes, a number on its side, a bubble canopy and a rear wing.</summary>
public static class VehicleRacerPictures
{
    /// <summary>
    /// Static fields initialise in textual order, so the colours must stay above Look, which reads
    /// Blue and Outline.
    /// </summary>
    private static readonly Color Blue = new(44, 112, 232);
    private static readonly Color Outline = new(16, 38, 96);
    private static readonly Color Stripe = new(250, 250, 255);

    /// <summary>
    /// The point list is not derived from Silhouette and also takes in the canopy, so a change of
    /// shape must be made in both.
    /// </summary>
    public static readonly ShopCarLook Look = new("racer_blue", new(-1.45f, -0.7f), new(3.45f, 1.0f),
        new Vector2[]
        {
            new(-1.2f, -0.55f), new(3.3f, -0.55f), new(3.35f, -0.22f), new(2.0f, 0.32f),
            new(1.45f, 0.72f), new(0.35f, 0.72f), new(-0.25f, 0.42f), new(-1.2f, 0.45f),
        },
        // Gold rims with many thin spokes.
        new RimLook(Palette.FlagYellow, Paints.Shade(Palette.FlagYellow, 0.6f), Blue, 10), Outline, ArchRadius: 0.79f);

    public static void Register() => Look.Register(PaintBody);

    private static Shape Silhouette() =>
        Shapes.Inflate(Shapes.Polygon(new(-1.12f, -0.47f), new(3.24f, -0.47f), new(3.28f, -0.24f), new(1.9f, 0.26f),
            new(-0.2f, 0.34f), new(-1.12f, 0.38f)), 0.08f);

    private static void PaintBody(Canvas canvas)
    {
        // The wing stands behind, the canopy sits on top of the body.
        canvas.Fill(Shapes.Capsule(new Vector2(-0.95f, 0.3f), new Vector2(-1.05f, 0.76f), 0.06f), Outline);
        Shape wing = Shapes.RoundedRect(new Vector2(-1.42f, 0.72f), new Vector2(-0.62f, 0.9f), 0.06f);
        canvas.Fill(Shapes.Inflate(wing, 0.04f), Outline);
        canvas.Fill(wing, Paints.Vertical(0.9f, Paints.Shade(Blue, 1.1f), 0.72f, Blue));
        // The canopy's foot, at 0.3 - 0.05 = 0.25, lies below the body's top edge, so the body
        // painted next hides it.
        Shape canopy = Shapes.Inflate(Shapes.Polygon(new(0.3f, 0.3f), new(1.9f, 0.3f), new(1.4f, 0.66f), new(0.5f, 0.66f)), 0.05f);
        VehicleBodyKit.Window(canvas, canopy, Outline, 1.2f);

        Shape body = Silhouette();
        VehicleBodyKit.Body(canvas, body, Blue, Outline, 0.4f, -0.55f);
        // Starts at -1.3, past the body's tail at -1.12 - 0.08 = -1.2; Atop trims the excess.
        canvas.Fill(Shapes.Polygon(new(-1.3f, 0.02f), new(3.3f, -0.2f), new(3.3f, -0.1f), new(-1.3f, 0.14f)), Stripe, Blend.Atop);
        canvas.Fill(Shapes.Polygon(new(-1.3f, -0.12f), new(3.3f, -0.34f), new(3.3f, -0.28f), new(-1.3f, -0.06f)), Stripe, Blend.Atop);
        var disc = new Vector2(1.0f, -0.05f);
        canvas.Fill(Shapes.Circle(disc, 0.26f), Stripe, Blend.Atop);
        canvas.Fill(DigitGlyphs.Number("7", disc, 0.3f, 0.04f), Outline, Blend.Atop);
        VehicleBodyKit.Headlight(canvas, new Vector2(3.05f, -0.22f), 0.08f);
        VehicleBodyKit.Taillight(canvas, new Vector2(-1.2f, 0.1f), new Vector2(-1.06f, 0.3f));
        Look.PaintArches(canvas, body);
    }
}
