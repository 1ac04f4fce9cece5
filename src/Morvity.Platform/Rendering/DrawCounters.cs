namespace Morvity.Platform.Rendering;

/// <summary>
/// What drawing cost since the last <see cref="Reset"/>, for the window benchmark. Batches are counted
/// from the state changes that make raylib send its vertex batch to the GPU (a shader switched on or off,
/// a new clip rectangle, the end of the frame) and from the texture switches that split it into draws.
/// </summary>
public sealed class DrawCounters
{
    private readonly List<string> _uploads = new();
    private uint _lastTexture;

    /// <summary>Stopwatch ticks spent handing the frame's draw list to raylib, the buffer swap included.</summary>
    public long SubmitTicks { get; private set; }

    public int Batches { get; private set; }

    public int TextureSwitches { get; private set; }

    /// <summary>Shader switched on and off again: the shape shader, once a frame.</summary>
    public int ShaderPairs { get; private set; }

    /// <summary>Line draws: one per drawn line, dashed or not, since a line goes out as one run of triangles.</summary>
    public int LineSegments { get; private set; }

    /// <summary>The names of the pictures uploaded as textures.</summary>
    public IReadOnlyList<string> Uploads => _uploads;

    public int FontRasterisations { get; private set; }

    /// <summary>Views drawn off screen and read back (the still picture).</summary>
    public int Captures { get; private set; }

    public void Reset()
    {
        SubmitTicks = 0;
        Batches = TextureSwitches = ShaderPairs = LineSegments = FontRasterisations = Captures = 0;
        _uploads.Clear();
        _lastTexture = 0;
    }

    internal void AddSubmitTicks(long ticks) => SubmitTicks += ticks;

    /// <summary>The next texture starts a batch that is already counted.</summary>
    internal void ForgetTexture() => _lastTexture = 0;

    internal void FrameEnded() => Batches++;

    internal void UseTexture(uint id)
    {
        if (id == _lastTexture) return;
        if (_lastTexture != 0)
        {
            TextureSwitches++;
            Batches++;
        }
        _lastTexture = id;
    }

    /// <summary>
    /// The shape shader bound around the whole frame: it goes on before anything is drawn and off after
    /// the last clip has already sent the batch, so neither end sends vertices of its own.
    /// </summary>
    internal void FrameShaderBound() => ShaderPairs++;

    internal void ClipChanged() => Batches++;

    internal void LineSegment() => LineSegments++;

    internal void Uploaded(string name) => _uploads.Add(name);

    internal void FontRasterised() => FontRasterisations++;

    internal void Captured() => Captures++;
}
