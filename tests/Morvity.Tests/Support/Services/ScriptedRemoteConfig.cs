/*
 * Plays a remote configuration in two steps: FetchAsync publishes NextInfo and ends as its status
 * says, and ActivateAsync makes NextValues the active set. Until activation AllValues stays as it
 * was.
 */
using Morvity.Platform.Services.RemoteConfig;

namespace Morvity.Tests.Support.Services;

/// <summary>A remote configuration for tests: each fetch ends as scripted and brings the given values.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    private Dictionary<string, RemoteValue> _active = new();

    public Dictionary<string, RemoteValue> NextValues { get; set; } = new();

    public RemoteFetchInfo NextInfo { get; set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, new DateTime(2026, 12, 24, 10, 0, 0));

    public int Fetches { get; private set; }

    public bool HasAddress { get; set; } = true;

    public IReadOnlyDictionary<string, RemoteValue> AllValues => _active;

    public RemoteFetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        Info = NextInfo;
        // Info is already updated here, so a failed fetch can still be read from it. Only Failure
        // faults the task; any other status completes it.
        return NextInfo.LastFetchStatus == LastFetchStatus.Failure ? Task.FromException(new IOException("scripted failure")) : Task.CompletedTask;
    }

    public bool KeepLastFetched(IReadOnlyCollection<string> unreadKeys) => unreadKeys.Count == 0;

    public Task<bool> ActivateAsync()
    {
        // A copy, so later edits to NextValues stay out of AllValues until the next activation.
        _active = new Dictionary<string, RemoteValue>(NextValues);
        return Task.FromResult(true);
    }
}
