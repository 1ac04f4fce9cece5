/*
 * Steps through a list of unlisted files handed in by Show, displaying one with its reason and its
 * place in the list. The position survives a new list where it still fits, and the whole row
 * disappears when the list is empty. Import passes the displayed file's path to the My levels
 * screen and leaves this list unchanged until Show is called again.
 */
using System.Numerics;
using Morvity.MyLevels;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>The files of the levels folder not listed yet, one at a time, with Import: files put there by hand, or changed.</summary>
public sealed class ImportPicker : Component
{
    public Text? label;
    public GameObject? row;
    public MyLevelsScreen screen = null!;

    private List<UnlistedFile> _files = new();
    private int _shown;

    public static ImportPicker Build(GameObject panel, MyLevelsScreen screen, float top)
    {
        Image plate = UiNodes.Plate(panel, "ImportPicker", UiStyle.PanelTint, 30f, UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(1020f, 120f));
        ImportPicker picker = plate.gameObject.AddComponent<ImportPicker>();
        picker.screen = screen;
        picker.row = plate.gameObject;
        picker.label = UiNodes.Label(plate.gameObject, "File", "", 30f, UiStyle.Ink, UiAnchor.MiddleLeft, new Vector2(100f, 0f), new Vector2(560f, 100f));
        picker.label.alignment = TextAnchor.MiddleLeft;
        picker.label.wrap = true;
        UiNodes.TextButton(plate.gameObject, "Other", ">", null, UiStyle.Blue, UiAnchor.MiddleLeft, new Vector2(14f, 0f), new Vector2(76f, 90f), picker.Other);
        UiNodes.TextButton(plate.gameObject, "Import", "Import", null, UiStyle.Purple, UiAnchor.MiddleRight, new Vector2(-16f, 0f), new Vector2(300f, 96f), picker.ImportShown);
        return picker;
    }

    public void Show(List<UnlistedFile> files)
    {
        _files = files;
        // A shorter list pulls the position back to its last file: position 4 with 3 files becomes
        // 2. The inner Max keeps the upper bound at 0 for an empty list, as Clamp throws when it
        // is below the lower one.
        _shown = Math.Clamp(_shown, 0, Math.Max(0, files.Count - 1));
        row?.SetActive(files.Count > 0);
        if (files.Count == 0 || label == null) return;
        UnlistedFile file = files[_shown];
        label.text = $"levels/{file.Stem}.png ({_shown + 1} of {files.Count}): {file.Reason}";
    }

    private void Other()
    {
        if (_files.Count == 0) return;
        // Wraps to the first file after the last: at position 2 of 3 files, (2 + 1) % 3 = 0.
        _shown = (_shown + 1) % _files.Count;
        Show(_files);
    }

    private void ImportShown()
    {
        if (_files.Count == 0) return;
        screen.Import(screen.Folder.PathOf(_files[_shown].Stem), fromFolder: true);
    }
}
