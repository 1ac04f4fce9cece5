using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.UI;

/// <summary>A headless engine showing one scene with a canvas built by the test, and a pointer to poke it with.</summary>
internal sealed class UiTestbed : IDisposable
{
    private readonly TestHost _test;

    public UiTestbed(Action<Canvas> build, int screenWidth = 540, int screenHeight = 960)
    {
        _test = TestHost.WithScenes(() => build(Canvas = UiFactory.Canvas()));
        _test.Engine.Device.ScreenWidth = screenWidth;
        _test.Engine.Device.ScreenHeight = screenHeight;
        // Widgets lay themselves out as they are drawn, so the bed draws its frames.
        _test.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
        Host.LoadScene(0);
        Host.RunFrame();
    }

    public Canvas Canvas { get; private set; } = null!;

    public HeadlessHost Host => _test.Host;

    public Engine Engine => _test.Engine;

    public void Press(Vector2 screen)
    {
        Host.Pointer.Press(screen);
        Host.RunFrame();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.Pointer.MoveTo(screen);
        Host.RunFrame();
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.RunFrame();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>One frame with the wheel turned; the scripted pointer has no wheel, so this reports the state itself.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        Engine.MakeCurrent();
        Engine.Pointer.Report(screen, false, notches);
        Engine.RunFrame(Host.FrameTime);
    }

    public void Dispose() => _test.Dispose();
}
