/*
 * Checks the store's normal behaviour: defaults, key rules, the JSON it writes and how often it
 * writes. Values set stay in memory until Save or PersistIfChanged, which touch the disk only if
 * something changed; WritesToDisk counts those writes. Opening a second store on the same folder
 * is how the tests see what was really saved.
 */
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// The second month has 29 days, so the lengths add up to 366; with three levels a day that
    /// gives the 1098 keys expected below.
    /// </summary>
    private static readonly int[] MonthLengths = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    private readonly TempFolder _folder = new();
    private readonly LogSink _log = new(toStandardError: false);

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => new(_folder.StoreFolder, _log);

    [Fact]
    public void ReadersGetTheirOwnDefaultUntilTheKeyIsWritten()
    {
        var store = Open();

        Assert.False(store.HasKey("openLevels"));
        Assert.Equal(0, store.GetInt("openLevels"));
        Assert.Equal(1, store.GetInt("openLevels", 1));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("x", store.GetString("name", "x"));

        store.SetInt("openLevels", 7);
        // A stored 0 equals the usual default, so only HasKey can tell it from a key never
        // written.
        store.SetInt("Notify", 0);

        Assert.Equal(7, store.GetInt("openLevels", 1));
        Assert.True(store.HasKey("openLevels"));
        Assert.True(store.HasKey("Notify"));
        Assert.Equal(-1, store.GetInt("RATE_KEY", -1));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = Open();
        store.SetInt("Game_Mode", 2);
        store.SetString("game_mode", "menu");

        Assert.Equal(2, store.GetInt("Game_Mode"));
        // The two spellings hold different types, so a store that ignored case would lose the
        // integer to the later text.
        Assert.Equal(-1, store.GetInt("game_mode", -1));
        Assert.Equal("menu", store.GetString("game_mode"));
        Assert.False(store.HasKey("GAME_MODE"));
    }

    [Fact]
    public void AKeyHoldsOneValueAndTheOtherTypeReadsAsTheDefault()
    {
        var store = Open();
        store.SetInt("key", 5);
        Assert.Equal("none", store.GetString("key", "none"));

        store.SetString("key", "text");
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal("text", store.GetString("key"));

        // After going from int to text and back, the key must be saved as an int alone; a copy
        // left in both sections would make the file count as damaged on reopening.
        store.SetInt("key", 9);
        store.Save();
        var reopened = Open();

        Assert.Equal(9, reopened.GetInt("key"));
        Assert.Equal("none", reopened.GetString("key", "none"));
    }

    [Fact]
    public void EveryValueSurvivesReopeningTheFolder()
    {
        // Covers both ends of the int range, an empty key and a key outside ASCII. None of the
        // values is 99, the default used when reading back, so a lost key cannot pass unnoticed.
        var ints = new Dictionary<string, int>
        {
            ["current level"] = 3,
            ["lowest"] = int.MinValue,
            ["highest"] = int.MaxValue,
            ["zero"] = 0,
            ["1_28_0"] = 1,
            [""] = 42,
            ["уровень ✓"] = -17,
        };
        var texts = new Dictionary<string, string>
        {
            ["name"] = "x",
            ["empty"] = "",
            ["awkward"] = "quote \" backslash \\ newline \n tab \t nul \0 end",
            ["unicode"] = "héllo 世界 🚗",
        };
        var store = Open();
        // These three are overwritten below; "name" also changes from int to text, so its 12 must
        // be gone after reopening.
        store.SetInt("current level", 1);
        store.SetString("unicode", "replaced below");
        store.SetInt("name", 12);
        foreach (var (key, value) in ints) store.SetInt(key, value);
        foreach (var (key, value) in texts) store.SetString(key, value);
        store.Save();

        var reopened = Open();

        foreach (var (key, value) in ints) Assert.Equal(value, reopened.GetInt(key, 99));
        foreach (var (key, value) in texts) Assert.Equal(value, reopened.GetString(key, "absent"));
        Assert.Equal(99, reopened.GetInt("name", 99));
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void TheFileIsReadableJsonWithAnIntsAndATextsSection()
    {
        var store = Open();
        store.SetInt("current level", 3);
        store.SetString("name", "x");
        store.Save();

        string text = File.ReadAllText(_folder.MainFile);
        using var document = JsonDocument.Parse(text);

        Assert.Equal(3, document.RootElement.GetProperty("ints").GetProperty("current level").GetInt32());
        Assert.Equal("x", document.RootElement.GetProperty("texts").GetProperty("name").GetString());
        // A line break shows the JSON is indented and not packed into one line.
        Assert.Contains('\n', text);
    }

    [Fact]
    public void AFrameThatChangesTheWholeDailyMatrixCostsOneWrite()
    {
        var store = Open();
        // A new store has nothing to save, so neither call may write or even create the file.
        store.PersistIfChanged();
        store.Save();
        Assert.Equal(0, store.WritesToDisk);
        Assert.False(File.Exists(_folder.MainFile));

        var keys = DailyMatrixKeys();
        Assert.Equal(1098, keys.Count);
        foreach (string key in keys) store.SetInt(key, 1);
        Assert.True(store.HasUnsavedChanges);
        store.PersistIfChanged();

        Assert.Equal(1, store.WritesToDisk);
        Assert.False(store.HasUnsavedChanges);

        store.PersistIfChanged();
        // Setting a key to the value it already has is not a change, so the count stays at 1.
        foreach (string key in keys) store.SetInt(key, 1);
        store.PersistIfChanged();
        store.Save();
        Assert.Equal(1, store.WritesToDisk);

        // Index 500 is "5_14_2": the first five months take up 456 keys, and the other 44 are 14
        // days of three levels plus 2. One changed key among 1098 is enough for a second write.
        store.SetInt(keys[500], 0);
        store.Save();
        Assert.Equal(2, store.WritesToDisk);

        var reopened = Open();
        Assert.All(keys, key => Assert.Equal(key == keys[500] ? 0 : 1, reopened.GetInt(key)));
    }

    /// <summary>
    /// Month, day and level count from zero, so the keys run from "0_0_0" to "11_30_2".
    /// </summary>
    private static List<string> DailyMatrixKeys()
    {
        var keys = new List<string>();
        for (int month = 0; month < MonthLengths.Length; month++)
            for (int day = 0; day < MonthLengths[month]; day++)
                for (int level = 0; level < 3; level++)
                    keys.Add($"{month}_{day}_{level}");
        return keys;
    }
}
