using System.Globalization;
using System.Runtime.InteropServices;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Audio;
using Morvity.Platform.Raylib.Rendering;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// Runs the frame loop in a desktop window: portrait 9:16, scaled down to fit the screen, resizable with
/// the game area letterboxed to keep its shape, capped at the target frame rate. Closing the window,
/// Application.Quit or SIGTERM end the loop cleanly with the store saved.
/// </summary>
public sealed partial class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int MinimumWidth = 270;
    private const int MinimumHeight = 480;
    /// <summary>The window's title, which GLFW also makes its X11 class: the desktop entry's StartupWMClass names it.</summary>
    public const string Title = "Morvity";

    /// <summary>The game's command-line switch for <see cref="QuitAfterFirstFrame"/>.</summary>
    public const string QuitAfterFirstFrameSwitch = "--quit-after-first-frame";

    private readonly EngineOptions _options;
    private readonly Action<Engine> _install;
    private readonly string? _fontPath;
    private volatile bool _signalledToQuit;
    private bool _firstFrameShown;
    private RaylibAudioBackend? _audio;

    public WindowHost(EngineOptions options, Action<Engine> install, string? fontPath)
    {
        _options = options;
        _install = install;
        _fontPath = fontPath;
    }

    /// <summary>Sees every frame and may end the loop; none when the game plays.</summary>
    public IWindowFrameObserver? Observer { get; init; }

    /// <summary>Closes the window right after the first frame: for timing the cold start from outside.</summary>
    public bool QuitAfterFirstFrame { get; init; }

    /// <summary>Opens the window, plays from the given scene until closed, and returns the exit code.</summary>
    public int Run(int firstScene)
    {
        NativeHeap.Configure();
        // Both before any window opens: the driver reads its cache setting when it loads.
        string? shaderCacheNote = ShaderCacheGuard.TurnOffWhereItCannotGrow();
        DataFolderLock? claim = ClaimDataFolder(out bool otherCopy, out int? holder);
        if (otherCopy) return EndAsSecondCopy(_options.DataFolder, holder);
        // Opening the window is the longest wait of the start, and neither the engine, the backend nor the
        // saved window place needs it: a thread of their own makes them meanwhile (the backend starts
        // rasterising the font at once), the engine first so that what the others log reaches its log.
        Task<(Engine, RaylibRenderBackend, WindowGeometry?)> making = Task.Factory.StartNew(
            () => (new Engine(_options, claim), new RaylibRenderBackend(_fontPath), ReadSavedGeometry()),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task<Morvity.Platform.Rendering.Color[][]>? icon = Icon == null ? null : Task.Run(() => PaintIcon(Icon));
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        OpenWindow();
        if (icon != null) SetIcon(icon.GetAwaiter().GetResult());
        (Engine madeEngine, RaylibRenderBackend madeBackend, WindowGeometry? savedGeometry) = making.GetAwaiter().GetResult();
        using Engine engine = madeEngine;
        if (shaderCacheNote != null) engine.Log.Write(LogLevel.Warning, shaderCacheNote);
        // A frame that changed progress must not wait for the disk's flushes.
        engine.Store.WriteInBackground();
        using RaylibRenderBackend backend = madeBackend;
        engine.MakeCurrent();
        RestoreGeometry(savedGeometry);
        engine.RenderBackend = backend;
        engine.Clipboard = new RaylibClipboard();
        engine.CollectsReplacedScenes = true;
        _install(engine);
        engine.Scenes.Load(firstScene);
        engine.FrameRendered += ReportFirstFrame;
        Debug.Log($"window open at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        Loop(engine, backend);
        engine.NotifyQuit();
        SaveGeometry();
        engine.Dispose();
        backend.Dispose();
        _audio?.Dispose();
        RL.CloseWindow();
        return 0;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalledToQuit = true;
    }

    private static void OpenWindow()
    {
        // Without AlwaysRunWindow raylib blocks in its event wait while minimised, so the loop would never
        // see the window go away and come back: the game's pause and resume notices depend on it.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(DefaultWidth, DefaultHeight, Title);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        RL.SetExitKey(KeyboardKey.Null);
        int monitor = RL.GetCurrentMonitor();
        int screenHeight = RL.GetMonitorHeight(monitor);
        int fit = (int)(screenHeight * 0.9f);
        if (screenHeight > 0 && fit < DefaultHeight)
        {
            int height = Math.Max(MinimumHeight, fit);
            RL.SetWindowSize(height * 9 / 16, height);
        }
    }

    private void Loop(Engine engine, RaylibRenderBackend backend)
    {
        // Frames are paced here rather than inside raylib, so the wait can keep polling the input.
        RL.SetTargetFPS(0);
        var pacer = new FramePacer();
        using var input = new WindowInputSampler(engine.Pointer);
        pacer.BeginFrame();
        while (!input.CloseRequested && !engine.Device.QuitRequested && !_signalledToQuit && Observer is not { Finished: true })
        {
            bool away = ReportAttention(engine);
            int fullRate = away ? AwayFrameRate : FrameRateAskedFor(engine.Device);
            pacer.FrameRate = IdlePacing.Rate(fullRate, engine.UnchangedFrames, engine.Device.IsFocused, away, engine.Scenes.IsLoading, engine.SmallChangeFrames);
            RememberGeometry();
            if (input.TakeFullscreenToggle()) engine.Device.Fullscreen = !IsFullscreen;
            FollowDisplayChoices(engine.Device);
            Rect view = PortraitView.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
            var viewport = new Rectangle(view.x, view.y, view.width, view.height);
            if (!viewport.Equals(backend.Viewport)) engine.AskRedraw();
            backend.Viewport = viewport;
            engine.Device.ScreenWidth = (int)view.width;
            engine.Device.ScreenHeight = (int)view.height;
            RunFrame(engine, backend, pacer.BeginFrame());
            if (QuitAfterFirstFrame) break;
            // The sound device takes a while to start and the splash is silent: it opens once the splash shows.
            if (_audio == null) engine.Audio.Backend = _audio = RaylibAudioBackend.Open();
            // Drawing the frame polled the window's events once; the wait polls them again and again.
            input.Sample();
            input.TakeActivity();
            pacer.WaitForNextFrame(() =>
            {
                RL.PollInputEvents();
                input.Sample();
                return input.TakeActivity();
            });
        }
    }

    /// <summary>Said once, right after the first frame went to the screen: the cold start, as the player waits for it.</summary>
    private void ReportFirstFrame()
    {
        if (_firstFrameShown) return;
        _firstFrameShown = true;
        TimeSpan sinceStart = DateTime.UtcNow - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"first frame shown {sinceStart.TotalSeconds:0.000} s after the process started"));
    }

    private void RunFrame(Engine engine, RaylibRenderBackend backend, float deltaTime)
    {
        if (Observer == null)
        {
            engine.RunFrame(deltaTime);
            return;
        }
        Observer.BeforeFrame(engine);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        engine.RunFrame(deltaTime);
        long ticks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
        Observer.AfterFrame(engine, ticks, backend.Counters);
        backend.Counters.Reset();
    }
}
