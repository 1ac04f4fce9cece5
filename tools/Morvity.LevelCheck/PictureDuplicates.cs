using Morvity.Game.Level;
using Morvity.Platform.Rendering;

namespace Morvity.LevelCheck;

/// <summary>
/// Two level files with the same pixels are one level under two names, so a player meets it twice.
/// The builder skips transparent pixels, so those count as equal whatever colour they carry. The daily
/// pool is also kept apart: a day's levels are meant to be ones the player has not met elsewhere.
/// </summary>
internal static class PictureDuplicates
{
    public static IEnumerable<string> Problems(GameLevelSettings s)
    {
        // One file is decoded once, so one Picture object stands for one file wherever it is listed.
        List<Picture> pictures = Catalogues(s).SelectMany(c => c.levels).Select(l => l.levelImage).OfType<Picture>().Distinct().ToList();
        foreach (IGrouping<string, Picture> same in pictures.GroupBy(Fingerprint).Where(g => g.Count() > 1))
            yield return $"the pictures {string.Join(", ", same.Select(p => p.name))} have the same pixels";

        foreach (Picture daily in s.game_daily_levels.Select(l => l.levelImage).OfType<Picture>().Distinct())
        {
            List<string> elsewhere = Catalogues(s).Where(c => c.name != "game_daily_levels" && c.levels.Any(l => l.levelImage == daily)).Select(c => c.name).ToList();
            if (elsewhere.Count > 0) yield return $"the daily picture {daily.name} is also in {string.Join(", ", elsewhere)}";
        }
    }

    private static (string name, List<Level> levels)[] Catalogues(GameLevelSettings s) => new[]
    {
        ("game_levels", s.game_levels), ("game_level_1", s.game_level_1), ("game_level_2", s.game_level_2),
        ("game_daily_levels", s.game_daily_levels), ("save_Stick_Levels", s.save_Stick_Levels),
        ("save_Car_Levels", s.save_Car_Levels), ("pass_Two_Cars_Levels", s.pass_Two_Cars_Levels),
    };

    private static string Fingerprint(Picture picture)
    {
        var bytes = new byte[8 + picture.pixels.Length * 4];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), picture.width);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), picture.height);
        for (int i = 0; i < picture.pixels.Length; i++)
        {
            Color c = picture.pixels[i].a == 0 ? Color.Clear : picture.pixels[i];
            (bytes[8 + 4 * i], bytes[9 + 4 * i], bytes[10 + 4 * i], bytes[11 + 4 * i]) = (c.r, c.g, c.b, c.a);
        }
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
