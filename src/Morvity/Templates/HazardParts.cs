using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>Building steps shared by the hazard, trap, trigger and portal templates.</summary>
internal static class HazardParts
{
    /// <summary>Hazards stand with the flag, behind the line.</summary>
    public const int HazardOrder = SortingOrders.Flag;

    /// <summary>What a hazard hides until it springs, behind the hazard itself.</summary>
    public const int HiddenPartOrder = SortingOrders.GroundOverlay;

    /// <summary>Moving trap parts pass in front of the line, behind the vehicle.</summary>
    public const int TrapOrder = SortingOrders.Flag + 2;

    public const int TrapFrontOrder = TrapOrder + 1;

    /// <summary>
    /// A child showing a picture painted in the owner's parent's space: it is placed so the picture lands
    /// on its region, seen from an owner standing at <paramref name="ownerOrigin"/>.
    /// </summary>
    public static SpriteRenderer Look(GameObject owner, string picture, PictureRegion region, Vector2 ownerOrigin, int order, bool flipX = false)
    {
        Vector2 center = region.Center - ownerOrigin;
        if (flipX) center.X = -center.X;
        GameObject look = TemplateParts.Child(owner, "look", center);
        SpriteRenderer sprite = TemplateParts.Sprite(look, picture, region.Size, order);
        sprite.flipX = flipX;
        return sprite;
    }

    /// <summary>The coloured badge that pairs a trap with its trigger.</summary>
    public static void Badge(GameObject owner, int pair, Vector2 at, int order)
    {
        GameObject badge = TemplateParts.Child(owner, "badge", at);
        TemplateParts.Sprite(badge, TrapPictures.Badge(pair), TrapPictures.BadgeRegion.Size, order);
        badge.AddComponent<Comfort.ColourSafeLook>().Pictures(TrapPictures.Badge(pair), TrapPictures.MarkedBadge(pair));
    }

    public static GameObject ChildAt(GameObject parent, string name, Vector2 at, float rotation = 0f)
    {
        GameObject child = TemplateParts.Child(parent, name, at);
        child.transform.localRotation = rotation;
        return child;
    }
}
