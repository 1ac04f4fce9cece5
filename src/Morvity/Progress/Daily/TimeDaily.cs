using Morvity.Platform.Device;

namespace Morvity.Progress.Daily;

/// <summary>The date as the daily puzzles see it: the device's local clock, through the engine so tests can fix it.</summary>
public static class TimeDaily
{
    public static int GetYear() => Application.Now.Year;

    public static int GetMonth() => Application.Now.Month;

    public static int GetDate() => Application.Now.Day;

    public static int TotalNumberOfDaysInMonth(int year, int month) => DateTime.DaysInMonth(year, month);

    /// <summary>Divisible by 4 and not by 100, or divisible by 400.</summary>
    public static bool IsLeapYear(int year) => (year % 4 == 0 && year % 100 != 0) || year % 400 == 0;
}
