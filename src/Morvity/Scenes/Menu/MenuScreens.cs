using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The menu's full screens (level lists, daily calendar, shop): a back button and a coloured title pill
/// along the top over the menu's backdrop, and a white card below that holds the screen's content.
/// </summary>
internal static class MenuScreens
{
    public const float CardTop = 250f;
    public const float CardSide = 40f;
    public const float CardBottom = 60f;

    /// <summary>Returns the screen (show and hide it) and its card's "Content" rectangle (fill it).</summary>
    public static (GameObject screen, GameObject content) Build(GameObject canvas, string name, string title, Color colour, Action onBack)
    {
        GameObject screen = UiNodes.Fill(canvas, name);
        // The screen takes every touch, so nothing of the main panel under it can be pressed.
        screen.AddComponent<Image>().color = new Color(12, 14, 30, 90);
        UiNodes.IconButton(screen, "Back", UiIcons.ArrowLeft, Home, UiAnchor.TopLeft, new Vector2(Margin, TopRow), BarButton, onBack).isCancelControl = true;
        TitlePill(screen, title, colour);
        GameObject card = UiNodes.Fill(screen, "Card");
        UiRect.Of(card).Stretch(CardSide, CardTop, CardSide, CardBottom);
        card.AddComponent<Panel>();
        GameObject content = UiNodes.Fill(card, "Content");
        UiRect.Of(content).Stretch(30f, 30f, 30f, 30f);
        screen.SetActive(false);
        return (screen, content);
    }

    public static void TitlePill(GameObject screen, string title, Color colour)
    {
        const float width = 600f;
        Image pill = UiNodes.Plate(screen, "Title", colour, HeaderHeight / 2f, UiAnchor.TopCenter, new Vector2(0f, TopRow), new Vector2(width, HeaderHeight));
        pill.lip = UiStyle.ButtonLip;
        pill.highlight = 0.14f;
        pill.shadow = UiShadow.Button;
        pill.raycastTarget = false;
        Text text = UiNodes.Label(pill.gameObject, "Text", title, HeaderSize, Color.White, UiAnchor.TopCenter, Vector2.Zero,
            new Vector2(width - 60f, HeaderHeight - UiStyle.ButtonLip));
        text.wrap = false;
        text.shadowColor = Color.Lerp(colour, Color.Black, 0.45f).WithAlpha(0.55f);
        text.shadowOffset = new Vector2(0f, 5f);
    }
}
