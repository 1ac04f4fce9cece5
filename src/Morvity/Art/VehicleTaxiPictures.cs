/*
 * Paints the taxi and registers it through Look, which receives PaintBody as its painter.
 * PaintBody lays the roof sign down first and the body over its foot, then adds the band, a darker
 * lower strip, windows, bumpers and lamps. The band and the strip use Blend.Atop, so they colour
 * only what is already painted.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The taxi: a yellow saloon with a checkered band along its side and a lit sign on the roof.</summary>
public static class VehicleTaxiPictures
{
    private static readonly Color Yellow = new(255, 202, 40);
    private static readonly Color Outline = new(112, 74, 8);
    private static readonly Color Checker = new(40, 40, 48);

    /// <summary>
    /// Reads the colours above, so it must stay below them; the 1.45 leaves room for the sign,
    /// whose rim tops out at 1.38 + 0.04 = 1.42.
    /// </summary>
    public static readonly ShopCarLook Look = new("taxi_yellow", new(-1.35f, -0.7f), new(3.35f, 1.45f),
        new Vector2[]
        {
            new(-1.15f, -0.55f), new(3.15f, -0.55f), new(3.2f, 0.25f), new(2.25f, 0.42f),
            new(1.6f, 1.1f), new(-0.2f, 1.1f), new(-0.6f, 0.42f), new(-1.2f, 0.38f),
        },
        // Black steel rims with a yellow hub.
        new RimLook(new Color(92, 96, 110), new Color(40, 42, 52), Yellow, 6), Outline, ArchRadius: 0.8f);

    public static void Register() => Look.Register(PaintBody);

    private static Shape Silhouette()
    {
        Shape lower = Shapes.Inflate(Shapes.Polygon(new(-1.08f, -0.47f), new(3.06f, -0.47f), new(3.1f, 0.2f), new(2.3f, 0.33f), new(-1.0f, 0.33f)), 0.12f);
        // The cabin reaches down to 0.33 - 0.1 = 0.23 and the lower part up to 0.45, so the union
        // has no gap.
        Shape cabin = Shapes.Inflate(Shapes.Polygon(new(-0.5f, 0.33f), new(2.12f, 0.33f), new(1.52f, 0.98f), new(-0.18f, 0.98f)), 0.1f);
        return Shapes.Union(lower, cabin);
    }

    private static void PaintBody(Canvas canvas)
    {
        Shape body = Silhouette();
        PaintSign(canvas);
        VehicleBodyKit.Body(canvas, body, Yellow, Outline, 1.1f, -0.6f);
        // The checkered band: two rows of squares along the door line.
        for (int i = 0; i < 26; i++)
            for (int row = 0; row < 2; row++)
            {
                // Row 0 keeps even i and row 1 odd i; the last square is i = 25 in row 1, from x
                // 2.9 to 3.06.
                if ((i + row) % 2 != 0) continue;
                float x = -1.1f + i * 0.16f, y = -0.06f + row * 0.12f;
                canvas.Fill(Shapes.Rect(new Vector2(x, y), new Vector2(x + 0.16f, y + 0.12f)), Checker, Blend.Atop);
            }
        // Reaches past the body on both sides, where Atop trims it; the bumpers come later and are
        // not darkened.
        canvas.Fill(Shapes.Rect(new Vector2(-2f, -1f), new Vector2(4f, -0.3f)), Paints.Shade(Yellow, 0.72f).WithAlpha(0.5f), Blend.Atop);
        VehicleBodyKit.Window(canvas, Shapes.Inflate(Shapes.Polygon(new(-0.3f, 0.45f), new(0.42f, 0.45f), new(0.42f, 0.88f), new(-0.08f, 0.88f)), 0.05f), Outline, 0.0f);
        VehicleBodyKit.Window(canvas, Shapes.Inflate(Shapes.Polygon(new(0.64f, 0.45f), new(1.9f, 0.45f), new(1.42f, 0.88f), new(0.64f, 0.88f)), 0.05f), Outline, 1.0f);
        canvas.Fill(Shapes.RoundedRect(new Vector2(1.56f, 0.2f), new Vector2(1.8f, 0.27f), 0.035f), Palette.Chrome, Blend.Atop);
        VehicleBodyKit.Bumper(canvas, new Vector2(2.96f, -0.54f), new Vector2(3.34f, -0.26f));
        VehicleBodyKit.Bumper(canvas, new Vector2(-1.34f, -0.54f), new Vector2(-0.96f, -0.26f));
        VehicleBodyKit.Headlight(canvas, new Vector2(3.1f, 0.1f));
        VehicleBodyKit.Taillight(canvas, new Vector2(-1.24f, 0.0f), new Vector2(-1.06f, 0.22f));
        Look.PaintArches(canvas, body);
    }

    private static void PaintSign(Canvas canvas)
    {
        // The bottom at 1.06 lies under the cabin's top of 0.98 + 0.1 = 1.08, so the body painted
        // afterwards covers the sign's foot.
        Shape sign = Shapes.RoundedRect(new Vector2(0.36f, 1.06f), new Vector2(1.16f, 1.38f), 0.08f);
        canvas.Fill(Shapes.Inflate(sign, 0.04f), Outline);
        canvas.Fill(sign, Paints.Vertical(1.38f, new Color(255, 246, 190), 1.06f, Yellow));
        // Squares land at i = 0, 2 and 4; five steps of 0.16 span the sign's width of 0.8.
        for (int i = 0; i < 5; i++)
            if (i % 2 == 0) canvas.Fill(Shapes.Rect(new Vector2(0.36f + i * 0.16f, 1.06f), new Vector2(0.52f + i * 0.16f, 1.16f)), Checker, Blend.Atop);
    }
}
