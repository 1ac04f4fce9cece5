/*
 * Each click handler asks OutsideLinks for an address and passes it to Open, which hands it to
 * LinkNotice, or logs a warning when it is null. Start calls HideButtonsOfEmptyLinks, which puts
 * the same question to OutsideLinks, so showing a button and opening its link follow one test.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Services;

namespace Morvity.Menus;

/// <summary>The outside links: Instagram, Facebook, more games and the privacy policy.</summary>
public sealed partial class MainSCgmManager
{
    public GameObject? instagram_BTN;
    public GameObject? facebook_BTN;
    public GameObject? moreGames_BTN;
    public GameObject? privacyPolicy_BTN;

    public void clickOnInstagram() => Open(OutsideLinks.Instagram(general_gamesettings), "instagram_username", "Instagram");

    public void clickOnFacebookBtn() => Open(OutsideLinks.Facebook(general_gamesettings), "facebook_page_ID", "Facebook");

    public void clickOnMoreGames() => Open(OutsideLinks.MoreGames(general_gamesettings), "moreGamesLink", "the games page");

    /// <summary>
    /// The address exists only while the file is on disk. That is checked in Start for the button
    /// and again on each click.
    /// </summary>
    public void OpenPrivayPolicy() => Open(OutsideLinks.PrivacyPolicy(AssetPaths.Root), OutsideLinks.PrivacyPolicyFile, "the privacy policy");

    /// <summary>A button whose link is empty is hidden rather than left doing nothing.</summary>
    private void HideButtonsOfEmptyLinks()
    {
        // Visibility is set both ways, so a button that starts hidden appears when its link
        // exists.
        instagram_BTN?.SetActive(OutsideLinks.Instagram(general_gamesettings) != null);
        facebook_BTN?.SetActive(OutsideLinks.Facebook(general_gamesettings) != null);
        moreGames_BTN?.SetActive(OutsideLinks.MoreGames(general_gamesettings) != null);
        privacyPolicy_BTN?.SetActive(OutsideLinks.PrivacyPolicy(AssetPaths.Root) != null);
    }

    private static void Open(string? address, string source, string what)
    {
        if (address == null)
        {
            Debug.LogWarning($"no link to open: {source} is empty or not a web address");
            return;
        }
        LinkNotice.OpenURL(address, what);
    }
}
