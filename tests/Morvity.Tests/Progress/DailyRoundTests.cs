/*
 * Plays one whole daily round in the full game: from the menu's calendar into the level scene,
 * through three levels, and back to a calendar that shows the day as done. Scene changes take a
 * varying number of frames, so the test waits with RunUntil for a state instead of counting
 * frames.
 */
using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress.Daily;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Progress;

public class DailyRoundTests
{
    private const int MenuScene = 1;
    private const int LevelScene = 2;

    [Fact]
    public void ADayPlayedFromTheMenusCalendarShowsEachLevelDoneAndThenTheDay()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("game_open", 2));
        test.Host.LoadScene(MenuScene);
        Assert.True(test.Host.RunUntil(() => Calendar() is { daily_levelListButton.Count: > 0 }, 600));
        // The stored 2 must have been set to 0 by the time the calendar shows.
        Assert.Equal(0, Prefs.GetInt("game_open"));

        // Index 4 is day 5, as the stored Daily_Day confirms below.
        Tap(test, Calendar()!.daily_levelListButton[4]);
        Assert.True(test.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == LevelScene && Game_scneManager.instance != null, 600));
        Assert.Equal((1, 12, 5, 1), (Prefs.GetInt("Game_Mode"), Prefs.GetInt("Daily_Month"), Prefs.GetInt("Daily_Day"), Prefs.GetInt("Daily_LevelIndex")));

        for (int level = 1; level <= 3; level++)
        {
            Assert.Equal(level, Prefs.GetInt("Daily_LevelIndex"));
            // Stands for winning the level: it records the current one as done and moves on, after
            // the third back to the menu.
            Game_scneManager.instance!.loadNextLevel();
            test.Host.RunFrames(3);
            Assert.True(PlayerData.instance!.IsLevelUnlocked(12, 5, level));
        }

        Assert.True(test.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == MenuScene && Calendar() is { daily_levelListButton.Count: > 0 }, 600));
        Button day = Calendar()!.daily_levelListButton[4];
        Assert.False(day.interactable);
        Assert.True(day.transform.GetChild(1).gameObject.activeSelf);
        // The next day stays open, so only the played day was closed.
        Assert.True(Calendar()!.daily_levelListButton[5].interactable);
    }

    /// <summary>
    /// Skips calendars that are inactive or disabled, and gives null while none is showing, which
    /// the waits rely on.
    /// </summary>
    private static DailyPuzzleUIManager? Calendar() =>
        GameObject.FindObjectsOfType<DailyPuzzleUIManager>().FirstOrDefault(c => c.isActiveAndEnabled);

    private static void Tap(TestHost test, Button button)
    {
        Vector2 centre = button.rectTransform.GetScreenRect().center;
        test.Host.Pointer.Press(centre);
        test.Host.RunFrame();
        test.Host.Pointer.Release();
        test.Host.RunFrame();
    }
}
