namespace Morvity.Bench;

/// <summary>The process's peak resident memory, as the kernel counts it.</summary>
internal static class MemoryPeak
{
    public static long OwnKiB()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }
}
