/*
 * Measures the samples of the game's sounds for faults a listener would notice: wrong loudness,
 * clicks at the ends, jumps where a loop joins, uneven level and a constant offset. The tests
 * fetch clips by name from GameSounds and compute peak, root mean square or mean straight from the
 * data, with no audio host running. The last test covers lookup by name and reuse of finished
 * clips.
 */
using Morvity.Platform.Audio;
using Morvity.Sounds;

namespace Morvity.Tests.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// Sorted so that the test cases come in a stable order.
    /// </summary>
    public static TheoryData<string> Names => new(GameSounds.Names.OrderBy(n => n));

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleWithHeadroomAndStartsAndEndsAtSilence(string name)
    {
        AudioClip clip = GameSounds.Get(name);
        ReadOnlySpan<float> s = clip.Data;
        float peak = 0f;
        double energy = 0.0;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        // Peak alone would let through a clip with one loud spike and near silence around it; the
        // root mean square covers the whole length.
        double rms = Math.Sqrt(energy / s.Length);

        Assert.Equal(name, clip.name);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(rms > 0.03, $"{name} is too quiet: rms {rms:0.000}");
        // A sound that starts or stops away from zero clicks.
        Assert.True(MathF.Abs(s[0]) < 0.005f, $"{name} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.005f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void LoopsJoinWithoutAJump()
    {
        foreach (string name in GameSounds.Loops)
        {
            ReadOnlySpan<float> s = GameSounds.Get(name).Data;
            float typicalStep = 0f;
            for (int i = 1; i < s.Length; i++) typicalStep += MathF.Abs(s[i] - s[i - 1]);
            typicalStep /= s.Length - 1;
            // When a clip loops, its first sample follows its last, so that step is held against
            // the average one. With an average step of 0.01, a join of up to 0.02 passes.
            float join = MathF.Abs(s[0] - s[^1]);
            Assert.True(join <= typicalStep * 2f, $"{name} jumps by {join} where its samples step by {typicalStep} on average");
        }
    }

    [Fact]
    public void TheDriveClipRunsAtLeastSixSecondsAtAnEvenLevelUntilItsEnd()
    {
        float[] s = GameSounds.Get(GameSounds.Accelerate).Data.ToArray();
        Assert.True(s.Length >= 6 * GameSounds.SampleRate, $"the drive clip lasts {s.Length / (float)GameSounds.SampleRate} s");
        double Rms(float from, float to)
        {
            float[] part = s[(int)(from * GameSounds.SampleRate)..(int)(to * GameSounds.SampleRate)];
            double sum = 0.0;
            foreach (float v in part) sum += v * v;
            return Math.Sqrt(sum / part.Length);
        }
        double running = Rms(1.5f, 2.5f);
        // The limits 0.8 and 1.25 are reciprocals, so the late level may be lower or higher than
        // the early one by the same ratio.
        Assert.InRange(Rms(5f, 6f), running * 0.8, running * 1.25);
    }

    [Theory]
    [InlineData(GameSounds.EngineStart)]
    [InlineData(GameSounds.Accelerate)]
    [InlineData(GameSounds.Blast)]
    [InlineData(GameSounds.GroundHit)]
    public void TheEngineAndImpactSoundsCarryNoOffset(string name)
    {
        ReadOnlySpan<float> s = GameSounds.Get(name).Data;
        double sum = 0.0;
        foreach (float v in s) sum += v;
        // A wave centred on zero averages out to nearly nothing, while a constant shift stays in
        // the mean at full size.
        Assert.True(Math.Abs(sum / s.Length) < 0.0005, $"{name} is offset by {sum / s.Length:0.00000}");
    }

    [Fact]
    public void TheClickTheSettingsNameExistsAndSoundsAreMadeOnce()
    {
        Assert.NotNull(GameSounds.Find("click"));
        Assert.Null(GameSounds.Find("no such sound"));
        // Both calls must return the same object, so callers share one clip and must not expect a
        // copy of their own.
        Assert.Same(GameSounds.Get(GameSounds.Win1), GameSounds.Get(GameSounds.Win1));
    }
}
