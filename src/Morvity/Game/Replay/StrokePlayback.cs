namespace Morvity.Game.Replay;

/// <summary>Where the line drawer takes its strokes from when not from the pointer.</summary>
public interface IStrokeSource
{
    /// <summary>The stroke frames due by this tick and not yet given, in order.</summary>
    IEnumerable<StrokeSample> Due(int tick);
}

/// <summary>
/// Plays recorded stroke frames back at the ticks they were taken, so a stroke is drawn at the pace it was
/// drawn. Usable by anything that plays a stroke into a level: a replay, a tool, the editor.
/// </summary>
public sealed class StrokePlayback : IStrokeSource
{
    private readonly IReadOnlyList<StrokeSample> _samples;
    private int _next;

    public StrokePlayback(IReadOnlyList<StrokeSample> samples) => _samples = samples;

    /// <summary>Whether every frame was given.</summary>
    public bool Finished => _next >= _samples.Count;

    public IEnumerable<StrokeSample> Due(int tick)
    {
        while (_next < _samples.Count && _samples[_next].Tick <= tick) yield return _samples[_next++];
    }
}
