using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>One corner of a shape quad: where it is, its texture coordinate and the shape data the shape shader reads.</summary>
public readonly record struct ShapeVertex(Vector2 Position, Vector2 TexCoord, Vector2 FromCornerCentre, float Radius)
{
    /// <summary>
    /// The normal that carries <see cref="FromCornerCentre"/>. Raylib keeps only a normal's direction,
    /// so the distance goes in over a z of -1 and the vertex shader divides it back out; a negative z
    /// is what marks a shape, raylib's own vertices having a normal of (0, 0, 1).
    /// </summary>
    public Vector3 Normal => new(FromCornerCentre.X, FromCornerCentre.Y, -1f);
}

/// <summary>The part of a texture a picture covers, in texture coordinates (0 to 1, y down).</summary>
public readonly record struct TextureArea(float Left, float Top, float Right, float Bottom)
{
    public static readonly TextureArea Whole = new(0f, 0f, 1f, 1f);
}

/// <summary>
/// The vertices of an anti-aliased rounded rectangle, ring or soft shadow, with every parameter the
/// shape shader needs carried per vertex, so that any number of shapes share one batch.
/// <para>
/// A shape is four quads, one per quarter around its centre. Within a quarter the signs of the
/// position are fixed, so the rounded-box term <c>q = |p| - halfSize + radius</c>, the point seen from
/// the centre of the nearest corner's circle, is linear there and the GPU can interpolate it.
/// Everything is divided by the edge softness, which leaves the shader a fixed one-unit blur.
/// What each vertex carries:
/// </para>
/// <list type="bullet">
/// <item>the normal: q / soft, see <see cref="ShapeVertex.Normal"/>;</item>
/// <item>the position's z: radius / soft (the shader puts the vertex at a fixed depth);</item>
/// <item>the texture coordinate: the picture's, or (outline / soft, -1) for a shape without a picture,
/// the outline width being zero for a filled shape.</item>
/// </list>
/// Coordinates are window pixels, y down.
/// </summary>
public static class ShapeVertices
{
    public const int PerShape = 16;

    /// <summary>Below this, edges are blurred over half a pixel either side, enough to hide the stair steps.</summary>
    public const float LeastSoftness = 0.5f;

    /// <summary>
    /// Writes the shape's sixteen vertices, four per quad, each quad wound counter-clockwise as seen on a
    /// y-down screen, so culling keeps it. Without a picture the quads grow past the box to hold the blur;
    /// a picture fills the box exactly.
    /// </summary>
    public static void Build(Span<ShapeVertex> into, Vector2 center, Vector2 size, float radius, float softness, float outline, TextureArea? picture)
    {
        if (into.Length < PerShape) throw new ArgumentException($"a shape needs {PerShape} vertices", nameof(into));
        Vector2 half = size / 2f;
        float r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        float soft = Math.Max(softness, LeastSoftness);
        float margin = picture == null ? Math.Max(softness, 0f) + 1f : 0f;
        Vector2 reach = half + new Vector2(margin);
        var plain = new Vector2(Math.Max(outline, 0f) / soft, -1f);
        int at = 0;
        foreach ((float sx, float sy) in Quarters)
        {
            // Mirroring across one axis turns the winding round; reverse it back.
            bool reverse = sx * sy > 0f;
            for (int k = 0; k < 4; k++)
            {
                Vector2 offset = Corner(reverse ? (4 - k) % 4 : k, new Vector2(sx * reach.X, sy * reach.Y));
                Vector2 q = new Vector2(MathF.Abs(offset.X), MathF.Abs(offset.Y)) - half + new Vector2(r);
                Vector2 tex = picture is { } area ? Map(area, offset, half) : plain;
                into[at++] = new ShapeVertex(center + offset, tex, q / soft, r / soft);
            }
        }
    }

    /// <summary>
    /// A vertex of a plain fill, inside its shape wherever it is (no corner, a radius of two blur units),
    /// so rectangles and lines need no texture and never split the batch by switching one in.
    /// </summary>
    public static ShapeVertex Flat(Vector2 position) => new(position, new Vector2(0f, -1f), Vector2.Zero, 2f);

    private static readonly (float, float)[] Quarters = { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) };

    // A quarter's corners from the centre out: the centre, along x, the far corner, along y.
    private static Vector2 Corner(int k, Vector2 far) => k switch
    {
        0 => Vector2.Zero,
        1 => new Vector2(far.X, 0f),
        2 => far,
        _ => new Vector2(0f, far.Y),
    };

    private static Vector2 Map(TextureArea area, Vector2 offset, Vector2 half) => new(
        area.Left + (area.Right - area.Left) * (0.5f + offset.X / (2f * half.X)),
        area.Top + (area.Bottom - area.Top) * (0.5f + offset.Y / (2f * half.Y)));
}
