/*
 * Checks that the stored sound switch, the paused state of the audio listener and the button's
 * icon stay in step. AssertSound compares all three, and the tests call it after the start, after
 * each toggle and after a level restart.
 */
using Morvity.Game.Play;
using Morvity.Platform.Audio;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;

namespace Morvity.Tests.Screen;

public class SoundSwitchTests
{
    [Fact]
    public void AFreshInstallStartsTheLevelMutedAndStoresZero()
    {
        using var rig = new LevelScreenRig();

        Assert.True(Prefs.HasKey("sound_status"));
        AssertSound(rig.Game, on: false);
    }

    /// <summary>The stored switch before the level starts: -1 for none.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void TwoTogglesReturnToTheFirstStateAndTheSwitchHoldsAcrossLevels(int stored)
    {
        using var rig = new LevelScreenRig(stored < 0 ? [] : [("sound_status", stored)]);
        // Any stored value above zero counts as on, so 7 starts with sound.
        bool firstOn = stored > 0;
        AssertSound(rig.Game, firstOn);
        // Read after the level start, when 7 has become 1 and a missing entry 0. Comparing the end
        // state with the raw input would fail for both.
        int firstValue = Prefs.GetInt("sound_status");

        rig.Game.clickOnSoundBtn();
        AssertSound(rig.Game, !firstOn);

        // The next level applies what was stored.
        rig.Game.restartLevel();
        rig.Test.Host.RunFrames(2);
        AssertSound(rig.Game, !firstOn);

        rig.Game.clickOnSoundBtn();
        AssertSound(rig.Game, firstOn);
        Assert.Equal(firstValue, Prefs.GetInt("sound_status"));
    }

    private static void AssertSound(Game_scneManager game, bool on)
    {
        // The default of -1 matches neither state, so a missing key fails here instead of passing
        // as off.
        Assert.Equal(on ? 1 : 0, Prefs.GetInt("sound_status", -1));
        Assert.Equal(!on, AudioListener.pause);
        Image icon = game.sound_BTN!.transform.Find("Icon")!.gameObject.GetComponent<Image>()!;
        Assert.Same(on ? game.non_muted_img : game.mutedImage, icon.sprite);
        Assert.Same(on ? UiIcons.SoundOn : UiIcons.SoundOff, icon.sprite);
    }
}
