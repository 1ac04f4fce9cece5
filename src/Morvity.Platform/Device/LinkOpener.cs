using System.Diagnostics;
using Morvity.Platform.Diagnostics;
using Debug = Morvity.Platform.Diagnostics.Debug;

namespace Morvity.Platform.Device;

/// <summary>
/// Opens web links in the desktop's browser and the game's own documents with their handler, never
/// through a shell: the opener gets one address as one argument.
/// </summary>
public static class LinkOpener
{
    private static readonly string[] WebSchemes = { "http", "https", "mailto" };
    private static volatile string[] _documentFolders = [];

    /// <summary>File addresses are opened only for existing files under these folders (the game's own documents).</summary>
    public static void AllowDocumentsIn(string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string[] now = _documentFolders;
        if (!now.Contains(full)) _documentFolders = [.. now, full];
    }

    /// <summary>Absolute web and mail links pass, and file addresses written as such for an allowed document.</summary>
    public static bool IsOpenable(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (WebSchemes.Contains(uri.Scheme)) return true;
        // A bare path parses as a file address too: only a written-out one counts.
        return uri.IsFile && url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && IsAllowedDocument(uri.LocalPath);
    }

    /// <summary>Starts the desktop's opener with the link as one argument; false when refused or failed.</summary>
    public static bool Open(string url, Func<string, IEnumerable<string>, bool>? start = null)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning($"link refused, not a web or mail link nor one of the game's documents: \"{url}\"");
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return (start ?? StartProcess)(opener, new[] { url });
    }

    /// <summary>Shows an existing local folder in the desktop's file manager; false when refused or failed.</summary>
    public static bool OpenFolder(string folder, Func<string, IEnumerable<string>, bool>? start = null)
    {
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            Debug.LogWarning($"folder not opened, not an existing folder: \"{folder}\"");
            return false;
        }
        // As a file address, so the opener can never read the path as an option or a program.
        string address = new Uri(Path.GetFullPath(folder)).AbsoluteUri;
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return (start ?? StartProcess)(opener, new[] { address });
    }

    private static bool IsAllowedDocument(string path)
    {
        string full = Path.GetFullPath(path);
        return File.Exists(full) && _documentFolders.Any(folder => full.StartsWith(folder, StringComparison.Ordinal));
    }

    private static bool StartProcess(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        try
        {
            using Process? process = Process.Start(info);
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"link could not be opened with {program}: {ex.Message}");
            return false;
        }
    }
}
