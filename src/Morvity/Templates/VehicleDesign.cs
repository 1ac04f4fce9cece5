using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The values a vehicle drives with: rear motor speed (degrees per second), its torque, and the bounce of its tyres.</summary>
public readonly record struct VehicleTuning(float speed, float maxForce, float bounciness);

/// <summary>Where and how the driver sits.</summary>
public sealed record DriverPlace(Vector2 hip, float scale, int backOrder, CharacterLook look, DriverSeat seat);

/// <summary>
/// Everything that makes one vehicle, in the vehicle's own units: the root stands at a cell centre, the
/// front points right, the wheels' bottoms are 0.05 above the cell bottom (1.4 below the root).
/// </summary>
public sealed record VehicleDesign
{
    public required string name { get; init; }
    public required string bodyPicture { get; init; }
    public required Vector2 bodyMin { get; init; }
    public required Vector2 bodyMax { get; init; }
    public required string wheelPicture { get; init; }
    public required float wheelRadius { get; init; }
    public required Vector2 backWheel { get; init; }
    public required Vector2 frontWheel { get; init; }
    public required Vector2[] chassisOutline { get; init; }
    public required Vector2 roofCenter { get; init; }
    public required Vector2 roofSize { get; init; }
    public required DriverPlace driver { get; init; }
    public required Vector2 effectSpawn { get; init; }
    public required Template effect { get; init; }
    public required VehicleTuning tuning { get; init; }

    public float chassisMass { get; init; } = 5.5f;
    public float chassisFriction { get; init; } = 0.5f;
    public float wheelDensity { get; init; } = 1f;
    public float wheelFriction { get; init; } = 1.5f;
    public float suspensionFrequency { get; init; } = 6f;
    public float suspensionDamping { get; init; } = 0.7f;

    public string previewName => name + "_preview";

    public Vector2 bodyCenter => (bodyMin + bodyMax) / 2f;
}
