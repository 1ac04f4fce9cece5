using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// One texture holding the pictures made while the game loads, so that sprites, icons, text and the art
/// of hazards and vehicles are drawn without switching textures. Pictures are gathered as they are
/// prepared; once the load is over they are placed, the page goes up a band of rows at a time over a few
/// frames (it is never whole in memory), gets its mipmaps, and is drawn from once before anything uses
/// it. Pictures prepared later, too big for the page, or edited afterwards keep textures of their own.
/// </summary>
internal sealed unsafe class RaylibAtlas : IDisposable
{
    // 4096 pixels a side is within what every GPU the game runs on takes; the page is cut to the rows used.
    private const int PageWidth = 4096, MaxPageHeight = 4096;

    // Eight pixels of repeated edge on a grid of eight keep neighbours apart down to an eighth of the size.
    private const int Padding = 8, Alignment = 8;

    // Rows sent to the GPU at a time, and how long a frame spends sending them.
    private const int BandRows = 128;
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    // A full-screen background alone would take an eighth of the page and is drawn once a frame anyway;
    // the glyphs of the font's sizes up to 64 pixels fit, the bigger ones keep their own textures.
    private const int LargestSide = 1024, LargestArea = 400_000;

    private readonly DrawCounters _counters;
    private readonly AtlasPacker _packer = new(PageWidth, MaxPageHeight, Padding, Alignment);
    private readonly Dictionary<int, Picture> _waiting = new();
    private readonly List<(Picture picture, AtlasPlace place)> _entries = new();
    private readonly Dictionary<int, (AtlasPlace place, int version)> _places = new();
    private readonly List<Picture> _leftOut = new();
    private long _waitingArea;
    private Texture2D _texture;
    private Color[]? _band;
    private int _rowsUp, _uploadedAt = -1, _warmedAt = -1;
    private bool _sealed, _uploaded, _failed, _finished;

    public RaylibAtlas(DrawCounters counters) => _counters = counters;

    /// <summary>The white corner left for untextured drawing (shapes, lines), in page pixels; empty before the upload.</summary>
    public Rectangle WhiteArea { get; private set; }

    public Texture2D Texture => _texture;

    /// <summary>Takes the picture for the page; false once the page is closed, or when it is too big or the page is full.</summary>
    public bool TryAdd(Picture picture)
    {
        if (_places.ContainsKey(picture.id) || _waiting.ContainsKey(picture.id)) return true;
        if (_sealed || !CouldTake(picture.width, picture.height)) return false;
        long area = PaddedArea(picture);
        if (_waitingArea + area > PageWidth * (long)MaxPageHeight * 9 / 10) return false;
        _waitingArea += area;
        _waiting[picture.id] = picture;
        return true;
    }

    /// <summary>False for a picture too big for the page, before one is made for it.</summary>
    public static bool CouldTake(int width, int height) =>
        width <= LargestSide && height <= LargestSide && width * height <= LargestArea;

    /// <summary>Where the picture lies on the uploaded page; false when it is not there or was edited since it was placed.</summary>
    public bool TryFind(Picture picture, out Rectangle source)
    {
        source = default;
        if (_warmedAt < 0 || !_places.TryGetValue(picture.id, out var entry) || entry.version != picture.version) return false;
        source = new Rectangle(entry.place.X, entry.place.Y, entry.place.Width, entry.place.Height);
        return true;
    }

    /// <summary>
    /// Closes the page and moves on its upload, one step a call: the pictures are placed, tallest first,
    /// the page is sent a few bands a frame and given its mipmaps, and drawn from once in a later frame,
    /// which is when some drivers do their share of the upload. True once that is done (or failed, logged, and left to
    /// textures of their own). <paramref name="placed"/> then holds the pictures now drawn from the page,
    /// <paramref name="leftOut"/> any that found no room.
    /// </summary>
    public bool Finish(int frame, out IReadOnlyList<Picture> placed, out IReadOnlyList<Picture> leftOut)
    {
        placed = leftOut = Array.Empty<Picture>();
        if (_finished) return true;
        if (!_sealed) Seal();
        else if (!_uploaded && !_failed) SendBands(frame);
        if (!_failed && _warmedAt < 0) return false;
        if (!_failed)
        {
            placed = _entries.Skip(1).Select(e => e.picture).ToArray();
            Debug.Log($"picture atlas: {placed.Count} pictures on one {PageWidth}x{_texture.Height} page");
        }
        leftOut = _leftOut.ToArray();
        _leftOut.Clear();
        _entries.Clear();
        _finished = true;
        return true;
    }

