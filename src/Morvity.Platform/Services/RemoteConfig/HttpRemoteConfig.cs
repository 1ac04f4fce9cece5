using Morvity.Platform.Device;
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
    /// <summary>At most four bytes a character: anything longer is too large however it is written.</summary>
    private const int LargestBody = 4 * RemoteDocument.LargestDocument;

    private readonly object _gate = new();
    private readonly Uri? _address;
    private readonly string _cacheFile;
    private readonly HttpClient? _client;
    private readonly TimeSpan _timeout;
    private readonly ILocalClock _clock;
    private readonly Dictionary<string, RemoteValue> _defaults;
    private Dictionary<string, RemoteValue> _active;
    private Dictionary<string, RemoteValue>? _fetched;
    // The last document from the server, until the game says whether to keep it.
    private Dictionary<string, RemoteValue>? _fetchedDocument;
    private string? _fetchedText;
    private RemoteFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <param name="clock">Dates the fetches: the device's clock, the system's when none is given.</param>
    public HttpRemoteConfig(string address, string defaultsFile, string cacheFile, TimeSpan timeout, HttpClient? client = null, ILocalClock? clock = null)
    {
        _clock = clock ?? SystemClock.Shared;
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

    public bool HasAddress => _address != null && _client != null;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_address == null || _client == null)
        {
            lock (_gate)
            {
                _fetched = _active;
                _fetchedText = null;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = _clock.Now };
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

    public bool KeepLastFetched(IReadOnlyCollection<string> unreadKeys)
    {
        string? text;
        Dictionary<string, RemoteValue>? values;
        lock (_gate)
        {
            (text, values) = (_fetchedText, _fetchedDocument);
            (_fetchedText, _fetchedDocument) = (null, null);
        }
        if (text == null || values == null) return false;
        string[] unread = unreadKeys.Where(values.ContainsKey).ToArray();
        if (unread.Length > 0)
        {
            string which = string.Join(", ", unread.Select(k => $"\"{k}\""));
            Debug.LogWarning($"remote settings: the document from {_address} is not saved, the game could not read its value of {which}; the saved copy {_cacheFile} is kept");
            return false;
        }
        try
        {
            SaveCache(text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"remote settings: the document from {_address} could not be saved as {_cacheFile}: {ex.Message}");
            return false;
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
            string text = await ReadBody(response.Content, timeout.Token).ConfigureAwait(false);
            if (!RemoteDocument.TryParse(text, out Dictionary<string, RemoteValue> values, out string problem)) throw new InvalidDataException(problem);
            // Saved only once the game has read every value in it (KeepLastFetched).
            lock (_gate)
            {
                _fetched = values;
                _fetchedDocument = values;
                _fetchedText = text;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = _clock.Now };
            }
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or InvalidDataException or IOException)
        {
            lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            string why = ex is OperationCanceledException ? $"no answer within {_timeout.TotalSeconds:0.#} s" : ex.Message;
            throw new RemoteFetchException($"remote settings from {address} not fetched: {why}", ex);
        }
    }

    /// <summary>
    /// The body as text, refused as soon as it is known to be too long: by the length the server declares,
    /// else by reading no more than the limit, so a huge answer never lands in memory whole.
    /// </summary>
    private static async Task<string> ReadBody(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is > LargestBody and long declared)
            throw new InvalidDataException($"the server declares {declared} bytes, more than the {LargestBody} a settings document may take");
        await using Stream body = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[LargestBody + 1];
        int length = 0;
        for (int read; length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false)) > 0;)
            length += read;
        if (length > LargestBody)
            throw new InvalidDataException($"the document is longer than the {LargestBody} bytes a settings document may take");
        return System.Text.Encoding.UTF8.GetString(buffer, 0, length);
    }

    /// <summary>The document goes to a temporary file first, so a crash never leaves half a cache.</summary>
    private void SaveCache(string text)
    {
        FileWriter.Replace(_cacheFile, System.Text.Encoding.UTF8.GetBytes(text), Debug.LogWarning);
    }

    private static Dictionary<string, RemoteValue>? ReadFile(string path, string what)
    {
        switch (RegularFile.TryRead(path, LargestBody, out byte[] bytes, out string fault))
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
