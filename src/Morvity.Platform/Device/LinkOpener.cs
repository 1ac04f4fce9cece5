using System.Diagnostics;
using Morvity.Platform.Diagnostics;
using Debug = Morvity.Platform.Diagnostics.Debug;

namespace Morvity.Platform.Device;

/// <summary>Opens web links in the desktop's browser, never through a shell.</summary>
public static class LinkOpener
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    /// <summary>Only absolute web and mail links pass, so a link can never name a local program or file.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && AllowedSchemes.Contains(uri.Scheme);

    /// <summary>Starts the desktop's opener with the link as one argument; false when refused or failed.</summary>
    public static bool Open(string url, Func<string, IEnumerable<string>, bool>? start = null)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning($"link refused, not a web link: \"{url}\"");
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
