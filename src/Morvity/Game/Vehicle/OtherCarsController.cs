using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Moves the second vehicle of two-vehicle levels.</summary>
public sealed class OtherCarsController : Component
{
    public static OtherCarsController? instance;

    public void moveTheCar(bool status)
    {
    }
}
