using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// The layout rectangle of an interface object, with a parent's rectangle as reference: anchors and pivot
/// are fractions of the parent's size, positions and sizes are reference pixels, and y runs down
/// (anchor (0, 0) is the parent's top-left corner, a positive y moves down), like screen pixels.
/// The object's transform scale, x and y, scales it and its children about the pivot; its position and
/// rotation are not used.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = UiAnchor.Center;
    private Vector2 _anchorMax = UiAnchor.Center;
    private Vector2 _pivot = UiAnchor.Center;
    private Vector2 _anchoredPosition;
    private bool _clipChildren;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Where the rectangle's top-left corner is anchored, as fractions of the parent's size.</summary>
    public Vector2 anchorMin { get => _anchorMin; set => UiChange.Set(this, ref _anchorMin, Finite(value, nameof(anchorMin))); }

    /// <summary>Where the rectangle's bottom-right corner is anchored, as fractions of the parent's size.</summary>
    public Vector2 anchorMax { get => _anchorMax; set => UiChange.Set(this, ref _anchorMax, Finite(value, nameof(anchorMax))); }

    /// <summary>The point of the rectangle that <see cref="anchoredPosition"/> places and scaling keeps still.</summary>
    public Vector2 pivot { get => _pivot; set => UiChange.Set(this, ref _pivot, Finite(value, nameof(pivot))); }

    /// <summary>The pivot's offset, in reference pixels, from the anchor point the pivot lerps between the anchors.</summary>
    public Vector2 anchoredPosition { get => _anchoredPosition; set => UiChange.Set(this, ref _anchoredPosition, Finite(value, nameof(anchoredPosition))); }

    /// <summary>Size in reference pixels beyond the span of the anchors: the whole size when both anchors coincide.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => UiChange.Set(this, ref _sizeDelta, Finite(value, nameof(sizeDelta))); }

    /// <summary>Children (and their children) are drawn and hit only inside this rectangle.</summary>
    public bool clipChildren { get => _clipChildren; set => UiChange.Set(this, ref _clipChildren, value); }

    /// <summary>Offset of the top-left corner from the anchorMin point.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 max = offsetMax;
            SetOffsets(Finite(value, nameof(offsetMin)), max);
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchorMax point.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 min = offsetMin;
            SetOffsets(min, Finite(value, nameof(offsetMax)));
        }
    }

    /// <summary>The resolved size in reference pixels.</summary>
    public Vector2 size => Resolve().rect.size;

    /// <summary>The canvas that draws this rectangle, if any.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static UiRect Of(GameObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Fills the parent, less the given margins in reference pixels.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        UiChange.Set(this, ref _anchorMin, UiAnchor.TopLeft);
        UiChange.Set(this, ref _anchorMax, UiAnchor.BottomRight);
        UiChange.Set(this, ref _pivot, UiAnchor.Center);
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
        return this;
    }

    public UiRect SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent and places a fixed-size rectangle there.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Sets the resolved size along axes whose anchors coincide; stretched axes keep their span.</summary>
    public UiRect SetSize(float width, float height)
    {
        sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>The rectangle in screen pixels of the game area, x right, y down, with every scale applied.</summary>
    public Rect GetScreenRect()
    {
        (Rect rect, UiMapping mapping) = Resolve();
        return mapping.ToScreen(rect);
    }

    /// <summary>The rectangle within a parent rectangle, both in the same reference pixels.</summary>
    public Rect ResolveIn(Rect parent)
    {
        Vector2 cornerMin = parent.min + _anchorMin * parent.size;
        Vector2 cornerMax = parent.min + _anchorMax * parent.size;
        Vector2 size = cornerMax - cornerMin + _sizeDelta;
        Vector2 pivotPoint = cornerMin + (cornerMax - cornerMin) * _pivot + _anchoredPosition;
        Vector2 min = pivotPoint - size * _pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal Vector2 PivotPoint(Rect resolved) => resolved.min + resolved.size * _pivot;

    /// <summary>The layout rectangle in its frame and the mapping of that frame to the screen.</summary>
    internal (Rect rect, UiMapping mapping) Resolve()
    {
        if (GetComponent<Canvas>() is { } own) return own.RootFrame();
        (Rect parentRect, UiMapping parentMapping) = ParentFrame(transform.parent);
        Rect rect = ResolveIn(parentRect);
        return (rect, parentMapping.ScaledAbout(PivotPoint(rect), ScaleOf(transform)));
    }

    internal static Vector2 ScaleOf(Transform t) => new(t.localScale.X, t.localScale.Y);

    private static (Rect, UiMapping) ParentFrame(Transform? parent)
    {
        for (Transform? t = parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UiRect>() is { } rect) return rect.Resolve();
        return Canvas.ScreenFrame(Canvas.DefaultReferenceResolution);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        // Keep the pivot where it is relative to the anchors' span while the corners move.
        UiChange.Set(this, ref _sizeDelta, max - min);
        UiChange.Set(this, ref _anchoredPosition, min + _sizeDelta * _pivot);
    }

    private static Vector2 Finite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(name, value, "must be finite");
}
