using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Tests.Services;

/// <summary>A headless render backend that notes each off-screen capture: when, at what size, and where the player's vehicle was.</summary>
internal sealed class CaptureRecorder : IRenderBackend
{
    private readonly NullRenderBackend _inner = new();

    public List<(float time, int width, int height, Vector3? car)> Captures { get; } = new();

    public static CaptureRecorder InstallOn(Engine engine)
    {
        var recorder = new CaptureRecorder();
        engine.RenderBackend = recorder;
        return recorder;
    }

    public void Submit(DrawList frame) => _inner.Submit(frame);

    public Picture Capture(DrawList view, int width, int height)
    {
        GameObject? car = GameObject.FindWithTag("car");
        Captures.Add((Engine.Current.Time.time, width, height, car?.transform.position));
        return _inner.Capture(view, width, height);
    }
}
