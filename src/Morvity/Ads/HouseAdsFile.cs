/*
 * Loads the house ad cards from a JSON file under the assets root and turns them into a catalog of
 * three lists. Load reads and parses the file, Cards walks one named list, Card builds a card from
 * one element, and Checked settles where its action leads. Damage is contained at its own level: a
 * bad card is skipped, a bad list comes back empty, and an unreadable or unparsable file gives a
 * default catalog. Each of these cases logs a warning.
 */
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Storage;

namespace Morvity.Ads;

/// <summary>Reads the house network's cross-promotion cards; a broken file leaves the built-in card.</summary>
public static class HouseAdsFile
{
    public const string RelativePath = "settings/HouseAds.json";
    private const long LargestFile = 256 * 1024;

    public static HouseAdCatalog Load(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, RelativePath);
        // An empty fault text is reported as "missing", so the warning tells an absent file from
        // one that failed for a stated reason.
        if (RegularFile.TryRead(path, LargestFile, out byte[] bytes, out string fault) != FileReadOutcome.Read)
        {
            Debug.LogWarning($"{path}: {(fault.Length > 0 ? fault : "missing")}, the house ads show the game's own card");
            return new HouseAdCatalog();
        }
        // The try spans the card reading as well as the parse, because strings are only unescaped
        // when read. One bad escape therefore discards the whole catalog, including lists already
        // built.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            return new HouseAdCatalog
            {
                FullScreen = Cards(doc.RootElement, "fullScreen", path),
                Rewarded = Cards(doc.RootElement, "rewarded", path),
                Views = Cards(doc.RootElement, "views", path),
            };
        }
        // InvalidOperationException: a text holding a \u escape of half a UTF-16 pair, met when it is read.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Debug.LogWarning($"{path}: cannot be read ({ex.Message}), the house ads show the game's own card");
            return new HouseAdCatalog();
        }
    }

    private static List<HouseAdCard> Cards(JsonElement root, string name, string path)
    {
        var cards = new List<HouseAdCard>();
        // The object test must come first, since TryGetProperty throws on any other kind of
        // element. An absent name and a value that is not an array are treated alike.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            Debug.LogWarning($"{path}: \"{name}\" is not a list of cards");
            return cards;
        }
        foreach (JsonElement item in list.EnumerateArray())
        {
            if (Card(item) is { } card) cards.Add(Checked(card, path));
            else Debug.LogWarning($"{path}: a card of \"{name}\" needs a title, a body, an action and an accent [r, g, b]");
        }
        return cards;
    }

    private static HouseAdCard? Card(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        string? title = Text(item, "title"), body = Text(item, "body"), action = Text(item, "action");
        if (title == null || body == null || action == null) return null;
        // The length check also keeps the index into the three-byte array below within bounds.
        if (!item.TryGetProperty("accent", out JsonElement accent) || accent.ValueKind != JsonValueKind.Array || accent.GetArrayLength() != 3) return null;
        var rgb = new byte[3];
        int i = 0;
        foreach (JsonElement c in accent.EnumerateArray())
        {
            // TryGetByte throws on a non-number, hence the kind test before it. It returns false
            // outside 0 to 255 or for a fraction: [255, 128, 0] is accepted, [256, 0, 0] rejects
            // the card.
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetByte(out rgb[i++])) return null;
        }
        // Destination is the one optional field; absent or not a string, it becomes null and the
        // card is still kept.
        return new HouseAdCard(title, body, action, new Color(rgb[0], rgb[1], rgb[2]), Text(item, "destination"));
    }

    /// <summary>A destination the game does not know is dropped, so its card's action only closes it.</summary>
    private static HouseAdCard Checked(HouseAdCard card, string path)
    {
        // A card without a destination passes silently. The match is case-sensitive, so "shop" is
        // kept and "Shop" is dropped.
        if (card.Destination is not { } destination || HouseAdDestination.IsKnown(destination)) return card;
        Debug.LogWarning($"{path}: \"{card.Title}\" leads to \"{destination}\", which the game does not know; its action only closes it");
        return card with { Destination = null };
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
