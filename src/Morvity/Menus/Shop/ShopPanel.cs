/*
 * Builds the shop as two object trees, an interface screen and a separate world root for sprites,
 * and stores their parts in the fields of one ShopList, which drives them from then on. Build
 * fills the controller's tab pictures and root references first, then runs the private builders,
 * each adding one section and wiring its buttons or fields. The two trees meet in ShopShowroom: it
 * sits on the world root and reads the on-screen rectangle of the showroom node to place the
 * sprites. Both roots end hidden, and the controller's open and close methods switch them
 * together.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Templates;

namespace Morvity.Menus.Shop;

/// <summary>
/// Lays out the shop inside a given place of the menu's interface: a header, the showroom where the
/// world previews show through, the three tabs and a card holding the tab pages with their item grids.
/// Returns the shop's controller, hidden until the shop is opened.
/// </summary>
public static class ShopPanel
{
    public const float ShowroomTop = 215f;
    public const float ShowroomHeight = 640f;
    /// <summary>
    /// 215 + 640 + 10 = 865. Moving or resizing the showroom shifts the tabs and pages with it.
    /// </summary>
    public const float TabsTop = ShowroomTop + ShowroomHeight + 10f;
    /// <summary>
    /// 865 + 170 = 1035: the tabs are 140 high and end at 1005, which leaves a gap of 30 above the
    /// card.
    /// </summary>
    public const float PagesTop = TabsTop + 170f;

    /// <summary>Room left at the bottom for the menu's banner ad, so it never covers a card.</summary>
    public const float BannerRoom = 170f;

    /// <summary>The showroom's backdrop and ground: above the menu's world, below a vehicle's lowest part.</summary>
    public const int ShowroomOrder = SortingOrders.Driver - 4;

    /// <summary>
    /// Same order as the actions and the picture pairs in BuildTabs, which share one index; reorder
    /// all three together.
    /// </summary>
    private static readonly string[] TabNames = { "Vehicles", "Backgrounds", "Lines" };

    /// <summary>
    /// A null mainCanvas is allowed: opening and closing the shop then simply leaves no menu canvas
    /// to switch.
    /// </summary>
    public static ShopList Build(GameObject place, GameObject? mainCanvas, Color titleColour)
    {
        GameObject screen = UiNodes.Fill(place, "ShopScreen");
        // Takes every touch, so nothing under the shop can be pressed; clear, so the previews show.
        screen.AddComponent<Image>().color = Color.Clear;
        // The controller stays live while the shop is hidden, so the menu can always open it.
        ShopList shop = new GameObject("ShopList").AddComponent<ShopList>();
        // Not a child of the screen, so hiding one leaves the other as it is; both must be
        // switched.
        var world = new GameObject("Shop");
        shop.shop = world;
        shop.shop_Canvas = screen;
        shop.main_Canvas = mainCanvas;
        shop.CarButonPrefab = ShopCard.Template;
        // Must run before BuildTabs, which reads these slots. The array has six, a normal and an
        // active picture for each tab, so a seventh name would throw.
        foreach ((string name, int i) in ShopTabPictures.InShopOrder.Select((n, i) => (n, i))) shop.buttonSprites[i] = GamePictures.Get(name);

        BuildHeader(screen, shop, titleColour);
        BuildShowroom(screen, world, shop);
        BuildTabs(screen, shop);
        BuildPages(screen, shop);
        shop.rewardNotAvailable = BuildNotice(screen);

        // Hidden only once everything is attached; clickOnShopbtn activates both roots and picks
        // the tab and previews.
        screen.SetActive(false);
        world.SetActive(false);
        return shop;
    }

    /// <summary>The menu screens' header: a back button and the title pill.</summary>
    private static void BuildHeader(GameObject screen, ShopList shop, Color titleColour)
    {
        UiNodes.IconButton(screen, "Back", UiIcons.ArrowLeft, LevelScreenStyle.Home, UiAnchor.TopLeft,
            new Vector2(LevelScreenStyle.Margin, LevelScreenStyle.TopRow), LevelScreenStyle.BarButton, shop.closeSHopPanel);
        MenuScreens.TitlePill(screen, "Shop", titleColour);
    }

    private static void BuildShowroom(GameObject screen, GameObject world, ShopList shop)
    {
        // Draws nothing itself: its rectangle tells ShopShowroom where to stand the vehicle and
        // how large to make it.
        GameObject area = UiNodes.Node(screen, "Showroom", UiAnchor.TopCenter, new Vector2(0f, ShowroomTop), new Vector2(1000f, ShowroomHeight));
        ShopShowroom showroom = world.AddComponent<ShopShowroom>();
        showroom.area = UiRect.Of(area);

        var backdrop = new GameObject("backgroundSpawner");
        backdrop.transform.SetParent(world.transform, false);
        // One renderer, two users: ShopShowroom sets its position and size each frame, ShopList
        // its picture and tint.
        showroom.backdrop = shop.backgroundSpawner = backdrop.AddComponent<SpriteRenderer>();
        // Over the menu's own world pieces (its backdrop and the face), under the preview vehicle.
        shop.backgroundSpawner.sortingOrder = ShowroomOrder;

        var stage = new GameObject("Stage");
        stage.transform.SetParent(world.transform, false);
        // Three cells side by side, centred under the vehicle's middle: x = 1 - 2.8 = -1.8, then
        // 1, then 3.8, all one cell below the root.
        for (int k = -1; k <= 1; k++)
        {
            GameObject cell = TemplateParts.Child(stage, $"Ground{k + 1}", new Vector2(ShopShowroom.VehicleMiddle + k * ShopShowroom.Cell, -ShopShowroom.Cell));
            TemplateParts.Sprite(cell, GroundPictures.Ground, new Vector2(ShopShowroom.Cell), ShowroomOrder);
        }
        showroom.stage = stage.transform;

        // A sibling of the stage, not its parent: SpawnBike destroys every child of this object,
        // which would take the ground along. ShopShowroom gives both the same position and scale,
        // so the vehicle stays on the ground.
        var spawner = new GameObject("stickmanSpawner");
        spawner.transform.SetParent(world.transform, false);
        shop.stickmanSpawner = spawner;
        showroom.spawner = spawner.transform;

        Image badge = UiNodes.Plate(area, "LockedBadge", new Color(46, 51, 80, 210), 40f, UiAnchor.TopCenter, new Vector2(0f, 10f), new Vector2(700f, 140f));
        badge.raycastTarget = false;
        UiNodes.Icon(badge.gameObject, "Lock", UiIcons.Lock, Color.White, UiAnchor.MiddleLeft, new Vector2(36f, 0f), 64f);
        Text words = UiNodes.Label(badge.gameObject, "Words", "", 46f, Color.White,
            UiAnchor.MiddleLeft, new Vector2(124f, -24f), new Vector2(550f, 60f));
        words.alignment = TextAnchor.MiddleLeft;
        words.wrap = false;
        Text how = UiNodes.Label(badge.gameObject, "How", "Watch an ad to unlock it", 36f, Color.White.WithAlpha(0.85f),
            UiAnchor.MiddleLeft, new Vector2(124f, 28f), new Vector2(550f, 50f));
        how.alignment = TextAnchor.MiddleLeft;
        how.wrap = false;
        // Starts hidden; TintPreviews shows it while a previewed vehicle or background is locked.
        badge.gameObject.SetActive(false);
        shop.previewLockedBadge = badge.gameObject;
        shop.previewLockedWords = words;
    }

    private static void BuildTabs(GameObject screen, ShopList shop)
    {
        var actions = new Action[] { shop.OnCarBtnClick, shop.OnBackgroundBtnClick, shop.OnLineBtnClick };
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            Button tab = UiFactory.Button(screen.transform, TabNames[i], null, Color.White, new Vector2(320f, 140f), $"{TabNames[i]}Tab");
            tab.image.lip = 0f;
            tab.image.shadow = UiShadow.Button;
            tab.image.highlight = 0f;
            // The normal picture of tab i sits at 2 * i (0, 2, 4) and its active one right after;
            // ShowTab swaps them later. An empty slot leaves the tab without a picture here.
            tab.image.sprite = shop.buttonSprites[2 * i];
            // The label is found by its child name; if none matches, the tab keeps the factory's
            // text style.
            if (tab.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label)
            {
                label.rectTransform.Stretch(110f, 0f, 16f, 12f);
                label.fontSize = 44f;
                label.shadowColor = new Color(0, 0, 0, 60);
            }
            // Offsets of -340, 0 and 340 with a width of 320 leave 20 between tabs and span 1000,
            // the showroom's width.
            tab.rectTransform.Place(UiAnchor.TopCenter, new Vector2((i - 1) * 340f, TabsTop), new Vector2(320f, 140f));
            // The action is read from the array now, not at the click, so the loop variable's
            // later values don't matter.
            tab.onClick.AddListener(actions[i]);
            buttons[i] = tab;
        }
        (shop.carBtn, shop.backgroundBtn, shop.lineBtn) = (buttons[0], buttons[1], buttons[2]);
    }

    private static void BuildPages(GameObject screen, ShopList shop)
    {
        GameObject card = UiNodes.Fill(screen, "Pages");
        // Sides inset by 30, top at 1035, bottom kept clear for the banner.
        UiRect.Of(card).Stretch(30f, PagesTop, 30f, BannerRoom);
        card.AddComponent<Panel>();
        (shop.carPanel, shop.carParents) = Page(card, "VehiclesPage");
        (shop.backgroundPanel, shop.backgroundParents) = Page(card, "BackgroundsPage");
        (shop.linePanel, shop.lineParents) = Page(card, "LinesPage");
    }

    /// <summary>A page filling the card: a scrolling grid of three cards a row.</summary>
    private static (GameObject page, GameObject grid) Page(GameObject card, string name)
    {
        // The three pages fill the same card and would overlap, so each starts inactive and
        // ShowTab activates just the chosen one.
        GameObject page = UiNodes.Fill(card, name);
        page.AddComponent<PageFadeIn>();
        GameObject area = UiNodes.Fill(page, "List");
        UiRect.Of(area).Stretch(20f, 20f, 20f, 20f);
        ScrollView scroll = UiFactory.ScrollView(area.transform);
        scroll.color = Color.Clear;
        GridLayout grid = scroll.content.gameObject.AddComponent<GridLayout>();
        grid.columns = 3;
        grid.cellSize = ShopCard.Size;
        // Besides three card widths, a row needs 2 * 26 of spacing and 2 * 20 of padding, 92 in
        // all; check this against the card when changing ShopCard.Size.
        grid.spacing = new Vector2(26f, 30f);
        grid.padding = UiPadding.All(20f);
        grid.childAlignment = TextAnchor.UpperCenter;
        page.SetActive(false);
        // The page is what ShowTab switches; the scroll content is the parent for the item
        // buttons.
        return (page, scroll.content.gameObject);
    }

    private static GameObject BuildNotice(GameObject screen)
    {
        // Centred on the showroom: the top is 215 + 320 - 70 = 465, where 70 is half the notice's
        // height. NoRewardAvailable shows and hides it, and opening the shop hides one left over.
        Image toast = UiNodes.Plate(screen, "RewardNotAvailable", new Color(46, 51, 80, 235), 50f, UiAnchor.TopCenter,
            new Vector2(0f, ShowroomTop + ShowroomHeight / 2f - 70f), new Vector2(860f, 140f));
        toast.raycastTarget = false;
        UiNodes.Icon(toast.gameObject, "Video", UiIcons.Video, UiStyle.Gold, UiAnchor.MiddleLeft, new Vector2(40f, 0f), 70f);
        Text words = UiNodes.Label(toast.gameObject, "Words", "No video right now. Try again soon!", 46f, Color.White,
            UiAnchor.MiddleLeft, new Vector2(130f, 0f), new Vector2(700f, 110f));
        words.wrap = false;
        toast.gameObject.SetActive(false);
        return toast.gameObject;
    }
}
