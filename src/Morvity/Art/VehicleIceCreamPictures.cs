/*
 * Paints the ice-cream van's body and keeps its measures, colours and rims in Look. Register hands
 * PaintBody to Look, and PaintBody calls back to Look for the wheel arches as its last step. The
 * canvas is built from back to front, so a later fill covers an earlier one, while Atop fills only
 * colour what is already painted. The details sit at fixed coordinates and don't follow the body
 * if its shape changes.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The ice-cream van: a tall pink van with a striped awning over its serving hatch and a cone on the roof.</summary>
public static class VehicleIceCreamPictures
{
    private static readonly Color Pink = new(255, 160, 192);
    private static readonly Color Outline = new(130, 50, 84);
    private static readonly Color Mint = new(130, 222, 196);
    private static readonly Color Cone = new(232, 170, 90);

    /// <summary>
    /// Static fields are set in the order they are written, so Outline and Mint have to stay above
    /// Look, which reads them while it is built.
    /// </summary>
    public static readonly ShopCarLook Look = new("van_icecream", new(-1.35f, -0.7f), new(3.35f, 2.3f),
        new Vector2[]
        {
            new(-1.2f, -0.55f), new(3.15f, -0.55f), new(3.2f, 0.3f), new(2.7f, 0.5f), new(2.15f, 1.5f), new(-1.2f, 1.55f),
        },
        // White rims with a mint hub.
        new RimLook(Palette.White, Palette.ChromeDark, Mint, 5), Outline, ArchRadius: 0.8f);

    public static void Register() => Look.Register(PaintBody);

    /// <summary>
    /// The points lie inside the finished edge and Inflate pushes it out by 0.1: the rear goes from
    /// -1.12 to -1.22 and the roof from 1.46 to 1.56, close to the polygon given to Look.
    /// </summary>
    private static Shape Silhouette() =>
        Shapes.Inflate(Shapes.Polygon(new(-1.12f, -0.47f), new(3.08f, -0.47f), new(3.12f, 0.22f), new(2.62f, 0.42f),
            new(2.08f, 1.42f), new(-1.12f, 1.46f)), 0.1f);

    private static void PaintBody(Canvas canvas)
    {
        Shape body = Silhouette();
        VehicleBodyKit.Body(canvas, body, Pink, Outline, 1.55f, -0.55f);
        // The band may run far past both ends because Atop trims it to the body. It has to come
        // before the cone sign, whose lower part, from 1.5 up, would otherwise turn mint.
        canvas.Fill(Shapes.Rect(new Vector2(-2f, 1.2f), new Vector2(4f, 1.7f)), Mint, Blend.Atop);
        canvas.Fill(Shapes.Rect(new Vector2(-2f, -1f), new Vector2(4f, -0.28f)), Paints.Shade(Pink, 0.7f).WithAlpha(0.6f), Blend.Atop);
        PaintHatch(canvas);
        VehicleBodyKit.Window(canvas, Shapes.Inflate(Shapes.Polygon(new(1.7f, 0.55f), new(2.52f, 0.55f), new(2.06f, 1.25f), new(1.7f, 1.25f)), 0.05f), Outline, 1.9f);
        PaintConeSign(canvas);
        VehicleBodyKit.Bumper(canvas, new Vector2(2.96f, -0.54f), new Vector2(3.34f, -0.26f));
        VehicleBodyKit.Bumper(canvas, new Vector2(-1.34f, -0.54f), new Vector2(-0.96f, -0.26f));
        VehicleBodyKit.Headlight(canvas, new Vector2(3.08f, 0.08f));
        VehicleBodyKit.Taillight(canvas, new Vector2(-1.24f, 0.0f), new Vector2(-1.06f, 0.3f));
        Look.PaintArches(canvas, body);
    }

    // The serving hatch with its counter, under a mint and white striped awning.
    private static void PaintHatch(Canvas canvas)
    {
        Shape hatch = Shapes.RoundedRect(new Vector2(-0.6f, 0.35f), new Vector2(1.3f, 1.02f), 0.08f);
        canvas.Fill(Shapes.Inflate(hatch, 0.04f), Outline);
        canvas.Fill(hatch, Paints.Vertical(1.02f, new Color(255, 246, 226), 0.35f, new Color(246, 222, 200)));
        foreach ((float x, Color scoop) in new[] { (-0.2f, Pink), (0.35f, Mint), (0.9f, new Color(150, 96, 70)) })
        {
            canvas.Fill(Shapes.Polygon(new(x - 0.1f, 0.6f), new(x + 0.1f, 0.6f), new(x, 0.4f)), Cone);
            canvas.Fill(Shapes.Circle(new Vector2(x, 0.66f), 0.11f), scoop);
        }
        canvas.Fill(Shapes.RoundedRect(new Vector2(-0.7f, 0.3f), new Vector2(1.4f, 0.4f), 0.04f), Palette.Chrome);
        // Six stripes of 0.36 run from -0.72 to 1.44. The circle's radius is half a stripe, so
        // neighbouring scallops meet; they hang down to 0.88, clear of the scoops, which end at
        // 0.77.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.72f + i * 0.36f;
            Shape stripe = Shapes.Polygon(new(x, 1.06f), new(x + 0.36f, 1.06f), new(x + 0.36f, 1.18f), new(x, 1.18f));
            canvas.Fill(Shapes.Union(stripe, Shapes.Circle(new Vector2(x + 0.18f, 1.06f), 0.18f)), i % 2 == 0 ? Mint : Palette.White);
        }
    }

    private static void PaintConeSign(Canvas canvas)
    {
        // The foot lies just below the roof's edge at 1.56, so the cone looks planted in the roof.
        var foot = new Vector2(0.4f, 1.5f);
        canvas.Fill(Shapes.Inflate(Shapes.Polygon(foot + new Vector2(-0.22f, 0.45f), foot + new Vector2(0.22f, 0.45f), foot), 0.04f), Outline);
        canvas.Fill(Shapes.Polygon(foot + new Vector2(-0.22f, 0.45f), foot + new Vector2(0.22f, 0.45f), foot), Cone);
        canvas.Fill(Shapes.Inflate(Shapes.Circle(foot + new Vector2(0f, 0.6f), 0.24f), 0.04f), Outline);
        canvas.Fill(Shapes.Circle(foot + new Vector2(0f, 0.6f), 0.24f), Pink);
        canvas.Fill(Shapes.Circle(foot + new Vector2(-0.07f, 0.68f), 0.07f), Palette.White.WithAlpha(0.7f));
        canvas.Fill(Shapes.Circle(foot + new Vector2(0.03f, 0.86f), 0.07f), Palette.CarRed);
    }
}
