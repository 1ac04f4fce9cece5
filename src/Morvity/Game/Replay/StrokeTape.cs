using System.Numerics;

namespace Morvity.Game.Replay;

/// <summary>Stroke frames made from a path, as a finger tracing it one point a fixed step from a given tick.</summary>
public static class StrokeTape
{
    public static List<StrokeSample> Trace(IReadOnlyList<Vector2> points, int pressTick)
    {
        var samples = new List<StrokeSample>(points.Count + 1);
        for (int i = 0; i < points.Count; i++)
            samples.Add(new StrokeSample(pressTick + i, i == 0 ? StrokeAction.Press : StrokeAction.Move, points[i].X, points[i].Y));
        Vector2 last = points[^1];
        samples.Add(new StrokeSample(pressTick + points.Count, StrokeAction.Release, last.X, last.Y));
        return samples;
    }
}
