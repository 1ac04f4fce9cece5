/*
 * Fills each shop tab with one card per item and keeps the cards' buttons and items in step by
 * position. BuildGrid takes the items from the tab's shelf, makes the cards, then sets pictures,
 * locks and the stored selection. Taps go to SelectItem with a 1-based number, while the helpers
 * here take 0-based positions. SetLock and SetMark both work through ShowChild.
 */
using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Menus.Shop;

/// <summary>The item grids: built once when the shop starts, then only their locks and marks change.</summary>
public sealed partial class ShopList
{
    /// <summary>
    /// These positions must match the order in which ShopCard adds its children.
    /// </summary>
    public const int PictureChild = 0;
    public const int LockChild = 1;
    public const int MarkChild = 2;

    /// <summary>Builds the vehicle, background and line grids anew, in that order.</summary>
    public void carShop_Opened()
    {
        // The old lists are not emptied here; BuildGrid replaces each with a new one. Later
        // lookups use that list, not the parent's children, so cards still waiting to be destroyed
        // do not shift positions.
        foreach (ShopTab tab in new[] { ShopTab.Vehicles, ShopTab.Backgrounds, ShopTab.Lines })
            if (ButtonsOf(tab) is { Count: > 0 } old) destroy_all_buttons(old);
        foreach (ShopTab tab in new[] { ShopTab.Vehicles, ShopTab.Backgrounds, ShopTab.Lines }) BuildGrid(tab);
    }

    public void destroy_all_buttons(List<Button> buttons)
    {
        foreach (Button button in buttons)
            if (button != null && !button.isDestroyed) GameObject.Destroy(button.gameObject);
    }

    private void BuildGrid(ShopTab tab)
    {
        ShopShelf shelf = ShopShelves.Of(tab);
        var buttons = new List<Button>();
        // Both lists are stored before the early return, so a tab without a grid has no buttons
        // but still has its items.
        ButtonsOf(tab) = buttons;
        ShopCars[] items = shelf.items(m_gameSettings).ToArray();
        ItemsOf(tab) = items;
        GameObject? parent = ParentOf(tab);
        if (CarButonPrefab == null || parent == null)
        {
            Debug.LogWarning($"shop: no item button template or no grid for the {tab} tab, so it stays empty");
            return;
        }
        if (items.Length == 0) Debug.LogWarning($"shop: the {tab} list of the settings is empty");

        for (int i = 1; i <= items.Length; i++)
        {
            GameObject made = GameObject.Instantiate(CarButonPrefab, parent.transform);
            // The lambda needs its own copy, since a for loop shares one variable: with 3 items
            // every card would otherwise send 4.
            int item = i;
            Button button = made.GetComponent<Button>() ?? made.AddComponent<Button>();
            button.onClick.AddListener(() => SelectItem(tab, item));
            buttons.Add(button);
        }

        // The stored selection is 0-based: 2 marks the third card and previews item 3. A value
        // outside the list marks and previews nothing.
        int selected = StoredSelection(tab);
        for (int k = 0; k < items.Length; k++)
        {
            if (ChildImage(buttons[k], PictureChild) is { } picture) picture.sprite = items[k].carSprite_TO_ShowOnShop;
            SetLock(buttons, k, !items[k].isItemUnlocked);
            if (k != selected) continue;
            Preview(tab, k + 1);
            SetMark(buttons, k, true);
        }
    }

    private static void SetLock(List<Button> buttons, int position, bool locked) => ShowChild(buttons, position, LockChild, locked);

    private static void SetMark(List<Button> buttons, int position, bool shown) => ShowChild(buttons, position, MarkChild, shown);

    private static void ShowChild(List<Button> buttons, int position, int child, bool shown)
    {
        // Covers a tab whose grid was not built, and the child test below covers a template with
        // fewer children.
        if (position < 0 || position >= buttons.Count) return;
        Transform card = buttons[position].transform;
        if (child < card.childCount) card.GetChild(child).gameObject.SetActive(shown);
    }

    private static Image? ChildImage(Button button, int child) =>
        child < button.transform.childCount ? button.transform.GetChild(child).gameObject.GetComponent<Image>() : null;
}
