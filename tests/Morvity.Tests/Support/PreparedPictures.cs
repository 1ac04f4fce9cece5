/*
 * Keeps the pictures handed to Prepare in call order, repeats included, and passes frames and
 * captures on to a null backend, so a test can read afterwards what was asked for ahead.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Support;

/// <summary>Headless drawing that notes the pictures made ready ahead.</summary>
internal sealed class PreparedPictures : IRenderBackend
{
    private readonly NullRenderBackend _inner = new();

    public List<Picture> Prepared { get; } = new();

    public IEnumerable<string> Names => Prepared.Select(p => p.name);

    public bool DrawsFrames => false;

    public void Submit(DrawList frame) => _inner.Submit(frame);

    public Picture Capture(DrawList view, int width, int height) => _inner.Capture(view, width, height);

    public void Prepare(Picture picture) => Prepared.Add(picture);
}
