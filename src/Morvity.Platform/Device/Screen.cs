using Morvity.Platform.Hosts;

namespace Morvity.Platform.Device;

/// <summary>The game's view of the screen (the game's drawing area in the window, in pixels).</summary>
public static class Screen
{
    public static int width => Engine.Current.Device.ScreenWidth;

    public static int height => Engine.Current.Device.ScreenHeight;

    public static ScreenOrientation orientation => Engine.Current.Device.Orientation;

    public static int sleepTimeout
    {
        get => Engine.Current.Device.SleepTimeout;
        set => Engine.Current.Device.SleepTimeout = value;
    }
}
