using System.Numerics;
using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Scenes.Editor;

/// <summary>
/// The editor: paints the draft from the palette with the mouse (the right button erases), undoes and
/// redoes, switches the mode, tests the level in the level scene and, once the author won it, saves it
/// with the winning stroke as its hint. The proof and the checks run on a worker thread (see
/// <see cref="ProofWork"/>); every change of the level after a win asks for a new win.
/// </summary>
public sealed partial class LevelEditor : Component
{
    public EditorGridView? grid;
    public EditorPaletteBar? palette;
    public Text? title;
    public Text? modeLabel;
    public Text? status;
    public Button? saveButton;
    public Button? undoButton;
    public Button? redoButton;
    public GameObject? editorPanel;
    public MyLevelsScreen? myLevels;
    public ProofWork work = null!;

    private (int x, int y)? _lastCell;
    private bool _painting;
    private bool _erasing;

    public LevelDraft Draft { get; private set; } = null!;

    public EditorPalette Palette { get; set; } = null!;

    /// <summary>The entry the left button paints; -1 is the eraser.</summary>
    public int Chosen { get; private set; }

    /// <summary>The file stem of the saved level being edited; null for a new level.</summary>
    public string? Stem { get; private set; }

    public string LevelName { get; private set; } = "";

    /// <summary>A shipped level shown as it is: it cannot be painted, only tested or saved as a copy.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>The stroke that won the draft as it is now; null until a win, and after any change.</summary>
    public IReadOnlyList<Vector2>? WinningStroke { get; private set; }

    private int _wonVersion = -1;

    /// <summary>A notice for the author, over the status while it is fresh.</summary>
    public string Notice { get; private set; } = "";

    public void Begin(LevelDraft draft, string name, string? stem, bool readOnly, IReadOnlyList<Vector2>? provenStroke = null)
    {
        Draft = draft;
        LevelName = name;
        Stem = stem;
        ReadOnly = readOnly;
        WinningStroke = provenStroke;
        _wonVersion = provenStroke != null ? draft.Version : -1;
        Notice = "";
        work.Forget();
        if (provenStroke != null) work.Prove(ToPlayerLevel(), withGates: true, ChecksDone);
        Chosen = Math.Max(0, Palette.Find(PrefabsLevel.ground, ""));
        palette?.Show(Chosen);
        editorPanel?.SetActive(true);
        myLevels?.gameObject.SetActive(false);
        Refresh();
    }

    public void Choose(int entry)
    {
        Chosen = entry;
        palette?.Show(entry);
    }

    public void ChooseEraser() => Choose(-1);

    private const string ReadOnlyNotice = "A shipped level is read only: Save as copy keeps it as your own to change";

    public void Undo()
    {
        if (RefusedAsReadOnly()) return;
        Draft.Undo();
        Refresh();
    }

    public void Redo()
    {
        if (RefusedAsReadOnly()) return;
        Draft.Redo();
        Refresh();
    }

    public void ClearAll()
    {
        if (RefusedAsReadOnly()) return;
        Draft.Clear();
        Refresh();
    }

    /// <summary>Main, save the car, save the stickman, two cars, and round again.</summary>
    public void NextMode()
    {
        if (RefusedAsReadOnly()) return;
        int i = PlayerLevel.Modes.ToList().IndexOf(Draft.Mode);
        Draft.Mode = PlayerLevel.Modes[(i + 1) % PlayerLevel.Modes.Count];
        ForgetWin();
        Refresh();
    }

    /// <summary>Plays the level in the level scene; a win there brings its stroke back here.</summary>
    public void Test()
    {
        if (LevelRules.Missing(Draft).Count > 0)
        {
            Say("The level is not ready to test: " + string.Join(", ", LevelRules.Missing(Draft)).ToLowerInvariant());
            return;
        }
        PlayerLevel level = ToPlayerLevel();
        EditorSession.Keep(this);
        work.WhenIdle(() => new MyLevelRun(level.ToLevel(LevelProof.TemplateNamed), Draft.Mode, isTest: true, starsKey: null).Play());
    }

    /// <summary>Keeps the level in the levels folder: only once it was won as it is, and its proof replayed.</summary>
    public void Save()
    {
        if (SaveRefusal() is { } refusal)
        {
            Say(refusal);
            Debug.Log($"Editor: saving refused: {refusal}");
            return;
        }
        if (ReadOnly) MakeCopy();
        if (WriteFile()) Say($"Saved as {MyLevelsFolder.FolderName}/{Stem}.png");
    }

    /// <summary>Why the level cannot be saved now; null when it can.</summary>
    public string? SaveRefusal()
    {
        if (WinningStroke == null) return "Win the level with Test first: your winning line becomes its hint";
        if (!work.HintDone) return "The proof is still being checked: a moment";
        if (!work.HintWon) return $"Your winning line did not win again when replayed ({work.HintEnding}): test it again";
        return null;
    }

