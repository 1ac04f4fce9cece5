using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Checks on the level data that no single field shows: lists left empty, a legend giving one colour two
/// kinds, a picture that would build nothing, a hint that leaves its level. Each is one problem line.
/// </summary>
internal static class LevelChecks
{
    /// <summary>Both entries still build, as the builder allows; the line says it is probably a slip.</summary>
    public static void Legend(List<ColorToPrefab> legend, SettingsReader reader)
    {
        if (legend.Count == 0)
        {
            reader.Problem(".prefabs_based_onColor", "the colour legend is empty, so every level builds empty");
            return;
        }
        foreach (var colour in legend.GroupBy(entry => entry.color))
        {
            var kinds = colour.Select(entry => entry.prefabenumName).Distinct().ToList();
            if (kinds.Count > 1)
                reader.Problem(".prefabs_based_onColor", $"the colour {Hex(colour.Key)} stands for {string.Join(" and ", kinds)}; each of them is built");
        }
    }

    public static void PictureUsesTheLegend(Picture picture, string file, List<ColorToPrefab> legend, string path, SettingsReader reader)
    {
        if (legend.Count == 0) return;
        var colours = legend.Select(entry => entry.color).ToHashSet();
        if (!picture.pixels.Any(p => p.a != 0 && colours.Contains(p)))
            reader.Problem(path, $"picture file \"{file}\" has no pixel of a legend colour, so the level builds empty");
    }

    /// <summary>A path from the hint file must stay on the level's cells; templates made in code are trusted.</summary>
    public static bool HintFits(Level level, string hint, AssetResolver assets, string path, SettingsReader reader)
    {
        if (!assets.HintPaths.TryGetValue(hint, out IReadOnlyList<Vector2>? points)) return true;
        int columns = level.levelImage?.width ?? PictureFileLimits.LevelMaxSide;
        int rows = level.levelImage?.height ?? PictureFileLimits.LevelMaxSide;
        if (HintFileReader.InsideLevel(points, columns, rows)) return true;
        reader.Problem(path, $"the hint \"{hint}\" leaves the level's {columns} x {rows} cells; the level has no hint");
        return false;
    }

    public static void Catalogues(GameLevelSettings settings, SettingsReader reader)
    {
        foreach ((string name, List<Level> levels) in new[]
                 {
                     ("game_levels", settings.game_levels), ("game_levels_random", settings.game_levels_random),
                     ("game_level_1", settings.game_level_1), ("game_level_2", settings.game_level_2),
                     ("game_daily_levels", settings.game_daily_levels), ("save_Stick_Levels", settings.save_Stick_Levels),
                     ("save_Car_Levels", settings.save_Car_Levels), ("pass_Two_Cars_Levels", settings.pass_Two_Cars_Levels),
                 })
            if (levels.Count == 0) reader.Problem($".{name}", "the list is empty, so it has no level to play");
        if (settings.game_daily_random_levels.Months.All(m => m.Day.Length == 0))
            reader.Problem(".game_daily_random_levels", "the daily table is empty, so it has no level to play");
    }

    private static string Hex(Color c) => $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
}
