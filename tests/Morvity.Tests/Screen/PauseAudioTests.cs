/*
 * Listens to the game through a recording audio backend and through the playback positions of its
 * sources. The first test follows the engine sound and the music through a pause and back, while
 * interface clicks stay audible. The second checks that a button's click outlives the scene it was
 * made in. Both switch the sound on through a saved key and count frames of a sixtieth of a
 * second.
 */
using Morvity.Game.Audio;
using Morvity.Platform.Audio;
using Morvity.Platform.Input;
using Morvity.Tests.Audio;
using Clips = Morvity.Game.Audio.GameSoundManager.GamesAudioClipsList;

namespace Morvity.Tests.Screen;

public class PauseAudioTests
{
    [Fact]
    public void TheGameIsSilentUnderThePausePanelWhileItsClicksSoundAndPlayResumesIt()
    {
        using var rig = new LevelScreenRig(("sound_status", 1));
        var output = new RecordingAudioBackend();
        rig.Test.Engine.Audio.Backend = output;
        GameSoundManager.instance!.PlayaudioCLip(Clips.car_engine);
        AudioSource engine = GameSoundManager.instance.GetComponent<AudioSource>()!;
        rig.Test.Host.RunFrames(10);
        Assert.True(output.LastFramePeak > 0.05f);

        rig.Click("PlayRow/PauseButton");
        Assert.True(rig.Game.AudioSourceUI!.isPlaying, "the pause button clicks");
        // Lets the pause button's own click fade out, so that the silence measured later is that
        // of the game.
        rig.Test.Host.RunFrames(20);
        float held = engine.time;
        float music = MusicPlayer.instance!.playing!.time;
        rig.Test.Host.RunFrames(30);
        Assert.Equal(held, engine.time);
        Assert.Equal(music, MusicPlayer.instance.playing!.time);
        // The source still counts as playing although its position stands still: it is held, not
        // stopped, and can go on from the same place.
        Assert.True(engine.isPlaying);
        Assert.Equal(0f, output.LastFramePeak);

        rig.Click("PausePanel/Card/Settings/Button");
        Assert.True(output.LastFramePeak > 0.05f, "clicks on the pause panel are heard");

        // The first press closes the settings, the second closes the pause panel below them.
        rig.PressKey(Key.Escape);
        rig.PressKey(Key.Escape);
        Assert.False(rig.Game.PausePanel!.activeSelf);
        rig.Test.Host.RunFrames(3);
        // A position past the held one shows that the sound moved on from there.
        Assert.True(engine.time > held);
        Assert.True(output.LastFramePeak > 0.05f);
    }

    [Theory]
    [InlineData("WinPanel/Card/Next")]
    [InlineData("LosePanel/Card/Restart")]
    public void TheClickOfAButtonThatLoadsALevelIsHeardToItsEnd(string button)
    {
        using var rig = new LevelScreenRig(("sound_status", 1));
        if (button.StartsWith("Win", StringComparison.Ordinal)) rig.Game.playerWinLevel();
        else rig.Game.playerLoseLevel();
        rig.Test.Host.RunFrame();
        // Kept from before the click, as the manager is replaced when the level loads. The source
        // itself has to survive that load.
        AudioSource clicks = rig.Game.AudioSourceUI!;
        // The source may have no clip before its first click, so the length then comes from the
        // click sound itself.
        float length = clicks.clip?.length ?? Sounds.GameSounds.Get(Sounds.GameSounds.Click).length;

        rig.Click(button);
        rig.Test.Host.RunFrames(2);
        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
        Assert.False(rig.Game.win_panel!.activeSelf || rig.Game.losePanel!.activeSelf, "a fresh level is up");
        Assert.False(clicks.isDestroyed);
        Assert.True(clicks.isPlaying);
        Assert.True(clicks.time > 2f / 60f);

        // The length in seconds times 60 gives the frames of the whole clip, and 2 more cover
        // rounding: a clip of 0.5 seconds gets 32 frames.
        rig.Test.Host.RunFrames((int)(length * 60f) + 2);
        Assert.False(clicks.isPlaying);
    }
}
