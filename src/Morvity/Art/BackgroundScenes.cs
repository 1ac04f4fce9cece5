/*
 * Paints three landscapes from back to front: sky, sun or moon, clouds or stars, then ridges from
 * far to near, and haze over them all. The order matters, because each nearer ridge is filled down
 * past the bottom edge and hides the feet of what stands behind it. The painters keep no state and
 * leave the view to their caller, so one painting serves both the full picture and the cropped
 * icon. Positions are fixed and the stars use a fixed seed, so both show the same scene.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The three background paintings, in a 540 × 960 design space with y up.</summary>
internal static class BackgroundScenes
{
    private const float W = BackgroundPictures.Width;
    private const float H = BackgroundPictures.Height;

    public static void PaintMeadow(Canvas canvas)
    {
        // The gradient runs from the top edge down to y 430. The far ridge never dips below 514
        // (560 - 30 - 16), so the gradient's lower end stays hidden.
        canvas.FillAll(Paints.Vertical(H, new Color(118, 198, 240), 430f, new Color(214, 240, 250)));
        Glow(canvas, new Vector2(410f, 770f), 46f, new Color(255, 247, 214), new Color(255, 250, 225));
        Cloud(canvas, new Vector2(120f, 880f), 1.0f, Color.White.WithAlpha(0.92f));
        Cloud(canvas, new Vector2(250f, 700f), 0.75f, Color.White.WithAlpha(0.85f));
        Cloud(canvas, new Vector2(475f, 620f), 0.6f, Color.White.WithAlpha(0.8f));
        Cloud(canvas, new Vector2(60f, 610f), 0.5f, Color.White.WithAlpha(0.75f));
        Hills(canvas, x => 560f + 30f * MathF.Sin(x / 95f + 0.4f) + 16f * MathF.Sin(x / 41f + 2f), new Color(180, 224, 210));
        // Kept in a variable because Trees must stand on the very curve that Hills fills. The two
        // waves have unrelated lengths, which keeps the ridge from looking regular.
        Func<float, float> middle = x => 500f + 40f * MathF.Sin(x / 140f + 2.2f) + 12f * MathF.Sin(x / 53f);
        Hills(canvas, middle, new Color(164, 214, 168));
        Trees(canvas, middle, new Color(142, 198, 146), [70f, 96f, 392f, 470f]);
        Hills(canvas, x => 430f + 34f * MathF.Sin(x / 170f + 4.1f) + 9f * MathF.Sin(x / 47f + 1f), new Color(150, 206, 142));
        // Comes last to veil the ridges: clear at y 470, thickening to 0.9 opacity at y 120.
        Haze(canvas, 470f, new Color(222, 242, 236));
    }

    public static void PaintDesert(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(246, 190, 140), 430f, new Color(255, 238, 208)));
        Glow(canvas, new Vector2(150f, 740f), 60f, new Color(255, 250, 228), new Color(255, 236, 190));
        // The mesas go before the far hills, which reach at least y 528 and so cover their feet at
        // y 400, while the tops at 600 and 640 clear the highest crest, 572.
        Mesa(canvas, 40f, 110f, 600f, new Color(238, 192, 152));
        Mesa(canvas, 310f, 170f, 640f, new Color(234, 180, 140));
        Hills(canvas, x => 550f + 22f * MathF.Sin(x / 120f + 1.2f), new Color(242, 204, 156));
        Func<float, float> middle = x => 490f + 36f * MathF.Sin(x / 150f + 3.7f) + 8f * MathF.Sin(x / 61f);
        Hills(canvas, middle, new Color(238, 190, 134));
        // The foot is sunk 6 units so that no gap shows on a slope: at x 110 the ridge is at about
        // 463 and the foot at 457.
        Cactus(canvas, new Vector2(110f, middle(110f) - 6f), 1f, new Color(170, 170, 112));
        Cactus(canvas, new Vector2(440f, middle(440f) - 6f), 0.7f, new Color(170, 170, 112));
        Hills(canvas, x => 425f + 30f * MathF.Sin(x / 190f + 0.3f) + 8f * MathF.Sin(x / 44f + 2f), new Color(232, 176, 118));
        Haze(canvas, 460f, new Color(255, 236, 212));
    }

    public static void PaintNight(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(20, 30, 66), 420f, new Color(62, 82, 136)));
        // Before the moon, clouds and hills, so that these cover the stars behind them.
        Stars(canvas);
        var moon = new Vector2(400f, 770f);
        Glow(canvas, moon, 44f, new Color(248, 244, 220), new Color(180, 196, 240));
        // Spots on the moon, as offsets from its centre, drawn after the disk that would otherwise
        // hide them. They must stay within its radius of 44; the farthest reaches about 17 + 9 =
        // 26.
        foreach ((Vector2 at, float r) in new[] { (new Vector2(-12f, 12f), 9f), (new Vector2(14f, -10f), 6f), (new Vector2(8f, 20f), 4f) })
            canvas.Fill(Shapes.Circle(moon + at, r), new Color(220, 214, 190, 150), Blend.Atop);
        Cloud(canvas, new Vector2(150f, 690f), 0.8f, new Color(110, 128, 178, 90));
        Cloud(canvas, new Vector2(450f, 600f), 0.6f, new Color(110, 128, 178, 70));
        Hills(canvas, x => 560f + 26f * MathF.Sin(x / 100f + 1f) + 12f * MathF.Sin(x / 37f), new Color(54, 72, 120));
        Func<float, float> middle = x => 500f + 40f * MathF.Sin(x / 135f + 3f) + 10f * MathF.Sin(x / 51f + 1f);
        Hills(canvas, middle, new Color(44, 60, 104));
        Trees(canvas, middle, new Color(36, 50, 90), [40f, 150f, 420f]);
        Hills(canvas, x => 430f + 32f * MathF.Sin(x / 175f + 5f) + 8f * MathF.Sin(x / 45f), new Color(36, 50, 90));
        Haze(canvas, 460f, new Color(76, 96, 150));
    }

    // Mist rising from below, so a gap in the level reads as a drop rather than as more ground.
    internal static void Haze(Canvas canvas, float top, Color color) =>
        canvas.Fill(Shapes.Rect(new Vector2(-20f, -20f), new Vector2(W + 20f, top)),
            Paints.Vertical(top, color.WithAlpha(0f), 120f, color.WithAlpha(0.9f)));

    /// <summary>
    /// The shape runs 20 units past both sides and the bottom, which keeps its edges out of the
    /// picture.
    /// </summary>
    internal static void Hills(Canvas canvas, Func<float, float> height, Color color) =>
        canvas.Fill(Shapes.Below(height, -20f, W + 20f, -20f), color);

    // A round sun or moon with a wide soft halo.
    internal static void Glow(Canvas canvas, Vector2 center, float radius, Color disk, Color halo)
    {
        // The halo lies under the disk and fades to nothing at 3.2 radii, so it leaves no visible
        // rim. Its middle stop falls at 0.35 × 3.2 = 1.12 radii, just outside the disk.
        canvas.Fill(Shapes.Circle(center, radius * 3.2f), Paints.Radial(center, radius * 3.2f, (0f, halo.WithAlpha(0.4f)), (0.35f, halo.WithAlpha(0.18f)), (1f, halo.WithAlpha(0f))));
        canvas.Fill(Shapes.Circle(center, radius), disk);
    }

    internal static void Cloud(Canvas canvas, Vector2 at, float size, Color color)
    {
        (float dx, float dy, float r)[] puffs = { (-52f, 0f, 26f), (-18f, 14f, 38f), (24f, 8f, 32f), (56f, -2f, 22f) };
        Shape cloud = Shapes.RoundedRect(at + new Vector2(-78f, -26f) * size, at + new Vector2(78f, 4f) * size, 15f * size);
        // The puffs are merged into one shape before filling because the colour is translucent:
        // filled one by one, their overlaps would show as denser patches.
        foreach ((float dx, float dy, float r) in puffs) cloud = Shapes.Union(cloud, Shapes.Circle(at + new Vector2(dx, dy) * size, r * size));
        // Slab and puffs span -78 to 78 across and -26 to 52 up, times size. The box keeps a
        // larger puff from hanging below the flat base.
        cloud = Shapes.Intersect(cloud, Shapes.Rect(at + new Vector2(-100f, -26f) * size, at + new Vector2(100f, 80f) * size));
        canvas.Fill(cloud, color);
        // Shades only the strip from -26 to -14, which is 6 units high for a cloud of size 0.5.
        // Its opacity is fixed and does not follow the cloud's.
        Shape belly = Shapes.Intersect(cloud, Shapes.Rect(at + new Vector2(-100f, -40f) * size, at + new Vector2(100f, -14f) * size));
        canvas.Fill(belly, new Color(120, 150, 190, 40));
    }

    internal static void Trees(Canvas canvas, Func<float, float> ground, Color color, ReadOnlySpan<float> xs)
    {
        foreach (float x in xs)
        {
            // In the meadow, x 70 gives y of about 529, so the trunk runs from 523, sunk into the
            // hill, to 542, where the crown (from 537 up) hides its end.
            float y = ground(x);
            canvas.Fill(Shapes.RoundedRect(new Vector2(x - 2f, y - 6f), new Vector2(x + 2f, y + 13f), 2f), color);
            canvas.Fill(Shapes.Ellipse(new Vector2(x, y + 23f), 12f, 15f), color);
            canvas.Fill(Shapes.Ellipse(new Vector2(x + 8f, y + 15f), 9f, 10f), color);
        }
    }

    private static void Mesa(Canvas canvas, float left, float width, float top, Color color)
    {
        // The flat top runs from left + 30 to left + width - 44, so width must exceed 74 or the
        // outline crosses itself.
        var shape = Shapes.Polygon(new(left, 400f), new(left + width, 400f), new(left + width - 22f, top - 10f), new(left + width - 44f, top), new(left + 30f, top), new(left + 14f, top - 16f));
        canvas.Fill(Shapes.Inflate(Shapes.Inflate(shape, -3f), 3f), color);
    }

    private static void Cactus(Canvas canvas, Vector2 foot, float size, Color color)
    {
        canvas.Fill(Shapes.Capsule(foot, foot + new Vector2(0f, 70f) * size, 9f * size), color);
        // Each arm is two capsules sharing an elbow point, so the joint has no gap. Offsets scale
        // from the foot, which stays in place at any size.
        canvas.Fill(Shapes.Capsule(foot + new Vector2(0f, 26f) * size, foot + new Vector2(-22f, 30f) * size, 6f * size), color);
        canvas.Fill(Shapes.Capsule(foot + new Vector2(-22f, 30f) * size, foot + new Vector2(-22f, 50f) * size, 6f * size), color);
        canvas.Fill(Shapes.Capsule(foot + new Vector2(0f, 38f) * size, foot + new Vector2(20f, 42f) * size, 6f * size), color);
        canvas.Fill(Shapes.Capsule(foot + new Vector2(20f, 42f) * size, foot + new Vector2(20f, 58f) * size, 6f * size), color);
    }

    private static void Stars(Canvas canvas)
    {
        // The seed makes every painting draw the same sky. Each star takes its numbers in the
        // order x, y, radius, opacity; an added or moved draw changes the stars after it.
        var random = new Random(41);
        for (int i = 0; i < 110; i++)
        {
            var at = new Vector2((float)random.NextDouble() * W, 330f + (float)random.NextDouble() * (H - 330f));
            // Cubing favours small stars within 0.8 to 3: a draw of 0.5 gives 0.8 + 0.125 × 2.2 =
            // 1.075. Only draws above about 0.82 pass the radius of 2 that earns a halo.
            float r = 0.8f + (float)Math.Pow(random.NextDouble(), 3) * 2.2f;
            float alpha = 0.45f + 0.55f * (float)random.NextDouble();
            if (r > 2f) canvas.Fill(Shapes.Circle(at, r * 3.5f), Paints.Radial(at, r * 3.5f, (0f, new Color(255, 250, 220, 70)), (1f, new Color(255, 250, 220, 0))));
            canvas.Fill(Shapes.Circle(at, r), new Color(255, 250, 230).WithAlpha(alpha));
        }
    }
}
