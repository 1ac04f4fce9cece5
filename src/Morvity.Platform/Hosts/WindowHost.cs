/*
 * Drives an engine from a Raylib window on the thread that calls Run. Run opens the window,
 * attaches sound, drawing and clipboard to a new engine, lets the installer set it up, loads the
 * first scene and stays in Loop until something asks to quit. Each pass of Loop fits the 9:16 area
 * to the window, gives that same rectangle to the renderer, the engine's screen size and the
 * pointer, then runs one frame. Signal handlers only raise a flag that Loop reads, so teardown
 * stays in Run.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Morvity.Platform.Audio.Raylib;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Hosts;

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
    private const string Title = "Morvity";

    private readonly EngineOptions _options;
    private readonly Action<Engine> _install;
    private readonly string? _fontPath;
    /// <summary>
    /// Written by the signal handler on another thread and read by Loop before each frame; volatile
    /// makes the write visible there.
    /// </summary>
    private volatile bool _signalledToQuit;

    public WindowHost(EngineOptions options, Action<Engine> install, string? fontPath)
    {
        _options = options;
        _install = install;
        _fontPath = fontPath;
    }

    /// <summary>Opens the window, plays from the given scene until closed, and returns the exit code.</summary>
    public int Run(int firstScene)
    {
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var engine = new Engine(_options);
        OpenWindow();
        RestoreGeometry();
        using RaylibAudioBackend audio = RaylibAudioBackend.Open();
        engine.Audio.Backend = audio;
        using var backend = new RaylibRenderBackend(_fontPath);
        engine.RenderBackend = backend;
        engine.Clipboard = new RaylibClipboard();
        // Runs once the backends are attached and before the first scene loads, so that scene
        // finds whatever the installer set up.
        _install(engine);
        engine.Scenes.Load(firstScene);
        Debug.Log($"window open at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        Loop(engine, backend);
        SaveGeometry();
        // Disposed by hand because the using declarations act only when Run returns, after
        // CloseWindow has already taken the graphics context away.
        engine.Dispose();
        backend.Dispose();
        RL.CloseWindow();
        return 0;
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Cancelling the default action keeps the process alive, so Loop can end and Run can still
        // save and dispose.
        context.Cancel = true;
        _signalledToQuit = true;
    }

    private static void OpenWindow()
    {
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(DefaultWidth, DefaultHeight, Title);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Raylib closes the window on Escape by default; clearing the exit key leaves Escape to
        // the game, which gets it through ReportInput.
        RL.SetExitKey(KeyboardKey.Null);
        int monitor = RL.GetCurrentMonitor();
        int screenHeight = RL.GetMonitorHeight(monitor);
        int fit = (int)(screenHeight * 0.9f);
        // On a 768-pixel-high monitor fit is 691, so the window becomes 388x691; at 1080 fit is
        // 972 and the default size stays. A reported height of 0 changes nothing.
        if (screenHeight > 0 && fit < DefaultHeight)
        {
            int height = Math.Max(MinimumHeight, fit);
            RL.SetWindowSize(height * 9 / 16, height);
        }
    }

    private void Loop(Engine engine, RaylibRenderBackend backend)
    {
        int appliedFrameRate = -1;
        while (!RL.WindowShouldClose() && !engine.Device.QuitRequested && !_signalledToQuit)
        {
            if (engine.Device.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = engine.Device.TargetFrameRate;
                // Raylib takes 0 as no cap, so a target without a positive rate is applied as 60.
                RL.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 60);
            }
            ReportAttention(engine);
            RememberGeometry();
            Rectangle viewport = FitViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
            backend.Viewport = viewport;
            engine.Device.ScreenWidth = (int)viewport.Width;
            engine.Device.ScreenHeight = (int)viewport.Height;
            ReportInput(engine, viewport);
            engine.RunFrame(RL.GetFrameTime());
        }
    }

    /// <summary>The largest 9:16 area centred in the window.</summary>
    private static Rectangle FitViewport(int windowWidth, int windowHeight)
    {
        // The tighter side decides: a 1000x800 window gives a 450x800 area at x 275, and 540x1200
        // gives 540x960 at y 120.
        float width = Math.Min(windowWidth, windowHeight * 9f / 16f);
        float height = width * 16f / 9f;
        return new Rectangle(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), MathF.Round(width), MathF.Round(height));
    }

    private static void ReportInput(Engine engine, Rectangle viewport)
    {
        // Relative to the game area's corner, so a pointer over the bars reads as negative or
        // beyond the screen size.
        Vector2 mouse = RL.GetMousePosition() - new Vector2(viewport.X, viewport.Y);
        var keys = new List<Key>(1);
        // IsKeyPressed is true only in the frame a key goes down, whereas the mouse button below
        // is reported as held for as long as it is down.
        if (RL.IsKeyPressed(KeyboardKey.Escape)) keys.Add(Key.Escape);
        if (RL.IsKeyPressed(KeyboardKey.Enter)) keys.Add(Key.Enter);
        if (RL.IsKeyPressed(KeyboardKey.Space)) keys.Add(Key.Space);
        if (RL.IsKeyPressed(KeyboardKey.R)) keys.Add(Key.R);
        if (RL.IsKeyPressed(KeyboardKey.H)) keys.Add(Key.H);
        if (RL.IsKeyPressed(KeyboardKey.N)) keys.Add(Key.N);
        engine.Pointer.Report(mouse, RL.IsMouseButtonDown(MouseButton.Left), RL.GetMouseWheelMove(), keys);
    }
}
