/*
 * Builds a table with at most one level per mechanic by walking the level cases in listed order.
 * Each new level is opened without a window to see which mechanics it holds, and its hint is
 * played only if one of them still lacks an entry. A winning level then fills all its open
 * mechanics at once.
 */
using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Game.Replay;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.ReplayCheck;

/// <summary>Chooses the determinism table: for each mechanic, the first listed level that shows it and whose hint wins.</summary>
internal static class MechanicPicker
{
    private const string Plain = "plain";

    public static List<DeterminismEntry> Pick(GameSettingsData settings, string scratch)
    {
        var picked = new Dictionary<string, DeterminismEntry>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (LevelCase level in LevelCases.All(settings.Levels))
        {
            string? picture = LevelCases.Record(settings.Levels, level)?.levelImage?.name;
            // A level listed again under the same mode is skipped, even if its first listing lost.
            if (picture == null || !seen.Add(level.GameMode + " " + picture)) continue;
            List<string> mechanics = MechanicsOf(settings, level, scratch);
            // A plain level too: ground, the vehicle and the line only.
            if (mechanics.Count == 0) mechanics.Add(Plain);
            // If a level shows two mechanics and one is already picked, only the other gets an
            // entry from it.
            List<string> shown = mechanics.Where(m => !picked.ContainsKey(m)).ToList();
            if (shown.Count == 0) continue;
            var entry = new DeterminismEntry { List = level.Catalogue, Picture = picture };
            if (DeterminismLevels.Play(settings, entry, scratch) is not { Won: true }) continue;
            foreach (string mechanic in shown) picked[mechanic] = new DeterminismEntry { Mechanic = mechanic, List = level.Catalogue, Picture = picture };
        }
        // The order follows LevelMechanics.All, not discovery, and a mechanic without a winning
        // level is left out.
        return LevelMechanics.All.Prepend(Plain).Where(picked.ContainsKey).Select(m => picked[m]).ToList();
    }

    private static List<string> MechanicsOf(GameSettingsData settings, LevelCase level, string scratch)
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = scratch, CacheFolder = scratch, StateFolder = scratch, LogToStandardError = false, LogToFile = false, RandomSeed = 1 },
            engine => { engine.Services.Set(settings); GameSetup.RegisterScenes(engine); });
        // The keys must be set before the scene loads, since they select the level it opens.
        foreach ((string key, int value) in level.Keys) Prefs.SetInt(key, value);
        host.LoadScene(ReplayRun.LevelScene);
        host.RunFrame();
        return LevelMechanics.Of(LevelGenerator.instance?.platformParent, (Progress.GameMode)level.GameMode);
    }
}
