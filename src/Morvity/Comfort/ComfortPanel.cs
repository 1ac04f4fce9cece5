/*
 * Builds the comfort card once, hidden, and from then on only shows and hides it. Build lays out
 * the card and its scrolling column, and Rows fills that column through one helper per kind of
 * row. Values live in the stored prefs and ComfortSettings, not here: controls start from the
 * stored value and send changes through ComfortSettings. Switch and choice rows also get a look
 * component that is told which value to show.
 */
using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Scenes;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Comfort;

/// <summary>
/// The comfort settings, opened from the menu's and the level's settings panels: volume sliders, display,
/// motion, text size and colour-safe marks, in a list that scrolls when it outgrows the card. Every row
/// applies its choice the moment it changes. New rows go in <see cref="Rows"/>.
/// </summary>
public static class ComfortPanel
{
    public const float RowHeight = 150f;
    /// <summary>
    /// Nine rows need 9 * 150 + 8 * 16 + 20 of padding = 1498, more than the 1320 the list has, so
    /// the column scrolls.
    /// </summary>
    private const float RowGap = 16f;
    private const float CardWidth = 880f;
    /// <summary>
    /// The viewport is 20 wider than this, which matches the column's padding of 10 on each side.
    /// </summary>
    private const float RowWidth = 780f;
    private const float ListTop = 140f;

    /// <summary>The panel, hidden, over the canvas; Esc and its close button hide it again.</summary>
    public static GameObject Build(GameObject canvas)
    {
        // Building the panel also puts the saved settings into effect, even if the player never
        // opens it.
        ComfortSettings.Apply();
        // Sits on the canvas because the layer is switched off whenever the panel is closed.
        canvas.AddComponent<FullscreenKeeper>();
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "ComfortPanel", new Vector2(CardWidth, 1500f), "Comfort", Settings);
        UiNodes.CloseButton(card, () => layer.SetActive(false));
        layer.AddComponent<EscCloses>().close = () => layer.SetActive(false);

        GameObject viewport = UiNodes.Node(card, "List", UiAnchor.TopCenter, new Vector2(0f, ListTop), new Vector2(RowWidth + 20f, 1500f - ListTop - 40f));
        ScrollView scroll = UiFactory.ScrollView(viewport.transform);
        VerticalLayout column = scroll.content.gameObject.AddComponent<VerticalLayout>();
        column.spacing = RowGap;
        // The content has to grow with its rows, or the scroll view would not know how far it can
        // scroll.
        column.resizeToFit = true;
        column.childAlignment = TextAnchor.UpperCenter;
        column.padding = UiPadding.All(10f);
        Rows(scroll.content.gameObject);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A button that opens the panel, for a settings card.</summary>
    public static Button OpenButton(GameObject card, GameObject panel, Vector2 position, Vector2 size)
    {
        // The settings card fades while the comfort card is up, so the two veils never stack.
        if (card.transform.parent?.gameObject is { } settings) settings.AddComponent<CoveredPanel>().coveredBy.Add(panel);
        // Shows the layer that Build made, so the rows are not built again on each opening.
        return UiNodes.TextButton(card, "ComfortButton", "Comfort", UiIcons.Settings, Settings, UiAnchor.TopCenter, position, size,
            () => panel.SetActive(true));
    }

    /// <summary>
    /// Rows appear in the order they are added. Each key must suit its row: volumes are stored as 0
    /// to 100, switches as zero or non-zero.
    /// </summary>
    private static void Rows(GameObject list)
    {
        VolumeRow(list, "Master volume", ProgressKeys.MasterVolume);
        VolumeRow(list, "Music volume", ProgressKeys.MusicVolume);
        VolumeRow(list, "Effects volume", ProgressKeys.EffectsVolume);
        SwitchRow(list, "Fullscreen", ProgressKeys.Fullscreen);
        ChoiceRow(list, "Frame cap", () => ComfortSettings.FrameCapCaption(ComfortSettings.FrameCap), ComfortSettings.NextFrameCap);
        SwitchRow(list, "Vsync", ProgressKeys.VSync);
        SwitchRow(list, "Reduce motion", ProgressKeys.ReduceMotion);
        SwitchRow(list, "Larger text", ProgressKeys.LargeText);
        SwitchRow(list, "Colour-safe marks", ProgressKeys.ColourSafe);
    }

    private static GameObject Row(GameObject list, string caption)
    {
        Image strip = UiNodes.Plate(list, caption, Well, 40f, UiAnchor.TopCenter, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        // The plate ignores the pointer, so a drag that starts between the controls can reach the
        // list behind it.
        strip.raycastTarget = false;
        // The label ends at 40 + 380 = 420, just where a volume slider begins (780 - 40 - 320). A
        // wider label would run under it, so long captions shrink on one line instead.
        Text label = UiNodes.Label(strip.gameObject, "Label", caption, 52f, Ink, UiAnchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(380f, 100f));
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        label.autoShrink = true;
        return strip.gameObject;
    }

    private static void VolumeRow(GameObject list, string caption, string key)
    {
        GameObject row = Row(list, caption);
        Slider slider = UiFactory.Slider(row.transform, "Slider", UiStyle.Green);
        slider.rectTransform.Place(UiAnchor.MiddleRight, new Vector2(-40f, 0f), new Vector2(320f, 56f));
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.interactable = true;
        slider.showHandle = true;
        // A volume that was never saved counts as 100. Setting it without notice, before the
        // listener is added, keeps building the panel from writing a setting.
        slider.SetValueWithoutNotify(Platform.Storage.Prefs.GetInt(key, 100));
        slider.onValueChanged.AddListener(v => ComfortSettings.SetVolume(key, (int)MathF.Round(v)));
    }

    private static void SwitchRow(GameObject list, string caption, string key)
    {
        GameObject row = Row(list, caption);
        // The click reads the stored value afresh and asks for its opposite; a missing value
        // counts as off, so the first click turns the switch on.
        Button button = UiNodes.TextButton(row, "Switch", "Off", null, SoundOff, UiAnchor.MiddleRight, new Vector2(-30f, 0f), new Vector2(220f, 110f),
            () => ComfortSettings.SetSwitch(key, Platform.Storage.Prefs.GetInt(key, 0) == 0));
        button.gameObject.AddComponent<ComfortSwitchLook>().key = key;
    }

    private static void ChoiceRow(GameObject list, string caption, Func<string> shown, Action next)
    {
        GameObject row = Row(list, caption);
        // The caption function is called once here for the first text, then handed to the look
        // component so the caption can be asked for again after a click has moved the choice on.
        Button button = UiNodes.TextButton(row, "Choice", shown(), null, UiStyle.Blue, UiAnchor.MiddleRight, new Vector2(-30f, 0f), new Vector2(220f, 110f), next);
        button.gameObject.AddComponent<ComfortChoiceLook>().shown = shown;
    }
}
