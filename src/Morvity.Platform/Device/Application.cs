using System.Reflection;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Device;

/// <summary>Application services: version, quitting, links, the frame cap, folders, local time.</summary>
public static class Application
{
    public static string version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string deviceModel => Engine.Current.Device.DeviceModel;

    public static int targetFrameRate
    {
        get => Engine.Current.Device.TargetFrameRate;
        set => Engine.Current.Device.TargetFrameRate = value;
    }

    public static string temporaryCachePath
    {
        get
        {
            string folder = Engine.Current.Device.CacheFolder;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static string persistentDataPath => Engine.Current.Device.DataFolder;

    public static bool isPaused => Engine.Current.Device.IsPaused;

    /// <summary>Local date and time of the device, from the engine's clock.</summary>
    public static DateTime Now => Engine.Current.Device.Clock.Now;

    public static bool OpenURL(string url) => Engine.Current.Device.OpenLink(url);

    /// <summary>Ends the game after the current frame; the store is saved on the way out.</summary>
    public static void Quit() => Engine.Current.Device.QuitRequested = true;
}
