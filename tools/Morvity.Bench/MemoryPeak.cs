using System.Globalization;

namespace Morvity.Bench;

/// <summary>The process's resident memory, now and at its peak, as the kernel counts it.</summary>
internal static class MemoryPeak
{
    public static long OwnKiB() => Now().peakKiB;

    public static (long rssKiB, long peakKiB) Now()
    {
        (long rss, long peak) = (0, 0);
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            // A field that is not found stays 0.
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line);
        }
        return (rss, peak);
    }

    /// <summary>The resident memory now by kind: anonymous (heaps, textures under software GL), mapped files (code), shared.</summary>
    public static (long anonKiB, long fileKiB, long sharedKiB) Kinds()
    {
        (long anon, long file, long shared) = (0, 0, 0);
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kib(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kib(line);
            else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shared = Kib(line);
        }
        return (anon, file, shared);
    }

    /// <summary>
    /// "VmHWM:   51200 kB" gives 51200: the text after the colon, trimmed and cut at the first
    /// space.
    /// </summary>
    private static long Kib(string line) => long.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
