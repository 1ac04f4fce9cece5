using System.Globalization;
using Morvity.DailyTable;

// Fills the daily table of the level settings file and writes the file back, changing nothing else.
//   shuffle [--seed N] [--year Y]            deal every day's levels from the pool, a new order each month
//   set MONTH DAY POSITION [POSITION ...]     set one day (1-based month and day) to pool positions by hand
// --file PATH picks the settings file (default assets/settings/GameLevelSettings.json).
try
{
    return DailyTableCommand.Parse(args).Run(Console.Out);
}
catch (UsageException usage)
{
    Console.Error.WriteLine(usage.Message);
    Console.Error.WriteLine("usage: Morvity.DailyTable shuffle [--seed N] [--year Y] [--file PATH]");
    Console.Error.WriteLine("       Morvity.DailyTable set MONTH DAY POSITION [POSITION ...] [--file PATH]");
    return 2;
}
catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the daily table was not written: {failure.Message}"));
    return 1;
}
