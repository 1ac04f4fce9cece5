using System.Numerics;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.Hosts;

/// <summary>
/// The headless host's pointer: a queue of steps, one handed to the engine before each frame, so a script
/// of presses, moves and releases plays out at pointer pace. A step may hold several events, as a quick
/// tap puts a press and a release between two frames. Points are screen pixels or world units.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly Queue<Step> _steps = new();
    private Vector2 _position;

    /// <summary>Steps not yet handed to the engine.</summary>
    public int Pending => _steps.Count;

    public void Press(Vector2 screen) => _steps.Enqueue(new Step(new Action(PointerEventKind.Press, screen, false)));

    public void MoveTo(Vector2 screen) => _steps.Enqueue(new Step(new Action(PointerEventKind.Move, screen, false)));

    public void Release() => _steps.Enqueue(new Step(new Action(PointerEventKind.Release, null, false)));

    public void PressWorld(Vector2 world) => _steps.Enqueue(new Step(new Action(PointerEventKind.Press, world, true)));

    public void MoveToWorld(Vector2 world) => _steps.Enqueue(new Step(new Action(PointerEventKind.Move, world, true)));

    public void ReleaseAtWorld(Vector2 world)
    {
        MoveToWorld(world);
        Release();
    }

    /// <summary>A press and a release at one point, both before the next frame.</summary>
    public void Tap(Vector2 screen) => _steps.Enqueue(new Step(
        new Action(PointerEventKind.Press, screen, false), new Action(PointerEventKind.Release, screen, false)));

    /// <summary>A press and a release at one world point, both before the next frame.</summary>
    public void TapWorld(Vector2 world) => _steps.Enqueue(new Step(
        new Action(PointerEventKind.Press, world, true), new Action(PointerEventKind.Release, world, true)));

    public void PressKey(Key key) => _steps.Enqueue(new Step(key));

    /// <summary>Press at the first point, move through the rest one per frame, release.</summary>
    public void DragWorld(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return;
        PressWorld(points[0]);
        for (int i = 1; i < points.Count; i++) MoveToWorld(points[i]);
        Release();
    }

    /// <summary>Hands the next step's events to the engine's pointer; nothing when the script is done.</summary>
    internal void QueueNextStep(PointerInput input)
    {
        if (!_steps.TryDequeue(out Step step)) return;
        if (step.Key is { } key) input.AddKey(key);
        foreach (Action a in step.Actions)
        {
            if (a.Point is { } p) _position = a.IsWorld ? WorldToScreen(p) : p;
            switch (a.Kind)
            {
                case PointerEventKind.Press: input.Press(_position); break;
                case PointerEventKind.Move: input.Move(_position); break;
                case PointerEventKind.Release: input.Release(_position); break;
            }
        }
    }

    private static Vector2 WorldToScreen(Vector2 world)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("a world point needs a main camera");
        Vector3 s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    private readonly record struct Action(PointerEventKind Kind, Vector2? Point, bool IsWorld);

    private readonly record struct Step(Action[] Actions, Key? Key)
    {
        public Step(params Action[] actions) : this(actions, null) { }

        public Step(Key key) : this(Array.Empty<Action>(), key) { }
    }
}
