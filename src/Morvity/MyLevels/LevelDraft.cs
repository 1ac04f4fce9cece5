using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Progress;

namespace Morvity.MyLevels;

/// <summary>
/// The level being edited: a grid of palette entries (columns from the left, rows from the bottom, as the
/// level picture counts them), its mode, and the edits that undo and redo. A drag is one edit.
/// </summary>
public sealed class LevelDraft
{
    public const int Columns = 10;
    public const int Rows = 14;
    public const int MaxSide = 64;

    public const float CellStep = Game.Level.LevelGenerator.GridStep;

    private readonly int[] _cells;
    private readonly Stack<List<Change>> _undo = new();
    private readonly Stack<List<Change>> _redo = new();
    private List<Change>? _open;

    public LevelDraft(EditorPalette palette, int width = Columns, int height = Rows)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a level is 1 to {MaxSide} cells a side");
        Palette = palette;
        Width = width;
        Height = height;
        _cells = Enumerable.Repeat(-1, width * height).ToArray();
    }

    public EditorPalette Palette { get; }

    public int Width { get; }

    public int Height { get; }

    public GameMode Mode { get; set; } = GameMode.MainLevels;

    /// <summary>Bumped by every change of a cell, so views and proofs know when they are out of date.</summary>
    public int Version { get; private set; }

    public bool CanUndo => _undo.Count > 0 || _open is { Count: > 0 };

    public bool CanRedo => _redo.Count > 0;

    /// <summary>The palette entry at a cell; -1 for an empty one or a cell outside the grid.</summary>
    public int this[int x, int y] => Inside(x, y) ? _cells[y * Width + x] : -1;

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsEmpty => _cells.All(c => c < 0);

    /// <summary>Starts an edit that the cells set until <see cref="EndEdit"/> join.</summary>
    public void BeginEdit()
    {
        EndEdit();
        _open = new List<Change>();
    }

    public void EndEdit()
    {
        if (_open is { Count: > 0 })
        {
            _undo.Push(_open);
            _redo.Clear();
        }
        _open = null;
    }

    /// <summary>Puts an entry on a cell (-1 erases); outside the grid or unchanged, nothing happens.</summary>
    public void Set(int x, int y, int entry)
    {
        if (!Inside(x, y) || entry >= Palette.Entries.Count) return;
        entry = Math.Max(entry, -1);
        int i = y * Width + x;
        if (_cells[i] == entry) return;
        bool alone = _open == null;
        if (alone) BeginEdit();
        _open!.Add(new Change(i, _cells[i], entry));
        _cells[i] = entry;
        Version++;
        if (alone) EndEdit();
    }

    public void Erase(int x, int y) => Set(x, y, -1);

    /// <summary>Empties every cell, as one edit that undoes.</summary>
    public void Clear()
    {
        BeginEdit();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Erase(x, y);
        EndEdit();
    }

    public void Undo()
    {
        EndEdit();
        if (!_undo.TryPop(out List<Change>? edit)) return;
        for (int k = edit.Count - 1; k >= 0; k--) _cells[edit[k].Cell] = edit[k].Before;
        _redo.Push(edit);
        Version++;
    }

    public void Redo()
    {
        EndEdit();
        if (!_redo.TryPop(out List<Change>? edit)) return;
        foreach (Change change in edit) _cells[change.Cell] = change.After;
        _undo.Push(edit);
        Version++;
    }

    public void ForgetEdits()
    {
        _open = null;
        _undo.Clear();
        _redo.Clear();
    }

    /// <summary>How many cells hold an entry that matches.</summary>
    public int Count(Func<PaletteEntry, bool> match) => _cells.Count(c => c >= 0 && match(Palette.Entries[c]));

    /// <summary>The entries placed, each once, in palette order.</summary>
    public List<int> EntriesUsed() => _cells.Where(c => c >= 0).Distinct().Order().ToList();

    private readonly record struct Change(int Cell, int Before, int After);
}
