/*
 * Paints five backdrops, each as a stack of fills from back to front: first a gradient over the
 * whole canvas, then distant scenery, nearer ground and finally a haze. The canvas paints its
 * fills in the order they are noted, so moving a call changes what covers what. Ridges are
 * functions from x to height; where scenery stands on a ridge, the same function goes to both
 * Hills and the scenery, which keeps the two in contact. Random scenery uses fixed seeds, so a
 * backdrop comes out the same each time.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using static Morvity.Art.BackgroundScenes;

namespace Morvity.Art;

/// <summary>
/// The shop's further backgrounds, in the same 540 × 960 design space. The level plays over the lower
/// half, so that part stays soft and light (or, at dusk, evenly dim) behind the ground, the hazards and
/// the hint.
/// </summary>
internal static class BackgroundWorlds
{
    private const float W = BackgroundPictures.Width;
    private const float H = BackgroundPictures.Height;

    public static void PaintSnow(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(150, 196, 236), 430f, new Color(226, 240, 252)));
        Glow(canvas, new Vector2(130f, 800f), 40f, new Color(255, 252, 236), new Color(255, 255, 245));
        Peak(canvas, 60f, 300f, 690f, new Color(176, 196, 222));
        Peak(canvas, 300f, 560f, 740f, new Color(160, 182, 214));
        Func<float, float> middle = x => 500f + 30f * MathF.Sin(x / 130f + 1.5f) + 10f * MathF.Sin(x / 47f);
        Hills(canvas, middle, new Color(236, 244, 252));
        Pines(canvas, middle, new Color(120, 156, 170), [60f, 84f, 410f, 436f, 470f]);
        Hills(canvas, x => 430f + 28f * MathF.Sin(x / 160f + 3.3f) + 8f * MathF.Sin(x / 41f + 1f), new Color(246, 250, 255));
        Flakes(canvas, new Color(255, 255, 255, 200));
        Haze(canvas, 470f, new Color(232, 242, 252));
    }

    public static void PaintBeach(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(88, 196, 236), 520f, new Color(210, 242, 250)));
        Glow(canvas, new Vector2(420f, 790f), 50f, new Color(255, 248, 210), new Color(255, 250, 220));
        Cloud(canvas, new Vector2(140f, 860f), 0.9f, Color.White.WithAlpha(0.9f));
        Cloud(canvas, new Vector2(330f, 690f), 0.6f, Color.White.WithAlpha(0.8f));
        canvas.Fill(Shapes.Rect(new Vector2(-20f, 470f), new Vector2(W + 20f, 560f)), Paints.Vertical(560f, new Color(70, 170, 214), 470f, new Color(140, 210, 228)));
        for (int i = 0; i < 7; i++)
        {
            float x = 30f + i * 80f, y = 505f + (i % 3) * 16f;
            canvas.Fill(Shapes.Capsule(new Vector2(x, y), new Vector2(x + 34f, y), 2f), Color.White.WithAlpha(0.6f));
        }
        Sail(canvas, new Vector2(150f, 548f));
        Func<float, float> dunes = x => 470f + 14f * MathF.Sin(x / 110f + 0.6f);
        Hills(canvas, dunes, new Color(250, 228, 176));
        // Taking the height from dunes keeps the palm on the sand if the curve is altered; the
        // foot is sunk 4 units so that the slope shows no gap under the trunk.
        Palm(canvas, new Vector2(470f, dunes(470f) - 4f));
        Hills(canvas, x => 420f + 22f * MathF.Sin(x / 170f + 2.2f), new Color(246, 220, 164));
        Haze(canvas, 450f, new Color(252, 240, 212));
    }

    public static void PaintCity(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(92, 86, 168), 430f, new Color(250, 186, 160)));
        Glow(canvas, new Vector2(270f, 600f), 70f, new Color(255, 214, 150), new Color(255, 190, 140));
        // One generator serves both skylines: the first call's draws decide where the second
        // begins in the sequence, so altering the far row, or swapping the calls, also changes the
        // near row.
        var random = new Random(7);
        Skyline(canvas, random, 520f, 170f, 60f, new Color(150, 120, 176), new Color(255, 226, 170, 150));
        Skyline(canvas, random, 470f, 140f, 48f, new Color(118, 96, 156), new Color(255, 232, 160, 200));
        Hills(canvas, x => 440f + 6f * MathF.Sin(x / 60f), new Color(106, 88, 146));
        Haze(canvas, 470f, new Color(238, 170, 160));
    }

    public static void PaintAutumn(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(248, 200, 140), 430f, new Color(255, 238, 214)));
        Glow(canvas, new Vector2(390f, 760f), 48f, new Color(255, 242, 210), new Color(255, 226, 180));
        Cloud(canvas, new Vector2(130f, 840f), 0.8f, new Color(255, 250, 240, 220));
        Hills(canvas, x => 560f + 26f * MathF.Sin(x / 100f + 2f) + 12f * MathF.Sin(x / 43f), new Color(236, 190, 150));
        Func<float, float> middle = x => 500f + 36f * MathF.Sin(x / 140f + 0.8f) + 10f * MathF.Sin(x / 57f);
        Hills(canvas, middle, new Color(226, 170, 120));
        RoundTrees(canvas, middle, new[] { (50f, new Color(226, 110, 60)), (90f, new Color(240, 160, 60)), (380f, new Color(214, 90, 70)), (430f, new Color(244, 186, 70)), (480f, new Color(226, 126, 60)) });
        Hills(canvas, x => 430f + 30f * MathF.Sin(x / 180f + 4.4f) + 8f * MathF.Sin(x / 45f), new Color(232, 184, 128));
        Haze(canvas, 470f, new Color(255, 232, 206));
    }

    public static void PaintCandy(Canvas canvas)
    {
        canvas.FillAll(Paints.Vertical(H, new Color(226, 170, 236), 430f, new Color(255, 226, 240)));
        Cloud(canvas, new Vector2(120f, 840f), 1.0f, new Color(255, 200, 228, 230));
        Cloud(canvas, new Vector2(400f, 740f), 0.8f, new Color(210, 236, 255, 230));
        Hills(canvas, x => 560f + 28f * MathF.Sin(x / 90f + 1f), new Color(250, 200, 226));
        Func<float, float> middle = x => 500f + 36f * MathF.Sin(x / 130f + 2.6f);
        Hills(canvas, middle, new Color(190, 232, 214));
        foreach ((float x, Color swirl) in new[] { (70f, new Color(255, 120, 170)), (420f, new Color(120, 190, 255)), (480f, new Color(255, 200, 90)) })
            Lollipop(canvas, new Vector2(x, middle(x) - 4f), swirl);
        Hills(canvas, x => 430f + 30f * MathF.Sin(x / 170f + 0.4f), new Color(255, 214, 226));
        Haze(canvas, 470f, new Color(255, 232, 244));
    }

    /// <summary>
    /// Draws one mountain and its snow cap. The apex is midway between left and right and the base
    /// runs 60 units past both, so left 60 and right 300 give an apex at x = 180 and a base from 0
    /// to 360.
    /// </summary>
    private static void Peak(Canvas canvas, float left, float right, float top, Color rock)
    {
        float middle = (left + right) / 2f;
        Shape mountain = Shapes.Polygon(new(left - 60f, 420f), new(middle, top), new(right + 60f, 420f));
        canvas.Fill(mountain, rock);
        // The cap takes the upper 32% of the height above 420: a top of 690 gives 690 - 270 × 0.32
        // = 603.6.
        float snowLine = top - (top - 420f) * 0.32f;
        // Cutting everything under a wavy line out of the mountain leaves a cap with the
        // mountain's own slopes. The lambda may run only when the pixels are read, so snowLine
        // must keep its value.
        canvas.Fill(Shapes.Subtract(mountain, Shapes.Below(x => snowLine + 12f * MathF.Sin(x / 14f), -20f, W + 20f, 0f)), new Color(250, 252, 255));
    }

    private static void Pines(Canvas canvas, Func<float, float> ground, Color color, ReadOnlySpan<float> xs)
    {
        foreach (float x in xs)
        {
            float y = ground(x);
            for (int tier = 0; tier < 3; tier++)
            {
                // A tier starts 14 units above the last but is 24 tall, so the two overlap by 10;
                // the half-widths go 16, 12, 8 and the tip ends at y + 52.
                float base_ = y + tier * 14f, half = 16f - tier * 4f;
                canvas.Fill(Shapes.Polygon(new(x - half, base_), new(x + half, base_), new(x, base_ + 24f)), color);
            }
        }
    }

    private static void Flakes(Canvas canvas, Color color)
    {
        // Each flake takes three draws, in the order x, y, radius; adding or dropping a draw
        // shifts the flakes after it.
        var random = new Random(23);
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2((float)random.NextDouble() * W, 560f + (float)random.NextDouble() * (H - 560f));
            canvas.Fill(Shapes.Circle(at, 1.5f + 2f * (float)random.NextDouble()), color);
        }
    }

    private static void Sail(Canvas canvas, Vector2 at)
    {
        canvas.Fill(Shapes.Polygon(at + new Vector2(-22f, 0f), at + new Vector2(22f, 0f), at + new Vector2(16f, -8f), at + new Vector2(-16f, -8f)), new Color(120, 80, 60));
        canvas.Fill(Shapes.Polygon(at + new Vector2(-2f, 4f), at + new Vector2(-2f, 46f), at + new Vector2(-22f, 6f)), Color.White);
        canvas.Fill(Shapes.Polygon(at + new Vector2(2f, 4f), at + new Vector2(2f, 38f), at + new Vector2(18f, 6f)), new Color(255, 140, 120));
    }

    private static void Palm(Canvas canvas, Vector2 foot)
    {
        var top = foot + new Vector2(-14f, 96f);
        canvas.Fill(Shapes.Capsule(foot, top, 5f), new Color(190, 150, 110));
        foreach (float angle in new[] { 10f, 50f, 100f, 150f, 190f })
        {
            float radians = angle * MathF.PI / 180f;
            // Halving the sine flattens the fan, and the -0.35 pulls each tip down 16 units so
            // that the side fronds droop: at 10 degrees the tip is 45 right and 12 below top, at
            // 100 degrees 8 left and 7 above.
            var tip = top + new Vector2(MathF.Cos(radians), MathF.Sin(radians) * 0.5f - 0.35f) * 46f;
            canvas.Fill(Shapes.Capsule(top, tip, 6f), new Color(110, 176, 110));
        }
    }

    /// <summary>
    /// Fills a row of buildings from left to right until x is 10 past the right edge. The draws
    /// come in a fixed order: width, height, then one for each window place, whether lit or not. A
    /// change to a size or step can therefore reshuffle the buildings that follow.
    /// </summary>
    private static void Skyline(Canvas canvas, Random random, float ground, float tallest, float widest, Color wall, Color lit)
    {
        for (float x = -10f; x < W + 10f;)
        {
            float width = widest * (0.55f + 0.45f * (float)random.NextDouble());
            float height = tallest * (0.35f + 0.65f * (float)random.NextDouble());
            var min = new Vector2(x, ground - 60f);
            var max = new Vector2(x + width - 6f, ground + height);
            canvas.Fill(Shapes.Rect(min, max), wall);
            // Windows are 6 by 8. The limits of 10 leave over 2 units of wall above the top row
            // and over 4 beside the last column; a building too small for that gets none.
            for (float wy = ground + 14f; wy < max.Y - 10f; wy += 18f)
                for (float wx = min.X + 6f; wx < max.X - 10f; wx += 14f)
                    if (random.NextDouble() < 0.45) canvas.Fill(Shapes.Rect(new Vector2(wx, wy), new Vector2(wx + 6f, wy + 8f)), lit);
            x += width;
        }
    }

    private static void RoundTrees(Canvas canvas, Func<float, float> ground, (float x, Color leaves)[] trees)
    {
        foreach ((float x, Color leaves) in trees)
        {
            float y = ground(x);
            // The trunk sinks 6 units into the ground, and its top at y + 20 ends inside the
            // crown, whose lowest point is y + 34 - 19 = y + 15.
            canvas.Fill(Shapes.RoundedRect(new Vector2(x - 3f, y - 6f), new Vector2(x + 3f, y + 20f), 2f), new Color(150, 100, 70));
            canvas.Fill(Shapes.Circle(new Vector2(x, y + 34f), 19f), leaves);
            canvas.Fill(Shapes.Circle(new Vector2(x - 10f, y + 26f), 12f), Paints.Shade(leaves, 0.9f));
        }
    }

    private static void Lollipop(Canvas canvas, Vector2 foot, Color swirl)
    {
        var head = foot + new Vector2(0f, 58f);
        // The stick runs up to the head's centre and the white disc covers its last 20 units,
        // leaving 38 in view.
        canvas.Fill(Shapes.Capsule(foot, head, 3f), Color.White);
        canvas.Fill(Shapes.Circle(head, 20f), Color.White);
        canvas.Fill(DigitGlyphs.Arc(head, 12f, 4f, 0f, 300f), swirl);
        canvas.Fill(Shapes.Outline(Shapes.Circle(head, 20f), 3f), swirl);
    }
}
