namespace Morvity.Platform.Rendering;

/// <summary>Where a picture went in an atlas: its own pixels at (X, Y), the padding around them outside.</summary>
public readonly record struct AtlasPlace(int X, int Y, int Width, int Height);

/// <summary>
/// Places rectangles on a page of fixed width, lowest first (a skyline), each with a border of padding
/// and its padded corner on a grid of <see cref="Alignment"/> pixels. The padding is filled with the
/// picture's own edge, and the grid keeps each picture's smaller copies (a texture's mipmap levels) from
/// sharing a pixel with a neighbour down to a copy 1/<see cref="Alignment"/> the size.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<(int x, int width, int top)> _skyline = new();

    public AtlasPacker(int width, int maxHeight, int padding, int alignment)
    {
        if (width <= 0 || maxHeight <= 0 || padding < 0 || alignment <= 0 || width % alignment != 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a {width}x{maxHeight} page padded {padding} on a grid of {alignment} cannot be packed");
        Width = width;
        MaxHeight = maxHeight;
        Padding = padding;
        Alignment = alignment;
        _skyline.Add((0, width, 0));
    }

    public int Width { get; }

    public int MaxHeight { get; }

    public int Padding { get; }

    public int Alignment { get; }

    /// <summary>The rows used so far, a whole number of grid cells: the page can be cut to this.</summary>
    public int UsedHeight { get; private set; }

    public int Count { get; private set; }

    /// <summary>Finds room for a picture of this size; null when the page has none left.</summary>
    public AtlasPlace? TryPlace(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        int w = Align(width + 2 * Padding), h = Align(height + 2 * Padding);
        if (w > Width || h > MaxHeight) return null;
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = TopOver(i, w);
            if (top >= 0 && top + h <= MaxHeight && top < bestTop)
            {
                best = i;
                bestTop = top;
            }
        }
        if (best < 0) return null;
        int x = _skyline[best].x;
        Raise(x, w, bestTop + h);
        UsedHeight = Math.Max(UsedHeight, bestTop + h);
        Count++;
        return new AtlasPlace(x + Padding, bestTop + Padding, width, height);
    }

    private int Align(int size) => (size + Alignment - 1) / Alignment * Alignment;

    // The height a box of this width starting at segment i would rest on; -1 when it runs off the page.
    private int TopOver(int i, int width)
    {
        int x = _skyline[i].x;
        if (x + width > Width) return -1;
        int top = 0;
        for (int j = i; j < _skyline.Count && _skyline[j].x < x + width; j++) top = Math.Max(top, _skyline[j].top);
        return top;
    }

    // The skyline over [x, x + width) becomes one segment at the new top; the rest keeps its heights.
    private void Raise(int x, int width, int top)
    {
        int end = x + width;
        var next = new List<(int x, int width, int top)>(_skyline.Count + 2);
        foreach ((int sx, int sw, int st) in _skyline)
        {
            int send = sx + sw;
            if (send <= x || sx >= end)
            {
                next.Add((sx, sw, st));
                continue;
            }
            if (sx < x) next.Add((sx, x - sx, st));
            if (sx <= x) next.Add((x, width, top));
            if (send > end) next.Add((end, send - end, st));
        }
        _skyline.Clear();
        // Neighbours at one height merge, so the skyline stays as short as the layout allows.
        foreach (var segment in next)
        {
            if (_skyline.Count > 0 && _skyline[^1].top == segment.top)
                _skyline[^1] = (_skyline[^1].x, _skyline[^1].width + segment.width, segment.top);
            else _skyline.Add(segment);
        }
    }
}
