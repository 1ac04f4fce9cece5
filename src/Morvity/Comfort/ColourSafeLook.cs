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
