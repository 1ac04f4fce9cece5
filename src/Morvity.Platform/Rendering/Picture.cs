namespace Morvity.Platform.Rendering;

/// <summary>
/// A picture held in memory: 8-bit RGBA pixels, row-major with row 0 the top row, as a PNG stores them.
/// The backend caches it as a texture by <see cref="id"/> and re-uploads when <see cref="version"/> changes.
/// A painted picture lets its pixels go once a texture holds them (<see cref="ReleasePixels"/>) and paints
/// them again should anything read them later, so the game's art is not kept twice.
/// </summary>
public sealed class Picture
{
    private static int _lastId;
    private static int _unitsVersion;
    private float _pixelsPerUnit = 100f;
    private Color[]? _pixels;
    private readonly Func<Color[]>? _paint;
    private readonly Lock? _painting;
    private bool _released, _edited;

    /// <summary>A picture of one colour.</summary>
    public Picture(int width, int height, Color fill, string name = "")
        : this(width, height, NewFilled(width, height, fill), name)
    {
    }

    /// <summary>A picture over the given top-down, row-major pixels; the picture keeps the array, it does not copy it.</summary>
    public Picture(int width, int height, Color[] pixels, string name = "")
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} picture", nameof(pixels));
        this.width = width;
        this.height = height;
        _pixels = pixels;
        this.name = name ?? "";
        id = Interlocked.Increment(ref _lastId);
    }

    /// <summary>
    /// A picture of a known size painted the first time its pixels are read, on whichever thread reads them
    /// first. A run that never draws it (headless) never pays for the painting.
    /// </summary>
    public Picture(int width, int height, Func<Color[]> paint, string name = "")
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(paint);
        this.width = width;
        this.height = height;
        _paint = paint;
        _painting = new Lock();
        this.name = name ?? "";
        id = Interlocked.Increment(ref _lastId);
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Row-major, row 0 at the top. Call <see cref="MarkChanged"/> after editing.</summary>
    public Color[] pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>False while a picture made with a painter has not been painted yet; still true once its pixels are released.</summary>
    public bool isPainted => Volatile.Read(ref _pixels) != null || _released;

    /// <summary>Paints the pixels now, on this thread, unless they have been painted before (and perhaps released since).</summary>
    public void PaintAhead()
    {
        if (!isPainted) _ = pixels;
    }

    public string name { get; set; }

    /// <summary>Unique for the process; the key of the backend's texture cache.</summary>
    public int id { get; }

    /// <summary>
    /// Whether the texture gets smaller copies for drawing shrunk. Off for pictures drawn near their own size,
    /// where making them only costs time at upload.
    /// </summary>
    public bool mipmaps { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>, so a cached texture knows it is stale.</summary>
    public int version { get; private set; }

    /// <summary>How many pixels make one world unit when the picture is drawn as a sprite.</summary>
    public float pixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "pixels per unit must be a positive number");
            _pixelsPerUnit = value;
            Interlocked.Increment(ref _unitsVersion);
        }
    }

    /// <summary>Moves on whenever any picture's pixels per unit change, so sizes worked out from them are redone.</summary>
    internal static int UnitsVersion => Volatile.Read(ref _unitsVersion);

    /// <summary>Declares the pixels edited, so textures made from this picture are refreshed. Edited pixels are never released.</summary>
    public void MarkChanged()
    {
        _edited = true;
        version++;
    }

    /// <summary>
    /// Told by whatever now holds a copy of the pixels (a texture, an atlas page): a painted picture lets its
    /// pixels go, to be painted again only if something reads them. Pictures made from pixels, and edited
    /// ones, keep theirs: nothing could make them again.
    /// </summary>
    public void ReleasePixels()
    {
        if (_paint == null) return;
        lock (_painting!)
        {
            if (_edited || _pixels == null) return;
            Volatile.Write(ref _pixels, null);
            _released = true;
        }
    }

    // y = 0 is the bottom row: level pictures are read bottom-up, like world coordinates.
    public Color GetPixel(int x, int y) => pixels[BottomUpIndex(x, y)];

    /// <summary>Sets the pixel at x from the left and y from the bottom row; call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color color) => pixels[BottomUpIndex(x, y)] = color;

    /// <summary>The pixel at x from the left and row from the top, as stored.</summary>
    public Color GetPixelTopDown(int x, int row) => pixels[TopDownIndex(x, row)];

    public override string ToString() => $"Picture \"{name}\" {width}x{height}";

    private Color[] Paint()
    {
        lock (_painting!)
        {
            if (_pixels != null) return _pixels;
            // Something reads the pixels after they went to a texture; painting them again costs time, not memory.
            if (_released) Diagnostics.Debug.LogVerbose($"{this} is painted again: its pixels are read after its upload");
            Color[] painted = _paint!();
            if (painted.Length != width * height)
                throw new InvalidOperationException($"the painter of \"{name}\" gave {painted.Length} pixels for a {width}x{height} picture");
            Volatile.Write(ref _pixels, painted);
            return painted;
        }
    }

    private int BottomUpIndex(int x, int y)
    {
        CheckInside(x, y);
        return (height - 1 - y) * width + x;
    }

    private int TopDownIndex(int x, int row)
    {
        CheckInside(x, row);
        return row * width + x;
    }

    private void CheckInside(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {width}x{height} picture \"{name}\"");
    }

    private static Color[] NewFilled(int width, int height, Color fill)
    {
        CheckSize(width, height);
        var pixels = new Color[width * height];
        Array.Fill(pixels, fill);
        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture size");
    }
}
