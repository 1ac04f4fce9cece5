using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Line;

/// <summary>The red warning line from the stroke's end to a pointer held beyond something solid.</summary>
public sealed partial class LineCreator
{
    private bool warnedNoRedLine;

    /// <summary>Creates the warning line once per level, at the world origin.</summary>
    public void createRed_Line()
    {
        if (redline != null && !redline.isDestroyed) return;
        if (red_InkPrefab == null)
        {
            if (!warnedNoRedLine) Debug.LogWarning("LineCreator has no red line template: blocked steps show no warning");
            warnedNoRedLine = true;
            return;
        }
        redline = GameObject.Instantiate(red_InkPrefab, Vector3.Zero, 0f);
        redlineRenderer = redline.GetComponent<LineRenderer>();
        if (redlineRenderer != null && redlineRenderer.positionCount != 2) redlineRenderer.positionCount = 2;
    }

    /// <summary>Shows the warning line from the stroke's end to the pointer.</summary>
    public void setRedLine_Pos()
    {
        if (redline == null) return;
        if (!redline.activeSelf) redline.SetActive(true);
        if (redlineRenderer == null) return;
        redlineRenderer.SetPosition(0, _GetListLastPoint());
        redlineRenderer.SetPosition(1, _3dgetMousePosition());
    }

    public void disableRed_Line()
    {
        if (redline != null && redline.activeSelf) redline.SetActive(false);
    }
}
