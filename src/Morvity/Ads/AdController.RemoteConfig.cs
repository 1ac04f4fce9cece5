using System.Collections;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Platform.Timing;

namespace Morvity.Ads;

/// <summary>
/// The remote settings: a fetch that always goes to the server, its outcome read back on the main
/// thread, and the values handed to whoever listens to <see cref="onFirebaseRemoteConfigSuccess"/>.
/// </summary>
public sealed partial class AdController
{
    /// <summary>The values read by the last successful pass.</summary>
    public Dictionary<string, RemoteValue> fetchValue = new();

    public const string NoAddressLine = "remote settings: no address is set, nothing is fetched; the shipped defaults are used, with the saved copy over them if there is one";

    // The keys whose values a listener could not read in the current pass.
    private readonly HashSet<string> _unreadRemoteKeys = new(StringComparer.Ordinal);

    private static IRemoteConfig? Remote => Engine.Current.Services.Find<IRemoteConfig>();

    /// <summary>Started once the analytics services are up; the game's service object wires that.</summary>
    internal void FetchFireBase()
    {
        try
        {
            FetchDataAsync();
        }
        catch (Exception ex)
        {
            Debug.Log(ex.Message);
        }
    }

    private Task FetchDataAsync()
    {
        IRemoteConfig remote = Remote ?? throw new InvalidOperationException("no remote configuration service is set up");
        Task fetch = remote.FetchAsync(TimeSpan.Zero);
        StartCoroutine(OnMainThread(fetch, FetchComplete));
        return fetch;
    }

    private void FetchComplete(Task task)
    {
        try
        {
            if (task.IsCanceled) Debug.Log("Fetch canceled.");
            else if (task.IsFaulted)
            {
                Debug.Log("Fetch encountered an error.");
                Debug.LogWarning(task.Exception?.InnerException?.Message ?? "");
            }
            IRemoteConfig remote = Remote!;
            if (!task.IsCanceled && !task.IsFaulted && task.IsCompleted)
                Debug.Log(remote.HasAddress ? "Fetch completed successfully!" : NoAddressLine);
            RemoteFetchInfo info = remote.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    StartCoroutine(OnMainThread(remote.ActivateAsync(),
                        _ => Debug.Log(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime))));
                    FetchKeysFromFirebase();
                    break;
                case LastFetchStatus.Failure:
                    Debug.Log(AdConstants.Colorize("Firebase Local Json Activated", "Red", true));
                    if (info.LastFetchFailureReason == FetchFailureReason.Throttled) Debug.Log("Fetch throttled until " + info.ThrottledEndTime);
                    else if (info.LastFetchFailureReason == FetchFailureReason.Error) Debug.Log("Fetch failed for unknown reason");
                    break;
                case LastFetchStatus.Pending:
                    Debug.Log("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception ex)
        {
            Debug.Log(ex.Message);
        }
    }

    private void FetchKeysFromFirebase()
    {
        try
        {
            IRemoteConfig remote = Remote!;
            fetchValue = new Dictionary<string, RemoteValue>(remote.AllValues);
            _unreadRemoteKeys.Clear();
            FirebaseRemoteConfigSuccess(fetchValue);
            remote.KeepLastFetched(_unreadRemoteKeys);
        }
        catch (Exception ex)
        {
            Debug.LogWarning(ex.Message);
        }
        Debug.Log(AdConstants.Colorize("Firebase Online Json Activated", "Green", true));
    }

    /// <summary>A listener says it could not use the value of this key, so the fetched document is not kept for later runs.</summary>
    public void RemoteValueNotRead(string key) => _unreadRemoteKeys.Add(key);

    /// <summary>Waits, frame by frame, for a task that ends elsewhere and continues here on the main thread.</summary>
    private static IEnumerator OnMainThread<T>(T task, Action<T> continuation) where T : Task
    {
        yield return new WaitUntil(() => task.IsCompleted);
        continuation(task);
    }
}
