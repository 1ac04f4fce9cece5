using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>How a shop car's rims look: their colour, their dark edge, the hub and how many spokes.</summary>
public readonly record struct RimLook(Color Rim, Color Edge, Color Hub, int Spokes);

/// <summary>
/// One of the shop's cars on the classic car's wheels: its name (which names its body, wheel and icon
/// pictures), the part of its space the body picture covers, its chassis, its rims and the outline and
/// size of its wheel wells. Each car's own file paints the body; the wheel and the icon are made here.
/// </summary>
public sealed record ShopCarLook(string Name, Vector2 BodyMin, Vector2 BodyMax, Vector2[] ChassisOutline,
    RimLook Rims, Color Outline, float ArchRadius)
{
    public string Body => Name + "_body";
    public string Wheel => Name + "_wheel";
    public string Icon => "icon_" + Name;

    /// <summary>The icon sits on the ground under the wheels, whatever the body's lowest point.</summary>
    private const float IconGroundY = -1.35f;

    public void Register(Action<Canvas> paintBody)
    {
        GamePictures.Register(Body, () => VehiclePictureKit.Region(BodyMin, BodyMax, paintBody));
        GamePictures.Register(Wheel, () => VehiclePictureKit.Wheel(CarClassicPictures.WheelRadius, PaintWheel));
        GamePictures.Register(Icon, () => VehiclePictureKit.Icon(new Vector2(BodyMin.X, IconGroundY), BodyMax, IconGroundY, canvas =>
        {
            paintBody(canvas);
            PaintWheel(canvas, CarClassicPictures.BackWheel);
            PaintWheel(canvas, CarClassicPictures.FrontWheel);
        }));
    }

    /// <summary>The dark wells behind both wheels, cut into the painted body.</summary>
    public void PaintArches(Canvas canvas, Shape body)
    {
        foreach (Vector2 wheel in new[] { CarClassicPictures.BackWheel, CarClassicPictures.FrontWheel })
            VehicleBodyKit.Arch(canvas, body, wheel, ArchRadius, Outline);
    }

    private void PaintWheel(Canvas canvas, Vector2 c) =>
        VehicleBodyKit.Wheel(canvas, c, CarClassicPictures.WheelRadius, Rims.Rim, Rims.Edge, Rims.Hub, Rims.Spokes);
}
