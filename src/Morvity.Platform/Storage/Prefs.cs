namespace Morvity.Platform.Storage;

/// <summary>
/// The game's access to the progress store of the engine running on the calling thread.
/// The store writes itself to disk at the end of every frame that changed it; <see cref="Save"/> forces it.
/// </summary>
public static class Prefs
{
    [ThreadStatic] private static ProgressStore? _store;

    /// <summary>The running engine's store; the engine sets it on its thread before any scene code runs.</summary>
    public static ProgressStore? Store
    {
        get => _store;
        set => _store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void Save() => Current.Save();

    private static ProgressStore Current => _store ?? throw new InvalidOperationException(
        "Prefs was used on a thread with no progress store: the running engine must set Prefs.Store first.");
}
