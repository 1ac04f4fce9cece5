using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The ground pieces of the level grid: flat grass, grass with flowers, earth, and the two 45° slopes,
/// each one cell of 2.8 units. A slope's grass runs on past its low corner into the cell under it,
/// so that part is a picture of its own, drawn over that cell.
/// </summary>
public static class GroundPictures
{
    public const string Ground = "tile_ground";
    public const string Ground1 = "tile_ground1";
    public const string Ground1Flowers = "tile_ground1_flowers";
    public const string Underground = "tile_underground";
    public const string SlopeLeft = "tile_slope_left";
    public const string SlopeRight = "tile_slope_right";
    public const string SlopeLeftCorner = "tile_slope_left_corner";
    public const string SlopeRightCorner = "tile_slope_right_corner";

    /// <summary>Side of the square a slope's low-corner picture covers, in the cell below the slope.</summary>
    public const float CornerSize = 1f;

    /// <summary>Height of the flowers picture standing on a cell's top; its bottom sinks this far into the grass.</summary>
    public const float FlowersHeight = 0.9f;
    public const float FlowersSink = 0.2f;

    private const float Cell = TerrainPainter.Cell;

    /// <summary>Surface of the slope high on the left, in cell units.</summary>
    public static float SlopeLeftSurface(float x) => Cell - x;

    public static float SlopeRightSurface(float x) => x;

    public static void Register()
    {
        GamePictures.Register(Ground, () => PaintCell(TerrainPainter.Flat, 3, 3));
        GamePictures.Register(Ground1, () => PaintCell(TerrainPainter.Flat, 11, 3));
        GamePictures.Register(Ground1Flowers, PaintFlowers);
        GamePictures.Register(Underground, () => PaintCell(TerrainPainter.Buried, 7, 4));
        GamePictures.Register(SlopeLeft, () => PaintCell(new TerrainPainter(SlopeLeftSurface), 13, 3));
        GamePictures.Register(SlopeRight, () => PaintCell(new TerrainPainter(SlopeRightSurface), 19, 3));
        GamePictures.Register(SlopeLeftCorner, () => PaintCorner(new TerrainPainter(SlopeLeftSurface), Cell - CornerSize));
        GamePictures.Register(SlopeRightCorner, () => PaintCorner(new TerrainPainter(SlopeRightSurface), 0f));
    }

    private static Picture PaintCell(TerrainPainter painter, int pebbleSeed, int pebbles)
    {
        Canvas canvas = TerrainPainter.CellCanvas();
        painter.PaintEarth(canvas);
        painter.PaintPebbles(canvas, pebbleSeed, pebbles);
        if (painter != TerrainPainter.Buried) painter.PaintGrass(canvas, overEarth: true);
        return canvas.ToPicture(TerrainPainter.PixelsPerUnit);
    }

    // Only the grass: the earth under it belongs to the cell below.
    private static Picture PaintCorner(TerrainPainter painter, float left)
    {
        Canvas canvas = TerrainPainter.RegionCanvas(new Vector2(left, -CornerSize), new Vector2(left + CornerSize, 0f));
        painter.PaintGrass(canvas, overEarth: false);
        return canvas.ToPicture(TerrainPainter.PixelsPerUnit);
    }

    private static Picture PaintFlowers()
    {
        Canvas canvas = TerrainPainter.RegionCanvas(new Vector2(0f, -FlowersSink), new Vector2(Cell, FlowersHeight - FlowersSink));
        (float x, float height, Color petals)[] flowers =
        {
            (0.55f, 0.42f, Palette.PetalWhite), (1.05f, 0.3f, Palette.PetalPink), (1.75f, 0.5f, Palette.PetalBlue), (2.3f, 0.34f, Palette.PetalWhite),
        };
        float[] tufts = { 0.3f, 1.35f, 2.05f, 2.55f };
        foreach (float x in tufts) PaintTuft(canvas, x);
        foreach ((float x, float height, Color petals) in flowers) PaintFlower(canvas, new Vector2(x, height), petals);
        return canvas.ToPicture(TerrainPainter.PixelsPerUnit);
    }

    private static void PaintTuft(Canvas canvas, float x)
    {
        for (int i = -2; i <= 2; i++)
        {
            var root = new Vector2(x + i * 0.035f, -0.12f);
            var tip = new Vector2(x + i * 0.07f, 0.16f + 0.06f * (2 - Math.Abs(i)));
            canvas.Fill(Shapes.Capsule(root, tip, 0.022f), i % 2 == 0 ? Palette.Grass : Palette.GrassTop);
        }
    }

    private static void PaintFlower(Canvas canvas, Vector2 head, Color petals)
    {
        canvas.Fill(Shapes.Capsule(new Vector2(head.X - 0.02f, -0.12f), head, 0.022f), Palette.GrassDeep);
        canvas.Fill(Shapes.Ellipse(new Vector2(head.X + 0.07f, head.Y * 0.45f), 0.07f, 0.03f), Palette.Grass);
        const int petalCount = 5;
        for (int i = 0; i < petalCount; i++)
        {
            float angle = i * 2f * MathF.PI / petalCount + 0.3f;
            var at = head + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.065f;
            canvas.Fill(Shapes.Circle(at, 0.055f), petals);
        }
        canvas.Fill(Shapes.Circle(head, 0.045f), Palette.FlowerHeart);
        canvas.Fill(Shapes.Circle(head + new Vector2(-0.015f, 0.015f), 0.015f), Palette.White.WithAlpha(0.7f));
    }
}
