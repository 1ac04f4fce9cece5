using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>Small building steps shared by the template families.</summary>
internal static class TemplateParts
{
    /// <summary>A child object at a local position under the parent.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(localPosition, 0f);
        return child;
    }

    /// <summary>A sprite of a named picture, drawn at an exact world size so neighbouring pieces meet edge to edge.</summary>
    public static SpriteRenderer Sprite(GameObject owner, string picture, Vector2 size, int sortingOrder)
    {
        SpriteRenderer sprite = owner.AddComponent<SpriteRenderer>();
        sprite.sprite = GamePictures.Get(picture);
        sprite.size = size;
        sprite.sortingOrder = sortingOrder;
        return sprite;
    }
}
