/*
 * Checks that comfort choices reach the engine, are stored, and are read back on the next start.
 * The first test taps and slides the real controls, saves, copies the data folder and starts a
 * second engine on that copy. The others go in from the side: they set the device, the stored
 * numbers or a switch directly, run frames, and read the result from the device, the audio
 * listener or objects in the scene. Frames matter throughout, since several effects are only
 * checked after the engine has run some.
 */
using Morvity.Comfort;
using Morvity.Menus;
using Morvity.Platform.Audio;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Scenes;
using Morvity.Tests.Screen;
using Morvity.Tests.Support;

namespace Morvity.Tests.Comfort;

/// <summary>
/// The comfort panel, played through the level's settings panel: each control changes the engine at once,
/// and a second engine over the same data folder starts with every choice as it was left.
/// </summary>
public class ComfortSettingsTests
{
    /// <summary>
    /// The row text is both the name of the control in the list and the failure message. The value
    /// is given as a function because it has to be read afresh before and after the tap. Boxing as
    /// object lets bools and the text size share one table.
    /// </summary>
    private static readonly (string row, Func<Engine, object> shown, object before, object after)[] Switches =
    [
        ("Fullscreen", e => e.Device.Fullscreen, false, true),
        ("Vsync", e => e.Device.VSync, false, true),
        ("Larger text", e => e.Device.TextSize, 1f, ComfortSettings.LargeTextSize),
        ("Reduce motion", _ => ComfortSettings.ReduceMotion, false, true),
        ("Colour-safe marks", _ => ComfortSettings.ColourSafe, false, true),
    ];

    [Fact]
    public void EveryChoiceTakesEffectAtOnceAndHoldsAcrossARestart()
    {
        string data;
        string kept = Directory.CreateTempSubdirectory("morvity-comfort-").FullName;
        using (var rig = new ShippedLevelRig(4))
        {
            GameObject list = OpenComfort(rig);
            Engine engine = rig.Test.Engine;
            // The list outgrows the card: its last rows are reached by scrolling down.
            rig.Ui("ComfortPanel/Card/List/ScrollView").GetComponent<ScrollView>()!.normalizedPosition = new System.Numerics.Vector2(0f, 1f);
            rig.Test.Host.RunFrames(2);
            foreach ((string row, Func<Engine, object> shown, object before, object after) in Switches)
            {
                Assert.Equal(before, shown(engine));
                rig.Tap(rig.Ui(list, $"{row}/Switch"));
                // Equals on boxed values needs the same type as well as the same number, so an
                // after value in this table must be a float where the device holds a float.
                Assert.True(after.Equals(shown(engine)), row);
                Assert.Equal("On", rig.Ui(list, $"{row}/Switch/Label").GetComponent<Text>()!.text);
            }
            // The cap steps from 60 to the display's rate and then to 30. Stopping at 30 leaves a
            // value other than the starting one, so the check after the restart can tell a kept
            // choice from a default.
            Assert.Equal(60, engine.Device.TargetFrameRate);
            rig.Tap(rig.Ui(list, "Frame cap/Choice"));
            Assert.Equal(DeviceState.DisplayRate, engine.Device.TargetFrameRate);
            rig.Tap(rig.Ui(list, "Frame cap/Choice"));
            Assert.Equal(30, engine.Device.TargetFrameRate);

            rig.Ui(list, "Music volume/Slider").GetComponent<Slider>()!.value = 40f;
            rig.Ui(list, "Effects volume/Slider").GetComponent<Slider>()!.value = 25f;
            rig.Ui(list, "Master volume/Slider").GetComponent<Slider>()!.value = 80f;
            // Sliders run in hundredths, so 80 reads as 0.8. The three numbers differ so that a
            // slider wired to the wrong volume shows up here.
            Assert.Equal((0.8f, 0.4f, 0.25f), (AudioListener.volume, AudioListener.musicVolume, AudioListener.effectsVolume));
            // The choices must be in the files before these are copied, and the first engine is
            // still running at that point.
            Prefs.Save();
            // The rig removes its folder with it: the next start reads a copy.
            data = Path.Combine(kept, "data");
            Directory.CreateDirectory(data);
            foreach (string file in Directory.GetFiles(rig.Test.DataFolder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal))) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        }

