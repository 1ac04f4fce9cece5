/*
 * Plays three levels of the game with a LocalAnalytics backend that writes to a temporary state
 * folder, then reads the level events back from the file. PlayThreeLevels runs one whole game,
 * from host creation to disposal, and LevelEvents boils the JSON lines down to short texts. Both
 * runs use the same data and state folders, so the second starts from the first one's preferences
 * and would append to the same event file.
 */
using System.Text.Json;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Analytics;
using Morvity.Scenes;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Analytics;

public class AnalyticsFileTests
{
    [Fact]
    public void ThreeLevelsPlayedLeaveTheirEventsInOrderAndASecondRunSendsNoneAgain()
    {
        using var folders = new TempFolder();
        string state = Path.Combine(folders.Root, "state");
        var fixture = new LevelFixture().WithCatalogues();
        PlayThreeLevels(fixture, folders.StoreFolder, state, ("current level", 1), ("openLevels", 1));

        // Three wins give seven events: the third loadNextLevel starts level 4, which is never won
        // before the host is disposed.
        string[] expected =
        {
            "Levels_0 STARTED=1", "Levels_0 ENDED=1", "Levels_0 STARTED=2", "Levels_0 ENDED=2", "Levels_0 STARTED=3", "Levels_0 ENDED=3", "Levels_0 STARTED=4",
        };
        Assert.Equal(expected, LevelEvents(state));

        // openLevels is left out here, so it keeps the value stored by the first run while the
        // current level goes back to 1. Any event sent again would lengthen the list.
        PlayThreeLevels(fixture, folders.StoreFolder, state, ("current level", 1));
        Assert.Equal(expected, LevelEvents(state));
    }

    private static void PlayThreeLevels(LevelFixture fixture, string dataFolder, string stateFolder, params (string key, int value)[] keys)
    {
        using var test = new TestHost(engine =>
        {
            engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
            GameSetup.RegisterScenes(engine);
            var analytics = new LocalAnalytics(stateFolder);
            engine.Services.Set<IAnalyticsService>(analytics);
            engine.Services.Set<IVendorAnalytics>(analytics);
        }, dataFolder: dataFolder);
        foreach ((string key, int value) in keys) Platform.Storage.Prefs.SetInt(key, value);
        GameServices.Build();
        test.Host.LoadScene(2);
        for (int level = 0; level < 3; level++)
        {
            test.Host.RunFrames(3);
            Morvity.Game.Play.Game_scneManager.instance!.playerWinLevel();
            Morvity.Game.Play.Game_scneManager.instance!.loadNextLevel();
            test.Host.RunFrames(2);
        }
    }

    private static List<string> LevelEvents(string stateFolder) =>
        File.ReadAllLines(Path.Combine(stateFolder, LocalAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString()!.StartsWith("Levels_", StringComparison.Ordinal))
            .Select(e =>
            {
                // Takes the first parameter and expects text; one logged as a number has no "text"
                // property and would throw here.
                JsonElement p = e.GetProperty("parameters")[0];
                return $"{e.GetProperty("event").GetString()} {p.GetProperty("name").GetString()}={p.GetProperty("text").GetString()}";
            })
            .ToList();
}
