using System.Runtime.InteropServices;
using Morvity.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Morvity.Platform.Rendering.Color;

namespace Morvity.Platform.Raylib.Hosts;

public sealed partial class WindowHost
{
    /// <summary>The window's icon at a few sizes, painted off the main thread while the window opens; none leaves the window manager's own.</summary>
    public Func<IReadOnlyList<Picture>>? Icon { get; init; }

    /// <summary>The icon's pixels, largest last; reading them paints them.</summary>
    private static Color[][] PaintIcon(Func<IReadOnlyList<Picture>> icon) =>
        icon().Where(p => p.width == p.height).Select(p => p.pixels).ToArray();

    /// <summary>Hands the pictures to the window manager, which picks the size it shows (the window's _NET_WM_ICON).</summary>
    private static unsafe void SetIcon(Color[][] pixels)
    {
        if (pixels.Length == 0) return;
        var images = new Image[pixels.Length];
        var pins = new GCHandle[pixels.Length];
        try
        {
            for (int i = 0; i < images.Length; i++)
            {
                int side = (int)Math.Sqrt(pixels[i].Length);
                pins[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = side,
                    Height = side,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels before it returns.
            fixed (Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (GCHandle pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
