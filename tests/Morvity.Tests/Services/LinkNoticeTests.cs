/*
 * Exercises the on-screen notice from three places that open something outside the game: a menu
 * link, the store page behind the star dialog, and the folder button of the share panel. Each test
 * makes the opener answer false, presses the real controls through a rig, and then has AssertShown
 * read the LinkNotice found in the scene. The opener has to be replaced before the press, because
 * the press is what calls it.
 */
using Morvity.Ads;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Review;
using Morvity.Platform.Services.Share;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Services;
using Morvity.Tests.Ads;
using Morvity.Tests.Menus;
using Morvity.Tests.Screen;

namespace Morvity.Tests.Services;

/// <summary>Where the desktop has no program to open a link with, the player is told so on screen.</summary>
public class LinkNoticeTests
{
    /// <summary>As on a desktop without xdg-open: the opener cannot be started.</summary>
    private static bool NoOpener(string url) => LinkOpener.Open(url, (_, _) => false);

    [Fact]
    public void AMenuLinkThatCannotBeOpenedShowsANoticeForAFewSeconds()
    {
        using var rig = new MenuRig();
        rig.Test.Engine.Device.OpenLink = NoOpener;
        rig.Menu.Click_SettingsButton();
        rig.Test.Host.RunFrame();

        rig.Click("SettingsPanel/Card/MoreGames");

        AssertShown("Could not open the games page", "https://example.com/more");
        // Runs 0.2 seconds past the notice's own time. The component is still found afterwards;
        // only its plate has gone inactive.
        rig.Test.Host.RunSeconds(LinkNotice.NoticeSeconds + 0.2f);
        Assert.False(Notice().plate!.activeSelf);
    }

    [Fact]
    public void TheStorePageAfterFiveStarsShowsTheNoticeWhenItCannotBeOpened()
    {
        using var rig = new LevelScreenRig();
        _ = new AdRig(rig.Test);
        rig.Test.Engine.Device.OpenLink = NoOpener;
        rig.Test.Engine.Services.Set<IStoreReview>(new DesktopStoreReview(() => "https://example.com/store", DesktopReviewFlow.Launch));
        NativeAndroidRateDialogListener dialog = RateDialogLayout.Build();
        rig.Test.Host.RunFrame();

        // The star comes first because the rate button cannot be pressed until one is chosen. A
        // frame after each tap lets the press be handled before the next.
        foreach (GameObject control in new[] { dialog.stars[4].gameObject, dialog.rateButton!.gameObject })
        {
            rig.Test.Host.Pointer.Tap(UiRect.Of(control).GetScreenRect().center);
            rig.Test.Host.RunFrame();
        }
        rig.Test.Host.RunFrames(12);

        Assert.True(dialog.isDestroyed);
        AssertShown("Could not open the store page", "https://example.com/store");
    }

    [Fact]
    public void AFolderThatCannotBeOpenedFromTheSharePanelShowsTheNotice()
    {
        using var rig = new LevelScreenRig();
        SharePanel share = rig.Ui("SharePanel").GetComponent<SharePanel>()!;
        share.openFolder = _ => false;
        // The result holds the path of a file, while the notice names its folder:
        // /tmp/p/Morvity/a.png is shown as /tmp/p/Morvity.
        share.Show(new ShareResult(ShareStatus.Shared, "Pictures folder", "/tmp/p/Morvity/a.png", true, "copied"));
        rig.Test.Host.RunFrame();

        rig.Click("SharePanel/Card/OpenFolder");

        AssertShown("Could not open the folder", "/tmp/p/Morvity");
    }

    /// <summary>
    /// Throws when the scene has no notice, so a missing one fails with a clear message.
    /// </summary>
    private static LinkNotice Notice() => GameObject.FindObjectOfType<LinkNotice>() ?? throw new InvalidOperationException("no notice was made");

    private static void AssertShown(string heading, string address)
    {
        LinkNotice notice = Notice();
        Assert.True(notice.plate!.activeInHierarchy);
        Assert.Equal((heading, address), (notice.heading!.text, notice.address!.text));
    }
}
