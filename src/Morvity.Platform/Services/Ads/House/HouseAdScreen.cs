using System.Numerics;
using Morvity.Platform.Audio;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;

namespace Morvity.Platform.Services.Ads.House;

/// <summary>
/// A full-screen house ad over the game: a card with its close button shown from the first frame. A
/// rewarded ad plays its clip first; closing it before the end earns nothing. Esc closes it like the
/// button (the network takes the key before the game sees it). The card's action closes it the same way,
/// after its click, and says so to <see cref="Callbacks.Closed"/> so the network can send the player on. While it shows, the game's clock and sound stop, and come back as they were when it closes.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const int SortingOrder = 1000;

    /// <param name="Closed">Given true when the card's action closed it, false for the close button or Esc.</param>
    public sealed record Callbacks(Action Displayed, Action Clicked, Action Rewarded, Action<bool> Closed);

    private Callbacks _callbacks = null!;
    private HouseAdClip? _clip;
    private Text? _status;
    private float _clipSeconds;
    private float _played;
    private bool _displayed;
    private bool _rewarded;
    private bool _closed;
    private float _timeScaleBefore;
    private bool _audioPausedBefore;

    public static HouseAdScreen Open(HouseAdCard card, float clipSeconds, Callbacks callbacks)
    {
        Canvas canvas = UiFactory.Canvas("House ad", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        HouseAdScreen screen = canvas.gameObject.AddComponent<HouseAdScreen>();
        screen._callbacks = callbacks;
        screen._clipSeconds = clipSeconds;
        screen.Build(canvas.transform, card);
        screen.HoldGame();
        return screen;
    }

    public bool IsRewardEarned => _rewarded;

    /// <summary>Closes the ad as its close button does.</summary>
    public void Close() => Close(acted: false);

    /// <summary>The action is a click, then the same close as the X: the game resumes exactly as after one.</summary>
    private void Act()
    {
        if (_closed) return;
        _callbacks.Clicked();
        Close(acted: true);
    }

    private void Close(bool acted)
    {
        if (_closed) return;
        _closed = true;
        Time.timeScale = Time.timeScale == 0f ? _timeScaleBefore : Time.timeScale;
        AudioListener.pause = _audioPausedBefore;
        GameObject.Destroy(gameObject);
        _callbacks.Closed(acted);
    }

    protected override void Update()
    {
        if (!_displayed)
        {
            _displayed = true;
            _callbacks.Displayed();
        }
        if (_clipSeconds <= 0f || _rewarded) return;
        _played += Time.unscaledDeltaTime;
        _clip?.Show(Math.Clamp(_played / _clipSeconds, 0f, 1f));
        if (_played < _clipSeconds)
        {
            if (_status != null) _status.text = $"Reward in {MathF.Ceiling(_clipSeconds - _played):0} s";
            return;
        }
        _rewarded = true;
        if (_status != null) _status.text = "Reward earned! Close to collect it.";
        _callbacks.Rewarded();
    }

    private void HoldGame()
    {
        _timeScaleBefore = Time.timeScale;
        _audioPausedBefore = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    private void Build(Transform root, HouseAdCard card)
    {
        UiFactory.Dim(root, "Veil");
        Panel panel = UiFactory.Panel(root, "Card");
        panel.rectTransform.Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(900f, _clipSeconds > 0f ? 1240f : 1000f));
        bool clip = _clipSeconds > 0f;
        Image header = UiFactory.Image(panel.transform, "Header", card.Accent, 48f);
        header.rectTransform.Place(UiAnchor.TopCenter, new Vector2(0f, 30f), new Vector2(840f, clip ? 300f : 420f));
        Text sponsored = UiFactory.Text(header.transform, _clipSeconds > 0f ? "Rewarded video" : "Ad", 40f, Color.White, "Sponsored");
        sponsored.rectTransform.Place(UiAnchor.TopLeft, new Vector2(36f, 24f), new Vector2(400f, 60f));
        sponsored.alignment = TextAnchor.MiddleLeft;
        Text title = UiFactory.Text(header.transform, card.Title, 96f, Color.White, "Title");
        title.rectTransform.Place(UiAnchor.Center, new Vector2(0f, 30f), new Vector2(780f, clip ? 180f : 260f));
        if (clip) _clip = HouseAdClip.Build(panel.transform, card.Accent, new Vector2(0f, 360f));
        Text body = UiFactory.Text(panel.transform, card.Body, clip ? 46f : 54f, UiStyle.Ink, "Body");
        body.rectTransform.Place(UiAnchor.TopCenter, new Vector2(0f, clip ? 760f : 520f), new Vector2(780f, clip ? 170f : 220f));
        if (clip)
        {
            _status = UiFactory.Text(panel.transform, $"Reward in {_clipSeconds:0} s", 48f, UiStyle.MutedInk, "Status");
            _status.rectTransform.Place(UiAnchor.BottomCenter, new Vector2(0f, -200f), new Vector2(780f, 80f));
        }
        Button action = UiFactory.Button(panel.transform, card.Action, null, card.Accent, new Vector2(560f, 150f), "Action");
        action.rectTransform.Place(UiAnchor.BottomCenter, new Vector2(0f, -40f), new Vector2(560f, 150f));
        action.onClick.AddListener(Act);
        Button close = UiFactory.IconButton(root, UiIcons.Close, UiStyle.Ink, 130f, "Close");
        close.rectTransform.Place(UiAnchor.TopRight, new Vector2(-40f, 40f), new Vector2(130f, 130f));
        close.onClick.AddListener(Close);
    }
}
