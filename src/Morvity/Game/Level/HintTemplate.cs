using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>A level's hint: point objects along the path that solves the level, and the path drawn through them.</summary>
public static class HintTemplate
{
    public const string PointPrefix = "point";

    public static Template Make(string name, IReadOnlyList<Vector2> points) => new(name, root =>
    {
        var positions = new List<Vector3>();
        for (int i = 0; i < points.Count; i++)
        {
            var point = new GameObject($"{PointPrefix}{i}");
            point.transform.SetParent(root.transform, false);
            point.transform.localPosition = new Vector3(points[i], 0f);
            positions.Add(new Vector3(points[i], 0f));
        }
        var path = new GameObject("path");
        path.transform.SetParent(root.transform, false);
        LineRenderer line = path.AddComponent<LineRenderer>();
        line.SetPositions(positions);
        line.startWidth = line.endWidth = 0.35f;
        line.color = new Color(255, 255, 255, 200);
        line.dashLength = 0.6f;
        line.sortingOrder = 40;
    });

    /// <summary>The path's points in world space, in drawing order.</summary>
    public static List<Vector2> WorldPoints(GameObject hint)
    {
        var result = new List<Vector2>();
        for (int i = 0; hint.transform.Find($"{PointPrefix}{i}") is { } point; i++)
            result.Add(new Vector2(point.position.X, point.position.Y));
        return result;
    }
}
