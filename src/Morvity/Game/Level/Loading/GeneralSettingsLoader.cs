/*
 * Fills GeneralGameSettings from one JSON object, with SettingsReader fetching the values and
 * AssetResolver turning names into templates and pictures. Faults found here are reported to the
 * reader and loading goes on, so the result can hold entries with nothing in them. The shop lists
 * keep the order in which the reader yields their items, because LevelGenerator picks the vehicle
 * and the background by stored index.
 */
using System.Text.Json;

namespace Morvity.Game.Level.Loading;

/// <summary>Reads limits, thresholds, links and the shop lists from their settings file.</summary>
internal static class GeneralSettingsLoader
{
    public static GeneralGameSettings Read(JsonElement root, SettingsReader reader, AssetResolver assets)
    {
        var s = new GeneralGameSettings();
        // A root of the wrong kind yields settings with only their initial values, not null.
        if (!reader.IsObject(root, "(file)")) return s;
        s.moreGamesLink = reader.Text(root, "moreGamesLink", "");
        s.instagram_username = reader.Text(root, "instagram_username", "");
        s.facebook_page_ID = reader.Text(root, "facebook_page_ID", "");
        s.storePageLink = reader.Text(root, "storePageLink", "");
        s.adSdkKey = reader.Text(root, "adSdkKey", "");
        s.remoteConfigAddress = reader.Text(root, "remoteConfigAddress", "");
        s.analyticsAddress = reader.Text(root, "analyticsAddress", "");
        s.coinsEarndperLevel = reader.Int(root, "coinsEarndperLevel", "", 0);
        s.save_stickman_limit = reader.Int(root, "save_stickman_limit", "", 0);
        s.save_car_limit = reader.Int(root, "save_car_limit", "", 0);
        s.two_car_limit = reader.Int(root, "two_car_limit", "", 0);
        s.showRateUsAfter_Levels = reader.Int(root, "showRateUsAfter_Levels", "", 0);
        s.showInterstitialAfter_n_win = reader.Int(root, "showInterstitialAfter_n_win", "", 0);
        s.showPropUnlock_PopUp_After = reader.Int(root, "showPropUnlock_PopUp_After", "", 0);
        s.showBossLvl_PopUp_After = reader.Int(root, "showBossLvl_PopUp_After", "", 0);
        s.click_sound = reader.Text(root, "click_sound", "");
        s.sendLevelCompleted = reader.Int(root, "sendLevelCompleted", "", 0);
        s.shopCarsList = ReadShopList(root, "shopCarsList", reader, assets);
        s.backgroudList = ReadShopList(root, "backgroudList", reader, assets);
        s.lineList = ReadShopList(root, "lineList", reader, assets);
        s.rankLimit = reader.Int(root, "rankLimit", "", 0);
        return s;
    }

    /// <summary>Items keep their places even when broken, so stored selections keep meaning the same items.</summary>
    private static List<ShopCars> ReadShopList(JsonElement root, string name, SettingsReader reader, AssetResolver assets)
    {
        var list = new List<ShopCars>();
        foreach ((JsonElement item, string path) in reader.Items(root, name, ""))
        {
            var entry = new ShopCars();
            // Added before the check so that a broken item still takes its index: if the second of
            // three is not an object, stored number 2 still means the third.
            list.Add(entry);
            if (!reader.IsObject(item, path)) continue;
            // An empty name is a problem here, but for shopPrefab below it simply gives null; an
            // unknown name is reported for both. For a background, LevelGenerator takes the
            // picture from this template.
            entry.carPrefab = assets.Template(reader, reader.Text(item, "carPrefab", path), $"{path}.carPrefab", required: true);
            entry.carSprite_TO_ShowOnShop = assets.Picture(reader, reader.Text(item, "carSprite_TO_ShowOnShop", path), $"{path}.carSprite_TO_ShowOnShop");
            entry.isItemUnlocked = reader.Bool(item, "isItemUnlocked", path, false);
            entry.shopPrefab = assets.Template(reader, reader.Text(item, "shopPrefab", path), $"{path}.shopPrefab", required: false);
        }
        // The empty list is still returned; for vehicles and backgrounds, LevelGenerator then
        // refuses even index 0.
        if (list.Count == 0) reader.Problem($".{name}", "the list is empty, so there is nothing to choose");
        return list;
    }
}
