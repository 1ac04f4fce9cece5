using System.Collections.Concurrent;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Storage;

/// <summary>
/// The persistent key-value store of the game's progress: 32-bit integers and texts under case-sensitive
/// keys, one value per key. Writes are visible at once and reach the disk at the next
/// <see cref="PersistIfChanged"/> (the end of the frame) or <see cref="Save"/>, in one file write however
/// many keys changed. Bad files and failing disks are logged, never thrown: play goes on.
/// Used from the engine's thread only; with <see cref="WriteInBackground"/> the end-of-frame writes go
/// to a worker thread, and <see cref="Save"/> still returns only once the state is on the disk.
/// </summary>
public sealed class ProgressStore
{
    private readonly ProgressContents _contents;
    private readonly ProgressFiles _files;
    private readonly bool _keepInMemory;
    private readonly LogSink _log;
    private bool _writeFailing;
    private ProgressWriter? _background;
    private readonly ConcurrentQueue<(LogLevel level, string text)> _writeNotes = new();

    /// <summary>Loads the store kept in <paramref name="folder"/>, creating the folder when missing.</summary>
    /// <param name="keepInMemory">Touches no file at all: the folder cannot be made, or another copy of the game owns it.</param>
    public ProgressStore(string folder, LogSink log, bool keepInMemory = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _keepInMemory = keepInMemory;
        _files = new ProgressFiles(folder, log);
        _contents = keepInMemory ? new ProgressContents() : _files.Load();
    }

    /// <summary>True while the latest write failed: progress is only in memory until one succeeds.</summary>
    public bool WriteFailing => _writeFailing;

    /// <summary>The main progress file.</summary>
    public string FilePath => _files.MainPath;

    /// <summary>True when a value changed since the last successful write.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>How many times the progress file was written.</summary>
    public int WritesToDisk { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _contents.Ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool replacedText = _contents.Texts.Remove(key);
        if (!replacedText && _contents.Ints.TryGetValue(key, out int old) && old == value) return;
        _contents.Ints[key] = value;
        HasUnsavedChanges = true;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _contents.Texts.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        bool replacedInt = _contents.Ints.Remove(key);
        if (!replacedInt && _contents.Texts.TryGetValue(key, out string? old) && old == value) return;
        _contents.Texts[key] = value;
        HasUnsavedChanges = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _contents.Ints.ContainsKey(key) || _contents.Texts.ContainsKey(key);
    }

    /// <summary>
    /// From now on the end-of-frame writes are made on a worker thread, so a frame never waits for the
    /// disk. A write that fails is logged and retried at the next frame end, as before.
    /// </summary>
    public void WriteInBackground()
    {
        if (_background != null) return;
        _background = new ProgressWriter(_files.Write);
        _files.Report = (level, text) => _writeNotes.Enqueue((level, text));
    }

    /// <summary>Writes the current state to disk now, when anything changed since the last write.</summary>
    public void Save()
    {
        _background?.WaitUntilIdle();
        TakeBackgroundOutcome();
        Persist(inBackground: false);
    }

    /// <summary>The frame loop's end-of-frame hook: one write when anything changed, else nothing.</summary>
    public void PersistIfChanged()
    {
        TakeBackgroundOutcome();
        Persist(inBackground: _background != null);
    }

    private void Persist(bool inBackground)
    {
        if (!HasUnsavedChanges) return;
        if (_keepInMemory)
        {
            HasUnsavedChanges = false;
            return;
        }
        byte[] bytes = ProgressFileFormat.Encode(_contents);
        if (inBackground)
        {
            _background!.Submit(bytes);
            HasUnsavedChanges = false;
            return;
        }
        try
        {
            _files.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WriteFailed(ex.Message);
            return;
        }
        HasUnsavedChanges = false;
        Written(1);
    }

    /// <summary>On the engine's thread: logs what the worker's writes met, and marks a failed state unsaved again.</summary>
    private void TakeBackgroundOutcome()
    {
        if (_background == null) return;
        while (_writeNotes.TryDequeue(out var note)) _log.Write(note.level, note.text);
        (int written, string? failure) = _background.TakeOutcome();
        if (written > 0) Written(written);
        if (failure == null) return;
        WriteFailed(failure);
        HasUnsavedChanges = true;
    }

    private void WriteFailed(string reason)
    {
        // Retried at every frame end; reported once until a write succeeds again.
        if (!_writeFailing)
            _log.Write(LogLevel.Error, $"progress file {FilePath} cannot be written ({reason}); progress is kept in memory and saving is retried");
        _writeFailing = true;
    }

    private void Written(int writes)
    {
        if (_writeFailing) _log.Write(LogLevel.Info, $"progress file {FilePath} is written again");
        _writeFailing = false;
        WritesToDisk += writes;
    }
}
