/*
 * Plays clips in a test game and checks the sources' state, their position and the sound that
 * comes out. Sixty frames make one second of play, so the frame counts stand for times in the
 * clips. StartWithSpeakers gives each test two sources, and a recording backend, where one is
 * passed, keeps the mix so that its level can be compared with that of the Steady clips.
 */
using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = AudioMixer.OutputRate;

    [Fact]
    public void ANonLoopingClipEndsByItselfAndALoopingOneGoesRound()
    {
        using TestHost test = StartWithSpeakers(out AudioSource speaker, out _);
        speaker.clip = Steady(0.5f, 0.5f);
        speaker.Play();

        // 24 frames are 0.4 of the clip's 0.5 seconds. The 7 that follow make 31, one past its end
        // at 30.
        test.Host.RunFrames(24);
        Assert.True(speaker.isPlaying);
        Assert.Equal(0.4f, speaker.time, 2);

        test.Host.RunFrames(7);
        Assert.False(speaker.isPlaying);

        speaker.loop = true;
        speaker.Play();
        // 78 frames are 1.3 seconds: two full rounds of 0.5 and 0.3 into the third.
        test.Host.RunFrames(78);
        Assert.True(speaker.isPlaying);
        Assert.Equal(0.3f, speaker.time, 2);
        AssertNoWarnings(test);
    }

    [Fact]
    public void TheGlobalPauseSilencesEverySourceAndHoldsItsPlaceAcrossSceneLoads()
    {
        var output = new RecordingAudioBackend();
        using TestHost test = StartWithSpeakers(out AudioSource speaker, out AudioSource other, output);
        speaker.clip = Steady(1f, 0.5f);
        speaker.Play();
        test.Host.RunFrames(18);

        AudioListener.pause = true;
        test.Host.RunFrame();
        // Read after a frame under the pause, when the pause has taken effect. The next 120 frames
        // are longer than both clips, so either would have ended if its time had gone on.
        float held = speaker.time;
        other.clip = Steady(0.2f, 0.5f);
        other.Play();
        test.Host.RunFrames(120);

        Assert.True(speaker.isPlaying);
        Assert.True(other.isPlaying);
        Assert.Equal(held, speaker.time);
        Assert.Equal(0f, other.time);
        Assert.Equal(0f, output.LastFramePeak);

        AudioListener.pause = false;
        test.Host.RunFrame();
        // Each clip holds 0.5, so a higher peak needs both sources, including the one started
        // during the pause.
        Assert.True(output.LastFramePeak > 0.5f);
        // The long clip had played 18 of its 60 frames. With the frame above these make 45, enough
        // for the 42 or so that were left.
        test.Host.RunFrames(44);
        Assert.False(speaker.isPlaying);
        Assert.False(other.isPlaying);

        AudioListener.pause = true;
        test.Host.LoadScene(1);
        test.Host.RunFrame();
        Assert.True(AudioListener.pause);
        AssertNoWarnings(test);
    }

    [Fact]
    public void TheHoldWaitsEverySourceButThoseThatPlayThroughIt()
    {
        var output = new RecordingAudioBackend();
        using TestHost test = StartWithSpeakers(out AudioSource game, out AudioSource click, output);
        click.playsWhileHeld = true;
        game.clip = Steady(2f, 0.3f);
        game.Play();
        test.Host.RunFrames(6);

        AudioListener.hold = true;
        test.Host.RunFrame();
        float held = game.time;
        click.clip = Steady(0.2f, 0.4f);
        click.Play();
        test.Host.RunFrames(3);
        Assert.Equal(held, game.time);
        Assert.True(game.isPlaying);
        // The peak is the click's 0.4 alone; with the held game source mixed in it would be 0.7.
        Assert.Equal(0.4f, output.LastFramePeak, 3);

        // With the three frames before, 15 have run: 0.25 seconds, past the end of the 0.2 second
        // click.
        test.Host.RunFrames(12);
        Assert.False(click.isPlaying);
        Assert.Equal(0f, output.LastFramePeak);

        AudioListener.hold = false;
        test.Host.RunFrames(2);
        Assert.True(game.time > held);
        Assert.Equal(0.3f, output.LastFramePeak, 3);
        AssertNoWarnings(test);
    }

    [Fact]
    public void ASourceStopsWhenItsObjectIsDestroyedOrHidden()
    {
        var output = new RecordingAudioBackend();
        using TestHost test = StartWithSpeakers(out AudioSource speaker, out AudioSource other, output);
        AudioClip hum = Steady(1f, 0.3f);
        speaker.clip = hum;
        speaker.loop = true;
        speaker.Play();
        // The one-shot sounds beside the looping clip and would last two seconds, so the voice
        // count below also proves that it ends with its object.
        speaker.PlayOneShot(Steady(2f, 0.2f));
        other.clip = hum;
        other.loop = true;
        other.Play();
        test.Host.RunFrames(10);

        GameObject.Destroy(speaker.gameObject);
        other.gameObject.SetActive(false);
        test.Host.RunFrame();
        Assert.False(speaker.isPlaying);
        Assert.False(other.isPlaying);

        // The sources report their stop at once, but the mixer gets two more frames to fade the
        // voices out and let them go.
        test.Host.RunFrames(2);
        Assert.Equal(0, test.Engine.Audio.Mixer.VoiceCount);
        Assert.Equal(0f, output.LastFramePeak);
        AssertNoWarnings(test);
    }

    [Fact]
    public void TheMixPlaysAtTheVolumesSetAndFadesAStopInsteadOfCutting()
    {
        var output = new RecordingAudioBackend();
        using TestHost test = StartWithSpeakers(out AudioSource speaker, out _, output);
        AudioListener.volume = 0.8f;
        speaker.volume = 0.5f;
        speaker.clip = Steady(1f, 0.5f);
        speaker.Play();
        test.Host.RunFrames(3);
        // The volumes multiply: 0.8 for the listener, 0.5 for the source and 0.5 in the clip give
        // 0.2.
        Assert.Equal(0.2f, output.Samples[^1], 4);

        int stopAt = output.Samples.Count;
        speaker.Stop();
        test.Host.RunFrame();
        float[] tail = output.Samples.Skip(stopAt).ToArray();
        float largestStep = tail.Zip(tail.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
        // An even fade from 0.2 falls by 0.2 divided by the number of samples in the fade; half as
        // much again is allowed. A hard cut would be one step of the full 0.2.
        Assert.True(largestStep < 0.2f / (AudioMixer.FadeSeconds * Rate) * 1.5f, $"a stop jumped by {largestStep}");
        Assert.Equal(0f, tail[^1]);
    }

    /// <summary>A clip holding one value: its level shows up in the mix as it is.</summary>
    private static AudioClip Steady(float seconds, float level) =>
        new("steady", Rate, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    /// <summary>
    /// Scene 0 holds the two sources and scene 1 only an empty object, for the test that changes
    /// scenes. The sources are made while scene 0 loads, so they can be handed out only after that.
    /// </summary>
    private static TestHost StartWithSpeakers(out AudioSource speaker, out AudioSource other, IAudioBackend? output = null)
    {
        AudioSource? first = null, second = null;
        TestHost test = TestHost.WithScenes(
            () =>
            {
                first = new GameObject("speaker").AddComponent<AudioSource>();
                second = new GameObject("other").AddComponent<AudioSource>();
            },
            () => _ = new GameObject("empty"));
        // Set before the scene loads, so the recording starts with the first frame.
        if (output != null) test.Engine.Audio.Backend = output;
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        speaker = first!;
        other = second!;
        return test;
    }

    private static void AssertNoWarnings(TestHost test) =>
        Assert.DoesNotContain(test.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
}
