using System.Globalization;
using System.Text.Json;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Notifications;

/// <summary>
/// Local notifications on the desktop. Those due later are kept in a schedule file and shown when they
/// fall due while the game runs; those that fell due while it was closed are dropped, not shown in a
/// burst at start. <see cref="Tick"/> runs once a frame on the main thread. With system timers the
/// reminders to come are handed to them after every change, so they show with the game closed too.
/// </summary>
public sealed class DesktopNotificationScheduler : ILocalNotificationScheduler
{
    public const string FileName = "notifications.json";
    private const string DueFormat = "yyyy-MM-ddTHH:mm:ss";
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The game plans a handful; a plan past this is no plan of the game's, and more are refused.</summary>
    public const int MaxReminders = 300;

    /// <summary>Room for the most reminders with long texts; a longer file is not read.</summary>
    private const long MaxFileBytes = 512 * 1024;

    /// <summary>A longer title or text is cut: no desktop shows more.</summary>
    private const int MaxTextLength = 500;

    private readonly string _file;
    private readonly INotificationPresenter _presenter;
    private readonly ILocalClock _clock;
    private readonly IReminderTimers? _timers;
    private readonly List<(DateTime due, string title, string text)> _pending = new();
    /// <summary>
    /// The minimum value makes the first Tick check at once.
    /// </summary>
    private DateTime _nextCheck = DateTime.MinValue;

    /// <param name="timers">Wake the reminder command while the game is closed; none keeps them to the game's runs.</param>
    /// <param name="lateBy">How late a reminder may still be shown: none for the game, whose closed time drops them.</param>
    public DesktopNotificationScheduler(string dataFolder, INotificationPresenter presenter, ILocalClock clock,
        IReminderTimers? timers = null, TimeSpan lateBy = default)
    {
        _file = Path.Combine(dataFolder, FileName);
        _presenter = presenter;
        _clock = clock;
        _timers = timers;
        Load(lateBy);
        _timers?.Plan(_pending);
    }

    public IReadOnlyList<(DateTime due, string title, string text)> Pending => _pending;

    /// <summary>The schedule is read when the game starts; there is nothing more to set up.</summary>
    public void Initialize()
    {
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (notification.delay <= TimeSpan.Zero)
        {
            _presenter.Show(notification.title, notification.text);
            return;
        }
        if (_pending.Count >= MaxReminders)
        {
            Debug.LogWarning($"{MaxReminders} reminders are already planned; \"{notification.title}\" is not added");
            return;
        }
        _pending.Add((Whole(_clock.Now + notification.delay), notification.title, notification.text));
        Save();
        _timers?.Plan(_pending);
    }

    public void Tick()
    {
        foreach (string line in _presenter.TakeReports()) Debug.Log(line);
        if (_timers != null)
            foreach (string line in _timers.TakeReports()) Debug.Log(line);
        DateTime now = _clock.Now;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        var due = _pending.Where(p => p.due <= now).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.due <= now);
        Save();
        _timers?.Plan(_pending);
        foreach ((_, string title, string text) in due) _presenter.Show(title, text);
    }

    private void Load(TimeSpan lateBy)
    {
        switch (RegularFile.TryReadKept(_file, MaxFileBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Refused:
                Debug.LogWarning($"the notification schedule {_file} {fault}; it starts empty");
                return;
        }
        int skipped = 0;
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            foreach (JsonElement item in document.RootElement.GetProperty("reminders").EnumerateArray())
            {
                if (TryRead(item, out var reminder)) _pending.Add(reminder);
                else skipped++;
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"the notification schedule {_file} cannot be read, it starts empty: {ex.Message}");
            _pending.Clear();
            return;
        }
        if (skipped > 0) Debug.LogWarning($"{skipped} reminder(s) in {_file} are not complete reminders and are dropped");
        int missed = _pending.RemoveAll(p => p.due <= _clock.Now - lateBy);
        if (missed > 0) Debug.Log($"{missed} reminder(s) fell due while the game was closed; they are dropped, not shown late");
        int over = _pending.Count - MaxReminders;
        if (over > 0)
        {
            _pending.Sort((a, b) => a.due.CompareTo(b.due));
            _pending.RemoveRange(MaxReminders, over);
            Debug.LogWarning($"{_file} plans {over + MaxReminders} reminders; only the first {MaxReminders} are kept");
        }
        if (missed > 0 || over > 0 || skipped > 0) Save();
    }

    /// <summary>One reminder: an object with a due time in the file's format and two texts; anything else is skipped.</summary>
    private static bool TryRead(JsonElement item, out (DateTime due, string title, string text) reminder)
    {
        reminder = default;
        if (item.ValueKind != JsonValueKind.Object) return false;
        if (!TryText(item, "due", out string due) || !TryText(item, "title", out string title) || !TryText(item, "text", out string text)) return false;
        if (!DateTime.TryParseExact(due, DueFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime when)) return false;
        reminder = (when, Cut(title), Cut(text));
        return true;
    }

    private static bool TryText(JsonElement item, string name, out string text)
    {
        text = "";
        if (!item.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String) return false;
        text = value.GetString() ?? "";
        return true;
    }

    private static string Cut(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength];

    private void Save()
    {
        var reminders = _pending.Select(p => new Dictionary<string, string>
        {
            ["due"] = p.due.ToString(DueFormat, CultureInfo.InvariantCulture),
            ["title"] = p.title,
            ["text"] = p.text,
        });
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(new { reminders }, Indented);
        try
        {
            FileWriter.Replace(_file, json, Debug.LogWarning);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the notification schedule {_file} cannot be written, reminders last only this run: {ex.Message}");
        }
    }

    /// <summary>
    /// Subtracts the ticks beyond the last full second and keeps the kind: 12:30:15.250 becomes
    /// 12:30:15.
    /// </summary>
    private static DateTime Whole(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);
}
