using System.Runtime.InteropServices;

namespace Morvity.Platform.Device;

/// <summary>
/// A folder in a place every user can write (the temporary folder) that is this user's alone: made
/// with owner-only rights, or, when it was there already, a real folder (no link) that this user owns
/// and nobody else may open. Anything else under the name is not used.
/// </summary>
internal static partial class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string UserId => OperatingSystem.IsWindows() ? Environment.UserName : GetUserId().ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The folder, or null with why it cannot be trusted.</summary>
    public static string? TryMake(string path, out string problem)
    {
        problem = "";
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
                return path;
            }
            if (!Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
                Directory.CreateDirectory(path, OwnerOnly);
            var folder = new DirectoryInfo(path);
            if (folder.LinkTarget != null) return Refuse($"{path} is a link", out problem);
            if (!folder.Exists) return Refuse($"{path} is not a folder", out problem);
            // Only the owner may change a folder's rights, so this fails on a folder another user made.
            File.SetUnixFileMode(path, OwnerOnly);
            if (File.GetUnixFileMode(path) != OwnerOnly) return Refuse($"{path} is open to other users", out problem);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse($"{path}: {ex.Message}", out problem);
        }
    }

    private static string? Refuse(string why, out string problem)
    {
        problem = why;
        return null;
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetUserId();
}
