/*
 * Reduces raw timings to the summary figures the benchmarks print.
 */
using System.Globalization;

namespace Morvity.Bench;

/// <summary>Median, 99th percentile and worst of a set of timings in microseconds.</summary>
internal sealed record Stats(double Median, double P99, double Worst, int Count)
{
    public static Stats Of(IReadOnlyList<double> micros)
    {
        double[] sorted = micros.Order().ToArray();
        // Without timings there is no element to index, so all figures are 0.
        if (sorted.Length == 0) return new Stats(0, 0, 0, 0);
        // An even count takes the upper middle; for 150 timings p99 is index 149 - 1 = 148.
        return new Stats(sorted[sorted.Length / 2], sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.99) - 1)], sorted[^1], sorted.Length);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"median {Median:0.0} µs, p99 {P99:0.0} µs, worst {Worst:0.0} µs over {Count}");
}
