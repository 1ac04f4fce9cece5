using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using PictureColor = Morvity.Platform.Rendering.Color;

namespace Morvity.Game.Replay;

/// <summary>
/// Encodes the frames of a replay as a looping animated GIF with SixLabors.ImageSharp. Pure work on
/// pixels already read back, so it runs on a worker thread while the game's frames go on.
/// </summary>
public static class ReplayGif
{
    /// <summary>The widest a shared moving picture is.</summary>
    public const int MaximumWidth = 480;

    /// <summary>A moving picture must stay under this to be shared in a chat.</summary>
    public const long MaximumBytes = 4L * 1024 * 1024;

    /// <summary>One frame's pixels, top row first.</summary>
    public sealed record Frame(int Width, int Height, PictureColor[] Pixels);

    /// <summary>
    /// The GIF of the frames, each shown <paramref name="centiseconds"/>; <paramref name="encoded"/> hears how
    /// many frames are in so far. Throws when there are none.
    /// </summary>
    public static byte[] Encode(IReadOnlyList<Frame> frames, int centiseconds, Action<int>? encoded = null)
    {
        if (frames.Count == 0) throw new ArgumentException("a moving picture needs at least one frame", nameof(frames));
        int width = frames[0].Width, height = frames[0].Height;
        using var gif = new Image<Rgba32>(width, height);
        gif.Metadata.GetGifMetadata().RepeatCount = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            using Image<Rgba32> one = ToImage(frames[i]);
            ImageFrame<Rgba32> frame = i == 0 ? gif.Frames.RootFrame : gif.Frames.AddFrame(one.Frames.RootFrame);
            if (i == 0) CopyInto(one.Frames.RootFrame, frame);
            frame.Metadata.GetGifMetadata().FrameDelay = centiseconds;
            encoded?.Invoke(i + 1);
        }
        using var bytes = new MemoryStream();
        // One palette for the whole picture: the level's colours hardly change, and local ones cost a table a frame.
        gif.SaveAsGif(bytes, new GifEncoder { ColorTableMode = GifColorTableMode.Global });
        return bytes.ToArray();
    }

    private static Image<Rgba32> ToImage(Frame frame)
    {
        var pixels = new Rgba32[frame.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            PictureColor c = frame.Pixels[i];
            pixels[i] = new Rgba32(c.r, c.g, c.b, 255);
        }
        return Image.LoadPixelData<Rgba32>(pixels, frame.Width, frame.Height);
    }

    private static void CopyInto(ImageFrame<Rgba32> from, ImageFrame<Rgba32> to)
    {
        for (int y = 0; y < from.Height; y++)
            for (int x = 0; x < from.Width; x++) to[x, y] = from[x, y];
    }
}
