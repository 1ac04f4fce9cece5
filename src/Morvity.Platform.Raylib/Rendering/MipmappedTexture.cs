using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// A texture whose storage has room for its mipmaps from the start. Given its first level alone, Mesa's
/// software GL (which keeps textures in the process's memory) puts the smaller copies the GPU makes into
/// a new allocation and moves the first level over, so for a moment the texture is there twice. Told
/// beforehand that the texture is mipmapped, it allocates every level at once.
/// </summary>
internal static unsafe partial class MipmappedTexture
{
    private const string Gl = "libGL.so.1";
    private const uint Texture2DTarget = 0x0DE1;
    private static bool _unavailable;

    /// <summary>
    /// A texture of this size holding <paramref name="pixels"/> (none: left blank, to be filled later). It is
    /// not drawn from until <see cref="Raylib_cs.Raylib.GenTextureMipmaps"/> has made its smaller copies and
    /// its filter is set.
    /// </summary>
    public static Texture2D Create(int width, int height, PixelFormat format, void* pixels)
    {
        uint id = _unavailable ? 0 : WithRoomForMipmaps(width, height, format, pixels);
        // Where the GL library cannot be called directly, raylib makes it the usual way.
        if (id == 0) id = Rlgl.LoadTexture(pixels, width, height, format, 1);
        return id == 0 ? default : new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
    }

    private static uint WithRoomForMipmaps(int width, int height, PixelFormat format, void* pixels)
    {
        // Raylib makes the texture object with its usual settings (a grey texture's channels included),
        // one pixel big; its first level is then given again at full size, once it is marked mipmapped.
        uint id = Rlgl.LoadTexture(null, 1, 1, format, 1);
        if (id == 0) return 0;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        uint internalFormat, glFormat, type;
        Rlgl.GetGlTextureFormats(format, &internalFormat, &glFormat, &type);
        try
        {
            glBindTexture(Texture2DTarget, id);
            glTexImage2D(Texture2DTarget, 0, (int)internalFormat, width, height, 0, glFormat, type, pixels);
            glBindTexture(Texture2DTarget, 0);
            return id;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Diagnostics.Debug.LogWarning($"the GL library cannot be called directly, so mipmapped textures briefly take twice their memory as they are made: {ex.Message}");
            Rlgl.UnloadTexture(id);
            return 0;
        }
    }

    [LibraryImport(Gl)]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport(Gl)]
    private static partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
}
