using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Audio;
using Morvity.Platform.Effects;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// The level screen over the play field: the play row, the countdown, the win, lose and offer panels,
/// and the pause, level-list and settings panels, each later one drawn over the ones before.
/// </summary>
public static class LevelScreen
{
    /// <returns>The card of the level's tips, for the intro.</returns>
    public static LevelTipPanel Build(GameObject canvas, Game_scneManager game, LevelGenerator generator)
    {
        LevelPause pause = canvas.AddComponent<LevelPause>();
        pause.game = game;
        canvas.AddComponent<ClickSound>().play = game.playClikAudio;
        AddSoundAndHaptics(game);

        LevelScreenBar.Build(canvas, game, generator, pause);
        LevelRewardButtons.Build(canvas, game);
        LevelPanels.Build(canvas, game, generator);
        LevelTipPanel tips = LevelTipPanel.Build(canvas);
        LevelScreenMenus.Build(canvas, game, pause);
        // The level list starts its levels behind the same loading screen as the menu.
        LoadingScreen.Build(canvas);
        return tips;
    }

    private static void AddSoundAndHaptics(Game_scneManager game)
    {
        game.AudioSourceUI = InterfaceSound.Source();
        game._hapticVib = game.gameObject.AddComponent<HapticsSource>();
        game.mutedImage = UiIcons.SoundOff;
        game.non_muted_img = UiIcons.SoundOn;
    }
}
