namespace Morvity.Platform.Device;

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>What the host tells the game about the device, and what the game asks of it.</summary>
public sealed class DeviceState
{
    public const int NeverSleep = -1;

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public ScreenOrientation Orientation => ScreenWidth > ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public ScreenOrientation RequestedOrientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>The screen's sleep timeout in seconds; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = -2;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A <see cref="TargetFrameRate"/> that asks for the display's own refresh rate.</summary>
    public const int DisplayRate = -1;

    /// <summary>Whether the window should cover the whole screen; the host follows it and flips it on F11.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public bool VSync { get; set; }

    /// <summary>Multiplies every interface letter size: above 1 for larger text.</summary>
    public float TextSize { get; set; } = 1f;

    public bool QuitRequested { get; set; }

    public bool IsPaused { get; set; }

    public bool IsFocused { get; set; } = true;

    public ILocalClock Clock { get; set; } = new SystemClock();

    /// <summary>Opens a link; hosts and tests can replace it to record links instead.</summary>
    public Func<string, bool> OpenLink { get; set; } = url => LinkOpener.Open(url);

    public string DeviceModel { get; set; } = ReadDeviceModel();

    public string CacheFolder { get; set; } = DataFolders.Cache;

    public string DataFolder { get; set; } = DataFolders.Data;

    public string StateFolder { get; set; } = DataFolders.State;

    private static string ReadDeviceModel()
    {
        const string productName = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            if (File.Exists(productName))
            {
                string name = File.ReadAllText(productName).Trim();
                if (name.Length > 0) return name;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable model: fall through to the generic name.
        }
        return $"{Environment.OSVersion.Platform} desktop";
    }
}
