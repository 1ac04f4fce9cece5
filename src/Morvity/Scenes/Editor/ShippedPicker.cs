/*
 * Lets the player pick a shipped level by list and number and open it in the editor. The state is
 * two fields, `list` and `number`; the buttons change them through NextList and Step, which then
 * call Show to redraw the label. The Levels property turns the chosen mode into the matching list
 * on each read, so it follows the selection. Open makes a draft from the picked level and passes
 * its hint along as the proven stroke.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Scenes.Editor;

/// <summary>Opens a shipped level in the editor, read only: a list (main, save the car, save the stickman, two cars) and a number.</summary>
public sealed class ShippedPicker : Component
{
    public Text? label;
    public LevelEditor editor = null!;
    public GameLevelSettings levels = null!;
    /// <summary>
    /// Index into PlayerLevel.Modes, not a mode value itself.
    /// </summary>
    public int list;
    /// <summary>
    /// One-based, as the label shows it; subtract one to index Levels.
    /// </summary>
    public int number = 1;

    public static ShippedPicker Build(GameObject panel, LevelEditor editor, GameLevelSettings levels, float top)
    {
        Image plate = UiNodes.Plate(panel, "ShippedPicker", UiStyle.PanelTint, 30f, UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(1020f, 120f));
        ShippedPicker picker = plate.gameObject.AddComponent<ShippedPicker>();
        picker.editor = editor;
        picker.levels = levels;
        UiNodes.TextButton(plate.gameObject, "List", "Mode", null, UiStyle.Purple, UiAnchor.MiddleLeft, new Vector2(14f, 0f), new Vector2(150f, 90f), picker.NextList);
        UiNodes.TextButton(plate.gameObject, "Down", "-", null, UiStyle.Blue, UiAnchor.MiddleLeft, new Vector2(174f, 0f), new Vector2(80f, 90f), () => picker.Step(-1));
        UiNodes.TextButton(plate.gameObject, "Up", "+", null, UiStyle.Blue, UiAnchor.MiddleLeft, new Vector2(264f, 0f), new Vector2(80f, 90f), () => picker.Step(1));
        picker.label = UiNodes.Label(plate.gameObject, "Level", "", 32f, UiStyle.Ink, UiAnchor.MiddleLeft, new Vector2(360f, 0f), new Vector2(380f, 100f));
        picker.label.alignment = TextAnchor.MiddleLeft;
        UiNodes.TextButton(plate.gameObject, "Open", "Open", null, UiStyle.Green, UiAnchor.MiddleRight, new Vector2(-16f, 0f), new Vector2(240f, 96f), picker.Open);
        // Comes last because Show needs both the level settings and the label to be in place.
        picker.Show();
        return picker;
    }

    private List<GameLevel> Levels => PlayerLevel.Modes[list] switch
    {
        GameMode.SaveCar => levels.save_Car_Levels,
        GameMode.SaveStick => levels.save_Stick_Levels,
        GameMode.TwoCars => levels.pass_Two_Cars_Levels,
        _ => levels.game_level_1,
    };

    public void NextList()
    {
        list = (list + 1) % PlayerLevel.Modes.Count;
        // The lists can differ in length, so the old number might lie past the end of the new one.
        number = 1;
        Show();
    }

    public void Step(int by)
    {
        // At least 1, so an empty list does not cause a division by zero in the remainder below.
        int count = Math.Max(1, Levels.Count);
        // Shifts to zero-based, wraps and shifts back: from 1 of 20, a step of -1 gives (0 - 1 +
        // 20) % 20 + 1 = 20.
        number = (number - 1 + by + count) % count + 1;
        Show();
    }

    /// <summary>The shipped level in the editor, with its own hint as its proven win, so Save as copy keeps it at once.</summary>
    public void Open()
    {
        // Does nothing when the list is empty or the level has no picture, since the draft is made
        // from that picture.
        if (number < 1 || number > Levels.Count || Levels[number - 1] is not { levelImage: { } picture } level) return;
        GameMode mode = PlayerLevel.Modes[list];
        LevelDraft draft = LevelRules.DraftOf(editor.Palette, picture, LevelRules.TableOf(level, levels), mode);
        string name = $"{PlayerLevel.ModeName(mode)} {number}";
        editor.Begin(draft, name, stem: null, readOnly: true, provenStroke: HintPoints(level.hint));
    }

    /// <summary>A hint's points in its own space, read from a copy made at the origin.</summary>
    private static List<System.Numerics.Vector2>? HintPoints(Template? hint)
    {
        if (hint == null) return null;
        var holder = new GameObject("hint reader");
        // Switched off before the copy is placed under it, so the copy is not active in the scene
        // while it is read.
        holder.SetActive(false);
        GameObject copy = GameObject.Instantiate(hint, holder.transform);
        List<System.Numerics.Vector2> points = HintTemplate.WorldPoints(copy);
        // The copy is the holder's child and goes with it, so the points have to be read before
        // this.
        GameObject.Destroy(holder);
        return points;
    }

    private void Show()
    {
        if (label != null) label.text = $"{PlayerLevel.ModeName(PlayerLevel.Modes[list])} {number} of {Levels.Count}";
    }
}
