using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>
/// GPU copies of pictures, made on first use and refreshed when a picture's version changes. A texture
/// whose picture nobody holds any more is let go, so pictures made during a long session do not pile up.
/// </summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private const int FramesBetweenSweeps = 300;

    private readonly Dictionary<int, (Texture2D texture, int version, WeakReference<Picture> picture)> _cache = new();
    private readonly List<int> _gone = new();
    private readonly DrawCounters _counters;
    private int _framesSinceSweep;

    public RaylibTextures(DrawCounters counters) => _counters = counters;

    public Texture2D Get(Picture picture)
    {
        if (_cache.TryGetValue(picture.id, out var entry))
        {
            if (entry.version == picture.version) return entry.texture;
            if (CanRefill(entry.texture, picture))
            {
                Refill(entry.texture, picture);
                _counters.Uploaded(picture.name);
                _cache[picture.id] = entry with { version = picture.version };
                return entry.texture;
            }
            Raylib_cs.Raylib.UnloadTexture(entry.texture);
        }
        Texture2D texture = Upload(picture);
        _counters.Uploaded(picture.name);
        _cache[picture.id] = (texture, picture.version, new WeakReference<Picture>(picture));
        return texture;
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
            Raylib_cs.Raylib.UnloadTexture(_cache[id].texture);
            _cache.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, _, _) in _cache.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        _cache.Clear();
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
            var image = new Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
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
