/*
 * Checks the daily calendar: the month it opens on, paging, the days it shows, done marks and the
 * start of a day's levels. CalendarRig builds the panel alone in scene 1 on a fixed date, after
 * scene 0 has created PlayerData and a test has had the chance to store finished levels. Months
 * and days count from 1 in the calendar's fields and the stored keys, but from 0 in the table's
 * arrays and the button list. Tests page through the manager's methods and tap days with the
 * pointer.
 */
using System.Numerics;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress.Daily;
using Morvity.Progress;
using Morvity.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Progress;

public class DailyCalendarTests
{
    [Fact]
    public void TheCurrentMonthShowsFirstWithItsNameCaptionWeekdayPlaceAndToday()
    {
        using var calendar = new CalendarRig(new DateTime(2027, 3, 17));
        DailyPuzzleUIManager manager = calendar.Manager;

        Assert.Equal(3, manager.daily_currentmonth);
        Assert.Equal(31, manager.daily_levelListButton.Count);
        Assert.Equal("2027.3", manager.year_month!.text);
        Assert.Equal("March", manager.month_title!.text);
        Assert.Equal("0 of 31 days done", manager.month_progress!.text);
        Assert.True(manager.daily_Prev_Btn!.activeSelf);
        Assert.True(manager.daily_Next_Btn!.activeSelf);
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d.ToString()), manager.daily_levelListButton.Select(Label));
        // 1 March 2027 is a Monday: no blank cells before it. 1 April is a Thursday: three.
        Assert.Equal(31, manager.daily_buttonsParrent!.transform.childCount);
        // Today's button is the only one with an outline. The same check after paging to April
        // must find none, although April has a 17th too.
        var today = manager.daily_levelListButton.Where(b => b.image.outlineWidth > 0f).ToList();
        Assert.Equal("17", Label(Assert.Single(today)));
        manager.OnClickDailyNext();
        calendar.Host.RunFrame();
        // Three blank cells for Monday to Wednesday, then the 30 days of April.
        Assert.Equal(3 + 30, manager.daily_buttonsParrent.transform.childCount);
        Assert.DoesNotContain(manager.daily_levelListButton, b => b.image.outlineWidth > 0f);
    }

    [Theory]
    [InlineData(1, "Prev", "Next", 2)]
    [InlineData(12, "Next", "Prev", 11)]
    public void PagingStopsAtTheEndsOfTheYear(int startMonth, string hiddenAtStart, string turn, int afterTurn)
    {
        using var calendar = new CalendarRig(new DateTime(2027, startMonth, 5));
        DailyPuzzleUIManager m = calendar.Manager;
        // Picks the button by name so that one test body serves both ends of the year.
        GameObject Paging(string which) => which == "Prev" ? m.daily_Prev_Btn! : m.daily_Next_Btn!;

        Assert.False(Paging(hiddenAtStart).activeSelf);
        if (turn == "Next") m.OnClickDailyNext();
        else m.OnClickDailyPrev();
        Assert.Equal(afterTurn, m.daily_currentmonth);
        Assert.True(Paging(hiddenAtStart).activeSelf);

        // Back to the end: the button hides again, and a turn past it (as a stray call) changes nothing.
        if (turn == "Next") m.OnClickDailyPrev();
        else m.OnClickDailyNext();
        Assert.False(Paging(hiddenAtStart).activeSelf);
        if (turn == "Next") m.OnClickDailyPrev();
        else m.OnClickDailyNext();
        Assert.Equal(startMonth, m.daily_currentmonth);
    }

    [Theory]
    [InlineData(2027, 28)]
    [InlineData(2028, 29)]
    public void FebruaryShowsItsTwentyNinthOnlyInALeapYear(int year, int days)
    {
        using var calendar = new CalendarRig(new DateTime(year, 2, 1));
        // The table always holds 29 days for February here, so the 28 buttons of 2027 must come
        // from the calendar's year and not from the table's length.
        Assert.Equal(29, calendar.Settings.game_daily_random_levels.Months[1].Day.Length);
        Assert.Equal(days, calendar.Manager.daily_levelListButton.Count);
    }

    [Fact]
    public void ADayIsDoneOnlyWhenAllItsLevelsAreAndAnOpenDayStartsAtItsFirstLevel()
    {
        using var calendar = new CalendarRig(new DateTime(2027, 5, 2), store =>
        {
            // Day 10 gets two of its three levels and day 11 all three, which gives one partly
            // done and one finished day.
            store.UnlockLevel(5, 10, 1);
            store.UnlockLevel(5, 10, 2);
            for (int level = 1; level <= 3; level++) store.UnlockLevel(5, 11, level);
        });
        // The list counts from 0, so index 9 is day 10 and index 10 is day 11.
        Button partly = calendar.Manager.daily_levelListButton[9];
        Button done = calendar.Manager.daily_levelListButton[10];

        Assert.True(partly.interactable);
        Assert.False(partly.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(new[] { true, true, false }, DotsDone(partly));
        Assert.False(done.interactable);
        Assert.True(done.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal("11", Label(done));
        Assert.Equal(new[] { true, true, true }, DotsDone(done));
        // Only day 11 counts. The two levels done on day 10 add nothing to the caption.
        Assert.Equal("1 of 31 days done", calendar.Manager.month_progress!.text);

        // A finished day's button is not interactable, so the tap must leave the menu scene, index
        // 1, in place.
        calendar.Tap(done);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);

        // A leftover level index is stored first, to show that the tap resets it to 1. The day
        // starts at level 1 even though levels 1 and 2 are already done.
        Prefs.SetInt("Daily_LevelIndex", 3);
        calendar.Tap(partly);
        Assert.Equal((1, 5, 10, 1), (Prefs.GetInt("Game_Mode"), Prefs.GetInt("Daily_Month"), Prefs.GetInt("Daily_Day"), Prefs.GetInt("Daily_LevelIndex")));
        calendar.Host.RunFrames(2);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void AMonthMissingFromTheTableShowsNoDaysButKeepsItsCaption()
    {
        // Months counts from 0, so entry 6 is July, the month one turn after the June the rig
        // starts in.
        using var calendar = new CalendarRig(new DateTime(2027, 6, 1), table: settings => settings.game_daily_random_levels.Months[6] = null!);
        calendar.Manager.OnClickDailyNext();
        Assert.Empty(calendar.Manager.daily_levelListButton);
        Assert.Equal("2027.7", calendar.Manager.year_month!.text);
        Assert.Contains(calendar.Host.Log.Lines, l => l.Contains("the daily table has no month 7"));
    }

    /// <summary>
    /// A day button's children are read by position: 0 is the label, 1 the done mark and 2 the row
    /// of level dots.
    /// </summary>
    private static string Label(Button button) => button.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    private static bool[] DotsDone(Button button)
    {
        Transform dots = button.transform.GetChild(2);
        // One entry per dot, in child order, true where the dot has the colour of a finished
        // level.
        return Enumerable.Range(0, dots.childCount).Select(i => dots.GetChild(i).gameObject.GetComponent<Image>()!.color == DailyCalendarLook.LevelDone).ToArray();
    }

    /// <summary>The calendar on its own in the menu scene's place, over a daily table of leap-year length, on a fixed date.</summary>
    private sealed class CalendarRig : IDisposable
    {
        private readonly TestHost _test;

        /// <summary>
        /// The optional callbacks run at different times: table changes the settings before the
        /// host starts, done stores progress after PlayerData exists but before the calendar is
        /// built.
        /// </summary>
        public CalendarRig(DateTime today, Action<PlayerData>? done = null, Action<Morvity.Game.Level.GameLevelSettings>? table = null)
        {
            var fixture = new LevelFixture().WithCatalogues();
            Settings = fixture.Levels;
            for (int m = 0; m < 12; m++)
            {
                // 2028 is a leap year, so February gets 29 days whatever year the test's clock
                // shows.
                int days = DateTime.DaysInMonth(2028, m + 1);
                var month = new Morvity.Game.Level.Month(Settings.game_daily_random_levels.Months[m].Month_Name, days);
                // Copies exactly the new length. Array.Copy throws when the source has fewer days,
                // so the fixture's months must be at least this long.
                Array.Copy(Settings.game_daily_random_levels.Months[m].Day, month.Day, days);
                Settings.game_daily_random_levels.Months[m] = month;
            }
            // Comes after the months are replaced, otherwise the loop would overwrite a test's
            // change or fail on a month set to null.
            table?.Invoke(Settings);
            _test = new TestHost(engine =>
            {
                engine.Services.Set(new Morvity.Game.Level.GameSettingsData(Settings, fixture.General, Array.Empty<string>()));
                engine.Scenes.Register(new SceneLayout(0, "store", () => PlayerData.EnsureInstance()));
                engine.Scenes.Register(new SceneLayout(1, "menu", () =>
                {
                    Canvas canvas = UiFactory.Canvas();
                    GameObject content = UiNodes.Fill(canvas.gameObject, "Content");
                    Manager = DailyCalendarPanel.Build(content, Settings);
                }));
                // The real level scene is registered so that tapping an open day has a scene to
                // load.
                engine.Scenes.Register(Morvity.Scenes.LevelScene.Layout);
            }, new ManualClock(today));
            // Scene 0 has to run first, because it creates the PlayerData instance that done
            // receives.
            Host.LoadScene(0);
            Host.RunFrame();
            done?.Invoke(PlayerData.instance!);
            Host.LoadScene(1);
            Host.RunFrames(2);
        }

        public Morvity.Game.Level.GameLevelSettings Settings { get; }

        /// <summary>
        /// Set by the menu scene's builder, so it is null until scene 1 has loaded, which the
        /// constructor sees to.
        /// </summary>
        public DailyPuzzleUIManager Manager { get; private set; } = null!;

        public Morvity.Platform.Hosts.HeadlessHost Host => _test.Host;

        public void Tap(Button button)
        {
            Vector2 centre = button.rectTransform.GetScreenRect().center;
            Host.Pointer.Press(centre);
            Host.RunFrame();
            Host.Pointer.Release();
            Host.RunFrame();
        }

        public void Dispose() => _test.Dispose();
    }
}
