using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Scenes;

namespace Morvity.Menus.Shop;

/// <summary>
/// The shop's screen, on a layer of its own over the menu: while it shows, the menu's layer is hidden,
/// so the shop's previews in the world show through where the shop leaves room for them.
/// </summary>
internal static class MenuShopPanel
{
    public static readonly Color Colour = LevelScreenStyle.Shop;

    public const int LayerOrder = 5;

    /// <summary>Returns the shop's screen (shown while the shop is open).</summary>
    public static GameObject Build(GameObject canvas, MainSCgmManager menu)
    {
        ShopList shop = ShopPanel.Build(UiNodes.Canvas("ShopCanvas", LayerOrder), canvas, Colour);
        return shop.shop_Canvas!;
    }
}
