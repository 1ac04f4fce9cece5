/*
 * Spoils a case's data folder after its progress is saved and before the game reads it. Apply
 * either stores odd numbers through ProgressStore or damages a file on disk directly. The kinds
 * that cut or break progress.json read it first, so it must already exist.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Fuzz;

/// <summary>
/// Damage to the progress files: stored numbers outside every list, a broken file, and things other
/// than files under the three names the store uses.
/// </summary>
internal static class ProgressDamage
{
    public static readonly string[] Kinds = ["stored number", "truncate", "broken bytes", "wrong type", "special main", "special backup", "special temporary", "remote cache"];

    private static readonly string[] Keys =
    [
        "current level", "current_level_SaveStick", "current_level_SaveCar", "current_level_TwoCars", "Daily_Month", "Daily_Day",
        "Daily_LevelIndex", "Selected_car", "Selected_background", "Selected_line", "Game_Mode", "Remote_Config_Lvl", "openLevels",
        "progress_IQ", "rank", "playerWin_times", "playerRate_times", "playerProp_times", "game_open",
    ];

    private static readonly int[] Numbers = [-5, -1, 0, 4, 13, 32, 999, int.MaxValue, int.MinValue];

    public static void Apply(string folder, string kind, Random random)
    {
        string main = Path.Combine(folder, "progress.json");
        switch (kind)
        {
            case "stored number":
                var store = new ProgressStore(folder, new LogSink(toStandardError: false));
                // Makes one to three writes; a key drawn twice keeps its last number.
                for (int i = 1 + random.Next(3); i > 0; i--) store.SetInt(Keys[random.Next(Keys.Length)], Numbers[random.Next(Numbers.Length)]);
                store.Save();
                break;
            case "truncate":
                FileDamage.Truncate(main, random);
                break;
            case "broken bytes":
                FileDamage.BreakBytes(main, random);
                break;
            case "wrong type":
                // JsonDamage finds tokens by pattern, so a key's name may be replaced instead of
                // its number.
                JsonDamage.Apply(main, random.Next(2) == 0 ? "wrong type" : "number", random);
                break;
            case "remote cache":
                string cache = Path.Combine(folder, GameSetup.RemoteCacheFile);
                // CaseRunner's WriteProgress stores no cache, so a small valid one is written
                // first to give JsonDamage tokens to hit.
                File.WriteAllText(cache, "{\"levelvariantion\": 2}");
                if (random.Next(2) == 0) JsonDamage.Apply(cache, JsonDamage.Kinds[random.Next(JsonDamage.Kinds.Length)], random);
                else FileDamage.MakeSpecial(cache, random);
                break;
            default:
                // For instance, "special backup" puts the obstacle at progress.json.bak and leaves
                // progress.json as it was.
                string path = kind switch { "special main" => main, "special backup" => main + ".bak", _ => main + ".tmp" };
                FileDamage.MakeSpecial(path, random);
                break;
        }
    }
}
