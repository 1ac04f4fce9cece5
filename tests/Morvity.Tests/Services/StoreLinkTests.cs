/*
 * Checks that sharing a win and giving five stars lead to no web address when the game runs with
 * its shipped settings. Both tests take the link from ShippedLink, replace the clipboard or the
 * browser with a recorder, go through the real desktop service and then look at what was recorded.
 */
using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Review;
using Morvity.Platform.Services.Share;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Services;
using Morvity.Tests.Ads;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Services;

/// <summary>The game ships without a store page: nothing may point players at an address that is not there.</summary>
public class StoreLinkTests
{
    private static readonly string ShippedLink = ShippedGame.Settings.General.storePageLink;

    [Fact]
    public void AWinSharedWithTheShippedSettingsPutsNoLinkOnTheClipboard()
    {
        using var pictures = new TempFolder();
        using LevelRig level = LevelRig.Start(["C    F    ", "GGGGGGGGGG"]);
        // Overwrites the link in the rig's current settings, so that the share sees the shipped
        // value whatever the rig had set up.
        GameSettingsData.Current.General.storePageLink = ShippedLink;
        var clipboard = new MemoryClipboard();
        level.Host.Engine.Services.Set<IShareSheet>(new DesktopShareSheet(clipboard, () => new DateTime(2026, 12, 24, 9, 30, 5), () => pictures.Root));
        level.StartVehicles();
        level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 1.5f);

        level.Host.Engine.World.AllComponents.OfType<ScreenshotManager>().Single().CallTakeScreenshotandshare();
        level.Frame();
        level.Frame();

        // Without a link the whole sentence changes: the invitation ending in "from " is left out,
        // so the text does not break off where an address should follow.
        Assert.Equal("Yaay I have won another level of Morvity!", clipboard.GetText());
        SharePanel panel = level.Host.Engine.World.AllComponents.OfType<SharePanel>().Single();
        Assert.Equal(("Shared!", "The text is on the clipboard."), (panel.title!.text, panel.message!.text));
    }

    [Fact]
    public void FiveStarsWithTheShippedSettingsOpenNoBrowser()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        _ = new AdRig(test);
        var opened = new List<string>();
        // Records each address instead of opening it, and returns true as a successful opening
        // would, so an attempt would show up in the list.
        test.Engine.Device.OpenLink = url =>
        {
            opened.Add(url);
            return true;
        };
        test.Engine.Services.Set<IStoreReview>(new DesktopStoreReview(() => ShippedLink, DesktopReviewFlow.Launch));
        NativeAndroidRateDialogListener dialog = RateDialogLayout.Build();
        test.Host.RunFrame();

        // Index 4 is the fifth star. The rating has to be chosen before the store button is
        // pressed, as a player would do it.
        dialog.stars[4].GetComponent<Button>()!.onClick.Invoke();
        dialog.rateInStoreClicked();
        // The frames give the review flow time to finish, so the empty list means that nothing was
        // opened, not that it was checked too early.
        test.Host.RunFrames(12);

        Assert.Empty(opened);
        Assert.True(dialog.isDestroyed);
        Assert.Contains("the review flow ends: no store page link is set in the general settings", test.Host.Log.Lines);
    }
}
