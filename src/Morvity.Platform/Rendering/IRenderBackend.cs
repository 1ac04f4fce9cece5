namespace Morvity.Platform.Rendering;

/// <summary>Turns a frame's draw list into pixels. Headless hosts use one that draws nothing.</summary>
public interface IRenderBackend
{
    void Submit(DrawList frame);
}

public sealed class NullRenderBackend : IRenderBackend
{
    public int FramesSubmitted { get; private set; }

    public int LastCommandCount { get; private set; }

    public void Submit(DrawList frame)
    {
        FramesSubmitted++;
        LastCommandCount = frame.World.Count + frame.Screen.Count;
    }
}
