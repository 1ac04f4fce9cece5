/*
 * Puts a single full-screen house card on screen and checks what its buttons do: the order of the
 * ad events, the closing, and the place the card leads to. Network builds the card, Show loads and
 * displays it, and Press clicks a button, after which frames must run before the results are read.
 * DestinationChosen is either recorded as text or wired to HouseAdDestination.Go, so that a press
 * really opens the menu. The last test reads cards from a file instead.
 */
using Morvity.Ads;
using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Tests.Menus;
using Morvity.Tests.Support;

namespace Morvity.Tests.Ads;

public class HouseAdActionTests
{
    private const string Unit = "house-interstitial";

    [Theory]
    [InlineData("Close", new[] { "displayed", "hidden" })]
    [InlineData("Action", new[] { "displayed", "clicked", "hidden", "go daily" })]
    public void TheActionClosesTheCardAsItsXDoesAfterItsClickThenNamesWhereItLeads(string button, string[] expected)
    {
        using TestHost test = new();
        var heard = new List<string>();
        HouseAdNetwork network = Network("daily");
        AdChannel channel = network.Channel(FullScreenFormat.Interstitial);
        channel.OnAdDisplayedEvent += (_, _) => heard.Add("displayed");
        channel.OnAdClickedEvent += (_, _) => heard.Add("clicked");
        channel.OnAdHiddenEvent += (_, _) => heard.Add("hidden");
        network.DestinationChosen += d => heard.Add("go " + d);
        Show(test, network);

        // The second press must change nothing: the expected lists hold each event once, so a card
        // that handled both presses would fail here.
        Press(button);
        Press(button);
        test.Host.RunFrames(2);

        Assert.Equal(expected, heard);
        Assert.False(network.IsShowingFullScreen);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Button>(), b => b.name is "Action" or "Close");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TodaysPuzzleOpensTheCalendarOverTheMenu()
    {
        using var rig = new MenuRig();
        HouseAdNetwork network = Network(HouseAdDestination.Daily);
        network.DestinationChosen += HouseAdDestination.Go;
        Show(rig.Test, network);

        Press("Action");
        rig.Test.Host.RunFrames(2);

        MenuAssert.OpenedOn(2);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheShopCardTakesALevelHomeAndOpensTheShopAndAWinOnItsPanelStaysWon(bool won, int levelAfter)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        // The level starts at 1. Without a win it is still 1 once the shop is open; with a win on
        // its panel it must read 2, so leaving through the ad loses no progress.
        Prefs.SetInt("current level", 1);
        test.Host.LoadScene(MenuRig.LevelScene);
        test.Host.RunFrames(2);
        if (won) Game_scneManager.instance!.playerWinLevel();
        HouseAdNetwork network = Network(HouseAdDestination.Shop);
        network.DestinationChosen += HouseAdDestination.Go;
        Show(test, network);

        Press("Action");
        test.Host.RunSeconds(0.5f);

        MainSCgmManager menu = Assert.IsType<MainSCgmManager>(MainSCgmManager.instance);
        Assert.True(menu.shop_panel!.activeSelf);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("store_open", -1));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(levelAfter, Prefs.GetInt("current level", 0));
    }

    [Fact]
    public void TheShippedCardsLeadToTheCalendarAndTheShopAndAPlaceTheGameDoesNotKnowIsDropped()
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        using TestHost test = new();
        Assert.Equal(new[] { "daily", null, "shop" }, HouseAdsFile.Load(assets.Root).FullScreen.Select(c => c.Destination));

        // Overwrites the scratch copy only. The card itself still loads; just its unknown
        // destination becomes null, and the log names both the card and the place.
        File.WriteAllText(assets.PathOf(HouseAdsFile.RelativePath),
            """{"fullScreen": [{"title": "Moon", "body": "b", "action": "a", "accent": [1, 2, 3], "destination": "moon"}]}""");
        HouseAdCard card = Assert.Single(HouseAdsFile.Load(assets.Root).FullScreen);

        Assert.Null(card.Destination);
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("\"Moon\" leads to \"moon\""));
    }

    /// <summary>
    /// The braces add the card to the list the catalogue already holds; they do not assign a new
    /// list.
    /// </summary>
    private static HouseAdNetwork Network(string? destination) => new(new HouseAdCatalog
    {
        FullScreen = { new HouseAdCard("Card", "Body", "Go", new Color(1, 2, 3), destination) },
    });

    private static void Show(TestHost test, HouseAdNetwork network)
    {
        network.Load(FullScreenFormat.Interstitial, Unit);
        // Loading takes time, so the show has to wait for it; one second is enough for a house
        // unit to fill.
        test.Host.RunSeconds(1f);
        network.Show(FullScreenFormat.Interstitial, Unit);
        test.Host.RunFrame();
        Assert.True(network.IsShowingFullScreen);
    }

    /// <summary>A press on the open card's button; none once the card is gone.</summary>
    private static void Press(string button)
    {
        // A button that is not interactable is passed over, and finding no match is not an error,
        // which lets a test press twice.
        foreach (Button b in GameObject.FindObjectsOfType<Button>().Where(b => b.name == button && b.interactable)) b.onClick.Invoke();
    }
}
