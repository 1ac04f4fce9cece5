/*
 * Registers two portal rings and their two badges under fixed names, with painters that run only
 * when a picture is first asked for. Register is called while GamePictures builds its table, and a
 * name already there keeps its first painter. Both rings go through one Paint method and differ
 * only in colour, so a change to the geometry alters the pair together.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The two ends of a portal pair: standing rings that glow, one blue, one orange.</summary>
public static class PortalPictures
{
    public const string Blue = "portal_blue";
    public const string Orange = "portal_orange";

    /// <summary>The colour-safe badges on the ring's top: a dot on the blue end, a square on the orange one.</summary>
    public const string BlueMark = "portal_mark_blue";
    public const string OrangeMark = "portal_mark_orange";

    public const float RadiusX = 0.78f;
    public const float RadiusY = 1.34f;
    public static readonly Vector2 RingCenter = new(0f, HazardPictures.Ground + RadiusY + 0.02f);
    public static readonly Vector2 MarkAt = RingCenter + new Vector2(0f, RadiusY);
    /// <summary>
    /// The glow reaches RadiusX + 0.42 = 1.2 to each side, so widening the ring by more than 0.1
    /// would cut it off here.
    /// </summary>
    public static readonly PictureRegion Region = new(new(-1.3f, HazardPictures.Ground - 0.1f), new(1.3f, 1.4f));

    public static void Register()
    {
        GamePictures.Register(Blue, () => HazardCanvas.Paint(Region, c => Paint(c, HazardColours.PortalBlue, HazardColours.PortalBlueCore)));
        GamePictures.Register(Orange, () => HazardCanvas.Paint(Region, c => Paint(c, HazardColours.PortalOrange, HazardColours.PortalOrangeCore)));
        // The trap pairs' dot and square, which read apart at a glance.
        GamePictures.Register(BlueMark, () => HazardCanvas.Paint(TrapPictures.BadgeRegion, c => TrapPictures.PaintMarkedBadge(c, HazardColours.PortalBlue, 0), 96f));
        GamePictures.Register(OrangeMark, () => HazardCanvas.Paint(TrapPictures.BadgeRegion, c => TrapPictures.PaintMarkedBadge(c, HazardColours.PortalOrange, 2), 96f));
    }

    private static void Paint(Canvas canvas, Color colour, Color core)
    {
        Vector2 c = RingCenter;
        Shape outer = Shapes.Ellipse(c, RadiusX + 0.42f, RadiusY + 0.1f);
        canvas.Fill(outer, p => Glow(p, c, colour, 0.45f));
        Shape inside = Shapes.Ellipse(c, RadiusX - 0.1f, RadiusY - 0.12f);
        // The gradient measures true distance against RadiusY, so the narrow sides end near 0.68 /
        // 1.34 = 0.51, before the faintest stop at 0.7.
        canvas.Fill(inside, Paints.Radial(c, RadiusY, (0f, colour.WithAlpha(0.5f)), (0.7f, colour.WithAlpha(0.22f)), (1f, colour.WithAlpha(0.35f))));
        for (int i = 0; i < 3; i++)
        {
            // Each swirl is smaller and 0.1 lower than the last: scales 1, 0.74 and 0.48.
            Shape swirl = Shapes.Outline(Shapes.Ellipse(c + new Vector2(0f, -0.1f * i), (RadiusX - 0.2f) * (1f - i * 0.26f), (RadiusY - 0.25f) * (1f - i * 0.26f)), 0.04f);
            canvas.Fill(swirl, core.WithAlpha(0.35f - i * 0.08f));
        }
        Shape ring = Shapes.Outline(Shapes.Ellipse(c, RadiusX, RadiusY), 0.2f);
        // Painted before the ring, which covers all but a thin dark edge.
        canvas.Fill(Shapes.Inflate(ring, 0.03f), Paints.Shade(colour, 0.6f));
        canvas.Fill(ring, Paints.Vertical(c.Y + RadiusY, core, c.Y - RadiusY, colour));
        canvas.Fill(Shapes.Outline(Shapes.Ellipse(c, RadiusX, RadiusY), 0.06f), core.WithAlpha(0.9f));
        canvas.Fill(Shapes.Ellipse(new Vector2(0f, HazardPictures.Ground + 0.03f), 0.9f, 0.09f), colour.WithAlpha(0.45f));
    }

    // Bright at the ring, fading away from it on both sides.
    private static Vector4 Glow(Vector2 p, Vector2 center, Color colour, float strength)
    {
        // Dividing by the radii turns the ellipse into a unit circle, so length 1 lies on the
        // ring.
        Vector2 q = (p - center) / new Vector2(RadiusX, RadiusY);
        float fromRing = MathF.Abs(q.Length() - 1f);
        float a = strength * MathF.Max(0f, 1f - fromRing / 0.5f);
        // Squaring softens the fade: 0.45 gives alpha 0.2 on the ring, reaching zero at half and
        // 1.5 times its radius.
        return Paints.ToVector(colour) with { W = a * a };
    }
}
