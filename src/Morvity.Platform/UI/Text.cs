using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// Text in the object's rectangle: letter size in reference pixels, aligned by <see cref="alignment"/>,
/// wrapped at spaces to the width, and optionally shrunk until it fits. It does not take the pointer
/// unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _autoShrink;
    private float _minFontSize = 24f;
    private float _lineSpacing = 1f;
    private Color _shadowColor = Color.Clear;
    private Vector2 _shadowOffset = new(0f, 5f);
    private readonly TextLayout _layout = new();
    private string _text = "";
    private float _fontSize = UiStyle.BodySize;

    public Text()
    {
        color = UiStyle.Ink;
        raycastTarget = false;
    }

    public string text { get => _text; set => UiChange.Set(this, ref _text, value ?? ""); }

    /// <summary>Letter height in reference pixels.</summary>
    public float fontSize
    {
        get => _fontSize;
        set => UiChange.Set(this, ref _fontSize, value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(fontSize), value, "must be positive"));
    }

    public TextAnchor alignment { get => _alignment; set => UiChange.Set(this, ref _alignment, value); }

    /// <summary>Breaks lines at spaces to fit the width; off, each line of the text is one drawn line.</summary>
    public bool wrap { get => _wrap; set => UiChange.Set(this, ref _wrap, value); }

    /// <summary>Shrinks the letters, down to <see cref="minFontSize"/>, until the text fits the rectangle.</summary>
    public bool autoShrink { get => _autoShrink; set => UiChange.Set(this, ref _autoShrink, value); }

    public float minFontSize { get => _minFontSize; set => UiChange.Set(this, ref _minFontSize, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set => UiChange.Set(this, ref _lineSpacing, value); }

    /// <summary>A drop shadow behind the letters; clear for none.</summary>
    public Color shadowColor { get => _shadowColor; set => UiChange.Set(this, ref _shadowColor, value); }

    public Vector2 shadowOffset { get => _shadowOffset; set => UiChange.Set(this, ref _shadowOffset, value); }

    /// <summary>The width of the text on one line at <see cref="fontSize"/>, in reference pixels.</summary>
    public float preferredWidth
    {
        get
        {
            float scale = rectTransform.canvas?.scaleFactor ?? 1f;
            ITextMeasurer measurer = TextMeasure.Current;
            float widest = 0f;
            foreach (string line in _text.Split('\n')) widest = MathF.Max(widest, TextLayout.Width(line, _fontSize, scale, measurer));
            return widest;
        }
    }

    /// <summary>The letter size of the last drawn layout, smaller than <see cref="fontSize"/> when shrunk.</summary>
    public float shownFontSize => _layout.FontSize > 0f ? _layout.FontSize : _fontSize;

    /// <summary>The lines of the last drawn layout.</summary>
    public IReadOnlyList<string> shownLines => _layout.Lines;

    internal override void Draw(UiPainter painter, Rect rect)
    {
        if (_text.Length == 0 || painter.TextScale <= 0f) return;
        float size = Hosts.Engine.IsRunning ? Hosts.Engine.Current.Device.TextSize : 1f;
        _layout.Update(_text, _fontSize * size, rect, wrap, autoShrink, MathF.Min(minFontSize, _fontSize) * size, lineSpacing, painter.TextScale, painter.Measurer);
        float lineHeight = _layout.LineHeight(lineSpacing);
        float top = rect.y + (rect.height - lineHeight * _layout.Lines.Count) * alignment.Vertical();
        float h = alignment.Horizontal();
        TextAlign align = h == 0f ? TextAlign.Left : h == 1f ? TextAlign.Right : TextAlign.Center;
        float x = rect.x + rect.width * h;
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var anchor = new Vector2(x, top + (i + 0.5f) * lineHeight);
            if (shadowColor.a > 0) painter.TextLine(_layout.Lines[i], anchor + shadowOffset, _layout.FontSize, shadowColor, align);
            painter.TextLine(_layout.Lines[i], anchor, _layout.FontSize, color, align);
        }
    }
}
