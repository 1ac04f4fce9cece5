/*
 * Checks that progress on disk survives the sudden death of the process writing it. A child
 * process writes numbered generations into the folder, is killed after a random delay, and the
 * folder is then reopened here and compared with the last generation the child reported. The
 * folder is kept through all rounds, so each child starts from what the previous one left, and the
 * generation may never fall back.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
using Stress = Morvity.StoreStress.Program;

namespace Morvity.Tests.Storage;

public sealed class ProgressDurabilityTests : IDisposable
{
    private const int Kills = 20;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWriterKilledAtRandomInstantsAlwaysLeavesOneCompleteGeneration()
    {
        // The seed appears in the failure messages, so the same delays can be drawn again, though
        // the instant of the kill still depends on the machine.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        // Carries the generation found after one kill into the next round as a lower bound.
        int onDisk = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            string context = $"seed {seed}, kill {kill}";
            int reported;
            string[] childErrors;
            using (var child = new StoreStressProcess(_folder.StoreFolder))
            {
                // Waiting for a first generation before the random delay makes the kill land while
                // the child is writing, not while it starts up.
                Assert.True(child.WaitForFirstGeneration(TimeSpan.FromSeconds(20)), $"{context}: the writer never wrote");
                Thread.Sleep(random.Next(0, 300));
                child.Kill();
                reported = child.LastGeneration;
                childErrors = child.ErrorLines();
            }
            Assert.True(childErrors.Length == 0, $"{context}: the writer logged {string.Join(" | ", childErrors)}");

            var log = new LogSink(toStandardError: false);
            var store = new ProgressStore(_folder.StoreFolder, log);
            Assert.True(log.Entries.Count == 0, $"{context}: reopening logged {string.Join(" | ", log.Lines)}");
            int generation = store.GetInt("generation");
            // Everything reported is on disk; at most the one write in flight when it died went further.
            int floor = Math.Max(onDisk, reported);
            // With 40 found last time and 57 reported, 57 or 58 passes: 56 would be a lost write
            // and 59 a write beyond the one in flight.
            Assert.InRange(generation, floor, floor + 1);
            AssertComplete(store, generation, context);
            AssertBackupComplete(generation, context);
            onDisk = generation;
        }
        // Twenty kills must leave at least generation 21, so a writer that hardly advances cannot
        // pass.
        Assert.True(onDisk > Kills, $"seed {seed}: only {onDisk} generations were written");
    }

    private void AssertBackupComplete(int generation, string context)
    {
        // A backup need not exist yet, so its absence is accepted.
        if (!File.Exists(_folder.BackupFile)) return;
        string copy = Path.Combine(_folder.Root, "backup-check");
        Directory.CreateDirectory(copy);
        // Copied under the main file's name into a separate folder, so the store reads it as its
        // main file and the folder under test is left untouched for the next child.
        File.Copy(_folder.BackupFile, Path.Combine(copy, "progress.json"), overwrite: true);
        var log = new LogSink(toStandardError: false);
        var backup = new ProgressStore(copy, log);
        Assert.True(log.Entries.Count == 0, $"{context}: the backup logged {string.Join(" | ", log.Lines)}");
        int backupGeneration = backup.GetInt("generation");
        // The backup may trail the main file by one generation: with 58 in the main file, 57 or 58
        // passes.
        Assert.InRange(backupGeneration, generation - 1, generation);
        AssertComplete(backup, backupGeneration, context + " (backup)");
    }

    private static void AssertComplete(ProgressStore store, int generation, string context)
    {
        var wrong = new List<string>();
        for (int i = 0; i < Stress.IntKeyCount; i++)
            if (store.GetInt($"n{i}", -1) != generation) wrong.Add($"n{i}");
        for (int i = 0; i < Stress.TextKeyCount; i++)
            if (store.GetString($"s{i}") != $"generation {generation}") wrong.Add($"s{i}");
        // The key "flip" changes type with each generation: 6 is stored as the integer 6 with no
        // text, 7 as the text "7" with no integer. A leftover of the other type means two
        // generations were mixed.
        bool flipRight = generation % 2 == 0
            ? store.GetInt("flip", -1) == generation && store.GetString("flip", "none") == "none"
            : store.GetString("flip") == generation.ToString() && store.GetInt("flip", -1) == -1;
        if (!flipRight) wrong.Add("flip");
        Assert.True(wrong.Count == 0, $"{context}: generation {generation} but {string.Join(", ", wrong.Take(10))} differ");
    }
}
