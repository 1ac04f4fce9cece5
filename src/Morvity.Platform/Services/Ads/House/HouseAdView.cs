using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Platform.Services.Ads.House;

/// <summary>
/// A banner or the MRec of the house network, drawn at its position once loaded and while shown. Views
/// sit over the game but under full-screen ads and never take more than a strip at their edge.
/// </summary>
internal sealed class HouseAdView
{
    public const int SortingOrder = 900;
    private const float BannerHeight = 110f;
    private static readonly Vector2 MRecSize = new(300f, 250f);

    private readonly string _adUnitId;
    private Canvas? _canvas;

    public HouseAdView(string adUnitId) => _adUnitId = adUnitId;

    public AdViewFormat Format { get; set; }

    public AdViewPosition Position { get; set; }

    public float? WidthInPixels { get; set; }

    public Color? Background { get; set; }

    public HouseAdCard Card { get; set; } = HouseAdCatalog.Pick(new List<HouseAdCard>(), 0);

    public bool Loaded { get; set; }

    public bool Visible { get; set; }

    /// <summary>Draws or hides the view to match its state; the drawing is made once, on first show.</summary>
    public void Refresh(Action clicked)
    {
        bool shown = Loaded && Visible;
        if (!shown)
        {
            _canvas?.gameObject.SetActive(false);
            return;
        }
        if (_canvas is not { isDestroyed: false }) _canvas = Build(clicked);
        _canvas.gameObject.SetActive(true);
    }

    private Canvas Build(Action clicked)
    {
        Canvas canvas = UiFactory.Canvas($"House view {_adUnitId}", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        Vector2 size = Format == AdViewFormat.MRec ? MRecSize : new Vector2(BannerWidth(canvas), BannerHeight);
        Color face = Background ?? Color.White;
        Button view = UiFactory.Button(canvas.transform, null, null, face, size, "View");
        (Vector2 anchor, Vector2 offset) = Placement(Position);
        view.rectTransform.Place(anchor, offset, size);
        view.onClick.AddListener(clicked);
        Image mark = UiFactory.Image(view.transform, "Accent", Card.Accent, 20f);
        mark.raycastTarget = false;
        Color ink = Background != null ? Color.White : UiStyle.Ink;
        if (Format == AdViewFormat.MRec)
        {
            // The header starts under the "Ad" mark, which sat on its corner.
            mark.rectTransform.Place(UiAnchor.TopCenter, new Vector2(0f, 40f), new Vector2(size.X - 28f, 84f));
            Label(mark.transform, Card.Title, 40f, Color.White).rectTransform.Stretch(10f, 6f, 10f, 6f);
            Label(view.transform, Card.Body, 30f, ink).rectTransform.Stretch(16f, 132f, 16f, 16f);
        }
        else
        {
            mark.rectTransform.Place(UiAnchor.MiddleLeft, new Vector2(14f, 0f), new Vector2(76f, 76f));
            Label(view.transform, Card.Title + ": " + Card.Body, 36f, ink).rectTransform.Stretch(104f, 8f, 56f, 14f);
        }
        Label(view.transform, "Ad", 26f, UiStyle.MutedInk).rectTransform.Place(UiAnchor.TopRight, new Vector2(-12f, 4f), new Vector2(60f, 34f));
        return canvas;
    }

    private static Text Label(Transform parent, string text, float size, Color color)
    {
        Text label = UiFactory.Text(parent, text, size, color);
        label.raycastTarget = false;
        label.autoShrink = true;
        return label;
    }

    /// <summary>The requested width in screen pixels, as reference pixels of the canvas; at most its width.</summary>
    private float BannerWidth(Canvas canvas)
    {
        float full = canvas.size.X;
        if (WidthInPixels is not { } pixels || canvas.scaleFactor <= 0f) return full;
        return Math.Clamp(pixels / canvas.scaleFactor, 200f, full);
    }

    private static (Vector2 anchor, Vector2 offset) Placement(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => (UiAnchor.TopLeft, Vector2.Zero),
        AdViewPosition.TopCenter => (UiAnchor.TopCenter, Vector2.Zero),
        AdViewPosition.TopRight => (UiAnchor.TopRight, Vector2.Zero),
        AdViewPosition.CenterLeft => (UiAnchor.MiddleLeft, Vector2.Zero),
        AdViewPosition.CenterRight => (UiAnchor.MiddleRight, Vector2.Zero),
        AdViewPosition.BottomLeft => (UiAnchor.BottomLeft, Vector2.Zero),
        AdViewPosition.BottomCenter => (UiAnchor.BottomCenter, Vector2.Zero),
        AdViewPosition.BottomRight => (UiAnchor.BottomRight, Vector2.Zero),
        _ => (UiAnchor.Center, Vector2.Zero),
    };
}
