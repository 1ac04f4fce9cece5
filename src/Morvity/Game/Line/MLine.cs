using System.Numerics;
using Morvity.Game.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Line;

/// <summary>
/// One drawn line: its stroke points, the polyline that shows them, and a solid body of the line's
/// thickness that grows point by point. The collider keeps the stroke's outline as its path data; the
/// physics is made of one rectangle per segment, added as each point comes, because the outline crosses
/// itself for loops and tight bends and cannot be cut into convex pieces reliably.
/// </summary>
public sealed class MLine : Component
{
    /// <summary>A pointer move must be longer than this to add a point.</summary>
    public const float MinPointDistance = 0.1f;

    public const float LineMass = 20f;
    public const float LineGravityScale = 3f;

    /// <summary>
    /// How far the released line's physics may stray from the drawn stroke when it is simplified. Strokes
    /// come from whole screen pixels (about 0.05 units in the default window), so a slanted straight stroke
    /// is a staircase: a smaller tolerance would keep every stair as a piece of its own.
    /// </summary>
    public const float PhysicsTolerance = 0.05f;

    /// <summary>
    /// Half the polyline's end width; shared by all lines, set as each one is created. Kept per thread,
    /// like the next field, because engines on other threads (the warm-up, tests) create lines too.
    /// </summary>
    [ThreadStatic] public static float halfWidth;

    /// <summary>The direction angle computed for the latest point, in radians.</summary>
    [ThreadStatic] public static float angle;

    private Rigidbody2D rb = null!;
    private PolygonCollider2D polygonCollider = null!;
    private List<Vector2>? mpoints;
    private List<Vector2> polygon2DPoints = new();
    private readonly Vector2[] pieceCorners = new Vector2[4];
    private bool physicsSimplified;

    /// <summary>The polyline that shows the stroke, in the line's local space.</summary>
    public LineRenderer mlineRendrer { get; private set; } = null!;

    /// <summary>Accepted stroke points so far.</summary>
    public int PointCount => mpoints?.Count ?? 0;

    /// <summary>The accepted points, in the line's space (the world's: the line sits at the origin).</summary>
    public IReadOnlyList<Vector2> Points => mpoints ?? (IReadOnlyList<Vector2>)Array.Empty<Vector2>();

    /// <summary>The ink the stroke used: its length in world units along its points.</summary>
    public float Length => mpoints == null ? 0f : PathLength(mpoints);

    /// <summary>The length of a path along its points; a level's par measures its hint this way.</summary>
    public static float PathLength(IReadOnlyList<Vector2> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    protected override void Awake()
    {
        mlineRendrer = GetComponent<LineRenderer>() ?? AddMissing<LineRenderer>();
        rb = GetComponent<Rigidbody2D>() ?? AddMissing<Rigidbody2D>();
        polygonCollider = GetComponent<PolygonCollider2D>() ?? AddMissing<PolygonCollider2D>();
        halfWidth = mlineRendrer.endWidth * 0.5f;
        polygon2DPoints = new List<Vector2>();
        // From the start the physics comes from pieces, so the outline is path data only.
        polygonCollider.SetPhysicsPieces(Array.Empty<Vector2[]>());
    }

    /// <summary>Offers a stroke point: the first one always, later ones when they are far enough from the last.</summary>
    public void Updateline(Vector2 mousePos)
    {
        if (mpoints == null)
        {
            mpoints = new List<Vector2>(64);
            // At the origin, local coordinates are world coordinates, so points are stored as they come.
            transform.position = Vector3.Zero;
            setPoint(mousePos);
            return;
        }
        if (Vector2.Distance(mpoints[^1], mousePos) > MinPointDistance)
        {
            setPoint(mousePos);
            PlayLineSound();
        }
    }

    /// <summary>Appends a point to the stroke, the polyline and the outline, and adds its physics piece.</summary>
    public void setPoint(Vector2 newPoint)
    {
        mpoints ??= new List<Vector2>(64);
        mpoints.Add(newPoint);
        int n = mpoints.Count;
        mlineRendrer.positionCount = n;
        mlineRendrer.SetPosition(n - 1, new Vector3(newPoint.X, newPoint.Y, 0f));

        Vector2 q = n >= 2 ? mpoints[n - 2] : newPoint;
        // Written as a negated difference on purpose: for the first point it is -0, and atan2 then gives π.
        angle = MathF.Atan2(newPoint.X - q.X, -(newPoint.Y - q.Y));
        float h = halfWidth;
        var o = new Vector2(h * MathF.Cos(angle), h * MathF.Sin(angle));
        polygon2DPoints.Add(newPoint + o);
        polygon2DPoints.Insert(0, newPoint - o);
        polygonCollider.SetPath(0, polygon2DPoints);

        AddPhysicsPiece(q, newPoint, o, n);
    }

    /// <summary>Sets the body type; the line always weighs the same and falls faster than other bodies.</summary>
    public void SetRigidBodyType(RigidbodyType2D type)
    {
        if (type == RigidbodyType2D.Dynamic) SimplifyPhysics();
        rb.bodyType = type;
        rb.mass = LineMass;
        rb.gravityScale = LineGravityScale;
    }

    public void PlayLineSound() => GameSoundManager.instance?.PlayaudioCLip(GameSoundManager.GamesAudioClipsList.line);

    /// <summary>
    /// A lone point is a square; the second point replaces it by the first segment; every later point
    /// adds its segment's rectangle and leaves the others alone.
    /// </summary>
    private void AddPhysicsPiece(Vector2 from, Vector2 to, Vector2 offset, int pointCount)
    {
        if (pointCount == 1)
        {
            StrokePieces.PointBox(to, halfWidth, pieceCorners);
            polygonCollider.AddPhysicsPiece(pieceCorners);
            return;
        }
        StrokePieces.Segment(from, to, offset, pieceCorners);
        if (pointCount == 2) polygonCollider.SetPhysicsPieces(new[] { pieceCorners });
        else polygonCollider.AddPhysicsPiece(pieceCorners);
    }

    /// <summary>
    /// The body that falls needs far fewer pieces than the stroke has points: nearly straight runs become
    /// one rectangle each. The drawn polyline and the outline are left exactly as drawn.
    /// </summary>
    private void SimplifyPhysics()
    {
        if (physicsSimplified || mpoints == null || mpoints.Count < 3) return;
        physicsSimplified = true;
        List<Vector2> kept = StrokeSimplifier.Simplify(mpoints, PhysicsTolerance);
        if (kept.Count == mpoints.Count) return;
        polygonCollider.SetPhysicsPieces(StrokePieces.Segments(kept, halfWidth));
    }

    private T AddMissing<T>() where T : Component, new()
    {
        Debug.LogWarning($"line \"{name}\" has no {typeof(T).Name}: one is added, so the line still works");
        T added = gameObject.AddComponent<T>();
        if (added is Rigidbody2D body) body.bodyType = RigidbodyType2D.Kinematic;
        return added;
    }
}
