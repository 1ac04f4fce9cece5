/*
 * Turns stored progress into a grid of level buttons, and a click into a level start. The first
 * enable that finds the level settings reads the store and adds one button per level; clicking an
 * open one writes the mode and level back and loads the level scene. Later store changes do not
 * alter buttons already made.
 */
using System.Globalization;
using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Scenes;

/// <summary>
/// The main levels as numbered buttons, made the first time the list shows: levels up to the open one
/// start that level, the level being played stands out, later ones are locked.
/// </summary>
public sealed class LevelListGrid : Component
{
    private static readonly Color Open = LevelScreenStyle.Next;
    private static readonly Color Playing = LevelScreenStyle.Restart;
    private static readonly Color Locked = LevelScreenStyle.Inactive;

    public Game_scneManager? game;

    private bool _built;

    protected override void OnEnable()
    {
        // Without a controller or its settings the flag stays false, so the next enable tries
        // again.
        if (_built || game?.gameLevelSettings is not { } levels) return;
        _built = true;
        int count = levels.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1)).Count;
        int open = Prefs.GetInt(ProgressKeys.OpenLevels, 1);
        // In any other mode this is 0, which matches no button, since numbering starts at 1.
        int playing = Prefs.GetInt(ProgressKeys.GameMode, 0) == (int)GameMode.MainLevels ? Prefs.GetInt(ProgressKeys.CurrentLevel, 1) : 0;
        for (int number = 1; number <= count; number++) AddButton(number, number <= open, number == playing);
    }

    private void AddButton(int number, bool isOpen, bool isPlaying)
    {
        Vector2 cell = GetComponent<GridLayout>()?.cellSize ?? new Vector2(136f);
        string? label = isOpen ? number.ToString(CultureInfo.InvariantCulture) : null;
        Picture? icon = isOpen ? null : UiIcons.Lock;
        // Playing wins over locked: with 3 open and 5 playing, button 5 takes the playing colour
        // but keeps its lock and stays disabled.
        Color colour = isPlaying ? Playing : isOpen ? Open : Locked;
        Button button = UiFactory.Button(transform, label, icon, colour, cell, $"Level {number}");
        if (button.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } text) text.fontSize = cell.Y * 0.44f;
        if (!isOpen)
        {
            button.interactable = false;
            button.disabledAlpha = 0.85f;
            return;
        }
        button.onClick.AddListener(() => StartLevel(number));
    }

    private static void StartLevel(int number)
    {
        // Both keys are stored before the load, as they tell the level scene what to play.
        Prefs.SetInt(ProgressKeys.GameMode, (int)GameMode.MainLevels);
        Prefs.SetInt(ProgressKeys.CurrentLevel, number);
        SceneManager.LoadScene(Game_scneManager.LevelScene);
    }
}
