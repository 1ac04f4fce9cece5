/*
 * Checks how GameSoundManager turns game requests into playback on its one AudioSource: which clip
 * it picks, whether it loops, at what volume, and when a request is ignored. StartLevel builds a
 * scene holding just the manager and returns it with its source, so the tests send requests
 * through PlayaudioCLip and read the result off the source. Clips are compared by the names in
 * GameSounds.
 */
using Morvity.Game.Audio;
using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Sounds;
using Morvity.Tests.Support;
using Clips = Morvity.Game.Audio.GameSoundManager.GamesAudioClipsList;

namespace Morvity.Tests.Audio;

public class GameSoundManagerTests
{
    [Theory]
    [InlineData(Clips.Car_idle, GameSounds.EngineStart, false)]
    [InlineData(Clips.car_horn, GameSounds.Horn, false)]
    [InlineData(Clips.loseSound, GameSounds.LoseEffect, false)]
    [InlineData(Clips.click_sound, GameSounds.Click, false)]
    [InlineData(Clips.car_acceleration, GameSounds.Accelerate, false)]
    [InlineData(Clips.lose_sound_EFF, GameSounds.LoseSting, false)]
    [InlineData(Clips.car_engine, GameSounds.EngineIdle, true)]
    [InlineData(Clips.line, GameSounds.LineDraw, false)]
    public void EachRequestReplacesTheSoundWithItsClipAndLoopSwitch(Clips request, string clip, bool loops)
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out AudioSource source);
        // A sound with the opposite loop setting plays first: the looping engine before the
        // one-shots, the horn before the engine. A request that forgot to set the loop switch
        // would then show.
        sounds.PlayaudioCLip(request == Clips.car_engine ? Clips.car_horn : Clips.car_engine);
        test.Host.RunFrames(3);

        sounds.PlayaudioCLip(request);
        test.Host.RunFrame();

        Assert.Equal(clip, source.clip?.name);
        Assert.Equal(loops, source.loop);
        Assert.True(source.isPlaying);
        // One frame at 60 per second is about 0.017 seconds, so a position below 0.02 means the
        // source did not carry on from the earlier sound's place.
        Assert.True(source.time < 0.02f, "the new sound starts from its beginning");
    }

    [Fact]
    public void LineRequestsDoNotRestartTheLineSoundWhileItPlays()
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out AudioSource source);
        float lineLength = GameSounds.Get(GameSounds.LineDraw).length;
        var times = new List<float>();
        for (int frame = 0; frame < 72; frame++)
        {
            sounds.PlayaudioCLip(Clips.line);
            test.Host.RunFrame();
            // Recorded after the frame, so each entry shows where that frame left the source.
            times.Add(source.time);
        }

        // Requested every frame for 1.2 s, the scribble plays through once and starts again only after its end.
        int[] restarts = Enumerable.Range(1, times.Count - 1).Where(i => times[i] < times[i - 1]).ToArray();
        Assert.Single(restarts);
        // The reading just before the restart must be near the clip's full length. One decimal is
        // enough precision, as the end need not fall on a frame.
        Assert.Equal(lineLength, times[restarts[0] - 1], 1);
        Assert.True(source.isPlaying);
        Assert.False(source.loop);
    }

    [Fact]
    public void EverySoundAfterTheAccelerationPlaysAtDrivingVolume()
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out AudioSource source);
        // A value other than 0.8 shows that the idle sound leaves the volume alone and that the
        // acceleration request is what changes it.
        source.volume = 0.6f;
        sounds.PlayaudioCLip(Clips.Car_idle);
        Assert.Equal(0.6f, source.volume);

        sounds.PlayaudioCLip(Clips.car_acceleration);
        Assert.Equal(0.8f, source.volume);
        // None of these requests sets the volume back, so the 0.8 stays on the shared source from
        // one sound to the next.
        foreach (Clips later in new[] { Clips.winLevlesnd, Clips.loseSound, Clips.car_engine, Clips.line })
        {
            sounds.PlayaudioCLip(later);
            test.Host.RunFrame();
            Assert.Equal(0.8f, source.volume);
        }
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnUnknownRequestLeavesTheCurrentSoundPlaying(int request)
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out AudioSource source);
        sounds.PlayaudioCLip(Clips.car_engine);
        test.Host.RunFrames(30);
        float time = source.time;

        // C# lets any int be cast to the enum, so PlayaudioCLip has to cope with values that match
        // no request. It must leave clip, loop switch and position untouched.
        sounds.PlayaudioCLip((Clips)request);
        test.Host.RunFrame();

        Assert.Equal(GameSounds.EngineIdle, source.clip?.name);
        Assert.True(source.loop);
        Assert.True(source.time > time);
    }

    [Fact]
    public void WinsPickEveryJingleOverManyWins()
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out AudioSource source);
        var heard = new HashSet<string>();
        // The jingle is picked at random, so the test needs many tries. With three equally likely,
        // independent picks, the chance that 60 wins miss one is about 1 in 12 billion. No frames
        // are run, as the clip is set within the call.
        for (int win = 0; win < 60; win++)
        {
            sounds.PlayaudioCLip(Clips.winLevlesnd);
            heard.Add(source.clip!.name);
            Assert.False(source.loop);
        }
        Assert.Equal(sounds.winLvl.Select(c => c.name).ToHashSet(), heard);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void ASecondSoundPlayerRemovesItselfAndTheFirstStays()
    {
        using TestHost test = StartLevel(out GameSoundManager sounds, out _);
        GameObject second = new("second sounds");
        GameSoundManager.AddTo(second);
        // The duplicate removes itself during this frame, so the checks must come after it.
        test.Host.RunFrame();

        Assert.Same(sounds, GameSoundManager.instance);
        Assert.True(second.isDestroyed);
        Assert.DoesNotContain(test.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The static instance is read after the first frame, once the manager has had its chance to
    /// start.
    /// </summary>
    private static TestHost StartLevel(out GameSoundManager sounds, out AudioSource source)
    {
        TestHost test = TestHost.WithScenes(() => GameSoundManager.AddTo(new GameObject("GameSoundManager")));
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        sounds = GameSoundManager.instance!;
        source = sounds.GetComponent<AudioSource>()!;
        return test;
    }
}
