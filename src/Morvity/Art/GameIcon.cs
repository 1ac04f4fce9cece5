using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The game's icon, for the window and the desktop's menus: the red car on a drawn blue line over a
/// green hill, the goal flag behind, on a rounded tile of sky. Painted from the game's own art at any
/// size, so each size is sharp rather than scaled.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the window offers the window manager.</summary>
    public static readonly int[] WindowSizes = { 32, 48, 64, 128 };

    /// <summary>The tile spans 0..10 design units on both axes.</summary>
    private const float Span = 10f;

    private const float LineY = 3.9f;
    private const float LineRadius = 0.3f;
    private const float CarLeft = 0.9f;
    private const float CarWidth = 5.9f;
    private const float FlagX = 5.7f;
    private const float FlagHeight = 6.2f;

    private static readonly Color SkyTop = new(92, 176, 250);
    private static readonly Color SkyBottom = new(206, 238, 255);

    /// <summary>The icon at the window's sizes, largest last.</summary>
    public static IReadOnlyList<Picture> Sizes() => WindowSizes.Select(Paint).ToArray();

    public static Picture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        float pixels = size / Span;
        // Each piece of art on a canvas of its own: their shading paints only over what they painted themselves.
        Canvas[] layers = { new(size, size), new(size, size), new(size, size), new(size, size) };
        PaintTile(layers[0]);
        float flagScale = FlagHeight / FlagPictures.Height;
        layers[1].SetView(pixels * flagScale, Pixel(new Vector2(FlagX, Hill(FlagX + 1f) - 0.2f), pixels, size));
        FlagPictures.PaintFlag(layers[1]);
        PaintLine(layers[2]);
        float carScale = CarWidth / (CarClassicPictures.BodyMax.X - CarClassicPictures.BodyMin.X);
        float wheelBottom = CarClassicPictures.BackWheel.Y - CarClassicPictures.WheelRadius;
        var carOrigin = new Vector2(CarLeft - CarClassicPictures.BodyMin.X * carScale, LineY + LineRadius - 0.05f - wheelBottom * carScale);
        layers[3].SetView(pixels * carScale, Pixel(carOrigin, pixels, size));
        CarClassicPictures.PaintCar(layers[3]);
        return new Picture(size, size, Stack(layers.Select(l => l.ToPicture(pixels).pixels).ToArray()), "game_icon") { pixelsPerUnit = pixels };
    }

    private static void PaintTile(Canvas canvas)
    {
        canvas.ViewRegion(Vector2.Zero, new Vector2(Span));
        Shape tile = Shapes.RoundedRect(new Vector2(0.25f), new Vector2(Span - 0.25f), 2.1f);
        canvas.Fill(tile, Paints.Vertical(Span, SkyTop, 2f, SkyBottom));
        canvas.Fill(Shapes.Intersect(tile, Shapes.Below(Hill, 0f, Span, -1f)), Paints.Vertical(3.4f, Palette.GrassTop, 0f, Palette.GrassDeep));
    }

    private static void PaintLine(Canvas canvas)
    {
        canvas.ViewRegion(Vector2.Zero, new Vector2(Span));
        Vector2[] stroke = { new(0.8f, LineY + 0.4f), new(2.6f, LineY), new(6.2f, LineY - 0.05f), new(9.2f, LineY + 0.45f) };
        var shadow = new Vector2(0f, -0.14f);
        for (int i = 1; i < stroke.Length; i++)
            canvas.Fill(Shapes.Capsule(stroke[i - 1] + shadow, stroke[i] + shadow, LineRadius), Palette.Shadow.WithAlpha(0.25f));
        for (int i = 1; i < stroke.Length; i++)
            canvas.Fill(Shapes.Capsule(stroke[i - 1], stroke[i], LineRadius), LineArt.Crayon);
    }

    /// <summary>The layers painted one over another, bottom first (straight alpha).</summary>
    private static Color[] Stack(Color[][] layers)
    {
        var result = new Color[layers[0].Length];
        for (int i = 0; i < result.Length; i++)
        {
            Vector4 below = Vector4.Zero;
            foreach (Color[] layer in layers)
            {
                Vector4 over = Paints.ToVector(layer[i]);
                float alpha = over.W + below.W * (1f - over.W);
                if (alpha <= 0f) continue;
                var rgb = (new Vector3(over.X, over.Y, over.Z) * over.W + new Vector3(below.X, below.Y, below.Z) * below.W * (1f - over.W)) / alpha;
                below = new Vector4(rgb, alpha);
            }
            result[i] = Color.FromFloats(below.X, below.Y, below.Z, below.W);
        }
        return result;
    }

    private static float Hill(float x) => 2.7f + 0.4f * MathF.Sin(x * 0.55f + 0.4f);

    /// <summary>Where a design point lands on the canvas (x right, y down).</summary>
    private static Vector2 Pixel(Vector2 design, float pixels, int size) => new(design.X * pixels, size - design.Y * pixels);
}
