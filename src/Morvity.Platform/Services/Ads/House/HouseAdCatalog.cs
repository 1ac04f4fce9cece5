using Morvity.Platform.Rendering;

namespace Morvity.Platform.Services.Ads.House;

/// <summary>
/// One cross-promotion card: what the house network draws for an ad. <paramref name="Destination"/> is the
/// game's own name for where its action leads; the network only hands it back when the action is taken.
/// </summary>
public sealed record HouseAdCard(string Title, string Body, string Action, Color Accent, string? Destination = null);

/// <summary>
/// What the house network shows, given by the game: full-screen cards, the rewarded clip's cards, and
/// the short lines of banners and the MRec. Units whose id starts with <see cref="UnitPrefix"/> fill.
/// </summary>
public sealed class HouseAdCatalog
{
    public const string UnitPrefix = "house-";

    public List<HouseAdCard> FullScreen { get; init; } = new();

    public List<HouseAdCard> Rewarded { get; init; } = new();

    public List<HouseAdCard> Views { get; init; } = new();

    public static bool Fills(string adUnitId) => adUnitId.StartsWith(UnitPrefix, StringComparison.Ordinal);

    /// <summary>The cards in turn, so each ad of a kind shows the next one.</summary>
    public static HouseAdCard Pick(List<HouseAdCard> cards, int turn) =>
        cards.Count == 0 ? new HouseAdCard("Morvity", "Draw one line.", "Play", new Color(59, 139, 235)) : cards[turn % cards.Count];
}
