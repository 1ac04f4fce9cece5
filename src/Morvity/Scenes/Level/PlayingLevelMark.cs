using Morvity.Menus;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Marks the button of the level being played in the level screen's list, once the list has made its buttons.</summary>
public sealed class PlayingLevelMark : Component
{
    public LevelListScreen? list;
    public int level;

    protected override void LateUpdate()
    {
        if (list == null || list.levelListButton.Count == 0) return;
        if (level >= 1 && level <= list.levelListButton.Count && list.levelListButton[level - 1].GetComponent<LevelButtonLook>() is { } look)
            look.playing = true;
        enabled = false;
    }
}
