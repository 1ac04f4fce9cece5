/*
 * Draws the pad in its two states and the row of spikes, each for its own region in
 * HazardPictures. PaintPad takes its box from the shared pad size and ground line, while
 * PaintSpikes keeps its own measures, which have to stay within the spikes' region. Stripes
 * returns a paint that is worked out point by point, so the warning band needs one fill and no
 * separate shapes.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The spike pad: a steel box with warning stripes and a button on top, and the spikes it shoots up.</summary>
internal static class HazardSpikePadPainter
{
    private const float Ground = HazardPictures.Ground;

    public static void PaintPad(Canvas canvas, bool pressed)
    {
        Vector2 half = HazardPictures.PadSize / 2f;
        var min = new Vector2(-half.X, Ground);
        var max = new Vector2(half.X, Ground + HazardPictures.PadSize.Y);
        HazardCanvas.GroundShadow(canvas, 0f, Ground, 0.85f);

        // Only the button differs between the states: its top is at y = −0.34 when pressed and
        // −0.2 when not.
        float buttonTop = pressed ? max.Y + 0.06f : max.Y + 0.2f;
        Color button = pressed ? HazardColours.Go : HazardColours.Danger;
        // The button starts 0.05 below the box's top and is painted before the box, which hides
        // its lower edge.
        Shape cap = Shapes.RoundedRect(new Vector2(-0.5f, max.Y - 0.05f), new Vector2(0.5f, buttonTop), 0.08f);
        HazardCanvas.Outlined(canvas, cap, Paints.Vertical(buttonTop, Paints.Shade(button, 1.15f), max.Y, Paints.Shade(button, 0.8f)), HazardColours.Outline, 0.04f);

        Shape box = Shapes.RoundedRect(min, max, 0.08f);
        HazardCanvas.Outlined(canvas, box, Paints.Vertical(max.Y, HazardColours.Steel, min.Y, HazardColours.SteelDark), HazardColours.Outline);
        Shape band = Shapes.Rect(new Vector2(min.X, min.Y + 0.32f), new Vector2(max.X, min.Y + 0.62f));
        canvas.Fill(band, Stripes(HazardColours.Warning, HazardColours.IronDark, 0.22f), Blend.Atop);
        for (int i = 0; i < 4; i++)
        {
            // Four small spike marks at −0.54, −0.18, 0.18 and 0.54, even about the centre.
            float x = -0.54f + i * 0.36f;
            canvas.Fill(Shapes.Polygon(new(x - 0.1f, max.Y - 0.3f), new(x + 0.1f, max.Y - 0.3f), new(x, max.Y - 0.12f)), HazardColours.SteelDark, Blend.Atop);
        }
        foreach (float x in new[] { min.X + 0.14f, max.X - 0.14f })
        {
            canvas.Fill(Shapes.Circle(new Vector2(x, max.Y - 0.14f), 0.045f), HazardColours.IronDark, Blend.Atop);
            canvas.Fill(Shapes.Circle(new Vector2(x, min.Y + 0.14f), 0.045f), HazardColours.IronDark, Blend.Atop);
        }
        HazardCanvas.Shine(canvas, Shapes.Rect(new Vector2(min.X, max.Y - 0.1f), max), 0.35f);
    }

    public static void PaintSpikes(Canvas canvas)
    {
        const int count = 5;
        const float left = -0.85f, width = 1.7f, bottom = -0.95f, top = 0.7f;
        float step = width / count;
        for (int i = 0; i < count; i++)
        {
            float x0 = left + i * step, x1 = x0 + step, mid = (x0 + x1) / 2f;
            // Every second spike is shorter: the tips are at 0.7, 0.45, 0.7, 0.45, 0.7, and the
            // odd count leaves a tall one at both ends.
            float tip = top - (i % 2) * 0.25f;
            Shape spike = Shapes.Polygon(new(x0 + 0.02f, bottom), new(x1 - 0.02f, bottom), new(mid, tip));
            HazardCanvas.Outlined(canvas, spike, Paints.Linear(new Vector2(x0, 0f), new Vector2(x1, 0f),
                (0f, HazardColours.Steel), (0.5f, Palette.White), (1f, HazardColours.SteelDark)), HazardColours.Outline, 0.04f);
            // At 0.3 below the tip a tall spike is about 0.027 wide on each side of its middle
            // (0.15 × 0.3 / 1.65), so the red nearly fills it.
            canvas.Fill(Shapes.Polygon(new(mid - 0.03f, tip - 0.3f), new(mid + 0.03f, tip - 0.3f), new(mid, tip)), HazardColours.Danger, Blend.Atop);
        }
    }

    /// <summary>Diagonal bands of two colours, each <paramref name="width"/> across.</summary>
    internal static Paint Stripes(Color a, Color b, float width)
    {
        Vector4 va = Paints.ToVector(a), vb = Paints.ToVector(b);
        // Floor keeps the bands even across zero, where a plain cast would join two into one: with
        // a width of 0.22, a sum of 0.1 gives 0 and the first colour, −0.1 gives −1 and the
        // second. The width is counted along x or y, so straight across a band measures about
        // 0.16.
        return p => ((int)MathF.Floor((p.X + p.Y) / width) & 1) == 0 ? va : vb;
    }
}
