using Morvity.Game.Level;
using Morvity.Ads;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Play;

/// <summary>A won level stays won when the game closes, or the level is left from outside, on the win panel.</summary>
public sealed partial class Game_scneManager
{
    private bool levelKeysMovedOn;

    /// <summary>
    /// The level keys move on only when the win panel is left, so closing the window on it would lose the
    /// win; do what Home on the win panel does first. Its IQ was already added at the win.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (instance != this || win_panel is not { activeInHierarchy: true } || levelKeysMovedOn) return;
        Debug.Log("closing on the win panel: the won level counts as passed");
        MoveLevelKeysOn();
    }

    /// <summary>
    /// The level is left for the menu by something over it (a house card's action): on the win panel that
    /// counts as its Home, so the win is not lost; otherwise as the play row's Home.
    /// </summary>
    public void LeaveForMenu()
    {
        if (LeftOwnLevel()) return;
        if (win_panel is { activeInHierarchy: true } && !levelKeysMovedOn) MoveLevelKeysOn();
        AdController.instance?.hideNativeBannerAd();
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>The stored level moves to the next one; remembered, so closing afterwards moves it no further.</summary>
    private void MoveLevelKeysOn()
    {
        levelKeysMovedOn = true;
        LevelGenerator.instance?.winlevelUpdateValues();
    }
}
