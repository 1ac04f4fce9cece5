using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>Draws a hint's path through its point objects, laid out once when the hint starts.</summary>
public sealed class HintLine : Component
{
    public LineRenderer? hintline;
    public GameObject[] points = Array.Empty<GameObject>();

    protected override void Start()
    {
        SetLine_PositionCounts();
        SetLine_Positions();
    }

    public void SetLine_PositionCounts()
    {
        if (hintline != null) hintline.positionCount = points.Length;
    }

    /// <summary>The renderer takes the points' world positions, so it must draw in world space.</summary>
    public void SetLine_Positions()
    {
        if (hintline == null) return;
        for (int i = 0; i < points.Length; i++) hintline.SetPosition(i, points[i].transform.position);
    }
}
