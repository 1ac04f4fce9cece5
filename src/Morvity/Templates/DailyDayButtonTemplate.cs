using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress.Daily;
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
        Image face = NumberedButtonParts.Face(root, Size, DailyCalendarLook.Open, 34f, 10f);
        NumberedButtonParts.Number(root, "Day", 58f, 6f, face.lip + 34f, 3f);
        Image done = NumberedButtonParts.Badge(root, "Done", 52f, 12f, Color.White, "Check", UiIcons.Check, DailyCalendarLook.Done, 36f);
        done.shadow = UiShadow.Button;

        GameObject dots = UiNodes.Node(root, "Levels", UiAnchor.BottomCenter, new Vector2(0f, -(face.lip + 16f)), new Vector2(3 * 22f + 2 * 8f, 22f));
        for (int i = 0; i < LevelDots; i++)
        {
            Image dot = UiNodes.Plate(dots, $"Level {i + 1}", DailyCalendarLook.LevelNotDone, 11f,
                UiAnchor.MiddleLeft, new Vector2(i * 30f, 0f), new Vector2(22f));
            dot.raycastTarget = false;
        }
    }
}
