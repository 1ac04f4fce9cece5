using System.Globalization;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Services;

namespace Morvity.Game.Replay;

/// <summary>
/// The share choice of the win panel: the still picture, or a moving picture of the replay, filmed and
/// encoded while the panel shows how far it got, then handed to the share sheet like the still one.
/// </summary>
public sealed class MovingPictureShare : Component
{
    public ScreenshotManager? still;
    public SharePanel? sharePanel;
    public Text? progress;
    public Button? stillButton;
    public Button? movingButton;

    /// <summary>The choice's panel; this component stays on the share button, so filming goes on while it is closed.</summary>
    public GameObject? choice;

    private ReplayFilm? _film;

    /// <summary>The moving picture being made, if any.</summary>
    public ReplayFilm? Film => _film;

    public void Open()
    {
        choice?.SetActive(true);
        ShowProgress(_film == null ? "" : Caption(_film.Progress));
    }

    public void Close()
    {
        // Filming goes on behind a closed choice; its result is shown when it comes.
        choice?.SetActive(false);
    }

    public void ShareStill()
    {
        Close();
        still?.CallTakeScreenshotandshare();
    }

    public void ShareMoving()
    {
        if (_film != null) return;
        ReplayRecord? won = GameObject.FindObjectOfType<ReplayRecorder>()?.Won ?? ReplayDirector.instance?.Replay;
        if (won == null)
        {
            Close();
            sharePanel?.ShowProblem("This win kept no replay to make a moving picture of.");
            return;
        }
        _film = new ReplayFilm(Engine.Current, won);
        ShowProgress(Caption(0f));
    }

    protected override void Update()
    {
        if (_film == null) return;
        _film.Advance();
        ShowProgress(Caption(_film.Progress));
        if (!_film.Done) return;
        ReplayFilm done = _film;
        _film = null;
        ShowProgress("");
        Close();
        if (done.Result != null) still?.ShareFile(done.Result);
        else sharePanel?.ShowProblem(done.Problem ?? "The moving picture could not be made.");
    }

    protected override void OnDestroy() => _film?.StopFilm();

    private static string Caption(float progress) =>
        string.Create(CultureInfo.InvariantCulture, $"Making the moving picture... {(int)(progress * 100f)}%");

    private void ShowProgress(string text)
    {
        if (progress != null) progress.text = text;
        if (movingButton != null) movingButton.interactable = _film == null;
    }
}
