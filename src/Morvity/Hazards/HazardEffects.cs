using System.Numerics;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Effects;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>What the hazards do to the world outside themselves: shake the camera, crash the vehicle, sound and show an impact, go away.</summary>
public static class HazardEffects
{
    public const float HeavyMagnitude = 10f;
    public const float HeavyRoughness = 10f;
    public const float LightMagnitude = 3f;
    public const float LightRoughness = 3f;
    public const float ShakeFadeIn = 0.1f;
    public const float ShakeFadeOut = 1f;

    /// <summary>The shake of an explosion; none when the scene has no shaker or the player asked for less motion.</summary>
    public static void HeavyShake()
    {
        if (!Comfort.ComfortSettings.ReduceMotion) CameraShaker.Instance?.ShakeOnce(HeavyMagnitude, HeavyRoughness, ShakeFadeIn, ShakeFadeOut);
    }

    /// <summary>The shake of a block that takes a first knock.</summary>
    public static void LightShake()
    {
        if (!Comfort.ComfortSettings.ReduceMotion) CameraShaker.Instance?.ShakeOnce(LightMagnitude, LightRoughness, ShakeFadeIn, ShakeFadeOut);
    }

    /// <summary>Starts the vehicle's crash routine on the hazard; with no live vehicle there is nothing to crash.</summary>
    public static void CrashVehicle(Component hazard, LossCause cause)
    {
        if (CarControler.instance is { } car) hazard.StartCoroutine(car.Car_rellover(cause));
    }

    /// <summary>The impact's sound and effect where the hazard is.</summary>
    public static void Impact(Component hazard, ImpactKind kind) => Impact(hazard.transform, kind);

    public static void Impact(Transform place, ImpactKind kind)
    {
        Vector3 at = place.position;
        ImpactFeedback.Show(kind, new Vector2(at.X, at.Y));
    }

    /// <summary>Hides the hazard's pictures (from its root down) while it waits to be removed: it has gone off.</summary>
    public static void HideLook(Component hazard)
    {
        GameObject root = hazard.transform.parent?.gameObject ?? hazard.gameObject;
        foreach (SpriteRenderer picture in root.GetComponentsInChildren<SpriteRenderer>()) picture.enabled = false;
    }

    /// <summary>
    /// A hazard's component sits on a child of the hazard's root, so removing the parent removes the
    /// whole hazard. A component placed on a root removes just its own object.
    /// </summary>
    public static void DestroyParent(Component hazard, float delay) =>
        GameObject.Destroy(hazard.transform.parent?.gameObject ?? hazard.gameObject, delay);
}