    /// <summary>
    /// Draws from the page once, invisibly, in the first frame after its upload, inside the area drawn to
    /// (a draw cut away entirely may never touch the texture); pictures are drawn from the page from then on.
    /// </summary>
    public void DrawOnceAfterUpload(int frame, System.Numerics.Vector2 inside)
    {
        if (!_uploaded || _warmedAt >= 0 || frame <= _uploadedAt) return;
        _warmedAt = frame;
        RL.DrawTexturePro(_texture, WhiteArea, new Rectangle(inside.X, inside.Y, 1, 1), System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 0));
        // Plain rectangles and the line take their white from here too, so they share the sprites' texture.
        RL.SetShapesTexture(_texture, WhiteArea);
    }

    public void Dispose()
    {
        if (_warmedAt >= 0) RL.SetShapesTexture(default, default);
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
        _uploaded = false;
    }

    private List<Picture> Place()
    {
        var leftOut = new List<Picture>();
        Reserve(new Picture(4, 4, Color.White, "atlas white"));
        // Tallest first packs a skyline tightly, whatever order the pictures were made in.
        foreach (Picture picture in _waiting.Values.OrderByDescending(p => p.height).ThenByDescending(p => p.width).ThenBy(p => p.id))
            if (!Reserve(picture)) leftOut.Add(picture);
        _waiting.Clear();
        return leftOut;
    }

    private bool Reserve(Picture picture)
    {
        if (_packer.TryPlace(picture.width, picture.height) is not { } place) return false;
        _entries.Add((picture, place));
        _places[picture.id] = (place, picture.version);
        return true;
    }

    private void Seal()
    {
        _sealed = true;
        // The painting's garbage goes before the page takes its room (software GL clears all of it at once).
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _leftOut.AddRange(Place());
        if (_entries.Count <= 1)
        {
            Abandon(null);
            return;
        }
        _texture = MipmappedTexture.Create(PageWidth, _packer.UsedHeight, PixelFormat.UncompressedR8G8B8A8, null);
        if (_texture.Id == 0)
        {
            Abandon("the picture atlas could not be made; its pictures get textures of their own");
            return;
        }
        _band = new Color[PageWidth * BandRows];
    }

    private void SendBands(int frame)
    {
        if (_band == null)
        {
            MakeMipmaps(frame);
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_rowsUp < _texture.Height && System.Diagnostics.Stopwatch.GetElapsedTime(started) < FrameBudget)
        {
            int rows = Math.Min(BandRows, _texture.Height - _rowsUp);
            Span<Color> band = _band.AsSpan(0, rows * PageWidth);
            AtlasPixels.ComposeRows(band, PageWidth, _rowsUp, Padding, _entries);
            fixed (Color* pixels = band) Rlgl.UpdateTexture(_texture.Id, 0, _rowsUp, PageWidth, rows, PixelFormat.UncompressedR8G8B8A8, pixels);
            _rowsUp += rows;
        }
        if (_rowsUp < _texture.Height) return;
        _band = null;
        // The page holds them now; should anything read them again, the pictures paint themselves again.
        foreach ((Picture picture, _) in _entries) picture.ReleasePixels();
        // The pixels the page now holds are given back at once: no collection runs during play.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void MakeMipmaps(int frame)
    {
        // The GPU makes the smaller copies, into the room the page was made with: a plain average of two by
        // two, as for any other picture.
        RL.GenTextureMipmaps(ref _texture);
        RL.SetTextureFilter(_texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(_texture, TextureWrap.Clamp);
        _counters.Uploaded("atlas");
        _uploaded = true;
        _uploadedAt = frame;
        AtlasPlace white = _entries[0].place;
        WhiteArea = new Rectangle(white.X + 1, white.Y + 1, white.Width - 2, white.Height - 2);
    }

    private static long PaddedArea(Picture picture) =>
        (long)(picture.width + 2 * Padding + Alignment) * (picture.height + 2 * Padding + Alignment);

    private void Abandon(string? why)
    {
        if (why != null) Debug.LogError(why);
        _leftOut.AddRange(_entries.Skip(1).Select(e => e.picture));
        _entries.Clear();
        _places.Clear();
        _band = null;
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
        _failed = true;
    }
}
