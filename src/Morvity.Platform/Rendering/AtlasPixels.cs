namespace Morvity.Platform.Rendering;

/// <summary>
/// The pixels of an atlas page, a band of rows at a time, so the page goes up in pieces without ever
/// being whole in memory. Each picture's padding repeats its edge pixels, as a texture clamped at its
/// edge would read them.
/// </summary>
public static class AtlasPixels
{
    /// <summary>Fills <paramref name="band"/> with the page's rows from <paramref name="top"/> on, as many as it holds whole rows of the page's width.</summary>
    public static void ComposeRows(Span<Color> band, int width, int top, int padding, IReadOnlyList<(Picture picture, AtlasPlace place)> entries)
    {
        int rows = band.Length / width;
        band.Clear();
        foreach ((Picture picture, AtlasPlace place) in entries)
        {
            int first = Math.Max(top, place.Y - padding), last = Math.Min(top + rows, place.Y + place.Height + padding);
            if (first >= last) continue;
            Color[] source = picture.pixels;
            int left = Math.Max(0, place.X - padding), right = Math.Min(width, place.X + place.Width + padding);
            for (int y = first; y < last; y++)
            {
                int row = Math.Clamp(y - place.Y, 0, place.Height - 1) * place.Width;
                Span<Color> into = band.Slice((y - top) * width, width);
                source.AsSpan(row, place.Width).CopyTo(into[place.X..]);
                into[left..place.X].Fill(source[row]);
                into[(place.X + place.Width)..right].Fill(source[row + place.Width - 1]);
            }
        }
    }
}
