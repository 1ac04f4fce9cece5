/*
 * Nests months, days and levels in arrays that the constructors only size, so each slot is null
 * until a caller fills it.
 */
namespace Morvity.Game.Level;

/// <summary>The daily table: twelve months, January first.</summary>
public sealed class DailyLevel
{
    public Month[] Months;

    public DailyLevel(int monthCount) => Months = new Month[monthCount];
}

public sealed class Month
{
    public string Month_Name;
    public Day[] Day;

    public Month(string name, int days)
    {
        Month_Name = name;
        Day = new Day[days];
    }
}

public sealed class Day
{
    public string Date;
    /// <summary>
    /// The elements are nullable, so readers must expect empty slots.
    /// </summary>
    public Level?[] Levels;

    public Day(string date, int levelStack)
    {
        Date = date;
        Levels = new Level?[levelStack];
    }
}
