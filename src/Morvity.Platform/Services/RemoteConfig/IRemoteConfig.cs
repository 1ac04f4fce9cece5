namespace Morvity.Platform.Services.RemoteConfig;

public enum LastFetchStatus { Success = 0, Failure = 1, Pending = 2 }

public enum FetchFailureReason { Invalid = 0, Throttled = 1, Error = 2 }

/// <summary>What the service knows about its last fetch.</summary>
public sealed record RemoteFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>
/// The remote-configuration service: it fetches a set of named values and makes them active on request.
/// Its tasks end off the main thread; callers continue on the main thread themselves.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Fetches from the server; values younger than the expiry may be served from before.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when they changed anything.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active values: the shipped defaults overlaid with the last activated document.</summary>
    IReadOnlyDictionary<string, RemoteValue> AllValues { get; }

    RemoteFetchInfo Info { get; }

    /// <summary>False when no server is set: a fetch then only serves what is already here.</summary>
    bool HasAddress { get; }

    /// <summary>
    /// Keeps the document of the last fetch as the saved copy for later runs, unless one of the given keys,
    /// whose values the game could not read, is in it; true when it was saved.
    /// </summary>
    bool KeepLastFetched(IReadOnlyCollection<string> unreadKeys);
}
