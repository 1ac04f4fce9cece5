using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Drives the player's vehicle: holds it while the line is drawn, starts it, and ends the level.</summary>
public sealed class CarControler : Component
{
    public static CarControler? instance;

    /// <summary>How the level ended for the vehicle, for the level checker: "goal", "stuck", "rollover"...</summary>
    public string endingName = "";

    public void moveTheCar(bool b)
    {
    }
}
