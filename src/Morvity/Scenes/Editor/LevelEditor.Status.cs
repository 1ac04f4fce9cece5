/*
 * Redraws the editor's texts and buttons from its current state and changes none of that state, so
 * it can be called after any change. The status text is an optional notice followed by the first
 * stage still open on the way to saving: missing parts, a win, the replay of that win, then the
 * checks.
 */
using Morvity.MyLevels;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>What the editor says: the mode, what the mode still needs, the proof and the checks' findings.</summary>
public sealed partial class LevelEditor
{
    public void Refresh()
    {
        // There is no draft until Begin has run, and everything below reads it.
        if (Draft == null) return;
        if (title != null) title.text = ReadOnly ? $"{LevelName} (read only)" : LevelName;
        if (modeLabel != null) modeLabel.text = PlayerLevel.ModeName(Draft.Mode);
        if (undoButton != null) undoButton.interactable = !ReadOnly && Draft.CanUndo;
        if (redoButton != null) redoButton.interactable = !ReadOnly && Draft.CanRedo;
        // Save stays pressable before a win: the press says what is missing.
        if (saveButton != null) saveButton.image.color = SaveRefusal() == null ? UiStyle.Gold : UiStyle.Gold.WithAlpha(0.55f);
        if (saveButton?.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.text = ReadOnly ? "Save as copy" : "Save";
        if (status != null) status.text = StatusLines();
    }

    private string StatusLines()
    {
        var lines = new List<string>();
        if (Notice.Length > 0) lines.Add(Notice);
        List<string> missing = LevelRules.Missing(Draft);
        // The order matters: a later branch relies on the earlier ones having failed, so HintWon
        // is read only once HintDone is true.
        if (missing.Count > 0) lines.Add("Needed: " + string.Join("; ", missing));
        else if (WinningStroke == null) lines.Add("Press Test and win your level: your winning line becomes its hint");
        else if (!work.HintDone) lines.Add("Checking that your line wins again...");
        else if (!work.HintWon) lines.Add($"The winning line did not win again ({work.HintEnding}): test again");
        else if (work.Report is { } report) lines.AddRange(report.Findings);
        else if (work.Running) lines.Add("Proven: you can save it. The checks are still playing it...");
        else lines.Add("Proven: you can save it");
        return string.Join("\n", lines);
    }
}
