using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>
/// A level's hint: point objects along the path that solves the level, the path drawn through them as
/// white dashes edged in dark (so it reads over sky and ground), and a hand that traces it.
/// </summary>
public static class HintTemplate
{
    public const string PointPrefix = "point";
    public const string PathName = "path";
    public const string PathEdgeName = "path edge";
    public const string HandName = "hand";

    /// <summary>Over every level piece, the vehicle and the drawn line.</summary>
    public const int PathOrder = 40;

    public const float PathWidth = 0.34f;
    public const float PathEdgeWidth = 0.6f;
    public const float DashLength = 0.62f;

    public static readonly Color PathColour = Color.White;
    public static readonly Color PathEdgeColour = new(30, 34, 60);

    public static Template Make(string name, IReadOnlyList<Vector2> points) => new(name, root =>
    {
        var pointObjects = new GameObject[points.Count];
        var positions = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            positions[i] = new Vector3(points[i], 0f);
            pointObjects[i] = Child(root, $"{PointPrefix}{i}", positions[i]);
        }
        AddPathEdge(root, positions);
        HintLine line = root.AddComponent<HintLine>();
        line.points = pointObjects;
        line.hintline = AddPath(root);
        root.AddComponent<hintDestroy>();
        AddHand(root, line, points.Count > 0 ? positions[0] : Vector3.Zero);
    });

    /// <summary>The path's points in world space, in drawing order.</summary>
    public static List<Vector2> WorldPoints(GameObject hint)
    {
        var result = new List<Vector2>();
        for (int i = 0; hint.transform.Find($"{PointPrefix}{i}") is { } point; i++)
            result.Add(new Vector2(point.position.X, point.position.Y));
        return result;
    }

    /// <summary>The white dashes: empty until the hint line lays them out in world space when it starts.</summary>
    private static LineRenderer AddPath(GameObject root)
    {
        LineRenderer path = Child(root, PathName, Vector3.Zero).AddComponent<LineRenderer>();
        path.useWorldSpace = true;
        path.positionCount = 0;
        Style(path, PathWidth, PathColour, PathOrder + 1);
        return path;
    }

    /// <summary>The same dashes, wider and dark, under the white ones; it moves with the hint.</summary>
    private static void AddPathEdge(GameObject root, Vector3[] positions)
    {
        LineRenderer edge = Child(root, PathEdgeName, Vector3.Zero).AddComponent<LineRenderer>();
        edge.SetPositions(positions);
        Style(edge, PathEdgeWidth, PathEdgeColour, PathOrder);
    }

    private static void Style(LineRenderer line, float width, Color colour, int order)
    {
        line.startWidth = line.endWidth = width;
        line.color = colour;
        line.dashLength = DashLength;
        line.sortingOrder = order;
    }

    /// <summary>The hand object sits on the path; its glove is shifted so the fingertip, not the palm, touches it.</summary>
    private static void AddHand(GameObject root, HintLine line, Vector3 start)
    {
        GameObject hand = Child(root, HandName, start);
        hand.AddComponent<HintHand>()._hintLine = line;
        GameObject glove = Child(hand, "glove", new Vector3(-HintArt.FingerOffset, 0f));
        SpriteRenderer sprite = glove.AddComponent<SpriteRenderer>();
        sprite.sprite = HintArt.Hand;
        sprite.sortingOrder = PathOrder + 2;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        obj.transform.localPosition = localPosition;
        return obj;
    }
}
