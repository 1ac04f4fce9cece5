/*
 * Stores recipes in GamePictures that are painted when first asked for. Pictures made of one plain
 * shape go through PaintUnit, while puff, flash and debris are built from several fills. The value
 * given to ToPicture equals the canvas pixels per unit of the view region, so a change of canvas
 * size or region has to be carried through to that number.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>White shapes for the effects (smoke, flash, debris, sparks, confetti), tinted when drawn.</summary>
public static class EffectPictures
{
    public const string Puff = "fx_puff";
    public const string Flash = "fx_flash";
    public const string Debris = "fx_debris";
    public const string Spark = "fx_spark";
    public const string ConfettiStrip = "fx_confetti_strip";
    public const string ConfettiDot = "fx_confetti_dot";

    public static void Register()
    {
        GamePictures.Register(Puff, PaintPuff);
        GamePictures.Register(Flash, PaintFlash);
        GamePictures.Register(Debris, PaintDebris);
        GamePictures.Register(Spark, PaintSpark);
        GamePictures.Register(ConfettiStrip, () => PaintUnit(64, 40, Shapes.RoundedRect(new Vector2(-0.76f, -0.44f), new Vector2(0.76f, 0.44f), 0.12f)));
        GamePictures.Register(ConfettiDot, () => PaintUnit(48, 48, Shapes.Circle(Vector2.Zero, 0.45f)));
    }

    // A round puff with a soft rim and a lighter crown: the flat style's cloud.
    private static Picture PaintPuff()
    {
        var canvas = new Canvas(96, 96);
        canvas.ViewRegion(new Vector2(-1f), new Vector2(1f));
        // The gradient's radius equals the disc's, so its last stop falls exactly on the rim:
        // nearly opaque up to 0.75 of the way, then fading to half.
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.95f), Paints.Radial(Vector2.Zero, 0.95f, (0f, Palette.White), (0.75f, Palette.White.WithAlpha(0.92f)), (1f, Palette.White.WithAlpha(0.5f))));
        canvas.Fill(Shapes.Circle(new Vector2(-0.28f, 0.3f), 0.34f), new Color(255, 255, 255, 90), Blend.Atop);
        return canvas.ToPicture(48f);
    }

    private static Picture PaintFlash()
    {
        var canvas = new Canvas(128, 128);
        canvas.ViewRegion(new Vector2(-1f), new Vector2(1f));
        canvas.Fill(Shapes.Circle(Vector2.Zero, 1f), Paints.Radial(Vector2.Zero, 1f,
            (0f, Palette.White), (0.35f, new Color(255, 246, 200)), (0.6f, new Color(255, 214, 120, 160)), (1f, new Color(255, 180, 80, 0))));
        for (int i = 0; i < 8; i++)
        {
            // Eight rays stand 45 degrees apart, all turned by 0.2 radians so that none lies along
            // an axis. Even ones reach 0.98 and odd ones 0.75, which makes long and short rays
            // alternate.
            float angle = i * MathF.PI / 4f + 0.2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            canvas.Fill(Shapes.Capsule(direction * 0.2f, direction * (i % 2 == 0 ? 0.98f : 0.75f), 0.06f), new Color(255, 250, 220, 200));
        }
        return canvas.ToPicture(64f);
    }

    private static Picture PaintDebris()
    {
        var canvas = new Canvas(48, 32);
        canvas.ViewRegion(new Vector2(-0.75f, -0.5f), new Vector2(0.75f, 0.5f));
        Shape shard = Shapes.Polygon(new(-0.68f, -0.3f), new(0.4f, -0.44f), new(0.7f, 0.2f), new(-0.2f, 0.44f));
        canvas.Fill(shard, Palette.White);
        // The rectangle is far larger than the shard, but Atop confines the grey to it, shading
        // the part below y = -0.12. Under a tint the grey stays darker than the white.
        canvas.Fill(Shapes.Rect(new Vector2(-1f, -1f), new Vector2(1f, -0.12f)), new Color(200, 200, 200), Blend.Atop);
        return canvas.ToPicture(32f);
    }

    private static Picture PaintSpark() => PaintUnit(48, 16, Shapes.Capsule(new Vector2(-1.1f, 0f), new Vector2(1.1f, 0f), 0.36f));

    /// <summary>A white shape in a box one unit tall and as wide as the picture's proportion, centred on the origin.</summary>
    private static Picture PaintUnit(int width, int height, Shape shape)
    {
        var canvas = new Canvas(width, height);
        // Multiplying by 0.5f first keeps the division in floating point: 64 by 40 gives 0.8, so
        // the confetti strip's 0.76 fits with a small margin.
        float halfWidth = 0.5f * width / height;
        canvas.ViewRegion(new Vector2(-halfWidth, -0.5f), new Vector2(halfWidth, 0.5f));
        canvas.Fill(shape, Palette.White);
        return canvas.ToPicture(height);
    }
}
