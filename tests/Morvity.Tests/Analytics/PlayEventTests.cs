/*
 * Plays a short run of levels and checks that the per-play event is written every time, also when
 * the same level starts again. The test calls the scene manager's methods in place of a player and
 * runs frames between them so that loads and starts take effect, then reads the events back from
 * the analytics file.
 */
using System.Text.Json;
using Morvity.Game.Play;
using Morvity.Platform.Services.Analytics;
using Morvity.Scenes;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Analytics;

public class PlayEventTests
{
    [Fact]
    public void EveryStartLossHintSkipAndWinOfALevelIsRecordedEachTime()
    {
        using var folders = new TempFolder();
        string state = Path.Combine(folders.Root, "state");
        var fixture = new LevelFixture().WithCatalogues();
        using var test = new TestHost(engine =>
        {
            engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
            GameSetup.RegisterScenes(engine);
            var analytics = new LocalAnalytics(state);
            engine.Services.Set<IAnalyticsService>(analytics);
            engine.Services.Set<IVendorAnalytics>(analytics);
        }, dataFolder: folders.StoreFolder);
        Platform.Storage.Prefs.SetInt("current level", 1);
        Platform.Storage.Prefs.SetInt("openLevels", 1);
        GameServices.Build();
        test.Host.LoadScene(2);
        test.Host.RunFrames(3);
        Game_scneManager.instance!.playerLoseLevel();
        // The instance is read again for each call, since a scene load may put a new manager in
        // its place.
        Game_scneManager.instance!.restartLevel();
        test.Host.RunFrames(3);
        Game_scneManager.instance!.SpawnBoughtHint();
        Game_scneManager.instance!.playerWinLevel();
        Game_scneManager.instance!.loadNextLevel();
        test.Host.RunFrames(3);
        Game_scneManager.instance!.SkipcurrentLevel();
        test.Host.RunFrames(3);

        string[] plays = File.ReadAllLines(Path.Combine(state, LocalAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "Level_play")
            .Select(e => string.Join(" ", e.GetProperty("parameters").EnumerateArray().Select(p => p.GetProperty("text").GetString())))
            .ToArray();
        // Level 1 starts twice because of the restart. The win needs loadNextLevel to reach level
        // 2, while the skip leads to level 3 by itself.
        Assert.Equal(["0 1 start", "0 1 loss None", "0 1 start", "0 1 hint", "0 1 win", "0 2 start", "0 2 skip", "0 3 start"], plays);
    }
}
