using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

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

    /// <summary>
    /// The stamp of one tree: its last interface change and the screen. Every change hands out a new version,
    /// so trees never share a stamp by chance, and a canvas moved into another tree sees that tree's change.
    /// </summary>
    public static InterfaceStamp Of(GameObject tree)
    {
        Engine engine = Engine.Current;
        return new InterfaceStamp(tree.transform.root.gameObject.InterfaceChangedAt, engine.Device.ScreenWidth, engine.Device.ScreenHeight);
    }
}
