/*
 * Covers the offer of a locked vehicle that can come between two levels. AtTheOffersTurn starts a
 * game in the level scene with the stored counters one step short of the offer, and each test then
 * calls loadNextLevel or draws an offer directly. From there the tests follow the ways on: the
 * panel opens, the player declines, the reward unlocks the vehicle, or nothing is left to offer
 * and the next level loads.
 */
using Morvity.Game.Play;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class VehicleOfferTests
{
    private const int LevelScene = 2;

    /// <summary>A main level just won at the offer's turn: after level 9 the open level is 10 and the counter reaches 2.</summary>
    private static TestHost AtTheOffersTurn(Action<LevelFixture>? stock = null)
    {
        var fixture = new LevelFixture().WithCatalogues(mainCount: 12);
        ShopRig.Stock(fixture.General);
        // Runs before the game starts, so a test can change which of the three stocked vehicles
        // are locked.
        stock?.Invoke(fixture);
        TestHost test = fixture.StartGame(("current level", 9), ("openLevels", 9), ("playerProp_times", 1));
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();
        return test;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void WithOneVehicleLockedThatOneIsAlwaysOffered(int locked)
    {
        using TestHost test = AtTheOffersTurn(f =>
        {
            foreach (var vehicle in f.General.shopCarsList) vehicle.isItemUnlocked = true;
            f.General.shopCarsList[locked].isItemUnlocked = false;
        });
        PropManager offer = PropManager.instance!;
        // The draw is random, so it is repeated: a single hit on the locked vehicle could be luck.
        // randPropNumber counts from 1, hence locked + 1.
        for (int draw = 0; draw < 8; draw++)
        {
            offer.GenerateRandBikePropNumber();
            Assert.Equal(locked + 1, offer.randPropNumber);
        }
        Assert.True(offer.PropPanel!.activeSelf);
        Assert.Equal($"vehicle {locked + 1} icon", offer.PropImage!.sprite!.name);
        Assert.Contains(test.Host.Log.Lines, l => l.StartsWith("haptics: LightImpact preset"));
    }

    [Fact]
    public void TheNextLevelStepAtItsTurnShowsTheOfferInsteadOfLoading()
    {
        using TestHost test = AtTheOffersTurn();
        Game_scneManager game = Game_scneManager.instance!;
        game.loadNextLevel();
        test.Host.RunFrames(3);

        // The same manager instance shows that the level scene was not loaded again.
        Assert.Same(game, Game_scneManager.instance);
        Assert.True(PropManager.instance!.PropPanel!.activeSelf);
        Assert.Contains("Unlocking Random Bikes", test.Host.Log.Lines);
        // Vehicle 1 is unlocked from the start, which leaves 2 and 3 to draw from.
        Assert.Contains(PropManager.instance.randPropNumber, new[] { 2, 3 });
        // Showing the offer sets the counter back to 0, while the current level has already moved
        // from 9 to 10.
        Assert.Equal(0, Prefs.GetInt("playerProp_times"));
        Assert.Equal(10, Prefs.GetInt("current level"));
    }

    [Fact]
    public void WithEveryVehicleUnlockedTheNextLevelLoadsAtOnce()
    {
        using TestHost test = AtTheOffersTurn(f => f.General.shopCarsList.ForEach(v => v.isItemUnlocked = true));
        // Kept from before the call, because a loaded scene brings a new manager instance to
        // compare with.
        Game_scneManager before = Game_scneManager.instance!;
        before.loadNextLevel();
        test.Host.RunFrame();

        Assert.Contains("All Bikes Unlocked", test.Host.Log.Lines);
        Assert.Contains("Count: 4", test.Host.Log.Lines);
        Assert.NotSame(before, Game_scneManager.instance);
        Assert.False(PropManager.instance!.PropPanel!.activeSelf);
    }

    [Fact]
    public void DecliningPlaysTheNextLevelWithTheSameVehicle()
    {
        using TestHost test = AtTheOffersTurn();
        Game_scneManager.instance!.loadNextLevel();
        test.Host.RunFrame();
        Game_scneManager.instance!.NoThanks();
        test.Host.RunFrame();

        Assert.False(PropManager.instance!.PropPanel!.activeSelf);
        Assert.Contains("Game Mode: 0 Level: 10 Started", test.Host.Log.Lines);
        Assert.Equal("vehicle 1", GameObject.FindWithTag("car")!.name);
        // Declining stores no choice, so the level starts with vehicle 1 as before.
        Assert.False(Prefs.HasKey("Selected_car"));
    }

    [Fact]
    public void TheRewardUnlocksAndSelectsTheOfferedVehicleAndRestartsWithIt()
    {
        using TestHost test = AtTheOffersTurn();
        Game_scneManager.instance!.loadNextLevel();
        test.Host.RunFrame();
        int offered = PropManager.instance!.randPropNumber;
        PropManager.instance.UnlockBikeProp();
        test.Host.RunFrame();

        // The offer counts from 1 and the stored keys from 0: offered vehicle 3 is stored as
        // selection 2, and its unlock key ends in 2.
        Assert.Equal(offered - 1, Prefs.GetInt("Selected_car"));
        Assert.Equal(1, Prefs.GetInt(ShopUnlocks.VehiclePrefix + (offered - 1)));
        Assert.Equal($"vehicle {offered}", GameObject.FindWithTag("car")!.name);
        Assert.Contains("Game Mode: 0 Level: 10 Started", test.Host.Log.Lines);
    }
}
