using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// What turns a vehicle's body and wheels into the player's vehicle (controller, roof sensor, driver's
/// moods, effects) or into the second vehicle of two-car levels.
/// </summary>
public static class VehicleRigging
{
    public const string RoofName = "roof";
    public const string SpawnName = "particlesSpawn";

    /// <summary>The player's vehicle: the controller over the joints and tyres, the roof sensor and the driver's moods.</summary>
    public static CarControler AddPlayerControls(GameObject root, WheelJoint2D back, WheelJoint2D front, PhysicsMaterial2D tyres,
        GameObject driver, VehicleTuning tuning, Vector2 roofCenter, Vector2 roofSize, Vector2 effectSpawn, Template effect)
    {
        CarControler controller = root.AddComponent<CarControler>();
        controller.car_wheelJoint2d_back = back;
        controller.car_wheelJoint2d_front = front;
        controller.car_Physics_Material = tyres;
        controller.speed = tuning.speed;
        controller.maxForce = tuning.maxForce;
        controller.bounciness = tuning.bounciness;
        controller.explosionEffects = EffectTemplates.ExplosionTemplate;
        controller.particlesBike.Add(effect);
        controller.particlesSpawn = TemplateParts.Child(root, SpawnName, effectSpawn).transform;
        AddRoofSensor(root, roofCenter, roofSize);
        CharacterTemplates.AddPlayerAnim(driver);
        foreach (GameObject? part in new[] { root, back.connectedBody?.gameObject, front.connectedBody?.gameObject })
            part?.AddComponent<VehicleImpacts>();
        return controller;
    }

    /// <summary>The second vehicle: its controller, and motors that run as soon as it is started.</summary>
    public static OtherCarsController AddOtherControls(GameObject root, WheelJoint2D back, WheelJoint2D front, VehicleTuning tuning)
    {
        back.motor = new JointMotor2D { motorSpeed = tuning.speed, maxMotorTorque = tuning.maxForce };
        front.motor = new JointMotor2D { motorSpeed = CarControler.FrontMotorSpeed, maxMotorTorque = CarControler.FrontMotorTorque };
        OtherCarsController controller = root.AddComponent<OtherCarsController>();
        controller.car_wheelJoint2d_back = back;
        controller.car_wheelJoint2d_front = front;
        return controller;
    }

    // A thin solid box where the roof or the driver's head meets the ground when the vehicle turns over.
    private static void AddRoofSensor(GameObject root, Vector2 center, Vector2 size)
    {
        GameObject roof = TemplateParts.Child(root, RoofName, center);
        roof.tag = VehicleFrame.CarTag;
        BoxCollider2D box = roof.AddComponent<BoxCollider2D>();
        box.size = size;
        roof.AddComponent<RolleverCheck>();
    }
}
