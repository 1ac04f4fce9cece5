/*
 * Checks which tune the music player plays as scenes change, and how the music and sound switches
 * act on it. The first test uses bare scenes that only name a tune; the others click through the
 * real menu and level screens. The player is reached through its static instance: "playing" is the
 * source now heard and is null with the music off, while "tune" still holds the clip the scene
 * asked for.
 */
using Morvity.Game.Audio;
using Morvity.Platform.Scenes;
using Morvity.Scenes;
using Morvity.Platform.Storage;
using Morvity.Sounds;
using Morvity.Tests.Screen;
using Morvity.Tests.Support;

namespace Morvity.Tests.Audio;

public class MusicPlayerTests
{
    [Fact]
    public void EachSceneFadesOverToItsTuneAndTheSameTuneGoesOnAcrossLoads()
    {
        using TestHost test = TestHost.WithScenes(
            () => new GameObject("music").AddComponent<SceneMusic>().tune = GameSounds.MenuMusic,
            () => new GameObject("music").AddComponent<SceneMusic>().tune = GameSounds.LevelMusic,
            () => new GameObject("music").AddComponent<SceneMusic>().tune = GameSounds.LevelMusic);
        test.Host.LoadScene(0);
        test.Host.RunFrames(90);
        AudioSourceOf(GameSounds.MenuMusic, out var menu);
        Assert.Equal(MusicPlayer.Volume, menu.volume, 3);

        test.Host.LoadScene(1);
        // 30 frames land in the middle of the crossfade, where both tunes sound below full volume.
        // The 60 that follow see it finished.
        test.Host.RunFrames(30);
        AudioSourceOf(GameSounds.LevelMusic, out var level);
        Assert.True(menu.isPlaying && menu.volume < MusicPlayer.Volume, "the menu tune fades out");
        Assert.True(level.volume is > 0f and < MusicPlayer.Volume, "the level tune fades in");
        test.Host.RunFrames(60);
        Assert.False(menu.isPlaying);
        float at = level.time;

        test.Host.LoadScene(2);
        test.Host.RunFrames(5);
        // Scenes 1 and 2 name the same tune. The same source at a later position shows that it
        // played on; a restart would have put its time back.
        Assert.Same(level, MusicPlayer.instance!.playing);
        Assert.True(level.time > at, "the level tune is not restarted by the next level");
    }

