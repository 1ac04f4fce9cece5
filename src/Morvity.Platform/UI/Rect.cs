using System.Numerics;

namespace Morvity.Platform.UI;

/// <summary>An axis-aligned rectangle: x, y of its top-left corner, y down, and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 center => new(x + width / 2f, y + height / 2f);

    public Vector2 size => new(width, height);

    /// <summary>Inclusive of the top and left edges, exclusive of the bottom and right ones, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public Rect Intersect(Rect other)
    {
        float left = MathF.Max(x, other.x), top = MathF.Max(y, other.y);
        float right = MathF.Min(xMax, other.xMax), bottom = MathF.Min(yMax, other.yMax);
        return new Rect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public Rect Inset(float left, float top, float right, float bottom) =>
        new(x + left, y + top, width - left - right, height - top - bottom);

    public Rect Offset(Vector2 by) => new(x + by.X, y + by.Y, width, height);

    public override string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
