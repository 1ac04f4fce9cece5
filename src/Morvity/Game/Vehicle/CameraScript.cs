using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Fits the main camera to the width of a boundary picture, so every screen shows the whole level across.</summary>
/// <remarks>
/// The level scene does not place it: the game is always drawn into a 9:16 area, so the level camera's
/// fixed half height (<c>LevelScene.ViewHalfHeight</c>) already shows the level's ten cells across, and
/// <see cref="LevelFraming"/> centres the view on the level picture. Fitting to a boundary would give the same size.
/// </remarks>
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
