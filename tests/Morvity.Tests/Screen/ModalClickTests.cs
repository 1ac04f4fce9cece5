using Morvity.Ads;
using Morvity.Menus;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

/// <summary>
/// A click that a dialog, an ad or a control of the level screen takes is never a touch on the level,
/// even when it closes what it pressed in the frame it lands in: no stroke starts, no dot falls, and the
/// play row stays as it was. Level 5 shows the boss notice and both reward buttons.
/// </summary>
public class ModalClickTests
{
    private const int Level = 4;

    private sealed record Modal(Action<ShippedLevelRig> Open, params Func<ShippedLevelRig, GameObject>[] Closers)
    {
        /// <summary>The level's tip card is the modal: it is up from the start.</summary>
        public bool Tip { get; init; }
    }

    private static readonly Dictionary<string, Modal> Modals = new()
    {
        // Level 4 is the first with portals: their tip shows on its intro.
        ["tip card, Got it"] = new(_ => { }, r => r.Ui("LevelTip/TipPanel/Card/GotIt")) { Tip = true },
        ["tip card, a click on its text"] = new(_ => { }, r => r.Ui("LevelTip/TipPanel/Card/Text")) { Tip = true },
        ["pause panel, Resume"] = new(Pause, r => r.Ui("PausePanel/Card/Resume")),
        ["pause panel, its X"] = new(Pause, r => r.Ui("PausePanel/Card/Close")),
        ["settings panel over the pause panel"] = new(r => OpenFromPause(r, "Settings"), r => r.Ui("SettingsPanel/Card/Close"), r => r.Ui("PausePanel/Card/Resume")),
        ["level list over the pause panel"] = new(r => OpenFromPause(r, "Levels"), r => r.Ui("LevelListPanel/Card/Close"), r => r.Ui("PausePanel/Card/Resume")),
        ["rating dialog, Later"] = new(Rating, r => r.Ui(Dialog(), "Dialog/Card/Later")),
        ["rating dialog, its X"] = new(Rating, r => r.Ui(Dialog(), "Dialog/Card/Close")),
        ["rating dialog, three stars and Rate"] = new(Rating, r => r.Ui(Dialog(), "Dialog/Card/2"), r => r.Ui(Dialog(), "Dialog/Card/Rate")),
        ["vehicle offer, No thanks"] = new(r => PropManager.instance!.RandomPropUnlock(), r => r.Ui("PropPanel/Card/NoThanks")),
        ["full-screen ad, its X"] = new(r => AdController.instance!.ShowAd(AdController.AdType.INTERSTITIAL), AdClose),
        ["rewarded clip for 30 IQ, closed after 1.5 s"] = new(r => Watch(r, "RewardButtons/IqButton", 1.5f), AdClose),
        ["rewarded clip for 30 IQ, watched to the end"] = new(r => Watch(r, "RewardButtons/IqButton", 5.5f), AdClose),
        ["rewarded clip for the hint, closed after 1.5 s"] = new(r => Watch(r, "RewardButtons/HintButton", 1.5f), AdClose),
    };

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in Modals.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ClosingAModalDrawsNothingAndLeavesThePlayRowAsItWas(string modal, bool quickTap)
    {
        using var rig = new ShippedLevelRig(Level, keepTips: Modals[modal].Tip);
        string before = rig.PlayRow();
        Modals[modal].Open(rig);
        rig.Test.Host.RunFrames(2);
        if (Modals[modal].Tip) Assert.True(GameObject.FindObjectOfType<LevelTipPanel>()!.IsShowing);

        foreach (Func<ShippedLevelRig, GameObject> closer in Modals[modal].Closers)
        {
            GameObject control = closer(rig);
            if (quickTap) rig.Tap(control);
            else rig.SlowClick(control);
            // Checked in the frame the click ended, before a scene load could sweep a stroke away.
            Assert.False(ShippedLevelRig.AnyLine(), $"a stroke started under {control.name}");
            rig.Test.Host.RunFrames(2);
        }
        rig.Test.Host.RunSeconds(1.5f);

        Assert.False(ShippedLevelRig.AnyLine());
        Assert.Equal(before, rig.PlayRow());
    }

