using System.Numerics;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.Hosts;

/// <summary>
/// The headless host's pointer: a queue of states, one applied per frame, so a script of presses,
/// moves and releases plays out at pointer pace. Points are screen pixels or world units.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly Queue<Step> _steps = new();
    private Vector2 _position;
    private bool _down;

    public int Pending => _steps.Count;

    public void Press(Vector2 screen) => _steps.Enqueue(new Step(screen, false, true, null));

    public void MoveTo(Vector2 screen) => _steps.Enqueue(new Step(screen, false, null, null));

    public void Release() => _steps.Enqueue(new Step(null, false, false, null));

    public void PressWorld(Vector2 world) => _steps.Enqueue(new Step(world, true, true, null));

    public void MoveToWorld(Vector2 world) => _steps.Enqueue(new Step(world, true, null, null));

    public void ReleaseAtWorld(Vector2 world)
    {
        MoveToWorld(world);
        Release();
    }

    public void PressKey(Key key) => _steps.Enqueue(new Step(null, false, null, key));

    /// <summary>Press at the first point, move through the rest one per frame, release.</summary>
    public void DragWorld(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return;
        PressWorld(points[0]);
        for (int i = 1; i < points.Count; i++) MoveToWorld(points[i]);
        Release();
    }

    internal void ReportNextState(PointerInput input)
    {
        Key? key = null;
        if (_steps.TryDequeue(out Step step))
        {
            if (step.Point is { } p) _position = step.IsWorld ? WorldToScreen(p) : p;
            if (step.Down is { } d) _down = d;
            key = step.Key;
        }
        input.Report(_position, _down, 0f, key is { } k ? new[] { k } : null);
    }

    private static Vector2 WorldToScreen(Vector2 world)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("a world point needs a main camera");
        Vector3 s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    private readonly record struct Step(Vector2? Point, bool IsWorld, bool? Down, Key? Key);
}
