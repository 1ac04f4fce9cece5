using System.Globalization;

namespace Morvity.Bench;

/// <summary>
/// The process's memory through the window session: as each step begins, and the frames in which the
/// peak rose most, to see what makes it.
/// </summary>
internal sealed class MemoryStages
{
    private const int RisesShown = 4;

    private readonly List<(string step, long rssKiB, long peakKiB, long heapBytes, long committedBytes, (long anon, long file, long shared) kinds)> _stages = new();
    private readonly List<(int frame, string step, long riseKiB)> _rises = new();
    private long _lastPeakKiB;
    private ((long anon, long file, long shared) kinds, long committedBytes) _atPeak;

    /// <summary>Called after every frame, outside its timing.</summary>
    public void AfterFrame(int frame, string step)
    {
        (long rss, long peak) = MemoryPeak.Now();
        if (peak > _lastPeakKiB && frame > 0) _rises.Add((frame, step, peak - _lastPeakKiB));
        if (peak > _lastPeakKiB) _atPeak = (MemoryPeak.Kinds(), GC.GetGCMemoryInfo().TotalCommittedBytes);
        _lastPeakKiB = peak;
        if (_stages.Count > 0 && _stages[^1].step == step) return;
        GCMemoryInfo heap = GC.GetGCMemoryInfo();
        _stages.Add((step, rss, peak, heap.HeapSizeBytes, heap.TotalCommittedBytes, MemoryPeak.Kinds()));
    }

    public void Print()
    {
        foreach ((string step, long rss, long peak, long heap, long committed, (long anon, long file, long _) kinds) in _stages)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  memory as \"{step}\" begins: RSS {rss / 1024.0:0} MiB ({kinds.anon / 1024.0:0} anonymous, {kinds.file / 1024.0:0} mapped files), peak {peak / 1024.0:0} MiB, managed heap {heap / 1048576.0:0} MiB ({committed / 1048576.0:0} MiB committed)"));
        foreach ((int frame, string step, long rise) in _rises.OrderByDescending(r => r.riseKiB).Take(RisesShown).OrderBy(r => r.frame))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak memory rose {rise / 1024.0:0.0} MiB in frame {frame} ({step})"));
        // Under software GL the textures are among the anonymous memory, with the heaps.
        ((long anon, long file, long shared), long heapCommitted) = _atPeak;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  at the last rise of the peak: {anon / 1024.0:0} MiB anonymous (of it {heapCommitted / 1048576.0:0} MiB the managed heap's), {file / 1024.0:0} MiB mapped files, {shared / 1024.0:0} MiB shared"));
    }
}
