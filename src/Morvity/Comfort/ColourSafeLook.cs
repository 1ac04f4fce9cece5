using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Comfort;

/// <summary>Shows the marked picture of a colour-coded part while colour-safe marks are on, its plain picture otherwise.</summary>
public sealed class ColourSafeLook : Component
{
    private string _plain = "";
    private string _marked = "";
    private bool? _shownMarked;

    public void Pictures(string plain, string marked)
    {
        _plain = plain;
        _marked = marked;
    }

    protected override void LateUpdate()
    {
        bool marked = ComfortSettings.ColourSafe;
        if (_shownMarked == marked || GetComponent<SpriteRenderer>() is not { } sprite) return;
        sprite.sprite = GamePictures.Get(marked ? _marked : _plain);
        _shownMarked = marked;
    }
}

/// <summary>A pair's shape laid over a part told by its colour (a plate, a gate, a portal end), shown only while colour-safe marks are on.</summary>
public sealed class ColourSafeMark : Component
{
    /// <summary>Adds the mark of the given pair over the part, at a point of the part's own space.</summary>
    public static void AddTo(GameObject part, int pair, System.Numerics.Vector2 at, int sortingOrder) =>
        AddTo(part, TrapPictures.MarkedBadge(pair), at, sortingOrder);

    /// <summary>Adds a badge picture of its own, for a part told by colour that is not one of a numbered pair.</summary>
    public static void AddTo(GameObject part, string picture, System.Numerics.Vector2 at, int sortingOrder, float scale = 1f)
    {
        var mark = new GameObject("colourSafeMark");
        mark.transform.SetParent(part.transform, false);
        mark.transform.localPosition = new System.Numerics.Vector3(at, 0f);
        SpriteRenderer sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = GamePictures.Get(picture);
        sprite.size = TrapPictures.BadgeRegion.Size * scale;
        sprite.sortingOrder = sortingOrder;
        sprite.enabled = ComfortSettings.ColourSafe;
        mark.AddComponent<ColourSafeMark>();
    }

    protected override void LateUpdate()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.enabled = ComfortSettings.ColourSafe;
    }
}
