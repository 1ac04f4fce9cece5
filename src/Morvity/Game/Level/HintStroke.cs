using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>
/// The hint path of the level being played, drawn as a player's stroke: press at the first point, move
/// at pointer pace through the rest, release. The level checker, the benchmarks and the warm-up use it.
/// </summary>
public static class HintStroke
{
    /// <summary>World units the pointer moves per frame while tracing: a brisk drag.</summary>
    public const float PointerStep = 0.3f;

    /// <summary>The hint's points in world space, as the hint would show them; null when the level has none.</summary>
    public static List<Vector2>? PathOfPlayedLevel() => PathOf(LevelGenerator.instance?.CurrentLevel);

    /// <summary>
    /// Any level's hint laid on the level being played exactly where that level would show it: hint paths
    /// are measured from the bottom-left cell, so another level's hint lands on the same cells as in its own.
    /// </summary>
    public static List<Vector2>? PathOf(Level? level)
    {
        GameObject? anchor = Game_scneManager.instance?.hintObject;
        if (level?.hint == null || anchor == null) return null;
        GameObject hint = GameObject.Instantiate(level.hint, anchor.transform.position, 0f, null);
        List<Vector2> points = HintTemplate.WorldPoints(hint);
        GameObject.Destroy(hint);
        return points;
    }

    /// <summary>The path cut into steps no longer than the pointer moves in one frame.</summary>
    public static List<Vector2> AtPointerPace(IReadOnlyList<Vector2> path, float step = PointerStep)
    {
        var steps = new List<Vector2>();
        if (path.Count == 0) return steps;
        steps.Add(path[0]);
        for (int i = 1; i < path.Count; i++)
        {
            int count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(path[i - 1], path[i]) / step));
            for (int k = 1; k <= count; k++) steps.Add(Vector2.Lerp(path[i - 1], path[i], (float)k / count));
        }
        return steps;
    }

    /// <summary>Queues the stroke on a headless host's pointer and runs until it is released; false without a hint.</summary>
    public static bool Draw(HeadlessHost host)
    {
        List<Vector2>? path = PathOfPlayedLevel();
        if (path == null) return false;
        Draw(host, path);
        return true;
    }

    /// <summary>Queues any path in world space as a stroke at pointer pace and runs until it is released.</summary>
    public static void Draw(HeadlessHost host, IReadOnlyList<Vector2> path)
    {
        host.Pointer.DragWorld(AtPointerPace(path));
        host.RunUntil(() => host.Pointer.Pending == 0);
    }
}
