/*
 * Checks what the game does as a desktop program: losing and regaining the focus, the Esc key, and
 * placing a saved window on the screen. The focus tests notify the engine directly, and the Esc
 * tests press the key in a menu or level rig and look at which panels are still active. Esc acts
 * on one panel per press, the topmost first, so each press is checked before the next.
 */
using Morvity.Menus;
using Morvity.Platform.Audio;
using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Scenes;
using Morvity.Tests.Screen;

namespace Morvity.Tests.Menus;

public class DesktopConventionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void LosingTheFocusPausesTheLevelAndMutesAndRegainingItBringsBackTheSoundSwitch(int soundStatus)
    {
        using var rig = new LevelScreenRig(("sound_status", soundStatus), ("current level", 2));
        FocusMute.Install();
        rig.Test.Host.RunFrame();

        // No frame is run before the checks, so the pause panel, the stopped time and the mute
        // must all take effect within the notification itself.
        rig.Test.Engine.NotifyFocus(false);

        Assert.True(rig.Game.PausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        // The mute goes through the listener, and the audio device itself keeps running.
        Assert.False(rig.Test.Engine.Device.IsPaused);

        rig.Test.Engine.NotifyFocus(true);
        rig.Test.Host.RunFrame();

        // Getting the focus back does not resume the level. Only the sound returns, and only as
        // the saved switch says: with 0 the listener stays muted, with 1 it plays again.
        Assert.True(rig.Game.PausePanel.activeSelf);
        Assert.Equal(soundStatus == 0, AudioListener.pause);
        Assert.Equal(soundStatus, Prefs.GetInt("sound_status"));
    }

    [Fact]
    public void LosingTheFocusOverTheWinPanelLeavesItAlone()
    {
        using var rig = new LevelScreenRig(("current level", 2));
        rig.Game.playerWinLevel();
        rig.Test.Host.RunFrame();

        rig.Test.Engine.NotifyFocus(false);

        // A finished level is not paused, so the pause panel must not come up over the win panel.
        Assert.False(rig.Game.PausePanel!.activeSelf);
        Assert.True(rig.Game.win_panel!.activeSelf);
    }

    [Fact]
    public void EscClosesTheTopmostMenuPanelAndOnTheMainPanelAsksBeforeQuitting()
    {
        using var rig = new MenuRig(("openLevels", 3));
        rig.Menu.clickONSaveStickLevelbtn();
        // The settings are opened over the stickman list, so two panels are stacked and the first
        // Esc may close only the upper one.
        rig.Menu.Click_SettingsButton();
        rig.Test.Host.RunFrame();

        rig.PressKey(Key.Escape);
        Assert.False(rig.Menu.settingsPanel!.activeSelf);
        Assert.True(rig.Menu.save_stickman_level_panel!.activeSelf);

        rig.PressKey(Key.Escape);
        Assert.False(rig.Menu.save_stickman_level_panel.activeSelf);
        Assert.True(rig.Menu.main_Panel!.activeSelf);

        rig.PressKey(Key.Escape);
        Assert.True(rig.Menu.quit_dialogue!.activeSelf);
        Assert.False(rig.Test.Engine.Device.QuitRequested);

        // A second Esc dismisses the question and does not confirm it. Quitting is requested only
        // by the dialogue's own button.
        rig.PressKey(Key.Escape);
        Assert.False(rig.Menu.quit_dialogue.activeSelf);
        Assert.False(rig.Test.Engine.Device.QuitRequested);

        rig.Menu.AskToQuit();
        rig.Test.Host.RunFrame();
        rig.Click("QuitDialogue/Card/Quit");
        Assert.True(rig.Test.Engine.Device.QuitRequested);
    }

    [Fact]
    public void EscClosesALockedModesDialogueBeforeAnythingElse()
    {
        // With no saved progress the car mode is locked, so the click opens its dialogue. Esc must
        // stop there and not go on to the quit question.
        using var rig = new MenuRig();
        rig.Click("MainPanel/SaveCar/Button");
        Assert.True(rig.Menu.save_car_dialouge!.activeSelf);

        rig.PressKey(Key.Escape);

        Assert.False(rig.Menu.save_car_dialouge.activeSelf);
        Assert.False(rig.Menu.quit_dialogue!.activeSelf);
    }

    [Fact]
    public void EscClosesTheSharePanelOverTheWinPanelAndLeavesTheWinPanel()
    {
        using var rig = new LevelScreenRig(("current level", 2));
        rig.Game.playerWinLevel();
        rig.Ui("SharePanel").SetActive(true);
        rig.Test.Host.RunFrame();

        rig.PressKey(Key.Escape);

        Assert.False(rig.Ui("SharePanel").activeSelf);
        Assert.True(rig.Game.win_panel!.activeSelf);
        // The one key press is used up by the share panel; if it also reached the level, the pause
        // panel would open.
        Assert.False(rig.Game.PausePanel!.activeSelf);
    }

    [Fact]
    public void EscClosesTheMarkedPanelOnTheHighestCanvasFirst()
    {
        var closed = new List<string>();
        using Support.TestHost test = Support.TestHost.WithScenes(() =>
        {
            foreach ((string name, int order) in new[] { ("high", 500), ("low", 0) })
            {
                Platform.Scenes.GameObject canvas = UiNodes.Canvas(name, order);
                Platform.Scenes.GameObject panel = UiNodes.Fill(canvas, "Panel");
                // The handler has to deactivate its panel, since that takes it out of the search.
                // The second call then finds the lower canvas and the third finds nothing and
                // returns false.
                panel.AddComponent<EscCloses>().close = () =>
                {
                    closed.Add(name);
                    panel.SetActive(false);
                };
            }
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        Assert.True(EscCloses.CloseTopmost());
        Assert.True(EscCloses.CloseTopmost());
        Assert.False(EscCloses.CloseTopmost());
        Assert.Equal(new[] { "high", "low" }, closed);
    }

    [Fact]
    public void TheWindowsPlaceIsKeptOnTheScreenAndWithinItsSizes()
    {
        var saved = new WindowGeometry(-2000, 5000, 5000, 100);
        // The width is cut from 5000 to 1280 and the height raised from 100 to 480. The place is
        // then limited so that 120 pixels stay on the screen: x goes from -2000 to -1160 and y
        // from 5000 to 904.
        WindowGeometry fitted = saved.FitInto(1280, 1024, 270, 480, 120);
        Assert.Equal(new WindowGeometry(120 - 1280, 904, 1280, 480), fitted);

        Assert.Equal(new WindowGeometry(100, 50, 540, 960), new WindowGeometry(100, 50, 540, 960).FitInto(1920, 1080, 270, 480, 120));
    }
}
