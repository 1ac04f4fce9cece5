/*
 * Builds the editor's controls once and wires them both ways: button presses call the
 * LevelEditor's methods, and the labels, buttons, grid and palette are stored in its fields for it
 * to update later. The editor's Palette must be set before Build is called, since the palette bar
 * takes its entries from it. Texts start empty and are filled by the editor's Refresh.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>The editor's screen: the title and mode switch on top, the grid, the palette, the tools and what the editor says.</summary>
internal static class EditorPanel
{
    private const float ToolsTop = 1640f;
    private const float StatusTop = 1760f;

    public static void Build(GameObject canvas, LevelEditor editor, PaletteArt art)
    {
        GameObject panel = UiNodes.Fill(canvas, "EditorPanel");
        editor.editorPanel = panel;
        UiNodes.TextButton(panel, "Back", "Back", UiIcons.ArrowLeft, UiStyle.Blue, UiAnchor.TopLeft, new Vector2(30f, 30f), new Vector2(220f, 100f), editor.Back);
        editor.title = UiNodes.Label(panel, "Title", "", 50f, UiStyle.Ink, UiAnchor.TopCenter, new Vector2(0f, 40f), new Vector2(440f, 80f));
        Button mode = UiNodes.TextButton(panel, "Mode", "Main", null, UiStyle.Purple, UiAnchor.TopRight, new Vector2(-30f, 30f), new Vector2(280f, 100f), editor.NextMode);
        // If the button has no Label child the field stays null, and Refresh then skips the mode's
        // name.
        editor.modeLabel = mode.transform.Find("Label")?.gameObject.GetComponent<Text>();

        editor.grid = EditorGridView.Build(panel);
        editor.grid.iconOf = art.Icon;
        editor.grid.colourOf = art.Colour;
        editor.palette = EditorPaletteBar.Build(panel, editor.Palette.Entries, art.Icon, art.Colour);
        // Completes a loop: a pressed slot calls Choose, which stores the entry and calls the
        // bar's Show to move the frame.
        editor.palette.choose = editor.Choose;

        (string name, string caption, Color colour, Action act)[] tools =
        [
            ("Eraser", "Eraser", UiStyle.Orange, editor.ChooseEraser),
            ("Undo", "Undo", UiStyle.Blue, editor.Undo),
            ("Redo", "Redo", UiStyle.Blue, editor.Redo),
            ("Clear", "Clear", UiStyle.Red, editor.ClearAll),
            ("Test", "Test", UiStyle.Green, editor.Test),
            ("Save", "Save", UiStyle.Gold, editor.Save),
        ];
        const float width = 168f;
        for (int i = 0; i < tools.Length; i++)
        {
            // Each button starts 172 after the one before; the sixth starts at 30 + 5 * 172 = 890
            // and ends at 1058.
            float x = 30f + i * (width + 4f);
            Button button = UiNodes.TextButton(panel, tools[i].name, tools[i].caption, null, tools[i].colour, UiAnchor.TopLeft,
                new Vector2(x, ToolsTop), new Vector2(width, 100f), tools[i].act);
            if (button.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.fontSize = 38f;
            // These three are matched by the names in the table above; a renamed tool would leave
            // its field null, and Refresh would stop updating that button without an error.
            if (tools[i].name == "Undo") editor.undoButton = button;
            if (tools[i].name == "Redo") editor.redoButton = button;
            if (tools[i].name == "Save") editor.saveButton = button;
        }
        Image well = UiNodes.Plate(panel, "StatusWell", UiStyle.Panel.WithAlpha(0.85f), 24f, UiAnchor.TopCenter, new Vector2(0f, StatusTop), new Vector2(1020f, 140f));
        well.raycastTarget = false;
        editor.status = UiNodes.Label(well.gameObject, "Status", "", 30f, UiStyle.Ink, UiAnchor.Center, Vector2.Zero, new Vector2(990f, 130f));
        editor.status.wrap = true;
        editor.status.minFontSize = 18f;
    }
}
