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

    /// <summary>Each capture painted so that it can be told apart: red and green the pixel's column and row, blue the capture's number.</summary>
    public bool Numbered { get; init; }

    public static CaptureRecorder InstallOn(Engine engine, bool numbered = false)
    {
        var recorder = new CaptureRecorder { Numbered = numbered };
        engine.RenderBackend = recorder;
        return recorder;
    }

    public void Submit(DrawList frame) => _inner.Submit(frame);

    public Picture Capture(DrawList view, int width, int height)
    {
        GameObject? car = GameObject.FindWithTag("car");
        Captures.Add((Engine.Current.Time.time, width, height, car?.transform.position));
        if (!Numbered) return _inner.Capture(view, width, height);
        var pixels = new Color[width * height];
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++)
                pixels[row * width + x] = new Color((byte)x, (byte)row, (byte)Captures.Count);
        return new Picture(width, height, pixels, "capture");
    }
}
