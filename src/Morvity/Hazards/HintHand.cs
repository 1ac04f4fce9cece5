using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// Traces a hint's path again and again: each frame the hand covers a growing fraction of the distance
/// left to its target, so it starts slowly and closes in quickly; after the last point it jumps back.
/// </summary>
public sealed class HintHand : Component
{
    /// <summary>Unity's position equality: a squared distance below this counts as arrived.</summary>
    public const float ArrivedSquaredDistance = 9.9999994e-11f;

    public HintLine? _hintLine;
    public GameObject? first_Pos;
    public GameObject? second_Pos;
    public float Handyspeed = 0.1f;
    public float elapsedTime;
    public int index;
    public int handTime;
    public int handLimit;

    protected override void Start()
    {
        elapsedTime = 0f;
        handTime = 0;
        handLimit = 3;
        if (_hintLine == null || _hintLine.points.Length < 2)
        {
            Debug.LogWarning($"hint hand \"{name}\" has no path of two points or more; it stays still");
            enabled = false;
            return;
        }
        first_Pos = _hintLine.points[0];
        SetSecondPoint();
        transform.position = first_Pos.transform.position;
    }

    protected override void Update() => HintHand_Lerp();

    public void HintHand_Lerp()
    {
        if (second_Pos == null) return;
        elapsedTime += Handyspeed * Platform.Timing.Time.deltaTime;
        float t = Math.Clamp(elapsedTime, 0f, 1f);
        Vector3 target = second_Pos.transform.position;
        // Weighted form of current + (target - current) * t: exactly the target at t = 1, even far from the origin.
        Vector3 moved = transform.position * (1f - t) + target * t;
        transform.position = moved;
        if (Vector3.DistanceSquared(moved, target) < ArrivedSquaredDistance)
        {
            elapsedTime = 0f;
            SetSecondPoint();
        }
    }

    public void SetSecondPoint()
    {
        GameObject[] points = _hintLine!.points;
        index++;
        if (index < points.Length)
        {
            second_Pos = points[index];
            return;
        }
        handTime++;
        transform.position = first_Pos!.transform.position;
        index = 1;
        second_Pos = points[1];
    }
}
