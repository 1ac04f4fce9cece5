/*
 * Runs the list of the player's own levels. Rescan is the centre: it reads the folder into Listed
 * and Unlisted, keeps the page number in range and redraws, and it follows opening, deleting,
 * importing and a change seen in the folder. Row buttons pass a stem, which Play, Edit and
 * AskDelete look up in the last scan. Deleting takes two steps joined by `_toDelete`. Editor, work
 * and Folder must be set before Open is called.
 */
using System.Numerics;
using Morvity.MyLevels;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Scenes.Editor;

/// <summary>
/// My levels: the player's saved levels, a page at a time, each with its mode and best stars and Play,
/// Edit, Export and Delete (which asks first); New level; the files in the levels folder not listed yet,
/// to import; and the shipped levels to open read only.
/// </summary>
public sealed partial class MyLevelsScreen : Component
{
    public const int RowsPerPage = 6;

    public LevelEditor editor = null!;
    public ProofWork work = null!;
    public MyLevelRow[] rows = [];
    public Text? pageLabel;
    public Text? notice;
    public Text? emptyLabel;
    public GameObject? confirmLayer;
    public Text? confirmText;
    public ImportPicker? picker;
    public ShippedPicker? shipped;

    /// <summary>
    /// Stem waiting for the answer to the delete question; null when nothing is being asked.
    /// </summary>
    private string? _toDelete;
    /// <summary>
    /// Zero-based, while the page label shows it plus one.
    /// </summary>
    private int _page;

    public MyLevelsFolder Folder { get; set; } = null!;

    public List<MyLevelEntry> Listed { get; private set; } = new();

    public List<UnlistedFile> Unlisted { get; private set; } = new();

    public void Open()
    {
        gameObject.SetActive(true);
        Rescan();
    }

    public void Rescan()
    {
        (Listed, Unlisted) = Folder.Scan(editor.Palette);
        // The list may have shrunk since the last scan. With 13 levels the last page is 12 / 6 =
        // 2; delete one and it is 11 / 6 = 1, so a player on page 2 is moved back. An empty list
        // gives page 0.
        _page = Math.Clamp(_page, 0, Math.Max(0, (Listed.Count - 1) / RowsPerPage));
        ShowPage();
    }

    private string _folderLook = "";
    private float _nextLook;

    /// <summary>A file copied into the levels folder while the list shows appears under it, ready to import.</summary>
    protected override void Update()
    {
        // The folder is looked at about once a second, in unscaled time, so a changed game speed
        // does not alter the pace.
        if (Platform.Timing.Time.unscaledTime < _nextLook) return;
        _nextLook = Platform.Timing.Time.unscaledTime + 1f;
        string look = Folder.Look();
        // The full scan and redraw are skipped while the folder's look equals the one remembered.
        if (look == _folderLook) return;
        _folderLook = look;
        Rescan();
    }

    public void Say(string text)
    {
        if (notice != null) notice.text = text;
    }

    public void NewLevel()
    {
        // Counting starts after the list's length and skips names in use: with three levels, one
        // of them called "My level 4", the new one becomes "My level 5".
        int n = Listed.Count + 1;
        string name = $"My level {n}";
        while (Listed.Any(l => l.Level.Name == name)) name = $"My level {++n}";
        var draft = new LevelDraft(editor.Palette);
        editor.Begin(draft, name, stem: null, readOnly: false);
    }

    public void Play(string stem)
    {
        // A stem that is not in the last scan is ignored.
        if (Find(stem) is not { } entry) return;
        Debug.Log($"My levels: playing \"{entry.Level.Name}\" ({stem})");
        // A running proof is cancelled first and the run starts once it has stopped; the stars key
        // is built from the stem, as it is in ShowPage.
        work.WhenIdle(() => new MyLevelRun(entry.Level.ToLevel(LevelProof.TemplateNamed), entry.Level.Mode, isTest: false,
            ProgressKeys.BestStarsOfMyLevel(stem)).Play());
    }

