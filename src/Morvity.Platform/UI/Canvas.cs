using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// The root of an interface: it lays out, draws and routes the pointer to its subtree. Children are laid
/// out in reference pixels (1080 x 1920 by default) scaled by one factor so the whole reference area fits
/// the game area; the canvas itself covers the game area, so stretched children reach its edges.
/// Objects are drawn in hierarchy order, children over parents; several canvases by sorting order.
/// </summary>
public sealed class Canvas : ScreenRenderer
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    // The commands of the last drawing and what it was drawn under: an unchanged tree is copied, not walked.
    private readonly List<DrawCommand> _drawn = new();
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private UiDrawVisitor? _drawer;
    private InterfaceStamp? _drawnAt;
    private ITextMeasurer? _drawnWith;
    // The interface state of the engine this canvas lives in, kept from when it came alive.
    private UiSystem? _system;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => UiChange.Set(this, ref _referenceResolution, value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a reference resolution must be positive"));
    }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float scaleFactor => ScaleFor(_referenceResolution);

    /// <summary>The canvas's size in reference pixels: the game area divided by the scale factor.</summary>
    public Vector2 size => RootFrame().rect.size;

    public UiRect rectTransform => UiRect.Of(gameObject);

    /// <summary>Screen pixels to reference pixels of this canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        _system = UiSystem.Current;
        _system.Register(this);
    }

    protected override void OnDisable() => UiSystem.Current.Unregister(this);

    protected override void Update() => (_system ?? UiSystem.Current).RunFrame();

    internal override void Submit(DrawList frame)
    {
        if (Device.Screen.width <= 0 || Device.Screen.height <= 0) return;
        if (_drawer == null || _drawer.Frame != frame)
        {
            _drawer = new UiDrawVisitor(frame);
            _drawnAt = null;
        }
        InterfaceStamp stamp = InterfaceStamp.Of(gameObject);
        ITextMeasurer measurer = TextMeasure.Current;
        if (_drawnAt == stamp && ReferenceEquals(_drawnWith, measurer))
        {
            frame.Screen.AddRange(_drawn);
            return;
        }
        _drawer.Measurer = measurer;
        int start = frame.Screen.Count;
        UiWalker.Walk(this, _drawer);
        _drawn.Clear();
        _drawnAt = null;
        // A drawing that moved something (a scroll view keeping its content in bounds) is not kept: the next one may differ.
        if (InterfaceStamp.Of(gameObject) != stamp) return;
        for (int i = start; i < frame.Screen.Count; i++) _drawn.Add(frame.Screen[i]);
        _drawnAt = stamp;
        _drawnWith = measurer;
    }

    /// <summary>The stamp of this canvas's tree when it was last laid out and found settled.</summary>
    internal InterfaceStamp? LaidOutAt { get; set; }

    internal (Rect rect, UiMapping mapping) RootFrame() => ScreenFrame(_referenceResolution);

    internal static (Rect rect, UiMapping mapping) ScreenFrame(Vector2 reference)
    {
        float scale = ScaleFor(reference);
        var screen = new Vector2(Device.Screen.width, Device.Screen.height);
        return (new Rect(0f, 0f, screen.X / scale, screen.Y / scale), new UiMapping(Vector2.Zero, new Vector2(scale)));
    }

    /// <summary>The scale of a canvas of the default reference resolution on this screen.</summary>
    public static float DefaultScale() => ScaleFor(DefaultReferenceResolution);

    private static float ScaleFor(Vector2 reference)
    {
        float scale = MathF.Min(Device.Screen.width / reference.X, Device.Screen.height / reference.Y);
        return scale > 0f ? scale : 1f;
    }
}
