using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The tips a level's intro shows, one card at a time: a title, a small picture and a short text over a
/// veil that takes every touch. A click anywhere dismisses the card for good (its key is stored) and
/// brings the next. The level's time stands still from the first card until the last is dismissed, so
/// no hazard acts and the vehicle waits while the player reads.
/// </summary>
public sealed class LevelTipPanel : Component
{
    private readonly Queue<LevelTip> _waiting = new();
    private GameObject? _layer;
    private Text? _title;
    private Text? _text;
    private GameObject? _picture;
    private bool _holdingTime;

    /// <summary>The card on screen, if any.</summary>
    public LevelTip? Current { get; private set; }

    public bool IsShowing => Current != null;

    /// <summary>The cards of the level, in order; the first shows at once.</summary>
    public void Show(IReadOnlyList<LevelTip> tips)
    {
        foreach (LevelTip tip in tips) _waiting.Enqueue(tip);
        if (Current == null) ShowNext();
    }

    /// <summary>The click on the card: it will not show again, and the next card, or the level, comes.</summary>
    public void Dismiss()
    {
        if (Current is not { } tip) return;
        LevelTips.MarkSeen(tip.Mechanic);
        Debug.Log($"tip \"{tip.Mechanic}\" dismissed");
        ShowNext();
    }

    // After everything else in the frame: a panel that started time again under the card (the pause
    // panel closed, a dialogue released) does not get a physics step in.
    protected override void LateUpdate()
    {
        if (_holdingTime) Time.timeScale = 0f;
    }

    // The time scale is global: leaving the scene with a card up must not freeze the next one.
    protected override void OnDestroy() => ReleaseTime();

    private void ShowNext()
    {
        if (!_waiting.TryDequeue(out LevelTip? tip))
        {
            Current = null;
            _layer?.SetActive(false);
            ReleaseTime();
            return;
        }
        Current = tip;
        if (_title != null) _title.text = tip.Title;
        if (_text != null) _text.text = tip.Text;
        if (_picture != null) TipPictures.Show(_picture, tip.Mechanic);
        _layer?.SetActive(true);
        _holdingTime = true;
        Time.timeScale = 0f;
    }

    private void ReleaseTime()
    {
        if (!_holdingTime) return;
        _holdingTime = false;
        Time.timeScale = 1f;
    }

    /// <summary>The tip's card on the level's canvas, hidden until the intro gives it tips.</summary>
    public static LevelTipPanel Build(GameObject canvas)
    {
        GameObject holder = UiNodes.Fill(canvas, "LevelTip");
        LevelTipPanel panel = holder.AddComponent<LevelTipPanel>();
        (GameObject layer, GameObject card) = UiNodes.Modal(holder, "TipPanel", new Vector2(880f, 1080f), "", Next);
        // The whole veil is the button: a click anywhere dismisses, and the press is the interface's.
        Button veil = layer.AddComponent<Button>();
        veil.pressedScale = 1f;
        veil.pressedShade = 0f;
        veil.hoverLighten = 0f;
        veil.onClick.AddListener(panel.Dismiss);
        layer.AddComponent<EscCloses>().close = panel.Dismiss;

        panel._title = card.GetComponentInChildren<Text>();
        Image well = UiNodes.Plate(card, "Picture", Well, 36f, UiAnchor.TopCenter, new Vector2(0f, 140f), new Vector2(760f, 380f));
        well.raycastTarget = false;
        UiRect.Of(well.gameObject).clipChildren = true;
        panel._picture = well.gameObject;
        Text text = UiNodes.Label(card, "Text", "", 54f, Ink, UiAnchor.TopCenter, new Vector2(0f, 550f), new Vector2(780f, 260f));
        text.lineSpacing = 1.1f;
        panel._text = text;
        UiNodes.TextButton(card, "GotIt", "Got it", UiIcons.Play, Next, UiAnchor.BottomCenter, new Vector2(0f, -60f),
            new Vector2(460f, WideButtonHeight), panel.Dismiss);
        panel._layer = layer;
        layer.SetActive(false);
        return panel;
    }
}
