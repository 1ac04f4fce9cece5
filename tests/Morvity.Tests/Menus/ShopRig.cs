using System.Numerics;
using Morvity.Game.Level;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

/// <summary>
/// The shop laid out in a menu-like scene (index 1) over small settings: three items a tab, the first
/// of each unlocked, each with its own picture so previews can be told apart. Scene 2 is the level scene.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public const int MenuScene = 1;
    public const int LevelScene = 2;

    public ShopRig(params (string key, int value)[] keys) : this(null, keys)
    {
    }

    /// <summary>Over a given data folder, so a second rig finds what the first one stored.</summary>
    public ShopRig(string? dataFolder, params (string key, int value)[] keys)
    {
        Fixture = new LevelFixture().WithCatalogues(mainCount: 12);
        Stock(Fixture.General);
        Fixture.SceneStandIns.Add(new SceneLayout(MenuScene, "ShopMenu", BuildMenu));
        Test = Fixture.StartGameIn(dataFolder, keys);
        Test.Host.LoadScene(MenuScene);
        Test.Host.RunFrames(2);
    }

    public LevelFixture Fixture { get; }

    public TestHost Test { get; }

    public ShopList Shop => ShopList.instance!;

    /// <summary>Vehicles, backgrounds and lines named "vehicle 1".."vehicle 3" and so on, only the first of each unlocked.</summary>
    public static void Stock(GeneralGameSettings general)
    {
        general.shopCarsList.Clear();
        general.backgroudList.Clear();
        general.lineList.Clear();
        for (int i = 1; i <= 3; i++)
        {
            general.shopCarsList.Add(Item($"vehicle {i}", i == 1, preview: true, tag: "car"));
            general.backgroudList.Add(Item($"background {i}", i == 1, preview: true, tag: "Untagged"));
            general.lineList.Add(Item($"line {i}", i == 1, preview: false, tag: "line"));
        }
    }

    private static ShopCars Item(string name, bool unlocked, bool preview, string tag) => new()
    {
        carPrefab = Sprite(name, tag),
        carSprite_TO_ShowOnShop = new Picture(2, 2, Color.White, $"{name} icon"),
        isItemUnlocked = unlocked,
        shopPrefab = preview ? Sprite($"{name} preview", "Untagged") : null,
    };

    private static Template Sprite(string name, string tag) => new(name, root =>
    {
        root.tag = tag;
        root.AddComponent<SpriteRenderer>().sprite = new Picture(4, 4, Color.White, name);
    });

    /// <summary>The names of what the previews show: the vehicle preview's object and the background's picture.</summary>
    public string PreviewedVehicle => Assert.Single(Shop.stickmanSpawner!.transform.children, c => !c.gameObject.isDestroyed).gameObject.name;

    public string PreviewedBackground => Shop.backgroundSpawner!.sprite!.name;

    public void Open()
    {
        Shop.clickOnShopbtn();
        Test.Host.RunFrames(2);
    }

    /// <summary>Taps item <paramref name="number"/> (1-based) of a tab with the pointer, after opening that tab.</summary>
    public void Tap(ShopTab tab, int number)
    {
        if (tab == ShopTab.Vehicles) Shop.OnCarBtnClick();
        else if (tab == ShopTab.Backgrounds) Shop.OnBackgroundBtnClick();
        else Shop.OnLineBtnClick();
        Test.Host.RunFrames(2);
        Vector2 at = UiRect.Of(Buttons(tab)[number - 1].gameObject).GetScreenRect().center;
        Test.Host.Pointer.Press(at);
        Test.Host.RunFrame();
        Test.Host.Pointer.Release();
        Test.Host.RunFrame();
    }

    public List<Button> Buttons(ShopTab tab) => tab switch
    {
        ShopTab.Vehicles => Shop.CarsButtonsObjects,
        ShopTab.Backgrounds => Shop.backgroundButtonsObjects,
        _ => Shop.lineButtonsObjects,
    };

    public bool LockShown(ShopTab tab, int number) => Buttons(tab)[number - 1].transform.GetChild(ShopList.LockChild).gameObject.activeSelf;

    public bool MarkShown(ShopTab tab, int number) => Buttons(tab)[number - 1].transform.GetChild(ShopList.MarkChild).gameObject.activeSelf;

    public void Reward(ShopTab tab)
    {
        if (tab == ShopTab.Vehicles) Shop.GiveRewardedAdsBike();
        else if (tab == ShopTab.Backgrounds) Shop.GiveRewardedAdsBackground();
        else Shop.GiveRewardedAdsLine();
        Test.Host.RunFrame();
    }

    /// <summary>A menu stand-in: a camera, the menu's layer and the shop on a layer of its own.</summary>
    public static void BuildMenu()
    {
        SceneParts.MainCamera(new Color(72, 149, 239));
        GameObject menu = UiNodes.Canvas("MenuCanvas");
        GameObject shopLayer = UiNodes.Canvas("ShopCanvas", 10);
        ShopPanel.Build(shopLayer, menu, Color.White);
    }

    public void Dispose() => Test.Dispose();
}
