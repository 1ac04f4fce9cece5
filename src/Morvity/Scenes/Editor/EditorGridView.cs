using System.Numerics;
using Morvity.MyLevels;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>Marks a cell of the editor's grid: the column from the left and the row from the bottom, as the picture counts them.</summary>
public sealed class EditorCell : Component
{
    public int x;
    public int y;
}

/// <summary>
/// The level grid on screen: ten columns, up to fourteen rows, over a sky plate; each cell shows its
/// entry's own art. A taller level shows its lowest rows, where the road is.
/// </summary>
public sealed class EditorGridView : Component
{
    public const float Cell = 84f;
    public const float Top = 150f;

    private static readonly Color EmptyCell = new(255, 255, 255, 34);

    public Image[] cells = [];
    public Func<int, Picture?> iconOf = _ => null;
    public Func<int, Color> colourOf = _ => Color.White;
    public int columns = LevelDraft.Columns;
    public int rows = LevelDraft.Rows;

    private int _shownVersion = -1;
    private LevelDraft? _shownDraft;

    public static EditorGridView Build(GameObject panel)
    {
        var size = new Vector2(LevelDraft.Columns * Cell, LevelDraft.Rows * Cell);
        Image sky = UiNodes.Plate(panel, "Grid", new Color(142, 202, 230), 18f, UiAnchor.TopCenter, new Vector2(0f, Top), size + new Vector2(16f));
        sky.outlineWidth = 4f;
        sky.outlineColor = UiStyle.Ink.WithAlpha(0.4f);
        EditorGridView view = sky.gameObject.AddComponent<EditorGridView>();
        view.cells = new Image[LevelDraft.Columns * LevelDraft.Rows];
        for (int row = 0; row < LevelDraft.Rows; row++)
            for (int x = 0; x < LevelDraft.Columns; x++)
            {
                int y = LevelDraft.Rows - 1 - row;
                GameObject node = UiNodes.Node(sky.gameObject, $"Cell {x} {y}", UiAnchor.TopLeft, new Vector2(8f + x * Cell, 8f + row * Cell), new Vector2(Cell - 2f));
                Image image = node.AddComponent<Image>();
                image.color = EmptyCell;
                image.cornerRadius = 6f;
                image.preserveAspect = true;
                EditorCell cell = node.AddComponent<EditorCell>();
                cell.x = x;
                cell.y = y;
                view.cells[y * LevelDraft.Columns + x] = image;
            }
        return view;
    }

    /// <summary>The cell under a screen point; null when the point is over anything else.</summary>
    public static EditorCell? CellAt(Vector2 screen) => UiHitTest.Raycast(screen)?.GetComponent<EditorCell>();

    /// <summary>Shows the draft when it changed since it was last shown.</summary>
    public void Show(LevelDraft draft)
    {
        if (ReferenceEquals(draft, _shownDraft) && draft.Version == _shownVersion) return;
        _shownDraft = draft;
        _shownVersion = draft.Version;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                Image image = cells[y * columns + x];
                int entry = draft[x, y];
                Picture? icon = entry >= 0 ? iconOf(entry) : null;
                image.sprite = icon;
                image.color = entry < 0 ? EmptyCell : icon != null ? Color.White : colourOf(entry);
            }
    }
}
