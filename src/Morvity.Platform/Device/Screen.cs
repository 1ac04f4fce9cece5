using Morvity.Platform.Hosts;

namespace Morvity.Platform.Device;

/// <summary>The game's view of the screen (the game's drawing area in the window, in pixels).</summary>
public static class Screen
{
    public static int width => Engine.Current.Device.ScreenWidth;

    public static int height => Engine.Current.Device.ScreenHeight;

    /// <summary>A desktop window keeps its portrait shape, so asking for an orientation changes nothing.</summary>
    public static ScreenOrientation orientation
    {
        get => Engine.Current.Device.Orientation;
        set => Engine.Current.Device.RequestedOrientation = value;
    }

    public static int sleepTimeout
    {
        get => Engine.Current.Device.SleepTimeout;
        set => Engine.Current.Device.SleepTimeout = value;
    }
}
