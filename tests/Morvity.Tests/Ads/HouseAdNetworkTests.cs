/*
 * Runs the house ad network on simulated time and checks its loading, its layout, its reward rule
 * and how a full-screen ad closes. Full-screen tests follow one order: subscribe to the channel,
 * load, let a second pass, show, then run a frame before looking at the screen. An open rewarded
 * ad holds Time.timeScale at 0, and closing an ad must leave it at 1, so the time scale is checked
 * along with the events.
 */
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Ads;

public class HouseAdNetworkTests
{
    [Fact]
    public void HouseUnitsFillAfterAShortDelayAndPlaceholdersFail()
    {
        using TestHost test = new();
        var network = new HouseAdNetwork(new HouseAdCatalog());
        var heard = new List<string>();
        network.Channel(FullScreenFormat.Interstitial).OnAdLoadedEvent += (unit, _) => heard.Add("loaded " + unit);
        network.Channel(FullScreenFormat.Interstitial).OnAdLoadFailedEvent += (unit, e) => heard.Add($"failed {unit} {e.Code}");
        network.Load(FullScreenFormat.Interstitial, "house-interstitial");
        network.Load(FullScreenFormat.Interstitial, "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE");
        // Half a second in, neither request has answered; by one second both have, in the order
        // they were made. The failure is delayed like the fill, not raised inside Load.
        test.Host.RunSeconds(0.5f);
        Assert.Empty(heard);
        test.Host.RunSeconds(0.5f);

        Assert.Equal(new[] { "loaded house-interstitial", "failed ENTER_INTERSTITIAL_AD_UNIT_ID_HERE InvalidAdUnitId" }, heard);
        Assert.True(network.IsReady(FullScreenFormat.Interstitial, "house-interstitial"));
    }

    [Fact]
    public void TheMRecsAdMarkSitsClearOfItsHeader()
    {
        using TestHost test = new();
        var network = new HouseAdNetwork(new HouseAdCatalog());
        network.CreateView(AdViewFormat.MRec, "house-mrec", AdViewPosition.BottomCenter);
        network.ShowView(AdViewFormat.MRec, "house-mrec");
        test.Host.RunSeconds(1f);

        Text mark = Assert.Single(GameObject.FindObjectsOfType<Text>(), t => t.text == "Ad");
        Image header = Assert.Single(GameObject.FindObjectsOfType<Image>(), i => i.name == "Accent");
        // An intersection with no positive width or height means the two rectangles share no area,
        // so touching edges still count as clear.
        Rect overlap = UiRect.Of(mark.gameObject).GetScreenRect().Intersect(UiRect.Of(header.gameObject).GetScreenRect());
        Assert.True(overlap.width <= 0f || overlap.height <= 0f);
    }

    /// <summary>
    /// Six seconds earn the reward and two do not. The time scale is 0 while the clip runs, so its
    /// progress cannot depend on scaled time.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void TheRewardComesOnlyWhenTheClipIsWatchedToTheEnd(float watched, bool rewarded)
    {
        using TestHost test = new();
        var network = new HouseAdNetwork(new HouseAdCatalog());
        var heard = new List<string>();
        AdChannel channel = network.Channel(FullScreenFormat.Rewarded);
        channel.OnAdDisplayedEvent += (_, _) => heard.Add("displayed");
        channel.OnAdReceivedRewardEvent += (_, _, info) => heard.Add($"reward {info.Revenue}");
        channel.OnAdHiddenEvent += (_, _) => heard.Add("hidden");
        network.Load(FullScreenFormat.Rewarded, "house-rewarded");
        test.Host.RunSeconds(1f);
        network.Show(FullScreenFormat.Rewarded, "house-rewarded");
        test.Host.RunFrame();

        Assert.True(network.IsShowingFullScreen);
        Assert.Equal(0f, Time.timeScale);
        Button close = Assert.Single(GameObject.FindObjectsOfType<Button>(), b => b.name == "Close");
        // Close works from the first frame, which is what makes leaving early possible.
        Assert.True(close.gameObject.activeInHierarchy && close.interactable);
        test.Host.RunSeconds(watched);
        close.onClick.Invoke();
        test.Host.RunFrames(2);

        // The reward comes before the hidden event, and its revenue is 0 for a house ad.
        Assert.Equal(rewarded ? new[] { "displayed", "reward 0", "hidden" } : new[] { "displayed", "hidden" }, heard);
        Assert.False(network.IsShowingFullScreen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscClosesAFullScreenAdLikeItsButtonAndTheLevelNeverSeesIt()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var network = new HouseAdNetwork(new HouseAdCatalog());
        int hidden = 0;
        network.Channel(FullScreenFormat.Interstitial).OnAdHiddenEvent += (_, _) => hidden++;
        network.Load(FullScreenFormat.Interstitial, "house-interstitial");
        // The load is requested before the scene changes and must survive it; the second that
        // follows lets it fill.
        test.Host.LoadScene(2);
        test.Host.RunSeconds(1f);
        network.Show(FullScreenFormat.Interstitial, "house-interstitial");
        test.Host.RunFrame();
        test.Host.Pointer.PressKey(Key.Escape);
        test.Host.RunFrames(3);

        Assert.Equal(1, hidden);
        Assert.False(network.IsShowingFullScreen);
        // One Esc press closes the ad once. A closed pause panel and a time scale of 1 show that
        // the level did not also react to the key.
        Assert.False(Morvity.Game.Play.Game_scneManager.instance!.PausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
