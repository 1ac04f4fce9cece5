/*
 * Checks the local analytics file and the crash report folder by what they leave on disk. The
 * first tests write events into a temporary folder and read the lines back, while the others run a
 * test game and make a write or a component fail, to see that frames go on and that repeated
 * failures are reported once.
 */
using System.Text.Json;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Crashes;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Analytics;

public class LocalBackendTests
{
    [Fact]
    public void EventsAreJsonLinesWithTypedParametersAndTime()
    {
        using var folder = new TempFolder();
        // A fixed clock lets the written time be compared as exact text, milliseconds included.
        var analytics = new LocalAnalytics(folder.Root, utcNow: () => new DateTime(2026, 12, 24, 9, 30, 0, DateTimeKind.Utc));
        analytics.LogEvent("Levels_0", new AnalyticsParameter("STARTED", "12"));
        analytics.LogEvent("paid", new AnalyticsParameter("value", 0.5), new AnalyticsParameter("currency", "USD"));
        // Goes into the same file as the LogEvent lines but is marked "vendor", and its values are
        // stored by name in a "data" object instead of a "parameters" list.
        analytics.CustomEvent("Ads_Analysis", new Dictionary<string, object> { ["1.0.0"] = "ad_static", ["valueMicros"] = 0.0 });

        string[] lines = File.ReadAllLines(Path.Combine(folder.Root, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        JsonElement first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-24T09:30:00.000Z", first.GetProperty("time").GetString());
        Assert.Equal("analytics", first.GetProperty("source").GetString());
        Assert.Equal("Levels_0", first.GetProperty("event").GetString());
        // The property name carries the type: a string is found under "text", a number such as 0.5
        // under "double".
        Assert.Equal("12", first.GetProperty("parameters")[0].GetProperty("text").GetString());
        JsonElement paid = JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters");
        Assert.Equal(0.5, paid[0].GetProperty("double").GetDouble());
        Assert.Equal("currency", paid[1].GetProperty("name").GetString());
        JsonElement vendor = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal("vendor", vendor.GetProperty("source").GetString());
        Assert.Equal("ad_static", vendor.GetProperty("data").GetProperty("1.0.0").GetString());
        Assert.Equal(0.0, vendor.GetProperty("data").GetProperty("valueMicros").GetDouble());
    }

    [Fact]
    public void TheFileRotatesAtItsLimitKeepingOneOldFile()
    {
        using var folder = new TempFolder();
        var analytics = new LocalAnalytics(folder.Root, sizeLimit: 400);
        // Each line holds a time of 24 characters, so 40 lines come to over 960 bytes, more than
        // two files of 400 can take. The file therefore rotates more than once, and the old file
        // has to be replaced rather than joined by another.
        for (int i = 0; i < 40; i++) analytics.LogEvent("event_" + i);

        string current = Path.Combine(folder.Root, "analytics.jsonl");
        Assert.Equal(new[] { "analytics.jsonl", "analytics.jsonl.1" }, Directory.GetFiles(folder.Root).Select(Path.GetFileName).Order());
        Assert.True(new FileInfo(current).Length <= 400);
        Assert.True(new FileInfo(current + ".1").Length <= 400);
        Assert.Contains("event_39", File.ReadAllText(current));
    }

    [Fact]
    public void AFailingWriteIsLoggedOnceAndPlayGoesOn()
    {
        using TestHost test = new();
        // A plain file takes the path where the folder should be, so writing fails whatever rights
        // the test runs with.
        string blocked = Path.Combine(test.DataFolder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the state folder should be");
        var analytics = new LocalAnalytics(blocked);
        analytics.InitializeDefaultApp();
        for (int i = 0; i < 5; i++) analytics.LogEvent("lost");

        // Setup and five lost events together give one log line, not one for each event.
        Assert.Single(test.Host.Log.Lines, l => l.StartsWith("cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingComponentLeavesOneCrashReportPerDistinctStack()
    {
        using TestHost test = new(rethrowCallbackExceptions: false);
        // The scene name is passed as a function, so it is looked up when needed and not fixed
        // here, before any scene is loaded.
        var crashes = new CrashReportFolder(test.StateFolder, () => test.Engine.World.ActiveScene.name);
        test.Engine.Services.Set<ICrashReporter>(crashes);
        test.Engine.Scenes.Register(new SceneLayout(0, "Crash room", () => new GameObject("thrower").AddComponent<Thrower>()));
        test.Host.LoadScene(0);
        test.Host.RunFrames(10);

        string[] reports = Directory.GetFiles(crashes.Folder);
        // The component throws in every one of ten frames with a different message each time. One
        // report shows that the stack decides what counts as the same crash, not the message.
        string report = File.ReadAllText(Assert.Single(reports));
        Assert.Contains("scene: Crash room", report);
        Assert.Contains("version: ", report);
        Assert.Contains("Thrower.Update on \"thrower\"", report);
        Assert.Contains(nameof(Thrower.FailEveryFrame), report);

        Thrower.FailLate(test);
        // The late failure is due after one second, and 130 frames are a little over two. Update
        // goes on throwing meanwhile, so a second file can only stand for the new stack.
        test.Host.RunFrames(130);
        Assert.Equal(2, Directory.GetFiles(crashes.Folder).Length);
        Assert.Contains(test.Host.Log.Lines, l => l.StartsWith("Thrower.Update on \"thrower\" failed", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => FailEveryFrame();

        /// <summary>
        /// The tick count makes the message differ between frames while the stack stays the same.
        /// </summary>
        public static void FailEveryFrame() => throw new InvalidOperationException($"broken at {DateTime.UtcNow.Ticks}");

        /// <summary>
        /// Takes the first root object of the active scene, so the crash room must already be
        /// loaded.
        /// </summary>
        public static void FailLate(TestHost test) => test.Engine.World.ActiveScene.GetRootGameObjects()[0].GetComponent<Thrower>()!.Invoke(nameof(Late), 1f);

        private void Late() => throw new ArgumentException("late");
    }
}
