using System.Numerics;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Menus.Shop;

/// <summary>
/// Puts the shop's world previews where the interface leaves room for them: the background preview
/// over the whole view, as in a level, and the vehicle preview standing on a strip of ground in the
/// showroom area, sized to it. Works out the places again each frame, so any window size fits.
/// </summary>
public sealed class ShopShowroom : Component
{
    /// <summary>Vehicles span about this much in their own units, centred this far right of their root.</summary>
    public const float VehicleSpan = 5.2f;
    public const float VehicleMiddle = 1f;

    /// <summary>The vehicle root stands one cell above the ground cells' centres.</summary>
    public const float Cell = 2.8f;

    public UiRect? area;
    public SpriteRenderer? backdrop;
    public Transform? spawner;
    public Transform? stage;

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera || area == null) return;
        Vector3 eye = camera.transform.position;
        float viewHeight = 2f * camera.orthographicSize;
        if (backdrop != null)
        {
            backdrop.transform.position = new Vector3(eye.X, eye.Y, 0f);
            backdrop.size = Cover(backdrop.sprite, new Vector2(viewHeight * camera.aspect, viewHeight));
        }
        Rect room = area.GetScreenRect();
        float unitsPerPixel = viewHeight / Math.Max(1, Screen.height);
        float scale = MathF.Min(room.width * unitsPerPixel * 0.62f / VehicleSpan, room.height * unitsPerPixel * 0.6f / Cell);
        Vector3 floor = camera.ScreenToWorldPoint(new Vector3(room.center.X, room.yMax - room.height * 0.08f, 0f));
        var root = new Vector3(floor.X - VehicleMiddle * scale, floor.Y + Cell / 2f * scale, 0f);
        Place(spawner, root, scale);
        Place(stage, root, scale);
    }

    private static void Place(Transform? target, Vector3 position, float scale)
    {
        if (target == null) return;
        target.position = position;
        target.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The smallest size of the picture's shape that covers the view.</summary>
    private static Vector2 Cover(Picture? picture, Vector2 view)
    {
        if (picture == null) return view;
        float aspect = (float)picture.width / picture.height;
        Vector2 size = view.X / view.Y > aspect ? new Vector2(view.X, view.X / aspect) : new Vector2(view.Y * aspect, view.Y);
        return size * 1.02f;
    }
}
