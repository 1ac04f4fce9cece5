using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Diagnostics;
using Morvity.Templates;

namespace Morvity;

/// <summary>
/// The settings files read on a worker thread from the moment the game starts: reading them (and the
/// level pictures and art they name) takes several times longer than opening the window, so the splash
/// shows first and waits for them. What the loading logs is kept and handed to the game's log.
/// </summary>
public sealed class StartupSettings
{
    private readonly Task<GameSettingsData> _reading;
    private readonly LogSink _lines = new(toStandardError: false);

    private StartupSettings(string assetsRoot, Action? afterwards)
    {
        // A thread of its own, so the log it is given goes with it.
        _reading = Task.Factory.StartNew(() =>
        {
            Debug.Sink = _lines;
            try
            {
                return GameSettingsFiles.Load(assetsRoot, GameTemplates.Library);
            }
            finally
            {
                afterwards?.Invoke();
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts reading the shipped settings; <paramref name="afterwards"/> runs on the same worker once the files are read.</summary>
    public static StartupSettings Start(Action? afterwards = null) => new(AssetPaths.Root, afterwards);

    /// <summary>Starts reading the settings of another assets folder.</summary>
    public static StartupSettings Start(string assetsRoot) => new(assetsRoot, null);

    public bool IsRead => _reading.IsCompleted;

    /// <summary>True once <see cref="Take"/> has handed the settings over.</summary>
    public bool Taken { get; private set; }

    /// <summary>Waits for the files if need be, writes what the loading logged into <paramref name="log"/>, and gives the settings.</summary>
    public GameSettingsData Take(LogSink log)
    {
        GameSettingsData settings = _reading.GetAwaiter().GetResult();
        if (!Taken)
        {
            foreach (LogEntry line in _lines.Entries) log.Write(line.Level, line.Text);
            // The worker that wrote them is done: the lines' own log is closed once they are handed over.
            _lines.Dispose();
        }
        Taken = true;
        return settings;
    }
}
