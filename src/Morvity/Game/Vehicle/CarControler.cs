using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Drives the player's vehicle: holds it while the line is drawn, starts it, and ends the level.</summary>
public sealed class CarControler : Component
{
    public static CarControler? instance;

    public void moveTheCar(bool b)
    {
    }
}