    [Theory]
    [InlineData("rating dialog", true)]
    [InlineData("rating dialog", false)]
    [InlineData("full-screen ad", true)]
    [InlineData("full-screen ad", false)]
    public void EscClosingADialogUnderAPressMakesThatPressNoStroke(string dialog, bool inTheSameFrame)
    {
        using var rig = new ShippedLevelRig(Level);
        string before = rig.PlayRow();
        // The dialog's veil covers the sky.
        System.Numerics.Vector2 onTheDialog = rig.EmptySky();
        if (dialog == "rating dialog") Rating(rig);
        else AdController.instance!.ShowAd(AdController.AdType.INTERSTITIAL);
        rig.Test.Host.RunFrames(2);
        Assert.NotNull(GameObject.Find(dialog == "rating dialog" ? "RateDialog" : "House ad"));

        PointerInput pointer = rig.Test.Engine.Pointer;
        pointer.Press(onTheDialog);
        if (inTheSameFrame)
        {
            pointer.AddKey(Key.Escape);
            pointer.Release(onTheDialog);
            rig.Test.Host.RunFrame();
        }
        else
        {
            rig.Test.Host.RunFrame();
            rig.Test.Host.Pointer.PressKey(Key.Escape);
            rig.Test.Host.RunFrames(3);
            pointer.Release(onTheDialog);
            rig.Test.Host.RunFrame();
        }
        rig.Test.Host.RunSeconds(1f);

        Assert.Null(GameObject.FindObjectOfType<Morvity.Services.NativeAndroidRateDialogListener>());
        Assert.Null(GameObject.Find("House ad"));
        Assert.False(ShippedLevelRig.AnyLine());
        Assert.Equal(before, rig.PlayRow());
    }

    /// <summary>
    /// Level 3 shows the hint by itself, level 4 neither hint nor notice, level 5 the boss notice. A dot held
    /// past the second after which the hint goes still gives it back.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(3, 1.5f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0f)]
    [InlineData(5, 1.5f)]
    public void AClickOnTheSkyDropsADotAndGivesThePlayRowBackAsItWas(int level, float heldSeconds)
    {
        using var rig = new ShippedLevelRig(level);
        System.Numerics.Vector2 sky = rig.EmptySky();
        string before = rig.PlayRow();

        if (heldSeconds == 0f) rig.Test.Host.Pointer.Tap(sky);
        else
        {
            rig.Test.Host.Pointer.Press(sky);
            rig.Test.Host.RunSeconds(heldSeconds);
            Assert.NotEqual(before, rig.PlayRow());
            rig.Test.Host.Pointer.Release();
        }
        rig.Test.Host.RunFrame();
        rig.Test.Host.RunSeconds(1.5f);

        Assert.True(ShippedLevelRig.AnyLine(), "the click is the level's: a dot falls");
        Assert.Equal(before, rig.PlayRow());
        Assert.True(rig.Game.rewardButtons!.activeSelf);
    }

    private static void Pause(ShippedLevelRig rig) => rig.Tap(rig.Ui("PlayRow/PauseButton"));

    private static void OpenFromPause(ShippedLevelRig rig, string button)
    {
        Pause(rig);
        rig.Tap(rig.Ui($"PausePanel/Card/{button}/Button"));
    }

    private static void Rating(ShippedLevelRig rig) => RateDialogLayout.Build();

    private static GameObject Dialog() => GameObject.Find("RateDialog")!;

    private static void Watch(ShippedLevelRig rig, string button, float seconds)
    {
        rig.Tap(rig.Ui(button));
        rig.Test.Host.RunSeconds(seconds);
    }

    private static GameObject AdClose(ShippedLevelRig rig) => rig.Ui(GameObject.Find("House ad")!, "Close");
}
