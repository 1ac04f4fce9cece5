using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress.Daily;

namespace Morvity.Progress;

/// <summary>
/// Which daily puzzles are done: one cell per month, day and level, mirrored in the progress store
/// (one integer key per cell, 1 when done). It lives for the whole run, across scene loads.
/// Public operations take 1-based month, day and level.
/// </summary>
public sealed class PlayerData : Component
{
    public const int MonthCount = 12;
    public const int MaxDays = 31;
    public const int LevelCells = 3;

    public int maxLevels = LevelCells;
    public bool[,,] levels = new bool[MonthCount, MaxDays, LevelCells];
    public int[] daysInMonth = { 31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 };
    public static PlayerData? instance => SingleInstance.Of<PlayerData>();

    /// <summary>The store for a run that has none yet: kept across scene loads, loaded when it starts.</summary>
    public static PlayerData EnsureInstance()
    {
        if (instance != null && !instance.isDestroyed) return instance;
        var holder = new GameObject("PlayerData");
        return holder.AddComponent<PlayerData>();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (instance == this) InitilizeGameData();
    }

    public void InitilizeGameData() => LoadData();

    public void SetMaxLevels(int maxLevels)
    {
        if (maxLevels < 0 || maxLevels > LevelCells)
        {
            Debug.LogError($"daily progress: {maxLevels} levels a day do not fit the {LevelCells} cells of a day; keeping {this.maxLevels}");
            return;
        }
        this.maxLevels = maxLevels;
    }

    public bool IsLeapYear() => TimeDaily.IsLeapYear(TimeDaily.GetYear());

    /// <summary>Days of the month (1-based) in the current local year.</summary>
    public int DaysIn(int month) => month == 2 && IsLeapYear() ? 29 : daysInMonth[month - 1];

    /// <summary>
    /// Reads every cell of the current year's days. Only 1 counts as done; a cell holding anything else
    /// is read as not done and logged once, with the count, so a damaged file loses no good cell.
    /// </summary>
    public void LoadData()
    {
        var check = new StoredMatrixCheck();
        for (int m = 0; m < MonthCount; m++)
            for (int d = 0; d < DaysIn(m + 1); d++)
                for (int l = 0; l < maxLevels; l++)
                    levels[m, d, l] = check.Read(ProgressKeys.DailyCell(m, d, l), isLeapDay: m == 1 && d == 28);
        check.Report();
        Prefs.SetInt(ProgressKeys.GameMode, (int)GameMode.MainLevels);
        Prefs.SetInt(ProgressKeys.AppOpenedPlayButton, 0);
    }

    /// <summary>Writes every cell, done or not; the store puts them on disk in one write at the end of the frame.</summary>
    public void SaveData()
    {
        for (int m = 0; m < MonthCount; m++)
            for (int d = 0; d < DaysIn(m + 1); d++)
                for (int l = 0; l < maxLevels; l++)
                    Prefs.SetInt(ProgressKeys.DailyCell(m, d, l), levels[m, d, l] ? 1 : 0);
    }

    public void UnlockLevel(int month, int day, int level)
    {
        if (!IsInMatrix(month, day, level)) return;
        levels[month - 1, day - 1, level - 1] = true;
        SaveData();
    }

    public bool IsLevelUnlocked(int month, int day, int level) =>
        IsInMatrix(month, day, level) && levels[month - 1, day - 1, level - 1];

    /// <summary>
    /// A day past the month's end is the one case callers can meet (February 29 in a common year);
    /// a month, a day below 1 or a level outside the day's cells can only come from a damaged store.
    /// </summary>
    private bool IsInMatrix(int month, int day, int level)
    {
        if (month < 1 || month > MonthCount || day < 1 || level < 1 || level > LevelCells)
        {
            Debug.LogError($"daily progress: month {month}, day {day}, level {level} is outside the calendar");
            return false;
        }
        if (day > DaysIn(month))
        {
            Debug.LogError("Invalid day: " + day);
            return false;
        }
        return true;
    }
}
