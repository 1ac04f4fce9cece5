using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>
/// The shop's screen, opened over whatever the menu shows. Its "Card/Content" rectangle is where the
/// shop is laid out: give it to the shop's builder.
/// </summary>
internal static class MenuShopPanel
{
    public static readonly Color Colour = LevelScreenStyle.Shop;

    public static GameObject Build(GameObject canvas, MainSCgmManager menu) =>
        MenuScreens.Build(canvas, "ShopPanel", "Shop", Colour, menu.closeStorePanel).screen;
}
