using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>Where a picture is drawn from: a texture and the picture's rectangle in it, in pixels.</summary>
internal readonly record struct TextureRegion(Texture2D Texture, Rectangle Source);

/// <summary>
/// GPU copies of pictures. Those prepared while the game loads share the atlas; any other picture gets a
/// texture of its own on first use, refreshed when its version changes. A texture whose picture nobody
/// holds any more is let go, so pictures made during a long session do not pile up.
/// </summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private const int FramesBetweenSweeps = 300;

    // A render texture a capture was drawn into is the picture's texture; unloading it unloads its framebuffer too.
    private readonly record struct Cached(Texture2D texture, int version, WeakReference<Picture> picture, RenderTexture2D? target, bool opaque = false);

    private readonly Dictionary<int, Cached> _cache = new();
    private readonly List<int> _gone = new();
    private readonly DrawCounters _counters;
    private readonly RaylibAtlas _atlas;
    private int _framesSinceSweep;

    public RaylibTextures(DrawCounters counters)
    {
        _counters = counters;
        _atlas = new RaylibAtlas(counters);
    }

    public RaylibAtlas Atlas => _atlas;

    public TextureRegion Get(Picture picture)
    {
        if (_atlas.TryFind(picture, out Rectangle source)) return new TextureRegion(_atlas.Texture, source);
        Texture2D texture = OwnTexture(picture);
        return new TextureRegion(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    /// <summary>While the game loads, a picture joins the atlas, to be uploaded with it; otherwise it is uploaded now.</summary>
    public void Prepare(Picture picture)
    {
        if (!_atlas.TryAdd(picture)) OwnTexture(picture);
    }

    /// <summary>Moves the atlas upload on; true once it is done and the pictures in it are drawn from it.</summary>
    public bool FinishPreparing(int frame)
    {
        if (!_atlas.Finish(frame, out IReadOnlyList<Picture> placed, out IReadOnlyList<Picture> leftOut)) return false;
        foreach (Picture picture in placed)
        {
            // A picture drawn before the atlas was up had a texture of its own, no longer needed.
            if (_cache.Remove(picture.id, out var early)) Unload(early);
        }
        foreach (Picture picture in leftOut) OwnTexture(picture);
        return true;
    }

    private Texture2D OwnTexture(Picture picture)
    {
        if (_cache.TryGetValue(picture.id, out var entry))
        {
            if (entry.version == picture.version) return entry.texture;
            if (CanRefill(entry.texture, picture))
            {
                Refill(entry.texture, picture);
                _counters.Uploaded(picture.name);
                picture.ReleasePixels();
                // Repainted pictures are not looked over again: drawn over the background, as any picture.
                _cache[picture.id] = entry with { version = picture.version, opaque = false };
                return entry.texture;
            }
            Unload(entry);
        }
        Texture2D texture = Upload(picture);
        _counters.Uploaded(picture.name);
        bool opaque = IsOpaque(picture.pixels);
        picture.ReleasePixels();
        _cache[picture.id] = new Cached(texture, picture.version, new WeakReference<Picture>(picture), null, opaque);
        return texture;
    }

    /// <summary>The picture has a texture of its own and every pixel of it is opaque, as it was uploaded.</summary>
    public bool IsOpaque(Picture picture) =>
        _cache.TryGetValue(picture.id, out var entry) && entry.opaque && entry.version == picture.version && !_atlas.TryFind(picture, out _);

    private static bool IsOpaque(Color[] pixels)
    {
        // Alpha is the top byte of each pixel read as a little-endian word.
        ReadOnlySpan<uint> words = System.Runtime.InteropServices.MemoryMarshal.Cast<Color, uint>(pixels);
        if (!BitConverter.IsLittleEndian) return false;
        var alpha = new System.Numerics.Vector<uint>(0xFF000000u);
        int i = 0;
        for (; i + System.Numerics.Vector<uint>.Count <= words.Length; i += System.Numerics.Vector<uint>.Count)
            if ((new System.Numerics.Vector<uint>(words[i..]) & alpha) != alpha) return false;
        for (; i < words.Length; i++)
            if ((words[i] & 0xFF000000u) != 0xFF000000u) return false;
        return true;
    }

    /// <summary>A picture whose pixels were drawn on the GPU into <paramref name="target"/>: it is drawn from there, never uploaded.</summary>
    public void Adopt(Picture picture, RenderTexture2D target)
    {
        if (_cache.Remove(picture.id, out var old)) Unload(old);
        _cache[picture.id] = new Cached(target.Texture, picture.version, new WeakReference<Picture>(picture), target);
    }

    /// <summary>Called once a frame, outside drawing: every few seconds, unloads the textures of pictures nobody holds any more.</summary>
    public void ForgetUnusedNowAndThen()
    {
        if (++_framesSinceSweep < FramesBetweenSweeps) return;
        _framesSinceSweep = 0;
        _gone.Clear();
        foreach ((int id, var entry) in _cache)
            if (!entry.picture.TryGetTarget(out _)) _gone.Add(id);
        foreach (int id in _gone)
        {
            Unload(_cache[id]);
            _cache.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _cache.Values) Unload(entry);
        _cache.Clear();
        _atlas.Dispose();
    }

    private static void Unload(Cached entry)
    {
        if (entry.target is { } target) Raylib_cs.Raylib.UnloadRenderTexture(target);
        else Raylib_cs.Raylib.UnloadTexture(entry.texture);
    }

    // A same-size picture is written into its texture: no new texture, no reallocation on the GPU side.
    private static bool CanRefill(Texture2D texture, Picture picture) =>
        texture.Width == picture.width && texture.Height == picture.height && (texture.Mipmaps > 1) == picture.mipmaps;

    private static void Refill(Texture2D texture, Picture picture)
    {
        fixed (Color* pixels = picture.pixels)
        {
            Raylib_cs.Raylib.UpdateTexture(texture, pixels);
            if (picture.mipmaps) Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        }
    }

    private static Texture2D Upload(Picture picture)
    {
        fixed (Color* pixels = picture.pixels)
        {
            Texture2D texture = picture.mipmaps
                ? MipmappedTexture.Create(picture.width, picture.height, PixelFormat.UncompressedR8G8B8A8, pixels)
                : Raylib_cs.Raylib.LoadTextureFromImage(new Image
                {
                    Data = pixels,
                    Width = picture.width,
                    Height = picture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            if (picture.mipmaps)
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Repeat wrapping would blend each edge with the opposite one: visible seams between tiles.
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public static RlColor ToRaylib(Color c) => new(c.r, c.g, c.b, c.a);
}
