using Morvity.Ads;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Analytics;

/// <summary>Takes the level variant from the remote values and keeps it in the progress store.</summary>
public sealed class FireBaseRemoteConfig_K : Component
{
    private readonly string remote_Levels_Var = "levelvariantion";

    /// <summary>The last level variant taken from the remote values.</summary>
    public int defaultLevelValue = 1;

    protected override void OnEnable()
    {
        Debug.LogWarning("Remote Config Called");
        AdController.onFirebaseRemoteConfigSuccess += OnFirebaseFetchComplete;
    }

    protected override void OnDisable() => AdController.onFirebaseRemoteConfigSuccess -= OnFirebaseFetchComplete;

    /// <summary>Every key found inside the variant's name counts; a value that is not a usable whole number is logged and left out.</summary>
    private void OnFirebaseFetchComplete(Dictionary<string, RemoteValue> values)
    {
        foreach ((string key, RemoteValue value) in values)
        {
            if (!remote_Levels_Var.Contains(key, StringComparison.Ordinal)) continue;
            if (Variant(key, value) is not { } v)
            {
                AdController.instance?.RemoteValueNotRead(key);
                continue;
            }
            defaultLevelValue = v;
            Prefs.SetInt(ProgressKeys.RemoteConfigLevel, v);
        }
        Debug.LogWarning("Remote Config Value: " + Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 0));
    }

    private static int? Variant(string key, RemoteValue value)
    {
        if (value.Number is not { } number)
        {
            Debug.LogWarning($"remote value \"{key}\" = \"{value.Source}\" is not a number, it is ignored");
            return null;
        }
        double whole = Math.Truncate(number);
        if (!double.IsFinite(whole) || whole < int.MinValue || whole > int.MaxValue)
        {
            Debug.LogWarning($"remote value \"{key}\" = {value.Source} is out of range, it is ignored");
            return null;
        }
        return (int)whole;
    }
}
