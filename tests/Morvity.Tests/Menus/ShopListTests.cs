/*
 * Drives the shop through a ShopRig, which stocks three items in each tab with only the first
 * unlocked, and checks what the player sees: locks, selection marks, previews, the locked badge
 * and the tab pages. Taps go through the pointer and rendered frames, so the shop's own buttons do
 * the work. Item names and the rig's helpers count from 1, while the stored Selected_ keys and the
 * shop's lists count from 0. Each test disposes its rig, and the test host with it, when it ends.
 */
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class ShopListTests
{
    [Fact]
    public void TheGridsShowLocksAndTheStoredSelectionWithItsPreview()
    {
        // The stored value counts from 0, so 2 means vehicle 3, the item at CarShopList[2]. The
        // test never opens the shop: marks and previews can be read once the rig has loaded the
        // menu scene.
        using var rig = new ShopRig(("Selected_car", 2));
        rig.Shop.CarShopList[2].isItemUnlocked = true;

        Assert.Equal(new[] { false, true, true }, Enumerable.Range(1, 3).Select(n => rig.LockShown(ShopTab.Backgrounds, n)));
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(1, 3).Select(n => rig.MarkShown(ShopTab.Vehicles, n)));
        Assert.Equal("vehicle 3 preview", rig.PreviewedVehicle);
        Assert.Equal("background 1 preview", rig.PreviewedBackground);
        // Index 1 is vehicle 2. A button carries the item's icon, a different picture from the one
        // its preview shows, so the two cannot be mixed up unnoticed.
        Assert.Equal("vehicle 2 icon", rig.Shop.CarsButtonsObjects[1].transform.GetChild(ShopList.PictureChild).gameObject
            .GetComponent<Platform.UI.Image>()!.sprite!.name);
    }

    [Fact]
    public void ALockedItemIsPreviewedGreyedButNotSelectedAndReopeningPutsTheStoredPreviewsBack()
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Tap(ShopTab.Backgrounds, 2);
        rig.Tap(ShopTab.Vehicles, 3);

        Assert.Equal("background 2 preview", rig.PreviewedBackground);
        Assert.Equal("vehicle 3 preview", rig.PreviewedVehicle);
        Assert.Equal(ShopList.LockedTint, rig.Shop.backgroundSpawner!.color);
        Assert.True(rig.Shop.previewLockedBadge!.activeSelf);
        // Both fields hold the 1-based number of the last tapped item, even when that item is
        // locked.
        Assert.Equal((3, 2), (rig.Shop.carIndex, rig.Shop.backgroundIndex));
        // The rig started without stored keys, so a missing key proves that the locked taps wrote
        // nothing. The mark therefore stays on item 1.
        Assert.False(Prefs.HasKey("Selected_background"));
        Assert.False(Prefs.HasKey("Selected_car"));
        Assert.True(rig.MarkShown(ShopTab.Vehicles, 1));
        Assert.False(rig.MarkShown(ShopTab.Vehicles, 3));

        // With nothing stored, reopening falls back to the first item of each list, and the grey
        // tint and the badge of the locked tap must go too.
        rig.Shop.closeSHopPanel();
        rig.Open();
        Assert.Equal("background 1 preview", rig.PreviewedBackground);
        Assert.Equal("vehicle 1 preview", rig.PreviewedVehicle);
        Assert.Equal(Color.White, rig.Shop.backgroundSpawner.color);
        Assert.False(rig.Shop.previewLockedBadge.activeSelf);
        Assert.Equal(ShopTab.Vehicles, rig.Shop.ShownTab);
    }

    /// <summary>A locked item tapped, then what the player does next: the badge names the item and goes with a tab switch or an unlocked choice.</summary>
    [Theory]
    [InlineData(ShopTab.Backgrounds, "switch tab", "Background 2 is locked")]
    [InlineData(ShopTab.Backgrounds, "tap unlocked vehicle", "Background 2 is locked")]
    [InlineData(ShopTab.Vehicles, "tap unlocked vehicle", "Vehicle 2 is locked")]
    [InlineData(ShopTab.Lines, "switch tab", "Line 2 is locked")]
    public void TheLockedBadgeNamesTheTappedItemAndGoesWhenThePlayerMovesOn(ShopTab tab, string next, string words)
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Tap(tab, 2);
        Assert.True(rig.Shop.previewLockedBadge!.activeSelf);
        Assert.Equal(words, rig.Shop.previewLockedWords!.text);

        if (next == "switch tab")
        {
            // The switch has to lead to another tab than the one tapped, so a vehicle case goes to
            // the lines and the others go to the vehicles.
            if (tab == ShopTab.Vehicles) rig.Shop.OnLineBtnClick();
            else rig.Shop.OnCarBtnClick();
            rig.Test.Host.RunFrame();
        }
        else rig.Tap(ShopTab.Vehicles, 1);
        Assert.False(rig.Shop.previewLockedBadge.activeSelf);
    }

    [Theory]
    [InlineData("bike_dirt", "Dirt bike")]
    [InlineData("background_desert", "Desert background")]
    [InlineData("car_classic_red", "Car classic red")]
    [InlineData(null, "Line 3")]
    public void AShopItemReadsByItsTemplateName(string? template, string name) =>
        Assert.Equal(name, ShopItemName.Of(ShopTab.Lines, new Morvity.Game.Level.ShopCars { carPrefab = template == null ? null : new Platform.Scenes.Template(template, _ => { }) }, 3));

    [Fact]
    public void ABackgroundIsMadeReadyWhenThePreviewFirstShowsIt()
    {
        using var rig = new ShopRig();
        var backend = new PreparedPictures();
        // Set before the shop opens, so the list of names covers the opening as well as the tap.
        // Background 2 may appear there only after its tap, and background 3, which is never
        // tapped, not at all.
        rig.Test.Engine.RenderBackend = backend;
        rig.Open();
        Assert.DoesNotContain("background 2 preview", backend.Names);
        rig.Tap(ShopTab.Backgrounds, 2);

        Assert.Contains("background 2 preview", backend.Names);
        Assert.DoesNotContain("background 3 preview", backend.Names);
    }

    [Fact]
    public void ATabShowsItsOwnPageAndMarksItsButton()
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Shop.OnBackgroundBtnClick();
        rig.Test.Host.RunFrame();

        Assert.Equal(new[] { false, true, false }, new[] { rig.Shop.carPanel!, rig.Shop.backgroundPanel!, rig.Shop.linePanel! }.Select(p => p.activeSelf));
        // The numbers are positions in buttonSprites. IndexOf gives -1 for a picture that is not
        // in the array, so a button with a foreign sprite fails as well.
        Assert.Equal(new[] { 0, 3, 4 }, new[] { rig.Shop.carBtn!, rig.Shop.backgroundBtn!, rig.Shop.lineBtn! }
            .Select(b => Array.IndexOf(rig.Shop.buttonSprites, b.image.sprite)));
        // The page fades in rather than jumping into view.
        Assert.InRange(rig.Shop.backgroundPanel!.GetComponent<Platform.UI.CanvasGroup>()!.alpha, 0.01f, 0.99f);
        rig.Test.Host.RunSeconds(0.3f);
        Assert.Equal(1f, rig.Shop.backgroundPanel.GetComponent<Platform.UI.CanvasGroup>()!.alpha);
    }

    [Theory]
    [InlineData(ShopTab.Vehicles, "Selected_car")]
    [InlineData(ShopTab.Backgrounds, "Selected_background")]
    [InlineData(ShopTab.Lines, "Selected_line")]
    public void ARewardUnlocksTheItemLastTappedInItsTabWithoutSelectingIt(ShopTab tab, string key)
    {
        using var rig = new ShopRig();
        rig.Open();
        // Two locked items are tapped in a row so that the reward has to pick the later one: 3 is
        // unlocked and 2 stays locked.
        rig.Tap(tab, 2);
        rig.Tap(tab, 3);
        // A tap in another tab waits in that tab only.
        rig.Tap(tab == ShopTab.Lines ? ShopTab.Vehicles : ShopTab.Lines, 2);
        rig.Reward(tab);

        Assert.False(rig.LockShown(tab, 3));
        Assert.True(rig.LockShown(tab, 2));
        Assert.False(Prefs.HasKey(key));
        Assert.True(rig.MarkShown(tab, 1));

        // The reward alone stores no selection. It takes a second tap on the unlocked item to
        // write index 2, which is item 3, and to move the mark from item 1.
        rig.Tap(tab, 3);
        Assert.Equal(2, Prefs.GetInt(key));
        Assert.True(rig.MarkShown(tab, 3));
        Assert.False(rig.MarkShown(tab, 1));
    }

    [Fact]
    public void TappingTheSelectedItemKeepsItSelected()
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Tap(ShopTab.Vehicles, 1);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the tap wrote
        // the selection although the item was already marked.
        Assert.Equal(0, Prefs.GetInt("Selected_car", -1));
        Assert.True(rig.MarkShown(ShopTab.Vehicles, 1));
        Assert.Equal("vehicle 1 preview", rig.PreviewedVehicle);
    }

    [Fact]
    public void TheGridsAreBuiltOnceAndTheNoticeHidesAfterTwoSeconds()
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Shop.closeSHopPanel();
        rig.Open();
        // A grid rebuilt on the second opening would hold six children instead of three.
        Assert.Equal(3, rig.Shop.carParents!.transform.childCount);

        rig.Shop.StartCoroutine(rig.Shop.NoRewardAvailable());
        rig.Test.Host.RunFrame();
        Assert.True(rig.Shop.rewardNotAvailable!.activeSelf);
        rig.Test.Host.RunSeconds(ShopList.NoticeSeconds + 0.1f);
        Assert.False(rig.Shop.rewardNotAvailable.activeSelf);
    }

    [Fact]
    public void AStoredSelectionPastTheListIsShownAsTheLastItem()
    {
        // The list ends at index 2, so a stored 9 is brought down to 2, which is vehicle 3.
        using var rig = new ShopRig(("Selected_car", 9));
        rig.Shop.CarShopList[2].isItemUnlocked = true;
        Assert.True(rig.MarkShown(ShopTab.Vehicles, 3));
        Assert.Equal("vehicle 3 preview", rig.PreviewedVehicle);
    }
}
