/*
 * Starts the game as its window does, with one damaged setting, and follows it from the splash
 * scene to the menu. The settings are read on a worker while the host runs frames, so the test
 * first waits for the read and then runs frames until the menu is active. Afterwards it checks
 * that the problem was reported and that progress and log reach the data folder.
 */
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Storage;
using Morvity.Scenes;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Scenes;

/// <summary>The window's start: the splash shows first and the settings and services follow from a worker.</summary>
public class WindowStartTests
{
    [Fact]
    public void AFirstRunWhoseSettingsArriveAfterTheSplashStillReachesTheMenuLogsTheirProblemsAndSavesProgress()
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        // The number 15 becomes the text "many", so reading this one setting has to fail while the
        // rest of the file stays as shipped.
        assets.Replace(GameSettingsFiles.GeneralSettingsFile, "\"save_car_limit\": 15", "\"save_car_limit\": \"many\""u8.ToArray());
        using var folders = new TempFolder();
        // The read starts before the host exists, and the same object is then handed to the
        // installer, which takes the result later.
        StartupSettings settings = StartupSettings.Start(assets.Root);
        using var test = new TestHost(engine => Morvity.GameSetup.InstallForWindow(engine, settings), dataFolder: folders.StoreFolder);

        test.Host.LoadScene(SplashScene.BuildIndex);
        test.Host.RunFrame();
        Assert.Equal(SplashScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        // Headless frames take microseconds: the menu comes once the worker is done, however long that takes.
        Assert.True(SpinWait.SpinUntil(() => settings.IsRead, TimeSpan.FromMinutes(1)));
        Assert.True(test.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex));

        Assert.True(settings.Taken);
        Assert.NotNull(test.Engine.Services.Find<IAnalyticsService>());
        Assert.Contains(GameSettingsData.Current.Problems, p => p.Contains("save_car_limit"));
        // Single also fails on a second match, so the problem must be logged exactly once.
        Assert.Single(test.Host.Log.Lines, l => l.StartsWith("settings problem:") && l.Contains("save_car_limit"));
        Prefs.SetInt("current level", 4);
        // One frame is enough for a changed preference to be written to the main file.
        test.Host.RunFrame();
        Assert.Contains("\"current level\"", File.ReadAllText(folders.MainFile));
        Assert.Contains("save_car_limit", File.ReadAllText(Path.Combine(folders.StoreFolder, Platform.Hosts.EngineOptions.LogFileName)));
    }
}
