/*
 * Exercises the export's disk queue in a temporary folder, once past its size limit and once past
 * its age limit. Both tests open a second queue on the same folder and call Load, so the records
 * it returns show what the file really holds and not what the first queue has in memory.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.Analytics.Export;
using Morvity.Tests.Storage;

namespace Morvity.Tests.Analytics.Export;

public class ExportQueueTests
{
    [Fact]
    public void TheSizeCapHoldsByDroppingTheOldestWithALogLine()
    {
        using var folders = new TempFolder();
        var log = new LogSink(toStandardError: false);
        LogSink before = Debug.Sink;
        // The sink is static and shared with the other tests, so the finally block puts the
        // earlier one back even when an assertion fails.
        Debug.Sink = log;
        try
        {
            var queue = new ExportQueue(folders.Root, sizeLimit: 2000);
            DateTime now = DateTime.UtcNow;
            for (int i = 0; i < 100; i++) queue.Add([new ExportRecord(now, "event_" + i, [new("n", (double)i)])]);

            Assert.InRange(new FileInfo(queue.Path).Length, 1, 2000);
            Assert.Equal(queue.Size, new FileInfo(queue.Path).Length);
            var reread = new ExportQueue(folders.Root, sizeLimit: 2000);
            reread.Load();
            Assert.Equal(queue.Count, reread.Count);
            Assert.Equal("event_99", reread.Peek(reread.Count)[^1].Name);
            // Survivors are the newest records in order: if 12 are kept, the first is event_88 and
            // the last event_99.
            Assert.Equal("event_" + (100 - reread.Count), reread.Peek(1)[0].Name);
            Assert.Contains(log.Lines, l => l.StartsWith("analytics export queue full (2000 bytes): 1 oldest records dropped", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Sink = before;
        }
    }

    [Fact]
    public void RecordsPastTheAgeLimitAndUnreadableLinesAreDroppedOnLoad()
    {
        using var folders = new TempFolder();
        DateTime now = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        // The writer's clock stands 40 days back, so the "old" record is accepted here. For the
        // later queue it is 35 days old, past the limit of 30.
        var queue = new ExportQueue(folders.Root, ageLimit: TimeSpan.FromDays(30), utcNow: () => now.AddDays(-40));
        queue.Add([new ExportRecord(now.AddDays(-35), "old", []), new ExportRecord(now.AddDays(-1), "recent", [new("Store", "3")])]);
        File.AppendAllText(queue.Path, "{not json\n");

        var later = new ExportQueue(folders.Root, ageLimit: TimeSpan.FromDays(30), utcNow: () => now);
        later.Load();
        ExportRecord kept = Assert.Single(later.Peek(10));
        Assert.Equal(("recent", "Store", (object)"3"), (kept.Name, kept.Parameters[0].Key, kept.Parameters[0].Value));
        // Load also rewrites the file: of its three lines only "recent" is left.
        Assert.Single(File.ReadAllLines(later.Path));
    }
}
