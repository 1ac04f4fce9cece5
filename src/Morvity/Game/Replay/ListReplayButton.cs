/*
 * Offers a level's best win from a level list. AddIfKept puts the button there only when the shelf
 * holds a best for the mode and the level's keys; a click runs Play, which fetches the record and
 * hands it to ReplayDesk.
 */
using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Scenes;

namespace Morvity.Game.Replay;

/// <summary>A small replay button on the corner of a won level's button in a level list: it plays the level's best win.</summary>
public static class ListReplayButton
{
    public const string Name = "Replay";
    private const float Size = 68f;

    public static void AddIfKept(Button levelButton, GameMode mode, int level)
    {
        // Looking the child up by name keeps a repeated call from stacking a second button.
        if (levelButton.transform.Find(Name) != null || !ReplayShelf.HasBest((int)mode, ReplayLevelKeys.OfListLevel(mode, level))) return;
        UiNodes.IconButton(levelButton.gameObject, Name, UiIcons.Video, LevelScreenStyle.Settings, UiAnchor.TopRight,
            new Vector2(10f, 10f), Size, () => Play(mode, level));
    }

    private static void Play(GameMode mode, int level)
    {
        // The record is fetched only at the click, so it can be null although HasBest was true
        // when the button was made.
        ReplayRecord? best = ReplayShelf.BestOf((int)mode, ReplayLevelKeys.OfListLevel(mode, level));
        if (best == null)
        {
            Services.LinkNotice.Show("This replay cannot be played", "Its file is damaged or gone.");
            return;
        }
        ReplayDesk.Play(best, ReplayOrigin.LevelList);
    }
}
