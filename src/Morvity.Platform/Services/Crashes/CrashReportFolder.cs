using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Crashes;

/// <summary>
/// The desktop crash reporter: one text file per distinct stack and run in the crashes folder of the
/// state folder, with the time, the game's version, the scene and the stack trace. A link in place of the
/// folder is refused: the reports would land wherever it points.
/// </summary>
public sealed class CrashReportFolder : ICrashReporter
{
    public const string FolderName = "crashes";

    private readonly HashSet<string> _reportedStacks = new();
    private readonly Func<string> _sceneName;
    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    /// <summary>
    /// Read and set only in Write, which runs with the gate held.
    /// </summary>
    private bool _failureReported;

    public CrashReportFolder(string stateFolder, Func<string> sceneName, Func<DateTime>? utcNow = null)
    {
        Folder = Path.Combine(stateFolder, FolderName);
        _sceneName = sceneName;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }

    public bool IsCollectionEnabled { get; set; } = true;

    public void Report(Exception exception, string where)
    {
        if (!IsCollectionEnabled) return;
        string stack = StackOf(exception);
        // Twelve hex digits are the first six bytes of the hash, which keeps the file name short.
        // Two stacks that agree in them would count as one.
        string id = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(stack)))[..12].ToLowerInvariant();
        // Unhandled exceptions can arrive from any thread.
        lock (_gate)
        {
            // The id is recorded before the file is written, so a stack whose report could not be
            // saved is not tried again in this run.
            if (!_reportedStacks.Add(id)) return;
            Write(id, exception, where);
        }
    }

    /// <summary>The exception types and stack frames, without messages, which may hold changing values.</summary>
    private static string StackOf(Exception exception)
    {
        var text = new StringBuilder();
        // An exception that was never thrown has a null stack trace, which appends nothing, so it
        // is told apart by its type alone.
        for (Exception? e = exception; e != null; e = e.InnerException)
            text.Append(e.GetType().FullName).Append('\n').Append(e.StackTrace).Append('\n');
        return text.ToString();
    }

    private void Write(string id, Exception exception, string where)
    {
        DateTime now = _utcNow();
        string path = Path.Combine(Folder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{id}.txt");
        var report = new StringBuilder()
            .Append("time: ").Append(now.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)).Append('\n')
            .Append("version: ").Append(Device.Application.version).Append('\n')
            .Append("scene: ").Append(_sceneName()).Append('\n')
            .Append("where: ").Append(where).Append('\n')
            .Append('\n').Append(exception).Append('\n');
        try
        {
            if (FileSetAside.IsLink(Folder)) throw new IOException("the folder is a link, and reports are not written through links");
            Directory.CreateDirectory(Folder);
            FileWriter.Replace(path, Encoding.UTF8.GetBytes(report.ToString()), Debug.LogWarning);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Debug.LogWarning($"cannot write crash reports into {Folder}: {ex.Message}");
        }
    }
}
