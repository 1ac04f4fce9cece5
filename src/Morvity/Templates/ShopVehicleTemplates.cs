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
    public static readonly VehicleDesign Taxi = OnClassicWheels(VehicleTaxiPictures.Look) with
    {
        roofCenter = new Vector2(0.7f, 1.2f),
        roofSize = new Vector2(1.65f, 0.16f),
        driver = SeatedDriver(new Vector2(0.95f, 0.04f), 1.15f),
    };

    public static readonly VehicleDesign Jeep = OnClassicWheels(VehicleJeepPictures.Look) with
    {
        // Over the roll bar: an open car lands on it when it turns over.
        roofCenter = new Vector2(0.3f, 1.26f),
        roofSize = new Vector2(1.1f, 0.16f),
        driver = SeatedDriver(new Vector2(1.05f, 0.15f), 1.15f),
    };

    public static readonly VehicleDesign IceCreamVan = OnClassicWheels(VehicleIceCreamPictures.Look) with
    {
        // Not behind x = -0.3: a portal's entry reaches that far back, and a roof there would be sent
        // straight back by the far end.
        roofCenter = new Vector2(0.75f, 1.62f),
        roofSize = new Vector2(2.1f, 0.16f),
        driver = SeatedDriver(new Vector2(1.95f, 0.25f), 1.15f),
    };

    public static readonly VehicleDesign Racer = OnClassicWheels(VehicleRacerPictures.Look) with
    {
        roofCenter = new Vector2(0.9f, 0.8f),
        roofSize = new Vector2(1.0f, 0.16f),
        driver = SeatedDriver(new Vector2(1.05f, -0.06f), 0.95f),
    };

    public static readonly VehicleDesign Pickup = OnClassicWheels(VehiclePickupPictures.Look) with
    {
        roofCenter = new Vector2(1.45f, 1.24f),
        roofSize = new Vector2(1.0f, 0.16f),
        driver = SeatedDriver(new Vector2(1.5f, 0.08f), 1.1f),
    };

    public static readonly VehicleDesign[] All = { Taxi, Jeep, IceCreamVan, Racer, Pickup };

    public static void Register(TemplateLibrary library)
    {
        foreach (VehicleDesign design in All) VehicleTemplates.RegisterPlayerVehicle(library, design);
    }

    private static VehicleDesign OnClassicWheels(ShopCarLook look) =>
        VehicleTemplates.CarClassic with
        {
            name = look.Name,
            bodyPicture = look.Body,
            wheelPicture = look.Wheel,
            bodyMin = look.BodyMin,
            bodyMax = look.BodyMax,
            chassisOutline = look.ChassisOutline,
        };

    /// <summary>The stickman seated as in the classic car, with his hair just under the driver layer.</summary>
    private static DriverPlace SeatedDriver(Vector2 at, float scale) =>
        new(at, scale, SortingOrders.Driver - 3, CharacterLook.Stickman, DriverSeat.Car);
}
