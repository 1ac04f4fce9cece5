/*
 * Shows the palette sixteen entries at a time and reports presses on them. Build creates a fixed
 * set of slot buttons once, and turning a page only refills them, so a slot index means an entry
 * only together with the current page. A press goes out through the choose callback without
 * touching the frame; the frame moves when the owner calls Show with the entry it accepted. Turn
 * changes the page alone and leaves the chosen entry as it was, even when that entry is then out
 * of sight.
 */
using System.Numerics;
using Morvity.MyLevels;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>
/// The palette under the grid: a page of entries, each a button with its own art and a short caption,
/// arrows for the other pages, and the eraser. The chosen one is framed.
/// </summary>
public sealed class EditorPaletteBar : Component
{
    public const float Top = 1352f;
    public const int PerRow = 8;
    public const int RowsShown = 2;
    private const float Slot = 112f;

    public Button[] slots = [];
    public Text[] captions = [];
    public Text? pageLabel;
    public int page;
    public int pageCount = 1;
    public IReadOnlyList<PaletteEntry> entries = [];
    public Func<int, Picture?> iconOf = _ => null;
    public Func<int, Color> colourOf = _ => Color.White;
    public Action<int> choose = _ => { };

    /// <summary>The chosen entry; -1 is the eraser.</summary>
    public int chosen;

    public static EditorPaletteBar Build(GameObject panel, IReadOnlyList<PaletteEntry> entries, Func<int, Picture?> iconOf, Func<int, Color> colourOf)
    {
        GameObject bar = UiNodes.Node(panel, "Palette", UiAnchor.TopCenter, new Vector2(0f, Top), new Vector2(1040f, RowsShown * (Slot + 30f)));
        EditorPaletteBar palette = bar.AddComponent<EditorPaletteBar>();
        palette.entries = entries;
        palette.iconOf = iconOf;
        palette.colourOf = colourOf;
        // Rounds up to whole pages: 16 entries give 31 / 16 = 1 page, 17 give 32 / 16 = 2. An
        // empty palette still counts one page, because Turn takes a remainder by this number. It
        // is worked out only here, so the entry count must not change afterwards.
        palette.pageCount = Math.Max(1, (entries.Count + PerRow * RowsShown - 1) / (PerRow * RowsShown));
        palette.slots = new Button[PerRow * RowsShown];
        palette.captions = new Text[PerRow * RowsShown];
        for (int i = 0; i < palette.slots.Length; i++)
        {
            // The lambda below needs its own copy: a for loop has one shared i, and every button
            // would otherwise press slot 16, past the last one.
            int slot = i;
            // Slots fill row by row; slot 10 is column 2 of row 1, so left is 80 + 2 * 112 = 304
            // and top is 112 + 30 = 142. The extra 30 leaves room for the caption.
            float left = 80f + (i % PerRow) * Slot, top = (i / PerRow) * (Slot + 30f);
            Button button = UiNodes.TextButton(bar, $"Slot {i}", "", null, UiStyle.Panel, UiAnchor.TopLeft, new Vector2(left, top), new Vector2(Slot - 12f), () => palette.Press(slot));
            GameObject art = UiNodes.Node(button.gameObject, "Art", UiAnchor.Center, Vector2.Zero, new Vector2(Slot - 36f));
            Image image = art.AddComponent<Image>();
            image.preserveAspect = true;
            image.raycastTarget = false;
            palette.slots[i] = button;
            Text caption = UiNodes.Label(bar, $"Caption {i}", "", 22f, UiStyle.Ink, UiAnchor.TopLeft, new Vector2(left - 6f, top + Slot - 10f), new Vector2(Slot, 30f));
            palette.captions[i] = caption;
        }
        UiNodes.TextButton(bar, "Previous", "<", null, UiStyle.Blue, UiAnchor.TopLeft, new Vector2(0f, 40f), new Vector2(70f, 160f), () => palette.Turn(-1));
        UiNodes.TextButton(bar, "Next", ">", null, UiStyle.Blue, UiAnchor.TopRight, new Vector2(0f, 40f), new Vector2(70f, 160f), () => palette.Turn(1));
        palette.pageLabel = UiNodes.Label(bar, "Page", "", 24f, UiStyle.MutedInk, UiAnchor.TopRight, new Vector2(0f, 10f), new Vector2(70f, 30f));
        palette.ShowPage();
        return palette;
    }

    /// <summary>The entry a slot of the shown page stands for; -1 for an empty slot.</summary>
    public int EntryOf(int slot)
    {
        // Slot 3 of page 1 is entry 1 * 16 + 3 = 19; with only 18 entries it is past the end and
        // counts as empty.
        int entry = page * slots.Length + slot;
        return entry < entries.Count ? entry : -1;
    }

    /// <summary>Turns to the page that holds an entry and frames it (-1 frames nothing: the eraser is chosen).</summary>
    public void Show(int entry)
    {
        chosen = entry;
        // Entry 20 is on page 20 / 16 = 1. The eraser has no page, so the bar stays on the one
        // being shown.
        if (entry >= 0) page = entry / slots.Length;
        ShowPage();
    }

    private void Press(int slot)
    {
        if (EntryOf(slot) is >= 0 and var entry) choose(entry);
    }

    private void Turn(int by)
    {
        // Adding pageCount first keeps the remainder from going negative: from page 0 of 3, back
        // one is (0 - 1 + 3) % 3 = 2, the last page.
        page = (page + by + pageCount) % pageCount;
        ShowPage();
    }

    private void ShowPage()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int entry = EntryOf(i);
            // Slots past the last entry are hidden and skipped below; their old art and frame stay
            // until a page with an entry there redraws them.
            slots[i].gameObject.SetActive(entry >= 0);
            captions[i].text = entry >= 0 ? entries[entry].Label : "";
            if (entry < 0) continue;
            // The child is looked up by the name Build gave it, so the two must be changed
            // together.
            Image art = slots[i].transform.Find("Art")!.gameObject.GetComponent<Image>()!;
            Picture? icon = iconOf(entry);
            art.sprite = icon;
            art.color = icon != null ? Color.White : colourOf(entry);
            slots[i].image.outlineWidth = entry == chosen ? 8f : 0f;
            slots[i].image.outlineColor = UiStyle.Orange;
        }
        if (pageLabel != null) pageLabel.text = $"{page + 1}/{pageCount}";
    }
}
