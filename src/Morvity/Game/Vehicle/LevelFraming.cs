using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>
/// Frames the level when it starts: the camera is put where the whole level picture is in view, and the
/// follow's offsets are set so that this is where it holds the vehicle, wherever in the picture the
/// vehicle starts. Goes on the camera after its <see cref="CameraFollow"/>.
/// </summary>
public sealed class LevelFraming : Component
{
    /// <summary>
    /// How far the centre of the picture's bottom row lies below the view's centre. The level sits low,
    /// leaving the top of the view to the caption and the buttons, yet its bottom edge clears the
    /// banner along the bottom of the screen (110 of 1920 interface units, about 2.85 world units).
    /// </summary>
    public const float BottomRowBelowCentre = 20.4f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } camera || LevelGenerator.instance is not { CurrentLevel.levelImage: { } picture } generator) return;
        Vector3 origin = generator.startingPoint?.position ?? Vector3.Zero;
        Vector2 frame = FramePoint(picture.width, LevelCells.Occupied(generator), new Vector2(origin.X, origin.Y), camera.orthographicSize);
        var at = new Vector3(frame, transform.position.Z);
        transform.position = at;
        if (GetComponent<CameraFollow>() is { target: { } target } follow)
            follow.offsets = target.TransformPoint(CameraFollow.FollowedPoint) - at;
    }

    /// <summary>
    /// The camera point for a picture: centred across its width; up and down, its bottom row in the usual
    /// place unless that leaves an occupied cell above the view (or, failing both, below it).
    /// </summary>
    public static Vector2 FramePoint(int pictureWidth, IReadOnlyCollection<(int x, int y)> occupied, Vector2 origin, float halfHeight)
    {
        const float step = LevelGenerator.GridStep;
        float x = origin.X + (pictureWidth - 1) * step / 2f;
        float y = origin.Y + BottomRowBelowCentre;
        if (occupied.Count == 0) return new Vector2(x, y);
        float top = origin.Y + (occupied.Max(c => c.y) + 0.5f) * step;
        float bottom = origin.Y + (occupied.Min(c => c.y) - 0.5f) * step;
        if (top > y + halfHeight) y = top - halfHeight;
        if (bottom < y - halfHeight) y = bottom + halfHeight;
        return new Vector2(x, y);
    }
}
