/*
 * Builds the whole GameLevelSettings from the parsed JSON root in one pass, handing bad values to
 * the shared SettingsReader as problem lines and carrying on with what is left. The order of the
 * reads matters: the colour legend comes first because each level picture is checked against it,
 * and a catalogue must be filled before the list or table that refers to it. Broken legend and
 * prefab entries are dropped, while broken levels stay as empty places. The cross-list check runs
 * last, once every list is filled.
 */
using System.Text.Json;

namespace Morvity.Game.Level.Loading;

/// <summary>Reads the level catalogues and the colour legend from their settings file.</summary>
internal static class LevelSettingsLoader
{
    public static GameLevelSettings Read(JsonElement root, SettingsReader reader, AssetResolver assets)
    {
        var settings = new GameLevelSettings();
        // TryGetProperty throws on anything but an object, so this guard must precede the field
        // reads; a root that is a list, say, gives one problem line and the untouched new
        // settings.
        if (!reader.IsObject(root, "(file)")) return settings;
        // The empty parent path makes item paths start with a dot, as in
        // ".prefabs_based_onColor[0]". Skipped entries leave no gap, so a position in the list can
        // be lower than the one in the file.
        foreach ((JsonElement item, string path) in reader.Items(root, "prefabs_based_onColor", ""))
            if (ReadLegendEntry(item, path, reader) is { } entry) settings.prefabs_based_onColor.Add(entry);
        LevelChecks.Legend(settings.prefabs_based_onColor, reader);
        settings.DefualtPrefabs = ReadTable(root, "DefualtPrefabs", "", reader, assets);
        settings.game_levels = ReadLevels(root, "game_levels", settings, reader, assets);
        settings.game_level_1 = ReadLevels(root, "game_level_1", settings, reader, assets);
        settings.game_level_2 = ReadLevels(root, "game_level_2", settings, reader, assets);
        // Must follow the read of game_levels: the result holds the same Level objects, not
        // copies, so a change to one shows in both lists.
        settings.game_levels_random = ReadLevelReferences(root, "game_levels_random", settings.game_levels, reader);
        settings.daily_level_count = reader.Int(root, "daily_level_count", "", 3);
        // A missing or non-integer value has already become 3 in Int; only whole numbers such as 0
        // or 4 get here to be reported and replaced.
        if (settings.daily_level_count is < 1 or > 3)
        {
            reader.Problem(".daily_level_count", $"{settings.daily_level_count} levels a day cannot be stored (1 to 3); using 3");
            settings.daily_level_count = 3;
        }
        settings.game_daily_levels = ReadLevels(root, "game_daily_levels", settings, reader, assets);
        settings.game_daily_random_levels = DailyTableReader.Read(root, settings.game_daily_levels, reader);
        settings.save_Stick_Levels = ReadLevels(root, "save_Stick_Levels", settings, reader, assets);
        settings.save_Car_Levels = ReadLevels(root, "save_Car_Levels", settings, reader, assets);
        settings.pass_Two_Cars_Levels = ReadLevels(root, "pass_Two_Cars_Levels", settings, reader, assets);
        LevelChecks.Catalogues(settings, reader);
        return settings;
    }

    private static ColorToPrefab? ReadLegendEntry(JsonElement item, string path, SettingsReader reader)
    {
        if (!reader.IsObject(item, path)) return null;
        // Both fields are read before either is tested, so an entry with a bad kind and a bad
        // colour reports both at once.
        PrefabsLevel? kind = reader.Kind(item, "prefabenumName", path);
        Platform.Rendering.Color? colour = reader.Colour(item, "color", path);
        if (kind == null || colour == null) return null;
        return new ColorToPrefab { prefabenumName = kind.Value, color = colour.Value };
    }

    /// <summary>
    /// Serves the shared defaults and each level's own table. An entry without a valid kind is left
    /// out, but one whose template fails to load is still added.
    /// </summary>
    private static List<LevelPrefabs> ReadTable(JsonElement obj, string name, string path, SettingsReader reader, AssetResolver assets)
    {
        var table = new List<LevelPrefabs>();
        foreach ((JsonElement item, string at) in reader.Items(obj, name, path))
        {
            if (!reader.IsObject(item, at)) continue;
            PrefabsLevel? kind = reader.Kind(item, "prefabType", at);
            if (kind == null) continue;
            table.Add(new LevelPrefabs
            {
                name = reader.Text(item, "name", at),
                prefabType = kind.Value,
                // A car entry's own template is never used, so it may be left empty.
                prefabObject = assets.Template(reader, reader.Text(item, "prefabObject", at), $"{at}.prefabObject", kind != PrefabsLevel.car),
            });
        }
        return table;
    }

    /// <summary>
    /// Levels keep their places even when broken (a missing picture builds an empty level), so the
    /// stored level numbers keep meaning the same levels.
    /// </summary>
    private static List<Level> ReadLevels(JsonElement root, string name, GameLevelSettings settings, SettingsReader reader, AssetResolver assets)
    {
        var levels = new List<Level>();
        foreach ((JsonElement item, string path) in reader.Items(root, name, ""))
        {
            var level = new Level();
            // Added before any check, so the skip below still leaves an empty level: if item 1 of
            // three is a number, item 2 keeps index 2.
            levels.Add(level);
            if (!reader.IsObject(item, path)) continue;
            level.level_name = reader.Text(item, "level_name", path);
            string image = reader.Text(item, "levelImage", path);
            // An absent field and an empty text both arrive as ""; a value of the wrong type does
            // too, and so gets a second problem line here.
            if (image.Length == 0) reader.Problem($"{path}.levelImage", "no level picture given");
            else level.levelImage = assets.PictureFile(reader, image, $"{path}.levelImage", PictureFileLimits.LevelMaxSide);
            if (level.levelImage != null) LevelChecks.PictureUsesTheLegend(level.levelImage, image, settings.prefabs_based_onColor, $"{path}.levelImage", reader);
            level.setDefualtPrefabs = reader.Bool(item, "setDefualtPrefabs", path, true);
            level.prefabs = ReadTable(item, "prefabs", path, reader, assets);
            string hint = reader.Text(item, "hint", path);
            level.hint = assets.Template(reader, hint, $"{path}.hint", required: false);
            // A hint is optional, so one that does not fit costs only the hint and the level
            // stays. The check receives the level, so it runs after the picture and prefabs are
            // set.
            if (level.hint != null && !LevelChecks.HintFits(level, hint, assets, $"{path}.hint", reader)) level.hint = null;
        }
        return levels;
    }

    /// <summary>The padded main list is stored as positions in the main catalogue.</summary>
    private static List<Level> ReadLevelReferences(JsonElement root, string name, List<Level> catalogue, SettingsReader reader)
    {
        var levels = new List<Level>();
        foreach ((JsonElement item, string path) in reader.Items(root, name, ""))
        {
            // The kind is tested first because TryGetInt32 throws on a non-number; for 1.5 it
            // returns false. With 20 levels, 0 to 19 are accepted and may repeat, while 20 is
            // reported and skipped, moving later references up one place.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int index) && index >= 0 && index < catalogue.Count)
                levels.Add(catalogue[index]);
            else
                reader.Problem(path, $"expected a position in game_levels (0 to {catalogue.Count - 1})");
        }
        return levels;
    }
}
