using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Rendering;

/// <summary>Collects the frame's draw list from the live renderers, in sorting order, for the main camera.</summary>
public sealed class FrameComposer
{
    private readonly List<Renderer> _world = new();
    private readonly List<ScreenRenderer> _screen = new();
    private int _structureSeen = -1;
    private int _sortingSeen = -1;

    public DrawList Frame { get; } = new();

    /// <summary>The engine's own line over everything else, when it has one to show.</summary>
    public ScreenNotice Notice { get; } = new();

    /// <summary>The last view composed for an off-screen capture.</summary>
    public DrawList View { get; } = new();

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
        if (scenes.StructureVersion != _structureSeen || SortingVersion.Value != _sortingSeen) Collect(scenes);
        foreach (Renderer r in _world) r.Submit(Frame);
        foreach (ScreenRenderer s in _screen) s.Submit(Frame);
        Notice.Submit(Frame);
        return Frame;
    }

    /// <summary>The world as the given camera sees it, without the interface, which no camera renders.</summary>
    internal DrawList ComposeView(SceneWorld scenes, Camera camera)
    {
        View.Clear();
        Vector3 p = camera.transform.position;
        View.CameraPosition = new Vector2(p.X, p.Y);
        View.CameraHalfHeight = camera.orthographicSize;
        View.Background = camera.backgroundColor;
        if (scenes.StructureVersion != _structureSeen || SortingVersion.Value != _sortingSeen) Collect(scenes);
        foreach (Renderer r in _world) r.Submit(View);
        return View;
    }

    /// <summary>The live renderers in drawing order; redone only when the set of live components or an order changed.</summary>
    private void Collect(SceneWorld scenes)
    {
        _structureSeen = scenes.StructureVersion;
        _sortingSeen = SortingVersion.Value;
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
    }
}
