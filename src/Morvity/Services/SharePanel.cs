using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Share;
using Morvity.Platform.UI;

namespace Morvity.Services;

/// <summary>Says where a shared picture went, offers to open its folder, or says what went wrong.</summary>
public sealed class SharePanel : Component
{
    /// <summary>The smallest letters the saved file's place is shown in, so it stays readable.</summary>
    public const float SmallestLocationSize = 34f;

    public Text? title;
    public Text? message;
    public Text? location;
    public Button? openFolderButton;
    public Button? okButton;

    private string? _folder;
    private float? _okBesideTheFolderButton;

    /// <summary>Opens the folder with the desktop's handler; tests replace it to see the folder asked for.</summary>
    public Func<string, bool> openFolder = folder => LinkOpener.OpenFolder(folder);

    public void Show(ShareResult result)
    {
        bool saved = result.status == ShareStatus.Shared && result.savedPath != null;
        _folder = saved ? Path.GetDirectoryName(result.savedPath) : null;
        Fill(saved ? "Shared!" : "Not shared", result.message, saved ? $"Saved as {Path.GetFileName(result.savedPath)}\nin {_folder}" : "");
    }

    public void ShowProblem(string text)
    {
        _folder = null;
        Fill("Not shared", text, "");
    }

    public void OpenFolder()
    {
        if (_folder != null && !openFolder(_folder)) LinkNotice.Show("Could not open the folder", _folder);
    }

    public void Close() => gameObject.SetActive(false);

    private void Fill(string heading, string body, string where)
    {
        if (title != null) title.text = heading;
        if (message != null) message.text = body;
        if (location != null) location.text = where;
        openFolderButton?.gameObject.SetActive(_folder != null);
        PlaceOk();
        gameObject.SetActive(true);
    }

    /// <summary>OK stands beside the folder button, or alone in the middle when there is no folder to open.</summary>
    private void PlaceOk()
    {
        if (okButton == null) return;
        UiRect rect = okButton.rectTransform;
        _okBesideTheFolderButton ??= rect.anchoredPosition.X;
        rect.anchoredPosition = new System.Numerics.Vector2(_folder != null ? _okBesideTheFolderButton.Value : 0f, rect.anchoredPosition.Y);
    }
}
