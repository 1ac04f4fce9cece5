using Morvity.Game.Level;
using Morvity.Game.Level.Quality;

namespace Morvity.LevelCheck;

/// <summary>
/// The shop's vehicles on the shipped levels: each level case played again with another vehicle
/// selected. By default a spread sample of levels, so the check stays quick; every level on request.
/// </summary>
internal static class VehicleCases
{
    /// <summary>Every so many level cases one goes into the default sample, spread over all catalogues.</summary>
    public const int SampleStep = 13;

    /// <summary>The cases for every vehicle after the first (the first already drove the main pass).</summary>
    public static IEnumerable<(string vehicle, LevelCase level)> For(GeneralGameSettings general, IReadOnlyList<LevelCase> levels, bool everyLevel)
    {
        for (int v = 1; v < general.shopCarsList.Count; v++)
        {
            string vehicle = general.shopCarsList[v].carPrefab?.name ?? $"vehicle {v + 1}";
            for (int i = 0; i < levels.Count; i++)
            {
                // Each vehicle starts the sample at another offset, so together they cover more levels.
                if (!everyLevel && (i + v) % SampleStep != 0) continue;
                LevelCase level = levels[i];
                yield return (vehicle, level with { Keys = level.Keys.Append(("Selected_car", v)).ToArray() });
            }
        }
    }
}
