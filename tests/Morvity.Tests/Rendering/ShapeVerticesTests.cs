/*
 * Checks the vertices that ShapeVertices builds for rounded boxes, shadows, outlines and pictures.
 * A shape is four quads of four vertices, and the data in them must interpolate to the distance
 * from the rounded edge. The tests repeat on the CPU what the GPU does: Interpolate blends a
 * quad's corners, Distance evaluates the result, and RoundedBoxDistance gives the expected value
 * straight from the geometry. Distances in the vertices are measured in units of the softness, so
 * they are multiplied by it before comparing.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class ShapeVerticesTests
{
    private static readonly Vector2 Center = new(200, 100);

    /// <summary>
    /// The last column differs from the asked radius where that is too large: a 200x40 box can
    /// round by at most 40 / 2 = 20, so 60 becomes 20.
    /// </summary>
    public static TheoryData<string, Vector2, float, float, float, float> Shapes => new()
    {
        // name, size, radius, softness, outline, the radius the shape ends up with
        { "a rounded panel", new Vector2(300, 120), 24f, 0f, 0f, 24f },
        { "a pill: the radius is held to half the short side", new Vector2(200, 40), 60f, 0f, 0f, 20f },
        { "a soft shadow", new Vector2(300, 120), 24f, 12f, 0f, 24f },
        { "an outline ring", new Vector2(80, 80), 16f, 0f, 4f, 16f },
        { "a square-cornered box", new Vector2(50, 30), 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheInterpolatedDataIsTheRoundedBoxDistanceEverywhere(string name, Vector2 size, float radius, float softness, float outline, float heldRadius)
    {
        ShapeVertex[] v = Build(size, radius, softness, outline, null);
        // A sharp shape has softness 0, which could not serve as a divisor, so the least softness
        // stands in for it.
        float soft = Math.Max(softness, ShapeVertices.LeastSoftness);
        // The quads reach past the box by the blur and one more unit on each side. The shadow of
        // 300x120 with softness 12 gets a margin of 13 and so covers 326x146.
        float margin = softness + 1f;
        Vector2 half = size / 2f;
        float area = 0f;
        for (int quad = 0; quad < 4; quad++)
        {
            Span<ShapeVertex> corners = v.AsSpan(quad * 4, 4);
            area += QuadArea(corners);
            foreach (ShapeVertex c in corners)
            {
                Assert.True(c.Normal.Z < 0f, $"{name}: every vertex is marked as a shape");
                // X is the outline's width in units of the softness; the negative Y says that
                // there is no texture to sample.
                Assert.Equal(new Vector2(outline / soft, -1f), c.TexCoord);
            }
            // Points across the quarter, the box's edge and corner arc among them.
            for (float s = 0f; s <= 1f; s += 0.25f)
                for (float t = 0f; t <= 1f; t += 0.25f)
                {
                    ShapeVertex at = Interpolate(corners, s, t);
                    float expected = RoundedBoxDistance(at.Position - Center, half, heldRadius);
                    Assert.True(MathF.Abs(Distance(at) * soft - expected) < 1e-3f, $"{name} at {at.Position}: {Distance(at) * soft}, expected {expected}");
                }
        }
        // The areas are signed, so a gap, an overlap or a quad wound the wrong way changes the
        // sum.
        Assert.True(MathF.Abs(area - (size.X + 2f * margin) * (size.Y + 2f * margin)) < 1e-2f, $"{name}: the quads cover the box and its blur, area {area}");
    }

    [Fact]
    public void APictureFillsTheBoxWithItsTextureArea()
    {
        var area = new TextureArea(0.25f, 0.5f, 0.75f, 1f);
        ShapeVertex[] v = Build(new Vector2(100, 60), 10f, 0f, 0f, area);
        Assert.All(v, c => Assert.True(c.TexCoord.Y >= 0f, "a picture's texture coordinates are never the shape-only marker"));
        // A picture gets no margin: its vertices stay within the box itself, 50 to either side of
        // the centre.
        Assert.All(v, c => Assert.InRange(c.Position.X, Center.X - 50f, Center.X + 50f));
        ShapeVertex topLeft = v.Single(c => c.Position == Center - new Vector2(50, 30));
        ShapeVertex bottomRight = v.Single(c => c.Position == Center + new Vector2(50, 30));
        Assert.Equal(new Vector2(area.Left, area.Top), topLeft.TexCoord);
        Assert.Equal(new Vector2(area.Right, area.Bottom), bottomRight.TexCoord);
        // The centre of the box takes the middle of the texture area: (0.25 + 0.75) / 2 = 0.5 and
        // (0.5 + 1) / 2 = 0.75.
        Assert.All(v.Where(c => c.Position == Center), c => Assert.Equal(new Vector2(0.5f, 0.75f), c.TexCoord));
        for (int quad = 0; quad < 4; quad++) Assert.True(QuadArea(v.AsSpan(quad * 4, 4)) > 0f);
    }

    [Fact]
    public void TheDistanceSurvivesRaylibKeepingOnlyTheNormalsDirection()
    {
        // A full-window panel on a 4K screen, the sharpest edge: the largest numbers a normal carries.
        ShapeVertex[] v = Build(new Vector2(2160, 3840), 60f, 0f, 0f, null);
        foreach (ShapeVertex c in v)
        {
            Vector3 kept = Vector3.Normalize(c.Normal);
            // Normalizing divides X, Y and Z by the same length, so dividing by -Z gives back the
            // offset whatever that length was. This needs Z to be negative and not lost beside
            // large X and Y.
            Vector2 decoded = new Vector2(kept.X, kept.Y) / -kept.Z;
            Assert.True(Vector2.Distance(decoded, c.FromCornerCentre) < 0.01f, $"{c.FromCornerCentre} came back as {decoded}");
        }
    }

    [Fact]
    public void AFlatVertexIsFullyCoveredWithoutATexture()
    {
        ShapeVertex flat = ShapeVertices.Flat(new Vector2(3, 4));
        Assert.Equal(new Vector2(3, 4), flat.Position);
        Assert.True(flat.Normal.Z < 0f && flat.TexCoord.Y < 0f && flat.TexCoord.X == 0f, "a plain shape without an outline");
        Assert.True(Distance(flat) <= -1f, "inside by the whole blur, so the shader gives full coverage");
    }

    private static ShapeVertex[] Build(Vector2 size, float radius, float softness, float outline, TextureArea? picture)
    {
        var v = new ShapeVertex[ShapeVertices.PerShape];
        ShapeVertices.Build(v, Center, size, radius, softness, outline, picture);
        return v;
    }

    // Positive for quads raylib's culling keeps: counter-clockwise on a y-down screen.
    private static float QuadArea(ReadOnlySpan<ShapeVertex> c)
    {
        // The shoelace sum, twice the signed area. The corners (0,0), (0,1), (1,1), (1,0) give 0 +
        // 1 + 1 + 0 = 2, so an area of 1.
        float twice = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = c[i].Position, b = c[(i + 1) % 4].Position;
            twice += a.Y * b.X - a.X * b.Y;
        }
        return twice / 2f;
    }

    // The quads are axis-aligned rectangles, so a bilinear blend of the corners is what the GPU interpolates.
    private static ShapeVertex Interpolate(ReadOnlySpan<ShapeVertex> c, float s, float t)
    {
        // Sorting gives top left, top right, bottom left, bottom right whatever order the quad
        // lists its corners in, so s runs along X and t along Y.
        ShapeVertex[] sorted = c.ToArray().OrderBy(x => x.Position.Y).ThenBy(x => x.Position.X).ToArray();
        ShapeVertex Lerp(ShapeVertex a, ShapeVertex b, float k) => new(
            Vector2.Lerp(a.Position, b.Position, k), Vector2.Lerp(a.TexCoord, b.TexCoord, k),
            Vector2.Lerp(a.FromCornerCentre, b.FromCornerCentre, k), float.Lerp(a.Radius, b.Radius, k));
        return Lerp(Lerp(sorted[0], sorted[1], s), Lerp(sorted[2], sorted[3], s), t);
    }

    // What the shader computes from a vertex, before the outline and the blur.
    private static float Distance(ShapeVertex v)
    {
        // With both parts positive the point lies in the corner's arc and the length counts;
        // otherwise the nearer straight edge decides. The result is negative inside the shape.
        Vector2 q = v.FromCornerCentre;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - v.Radius;
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        // Abs folds the box onto one quarter. For half (150, 60) and r 24, the point (150, 0)
        // gives q = (24, -36) and 24 + 0 - 24 = 0, on the edge; the centre gives 0 - 36 - 24 =
        // -60.
        Vector2 q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
