using Morvity.Platform.Rendering;

namespace Morvity.Game.Replay;

/// <summary>The film's engine draws no frames of its own; its captures go through the window's backend, off screen.</summary>
internal sealed class FilmBackend(IRenderBackend window) : IRenderBackend
{
    public bool DrawsFrames => false;

    public void Submit(DrawList frame)
    {
    }

    public Picture Capture(DrawList view, int width, int height) => window.Capture(view, width, height);
}
