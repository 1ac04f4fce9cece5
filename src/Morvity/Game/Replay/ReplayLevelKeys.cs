using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Replay;

/// <summary>The progress keys that pick the level the level scene builds, per mode: what a replay names its level by.</summary>
public static class ReplayLevelKeys
{
    public static IReadOnlyList<string> Of(GameMode mode) => mode switch
    {
        GameMode.Daily => [ProgressKeys.GameMode, ProgressKeys.DailyMonth, ProgressKeys.DailyDay, ProgressKeys.DailyLevelIndex],
        GameMode.SaveStick => [ProgressKeys.GameMode, ProgressKeys.CurrentLevelSaveStick],
        GameMode.SaveCar => [ProgressKeys.GameMode, ProgressKeys.CurrentLevelSaveCar],
        GameMode.TwoCars => [ProgressKeys.GameMode, ProgressKeys.CurrentLevelTwoCars],
        _ => [ProgressKeys.GameMode, ProgressKeys.RemoteConfigLevel, ProgressKeys.CurrentLevel],
    };

    /// <summary>The stored values of those keys now, as the level being played was built from them.</summary>
    public static Dictionary<string, int> Stored(GameMode mode) =>
        Of(mode).ToDictionary(k => k, k => Prefs.GetInt(k, k == ProgressKeys.RemoteConfigLevel ? 1 : k == ProgressKeys.GameMode ? 0 : 1), StringComparer.Ordinal);

    /// <summary>The keys of level <paramref name="number"/> of a mode's list, as starting it from the menu would store them.</summary>
    public static Dictionary<string, int> OfListLevel(GameMode mode, int number)
    {
        Dictionary<string, int> keys = Stored(mode);
        keys[ProgressKeys.GameMode] = (int)mode;
        keys[Of(mode)[^1]] = number;
        return keys;
    }

    /// <summary>The level number within its list, as the level lists count.</summary>
    public static int LevelNumber(GameMode mode, IReadOnlyDictionary<string, int> keys) =>
        keys.TryGetValue(Of(mode)[^1], out int n) ? n : 1;
}
