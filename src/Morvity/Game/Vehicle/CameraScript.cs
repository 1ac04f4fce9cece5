using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Fits the main camera to the width of a boundary picture, so every screen shows the whole level across.</summary>
public sealed class CameraScript : Component
{
    public SpriteRenderer? boundry;

    protected override void Start()
    {
        if (boundry?.sprite == null || Camera.main is not { } camera) return;
        camera.orthographicSize = OrthographicSizeFor(boundry.worldWidth, Screen.width, Screen.height);
    }

    /// <summary>Half the visible height that makes the visible width equal the boundary's width.</summary>
    public static float OrthographicSizeFor(float boundaryWidth, int screenWidth, int screenHeight) =>
        boundaryWidth * screenHeight / screenWidth * 0.5f;
}
