using System.Globalization;
using Morvity.Game.Level;

namespace Morvity.Menus.Shop;

/// <summary>
/// The name a player reads for a shop item, made from its template's name: "bike_dirt" reads "Dirt bike",
/// "background_desert" "Desert background". Longer names read with spaces; an item without a template
/// by its tab and number.
/// </summary>
public static class ShopItemName
{
    public static string Of(ShopTab tab, ShopCars item, int number)
    {
        string[] words = (item.carPrefab?.name ?? "").Split('_', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0) return $"{Noun(tab)} {number.ToString(CultureInfo.InvariantCulture)}";
        string name = words.Length == 2 ? words[1] + " " + words[0] : string.Join(' ', words);
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static string Noun(ShopTab tab) => tab switch
    {
        ShopTab.Vehicles => "Vehicle",
        ShopTab.Backgrounds => "Background",
        _ => "Line",
    };
}
