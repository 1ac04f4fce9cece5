using System.Numerics;
using System.Runtime.CompilerServices;
using Morvity.Game.Line;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>
/// A level's hint: point objects along the path that solves the level, the path drawn through them as a
/// dark band with white dashes on it (a little road, readable over sky and ground), and a hand that traces it.
/// </summary>
public static class HintTemplate
{
    public const string PointPrefix = "point";
    public const string PathName = "path";
    public const string DashesName = "dashes";
    public const string HandName = "hand";

    /// <summary>Over every level piece, the vehicle and the drawn line.</summary>
    public const int PathOrder = 40;

    public const float PathWidth = 0.72f;
    public const float DashWidth = 0.34f;
    public const float DashLength = 0.62f;
    public const float GapLength = 0.46f;

    public static readonly Color PathColour = new(30, 34, 60);
    public static readonly Color DashColour = Color.White;

    // The path's length by template, so a level's par is known without making its hint.
    private static readonly ConditionalWeakTable<Template, StrongBox<float>> PathLengths = new();

    public static Template Make(string name, IReadOnlyList<Vector2> points)
    {
        Template template = Build(name, points);
        PathLengths.AddOrUpdate(template, new StrongBox<float>(MLine.PathLength(points)));
        return template;
    }

    /// <summary>
    /// A level's par: the length of its hint's path, measured as a drawn line's ink is. Null for a level
    /// without a hint or with one not made here.
    /// </summary>
    public static float? PathLength(Template? hint) =>
        hint != null && PathLengths.TryGetValue(hint, out StrongBox<float>? length) ? length.Value : null;

    private static Template Build(string name, IReadOnlyList<Vector2> points) => new(name, root =>
    {
        var pointObjects = new GameObject[points.Count];
        for (int i = 0; i < points.Count; i++) pointObjects[i] = Child(root, $"{PointPrefix}{i}", new Vector3(points[i], 0f));
        HintLine line = root.AddComponent<HintLine>();
        line.points = pointObjects;
        line.hintline = AddPath(root);
        AddDashes(root, points);
        root.AddComponent<hintDestroy>();
        AddHand(root, line, points.Count > 0 ? new Vector3(points[0], 0f) : Vector3.Zero);
    });

    /// <summary>The pieces of a polyline that are dashes, walking from its start: a dash, a gap, a dash, ...</summary>
    public static List<List<Vector2>> Dashes(IReadOnlyList<Vector2> points, float dash, float gap)
    {
        var dashes = new List<List<Vector2>>();
        List<Vector2>? current = null;
        float left = dash;
        bool inDash = true;
        if (points.Count > 0) current = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 from = points[i - 1];
            float length = Vector2.Distance(from, points[i]);
            Vector2 direction = length > 0f ? (points[i] - from) / length : Vector2.Zero;
            float along = 0f;
            while (length - along > left)
            {
                along += left;
                Vector2 at = from + direction * along;
                if (inDash) dashes.Add(current!.Append(at).ToList());
                else current = new List<Vector2> { at };
                inDash = !inDash;
                left = inDash ? dash : gap;
            }
            left -= length - along;
            if (inDash) current!.Add(points[i]);
        }
        if (inDash && current is { Count: > 1 } && left < dash * 0.8f) dashes.Add(current);
        return dashes;
    }

    /// <summary>The path's points in world space, in drawing order.</summary>
    public static List<Vector2> WorldPoints(GameObject hint)
    {
        var result = new List<Vector2>();
        for (int i = 0; hint.transform.Find($"{PointPrefix}{i}") is { } point; i++)
            result.Add(new Vector2(point.position.X, point.position.Y));
        return result;
    }

    /// <summary>The band under the dashes: empty until the hint line lays it out in world space when it starts.</summary>
    private static LineRenderer AddPath(GameObject root)
    {
        LineRenderer path = Child(root, PathName, Vector3.Zero).AddComponent<LineRenderer>();
        path.useWorldSpace = true;
        path.positionCount = 0;
        path.startWidth = path.endWidth = PathWidth;
        path.color = PathColour;
        path.sortingOrder = PathOrder;
        return path;
    }

    /// <summary>Each dash is its own short line in the hint's space, so the dashes move with the hint.</summary>
    private static void AddDashes(GameObject root, IReadOnlyList<Vector2> points)
    {
        GameObject holder = Child(root, DashesName, Vector3.Zero);
        List<List<Vector2>> dashes = Dashes(points, DashLength, GapLength);
        for (int k = 0; k < dashes.Count; k++)
        {
            LineRenderer dash = Child(holder, $"dash{k}", Vector3.Zero).AddComponent<LineRenderer>();
            dash.SetPositions(dashes[k].Select(p => new Vector3(p, 0f)).ToList());
            dash.startWidth = dash.endWidth = DashWidth;
            dash.color = DashColour;
            dash.sortingOrder = PathOrder + 1;
        }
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
