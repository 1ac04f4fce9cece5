using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;

namespace Morvity.Game.Line;

/// <summary>Where the pointer is, and whether the stroke may take it as its next point.</summary>
public sealed partial class LineCreator
{
    private readonly List<Collider2D> onStep = new();
    private Camera? mainCamera;
    private bool warnedNoCamera;

    /// <summary>Whether any interface element lies under the pointer.</summary>
    public bool IsPointerOverUIObject() => UiHitTest.IsPointerOverUi();

    /// <summary>
    /// True when no collider holds the pointer. While a stroke has points, the straight step back to its
    /// end may cross lines, the flag and the vehicle only; any other collider shows the red line instead.
    /// The whole step is tested, not only its first collider: ground behind the flag or an earlier line
    /// still blocks it.
    /// </summary>
    public bool positionIsValid()
    {
        Vector2 p = getMousePosition();
        Collider2D? holder = Physics2D.OverlapPoint(p);
        if (activeLine != null && activeLine.mlineRendrer.positionCount != 2)
        {
            if (StepIsBlocked(p, GetListLastPoint()))
            {
                createRed_Line();
                setRedLine_Pos();
                return false;
            }
        }
        return holder == null;
    }

    /// <summary>The pointer in world units, seen by the main camera.</summary>
    public Vector2 getMousePosition()
    {
        if (strokeSource != null) return _sampledAt;
        Camera? camera = MainCamera();
        if (camera == null) return Vector2.Zero;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The pointer in world units, in front of the level.</summary>
    public Vector3 _3dgetMousePosition() => new(getMousePosition(), -1f);

    /// <summary>The last position of the stroke's polyline.</summary>
    public Vector2 GetListLastPoint()
    {
        if (activeLine == null) return Vector2.Zero;
        LineRenderer stroke = activeLine.mlineRendrer;
        if (stroke.positionCount == 0) return Vector2.Zero;
        Vector3 last = stroke.GetPosition(stroke.positionCount - 1);
        return new Vector2(last.X, last.Y);
    }

    /// <summary>The last position of the stroke's polyline, in front of the level.</summary>
    public Vector3 _GetListLastPoint() => new(GetListLastPoint(), -1f);

    private bool StepIsBlocked(Vector2 from, Vector2 to)
    {
        Physics2D.LinecastAll(from, to, onStep);
        for (int i = 0; i < onStep.Count; i++)
            if (!MayBeCrossed(onStep[i].tag)) return true;
        return false;
    }

    private static bool MayBeCrossed(string tag) => tag is "line" or "Win_Flag" or "car";

    /// <summary>The main camera, looked up once and again only when it goes away.</summary>
    private Camera? MainCamera()
    {
        if (mainCamera == null || mainCamera.isDestroyed || !mainCamera.isActiveAndEnabled) mainCamera = Camera.main;
        return mainCamera;
    }

    private bool HasCamera()
    {
        if (MainCamera() != null) return true;
        if (!warnedNoCamera) Debug.LogWarning("LineCreator finds no main camera: the pointer cannot draw");
        warnedNoCamera = true;
        return false;
    }
}
