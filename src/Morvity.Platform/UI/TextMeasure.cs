using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// The measurer text layouts use: the window's font when the backend can measure, otherwise a fixed
/// per-letter estimate of a bold sans-serif, so headless layouts are deterministic.
/// </summary>
internal sealed class TextMeasure : ITextMeasurer
{
    private static readonly TextMeasure Estimate = new();

    public static ITextMeasurer Current => Engine.Current.RenderBackend as ITextMeasurer ?? Estimate;

    public float MeasureWidth(string text, float pixelHeight)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c);
        return width * pixelHeight + MathF.Max(0, text.Length - 1) * pixelHeight * 0.02f;
    }

    // Advances as fractions of the letter height, close to the game's bold font.
    private static float Advance(char c) => c switch
    {
        ' ' => 0.22f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.22f,
        'f' or 't' or 'r' or '(' or ')' or '-' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.75f,
        >= 'A' and <= 'Z' => 0.56f,
        >= '0' and <= '9' => 0.48f,
        _ => 0.46f,
    };
}
