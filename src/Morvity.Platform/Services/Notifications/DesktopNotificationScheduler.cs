/*
 * Keeps delayed notifications in a list mirrored to a JSON file and hands them to the presenter
 * once their local time has come. The constructor loads the file and discards what is already due,
 * Schedule adds an entry and saves, and Tick logs the presenter's reports and, about once a
 * second, shows what is due. The list has no lock, so Schedule and Tick belong on the same thread.
 */
using System.Globalization;
using System.Text.Json;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Services.Notifications;

/// <summary>
/// Local notifications on the desktop. Those due later are kept in a schedule file and shown when they
/// fall due while the game runs; those that fell due while it was closed are dropped, not shown in a
/// burst at start. <see cref="Tick"/> runs once a frame on the main thread.
/// </summary>
public sealed class DesktopNotificationScheduler : ILocalNotificationScheduler
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Holds neither fractions of a second nor a time zone, so a due time read back is compared
    /// with the clock as plain local time.
    /// </summary>
    private const string DueFormat = "yyyy-MM-ddTHH:mm:ss";
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly string _file;
    private readonly INotificationPresenter _presenter;
    private readonly ILocalClock _clock;
    private readonly List<(DateTime due, string title, string text)> _pending = new();
    /// <summary>
    /// The minimum value makes the first Tick check at once.
    /// </summary>
    private DateTime _nextCheck = DateTime.MinValue;

    public DesktopNotificationScheduler(string dataFolder, INotificationPresenter presenter, ILocalClock clock)
    {
        _file = Path.Combine(dataFolder, FileName);
        _presenter = presenter;
        _clock = clock;
        Load();
    }

    public IReadOnlyList<(DateTime due, string title, string text)> Pending => _pending;

    /// <summary>The schedule is read when the game starts; there is nothing more to set up.</summary>
    public void Initialize()
    {
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // A zero or negative delay goes straight to the presenter and never enters the list or the
        // file.
        if (notification.delay <= TimeSpan.Zero)
        {
            _presenter.Show(notification.title, notification.text);
            return;
        }
        // The due time is cut to the whole second, so the entry in memory equals the one a reload
        // would give. At 10:00:00.700 a delay of 5 s gives 10:00:05, up to a second early.
        _pending.Add((Whole(_clock.Now + notification.delay), notification.title, notification.text));
        Save();
    }

    public void Tick()
    {
        // Comes before the once-a-second check, so reports reach the log on the frame they are
        // found.
        foreach (string line in _presenter.TakeReports()) Debug.Log(line);
        DateTime now = _clock.Now;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        // The list is built here because a lazy query would run after the removal and find
        // nothing. Both filters use the same now, so exactly the entries removed are shown.
        var due = _pending.Where(p => p.due <= now).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.due <= now);
        Save();
        foreach ((_, string title, string text) in due) _presenter.Show(title, text);
    }

    private void Load()
    {
        if (!File.Exists(_file)) return;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(_file));
            foreach (JsonElement item in document.RootElement.GetProperty("reminders").EnumerateArray())
            {
                DateTime due = DateTime.ParseExact(item.GetProperty("due").GetString()!, DueFormat, CultureInfo.InvariantCulture);
                _pending.Add((due, item.GetProperty("title").GetString() ?? "", item.GetProperty("text").GetString() ?? ""));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
            or InvalidOperationException or FormatException)
        {
            Debug.LogWarning($"the notification schedule {_file} cannot be read, it starts empty: {ex.Message}");
            // One bad entry also discards those read before it, so the schedule is loaded whole or
            // not at all.
            _pending.Clear();
            return;
        }
        // An entry due exactly now counts as missed, matching the comparison in Tick.
        int missed = _pending.RemoveAll(p => p.due <= _clock.Now);
        if (missed > 0)
        {
            Debug.Log($"{missed} reminder(s) fell due while the game was closed; they are dropped, not shown late");
            Save();
        }
    }

    private void Save()
    {
        var reminders = _pending.Select(p => new Dictionary<string, string>
        {
            ["due"] = p.due.ToString(DueFormat, CultureInfo.InvariantCulture),
            ["title"] = p.title,
            ["text"] = p.text,
        });
        string json = JsonSerializer.Serialize(new { reminders }, new JsonSerializerOptions { WriteIndented = true });
        string temporary = _file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
            File.WriteAllText(temporary, json);
            // The finished temporary file replaces the old one in a single move, so a write that
            // fails halfway leaves the previous schedule in place.
            File.Move(temporary, _file, overwrite: true);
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
