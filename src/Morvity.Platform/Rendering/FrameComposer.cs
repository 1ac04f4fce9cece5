using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Rendering;

/// <summary>Collects the frame's draw list from the live renderers, in sorting order, for the main camera.</summary>
public sealed class FrameComposer
{
    private readonly List<Renderer> _world = new();
    private readonly List<ScreenRenderer> _screen = new();

    public DrawList Frame { get; } = new();

    internal DrawList Compose(SceneWorld scenes)
    {
        Frame.Clear();
        if (Camera.main is { } camera)
        {
            Vector3 p = camera.transform.position;
            Frame.CameraPosition = new Vector2(p.X, p.Y);
            Frame.CameraHalfHeight = camera.orthographicSize;
            Frame.Background = camera.backgroundColor;
        }
        _world.Clear();
        _screen.Clear();
        foreach (Component c in scenes.AllComponents)
        {
            if (!c.IsLive) continue;
            if (c is Renderer r) _world.Add(r);
            else if (c is ScreenRenderer s) _screen.Add(s);
        }
        // List.Sort is not stable; creation order breaks ties so equal orders never flicker.
        _world.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        _screen.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        foreach (Renderer r in _world) r.Submit(Frame);
        foreach (ScreenRenderer s in _screen) s.Submit(Frame);
        return Frame;
    }
}
