using System.Globalization;
using Morvity.Game.Level;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>The menu's count of every star the player has earned, over all lists; made when the menu starts.</summary>
public sealed class StarTotal : Component
{
    public Text? label;

    /// <summary>The figure shown.</summary>
    public int Total { get; private set; }

    protected override void Start()
    {
        Total = LevelStars.Total(GameSettingsData.Current.Levels);
        if (label != null) label.text = Total.ToString(CultureInfo.InvariantCulture);
    }
}
