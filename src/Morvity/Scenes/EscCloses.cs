using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// Marks a panel that Esc closes before the scene's own Esc rules: the shown one drawn on top (highest
/// canvas, then latest in the hierarchy) is closed by its own close action.
/// </summary>
public sealed class EscCloses : Component
{
    public Action? close;

    /// <summary>Closes the topmost shown panel that carries this mark; false when none is shown.</summary>
    public static bool CloseTopmost()
    {
        EscCloses? top = null;
        int topOrder = int.MinValue;
        foreach (EscCloses candidate in GameObject.FindObjectsOfType<EscCloses>())
        {
            if (!candidate.isActiveAndEnabled || candidate.close == null) continue;
            int order = candidate.CanvasOrder();
            if (order < topOrder) continue;
            top = candidate;
            topOrder = order;
        }
        top?.close!();
        return top != null;
    }

    private int CanvasOrder()
    {
        int order = 0;
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) order = canvas.sortingOrder;
        return order;
    }
}
