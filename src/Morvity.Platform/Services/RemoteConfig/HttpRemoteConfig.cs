using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.RemoteConfig;

/// <summary>
/// The desktop remote configuration: one JSON document fetched over HTTP(S) from the configured address,
/// off the main thread and within a timeout. The last good document is kept in a cache file and used,
/// over the shipped defaults, until a newer one arrives. With no address nothing is fetched.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    private readonly object _gate = new();
    private readonly Uri? _address;
    private readonly string _cacheFile;
    private readonly HttpClient? _client;
    private readonly TimeSpan _timeout;
    private readonly Dictionary<string, RemoteValue> _defaults;
    private Dictionary<string, RemoteValue> _active;
    private Dictionary<string, RemoteValue>? _fetched;
    private RemoteFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public HttpRemoteConfig(string address, string defaultsFile, string cacheFile, TimeSpan timeout, HttpClient? client = null)
    {
        _address = Address(address);
        _cacheFile = cacheFile;
        _timeout = timeout;
        // Without an address nothing is fetched: an idle HTTP client would still cost some 7 MB of memory.
        _client = client ?? (_address != null ? new HttpClient() : null);
        _defaults = ReadFile(defaultsFile, "shipped defaults") ?? new Dictionary<string, RemoteValue>();
        _active = Overlay(_defaults, ReadFile(cacheFile, "saved copy"));
    }

    public IReadOnlyDictionary<string, RemoteValue> AllValues
    {
        get { lock (_gate) return _active; }
    }

    public RemoteFetchInfo Info
    {
        get { lock (_gate) return _info; }
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_address == null || _client == null)
        {
            Debug.Log("remote settings: no address is set, the shipped defaults and the saved copy are used");
            lock (_gate)
            {
                _fetched = _active;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.Now };
            }
            return Task.CompletedTask;
        }
        lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        return Task.Run(() => FetchFromServer(_address, _client));
    }

    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched == null) return Task.FromResult(false);
            _active = Overlay(_defaults, _fetched);
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    public void Dispose() => _client?.Dispose();

    private async Task FetchFromServer(Uri address, HttpClient client)
    {
        try
        {
            using var timeout = new CancellationTokenSource(_timeout);
            using HttpResponseMessage response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
            string text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            if (!RemoteDocument.TryParse(text, out Dictionary<string, RemoteValue> values, out string problem)) throw new InvalidDataException(problem);
            SaveCache(text);
            lock (_gate)
            {
                _fetched = values;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.Now };
            }
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or InvalidDataException or IOException)
        {
            lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            string why = ex is OperationCanceledException ? $"no answer within {_timeout.TotalSeconds:0.#} s" : ex.Message;
            throw new RemoteFetchException($"remote settings from {address} not fetched: {why}", ex);
        }
    }

    /// <summary>The document goes to a temporary file first, so a crash never leaves half a cache.</summary>
    private void SaveCache(string text)
    {
        string temporary = _cacheFile + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_cacheFile))!);
        File.WriteAllText(temporary, text);
        File.Move(temporary, _cacheFile, overwrite: true);
    }

    private static Dictionary<string, RemoteValue>? ReadFile(string path, string what)
    {
        // At most four bytes a character: anything longer is too large however it is written.
        switch (RegularFile.TryRead(path, 4L * RemoteDocument.LargestDocument, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Refused:
                Debug.LogWarning($"remote settings: the {what} {path} is ignored, it {fault}");
                return null;
        }
        if (RemoteDocument.TryParse(System.Text.Encoding.UTF8.GetString(bytes), out Dictionary<string, RemoteValue> values, out string problem)) return values;
        Debug.LogWarning($"remote settings: the {what} {path} is ignored, {problem}");
        return null;
    }

    private static Dictionary<string, RemoteValue> Overlay(Dictionary<string, RemoteValue> under, Dictionary<string, RemoteValue>? over)
    {
        var merged = new Dictionary<string, RemoteValue>(under, StringComparer.Ordinal);
        if (over != null)
            foreach ((string key, RemoteValue value) in over) merged[key] = value;
        return merged;
    }

    /// <summary>Only web addresses are fetched; anything else counts as no address, with a log line.</summary>
    private static Uri? Address(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) return uri;
        Debug.LogWarning($"remote settings: \"{address}\" is not an http or https address, nothing is fetched");
        return null;
    }
}

/// <summary>A fetch that did not bring a usable document.</summary>
public sealed class RemoteFetchException(string message, Exception inner) : Exception(message, inner);
