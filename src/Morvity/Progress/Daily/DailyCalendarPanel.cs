/*
 * Builds the calendar's node tree once and hands its changing parts to a DailyPuzzleUIManager.
 * Build makes the calendar node, adds the manager to it, then creates the labels, arrows and day
 * grid and stores them in the manager's fields. The three labels start with empty text and the
 * grid starts without day buttons. Both the grid and WeekdayRow take their column width from
 * DailyDayButtonTemplate.Size and Spacing, so headings and days line up.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Templates;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Progress.Daily;

/// <summary>
/// Lays the daily calendar out in a given rectangle: the month's name and the year.month caption
/// between the paging arrows, the weekday columns, the grid of days and how many are done.
/// </summary>
public static class DailyCalendarPanel
{
    private const int Columns = 7;
    /// <summary>
    /// With weeks starting on Monday, a 31-day month that begins on a Saturday has 5 blanks before
    /// it: 36 cells, one more than five rows hold.
    /// </summary>
    private const int MostRows = 6;
    private static readonly Vector2 Spacing = new(8f, 10f);
    private static readonly string[] Weekdays = { "Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun" };

    /// <summary>
    /// Seven cells have six gaps between them, so the gaps add 6 * 8 = 48 to the cells' width.
    /// </summary>
    private static float GridWidth => Columns * DailyDayButtonTemplate.Size.X + (Columns - 1) * Spacing.X;

    private static float GridHeight => MostRows * DailyDayButtonTemplate.Size.Y + (MostRows - 1) * Spacing.Y;

    /// <summary>Builds the calendar under the parent; the store of done days is made when the run has none yet.</summary>
    public static DailyPuzzleUIManager Build(GameObject parent, GameLevelSettings settings)
    {
        PlayerData.EnsureInstance();
        // Distances down from the calendar's top: the header fills 0 to 170, the 56-high weekday
        // row 190 to 246, and the grid starts at 260.
        const float headerHeight = 170f, weekdayTop = 190f, gridTop = 260f;
        // The 90 added under the grid makes room for the 64-high progress label, so a sixth row of
        // days does not run into it.
        GameObject calendar = UiNodes.Node(parent, "Calendar", UiAnchor.Center, Vector2.Zero, new Vector2(GridWidth, gridTop + GridHeight + 90f));
        // The manager has to exist before the arrows, whose click handlers are its own methods.
        DailyPuzzleUIManager manager = calendar.AddComponent<DailyPuzzleUIManager>();
        manager.m_levelSettings = settings;

        manager.month_title = UiNodes.Label(calendar, "Month", "", 84f, Ink, UiAnchor.TopCenter, new Vector2(0f, 4f), new Vector2(560f, 100f));
        manager.year_month = UiNodes.Label(calendar, "YearMonth", "", 42f, MutedInk, UiAnchor.TopCenter, new Vector2(0f, 106f), new Vector2(400f, 56f));
        // Half of the height left over by the button centres the arrow in the header band.
        manager.daily_Prev_Btn = UiNodes.IconButton(calendar, "Previous", UiIcons.ArrowLeft, DailyCalendarLook.Paging,
            UiAnchor.TopLeft, new Vector2(0f, (headerHeight - RowButton) / 2f), RowButton, manager.OnClickDailyPrev).gameObject;
        manager.daily_Next_Btn = UiNodes.IconButton(calendar, "Next", UiIcons.ArrowRight, DailyCalendarLook.Paging,
            UiAnchor.TopRight, new Vector2(0f, (headerHeight - RowButton) / 2f), RowButton, manager.OnClickDailyNext).gameObject;

        WeekdayRow(calendar, weekdayTop);
        GameObject grid = UiNodes.Node(calendar, "Days", UiAnchor.TopCenter, new Vector2(0f, gridTop), new Vector2(GridWidth, GridHeight));
        GridLayout layout = grid.AddComponent<GridLayout>();
        layout.columns = Columns;
        layout.cellSize = DailyDayButtonTemplate.Size;
        layout.spacing = Spacing;
        layout.childAlignment = TextAnchor.UpperLeft;
        manager.daily_buttonsParrent = grid;

        manager.month_progress = UiNodes.Label(calendar, "Progress", "", 46f, MutedInk, UiAnchor.BottomCenter, new Vector2(0f, -10f), new Vector2(800f, 64f));
        return manager;
    }

    private static void WeekdayRow(GameObject calendar, float top)
    {
        GameObject row = UiNodes.Node(calendar, "Weekdays", UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(GridWidth, 56f));
        // One cell plus one gap, the same stride as the grid's columns; a change to only one of
        // them would shift the names off their days.
        float step = DailyDayButtonTemplate.Size.X + Spacing.X;
        for (int i = 0; i < Columns; i++)
        {
            // Indexes 5 and 6 are Sat and Sun, which get the open-day colour.
            Color ink = i >= 5 ? DailyCalendarLook.Open : MutedInk;
            Text label = UiNodes.Label(row, Weekdays[i], Weekdays[i], 40f, ink, UiAnchor.TopLeft, new Vector2(i * step, 0f),
                new Vector2(DailyDayButtonTemplate.Size.X, 56f));
            label.wrap = false;
        }
    }
}
