/*
 * Builds a month of the daily table as a grid of day buttons and sends a clicked day to the level
 * scene. Start and the two paging handlers set daily_currentmonth and then call
 * instantiateButtons, which clears the old grid and rebuilds it from the level settings, the
 * device's date and the done cells in PlayerData. A click goes through startLevels, which stores
 * the choice in Prefs before the scene loads. The settings and the UI references have to be
 * assigned before Start runs.
 */
using System.Globalization;
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Templates;

namespace Morvity.Progress.Daily;

/// <summary>
/// The daily calendar: one month at a time as a grid of day buttons under weekday columns, the days
/// whose levels are all done marked, paging from January to December of this year, the current month
/// first. Any day can be played at any time; a day always starts at its first level.
/// </summary>
public sealed class DailyPuzzleUIManager : Component
{
    public static DailyPuzzleUIManager? instance => SingleInstance.Of<DailyPuzzleUIManager>();

    public GameLevelSettings m_levelSettings = new();
    /// <summary>
    /// Month on show, 1 to 12. It is set from the clock in Start and moved by the paging handlers,
    /// which stop at both ends.
    /// </summary>
    public int daily_currentmonth;
    public GameObject? daily_buttonsParrent;
    public Template daily_levelButtonPrefab = DailyDayButtonTemplate.Template;
    public List<Button> daily_levelListButton = new();
    public Text? year_month;
    public Text? daily_currentlvl_days;
    public GameObject? daily_Next_Btn;
    public GameObject? daily_Prev_Btn;

    /// <summary>The month's name over the grid.</summary>
    public Text? month_title;

    /// <summary>How many of the shown days are done.</summary>
    public Text? month_progress;

    /// <summary>
    /// Kept apart from daily_levelListButton so that index i there is day i + 1; a blank in that
    /// list would shift the day numbers.
    /// </summary>
    private readonly List<GameObject> _leadingBlanks = new();
    /// <summary>
    /// Set after the first warning about too many levels a day, because paging asks for the count
    /// again with each rebuild.
    /// </summary>
    private bool _toldLevelCount;

    protected override void Start()
    {
        daily_currentmonth = TimeDaily.GetMonth();
        instantiateButtons(daily_currentmonth);
        // Start only hides an arrow and never shows one, so both must begin active.
        if (daily_currentmonth == 1) daily_Prev_Btn?.SetActive(false);
        if (daily_currentmonth == 12) daily_Next_Btn?.SetActive(false);
    }

