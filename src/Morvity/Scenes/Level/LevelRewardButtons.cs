using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The two rewarded buttons under Skip: the level's hint, and 30 IQ points. They leave with the second
/// row once a line is drawn, so nothing is offered over a line being drawn or a vehicle driving.
/// </summary>
internal static class LevelRewardButtons
{
    private static readonly Vector2 ButtonSize = new(270f, RowButton);

    public static void Build(GameObject canvas, Game_scneManager game)
    {
        GameObject column = UiNodes.Fill(canvas, "RewardButtons");
        UiNodes.TextButton(column, "HintButton", "Hint", UiIcons.Hint, UiStyle.Orange,
            UiAnchor.TopRight, new Vector2(-Margin, SecondRow + RowButton + 30f), ButtonSize, game.Hint);
        UiNodes.TextButton(column, "IqButton", "+30 IQ", UiIcons.Video, UiStyle.Green,
            UiAnchor.TopRight, new Vector2(-Margin, SecondRow + 2f * (RowButton + 30f)), ButtonSize, game.Request_For_IQ_30);
        game.rewardButtons = column;
    }
}