    [Fact]
    public void TheMusicSwitchIsStoredAndAppliedAfterARestart()
    {
        // The folder outlives both rigs, so the second one starts like the game after a restart.
        // It is deleted once both are disposed.
        string data = Directory.CreateTempSubdirectory("morvity-music-").FullName;
        try
        {
            using (var rig = new LevelScreenRig(data, ("sound_status", 1)))
            {
                rig.Test.Host.RunFrames(5);
                Assert.NotNull(MusicPlayer.instance!.playing);
                rig.Game.click_pauseBtn();
                rig.Game.Click_SettingsButton();
                rig.Test.Host.RunFrame();
                rig.Click("SettingsPanel/Card/MusicRow/MusicButton");
                // The default of -1 tells a stored 0 from a key that was never written.
                Assert.Equal(0, Prefs.GetInt(MusicPlayer.MusicKey, -1));
                // The tune fades out before it stops, so "playing" becomes null only after some
                // frames.
                rig.Test.Host.RunFrames(90);
                Assert.Null(MusicPlayer.instance.playing);
            }

            // No preference is passed this time, so the settings come from what the first rig
            // stored.
            using (var rig = new LevelScreenRig(data))
            {
                rig.Test.Host.RunFrames(30);
                Assert.Equal(0, Prefs.GetInt(MusicPlayer.MusicKey, -1));
                Assert.Null(MusicPlayer.instance!.playing);
                // The level's tune is set even while the music is off, which is how the switch
                // below can start it without a scene load.
                Assert.Same(GameSounds.Get(GameSounds.LevelMusic), MusicPlayer.instance.tune);

                MusicSwitchButton.Toggle();
                rig.Test.Host.RunFrame();
                Assert.Equal(1, Prefs.GetInt(MusicPlayer.MusicKey, -1));
                Assert.Same(GameSounds.Get(GameSounds.LevelMusic), MusicPlayer.instance.playing?.clip);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void TheMenuPlaysItsTuneAndItsMusicSwitchHoldsInTheLevel()
    {
        using var rig = new LevelScreenRig(("sound_status", 1));
        rig.Click("PlayRow/HomeButton");
        rig.Test.Host.RunFrames(90);
        Assert.Equal(LevelScreenRig.MenuScene, rig.ActiveScene);
        // The source is not needed: the helper's own assertion is the check that the menu tune is
        // playing.
        AudioSourceOf(GameSounds.MenuMusic, out _);

        Morvity.Menus.MainSCgmManager.instance!.settingsPanel!.SetActive(true);
        rig.Test.Host.RunFrame();
        rig.Click("SettingsPanel/Card/MusicRow/MusicButton");
        Assert.Equal(0, Prefs.GetInt(MusicPlayer.MusicKey, -1));

        SceneManager.LoadScene(LevelScreenRig.LevelScene);
        rig.Test.Host.RunFrames(90);
        // The level has replaced the menu's tune, yet nothing plays: the choice made in the menu
        // holds here too.
        Assert.Same(GameSounds.Get(GameSounds.LevelMusic), MusicPlayer.instance!.tune);
        Assert.Null(MusicPlayer.instance.playing);
    }

    /// <summary>In the menu's and the level's settings: sound off shows the music off and locks its switch, and keeps its choice.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void WithTheSoundOffTheMusicSwitchShowsOffAndTakesNoClick(string screen)
    {
        using var level = new LevelScreenRig(("sound_status", 1));
        // Both branches end with an open settings panel whose rows have the same paths, so the
        // rest of the test serves either screen.
        if (screen == "menu")
        {
            level.Click("PlayRow/HomeButton");
            level.Test.Host.RunFrames(10);
            Morvity.Menus.MainSCgmManager.instance!.Click_SettingsButton();
        }
        else
        {
            level.Game.click_pauseBtn();
            level.Game.Click_SettingsButton();
        }
        level.Test.Host.RunFrame();
        const string music = "SettingsPanel/Card/MusicRow/MusicButton";

        AssertMusicSwitch(level.Ui(music), on: true);
        level.Click("SettingsPanel/Card/SoundRow/SoundButton");
        AssertMusicSwitch(level.Ui(music), on: false);
        Assert.False(level.Ui(music).GetComponent<Platform.UI.Button>()!.interactable);
        level.Click(music);
        // The click on the locked switch must not store a 0. A missing key counts as on here,
        // hence the default of 1.
        Assert.Equal(1, Prefs.GetInt(MusicPlayer.MusicKey, 1));

        level.Click("SettingsPanel/Card/SoundRow/SoundButton");
        // The music shows on again without a click of its own, so turning the sound off had not
        // changed the choice.
        AssertMusicSwitch(level.Ui(music), on: true);
    }

    private static void AssertMusicSwitch(GameObject button, bool on)
    {
        Platform.UI.Image icon = button.transform.Find("Icon")!.gameObject.GetComponent<Platform.UI.Image>()!;
        // The state shows in two places, the icon here and the button's colour below, and both
        // have to agree.
        Assert.Same(on ? Platform.UI.UiIcons.MusicOn : Platform.UI.UiIcons.MusicOff, icon.sprite);
        Assert.Equal(on ? LevelScreenStyle.SoundOn : LevelScreenStyle.SoundOff, button.GetComponent<Platform.UI.Button>()!.image.color);
    }

    /// <summary>
    /// Besides handing out the source now playing, this fails the test when its clip is not the
    /// named tune. Something must be playing, or reading the clip throws.
    /// </summary>
    private static void AudioSourceOf(string tune, out Platform.Audio.AudioSource source)
    {
        MusicPlayer player = MusicPlayer.instance!;
        source = player.playing!;
        Assert.Equal(tune, source.clip!.name);
    }
}
