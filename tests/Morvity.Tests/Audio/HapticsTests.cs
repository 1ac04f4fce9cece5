/*
 * Checks that playing haptics leaves the source's level as set and that the engine log notes the
 * preset at Debug level only.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Effects;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Audio;

public class HapticsTests
{
    [Fact]
    public void HapticsAreAcceptedAndOnlyNotedInTheVerboseLog()
    {
        using TestHost test = TestHost.WithScenes(() => new GameObject("vibration").AddComponent<HapticsSource>());
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        HapticsSource source = GameObject.FindObjectOfType<HapticsSource>()!;

        source.level = 1.0f;
        source.Play();
        Haptics.PlayPreset(HapticsPreset.LightImpact);
        test.Host.RunFrame();

        Assert.Equal(1.0f, source.level);
        Assert.Contains(test.Engine.Log.Entries, e => e.Level == LogLevel.Debug && e.Text.Contains("LightImpact"));
        // The comparison rests on the order of the enum: an entry ranked above Debug whose text
        // holds "haptics" in lower case fails the test.
        Assert.DoesNotContain(test.Engine.Log.Entries, e => e.Level > LogLevel.Debug && e.Text.Contains("haptics"));
    }
}