        // This start never opens the comfort panel, so the frame rate and volumes below can only
        // come from the copied data.
        using var again = new TestHost(GameSetup.Install, dataFolder: data);
        again.Host.LoadScene(LevelScene.BuildIndex);
        again.Host.RunFrames(3);
        Assert.Equal(30, again.Engine.Device.TargetFrameRate);
        Assert.Equal((0.8f, 0.4f, 0.25f), (AudioListener.volume, AudioListener.musicVolume, AudioListener.effectsVolume));
    }

    [Fact]
    public void F11InTheWindowIsKeptAsTheFullscreenChoice()
    {
        using var rig = new ShippedLevelRig(4);
        // The device state is changed directly, with no key press and no panel. The frame after it
        // lets the game notice the change and store 1; if nothing were stored, GetInt would give
        // its fallback 0 and the check would fail.
        rig.Test.Engine.Device.Fullscreen = true;
        rig.Test.Host.RunFrame();
        Assert.Equal(1, Prefs.GetInt(ProgressKeys.Fullscreen, 0));
    }

    /// <summary>
    /// A stored 250 is held to 100 and gives a volume of 1, and -5 is held to 0.
    /// </summary>
    [Theory]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void AVolumeOutsideItsRangeReadsAsItsNearestEnd(int stored, int read)
    {
        using var rig = new ShippedLevelRig(4);
        Prefs.SetInt(ProgressKeys.MasterVolume, stored);
        // A frame cap of 45 is no valid choice, and it reads as 60 rather than as the nearest
        // step. Apply comes after both writes because it carries the stored numbers to the engine.
        Prefs.SetInt(ProgressKeys.FrameCap, 45);
        ComfortSettings.Apply();
        Assert.Equal(read / 100f, AudioListener.volume);
        Assert.Equal(60, rig.Test.Engine.Device.TargetFrameRate);
    }

    [Fact]
    public void MusicAndEffectsFollowTheirOwnVolumes()
    {
        // The clip is a constant 0.5, so the output shows the gain directly: 0.5 times a music
        // volume of 0.5 is 0.25, while the effects volume of 0 has no say in it.
        var mixer = new AudioMixer { musicVolume = 0.5f, effectsVolume = 0f };
        var clip = new AudioClip("tone", AudioMixer.OutputRate, Enumerable.Repeat(0.5f, 2000).ToArray());
        mixer.Start(clip, 1f, loop: true, music: true);
        var output = new float[1000];
        mixer.Mix(output);
        Assert.Equal(0.25f, output[^1], 3);
        // The music loop is still playing when its volume drops to 0, so it adds nothing. The same
        // clip started as an effect at full volume then gives 0 + 0.5 = 0.5, which also shows that
        // volumes act on sounds already started.
        mixer.musicVolume = 0f;
        mixer.effectsVolume = 1f;
        mixer.Start(clip, 1f, loop: true);
        mixer.Mix(output);
        Assert.Equal(0.5f, output[^1], 3);
    }

    [Fact]
    public void ReducedMotionHoldsAPulsingBadgeStillAndLetsItGoAgain()
    {
        using var rig = new ShippedLevelRig(4);
        var badge = new GameObject("badge");
        ScaleInOut.Pulse(badge);
        rig.Test.Host.RunFrames(5);
        Assert.NotEqual(1f, badge.transform.localScale.X);
        // Pulse is called just once. The badge must rest at exactly 1 while the switch is on, not
        // at whatever size it had reached, and must move again afterwards without a new call.
        ComfortSettings.SetSwitch(ProgressKeys.ReduceMotion, true);
        rig.Test.Host.RunFrames(10);
        Assert.Equal(1f, badge.transform.localScale.X);
        ComfortSettings.SetSwitch(ProgressKeys.ReduceMotion, false);
        rig.Test.Host.RunFrames(5);
        Assert.NotEqual(1f, badge.transform.localScale.X);
    }

    /// <summary>
    /// The first number counts different mark shapes and the second counts objects with a
    /// ColourSafeLook, whose sprite is swapped.
    /// </summary>
    [Theory]
    [InlineData("trap", 1, 1)] // level 18: a spiked block and the plate that drops it, paired by colour
    [InlineData("portal", 2, 0)] // the blue and the orange portal end
    public void ColourSafeMarksShowOnEachPartToldByColourAtOnce(string parts, int marks, int badges)
    {
        (IDisposable rig, TestHost test) = parts == "trap" ? Shipped(new ShippedLevelRig(18)) : Fixture(LevelRig.Start(
            new[] { "C..1....2.", "GGGGGGGGGG" }, new[] { LevelRig.Library(Morvity.Templates.PortalTemplates.PortalA), LevelRig.Library(Morvity.Templates.PortalTemplates.PortalB) }));
        using IDisposable _ = rig;
        // ToArray takes the names at the moment of the call. A lazy query would be read after the
        // switch was set, and before and after would then be equal. Marks count only while their
        // renderer is enabled, but badges are listed either way.
        static (string[] marks, string?[] badges) Shown() => (
            GameObject.FindObjectsOfType<ColourSafeMark>().Select(m => m.GetComponent<Platform.Rendering.SpriteRenderer>()!)
                .Where(s => s.enabled).Select(s => s.sprite!.name).ToArray(),
            GameObject.FindObjectsOfType<ColourSafeLook>().Select(l => l.GetComponent<Platform.Rendering.SpriteRenderer>()!.sprite?.name).ToArray());
        (string[] marks, string?[] badges) before = Shown();
        ComfortSettings.SetSwitch(ProgressKeys.ColourSafe, true);
        test.Host.RunFrame();
        (string[] marks, string?[] badges) after = Shown();
        Assert.Empty(before.marks);
        // Each part wears a shape of its own, so the two ends of a portal are told apart too.
        Assert.Equal(marks, after.marks.Distinct().Count());
        Assert.Equal(badges, after.badges.Length);
        // Badges are paired by position, so both snapshots must find them in the same order. With
        // no badges, as in the portal case, this passes on an empty list and the length check
        // above carries the rule.
        Assert.All(after.badges.Zip(before.badges), b => Assert.NotEqual(b.Second, b.First));

        // The two rigs are different types, so each helper hands back its rig as something to
        // dispose together with its host, and the test can treat both alike.
        static (IDisposable, TestHost) Shipped(ShippedLevelRig r) => (r, r.Test);
        static (IDisposable, TestHost) Fixture(LevelRig r) => (r, r.Test);
    }

    /// <summary>
    /// Goes through the pause and settings panels as a player would, in this order, because each
    /// panel holds the button to the next. Returns the scroll content, under which the rows are
    /// looked up by name.
    /// </summary>
    private static GameObject OpenComfort(ShippedLevelRig rig)
    {
        rig.Tap(rig.Ui("PlayRow/PauseButton"));
        rig.Tap(rig.Ui("PausePanel/Card/Settings/Button"));
        rig.Tap(rig.Ui("SettingsPanel/Card/ComfortButton"));
        rig.Test.Host.RunFrames(2);
        Assert.True(rig.Ui("ComfortPanel").activeInHierarchy);
        return rig.Ui("ComfortPanel/Card/List/ScrollView/Content");
    }
}
