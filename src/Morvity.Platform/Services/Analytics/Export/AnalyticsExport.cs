using System.Collections.Concurrent;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>How the export behaves; the defaults are the game's, tests shorten the waits and the caps.</summary>
public sealed record ExportOptions
{
    public long QueueSizeLimit { get; init; } = ExportQueue.DefaultSizeLimit;
    public TimeSpan QueueAgeLimit { get; init; } = ExportQueue.DefaultAgeLimit;
    public int BatchSize { get; init; } = 200;
    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromMinutes(10);
    public TimeSpan SendTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Time an event waits for others to join its batch.</summary>
    public TimeSpan Gather { get; init; } = TimeSpan.FromSeconds(2);
    public Func<HttpClient>? HttpClientFactory { get; init; }
}

/// <summary>
/// Sends analytics events to the owner's collector when an address is set and the player has agreed.
/// The frame loop only hands records over (<see cref="Offer"/>); a worker thread keeps them in the
/// on-disk queue, sends them in batches and retries with a growing wait while the collector is away.
/// Withdrawing consent stops the worker and deletes the queue. With no address nothing is ever started,
/// so the game opens no connection.
/// </summary>
public sealed class AnalyticsExport : IDisposable
{
    public const string FolderName = "analytics-export";

    private readonly ExportOptions _options;
    private readonly Uri? _address;
    private readonly string _version;
    private readonly string _folder;
    private readonly ConcurrentQueue<ExportRecord> _incoming = new();
    private readonly object _queueLock = new();
    private Worker? _worker;

    public AnalyticsExport(string stateFolder, string address, string version, ExportOptions? options = null)
    {
        _options = options ?? new ExportOptions();
        _version = version;
        _folder = Path.Combine(stateFolder, FolderName);
        _address = ParseAddress(address);
        Consent = new ExportConsent(_folder);
        if (Active) StartWorker();
    }

    /// <summary>The owner has set a collector address: only then is the player asked.</summary>
    public bool Configured => _address != null;

    public bool Active => Configured && Consent.Agreed;

    public ExportConsent Consent { get; }

    public string QueuePath => Path.Combine(_folder, ExportQueue.FileName);

    /// <summary>The player's answer, from the question or the settings switch.</summary>
    public void Answer(bool agreed)
    {
        bool wasActive = Active;
        Consent.Answer(agreed);
        if (Active && !wasActive) StartWorker();
        if (!agreed) Withdraw();
    }

    public void ResetInstallId() => Consent.ResetInstallId();

    /// <summary>Hands an event over; never waits for the disk or the network.</summary>
    public void Offer(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (_worker == null) return;
        _incoming.Enqueue(new ExportRecord(DateTime.UtcNow, name, parameters));
        _worker.Wake();
    }

    /// <summary>The running worker's ending, done once the queue is settled on disk (for tests and the tools).</summary>
    public Task Stopped => _worker?.Ended ?? Task.CompletedTask;

    /// <summary>True when nothing is waiting to be sent.</summary>
    public bool Idle => _incoming.IsEmpty && (_worker?.QueueCount ?? 0) == 0;

    public void Dispose() => _worker?.Stop(deleteQueue: false);

    private void Withdraw()
    {
        Worker? worker = _worker;
        _worker = null;
        while (_incoming.TryDequeue(out _)) { }
        if (worker != null) worker.Stop(deleteQueue: true);
        else ThreadPool.QueueUserWorkItem(_ => { lock (_queueLock) new ExportQueue(_folder).Delete(); });
        Debug.Log("analytics export: consent withdrawn, nothing more is sent and the queue is deleted");
    }

    private void StartWorker()
    {
        _worker = new Worker(this, _address!);
    }

    private static Uri? ParseAddress(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return uri;
        Debug.LogWarning($"analyticsAddress \"{address}\" is not an http(s) address: no statistics are sent");
        return null;
    }

    private sealed class Worker
    {
        private readonly AnalyticsExport _owner;
        private readonly Uri _address;
        private readonly SemaphoreSlim _wake = new(0);
        private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private volatile bool _stopping;
        private volatile bool _deleteQueue;
        private volatile int _queueCount;
        private readonly LogSink _log = Debug.Sink;

        public Worker(AnalyticsExport owner, Uri address)
        {
            _owner = owner;
            _address = address;
            new Thread(Run) { IsBackground = true, Name = "analytics export" }.Start();
        }

        public Task Ended => _ended.Task;

        public int QueueCount => _queueCount;

        public void Wake() => _wake.Release();

        public void Stop(bool deleteQueue)
        {
            _deleteQueue |= deleteQueue;
            _stopping = true;
            _wake.Release();
        }

        private void Run()
        {
            Debug.Sink = _log;
            try
            {
                lock (_owner._queueLock) RunLocked();
            }
            catch (Exception ex)
            {
                Debug.LogError($"analytics export stopped: {ex}");
            }
            finally
            {
                _ended.TrySetResult();
            }
        }

        private void RunLocked()
        {
            ExportOptions options = _owner._options;
            var queue = new ExportQueue(_owner._folder, options.QueueSizeLimit, options.QueueAgeLimit);
            queue.Load();
            using var sender = new OtlpLogSender(_address, _owner._version, options.SendTimeout, options.HttpClientFactory);
            TimeSpan retry = options.FirstRetry;
            DateTime nextAttempt = DateTime.UtcNow;
            bool outage = false;
            while (!_stopping)
            {
                TimeSpan wait = queue.Count == 0 ? Timeout.InfiniteTimeSpan : Max(nextAttempt - DateTime.UtcNow, TimeSpan.Zero);
                if (wait != TimeSpan.Zero) _wake.Wait(wait);
                if (_stopping) break;
                bool fresh = queue.Count == 0;
                // On disk at once, so a game closed now loses nothing.
                Drain(queue);
                if (fresh && queue.Count > 0)
                {
                    // A first event waits a moment for the ones that follow it, so they travel as one batch.
                    DateTime until = DateTime.UtcNow + options.Gather;
                    while (!_stopping && _wake.Wait(Max(until - DateTime.UtcNow, TimeSpan.Zero))) Drain(queue);
                    if (_stopping) break;
                }
                if (queue.Count == 0 || DateTime.UtcNow < nextAttempt) continue;
                IReadOnlyList<ExportRecord> batch = queue.Peek(options.BatchSize);
                if (sender.Send(batch, _owner.Consent.InstallId) && !_stopping)
                {
                    queue.RemoveOldest(batch.Count);
                    _queueCount = queue.Count;
                    if (outage) Debug.Log("analytics export: the collector is back, the queue is being sent");
                    outage = false;
                    retry = options.FirstRetry;
                    nextAttempt = DateTime.UtcNow;
                }
                else if (!_stopping)
                {
                    if (!outage) Debug.Log($"analytics export: the collector did not take {batch.Count} records; they are kept and tried again");
                    outage = true;
                    nextAttempt = DateTime.UtcNow + retry;
                    retry = Min(retry * 2, options.LongestRetry);
                }
            }
            if (_deleteQueue) queue.Delete();
            else Drain(queue);
        }

        private void Drain(ExportQueue queue)
        {
            var taken = new List<ExportRecord>();
            while (_owner._incoming.TryDequeue(out ExportRecord? record)) taken.Add(record);
            queue.Add(taken);
            _queueCount = queue.Count;
        }

        private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

        private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
    }
}
