/*
 * Tests the command line tool that writes the daily table into a settings file. A test writes the
 * Settings text to a file in its own temporary folder, passes commands through Run, and reads the
 * result back as raw text or through Table. Raw text is compared where the rest of the file must
 * stay untouched, and parsed JSON where the table's content matters. In the file a day's levels
 * are stored as indexes into the list of daily levels.
 */
using System.Text.Json;
using Morvity.DailyTable;

namespace Morvity.Tests.Progress;

public class DailyTableToolTests : IDisposable
{
    // The file's other fields in a layout of their own, which the tool must keep byte for byte.
    private const string Settings = """
        {
          "game_levels": [ {"level_name": "a"} ],
          "daily_level_count": 3,
          "game_daily_levels": [{"level_name": "d0"}, {"level_name": "d1"}, {"level_name": "d2"}, {"level_name": "d3"}, {"level_name": "d4"}],
          "game_daily_random_levels": {"Months": []},
          "save_Car_Levels":   []
        }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("morvity-dailytable-test-").FullName;

    private string FilePath => Path.Combine(_folder, "GameLevelSettings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AShuffleWithASeedRepeatsFillsEveryDayOfALeapYearAndKeepsEveryOtherFieldByteForByte()
    {
        File.WriteAllText(FilePath, Settings);
        Run("shuffle", "--seed", "5");
        string first = File.ReadAllText(FilePath);
        // The second shuffle starts from the file the first one wrote, so equal text also shows
        // that the old table does not influence the new one.
        Run("shuffle", "--seed", "5");
        Assert.Equal(first, File.ReadAllText(FilePath));

        // Cuts the text around the table's value: up to its opening brace, and from just past its
        // closing brace. Whatever the tool writes must sit between these two parts.
        string before = Settings[..Settings.IndexOf("{\"Months\"", StringComparison.Ordinal)];
        string after = Settings[(Settings.IndexOf("[]}", StringComparison.Ordinal) + 3)..];
        Assert.StartsWith(before, first);
        Assert.EndsWith(after, first);

        JsonElement months = Table().GetProperty("Months");
        Assert.Equal(new[] { 31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 }, months.EnumerateArray().Select(m => m.GetProperty("Day").GetArrayLength()));
        // Two days hold six slots. The first five must deal the pool's indexes 0 to 4 once each,
        // and the sixth already belongs to the next round.
        int[] january = months[0].GetProperty("Day").EnumerateArray().Take(2).SelectMany(d => d.GetProperty("Levels").EnumerateArray()).Select(s => s.GetInt32()).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, january.Take(5).Order());
    }

    [Fact]
    public void SettingADayByHandChangesOnlyThatDay()
    {
        File.WriteAllText(FilePath, Settings);
        Run("shuffle", "--seed", "1");
        JsonElement before = Table().Clone();

        // The arguments are month and date counted from 1, followed by level indexes counted from
        // 0.
        Run("set", "2", "29", "4", "3", "2");

        JsonElement after = Table();
        // Pairs the days by position, compares their levels and keeps those that differ; Single
        // then demands exactly one.
        var changed = Days(before).Zip(Days(after)).Where(p => p.First.levels != p.Second.levels).ToList();
        Assert.Equal(("February", "29", "4,3,2"), Assert.Single(changed).Second);
    }

    [Theory]
    [InlineData("set", "2", "30", "1")]
    [InlineData("set", "13", "1", "1")]
    [InlineData("set", "1", "1", "5")]
    [InlineData("set", "1", "1", "1", "2", "3", "4")]
    [InlineData("shuffle", "--year")]
    [InlineData("mix")]
    public void ABadCommandIsRefusedAndTheFileStaysAsItWas(params string[] args)
    {
        File.WriteAllText(FilePath, Settings);
        Run("shuffle", "--seed", "1");
        string before = File.ReadAllText(FilePath);
        // The exception may come from parsing or from running the command; in both cases nothing
        // may have been written.
        Assert.Throws<UsageException>(() => Run(args));
        Assert.Equal(before, File.ReadAllText(FilePath));
    }

    [Fact]
    public void AFileWithoutATableGetsOne()
    {
        // The removed text includes its indent and line end and must match Settings exactly,
        // because Replace changes nothing when it finds no match.
        File.WriteAllText(FilePath, Settings.Replace("  \"game_daily_random_levels\": {\"Months\": []},\n", ""));
        Run("shuffle", "--seed", "2", "--year", "2027");
        Assert.Equal(28, Table().GetProperty("Months")[1].GetProperty("Day").GetArrayLength());
    }

    /// <summary>
    /// Appends the file option last, so a bare --year is followed by --file and not by a number.
    /// Output is discarded, and an exit code other than 0 fails the test.
    /// </summary>
    private void Run(params string[] args)
    {
        int code = DailyTableCommand.Parse([.. args, "--file", FilePath]).Run(TextWriter.Null);
        Assert.Equal(0, code);
    }

    /// <summary>
    /// Reads the file again on each call. The clone lets the element outlive the document, which is
    /// disposed on return.
    /// </summary>
    private JsonElement Table()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.GetProperty(DailyTableJson.TableField).Clone();
    }

    /// <summary>
    /// Joins the levels into one string so that days compare by content; arrays would compare by
    /// reference.
    /// </summary>
    private static IEnumerable<(string month, string date, string levels)> Days(JsonElement table) =>
        table.GetProperty("Months").EnumerateArray().SelectMany(m => m.GetProperty("Day").EnumerateArray().Select(d =>
            (m.GetProperty("Month_Name").GetString()!, d.GetProperty("Date").GetString()!,
             string.Join(",", d.GetProperty("Levels").EnumerateArray().Select(s => s.GetInt32())))));
}
