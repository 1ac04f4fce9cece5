/*
 * Covers the reminders from plan to display: InAppPurchaseManager hands them to an
 * ILocalNotificationScheduler, and DesktopNotificationScheduler keeps them in a file in the data
 * folder and passes them to a presenter from Tick once they are due. Time comes from a
 * ManualClock, so due times can be compared exactly. A restart is played by building another
 * scheduler over the same folder. Tests that write a folder make their own temporary one and
 * delete it in a finally block, so a failed assertion leaves nothing behind.
 */
using Morvity.Ads;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Services;

public class NotificationTests
{
    private static readonly DateTime FirstStart = new(2026, 12, 23, 10, 0, 0);

    [Fact]
    public void TheReminderPlanIsMadeOnceAcrossRestartsWithSevenDaysOfTextsFromTheTable()
    {
        string data = Directory.CreateTempSubdirectory("morvity-notify-").FullName;
        try
        {
            var presenter = new RecordingPresenter();
            var clock = new ManualClock(FirstStart);
            // The same folder, clock and presenter serve both runs: the folder carries the plan
            // over, and the presenter's list spans both.
            DesktopNotificationScheduler first = StartHub(data, clock, presenter, out TestHost firstRun);
            using (firstRun)
            {
                // The key marks the plan as made, which is what keeps the second run from planning
                // again.
                Assert.Equal(1, Prefs.GetInt("Notify"));
                Assert.Contains("Notified", firstRun.Host.Log.Lines);
            }

            // Seven due times, one day apart and in order: from 24 December 10:00 to 30 December
            // 10:00.
            Assert.Equal(Enumerable.Range(1, 7).Select(d => FirstStart.AddDays(d)), first.Pending.Select(p => p.due));
            Assert.All(first.Pending, p => Assert.Equal("Morvity", p.title));
            Assert.All(first.Pending, p => Assert.Contains(p.text, InAppPurchaseManager.notificationTexts));
            Assert.Empty(presenter.Shown);

            // Back 30 hours later: the first reminder fell due while closed and is dropped; no new plan.
            clock.Now = FirstStart.AddHours(30);
            // Thirty hours on it is 24 December 16:00. The reminder of that morning at 10:00 is
            // past, so six of the seven remain, the next on 25 December at 10:00.
            DesktopNotificationScheduler second = StartHub(data, clock, presenter, out TestHost secondRun);
            using (secondRun)
            {
                Assert.Contains("1 reminder(s) fell due while the game was closed; they are dropped, not shown late", secondRun.Host.Log.Lines);
                Assert.DoesNotContain("Notified", secondRun.Host.Log.Lines);
                Assert.Equal(6, second.Pending.Count);
                Assert.Empty(presenter.Shown);

                // Playing on past the second day shows that reminder once, while the game runs.
                clock.Now = FirstStart.AddHours(48).AddSeconds(1);
                // One second past the second due time, so that Tick finds exactly one reminder
                // due: six pending become five, and the presenter gets its first entry.
                secondRun.Host.RunFrames(3);
                Assert.Equal(5, second.Pending.Count);
                Assert.Equal("Morvity", Assert.Single(presenter.Shown).title);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ANotifyKeyOfZeroStillCountsAsPlanned()
    {
        var scheduler = new ScriptedNotificationScheduler();
        using TestHost test = new(engine => engine.Services.Set<ILocalNotificationScheduler>(scheduler));
        // Zero is also what a missing number might read as, so this shows that the presence of the
        // key decides, not its value. It is set before the component is added, since the plan is
        // made in the component's first frames.
        Prefs.SetInt("Notify", 0);
        new GameObject("hub").AddComponent<InAppPurchaseManager>();
        test.Host.RunFrames(2);

        Assert.Empty(scheduler.Scheduled);
        // With the plan counted as made, the scheduler is not even initialized.
        Assert.Equal(0, scheduler.Initialized);
    }

    [Fact]
    public void ThePlanDrawsEachReminderAnewFromTheFourteenTexts()
    {
        var scheduler = new ScriptedNotificationScheduler();
        using TestHost test = new(engine => engine.Services.Set<ILocalNotificationScheduler>(scheduler), seed: 99);
        new GameObject("hub").AddComponent<InAppPurchaseManager>();
        test.Host.RunFrames(2);

        Assert.Equal(1, scheduler.Initialized);
        // The delays have to match ReminderHours in order as well as in value, so a changed hour
        // or a reordered plan fails here.
        Assert.Equal(InAppPurchaseManager.ReminderHours.Select(h => TimeSpan.FromHours(h)), scheduler.Scheduled.Select(n => n.delay));
        Assert.All(scheduler.Scheduled, n => Assert.Equal(("Morvity", null, null), (n.title, n.smallIcon, n.largeIcon)));
        Assert.Equal(14, InAppPurchaseManager.notificationTexts.Length);
        // Two of the fourteen entries repeat others, leaving twelve different texts. Removing a
        // repeat changes both counts and the weight of that text in the draw.
        Assert.Equal(12, InAppPurchaseManager.notificationTexts.Distinct().Count());
    }

    [Fact]
    public void TheLevelFiveNotificationIsSentOnceAtOnce()
    {
        var scheduler = new ScriptedNotificationScheduler();
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("openLevels", 5), ("current level", 5));
        // The scheduler is registered before the level scene is loaded for the first time, because
        // the level's own start is what sends the notification.
        test.Engine.Services.Set<ILocalNotificationScheduler>(scheduler);

        test.Host.LoadScene(2);
        test.Host.RunFrames(3);
        // The same level is loaded again with level 5 still current. The stored key asserted below
        // is then already set, and nothing more may be scheduled.
        test.Host.LoadScene(2);
        test.Host.RunFrames(3);

        LocalNotification sent = Assert.Single(scheduler.Scheduled);
        Assert.Equal(("Morvity", "You are on Level 5, Lets play more", TimeSpan.Zero), (sent.title, sent.text, sent.delay));
        // The key is compared with its spelling as stored; changing it in the game would make
        // players who already had the notification get it again.
        Assert.Equal(1, Prefs.GetInt("Lvl5_Notificaton_Sent"));
    }

    [Fact]
    public void WithoutASessionBusNotificationsAreLoggedAndPlayGoesOn()
    {
        string data = Directory.CreateTempSubdirectory("morvity-nobus-").FullName;
        try
        {
            using TestHost test = new();
            var scheduler = new DesktopNotificationScheduler(data, new DbusNotificationPresenter("Morvity", busAddress: ""), new ManualClock(FirstStart));
            // There is no hub in this test to connect the scheduler, so its Tick is hooked to the
            // frames by hand. Without that the frames below would show and log nothing.
            test.Engine.FrameRendered += scheduler.Tick;

            scheduler.Schedule(new LocalNotification("Morvity", "first", TimeSpan.Zero, null, null, ""));
            scheduler.Schedule(new LocalNotification("Morvity", "second", TimeSpan.Zero, null, null, ""));
            test.Host.RunFrames(2);

            // Two notifications are due, yet the reason is logged once, while each notification
            // still gets a line of its own.
            Assert.Equal(1, test.Host.Log.Count("no session bus: notifications are logged, not shown"));
            Assert.Contains("notification \"Morvity\": first", test.Host.Log.Lines);
            Assert.Contains("notification \"Morvity\": second", test.Host.Log.Lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ABusThatCannotBeReachedIsReportedNotThrown()
    {
        // The address names a socket that does not exist, so connecting fails. Show must return
        // normally all the same, and the failure comes out through TakeReports.
        var presenter = new DbusNotificationPresenter("Morvity", busAddress: "unix:path=/nonexistent/morvity-bus");
        presenter.Show("Morvity", "hello");

        var reports = new List<string>();
        // The outcome may arrive after Show has returned, so this polls up to 100 times with 20 ms
        // between, about two seconds in all. The lines are gathered across polls because the two
        // need not come together; the loop ends early once both are there.
        for (int i = 0; i < 100 && reports.Count < 2; i++)
        {
            reports.AddRange(presenter.TakeReports());
            Thread.Sleep(20);
        }

        Assert.Contains(reports, r => r.StartsWith("the session bus cannot be reached", StringComparison.Ordinal));
        Assert.Contains("notification \"Morvity\": hello", reports);
    }

    [Fact]
    public void ADamagedScheduleFileIsLoggedAndStartsEmpty()
    {
        string data = Directory.CreateTempSubdirectory("morvity-badschedule-").FullName;
        try
        {
            using TestHost test = new();
            // The outer closing brace is missing, so the text is not valid JSON and the file as a
            // whole is unreadable. It has to be written before the scheduler is built, which reads
            // it at once.
            File.WriteAllText(Path.Combine(data, DesktopNotificationScheduler.FileName), "{\"reminders\": [{\"due\": 7}]");
            var scheduler = new DesktopNotificationScheduler(data, new RecordingPresenter(), new ManualClock(FirstStart));

            Assert.Empty(scheduler.Pending);
            Assert.Contains(test.Host.Log.Lines, l => l.Contains("cannot be read, it starts empty", StringComparison.Ordinal));
            scheduler.Schedule(new LocalNotification("Morvity", "later", TimeSpan.FromHours(1), null, null, ""));
            // Another scheduler over the same folder finds the reminder just added, so the damaged
            // file has been replaced by one that can be read.
            Assert.Single(new DesktopNotificationScheduler(data, new RecordingPresenter(), new ManualClock(FirstStart)).Pending);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Plays one start of the game over the given folder. The setup callback builds the scheduler,
    /// hooks its Tick to the frames and registers it, all before the hub component is added, so the
    /// component finds it when it plans. Two frames then let that happen. The caller owns the
    /// returned host and has to dispose it; the scheduler stays readable afterwards.
    /// </summary>
    private static DesktopNotificationScheduler StartHub(string data, ManualClock clock, RecordingPresenter presenter, out TestHost test)
    {
        DesktopNotificationScheduler? scheduler = null;
        test = new TestHost(engine =>
        {
            scheduler = new DesktopNotificationScheduler(engine.Device.DataFolder, presenter, clock);
            engine.FrameRendered += scheduler.Tick;
            engine.Services.Set<ILocalNotificationScheduler>(scheduler);
        }, clock: clock, dataFolder: data);
        new GameObject("hub").AddComponent<InAppPurchaseManager>();
        test.Host.RunFrames(2);
        return scheduler!;
    }

    [Fact]
    public void APlanPastTheBoundKeepsItsEarliestRemindersSkipsIncompleteOnesAndTakesNoMore()
    {
        string data = Directory.CreateTempSubdirectory("morvity-notify-").FullName;
        try
        {
            // Twice as many reminders as the bound allows, one an hour, each with its hour as text
            // so the survivors can be told apart. In front stand two incomplete entries, one with
            // a null due time and one with a number for a title and no text. The file is valid
            // JSON, so only those two entries are dropped, not the whole schedule.
            var reminders = Enumerable.Range(1, 2 * DesktopNotificationScheduler.MaxReminders)
                .Select(h => $$"""{"due":"{{FirstStart.AddHours(h):yyyy-MM-ddTHH:mm:ss}}","title":"t","text":"{{h}}"}""")
                .Prepend("""{"due":null,"title":"a","text":"b"}""").Prepend("""{"due":"2026-12-24T10:00:00","title":7}""");
            File.WriteAllText(Path.Combine(data, DesktopNotificationScheduler.FileName), $$"""{"reminders":[{{string.Join(",", reminders)}}]}""");
            using var test = new TestHost();

            var scheduler = new DesktopNotificationScheduler(data, new RecordingPresenter(), new ManualClock(FirstStart));
            // Due in one hour, as early as the first reminder in the file, and still refused: once
            // the plan is full, a new reminder does not push out a later one.
            scheduler.Schedule(new LocalNotification("Morvity", "one more", TimeSpan.FromHours(1), null, null, ""));

            // Texts 1 up to the bound, in order: the later half is cut, and the two incomplete
            // entries have not used up places.
            Assert.Equal(Enumerable.Range(1, DesktopNotificationScheduler.MaxReminders).Select(h => h.ToString()), scheduler.Pending.Select(p => p.text));
            Assert.Contains(test.Host.Log.Lines, l => l.StartsWith("2 reminder(s) in ") && l.EndsWith("are not complete reminders and are dropped"));
            Assert.Contains(test.Host.Log.Lines, l => l.StartsWith($"{DesktopNotificationScheduler.MaxReminders} reminders are already planned"));
            Assert.Equal(DesktopNotificationScheduler.MaxReminders,
                new DesktopNotificationScheduler(data, new RecordingPresenter(), new ManualClock(FirstStart)).Pending.Count);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
