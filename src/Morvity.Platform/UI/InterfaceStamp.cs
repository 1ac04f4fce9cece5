using Morvity.Platform.Hosts;

namespace Morvity.Platform.UI;

/// <summary>
/// Everything an interface's layout, hit tests and drawing depend on, as one comparable value: a
/// layout, hit or drawing worked out under an equal stamp comes out the same.
/// </summary>
internal readonly record struct InterfaceStamp(long Version, int ScreenWidth, int ScreenHeight)
{
    public static InterfaceStamp Now
    {
        get
        {
            Engine engine = Engine.Current;
            return new InterfaceStamp(engine.World.InterfaceVersion, engine.Device.ScreenWidth, engine.Device.ScreenHeight);
        }
    }
}
