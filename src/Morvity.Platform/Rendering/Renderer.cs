using Morvity.Platform.Scenes;

namespace Morvity.Platform.Rendering;

/// <summary>Base of everything drawn in the world. Lower sorting orders are drawn first, below.</summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            SortingVersion.Bump();
        }
    }

    /// <summary>Adds this renderer's commands to the frame, in world units.</summary>
    internal abstract void Submit(DrawList frame);
}

/// <summary>Base of everything drawn over the world in screen pixels (the interface, overlays).</summary>
public abstract class ScreenRenderer : Component
{
    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            SortingVersion.Bump();
        }
    }

    internal abstract void Submit(DrawList frame);
}

/// <summary>Changes whenever any renderer's sorting order changes, so sorted lists know to sort again.</summary>
internal static class SortingVersion
{
    private static int _value;

    public static int Value => Volatile.Read(ref _value);

    public static void Bump() => Interlocked.Increment(ref _value);
}
