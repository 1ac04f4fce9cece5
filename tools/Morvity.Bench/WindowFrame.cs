namespace Morvity.Bench;

/// <summary>One recorded window frame: times in microseconds, what drawing cost, and the script's step.</summary>
internal sealed record WindowFrame(
    int Index, string Step, bool Driving, double EngineMicros, double SubmitMicros,
    int Batches, int TextureSwitches, int ShaderPairs, int LineSegments, IReadOnlyList<string> Uploads, int FontRasterisations)
{
    public double TotalMicros => EngineMicros + SubmitMicros;

    /// <summary>Where a slow frame went: its longest parts, the collections, the main thread's compiling and the captures.</summary>
    public FrameCauses Causes { get; init; } = FrameCauses.None;
}

/// <summary>What a frame spent its time on, beyond the totals.</summary>
internal sealed record FrameCauses(string Scene, string LongestParts, int Gen0, int Gen1, int Gen2, double JitMicros, long JitMethods, int Captures, double ComposeMicros, double[] PartMicros)
{
    public static readonly FrameCauses None = new("", "", 0, 0, 0, 0, 0, 0, 0, new double[Enum.GetValues<Morvity.Platform.Hosts.FramePhase>().Length]);

    public override string ToString()
    {
        string collections = Gen0 + Gen1 + Gen2 == 0 ? "" : $", GC {Gen0}/{Gen1}/{Gen2}";
        string jit = JitMethods == 0 ? "" : $", JIT {JitMicros / 1000:0.0} ms for {JitMethods} methods";
        string captures = Captures == 0 ? "" : $", {Captures} captures";
        return $"scene {Scene}: {LongestParts}{collections}{jit}{captures}";
    }
}
