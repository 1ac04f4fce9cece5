using System.Globalization;

namespace Morvity.Bench;

/// <summary>The process's memory as each step of the window session begins, to see which step makes the peak.</summary>
internal sealed class MemoryStages
{
    private readonly List<(string step, long rssKiB, long peakKiB, long heapBytes)> _stages = new();

    public void FrameOf(string step)
    {
        if (_stages.Count > 0 && _stages[^1].step == step) return;
        (long rss, long peak) = MemoryPeak.Now();
        _stages.Add((step, rss, peak, GC.GetGCMemoryInfo().HeapSizeBytes));
    }

    public void Print()
    {
        foreach ((string step, long rss, long peak, long heap) in _stages)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  memory as \"{step}\" begins: RSS {rss / 1024.0:0} MiB, peak {peak / 1024.0:0} MiB, managed heap {heap / 1048576.0:0} MiB"));
    }
}
