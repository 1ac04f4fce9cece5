using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// Breaks text into lines that fit a width, at spaces and at explicit line breaks (inside a word only when
/// the word alone is too wide), and shrinks the letters to fit a box when asked. Kept until an input changes.
/// </summary>
internal sealed class TextLayout
{
    private const float LineAdvance = 1.08f;
    private readonly List<string> _lines = new();
    private Key _key;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The letter size the lines were laid out at, in reference pixels.</summary>
    public float FontSize { get; private set; }

    public float LineHeight(float lineSpacing) => FontSize * LineAdvance * lineSpacing;

    public void Update(string text, float fontSize, Rect box, bool wrap, bool autoShrink, float minFontSize,
        float lineSpacing, float pixelScale, ITextMeasurer measurer)
    {
        var key = new Key(text, fontSize, box.width, box.height, wrap, autoShrink, minFontSize, lineSpacing, pixelScale, measurer);
        if (key == _key) return;
        _key = key;
        float size = fontSize;
        while (true)
        {
            bool brokeWord = Break(text, size, box.width, wrap, pixelScale, measurer);
            FontSize = size;
            if (!autoShrink || size <= minFontSize) return;
            bool fits = !brokeWord && _lines.Count * size * LineAdvance * lineSpacing <= box.height + 0.5f
                && (wrap || _lines.All(l => Width(l, size, pixelScale, measurer) <= box.width + 0.5f));
            if (fits) return;
            size = MathF.Max(minFontSize, size * 0.92f);
        }
    }

    /// <summary>Width of a line in reference pixels, measured at the pixel size it is drawn.</summary>
    public static float Width(string line, float fontSize, float pixelScale, ITextMeasurer measurer) =>
        measurer.MeasureWidth(line, fontSize * pixelScale) / pixelScale;

    private bool Break(string text, float size, float width, bool wrap, float pixelScale, ITextMeasurer measurer)
    {
        _lines.Clear();
        bool brokeWord = false;
        foreach (string paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                _lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || Width(candidate, size, pixelScale, measurer) <= width)
                {
                    line = candidate;
                    if (line == word && Width(word, size, pixelScale, measurer) > width && word.Length > 1)
                    {
                        line = BreakWord(word, size, width, pixelScale, measurer);
                        brokeWord = true;
                    }
                    continue;
                }
                _lines.Add(line);
                line = word;
                if (Width(word, size, pixelScale, measurer) > width && word.Length > 1)
                {
                    line = BreakWord(word, size, width, pixelScale, measurer);
                    brokeWord = true;
                }
            }
            _lines.Add(line);
        }
        return brokeWord;
    }

    /// <summary>Adds the full-width pieces of a word too wide for a line and returns what is left of it.</summary>
    private string BreakWord(string word, float size, float width, float pixelScale, ITextMeasurer measurer)
    {
        int start = 0;
        while (start < word.Length)
        {
            int end = start + 1;
            while (end < word.Length && Width(word[start..(end + 1)], size, pixelScale, measurer) <= width) end++;
            if (end == word.Length) return word[start..];
            _lines.Add(word[start..end]);
            start = end;
        }
        return "";
    }

    private readonly record struct Key(string Text, float Size, float Width, float Height, bool Wrap, bool Shrink,
        float MinSize, float LineSpacing, float PixelScale, ITextMeasurer? Measurer);
}
