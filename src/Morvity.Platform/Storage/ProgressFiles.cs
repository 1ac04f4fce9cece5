using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Storage;

/// <summary>
/// The progress files in one folder: <c>progress.json</c> (the state), <c>progress.json.bak</c> (the state
/// before the last write), <c>progress.json.tmp</c> (a write in progress) and
/// <c>progress.json.damaged-yyyyMMdd-HHmmss</c> (files that could not be read, kept for inspection).
/// A write goes to the temporary file, is flushed to the disk, then renamed over the main file, so a
/// crash at any instant leaves either the old or the new complete state under the main name.
/// </summary>
internal sealed class ProgressFiles
{
    public const string MainFileName = "progress.json";

    /// <summary>Far beyond what the game writes (tens of kilobytes); anything larger is not a progress file.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly LogSink _log;

    // Only a main file this store loaded or wrote may become the backup: a damaged one that could not
    // be moved aside must never push the good backup out.
    private bool _mainIsTrusted;

    private readonly HashSet<string> _reportedObstacles = new(StringComparer.Ordinal);

    public ProgressFiles(string folder, LogSink log)
    {
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, MainFileName);
        BackupPath = MainPath + ".bak";
        TemporaryPath = MainPath + ".tmp";
        _log = log;
        Report = log.Write;
    }

    /// <summary>Where writing reports what it met; the log, unless writes run on another thread.</summary>
    public Action<LogLevel, string> Report { get; set; }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TemporaryPath { get; }

    /// <summary>Reads the last good state, setting aside whatever cannot be read; never throws.</summary>
    public ProgressContents Load()
    {
        if (!PrepareFolder()) return new ProgressContents();
        RemoveStaleTemporaryFile();

        var main = TryRead(MainPath);
        if (main.Contents != null)
        {
            _mainIsTrusted = true;
            return main.Contents;
        }

        var backup = TryRead(BackupPath);
        string outcome = backup.Contents != null
            ? $"continuing from the backup {BackupPath}"
            : "starting with no saved progress";
        if (main.Fault != null)
            _log.Write(LogLevel.Error, $"progress file {MainPath} is damaged ({main.Fault}); {SetAside(MainPath)}; {outcome}");
        if (backup.Fault != null)
            _log.Write(LogLevel.Error, $"progress backup {BackupPath} is damaged ({backup.Fault}); {SetAside(BackupPath)}");
        else if (main.Fault == null && backup.Contents != null)
            _log.Write(LogLevel.Warning, $"progress file {MainPath} is missing; {outcome}");
        return backup.Contents ?? new ProgressContents();
    }

    /// <summary>Replaces the main file with <paramref name="bytes"/> atomically; throws on I/O failure.</summary>
    public void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        ClearObstacles();
        string? backup = _mainIsTrusted && !Directory.Exists(BackupPath) ? BackupPath : null;
        FileWriter.Replace(MainPath, bytes, note => Report(LogLevel.Warning, note), backup);
        _mainIsTrusted = true;
    }

    /// <summary>
    /// Folders under the files' names would make every write fail, so they are moved aside (once each, so
    /// logged once). One that cannot be moved: the backup is skipped, or the write fails and is retried.
    /// </summary>
    private void ClearObstacles()
    {
        foreach (string path in new[] { TemporaryPath, MainPath, BackupPath })
        {
            if (!Directory.Exists(path)) continue;
            string outcome = SetAside(path);
            if (Directory.Exists(path) && path == BackupPath) outcome += "; writing without a backup";
            if (_reportedObstacles.Add(path))
                Report(LogLevel.Warning, $"a folder was in the way of the progress file {path}; {outcome}");
        }
    }

    private bool PrepareFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"progress folder {Folder} cannot be opened ({ex.Message}); starting with no saved progress");
            return false;
        }
    }

    private void RemoveStaleTemporaryFile()
    {
        if (Directory.Exists(TemporaryPath)) return;
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"stale progress file {TemporaryPath} cannot be removed: {ex.Message}");
        }
    }

    private static ReadResult TryRead(string path)
    {
        // A folder in the way counts as no file here; writing moves it aside.
        if (Directory.Exists(path)) return default;
        switch (RegularFile.TryReadKept(path, MaxFileBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                return default;
            case FileReadOutcome.Refused:
                return new ReadResult(null, fault);
        }
        try
        {
            return new ReadResult(ProgressFileFormat.Decode(bytes), null);
        }
        catch (InvalidDataException ex)
        {
            return new ReadResult(null, ex.Message);
        }
    }

    /// <summary>Renames a damaged file out of the way; returns what happened, for the log line.</summary>
    private static string SetAside(string path)
    {
        try
        {
            return $"moved aside to {FileSetAside.Move(path, "damaged")}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"left in place, since moving it aside failed ({ex.Message})";
        }
    }

    private readonly record struct ReadResult(ProgressContents? Contents, string? Fault);
}
