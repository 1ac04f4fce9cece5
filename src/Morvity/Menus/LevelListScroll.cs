using System.Numerics;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>Scrolls a level list so one button's row stands in the middle of the view, as far as the list's ends allow.</summary>
public static class LevelListScroll
{
    public static void BringIntoView(UiRect content, UiRect button)
    {
        // Buttons made this frame have no place yet until the grid lays them out.
        content.gameObject.GetComponent<LayoutGroup>()?.Arrange();
        float view = content.transform.parent?.gameObject.GetComponent<UiRect>()?.size.Y ?? 0f;
        float middle = button.anchoredPosition.Y + button.sizeDelta.Y * (0.5f - button.pivot.Y);
        float lowest = MathF.Min(0f, view - content.size.Y);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(view / 2f - middle, lowest, 0f));
    }
}