    public void instantiateButtons(int month)
    {
        // The old buttons must go before the list is replaced below, since it holds the references
        // used to destroy them.
        if (daily_levelListButton.Count > 0) destroy_all_buttons(daily_levelListButton);
        foreach (GameObject blank in _leadingBlanks) GameObject.Destroy(blank);
        _leadingBlanks.Clear();
        int year = TimeDaily.GetYear();
        daily_levelListButton = new List<Button>();
        int days = DaysShown(year, month);
        // Blanks are added ahead of the day buttons so that they take the first cells. A month
        // without days gets none.
        if (days > 0) AddLeadingBlanks(year, month);
        int levels = LevelsPerDay();
        int done = 0;
        for (int day = 1; day <= days; day++)
        {
            Button button = GameObject.Instantiate(daily_levelButtonPrefab, daily_buttonsParrent?.transform).GetComponent<Button>()!;
            // A for loop's variable is shared by the lambdas made in it; without this copy a click
            // on any button would see the value after the loop, 32 in a month of 31 days.
            int thisDay = day;
            for (int level = 1; level <= levels; level++)
            {
                // The first level not done settles the day as open and ends the loop.
                if (!IsDone(month, day, level))
                {
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(() => startLevels(1, month, thisDay));
                    break;
                }
                // Reached on the last level only if no earlier one broke out, so with 3 levels all
                // three are done here.
                if (level == levels)
                {
                    button.onClick.RemoveAllListeners();
                    settupTheLevelButtons(button);
                    button.onClick.AddListener(() => startLevels(1, month, thisDay));
                    done++;
                }
            }
            ShowLevelsDone(button, month, day, levels);
            if (IsToday(year, month, day)) MarkToday(button);
            daily_levelListButton.Add(button);
        }
        // Has to follow the loop: settupTheLevelButtons empties a finished day's label, and this
        // pass writes the number back.
        settupTheLevelListButtons(daily_levelListButton);
        SetUpDate(year, month, days);
        if (month_title != null) month_title.text = CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month);
        if (month_progress != null) month_progress.text = days == 0 ? "" : $"{done} of {days} days done";
    }

    public void OnClickDailyPrev()
    {
        if (daily_currentmonth <= 1) return;
        daily_currentmonth--;
        instantiateButtons(daily_currentmonth);
        if (daily_currentmonth == 1) daily_Prev_Btn?.SetActive(false);
        // After the step down the month is at most 11, so there is a later month to page to.
        if (daily_currentmonth <= 11) daily_Next_Btn?.SetActive(true);
    }

    public void OnClickDailyNext()
    {
        if (daily_currentmonth >= 12) return;
        daily_currentmonth++;
        instantiateButtons(daily_currentmonth);
        if (daily_currentmonth == 12) daily_Next_Btn?.SetActive(false);
        if (daily_currentmonth >= 2) daily_Prev_Btn?.SetActive(true);
    }

    /// <summary>Hands the day over to the level scene: daily mode, this month and day, from the given level.</summary>
    public void startLevels(int LevelIndex, int month, int day)
    {
        // These four keys tell the level scene what to play, and LevelStars.KeyOfPlayedLevel
        // builds the star key from them, so they are written before the load.
        Prefs.SetInt(ProgressKeys.GameMode, (int)GameMode.Daily);
        Prefs.SetInt(ProgressKeys.DailyMonth, month);
        Prefs.SetInt(ProgressKeys.DailyDay, day);
        Prefs.SetInt(ProgressKeys.DailyLevelIndex, LevelIndex);
        // Through the menu's loading screen; a calendar shown without one loads the level directly.
        if (SceanLoader.instance != null) SceanLoader.instance.LoadScean(LevelScene.BuildIndex);
        else SceneManager.LoadScene(LevelScene.BuildIndex);
    }

    /// <summary>
    /// Relies on the button's child order: 0 the label, 1 the done mark, and 2 the row of dots that
    /// ShowLevelsDone reads.
    /// </summary>
    public void settupTheLevelButtons(Button button)
    {
        if (Child(button, 0)?.GetComponent<Text>() is { } label) label.text = "";
        button.interactable = false;
        if (Child(button, 1) is { } mark) mark.SetActive(true);
        button.image.color = DailyCalendarLook.Done;
    }

    public void settupTheLevelListButtons(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (buttons[i].GetComponentInChildren<Text>(includeInactive: true) is { } first) first.text = number;
            if (Child(buttons[i], 0)?.GetComponent<Text>() is { } label) label.text = number;
        }
    }

    public void SetUpDate(int year, int month, int days)
    {
        if (year_month != null) year_month.text = string.Create(CultureInfo.InvariantCulture, $"{year}.{month}");
    }

    public void destroy_all_buttons(List<Button> buttons)
    {
        foreach (Button button in buttons) GameObject.Destroy(button.gameObject);
    }

    /// <summary>
    /// The table's days of the month, but never past the month's end in this year: a February 29 in a
    /// common year could be played but never be marked done.
    /// </summary>
    private int DaysShown(int year, int month)
    {
        Month?[] months = m_levelSettings.game_daily_random_levels.Months;
        if (month < 1 || month > months.Length || months[month - 1] is not { } entry)
        {
            Debug.LogWarning($"daily calendar: the daily table has no month {month}; the month shows no days");
            return 0;
        }
        // The smaller count wins: a table with 31 entries for April shows 30 days, one with 20
        // shows 20.
        return Math.Min(entry.Day.Length, TimeDaily.TotalNumberOfDaysInMonth(year, month));
    }

    private int LevelsPerDay()
    {
        int count = m_levelSettings.daily_level_count;
        // PlayerData answers false for a level above LevelCells, so with a count of 5 no day could
        // ever be finished; it is cut to 3.
        if (count <= PlayerData.LevelCells) return count;
        if (!_toldLevelCount) Debug.LogWarning($"daily calendar: daily_level_count is {count}; only {PlayerData.LevelCells} levels a day are remembered");
        _toldLevelCount = true;
        return PlayerData.LevelCells;
    }

    /// <summary>
    /// Without a PlayerData instance each level reads as not done, so the calendar can still be
    /// drawn.
    /// </summary>
    private static bool IsDone(int month, int day, int level) => PlayerData.instance?.IsLevelUnlocked(month, day, level) ?? false;

    /// <summary>Empty cells before the 1st, so each day stands under its weekday (Monday first).</summary>
    private void AddLeadingBlanks(int year, int month)
    {
        // DayOfWeek counts from Sunday as 0; adding 6 modulo 7 makes Monday 0. A month starting on
        // Wednesday (3) gets 9 % 7 = 2 blanks, one on Sunday (0) gets 6.
        int blanks = ((int)new DateTime(year, month, 1).DayOfWeek + 6) % 7;
        for (int i = 0; i < blanks; i++)
        {
            var blank = new GameObject("Blank");
            blank.transform.SetParent(daily_buttonsParrent?.transform, false);
            UiRect.Of(blank);
            _leadingBlanks.Add(blank);
        }
    }

    private static bool IsToday(int year, int month, int day) =>
        TimeDaily.GetYear() == year && TimeDaily.GetMonth() == month && TimeDaily.GetDate() == day;

    private static void MarkToday(Button button)
    {
        button.image.outlineColor = DailyCalendarLook.TodayRing;
        button.image.outlineWidth = DailyCalendarLook.TodayRingWidth;
    }

    private static void ShowLevelsDone(Button button, int month, int day, int levels)
    {
        if (Child(button, 2) is not { } dots) return;
        for (int i = 0; i < dots.transform.childCount; i++)
        {
            GameObject dot = dots.transform.GetChild(i).gameObject;
            // With 2 levels a day, dots 0 and 1 show and the rest are hidden. Hidden dots are
            // still coloured below, so a dot past LevelCells would make PlayerData log an error.
            dot.SetActive(i < levels);
            if (dot.GetComponent<Image>() is { } image)
                image.color = IsDone(month, day, i + 1) ? DailyCalendarLook.LevelDone : DailyCalendarLook.LevelNotDone;
        }
    }

    /// <summary>
    /// Gives null for an index past the last child, which lets callers skip a part the button
    /// lacks.
    /// </summary>
    private static GameObject? Child(Button button, int index) =>
        index < button.transform.childCount ? button.transform.GetChild(index).gameObject : null;
}
