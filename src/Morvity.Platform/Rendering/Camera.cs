/*
 * Maps between world units and screen pixels for an orthographic view that ignores rotation, and
 * finds the main camera. Both conversions read the camera's position, its size and the device's
 * dimensions on each call, so they undo each other only while none of these change.
 */
using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Rendering;

/// <summary>An orthographic camera: it shows 2 × orthographicSize world units from top to bottom.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(30, 30, 40);

    /// <summary>
    /// Kept per thread, with the world version at which the lookup was made.
    /// </summary>
    [ThreadStatic] private static Camera? _cachedMain;
    [ThreadStatic] private static int _cachedAt;

    /// <summary>The first active camera tagged "MainCamera"; looked up again only when live components change.</summary>
    public static Camera? main
    {
        get
        {
            int version = Engine.Current.World.StructureVersion;
            // The tag is compared on each read, so a retagged camera is dropped even at an
            // unchanged version; a null result is not reused but searched for again.
            if (_cachedMain is { IsLive: true } cached && _cachedAt == version && cached.CompareTag(MainCameraTag)) return cached;
            _cachedMain = GameObject.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
            _cachedAt = version;
            return _cachedMain;
        }
    }

    public float aspect => (float)ScreenWidth / ScreenHeight;

    /// <summary>Screen pixels (x right, y down) to world units; z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        // One scale, taken from the height, serves both axes: size 5 on 1000 rows gives 0.01, so
        // row 0 lies 5 units above the camera.
        float unitsPerPixel = 2f * orthographicSize / ScreenHeight;
        Vector3 p = transform.position;
        return new Vector3(
            p.X + (screen.X - ScreenWidth / 2f) * unitsPerPixel,
            p.Y - (screen.Y - ScreenHeight / 2f) * unitsPerPixel,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float pixelsPerUnit = ScreenHeight / (2f * orthographicSize);
        Vector3 p = transform.position;
        return new Vector3(
            ScreenWidth / 2f + (world.X - p.X) * pixelsPerUnit,
            ScreenHeight / 2f - (world.Y - p.Y) * pixelsPerUnit,
            world.Z);
    }

    private static int ScreenWidth => Math.Max(1, Engine.Current.Device.ScreenWidth);

    /// <summary>
    /// At least 1, so a reported height of 0 cannot become a divisor.
    /// </summary>
    private static int ScreenHeight => Math.Max(1, Engine.Current.Device.ScreenHeight);
}
