namespace Morvity.Bench;

/// <summary>One recorded window frame: times in microseconds, what drawing cost, and the script's step.</summary>
internal sealed record WindowFrame(
    int Index, string Step, bool Driving, double EngineMicros, double SubmitMicros,
    int Batches, int TextureSwitches, int ShaderPairs, int LineSegments, IReadOnlyList<string> Uploads, int FontRasterisations)
{
    public double TotalMicros => EngineMicros + SubmitMicros;
}
