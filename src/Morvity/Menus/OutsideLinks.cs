using Morvity.Game.Level;

namespace Morvity.Menus;

/// <summary>
/// The addresses the game's link buttons open, made from the general settings. A link left empty (or
/// not a web address) has none, and its button is hidden. Names from the settings are escaped, so they
/// can only name an account, never change where the address leads.
/// </summary>
public static class OutsideLinks
{
    public const string PrivacyPolicyFile = "privacy-policy.html";

    public static string? MoreGames(GeneralGameSettings settings) => IsWebAddress(settings.moreGamesLink) ? settings.moreGamesLink.Trim() : null;

    public static string? Instagram(GeneralGameSettings settings) => Account("https://www.instagram.com/", settings.instagram_username);

    public static string? Facebook(GeneralGameSettings settings) => Account("https://www.facebook.com/", settings.facebook_page_ID);

    /// <summary>The privacy document shipped with the game's data, as a file address; none when it is missing.</summary>
    public static string? PrivacyPolicy(string assetsRoot)
    {
        string path = Path.GetFullPath(Path.Combine(assetsRoot, PrivacyPolicyFile));
        return File.Exists(path) ? new Uri(path).AbsoluteUri : null;
    }

    public static bool IsWebAddress(string? link) =>
        !string.IsNullOrWhiteSpace(link) && Uri.TryCreate(link.Trim(), UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;

    private static string? Account(string site, string? name)
    {
        string trimmed = name?.Trim().TrimStart('@') ?? "";
        return trimmed.Length == 0 ? null : site + Uri.EscapeDataString(trimmed);
    }
}
