/*
 * Draws the cannon as layers of filled shapes, back to front, so the order of calls decides what
 * hides what: ground shadow, carriage, barrel, and the wheel last, over the carriage. Heights hang
 * off the ground line and barrel axis held in HazardPictures, and the muzzle ends at the mouth
 * position kept there. The view is already set to the cannon's region when Paint runs, so
 * coordinates are plain world units.
 */
using System.Numerics;

namespace Morvity.Art;

/// <summary>The cannon facing right: a wooden carriage on a spoked wheel, an iron barrel with bands.</summary>
internal static class HazardCannonPainter
{
    private const float Ground = HazardPictures.Ground;
    private const float AxisY = HazardPictures.BarrelY;

    public static void Paint(Canvas canvas)
    {
        HazardCanvas.GroundShadow(canvas, -0.1f, Ground, 1.3f);
        PaintCarriage(canvas);
        PaintBarrel(canvas);
        // The tyre ends 0.02 above the ground (0.46 − 0.44), and its 0.06 rim reaches 0.04 below,
        // just inside the region's 0.05 margin.
        PaintWheel(canvas, new Vector2(0.05f, Ground + 0.46f), 0.44f);
    }

    private static void PaintCarriage(Canvas canvas)
    {
        Shape carriage = Shapes.Inflate(Shapes.Polygon(
            new(-1.2f, Ground + 0.08f), new(0.7f, Ground + 0.08f), new(0.55f, AxisY - 0.35f),
            new(-0.55f, AxisY - 0.05f), new(-1.2f, Ground + 0.55f)), 0.06f);
        HazardCanvas.Outlined(canvas, carriage, Paints.Vertical(AxisY, HazardColours.WoodLight, Ground, HazardColours.WoodDark), HazardColours.Outline);
        canvas.Fill(Shapes.Capsule(new Vector2(-1.05f, Ground + 0.3f), new Vector2(0.45f, Ground + 0.3f), 0.03f), HazardColours.WoodDark, Blend.Atop);
    }

    private static void PaintBarrel(Canvas canvas)
    {
        // The inflation adds 0.04 all round and softens the corners, so the breech is 0.4 from
        // axis to edge, which is the span of the iron gradient below.
        Shape barrel = Shapes.Inflate(Shapes.Polygon(
            new(-0.95f, AxisY - 0.36f), new(1.15f, AxisY - 0.24f), new(1.15f, AxisY + 0.24f), new(-0.95f, AxisY + 0.36f)), 0.04f);
        Shape knob = Shapes.Circle(new Vector2(-1.12f, AxisY), 0.2f);
        Shape muzzle = Shapes.RoundedRect(new Vector2(1.05f, AxisY - 0.34f), new Vector2(HazardPictures.MouthX, AxisY + 0.34f), 0.07f);
        Paint iron = Paints.Vertical(AxisY + 0.4f, HazardColours.IronLight, AxisY - 0.4f, HazardColours.IronDark);
        HazardCanvas.Outlined(canvas, Shapes.Union(barrel, knob), iron, HazardColours.Outline);
        // The bands are cut taller than the barrel; the Atop blend drops whatever falls on empty
        // canvas.
        foreach (float x in new[] { -0.6f, 0.35f })
            canvas.Fill(Shapes.Rect(new Vector2(x - 0.07f, AxisY - 0.5f), new Vector2(x + 0.07f, AxisY + 0.5f)), HazardColours.IronDark, Blend.Atop);
        HazardCanvas.Outlined(canvas, muzzle, iron, HazardColours.Outline, 0.05f);
        canvas.Fill(Shapes.Ellipse(new Vector2(HazardPictures.MouthX - 0.04f, AxisY), 0.06f, 0.22f), HazardColours.IronDark);
        HazardCanvas.Shine(canvas, Shapes.Rect(new Vector2(-1.3f, AxisY + 0.12f), new Vector2(1.4f, AxisY + 0.2f)), 0.3f);
    }

    internal static void PaintWheel(Canvas canvas, Vector2 at, float radius)
    {
        HazardCanvas.Outlined(canvas, Shapes.Circle(at, radius), Paints.Solid(HazardColours.Wood), HazardColours.Outline);
        canvas.Fill(Shapes.Outline(Shapes.Circle(at, radius - 0.04f), 0.08f), HazardColours.Iron, Blend.Atop);
        // Each capsule is a full diameter, so four of them 45° apart give eight spokes.
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 4f + 0.3f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - 0.08f);
            canvas.Fill(Shapes.Capsule(at - d, at + d, 0.045f), HazardColours.WoodDark, Blend.Atop);
        }
        canvas.Fill(Shapes.Circle(at, 0.1f), HazardColours.IronDark);
    }
}
