/*
 * Builds the node tree of the level list screen and wires it to a MyLevelsScreen component. Build
 * adds the component first, so that button callbacks can point at its methods, then fills in the
 * rows, labels, pickers and delete question that the screen updates later. Texts that depend on
 * the data start empty and are written by the screen's own methods. The Folder property is not set
 * here, and the screen needs it before it is opened.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>The My levels screen: the list with its rows and page arrows, the import picker, the shipped levels, the notice and the delete question.</summary>
internal static class MyLevelsLayout
{
    /// <summary>
    /// Row i starts at ListTop + i * RowHeight, so the six rows start at 300, 450 and so on to
    /// 1050.
    /// </summary>
    private const float ListTop = 300f;
    private const float RowHeight = 150f;

    public static MyLevelsScreen Build(GameObject canvas, LevelEditor editor, ProofWork work, GameLevelSettings levels)
    {
        GameObject panel = UiNodes.Fill(canvas, "MyLevels");
        MyLevelsScreen screen = panel.AddComponent<MyLevelsScreen>();
        screen.editor = editor;
        screen.work = work;
        UiNodes.TextButton(panel, "Back", "Menu", UiIcons.Home, UiStyle.Blue, UiAnchor.TopLeft, new Vector2(30f, 30f), new Vector2(240f, 100f), screen.BackToMenu);
        Text title = UiNodes.Label(panel, "Title", "My levels", 80f, UiStyle.Ink, UiAnchor.TopCenter, new Vector2(0f, 30f), new Vector2(520f, 110f));
        title.wrap = false;
        UiNodes.TextButton(panel, "New", "New level", null, UiStyle.Green, UiAnchor.TopCenter, new Vector2(0f, 170f), new Vector2(460f, 110f), screen.NewLevel);

        // The screen's paging counts in RowsPerPage while its drawing loop runs over this array,
        // so the two lengths must agree.
        screen.rows = new MyLevelRow[MyLevelsScreen.RowsPerPage];
        for (int i = 0; i < screen.rows.Length; i++) screen.rows[i] = Row(panel, screen, i);
        screen.emptyLabel = UiNodes.Label(panel, "Empty", "", 40f, UiStyle.MutedInk, UiAnchor.TopCenter, new Vector2(0f, ListTop + 40f), new Vector2(900f, 200f));
        screen.emptyLabel.wrap = true;
        // With six rows this is 300 + 6 * 150 + 10 = 1210, which puts the import picker at 1330
        // and the shipped picker at 1470. Changing the row count or height moves them all down or
        // up together.
        float pagerTop = ListTop + MyLevelsScreen.RowsPerPage * RowHeight + 10f;
        UiNodes.TextButton(panel, "Previous", "<", null, UiStyle.Blue, UiAnchor.TopCenter, new Vector2(-200f, pagerTop), new Vector2(120f, 90f), () => screen.Turn(-1));
        UiNodes.TextButton(panel, "Next", ">", null, UiStyle.Blue, UiAnchor.TopCenter, new Vector2(200f, pagerTop), new Vector2(120f, 90f), () => screen.Turn(1));
        screen.pageLabel = UiNodes.Label(panel, "Page", "1/1", 44f, UiStyle.Ink, UiAnchor.TopCenter, new Vector2(0f, pagerTop + 10f), new Vector2(200f, 70f));

        screen.picker = ImportPicker.Build(panel, screen, pagerTop + 120f);
        screen.shipped = ShippedPicker.Build(panel, editor, levels, pagerTop + 260f);
        screen.notice = UiNodes.Label(panel, "Notice", "", 32f, UiStyle.Ink, UiAnchor.BottomCenter, new Vector2(0f, -30f), new Vector2(1000f, 150f));
        screen.notice.wrap = true;
        // The question hangs on the canvas, not on the list panel, so hiding the panel does not
        // hide it.
        ConfirmDelete(canvas, screen);
        return screen;
    }

    private static MyLevelRow Row(GameObject panel, MyLevelsScreen screen, int i)
    {
        // The plate is 16 shorter than the row step, which leaves that much gap between
        // neighbouring rows.
        Image plate = UiNodes.Plate(panel, $"Row {i}", UiStyle.Panel, 30f, UiAnchor.TopCenter, new Vector2(0f, ListTop + i * RowHeight), new Vector2(1020f, RowHeight - 16f));
        plate.raycastTarget = false;
        MyLevelRow row = plate.gameObject.AddComponent<MyLevelRow>();
        row.label = UiNodes.Label(plate.gameObject, "Name", "", 40f, UiStyle.Ink, UiAnchor.TopLeft, new Vector2(24f, 12f), new Vector2(380f, 60f));
        row.label.alignment = TextAnchor.MiddleLeft;
        row.detail = UiNodes.Label(plate.gameObject, "Mode", "", 28f, UiStyle.MutedInk, UiAnchor.TopLeft, new Vector2(24f, 76f), new Vector2(220f, 40f));
        row.detail.alignment = TextAnchor.MiddleLeft;
        row.stars = Stars(plate.gameObject);
        (string name, Color colour, Action<string> act)[] actions =
        [
            ("Play", UiStyle.Green, screen.Play), ("Edit", UiStyle.Blue, screen.Edit),
            ("Export", UiStyle.Purple, screen.Export), ("Delete", UiStyle.Red, screen.AskDelete),
        ];
        for (int k = 0; k < actions.Length; k++)
        {
            // The delegate is copied into a local of this pass because the loop variable is shared
            // by the lambdas: reading actions[k] at click time would find k at 4, past the end.
            Action<string> act = actions[k].act;
            // Offsets count back from the right edge: Delete sits at -20, Export at -162, Edit at
            // -304 and Play at -446, with 8 between buttons 134 wide. The lambda reads row.stem
            // when clicked, so a row reused for another page acts on the level it shows then.
            Button button = UiNodes.TextButton(plate.gameObject, actions[k].name, actions[k].name, null, actions[k].colour, UiAnchor.MiddleRight,
                new Vector2(-20f - (actions.Length - 1 - k) * 142f, 0f), new Vector2(134f, 96f), () => act(row.stem));
            if (button.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.fontSize = 30f;
        }
        return row;
    }

    private static StarRow Stars(GameObject plate)
    {
        // Three icons of 44 at steps of 48 end at 140, inside the node's width of 150.
        StarRow row = UiNodes.Node(plate, "Stars", UiAnchor.TopLeft, new Vector2(250f, 74f), new Vector2(150f, 44f)).AddComponent<StarRow>();
        for (int s = 0; s < 3; s++)
            row.stars.Add(UiNodes.Icon(row.gameObject, $"Star {s}", UiIcons.Star, UiStyle.Track, UiAnchor.MiddleLeft, new Vector2(s * 48f, 0f), 44f));
        return row;
    }

    private static void ConfirmDelete(GameObject canvas, MyLevelsScreen screen)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "ConfirmDelete", new Vector2(860f, 560f), "Delete?", UiStyle.Red);
        screen.confirmText = UiNodes.Label(card, "Question", "", 46f, UiStyle.Ink, UiAnchor.TopCenter, new Vector2(0f, 130f), new Vector2(760f, 200f));
        screen.confirmText.wrap = true;
        UiNodes.TextButton(card, "Delete", "Delete", null, UiStyle.Red, UiAnchor.BottomCenter, new Vector2(-200f, -50f), new Vector2(340f, 130f), screen.ConfirmDelete);
        UiNodes.TextButton(card, "Keep", "Keep", null, UiStyle.Green, UiAnchor.BottomCenter, new Vector2(200f, -50f), new Vector2(340f, 130f), screen.CancelDelete);
        // Esc does the same as Keep, so the pending stem is cleared as well as the layer hidden.
        layer.AddComponent<EscCloses>().close = screen.CancelDelete;
        screen.confirmLayer = layer;
        // Starts hidden; AskDelete shows it once it has filled in the question.
        layer.SetActive(false);
    }
}