    /// <summary>Leaves the editor for My levels.</summary>
    public void Back()
    {
        work.Forget();
        editorPanel?.SetActive(false);
        myLevels?.Open();
    }

    /// <summary>The win of a test run: its stroke, as drawn, is the hint of the level as it is now.</summary>
    public void TakeWin(IReadOnlyList<Vector2> stroke)
    {
        WinningStroke = stroke;
        _wonVersion = Draft.Version;
        work.Prove(ToPlayerLevel(), withGates: true, ChecksDone);
        Say("Won! Your line is the level's hint now, and its length the par");
        Debug.Log($"Editor: \"{LevelName}\" won by a line of {stroke.Count} points");
    }

    /// <summary>The checks ended: a level saved since its win keeps what they found in its file.</summary>
    private void ChecksDone(LevelProof proof)
    {
        if (Stem != null && proof.HintWon && proof.Report != null && WinningStroke != null && !ReadOnly) WriteFile();
        Refresh();
    }

    private bool WriteFile()
    {
        PlayerLevel level = ToPlayerLevel() with { Report = work.Report };
        Stem ??= myLevels!.Folder.FreeStem(LevelName);
        try
        {
            myLevels!.Folder.Save(Stem, level);
            Debug.Log($"Editor: saved \"{LevelName}\" as {myLevels.Folder.PathOf(Stem)}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Say($"The level could not be saved: {ex.Message}");
            Debug.LogWarning($"Editor: saving \"{LevelName}\" failed: {ex.Message}");
            return false;
        }
    }

    public PlayerLevel ToPlayerLevel()
    {
        Dictionary<PrefabsLevel, string> table = LevelRules.TableOf(Draft) ?? new Dictionary<PrefabsLevel, string>();
        var picture = LevelRules.PictureOf(Draft, LevelName) ?? new Platform.Rendering.Picture(Draft.Width, Draft.Height, Platform.Rendering.Color.Clear);
        IReadOnlyList<Vector2> hint = WinningStroke ?? Array.Empty<Vector2>();
        return new PlayerLevel(LevelName, Draft.Mode, picture, table, hint, Game.Line.MLine.PathLength(hint), null);
    }

    public void Say(string notice)
    {
        Notice = notice;
        Refresh();
    }

    protected override void Update()
    {
        if (editorPanel is not { activeSelf: true } || Draft == null) return;
        if (Input.GetKeyDown(Key.Undo)) Undo();
        if (Input.GetKeyDown(Key.Redo)) Redo();
        Paint();
        if (_wonVersion >= 0 && Draft.Version != _wonVersion) ForgetWin();
        if (work.Changed()) Refresh();
        grid?.Show(Draft);
    }

    private void Paint()
    {
        bool left = Input.GetMouseButton(0), right = Input.GetSecondaryButton();
        if (!left && !right)
        {
            if (_painting) Draft.EndEdit();
            _painting = false;
            _lastCell = null;
            return;
        }
        EditorCell? cell = EditorGridView.CellAt(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (!_painting)
        {
            // A stroke starts only on the grid: a press on a control paints nothing, even dragged over the grid.
            bool starts = right || Input.GetMouseButtonDown(0);
            if (!starts || cell == null) return;
            if (ReadOnly)
            {
                if (Input.GetMouseButtonDown(0)) Say(ReadOnlyNotice);
                return;
            }
            _painting = true;
            _erasing = right || Chosen < 0;
            Draft.BeginEdit();
        }
        if (cell == null) return;
        (int x, int y) from = _lastCell ?? (cell.x, cell.y);
        foreach ((int x, int y) in CellsBetween(from, (cell.x, cell.y))) Draft.Set(x, y, _erasing ? -1 : Chosen);
        _lastCell = (cell.x, cell.y);
        Refresh();
    }

    /// <summary>The cells on the way from one to the other, so a fast drag leaves no gaps.</summary>
    private static IEnumerable<(int x, int y)> CellsBetween((int x, int y) a, (int x, int y) b)
    {
        int steps = Math.Max(Math.Abs(b.x - a.x), Math.Abs(b.y - a.y));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 1f : (float)i / steps;
            yield return ((int)MathF.Round(a.x + (b.x - a.x) * t), (int)MathF.Round(a.y + (b.y - a.y) * t));
        }
    }

    private bool RefusedAsReadOnly()
    {
        if (ReadOnly) Say(ReadOnlyNotice);
        return ReadOnly;
    }

    private void ForgetWin()
    {
        if (WinningStroke == null) return;
        WinningStroke = null;
        _wonVersion = -1;
        work.Forget();
        Notice = "The level changed: win it again with Test before saving";
    }

    /// <summary>A shipped level becomes the player's own: a new name, no file yet, open to changes.</summary>
    private void MakeCopy()
    {
        ReadOnly = false;
        Stem = null;
        LevelName = $"Copy of {LevelName}";
        if (LevelName.Length > PlayerLevel.MaxNameLength) LevelName = LevelName[..PlayerLevel.MaxNameLength];
    }
}
