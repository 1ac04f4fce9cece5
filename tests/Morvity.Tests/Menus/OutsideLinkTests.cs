/*
 * Checks how the menu turns configured links and account names into addresses, and which link
 * buttons it hides. MenuRig replaces the device's link opener with a recorder, so addresses are
 * collected in OpenedLinks in the order of the calls and no browser starts.
 */
using Morvity.Game.Level;
using Morvity.Menus;

namespace Morvity.Tests.Menus;

public class OutsideLinkTests
{
    [Fact]
    public void EachLinkButtonOpensItsAddressWithTheAccountNamesEscaped()
    {
        using var rig = new MenuRig();
        // The leading @ is dropped, the space becomes %20 and each slash %2F, so the name stays a
        // single path segment and its dots cannot climb out of it.
        rig.Menu.general_gamesettings.instagram_username = "@some one/../x";
        rig.Menu.clickOnInstagram();
        rig.Menu.clickOnFacebookBtn();
        rig.Menu.clickOnMoreGames();
        rig.Menu.OpenPrivayPolicy();

        Assert.Equal("https://www.instagram.com/some%20one%2F..%2Fx", rig.OpenedLinks[0]);
        Assert.Equal("https://www.facebook.com/morvity.game", rig.OpenedLinks[1]);
        Assert.Equal("https://example.com/more", rig.OpenedLinks[2]);
        Assert.StartsWith("file:///", rig.OpenedLinks[3]);
        Assert.EndsWith("/privacy-policy.html", rig.OpenedLinks[3]);
        // Reading the file back proves that the address leads to a page that exists on disk.
        Assert.Contains("remote", File.ReadAllText(new Uri(rig.OpenedLinks[3]).LocalPath));
    }

    [Fact]
    public void AnEmptyOrNonWebLinkHidesItsButtonAndOpensNothing()
    {
        var settings = new GeneralGameSettings { moreGamesLink = "file:///usr/bin/xterm", instagram_username = " ", facebook_page_ID = "" };
        Assert.Null(OutsideLinks.MoreGames(settings));
        Assert.Null(OutsideLinks.Instagram(settings));
        Assert.Null(OutsideLinks.Facebook(settings));

        var fixture = new Support.LevelFixture().WithCatalogues();
        using var rig = new MenuRig(fixture);
        // Set after the rig is built, because its constructor fills in working links; the reload
        // makes the menu judge the buttons again.
        fixture.General.moreGamesLink = "javascript:alert(1)";
        fixture.General.facebook_page_ID = "";
        rig.ReloadMenu();

        Assert.False(rig.Menu.moreGames_BTN!.activeSelf);
        Assert.False(rig.Menu.facebook_BTN!.activeSelf);
        Assert.True(rig.Menu.instagram_BTN!.activeSelf);
        Assert.True(rig.Menu.privacyPolicy_BTN!.activeSelf);
        // The handler is called although its button is hidden, so the refusal cannot rest on the
        // button alone.
        rig.Menu.clickOnMoreGames();
        Assert.Empty(rig.OpenedLinks);
    }
}
