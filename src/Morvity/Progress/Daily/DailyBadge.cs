using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Effects;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Progress.Daily;

/// <summary>
/// The Daily button's badge: a pulsing star while today's puzzle waits, a still check once all of its
/// levels are done. Looked at every frame, so a day won or a midnight passed shows at once.
/// </summary>
public sealed class DailyBadge : Component
{
    public Image? plate;
    public Image? icon;
    public int levelsPerDay;

    private bool? _shownDone;

    protected override void Update()
    {
        bool done = TodayDone();
        if (_shownDone == done) return;
        _shownDone = done;
        Tween.Cancel(gameObject);
        transform.localScale = Vector3.One;
        if (plate != null) plate.color = done ? UiStyle.Green : UiStyle.Red;
        if (icon != null)
        {
            icon.sprite = done ? UiIcons.Check : UiIcons.Star;
            icon.color = done ? Color.White : UiStyle.Gold;
        }
        if (!done) ScaleInOut.Pulse(gameObject);
    }

    /// <summary>The badge is pulsing now.</summary>
    public bool IsPulsing => GetComponent<TweenScale>() != null;

    private bool TodayDone()
    {
        if (PlayerData.instance is not { } store || levelsPerDay <= 0) return false;
        int month = TimeDaily.GetMonth(), day = TimeDaily.GetDate();
        for (int level = 1; level <= Math.Min(levelsPerDay, PlayerData.LevelCells); level++)
            if (!store.IsLevelUnlocked(month, day, level)) return false;
        return true;
    }
}
