using Morvity.Art;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Templates;

/// <summary>
/// Ground pictures placed side by side on the grid must join without a visible seam: the colour jump
/// across a join may be no larger than the jump between neighbouring pixel lines inside the pictures.
/// </summary>
public class TileSeamTests
{
    public static TheoryData<string, string, bool> SideBySide => new()
    {
        { "tile_ground", "tile_ground", true },
        { "tile_ground", "tile_ground1", true },
        { "tile_ground1", "tile_ground", true },
        { "tile_underground", "tile_underground", true },
        { "tile_ground", "tile_slope_left", true },
        { "tile_slope_right", "tile_ground", true },
        { "under slope left", "tile_ground", true },
        { "tile_ground", "under slope right", true },
        // A step: grass beside earth is a seam, which shows the comparison can fail.
        { "tile_ground", "tile_underground", false },
    };

    public static TheoryData<string, string, bool> OneAboveTheOther => new()
    {
        { "tile_ground", "tile_underground", true },
        { "tile_ground1", "tile_underground", true },
        { "tile_underground", "tile_underground", true },
        { "tile_slope_left", "under slope left", true },
        { "tile_slope_right", "under slope right", true },
        { "tile_underground", "tile_ground", false },
    };

    [Theory]
    [MemberData(nameof(SideBySide))]
    public void PiecesSideBySideJoinWithoutASeam(string left, string right, bool seamless)
    {
        Picture a = Cell(left), b = Cell(right);
        Color[] edgeA = Column(a, a.width - 1), insideA = Column(a, a.width - 2);
        Color[] edgeB = Column(b, 0), insideB = Column(b, 1);
        AssertJoin(edgeA, insideA, edgeB, insideB, seamless, $"{left} | {right}");
    }

    [Theory]
    [MemberData(nameof(OneAboveTheOther))]
    public void PiecesOneAboveTheOtherJoinWithoutASeam(string top, string bottom, bool seamless)
    {
        Picture a = Cell(top), b = Cell(bottom);
        Color[] edgeA = Row(a, a.height - 1), insideA = Row(a, a.height - 2);
        Color[] edgeB = Row(b, 0), insideB = Row(b, 1);
        AssertJoin(edgeA, insideA, edgeB, insideB, seamless, $"{top} over {bottom}");
    }

    private static void AssertJoin(Color[] edgeA, Color[] insideA, Color[] edgeB, Color[] insideB, bool seamless, string join)
    {
        float across = Jump(edgeA, edgeB);
        float within = MathF.Max(Jump(insideA, edgeA), Jump(edgeB, insideB));
        bool joins = across <= 1.5f * within + 2f;
        Assert.True(joins == seamless, $"{join}: jump across {across:F2}, within {within:F2}");
    }

    /// <summary>Mean over the line of the largest channel difference; colour counts only where something is painted.</summary>
    private static float Jump(Color[] a, Color[] b)
    {
        float sum = 0f;
        for (int i = 0; i < a.Length; i++)
        {
            int alpha = Math.Abs(a[i].a - b[i].a);
            int color = a[i].a == 0 && b[i].a == 0 ? 0 : Math.Max(Math.Abs(a[i].r - b[i].r), Math.Max(Math.Abs(a[i].g - b[i].g), Math.Abs(a[i].b - b[i].b)));
            sum += Math.Max(alpha, color);
        }
        return sum / a.Length;
    }

    /// <summary>A piece's picture; "under slope ..." is earth with the slope's corner grass over it, as the cell below a slope shows.</summary>
    private static Picture Cell(string name)
    {
        if (!name.StartsWith("under slope", StringComparison.Ordinal)) return GamePictures.Get(name);
        bool left = name.EndsWith("left", StringComparison.Ordinal);
        Picture earth = GamePictures.Get(GroundPictures.Underground);
        Picture grass = GamePictures.Get(left ? GroundPictures.SlopeLeftCorner : GroundPictures.SlopeRightCorner);
        return Over(earth, grass, left ? earth.width - grass.width : 0);
    }

    private static Picture Over(Picture below, Picture above, int left)
    {
        var pixels = (Color[])below.pixels.Clone();
        for (int row = 0; row < above.height; row++)
            for (int x = 0; x < above.width; x++)
            {
                Color s = above.GetPixelTopDown(x, row);
                ref Color d = ref pixels[row * below.width + left + x];
                float k = s.a / 255f;
                d = new Color(Mix(d.r, s.r, k), Mix(d.g, s.g, k), Mix(d.b, s.b, k), (byte)Math.Max(d.a, s.a));
            }
        return new Picture(below.width, below.height, pixels);
    }

    private static byte Mix(byte under, byte over, float k) => (byte)MathF.Round(under + (over - under) * k);

    private static Color[] Column(Picture p, int x) => Enumerable.Range(0, p.height).Select(row => p.GetPixelTopDown(x, row)).ToArray();

    private static Color[] Row(Picture p, int row) => Enumerable.Range(0, p.width).Select(x => p.GetPixelTopDown(x, row)).ToArray();
}
