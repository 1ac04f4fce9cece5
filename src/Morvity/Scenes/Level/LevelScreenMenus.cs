/*
 * Builds the pause panel, the level list and the settings, and stores them in the controller,
 * whose methods open and close the last two. LevelPause reads the same fields on Esc and closes
 * the settings first, then the list, then the pause panel. The list and the settings are built
 * after the pause panel, so they are drawn over it. The controller's sound icons must be set
 * before this runs, since the settings copy one of them.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The pause panel and the two panels it opens: the level list and the settings with the sound and music switches.</summary>
internal static class LevelScreenMenus
{
    public static void Build(GameObject canvas, Game_scneManager game, LevelPause pause)
    {
        game.PausePanel = BuildPausePanel(canvas, game, pause);
        game.level_panel = BuildLevelList(canvas, game);
        game.settignsPanle = BuildSettings(canvas, game);
        // Comes last because it needs both covering panels to exist; added earlier, the list would
        // be given nulls.
        game.PausePanel.AddComponent<CoveredPanel>().coveredBy.AddRange([game.level_panel, game.settignsPanle]);
    }

    private static GameObject BuildPausePanel(GameObject canvas, Game_scneManager game, LevelPause pause)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "PausePanel", new Vector2(840f, 760f), "Paused", Pause);
        // Both ways back go through LevelPause, not straight to the controller, because LevelPause
        // also restarts the time and releases the held sounds.
        UiNodes.CloseButton(card, pause.Resume);
        UiNodes.TextButton(card, "Resume", "Resume", UiIcons.Play, Next, UiAnchor.TopCenter, new Vector2(0f, 150f),
            new Vector2(600f, 190f), pause.Resume);
        // Four columns placed evenly around the centre: -1.5, -0.5, 0.5 and 1.5 times 195 give
        // -292.5, -97.5, 97.5 and 292.5. The row at 420 clears the Resume button, which ends at
        // 150 + 190 = 340.
        const float step = 195f, row = 420f;
        // Home does not restart the time itself; LevelPause does that when it is destroyed with
        // the scene.
        UiNodes.CaptionedButton(card, "Home", "Home", UiIcons.Home, Home, UiAnchor.TopCenter, new Vector2(-1.5f * step, row), game.ClickonHomeBtn);
        UiNodes.CaptionedButton(card, "Restart", "Restart", UiIcons.Restart, Restart, UiAnchor.TopCenter, new Vector2(-0.5f * step, row), game.restartLevel);
        UiNodes.CaptionedButton(card, "Levels", "Levels", UiIcons.Levels, Levels, UiAnchor.TopCenter, new Vector2(0.5f * step, row), game.show_levelList);
        UiNodes.CaptionedButton(card, "Settings", "Settings", UiIcons.Settings, Settings, UiAnchor.TopCenter, new Vector2(1.5f * step, row), game.Click_SettingsButton);
        return layer;
    }

    private static GameObject BuildLevelList(GameObject canvas, Game_scneManager game)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "LevelListPanel", new Vector2(900f, 1100f), "Levels", Levels);
        UiNodes.CloseButton(card, game.close_levelList);
        GameObject area = UiNodes.Node(card, "List", UiAnchor.TopCenter, new Vector2(0f, 130f), new Vector2(820f, 910f));
        ScrollView scroll = LevelListLayout.Grid(area);
        // Read once while the scene is built; a missing key counts as mode 0.
        int mode = Prefs.GetInt(ProgressKeys.GameMode, 0);
        LevelListScreen list = LevelListLayout.ForMode(scroll, GameSettingsData.Current.Levels, mode);
        PlayingLevelMark mark = scroll.content.gameObject.AddComponent<PlayingLevelMark>();
        mark.list = list;
        // The list may be for another mode than the stored one, and its stored level would then
        // not be the one being played. If the stored mode were 5 and the list came back as mode 0,
        // the mark would get 0. The list opens on the same number.
        mark.level = (int)list.gameMode == mode ? list.storedLevel : 0;
        list.openOnLevel = mark.level;
        layer.SetActive(false);
        return layer;
    }

    private static GameObject BuildSettings(GameObject canvas, Game_scneManager game)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "SettingsPanel", new Vector2(840f, 1080f), "Settings", Settings);
        UiNodes.CloseButton(card, game.closeSettingPanel);
        GameObject soundRow = UiNodes.SwitchRow(card, "SoundRow", "Sound", 150f, 720f);
        Button sound = UiNodes.IconButton(soundRow, "SoundButton", UiIcons.SoundOn, SoundOn,
            UiAnchor.MiddleRight, new Vector2(-30f, 0f), 150f, game.clickOnSoundBtn);
        // Takes the icon's value now, so LevelScreen has to set mutedImage before it builds the
        // menus.
        sound.gameObject.AddComponent<SoundSwitchLook>().mutedImage = game.mutedImage;
        game.sound_BTN = sound;
        MusicSwitchButton.AddTo(UiNodes.SwitchRow(card, "MusicRow", "Music", 380f, 720f));
        Button moreGames = UiNodes.TextButton(card, "MoreGames", "More games", UiIcons.Star, Home, UiAnchor.TopCenter, new Vector2(0f, 640f),
            new Vector2(600f, WideButtonHeight), game.clickOnMoreGames);
        // A link left empty hides its button rather than leaving one that does nothing.
        moreGames.gameObject.SetActive(Menus.OutsideLinks.MoreGames(GameSettingsData.Current.General) != null);
        // The comfort panel is an argument, so it is built before its button. It goes on the
        // canvas after the settings layer, not inside the card, and is therefore drawn over the
        // settings.
        Comfort.ComfortPanel.OpenButton(card, Comfort.ComfortPanel.Build(canvas), new Vector2(0f, 850f),
            new Vector2(600f, WideButtonHeight));
        return layer;
    }
}
