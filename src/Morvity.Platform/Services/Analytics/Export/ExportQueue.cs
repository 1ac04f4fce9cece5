using System.Globalization;
using System.Text;
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>
/// The records the collector has not yet accepted, kept in one JSON-lines file so that nothing is lost
/// while the player is offline or the game is closed. Bounded: records older than the age limit are
/// dropped, and past the size limit the oldest go first, with a log line. The whole file is rewritten
/// through <see cref="FileWriter"/> on every change (it is small by its cap). Used by the export worker only.
/// </summary>
public sealed class ExportQueue
{
    public const string FileName = "queue.jsonl";
    public const long DefaultSizeLimit = 512 * 1024;
    public static readonly TimeSpan DefaultAgeLimit = TimeSpan.FromDays(30);

    private readonly List<(ExportRecord Record, byte[] Line)> _records = [];
    private readonly long _sizeLimit;
    private readonly TimeSpan _ageLimit;
    private readonly Func<DateTime> _utcNow;
    private long _size;
    private bool _writeFailureReported;

    public ExportQueue(string folder, long sizeLimit = DefaultSizeLimit, TimeSpan? ageLimit = null, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        _sizeLimit = sizeLimit;
        _ageLimit = ageLimit ?? DefaultAgeLimit;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    public int Count => _records.Count;

    public long Size => _size;

    /// <summary>Reads what an earlier run left; unreadable lines are dropped with one log line.</summary>
    public void Load()
    {
        _records.Clear();
        _size = 0;
        FileReadOutcome outcome = RegularFile.TryReadKept(Path, 4 * _sizeLimit + 4096, out byte[] bytes, out string fault);
        if (outcome != FileReadOutcome.Read)
        {
            if (fault.Length > 0) Debug.LogWarning($"{Path} {fault}: the export queue starts empty");
            return;
        }
        int bad = 0;
        foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Parse(line) is { } record) Keep(record);
            else bad++;
        }
        if (bad > 0) Debug.LogWarning($"{Path}: {bad} unreadable records dropped");
        if (Trim()) Save();
    }

    public void Add(IReadOnlyCollection<ExportRecord> records)
    {
        if (records.Count == 0) return;
        foreach (ExportRecord record in records) Keep(record);
        Trim();
        Save();
    }

    /// <summary>The oldest records, at most <paramref name="count"/>.</summary>
    public IReadOnlyList<ExportRecord> Peek(int count) => _records.Take(count).Select(r => r.Record).ToList();

    /// <summary>Forgets the oldest records, once the collector has taken them.</summary>
    public void RemoveOldest(int count)
    {
        count = Math.Min(count, _records.Count);
        for (int i = 0; i < count; i++) _size -= _records[i].Line.Length;
        _records.RemoveRange(0, count);
        Save();
    }

    /// <summary>Forgets everything and removes the file.</summary>
    public void Delete()
    {
        _records.Clear();
        _size = 0;
        try
        {
            if (File.Exists(Path)) File.Delete(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"cannot delete {Path}: {ex.Message}");
        }
    }

    private void Keep(ExportRecord record)
    {
        byte[] line = Render(record);
        _records.Add((record, line));
        _size += line.Length;
    }

    /// <summary>True when something was dropped.</summary>
    private bool Trim()
    {
        DateTime oldest = _utcNow() - _ageLimit;
        int expired = 0;
        while (expired < _records.Count && _records[expired].Record.Time < oldest) _size -= _records[expired++].Line.Length;
        _records.RemoveRange(0, expired);
        int overflow = 0;
        while (_size > _sizeLimit && overflow < _records.Count) _size -= _records[overflow++].Line.Length;
        _records.RemoveRange(0, overflow);
        if (expired > 0) Debug.Log($"analytics export: {expired} records older than {_ageLimit.TotalDays:0} days dropped");
        if (overflow > 0) Debug.LogWarning($"analytics export queue full ({_sizeLimit} bytes): {overflow} oldest records dropped");
        return expired + overflow > 0;
    }

    private void Save()
    {
        try
        {
            if (_records.Count == 0)
            {
                if (File.Exists(Path)) File.Delete(Path);
                return;
            }
            using var buffer = new MemoryStream((int)_size);
            foreach ((_, byte[] line) in _records) buffer.Write(line);
            FileWriter.Replace(Path, buffer.ToArray(), note => Debug.LogWarning(note));
            _writeFailureReported = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The records stay in memory and are tried again at the next change.
            if (_writeFailureReported) return;
            _writeFailureReported = true;
            Debug.LogWarning($"cannot write {Path}, the export queue is kept in memory only: {ex.Message}");
        }
    }

    private static byte[] Render(ExportRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("event", record.Name);
            json.WriteStartObject("parameters");
            foreach ((string name, object value) in record.Parameters)
            {
                if (value is double d) json.WriteNumber(name, d);
                else json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private static ExportRecord? Parse(string line)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            DateTime time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            string name = root.GetProperty("event").GetString()!;
            var parameters = new List<KeyValuePair<string, object>>();
            foreach (JsonProperty p in root.GetProperty("parameters").EnumerateObject())
                parameters.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetDouble() : p.Value.GetString() ?? ""));
            return new ExportRecord(time.ToUniversalTime(), name, parameters);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentNullException)
        {
            return null;
        }
    }
}
