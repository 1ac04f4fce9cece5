using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The shop's cars beyond the first three, each with its shop preview. They ride on the classic car's
/// wheels, suspension and motor, so every one drives the levels the classic car was tuned on; what
/// differs is how they look and where the driver and the roof are.
/// </summary>
public static class ShopVehicleTemplates
{
    public static readonly VehicleDesign Taxi = OnClassicWheels("taxi_yellow", VehicleTaxiPictures.Body, VehicleTaxiPictures.Wheel,
        VehicleTaxiPictures.BodyMin, VehicleTaxiPictures.BodyMax, VehicleTaxiPictures.ChassisOutline()) with
    {
        roofCenter = new Vector2(0.7f, 1.2f),
        roofSize = new Vector2(1.65f, 0.16f),
        driver = new DriverPlace(new Vector2(0.95f, 0.04f), 1.15f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
    };

    public static readonly VehicleDesign Jeep = OnClassicWheels("jeep_safari", VehicleJeepPictures.Body, VehicleJeepPictures.Wheel,
        VehicleJeepPictures.BodyMin, VehicleJeepPictures.BodyMax, VehicleJeepPictures.ChassisOutline()) with
    {
        // Over the roll bar: an open car lands on it when it turns over.
        roofCenter = new Vector2(0.3f, 1.26f),
        roofSize = new Vector2(1.1f, 0.16f),
        driver = new DriverPlace(new Vector2(1.05f, 0.15f), 1.15f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
    };

    public static readonly VehicleDesign IceCreamVan = OnClassicWheels("van_icecream", VehicleIceCreamPictures.Body, VehicleIceCreamPictures.Wheel,
        VehicleIceCreamPictures.BodyMin, VehicleIceCreamPictures.BodyMax, VehicleIceCreamPictures.ChassisOutline()) with
    {
        // Not behind x = -0.3: a portal's entry reaches that far back, and a roof there would be sent
        // straight back by the far end.
        roofCenter = new Vector2(0.75f, 1.62f),
        roofSize = new Vector2(2.1f, 0.16f),
        driver = new DriverPlace(new Vector2(1.95f, 0.25f), 1.15f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
    };

    public static readonly VehicleDesign Racer = OnClassicWheels("racer_blue", VehicleRacerPictures.Body, VehicleRacerPictures.Wheel,
        VehicleRacerPictures.BodyMin, VehicleRacerPictures.BodyMax, VehicleRacerPictures.ChassisOutline()) with
    {
        roofCenter = new Vector2(0.9f, 0.8f),
        roofSize = new Vector2(1.0f, 0.16f),
        driver = new DriverPlace(new Vector2(1.05f, -0.06f), 0.95f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
    };

    public static readonly VehicleDesign Pickup = OnClassicWheels("pickup_orange", VehiclePickupPictures.Body, VehiclePickupPictures.Wheel,
        VehiclePickupPictures.BodyMin, VehiclePickupPictures.BodyMax, VehiclePickupPictures.ChassisOutline()) with
    {
        roofCenter = new Vector2(1.45f, 1.24f),
        roofSize = new Vector2(1.0f, 0.16f),
        driver = new DriverPlace(new Vector2(1.5f, 0.08f), 1.1f, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car),
    };

    public static readonly VehicleDesign[] All = { Taxi, Jeep, IceCreamVan, Racer, Pickup };

    public static void Register(TemplateLibrary library)
    {
        foreach (VehicleDesign design in All) VehicleTemplates.RegisterPlayerVehicle(library, design);
    }

    private static VehicleDesign OnClassicWheels(string name, string body, string wheel, Vector2 bodyMin, Vector2 bodyMax, Vector2[] chassis) =>
        VehicleTemplates.CarClassic with
        {
            name = name,
            bodyPicture = body,
            wheelPicture = wheel,
            bodyMin = bodyMin,
            bodyMax = bodyMax,
            chassisOutline = chassis,
        };
}