    public void Edit(string stem)
    {
        if (Find(stem) is not { } entry) return;
        LevelDraft draft = LevelRules.DraftOf(editor.Palette, entry.Level.Picture, entry.Level.Table, entry.Level.Mode);
        // Passing the stem ties the draft to its listed level, where NewLevel passes null. The
        // saved hint goes along as the stroke already proven.
        editor.Begin(draft, entry.Level.Name, stem, readOnly: false, provenStroke: entry.Level.Hint);
    }

    public void Export(string stem)
    {
        try
        {
            string path = Folder.Export(stem, Platform.Services.Share.PicturesFolder.Resolve());
            Say($"Exported to {path}");
            Debug.Log($"My levels: exported {stem} to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Say($"The level could not be exported: {ex.Message}");
            Debug.LogWarning($"My levels: exporting {stem} failed: {ex.Message}");
        }
    }

    public void AskDelete(string stem)
    {
        if (Find(stem) is not { } entry) return;
        _toDelete = stem;
        if (confirmText != null) confirmText.text = $"Delete \"{entry.Level.Name}\"? Its file goes for good.";
        confirmLayer?.SetActive(true);
    }

    public void ConfirmDelete()
    {
        confirmLayer?.SetActive(false);
        if (_toDelete is not { } stem) return;
        // Cleared before the file is touched, so a second press finds nothing to delete.
        _toDelete = null;
        try
        {
            Folder.Delete(stem);
            Say($"Deleted {stem}.png");
            Debug.Log($"My levels: deleted {stem}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Say($"The level could not be deleted: {ex.Message}");
            Debug.LogWarning($"My levels: deleting {stem} failed: {ex.Message}");
        }
        // Runs after a failure too, so the list shows what the folder really holds.
        Rescan();
    }

    public void CancelDelete()
    {
        _toDelete = null;
        confirmLayer?.SetActive(false);
    }

    public void Turn(int by)
    {
        int pages = Math.Max(1, (Listed.Count + RowsPerPage - 1) / RowsPerPage);
        // Adding the page count before the remainder lets the first page wrap backwards: with 3
        // pages, (0 - 1 + 3) % 3 = 2. This holds for steps down to minus the page count.
        _page = (_page + by + pages) % pages;
        ShowPage();
    }

    public void BackToMenu() => work.WhenIdle(() => SceneManager.LoadScene(Game.Play.Game_scneManager.MenuScene));

    private MyLevelEntry? Find(string stem) => Listed.FirstOrDefault(l => l.Stem == stem);

    private void ShowPage()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 0 of page 2 shows level 12. Indexes past the end give null, which hides the row.
            int index = _page * RowsPerPage + i;
            MyLevelEntry? entry = index < Listed.Count ? Listed[index] : null;
            rows[i].Show(entry, entry == null ? 0 : LevelStars.Best(ProgressKeys.BestStarsOfMyLevel(entry.Stem)));
        }
        // Rounds up: 13 levels give (13 + 5) / 6 = 3 pages, and an empty list still counts as one.
        int pages = Math.Max(1, (Listed.Count + RowsPerPage - 1) / RowsPerPage);
        if (pageLabel != null) pageLabel.text = $"{_page + 1}/{pages}";
        if (emptyLabel != null)
        {
            emptyLabel.gameObject.SetActive(Listed.Count == 0);
            emptyLabel.text = "No levels yet: make one with New level, or drop a level file on the window";
        }
        picker?.Show(Unlisted);
    }
}

/// <summary>One row of My levels: the name, the mode and stars, and the row's buttons.</summary>
public sealed class MyLevelRow : Component
{
    public Text? label;
    public Text? detail;
    public Menus.StarRow? stars;
    public string stem = "";

    public void Show(MyLevelEntry? entry, int stars)
    {
        gameObject.SetActive(entry != null);
        if (entry == null) return;
        // The row's button callbacks read this at click time, so it has to change together with
        // the shown name.
        stem = entry.Stem;
        if (label != null) label.text = entry.Level.Name;
        if (detail != null) detail.text = PlayerLevel.ModeName(entry.Level.Mode);
        this.stars?.Show(stars);
    }
}
