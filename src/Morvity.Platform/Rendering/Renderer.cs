using Morvity.Platform.Scenes;

namespace Morvity.Platform.Rendering;

/// <summary>Base of everything drawn in the world. Lower sorting orders are drawn first, below.</summary>
public abstract class Renderer : Component
{
    public int sortingOrder { get; set; }

    /// <summary>Adds this renderer's commands to the frame, in world units.</summary>
    internal abstract void Submit(DrawList frame);
}

/// <summary>Base of everything drawn over the world in screen pixels (the interface, overlays).</summary>
public abstract class ScreenRenderer : Component
{
    public int sortingOrder { get; set; }

    internal abstract void Submit(DrawList frame);
}
