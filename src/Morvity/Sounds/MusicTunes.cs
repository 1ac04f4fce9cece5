using static Morvity.Sounds.MalletNotes;

namespace Morvity.Sounds;

/// <summary>
/// The background music: two light mallet tunes, one for the menu and one for the levels. Each is a
/// whole number of bars; the ringing past the last bar is folded back over the first, so the loop
/// joins without a seam.
/// </summary>
internal static class MusicTunes
{
    /// <summary>Music sits well under the effects.</summary>
    private const float Peak = 0.32f;

    private const float TailSeconds = 3f;

    /// <summary>C major, unhurried: I–vi–IV–V twice, a rocking arpeggio and a simple bell line.</summary>
    public static float[] Menu()
    {
        int[][] chords = [[48, 55, 60, 64], [45, 52, 57, 60], [41, 48, 53, 57], [43, 50, 55, 59]];
        int[] melody = [76, -1, 74, 72, 72, -1, 69, -1, 69, 72, 74, -1, 74, -1, 71, -1,
                        76, -1, 79, 76, 72, -1, 69, 72, 69, -1, 65, 69, 67, -1, -1, -1];
        return Tune(bpm: 92f, chords, melody, rocking: true);
    }

    /// <summary>F major, brisker: I–V–vi–IV twice, a running arpeggio and a skipping bell line.</summary>
    public static float[] Level()
    {
        int[][] chords = [[41, 53, 57, 60], [36, 52, 55, 60], [38, 50, 57, 62], [34, 50, 53, 58]];
        int[] melody = [77, 76, 72, -1, 72, 74, 76, -1, 74, 72, 69, -1, 70, 69, 65, -1,
                        77, 79, 81, -1, 79, 77, 76, -1, 74, 76, 77, -1, 72, -1, -1, -1];
        return Tune(bpm: 104f, chords, melody, rocking: false);
    }

    /// <summary>
    /// Eight bars of four beats over four chords played twice; the melody has one note (or a rest, −1)
    /// per beat. The arpeggio plays eighth notes; a bass note marks each bar.
    /// </summary>
    private static float[] Tune(float bpm, int[][] chords, int[] melody, bool rocking)
    {
        float beat = 60f / bpm;
        int bars = melody.Length / 4;
        float loopSeconds = bars * 4 * beat;
        float[] s = SynthTools.Buffer(loopSeconds + TailSeconds);
        int[] rock = [0, 2, 1, 3, 2, 3, 1, 2];
        for (int bar = 0; bar < bars; bar++)
        {
            int[] chord = chords[bar % chords.Length];
            float barStart = bar * 4 * beat;
            Strike(s, barStart, chord[0] - 12, 0.55f, Marimba);
            for (int step = 0; step < 8; step++)
            {
                int voice = rocking ? rock[step] : 1 + step % 3;
                float accent = step % 2 == 0 ? 0.34f : 0.24f;
                Strike(s, barStart + step * beat / 2f, chord[voice] + 12, accent, Marimba);
            }
        }
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] >= 0) Strike(s, i * beat, melody[i], 0.42f, Bell);
        SoftRoom.Apply(s, 0.2f);
        return Fold(s, SynthTools.Samples(loopSeconds));
    }

    /// <summary>Adds what rings past the loop's end onto its start and keeps the loop's length.</summary>
    private static float[] Fold(float[] s, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < s.Length; i++) loop[i % loopLength] += s[i];
        SynthTools.RemoveMean(loop);
        SynthTools.Normalize(loop, Peak);
        return StartAtNearestCrossing(loop);
    }

    /// <summary>Turns the loop to the rising zero crossing nearest its start, so it begins at silence yet on the beat.</summary>
    private static float[] StartAtNearestCrossing(float[] loop)
    {
        int n = loop.Length;
        for (int distance = 0; distance < n / 2; distance++)
            foreach (int i in new[] { distance, n - distance })
            {
                int at = i % n;
                float before = loop[(at - 1 + n) % n];
                if (before >= 0f || loop[at] < 0f) continue;
                int start = MathF.Abs(before) < MathF.Abs(loop[at]) ? (at - 1 + n) % n : at;
                var turned = new float[n];
                for (int k = 0; k < n; k++) turned[k] = loop[(start + k) % n];
                return turned;
            }
        return loop;
    }
}
