using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Sandbox;

/// <summary>
/// Kept across scene loads: takes the sandbox's keys each frame, says on screen whether the game is
/// paused and how many frames ran, and outlines every enabled collider after the frame's physics.
/// Triggers are yellow, colliders on a moving body magenta, the rest cyan.
/// </summary>
internal sealed class SandboxOverlay : Component
{
    private const int OutlineOrder = 30000;
    private const float OutlineWidth = 0.09f;
    private const int CircleSegments = 24;
    private static readonly Color TriggerColour = new(255, 214, 0);
    private static readonly Color BodyColour = new(255, 0, 200);
    private static readonly Color StillColour = new(0, 220, 255);

    private readonly Dictionary<Collider2D, List<LineRenderer>> _outlines = new();
    private readonly List<List<Vector3>> _loops = new();
    private FrameStepper _stepper = null!;
    private Text _status = null!;
    private (bool paused, long frames) _shown = (false, -1);

    /// <summary>
    /// Made before the level's objects and before its own canvas, so its Update comes first in every frame
    /// and takes Space and N before the interface's focus (Space presses the focused control) or the win
    /// panel (N goes on) sees them.
    /// </summary>
    public static SandboxOverlay Create(FrameStepper stepper)
    {
        var root = new GameObject("Sandbox");
        GameObject.DontDestroyOnLoad(root);
        SandboxOverlay overlay = root.AddComponent<SandboxOverlay>();
        overlay._stepper = stepper;
        GameObject canvas = UiNodes.Canvas("Sandbox status", sortingOrder: 2000);
        canvas.transform.SetParent(root.transform, false);
        // At the bottom, clear of the level's buttons; the plate does not take the pointer, so strokes still start under it.
        UiNodes.Plate(canvas, "Status plate", new Color(0, 0, 0, 160), 16f, UiAnchor.BottomCenter, new Vector2(0f, -70f), new Vector2(1000f, 80f)).raycastTarget = false;
        overlay._status = UiNodes.Label(canvas, "Status", "", 40f, Color.White, UiAnchor.BottomCenter, new Vector2(0f, -70f), new Vector2(960f, 60f));
        overlay._status.wrap = false;
        return overlay;
    }

    protected override void Update() => _stepper.TakeKeys(Engine.Current.Pointer);

    protected override void LateUpdate()
    {
        if (_shown != (_stepper.Paused, _stepper.FramesRun))
        {
            _shown = (_stepper.Paused, _stepper.FramesRun);
            _status.text = $"{(_stepper.Paused ? "paused" : "running")}, frame {_stepper.FramesRun}: Space {(_stepper.Paused ? "runs" : "pauses")}, N steps";
        }
        foreach (Collider2D gone in _outlines.Keys.Where(c => c.isDestroyed || c.gameObject.isDestroyed).ToList())
        {
            foreach (LineRenderer line in _outlines[gone]) GameObject.Destroy(line.gameObject);
            _outlines.Remove(gone);
        }
        foreach (Collider2D collider in GameObject.FindObjectsOfType<Collider2D>())
        {
            if (!_outlines.TryGetValue(collider, out List<LineRenderer>? lines)) _outlines[collider] = lines = new List<LineRenderer>();
            _loops.Clear();
            if (collider.enabled && collider.gameObject.activeInHierarchy) Outline(collider);
            Color colour = collider.isTrigger ? TriggerColour : collider.attachedRigidbody is { bodyType: RigidbodyType2D.Dynamic } ? BodyColour : StillColour;
            while (lines.Count < _loops.Count) lines.Add(NewLine(collider));
            for (int i = 0; i < lines.Count; i++)
            {
                lines[i].color = colour;
                lines[i].SetPositions(i < _loops.Count ? _loops[i] : Array.Empty<Vector3>());
            }
        }
    }

    private LineRenderer NewLine(Collider2D collider)
    {
        var outline = new GameObject($"outline of {collider.gameObject.name}");
        outline.transform.SetParent(transform, false);
        LineRenderer line = outline.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        line.startWidth = line.endWidth = OutlineWidth;
        line.sortingOrder = OutlineOrder;
        return line;
    }

    private void Outline(Collider2D collider)
    {
        Transform at = collider.transform;
        switch (collider)
        {
            case BoxCollider2D box:
                Vector2 half = box.size / 2f;
                Trace(at, new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) }, box.offset, closed: true);
                break;
            case CircleCollider2D circle:
                var rim = new Vector2[CircleSegments];
                for (int i = 0; i < CircleSegments; i++)
                {
                    float angle = i * MathF.Tau / CircleSegments;
                    rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * circle.radius;
                }
                Trace(at, rim, circle.offset, closed: true);
                // A spoke, so a turning wheel shows it turns.
                Trace(at, new[] { Vector2.Zero, new Vector2(circle.radius, 0f) }, circle.offset, closed: false);
                break;
            case PolygonCollider2D polygon:
                for (int p = 0; p < polygon.pathCount; p++) Trace(at, polygon.GetPath(p), polygon.offset, closed: true);
                break;
            case EdgeCollider2D edge:
                Trace(at, edge.points, edge.offset, closed: false);
                break;
        }
    }

    private void Trace(Transform at, Vector2[] points, Vector2 offset, bool closed)
    {
        if (points.Length == 0) return;
        var loop = new List<Vector3>(points.Length + 1);
        foreach (Vector2 point in points) loop.Add(at.TransformPoint(new Vector3(point + offset, 0f)));
        if (closed) loop.Add(loop[0]);
        _loops.Add(loop);
    }
}
