using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;

namespace Morvity.Menus.Shop;

/// <summary>
/// The shop of the main menu: three tabs (vehicles, backgrounds, line styles) whose item grids are built
/// once and then updated in place, live previews of the vehicle and the background, the selection kept
/// in the progress store, and rewarded ads for locked items.
/// </summary>
public sealed partial class ShopList : Component
{
    public static ShopList? instance => SingleInstance.Of<ShopList>();

    public GeneralGameSettings m_gameSettings = null!;

    /// <summary>One item button: child 0 the picture, child 1 the lock, child 2 the selection mark (hidden).</summary>
    public Template? CarButonPrefab;

    public GameObject? carParents;
    public GameObject? backgroundParents;
    public GameObject? lineParents;

    public Button? carBtn;
    public Button? backgroundBtn;
    public Button? lineBtn;

    /// <summary>Tab pictures: vehicles normal, active; backgrounds normal, active; lines normal, active.</summary>
    public Picture?[] buttonSprites = new Picture?[6];

    public GameObject? carPanel;
    public GameObject? backgroundPanel;
    public GameObject? linePanel;

    public GameObject? shop_Canvas;
    public GameObject? main_Canvas;
    public GameObject? shop;
    public GameObject? rewardNotAvailable;

    public ShopCars[] CarShopList = Array.Empty<ShopCars>();
    public ShopCars[] backgroundShopList = Array.Empty<ShopCars>();
    public ShopCars[] lineShopList = Array.Empty<ShopCars>();

    /// <summary>The created item buttons; position k holds item k + 1.</summary>
    public List<Button> CarsButtonsObjects = new();
    public List<Button> backgroundButtonsObjects = new();
    public List<Button> lineButtonsObjects = new();

    /// <summary>The 1-based item of each tab waiting for a rewarded ad.</summary>
    public int carIndex;
    public int backgroundIndex;
    public int lineIndex;

    /// <summary>Where the vehicle preview is created, as its child.</summary>
    public GameObject? stickmanSpawner;

    /// <summary>Shows the background preview.</summary>
    public SpriteRenderer? backgroundSpawner;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        m_gameSettings ??= GameSettingsData.Current.General;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (instance != this) return;
        carShop_Opened();
    }

    /// <summary>Opens the shop on the vehicles tab, showing the stored selections again after any preview of a locked item.</summary>
    public void clickOnShopbtn()
    {
        shop?.SetActive(true);
        main_Canvas?.SetActive(false);
        shop_Canvas?.SetActive(true);
        rewardNotAvailable?.SetActive(false);
        NameLockedItem(null);
        OnCarBtnClick();
        SpawnBike(StoredSelection(ShopTab.Vehicles) + 1);
        SpawnBackground(StoredSelection(ShopTab.Backgrounds) + 1);
    }

    public void closeSHopPanel()
    {
        shop?.SetActive(false);
        main_Canvas?.SetActive(true);
        shop_Canvas?.SetActive(false);
    }

    public void OnCarBtnClick() => ShowTab(ShopTab.Vehicles);

    public void OnBackgroundBtnClick() => ShowTab(ShopTab.Backgrounds);

    public void OnLineBtnClick() => ShowTab(ShopTab.Lines);

    public void selectItem_Car(int index) => SelectItem(ShopTab.Vehicles, index);

    public void selectItem_Background(int index) => SelectItem(ShopTab.Backgrounds, index);

    public void selectItem_Line(int index) => SelectItem(ShopTab.Lines, index);

    /// <summary>The tab whose page shows now.</summary>
    public ShopTab ShownTab { get; private set; }

    private void ShowTab(ShopTab tab)
    {
        if (tab != ShownTab) NameLockedItem(null);
        ShownTab = tab;
        carPanel?.SetActive(tab == ShopTab.Vehicles);
        backgroundPanel?.SetActive(tab == ShopTab.Backgrounds);
        linePanel?.SetActive(tab == ShopTab.Lines);
        SetTabPicture(carBtn, tab == ShopTab.Vehicles ? 1 : 0);
        SetTabPicture(backgroundBtn, tab == ShopTab.Backgrounds ? 3 : 2);
        SetTabPicture(lineBtn, tab == ShopTab.Lines ? 5 : 4);
    }

    private void SetTabPicture(Button? button, int sprite)
    {
        if (button != null && sprite < buttonSprites.Length && buttonSprites[sprite] is { } picture) button.image.sprite = picture;
    }

    /// <summary>
    /// A tap on an item (1-based): its preview shows whether it is unlocked or not; an unlocked item
    /// becomes the selection, a locked one waits for a rewarded ad and leaves the selection alone.
    /// </summary>
    private void SelectItem(ShopTab tab, int index)
    {
        ShopCars[] items = ItemsOf(tab);
        if (index < 1 || index > items.Length) return;
        Preview(tab, index);
        if (items[index - 1].isItemUnlocked)
        {
            NameLockedItem(null);
            List<Button> buttons = ButtonsOf(tab);
            SetMark(buttons, StoredSelection(tab), false);
            Prefs.SetInt(ShopShelves.Of(tab).selectionKey, index - 1);
            SetMark(buttons, index - 1, true);
            return;
        }
        WaitingOf(tab) = index;
        NameLockedItem((tab, index));
        AskForRewardedAd(ShopShelves.Of(tab).rewardCode);
    }

    private void Preview(ShopTab tab, int index)
    {
        if (tab == ShopTab.Vehicles) SpawnBike(index);
        else if (tab == ShopTab.Backgrounds) SpawnBackground(index);
    }

    /// <summary>The stored selection of a tab as a position in its list; a stored value past either end counts as the nearest item.</summary>
    private int StoredSelection(ShopTab tab)
    {
        int count = ItemsOf(tab).Length;
        int stored = Prefs.GetInt(ShopShelves.Of(tab).selectionKey, 0);
        return count == 0 ? 0 : Math.Clamp(stored, 0, count - 1);
    }

    private ref ShopCars[] ItemsOf(ShopTab tab)
    {
        if (tab == ShopTab.Vehicles) return ref CarShopList;
        if (tab == ShopTab.Backgrounds) return ref backgroundShopList;
        return ref lineShopList;
    }

    private ref List<Button> ButtonsOf(ShopTab tab)
    {
        if (tab == ShopTab.Vehicles) return ref CarsButtonsObjects;
        if (tab == ShopTab.Backgrounds) return ref backgroundButtonsObjects;
        return ref lineButtonsObjects;
    }

    private ref int WaitingOf(ShopTab tab)
    {
        if (tab == ShopTab.Vehicles) return ref carIndex;
        if (tab == ShopTab.Backgrounds) return ref backgroundIndex;
        return ref lineIndex;
    }

    private GameObject? ParentOf(ShopTab tab) => tab switch
    {
        ShopTab.Vehicles => carParents,
        ShopTab.Backgrounds => backgroundParents,
        _ => lineParents,
    };
}
