using System.Globalization;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>One line of the debug log: what tests read back, since quoted log lines are behaviour.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// Collects log lines in memory and writes them to standard error and, when given, a log file.
/// A failing log file is reported once and then ignored: logging never stops the game.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly bool _toStandardError;
    private readonly LogLevel _minimumEchoLevel;
    private StreamWriter? _file;

    public LogSink(string? logFilePath = null, bool toStandardError = true, LogLevel minimumEchoLevel = LogLevel.Info)
    {
        _toStandardError = toStandardError;
        _minimumEchoLevel = minimumEchoLevel;
        if (logFilePath != null) OpenFile(logFilePath);
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Text);

    public bool Contains(string text) => _entries.Any(e => e.Text == text);

    public int Count(string text) => _entries.Count(e => e.Text == text);

    public void Write(LogLevel level, string text)
    {
        _entries.Add(new LogEntry(level, text));
        if (level < _minimumEchoLevel) return;
        string line = Format(level, text);
        if (_toStandardError) Console.Error.WriteLine(line);
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"log file write failed, file logging stops: {ex.Message}");
            CloseFile();
        }
    }

    public void Clear() => _entries.Clear();

    public void Dispose() => CloseFile();

    private static string Format(LogLevel level, string text)
    {
        string stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string tag = level switch
        {
            LogLevel.Debug => "DEBUG",
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        return $"{stamp} {tag} {text}";
    }

    /// <summary>
    /// Appends to the file only if it is a regular file or absent: a FIFO in its place would block the
    /// start for ever. Anything else there (an empty file looks the same to the system) is renamed aside
    /// unopened, so the log starts afresh; if even that fails, logging stays on standard error.
    /// </summary>
    private void OpenFile(string path)
    {
        string? setAside = null;
        if (RegularFile.Check(path, long.MaxValue, out string fault) == FileReadOutcome.Refused)
        {
            setAside = SetAside(path, fault);
            if (setAside == null) return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FileRefused($"log file {path} cannot be opened, logging to standard error only: {ex.Message}");
        }
        if (setAside != null) Write(LogLevel.Warning, setAside);
    }

    /// <summary>The line that says where the obstacle went, or null when it could not be moved.</summary>
    private string? SetAside(string path, string fault)
    {
        string aside = $"{path}.set-aside-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            // A move renames the link or the FIFO itself; nothing is opened or followed.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"log file {path} {fault}: set aside as {Path.GetFileName(aside)}, a new log is started";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FileRefused($"log file {path} {fault} and cannot be set aside ({ex.Message}): logging to standard error only");
            return null;
        }
    }

    /// <summary>Said once on standard error whatever the echo setting, since the file will not say it.</summary>
    private void FileRefused(string why)
    {
        _entries.Add(new LogEntry(LogLevel.Warning, why));
        Console.Error.WriteLine(Format(LogLevel.Warning, why));
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }
}
