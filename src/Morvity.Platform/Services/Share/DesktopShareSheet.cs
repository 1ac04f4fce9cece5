using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Share;

/// <summary>
/// Sharing on the desktop: the picture is copied into the player's pictures folder under Morvity/, and the
/// text with its link goes to the clipboard. Nothing leaves the machine.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string AppName = "Pictures folder and clipboard";

    /// <summary>Far past a PNG of the largest capture; anything longer is not the game's picture.</summary>
    private const long LargestPicture = 64L * 1024 * 1024;

    private readonly Func<string> _picturesFolder;
    private readonly IClipboard _clipboard;
    private readonly Func<DateTime> _now;

    public DesktopShareSheet(IClipboard clipboard, Func<DateTime> now, Func<string>? picturesFolder = null)
    {
        _clipboard = clipboard;
        _now = now;
        _picturesFolder = picturesFolder ?? PicturesFolder.Resolve;
    }

    public void Share(ShareRequest request, Action<ShareResult> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        string folder = Path.Combine(_picturesFolder(), PicturesFolder.GameFolderName);
        bool copied = _clipboard.SetText(ClipboardText(request));
        string? saved = null;
        string message;
        try
        {
            Directory.CreateDirectory(folder);
            saved = FreeName(folder, Path.GetExtension(request.filePath));
            if (RegularFile.TryReadKept(request.filePath, LargestPicture, out byte[] picture, out string fault) != FileReadOutcome.Read)
                throw new IOException($"the picture {request.filePath} {(fault.Length > 0 ? fault : "is missing")}");
            FileWriter.Replace(saved, picture, Debug.LogWarning);
            message = !copied ? "The clipboard could not be used."
                : string.IsNullOrEmpty(request.url) ? "The text is on the clipboard." : "The text and link are on the clipboard.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"the shared picture could not be saved in {folder}: {ex.Message}");
            saved = null;
            message = $"The picture could not be saved in {folder}: {ex.Message}";
        }
        var status = saved != null ? ShareStatus.Shared : ShareStatus.Failed;
        callback(new ShareResult(status, AppName, saved, copied, message));
    }

    /// <summary>The text and the link on separate lines, as a chat or a post would take them.</summary>
    public static string ClipboardText(ShareRequest request) =>
        string.IsNullOrEmpty(request.url) ? request.text.TrimEnd() : request.text.TrimEnd() + "\n" + request.url;

    /// <summary>A name after the moment of sharing, of the shared file's kind; earlier shares are never overwritten.</summary>
    private string FreeName(string folder, string extension)
    {
        if (extension is not (".png" or ".gif")) extension = ".png";
        string stem = "Morvity-" + _now().ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{extension}");
        return path;
    }
}
