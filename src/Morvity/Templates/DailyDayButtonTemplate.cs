using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Templates;

/// <summary>
/// One day of the daily calendar: its first child holds the day number, its second the done mark
/// (hidden until the day is done), its third a dot for each of the day's levels.
/// </summary>
public static class DailyDayButtonTemplate
{
    public const string Name = "dailyDayButton";
    public static readonly Vector2 Size = new(124f, 140f);
    public const int LevelDots = 3;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiRect.Of(root).Place(UiAnchor.Center, Vector2.Zero, Size);
        Image face = root.AddComponent<Image>();
        face.color = DailyCalendarLook.Open;
        face.cornerRadius = 34f;
        face.lip = 10f;
        face.shadow = UiShadow.Button;
        face.highlight = 0.16f;
        Button button = root.AddComponent<Button>();
        button.disabledAlpha = 1f;

        Text number = UiNodes.Fill(root, "Day").AddComponent<Text>();
        number.rectTransform.Stretch(6f, 0f, 6f, face.lip + 34f);
        number.text = "0";
        number.fontSize = 58f;
        number.color = Color.White;
        number.wrap = false;
        number.autoShrink = true;
        number.raycastTarget = false;
        number.shadowColor = LevelScreenStyle.TextShadow;
        number.shadowOffset = new Vector2(0f, 3f);

        GameObject badge = UiNodes.Node(root, "Done", UiAnchor.TopRight, new Vector2(12f, -12f), new Vector2(52f));
        Image plate = badge.AddComponent<Image>();
        plate.color = Color.White;
        plate.cornerRadius = 26f;
        plate.shadow = UiShadow.Button;
        plate.raycastTarget = false;
        UiNodes.Icon(badge, "Check", UiIcons.Check, DailyCalendarLook.Done, UiAnchor.Center, Vector2.Zero, 36f);
        badge.SetActive(false);

        GameObject dots = UiNodes.Node(root, "Levels", UiAnchor.BottomCenter, new Vector2(0f, -(face.lip + 16f)), new Vector2(3 * 22f + 2 * 8f, 22f));
        for (int i = 0; i < LevelDots; i++)
        {
            Image dot = UiNodes.Plate(dots, $"Level {i + 1}", DailyCalendarLook.LevelNotDone, 11f,
                UiAnchor.MiddleLeft, new Vector2(i * 30f, 0f), new Vector2(22f));
            dot.raycastTarget = false;
        }
    }
}
