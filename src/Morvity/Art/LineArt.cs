/*
 * Keeps the line styles' colours and lengths, and paints one shop icon per style. Register pairs
 * each icon name with a style painter; PaintIcon makes the canvas, samples the shared wave, lays a
 * shadow if asked and then runs the painter. Styles are built from FillStroke calls layered from
 * back to front, and PaintDashes cuts the same wave into pieces for the dashed and candy styles.
 * The wave is an array of points, and strokes are given as first and last indexes into it.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The colours of the line styles and their square shop icons: a wavy stroke in the style, on a
/// transparent ground like the vehicle icons.
/// </summary>
public static class LineArt
{
    public const string InkIcon = "icon_line_ink";
    public const string CrayonIcon = "icon_line_crayon";
    public const string DashedIcon = "icon_line_dashed";
    public const string CandyIcon = "icon_line_candy";
    public const string NeonIcon = "icon_line_neon";
    public const string GoldIcon = "icon_line_gold";

    public static readonly Color Ink = new(34, 36, 52);
    public static readonly Color Crayon = new(38, 104, 224);
    public static readonly Color Dashed = new(92, 52, 140);
    public static readonly Color Warning = new(235, 40, 40);
    public static readonly Color CandyBase = new(255, 250, 250);
    public static readonly Color CandyStripe = new(228, 36, 72);
    public static readonly Color CandyEdge = new(150, 24, 48);
    public static readonly Color NeonCore = new(210, 255, 250);
    public static readonly Color NeonGlow = new(0, 214, 222, 110);
    public static readonly Color Gold = new(255, 196, 40);
    public static readonly Color GoldEdge = new(150, 96, 10);

    /// <summary>The candy style's red stripes and white gaps, in world units.</summary>
    public const float CandyStripeLength = 0.4f;

    /// <summary>The dashed style's dash and gap, in world units.</summary>
    public const float DashLength = 0.3f;

    private const int IconSize = 256;
    private const float StrokeRadius = 0.11f;
    /// <summary>
    /// 48 points make 47 segments, each about 0.03 wide in x, so a dash can start or end only at
    /// steps of about that size.
    /// </summary>
    private const int Samples = 48;

    public static void Register()
    {
        GamePictures.Register(InkIcon, () => PaintIcon(PaintInk, solidShadow: true));
        GamePictures.Register(CrayonIcon, () => PaintIcon(PaintCrayon, solidShadow: true));
        // A full-length shadow would show through the gaps, so PaintDashed lays one under each
        // dash instead.
        GamePictures.Register(DashedIcon, () => PaintIcon(PaintDashed, solidShadow: false));
        GamePictures.Register(CandyIcon, () => PaintIcon(PaintCandy, solidShadow: true));
        GamePictures.Register(NeonIcon, () => PaintIcon(PaintNeon, solidShadow: false));
        GamePictures.Register(GoldIcon, () => PaintIcon(PaintGold, solidShadow: true));
    }

    /// <summary>The icon spans −1..1 design units on both axes.</summary>
    private static Picture PaintIcon(Action<Canvas, Vector2[]> paint, bool solidShadow)
    {
        var canvas = new Canvas(IconSize, IconSize);
        canvas.ViewRegion(new Vector2(-1f), new Vector2(1f));
        Vector2[] wave = Wave();
        if (solidShadow) FillShadow(canvas, wave, 0, wave.Length - 1);
        paint(canvas, wave);
        // The view is 2 units wide but the picture is declared at 256 / 2.8 ≈ 91 pixels per unit,
        // so the icon measures 2.8 world units, and a design unit shows as 1.4.
        return canvas.ToPicture(IconSize / 2.8f);
    }

    private static void PaintInk(Canvas canvas, Vector2[] wave)
    {
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(Ink));
        // A thin sheen along the top makes the ink read as wet.
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p + new Vector2(0f, StrokeRadius * 0.45f),
            Paints.Solid(Color.White.WithAlpha(0.16f)), StrokeRadius * 0.3f);
    }

    private static void PaintCrayon(Canvas canvas, Vector2[] wave)
    {
        Func<Vector2, float> grain = PeriodicNoise.Fractal(0.5f, 4, 3, 17);
        Func<Vector2, float> streaks = PeriodicNoise.Fractal(2f, 2, 2, 29);
        Vector4 wax = Paints.ToVector(Crayon);
        // Wax on paper: fine grain and long streaks along the stroke lighten and darken the colour.
        Paint waxy = p =>
        {
            // The streak noise is sampled 20 times more finely in y than in x (6 against 0.3),
            // which draws it out sideways. The factor can rise above 1, so the colour channels are
            // clamped, while alpha is passed on unchanged.
            float f = 1f + 0.45f * (0.6f * grain(p) + 0.4f * streaks(new Vector2(p.X * 0.3f, p.Y * 6f)));
            return new Vector4(Math.Clamp(wax.X * f, 0f, 1f), Math.Clamp(wax.Y * f, 0f, 1f), Math.Clamp(wax.Z * f, 0f, 1f), wax.W);
        };
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, waxy);
    }

    private static void PaintCandy(Canvas canvas, Vector2[] wave)
    {
        // The edge is a wider stroke under the base, of which about 0.04 stays visible on each
        // side; the stripes have the base's radius and so leave that edge uncovered.
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(CandyEdge), StrokeRadius * 1.35f);
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(CandyBase));
        PaintDashes(canvas, wave, 0.12f, 0.3f, CandyStripe, shadow: false);
    }

    private static void PaintNeon(Canvas canvas, Vector2[] wave)
    {
        // Widest and faintest first, with radii of about 0.29, 0.19 and 0.11, so the light seems
        // to fade outwards from the core.
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(NeonGlow.WithAlpha(0.25f)), StrokeRadius * 2.6f);
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(NeonGlow), StrokeRadius * 1.7f);
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(NeonCore));
    }

    private static void PaintGold(Canvas canvas, Vector2[] wave)
    {
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(GoldEdge), StrokeRadius * 1.4f);
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p, Paints.Solid(Gold));
        // Moved up 0.044 with a radius of 0.033, the highlight reaches 0.077 from the centre line
        // and stays inside the 0.11 stroke.
        FillStroke(canvas, wave, 0, wave.Length - 1, p => p + new Vector2(0f, StrokeRadius * 0.4f),
            Paints.Solid(Color.White.WithAlpha(0.45f)), StrokeRadius * 0.3f);
    }

    /// <summary>
    /// The round ends lengthen each dash of 0.2 to about 0.42 and narrow the gap of 0.4 to about
    /// 0.18.
    /// </summary>
    private static void PaintDashed(Canvas canvas, Vector2[] wave) => PaintDashes(canvas, wave, 0.2f, 0.6f, Dashed, shadow: true);

    private static void PaintDashes(Canvas canvas, Vector2[] wave, float dash, float period, Color colour, bool shadow)
    {
        // Along the centre line; the round ends take a radius from each side of a gap.
        float travelled = 0f;
        // A start of −1 means no dash is open.
        int start = -1;
        for (int i = 1; i < wave.Length; i++)
        {
            // The segment's middle decides for the whole segment. With a dash of 0.2 and a period
            // of 0.6, a middle at 0.15 is in a dash, 0.25 is in a gap, and 0.65 wraps to 0.05 and
            // opens the next dash.
            float middle = travelled + Vector2.Distance(wave[i - 1], wave[i]) / 2f;
            travelled += Vector2.Distance(wave[i - 1], wave[i]);
            bool inDash = middle % period < dash;
            if (inDash && start < 0) start = i - 1;
            // A dash closes at the first gap segment, where it ended one sample earlier, or at the
            // last sample, which it includes. Either way it spans at least one segment, as
            // FillStroke needs.
            if ((!inDash || i == wave.Length - 1) && start >= 0)
            {
                if (shadow) FillShadow(canvas, wave, start, inDash ? i : i - 1);
                FillStroke(canvas, wave, start, inDash ? i : i - 1, p => p, Paints.Solid(colour));
                start = -1;
            }
        }
    }

    private static void FillShadow(Canvas canvas, Vector2[] wave, int first, int last)
    {
        var drop = new Vector2(0.03f, -0.05f);
        FillStroke(canvas, wave, first, last, p => p + drop, Paints.Solid(Palette.Shadow.WithAlpha(0.18f)));
    }

    /// <summary>
    /// The wave from sample <paramref name="first"/> to <paramref name="last"/> as one shape, so a
    /// see-through paint covers it evenly instead of darkening where its capsules overlap.
    /// </summary>
    private static void FillStroke(Canvas canvas, Vector2[] wave, int first, int last, Func<Vector2, Vector2> move, Paint paint,
        float radius = StrokeRadius)
    {
        // There is one capsule per pair of neighbours, so last must be greater than first:
        // Aggregate has no seed here and throws on an empty array.
        Shape[] capsules = Enumerable.Range(first, last - first)
            .Select(i => Shapes.Capsule(move(wave[i]), move(wave[i + 1]), radius)).ToArray();
        canvas.Fill(capsules.Aggregate(Shapes.Union), paint);
    }

    private static Vector2[] Wave()
    {
        var points = new Vector2[Samples];
        for (int i = 0; i < Samples; i++)
        {
            // Dividing by one less than the count puts the last point at exactly t = 1, so x runs
            // evenly from −0.72 to 0.72.
            float t = i / (Samples - 1f);
            float x = -0.72f + 1.44f * t;
            // The sine covers 1.1 turns, and y stays between −0.32 and 0.24.
            points[i] = new Vector2(x, 0.28f * MathF.Sin(t * MathF.PI * 2.2f - 0.3f) - 0.04f);
        }
        return points;
    }
}
