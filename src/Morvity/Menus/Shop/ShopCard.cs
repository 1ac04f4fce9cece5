/*
 * Builds the card for one shop item as a tree under a given root, with Build handed to Template as
 * the builder. Build makes the root the tappable face, then adds the picture, the lock and the
 * mark in that order. ShopList reaches these three by child position, so the order must hold.
 * Afterwards only the picture's sprite and the visibility of lock and mark are changed from there.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Menus.Shop;

/// <summary>
/// The shop's item card: a white card with the item's picture (child 0), the lock with its price,
/// "watch an ad" (child 1), and the selection mark, a coloured ring with a tick (child 2, hidden).
/// </summary>
public static class ShopCard
{
    public static readonly Vector2 Size = new(300f, 330f);
    public static readonly Color Mark = new(61, 200, 111);
    public static readonly Color Price = new(255, 99, 146);
    public const string PriceText = "watch an ad";

    /// <summary>
    /// Static fields initialise in textual order, so the size and colours above are set before
    /// Build is handed over.
    /// </summary>
    public static readonly Template Template = new("shop_card", Build);

    private static void Build(GameObject root)
    {
        UiRect.Of(root).Place(UiAnchor.TopLeft, Vector2.Zero, Size);
        Image face = root.AddComponent<Image>();
        face.color = Color.White;
        face.cornerRadius = 40f;
        face.shadow = UiShadow.Button;
        face.lip = 10f;
        face.lipShade = 0.08f;
        root.AddComponent<Button>();

        // Plates 268 wide on a 300 wide card leave 16 on each side, the same as the offset from
        // the top.
        Image picture = UiNodes.Plate(root, "Picture", Color.White, 30f, UiAnchor.TopCenter, new Vector2(0f, 16f), new Vector2(268f, 228f));
        picture.preserveAspect = true;
        // Not a tap target, so a tap here reaches the face that carries the Button.
        picture.raycastTarget = false;
        AddLock(root);
        AddMark(root);
    }

    /// <summary>
    /// The lock may start visible because BuildGrid sets it for every card.
    /// </summary>
    private static void AddLock(GameObject root)
    {
        GameObject locked = UiNodes.Fill(root, "Lock");
        Image veil = UiNodes.Plate(locked, "Veil", new Color(255, 255, 255, 110), 30f, UiAnchor.TopCenter, new Vector2(0f, 16f), new Vector2(268f, 228f));
        veil.raycastTarget = false;
        // Centred on the picture: 94 + 72 / 2 = 130, and 16 + 228 / 2 = 130.
        Image badge = UiNodes.Plate(locked, "Badge", new Color(46, 51, 80, 220), 36f, UiAnchor.TopCenter, new Vector2(0f, 94f), new Vector2(72f, 72f));
        badge.raycastTarget = false;
        UiNodes.Icon(badge.gameObject, "LockIcon", UiIcons.Lock, Color.White, UiAnchor.Center, Vector2.Zero, 44f);
        Image price = UiNodes.Plate(locked, "Price", Price, 24f, UiAnchor.BottomCenter, new Vector2(0f, -16f), new Vector2(268f, 60f));
        price.raycastTarget = false;
        UiNodes.Icon(price.gameObject, "Video", UiIcons.Video, Color.White, UiAnchor.MiddleLeft, new Vector2(14f, 0f), 40f);
        // Starts at 60, past the icon's end at 14 + 40 = 54, and ends at 256, inside the 268 wide
        // plate.
        Text caption = UiNodes.Label(price.gameObject, "Caption", PriceText, 34f, Color.White, UiAnchor.MiddleLeft, new Vector2(60f, 0f), new Vector2(196f, 52f));
        caption.wrap = false;
    }

    private static void AddMark(GameObject root)
    {
        GameObject mark = UiNodes.Fill(root, "Selected");
        Image ring = mark.AddComponent<Image>();
        // A clear fill leaves only the outline, so the picture stays visible inside the ring.
        ring.color = Color.Clear;
        ring.cornerRadius = 40f;
        ring.outlineWidth = 9f;
        ring.outlineColor = Mark;
        ring.raycastTarget = false;
        Image tick = UiNodes.Plate(mark, "Tick", Mark, 32f, UiAnchor.TopRight, new Vector2(12f, -12f), new Vector2(64f, 64f));
        tick.raycastTarget = false;
        UiNodes.Icon(tick.gameObject, "TickIcon", UiIcons.Check, Color.White, UiAnchor.Center, Vector2.Zero, 40f);
        Text owned = UiNodes.Label(mark, "InUse", "in use", 34f, Mark, UiAnchor.BottomCenter, new Vector2(0f, -22f), new Vector2(268f, 52f));
        owned.wrap = false;
        // BuildGrid only turns on the selected card's mark, so without this every new card would
        // look selected.
        mark.SetActive(false);
    }
}
