using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>Turns reference-pixel shapes of one object into screen commands, with its scale and fade.</summary>
internal sealed class UiPainter
{
    private readonly DrawList _frame;
    private UiMapping _mapping;
    private float _alpha = 1f;

    public UiPainter(DrawList frame) => _frame = frame;

    public DrawList Frame => _frame;

    public ITextMeasurer Measurer { get; set; } = TextMeasure.Current;

    /// <summary>Screen pixels per reference pixel for text, which is measured at the size it is drawn.</summary>
    public float TextScale => MathF.Abs(_mapping.scale.Y);

    public void Begin(UiMapping mapping, float alpha)
    {
        _mapping = mapping;
        _alpha = alpha;
    }

    public Color Fade(Color c) => _alpha >= 1f ? c : c.WithAlpha(c.a / 255f * _alpha);

    public void RoundRect(Rect r, float radius, Color color, float softness = 0f, float outline = 0f)
    {
        if (color.a == 0) return;
        Rect s = _mapping.ToScreen(r);
        if (s.width <= 0f || s.height <= 0f) return;
        _frame.ScreenRoundRect(s.center, s.size, _mapping.Length(radius), Fade(color), _mapping.Length(softness), _mapping.Length(outline));
    }

    public void Picture(Picture picture, Rect r, Color tint, float radius)
    {
        if (tint.a == 0) return;
        Rect s = _mapping.ToScreen(r);
        if (s.width <= 0f || s.height <= 0f) return;
        _frame.ScreenPicture(picture, s.center, s.size, Fade(tint), _mapping.Length(radius));
    }

    /// <summary>One line of text; the anchor is the left end, middle or right end of the line's vertical centre.</summary>
    public void TextLine(string line, Vector2 anchor, float fontSize, Color color, TextAlign align)
    {
        float pixels = fontSize * TextScale;
        if (line.Length == 0 || color.a == 0 || pixels < 1f) return;
        _frame.ScreenText(line, _mapping.ToScreen(anchor), pixels, Fade(color), align);
    }

    public void PushScreenClip(Rect screen) => _frame.PushClip(screen.center, screen.size);

    public void PopClip() => _frame.PopClip();
}
