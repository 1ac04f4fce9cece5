/*
 * Paints the six tab button faces of the shop and registers them by name with GamePictures.
 * Register pairs a face colour with a sign painter for each name and hands over a function, so the
 * painting waits until GamePictures calls it. Paint builds the shared pill, then calls the sign
 * painter it was given on the same canvas. Everything is drawn in the face's design units with y
 * upwards, and PixelsPerUnit turns them into pixels.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The shop's tab faces: a raised pill with a small sign of the tab (a car, hills under a sun, a drawn
/// squiggle) on the left; slate when resting, pink when the tab is open. The label is the button's text.
/// </summary>
public static class ShopTabPictures
{
    public const string VehiclesNormal = "shop_tab_vehicles";
    public const string VehiclesActive = "shop_tab_vehicles_active";
    public const string BackgroundsNormal = "shop_tab_backgrounds";
    public const string BackgroundsActive = "shop_tab_backgrounds_active";
    public const string LinesNormal = "shop_tab_lines";
    public const string LinesActive = "shop_tab_lines_active";

    /// <summary>The six names in the order the shop wants them.</summary>
    public static readonly string[] InShopOrder = { VehiclesNormal, VehiclesActive, BackgroundsNormal, BackgroundsActive, LinesNormal, LinesActive };

    /// <summary>
    /// Paint derives the dark lip and the lighter top from this one colour, so changing it here
    /// recolours the whole pill.
    /// </summary>
    public static readonly Color Resting = new(104, 116, 156);
    public static readonly Color Open = new(255, 99, 146);

    /// <summary>The face in design units: 3.2 × 1.4, lip included.</summary>
    private const float Width = 3.2f, Height = 1.4f, Lip = 0.12f;
    private const float PixelsPerUnit = 100f;

    public static void Register()
    {
        GamePictures.Register(VehiclesNormal, () => Paint(Resting, PaintCar));
        GamePictures.Register(VehiclesActive, () => Paint(Open, PaintCar));
        GamePictures.Register(BackgroundsNormal, () => Paint(Resting, PaintHills));
        GamePictures.Register(BackgroundsActive, () => Paint(Open, PaintHills));
        GamePictures.Register(LinesNormal, () => Paint(Resting, PaintSquiggle));
        GamePictures.Register(LinesActive, () => Paint(Open, PaintSquiggle));
    }

    private static Picture Paint(Color face, Action<Canvas, Color> sign)
    {
        // The casts truncate rather than round, so pick sizes that come to whole pixels, as 3.2 ×
        // 100 = 320 does.
        var canvas = new Canvas((int)(Width * PixelsPerUnit), (int)(Height * PixelsPerUnit));
        canvas.ViewRegion(Vector2.Zero, new Vector2(Width, Height));
        const float radius = 0.42f;
        // The full pill goes down first in a darker shade. The next pill starts Lip higher and
        // leaves 0.12 units of it showing along the bottom, which makes the raised look.
        canvas.Fill(Shapes.RoundedRect(Vector2.Zero, new Vector2(Width, Height), radius), Paints.Shade(face, 0.72f));
        canvas.Fill(Shapes.RoundedRect(new Vector2(0f, Lip), new Vector2(Width, Height), radius), Paints.Vertical(Height, Paints.Shade(face, 1.12f), Lip, face));
        canvas.Fill(Shapes.RoundedRect(new Vector2(0.12f, 0.82f), new Vector2(Width - 0.12f, Height - 0.1f), 0.3f), Color.White.WithAlpha(0.14f));
        sign(canvas, Color.White);
        return canvas.ToPicture(PixelsPerUnit);
    }

    // Signs sit in the left square of the face, centred on (0.62, 0.76).
    private static void PaintCar(Canvas canvas, Color ink)
    {
        Shape body = Shapes.Union(
            Shapes.RoundedRect(new Vector2(0.2f, 0.62f), new Vector2(1.04f, 0.9f), 0.1f),
            Shapes.RoundedRect(new Vector2(0.38f, 0.8f), new Vector2(0.84f, 1.1f), 0.12f));
        canvas.Fill(body, ink);
        canvas.Fill(Shapes.RoundedRect(new Vector2(0.48f, 0.9f), new Vector2(0.74f, 1.03f), 0.05f), ink.WithAlpha(0f), Blend.Erase);
        foreach (float x in new[] { 0.4f, 0.86f }) canvas.Fill(Shapes.Circle(new Vector2(x, 0.58f), 0.12f), ink);
    }

    private static void PaintHills(Canvas canvas, Color ink)
    {
        canvas.Fill(Shapes.Circle(new Vector2(0.88f, 1.06f), 0.12f), ink);
        // This hill ends at x 0.82 and the next starts at 0.56, so they overlap; the lower alpha
        // of the second keeps two white shapes apart.
        canvas.Fill(Shapes.Polygon(new(0.16f, 0.46f), new(0.5f, 1.0f), new(0.82f, 0.46f)), ink);
        canvas.Fill(Shapes.Polygon(new(0.56f, 0.46f), new(0.8f, 0.8f), new(1.08f, 0.46f)), ink.WithAlpha(0.8f));
    }

    private static void PaintSquiggle(Canvas canvas, Color ink)
    {
        // The curve is a chain of 24 capsules, each starting where the last one ended, so there
        // are no gaps. The sine runs through 1.1 waves: at i = 6, t is 0.25 and y about 0.96; at i
        // = 24 the line ends near (1.06, 0.88).
        Vector2 previous = new(0.2f, 0.72f);
        for (int i = 1; i <= 24; i++)
        {
            float t = i / 24f;
            var next = new Vector2(0.2f + 0.86f * t, 0.76f + 0.2f * MathF.Sin(t * MathF.PI * 2.2f));
            canvas.Fill(Shapes.Capsule(previous, next, 0.07f), ink);
            previous = next;
        }
    }
}
