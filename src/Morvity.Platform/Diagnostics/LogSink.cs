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
    /// <summary>The log's size before it is rotated, as the analytics records are.</summary>
    public const long SizeLimit = 1024 * 1024;

    private AppendingFile? _file;
    private readonly object _fileGate = new();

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
        // Worker threads log too: one line at a time, so a rotation never meets another write.
        lock (_fileGate)
        {
            if (_file == null) return;
            try
            {
                _file.Append(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"log file write failed, file logging stops: {ex.Message}");
                CloseFile();
            }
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
    /// start for ever, and a link would take the log into another file. Anything else there is renamed
    /// aside unopened, so the log starts afresh; if even that fails, logging stays on standard error.
    /// Past <see cref="SizeLimit"/> the log becomes "morvity.log.1" and a new one starts.
    /// </summary>
    private void OpenFile(string path)
    {
        string? setAside = null;
        var file = new AppendingFile(path, SizeLimit, keepOpen: true,
            (fault, aside) => setAside = $"log file {path} {fault}: set aside as {aside}, a new log is started");
        try
        {
            file.Open();
            _file = file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            FileRefused($"log file {path} cannot be opened, logging to standard error only: {ex.Message}");
        }
        if (setAside != null) Write(LogLevel.Warning, setAside);
    }

    /// <summary>The program's own output, for what is said outside any log: the command line's answers.</summary>
    public static TextWriter StandardOutput => Console.Out;

    /// <summary>The program's own error output, for what is said before or outside any log, unformatted.</summary>
    public static TextWriter StandardError => Console.Error;

    /// <summary>Said once on standard error whatever the echo setting, since the file will not say it.</summary>
    private void FileRefused(string why)
    {
        _entries.Add(new LogEntry(LogLevel.Warning, why));
        Console.Error.WriteLine(Format(LogLevel.Warning, why));
    }

    private void CloseFile()
    {
        lock (_fileGate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
