using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The vehicles beyond the classic car: the dirt bike and the monster truck of the shop, each with its
/// preview, and the blue second car of two-car levels. The classic car's own values live here too, so
/// its template and the blue car share them.
/// </summary>
public static class VehicleTemplates
{
    public const string Bike = "bike_dirt";
    public const string Monster = "truck_monster";
    public const string OtherCar = "othercar_blue";

    public static readonly VehicleDesign CarClassic = new()
    {
        name = CarClassicTemplates.Name,
        bodyPicture = CarClassicPictures.Body,
        bodyMin = CarClassicPictures.BodyMin,
        bodyMax = CarClassicPictures.BodyMax,
        wheelPicture = CarClassicPictures.Wheel,
        wheelRadius = CarClassicPictures.WheelRadius,
        backWheel = CarClassicPictures.BackWheel,
        frontWheel = CarClassicPictures.FrontWheel,
        chassisOutline = CarClassicPictures.ChassisOutline(),
        // Over the cabin roof, from the rear pillar to the windscreen's top.
        roofCenter = new Vector2(0.68f, 1.18f),
        roofSize = new Vector2(1.65f, 0.16f),
        // Seen through the front window, head below the roof.
        driver = new DriverPlace(new Vector2(0.95f, 0.04f), 1.15f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
        effectSpawn = new Vector2(-1.3f, -0.42f),
        effect = EffectTemplates.ExhaustTemplate,
        tuning = new VehicleTuning(560f, 150f, 0f),
    };

    public static readonly VehicleDesign DirtBike = new()
    {
        name = Bike,
        bodyPicture = VehicleBikePictures.Body,
        bodyMin = VehicleBikePictures.BodyMin,
        bodyMax = VehicleBikePictures.BodyMax,
        wheelPicture = VehicleBikePictures.Wheel,
        wheelRadius = VehicleBikePictures.WheelRadius,
        backWheel = VehicleBikePictures.BackWheel,
        frontWheel = VehicleBikePictures.FrontWheel,
        chassisOutline = VehicleBikePictures.ChassisOutline(),
        chassisMass = 5f,
        // Over the rider's helmet: on a bike the head is what meets the ground first.
        roofCenter = new Vector2(1.18f, 1.52f),
        roofSize = new Vector2(1.1f, 0.16f),
        driver = new DriverPlace(new Vector2(0.8f, 0.55f), 1.6f, SortingOrders.CarWheel + 1, CharacterLook.Rider, DriverSeat.Bike),
        effectSpawn = new Vector2(-0.55f, -1.25f),
        effect = EffectTemplates.DustTemplate,
        tuning = new VehicleTuning(650f, 140f, 0.05f),
    };

    public static readonly VehicleDesign MonsterTruck = new()
    {
        name = Monster,
        bodyPicture = VehicleMonsterPictures.Body,
        bodyMin = VehicleMonsterPictures.BodyMin,
        bodyMax = VehicleMonsterPictures.BodyMax,
        wheelPicture = VehicleMonsterPictures.Wheel,
        wheelRadius = VehicleMonsterPictures.WheelRadius,
        backWheel = VehicleMonsterPictures.BackWheel,
        frontWheel = VehicleMonsterPictures.FrontWheel,
        chassisOutline = VehicleMonsterPictures.ChassisOutline(),
        chassisMass = 6f,
        roofCenter = new Vector2(1.05f, 1.71f),
        roofSize = new Vector2(1.6f, 0.18f),
        driver = new DriverPlace(new Vector2(1.3f, 0.55f), 1.25f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
        effectSpawn = VehicleMonsterPictures.StackTop,
        effect = EffectTemplates.ExhaustTemplate,
        // Bigger wheels cover more ground per turn: a slower motor with more torque keeps its pace.
        tuning = new VehicleTuning(520f, 230f, 0.1f),
    };

    public static readonly VehicleDesign BlueCar = CarClassic with
    {
        name = OtherCar,
        bodyPicture = VehicleOtherCarPictures.Body,
        wheelPicture = VehicleOtherCarPictures.Wheel,
    };

    public static void Register(TemplateLibrary library)
    {
        foreach (VehicleDesign design in new[] { DirtBike, MonsterTruck }) RegisterPlayerVehicle(library, design);
        library.Register(OtherCar, BuildOtherCar);
    }

    /// <summary>A player's vehicle and its shop preview, under the design's names.</summary>
    public static void RegisterPlayerVehicle(TemplateLibrary library, VehicleDesign design)
    {
        library.Register(design.name, root => BuildPlayerVehicle(root, design));
        library.Register(design.previewName, root => VehicleFrame.AddLook(root, design));
    }

    private static void BuildPlayerVehicle(GameObject root, VehicleDesign design)
    {
        (GameObject back, GameObject front, GameObject driver) = VehicleFrame.AddLook(root, design);
        var (rear, fore, tyres) = VehicleFrame.AddPhysics(root, design, back, front);
        VehicleRigging.AddPlayerControls(root, rear, fore, tyres, driver, design.tuning, design.roofCenter, design.roofSize, design.effectSpawn, design.effect);
    }

    // Tagged "car" like the player's: hazards, traps and portals treat it as a vehicle, while only
    // "enemy_cars" counts as a hit on the player's vehicle, so the two may bump without losing.
    private static void BuildOtherCar(GameObject root)
    {
        (GameObject back, GameObject front, _) = VehicleFrame.AddLook(root, BlueCar);
        var (rear, fore, _) = VehicleFrame.AddPhysics(root, BlueCar, back, front);
        VehicleRigging.AddOtherControls(root, rear, fore, BlueCar.tuning);
    }
}
