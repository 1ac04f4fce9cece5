using Microsoft.Extensions.Logging;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;

namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>
/// Sends records as OpenTelemetry log records over OTLP/HTTP and says whether the collector took them.
/// Each record's attributes are the event's name, its parameters, the install id and the game's version;
/// the resource names only the game and its version, so nothing about the machine goes along.
/// Called from the export worker only: a send blocks until the collector answers or the timeout passes.
/// </summary>
public sealed class OtlpLogSender : IDisposable
{
    public const string EventNameAttribute = "event.name";
    public const string InstallIdAttribute = "install.id";
    public const string VersionAttribute = "game.version";
    public const string ParameterPrefix = "event.";

    private readonly ILoggerFactory _factory;
    private readonly ILogger _logger;
    private readonly OutcomeExporter _exporter;
    private readonly TimeProcessor _time = new();
    private readonly BatchLogRecordExportProcessor _batch;
    private readonly string _version;

    /// <param name="address">The collector's logs address, e.g. "https://collector.example.com/v1/logs".</param>
    /// <param name="httpClientFactory">Where the exporter's HTTP client comes from (a test counts or shapes it).</param>
    public OtlpLogSender(Uri address, string version, TimeSpan timeout, Func<HttpClient>? httpClientFactory = null)
    {
        _version = version;
        var options = new OtlpExporterOptions
        {
            Endpoint = address,
            Protocol = OtlpExportProtocol.HttpProtobuf,
            TimeoutMilliseconds = (int)timeout.TotalMilliseconds,
        };
        if (httpClientFactory != null) options.HttpClientFactory = httpClientFactory;
        _exporter = new OutcomeExporter(new OtlpLogExporter(options));
        // Exported only when the worker flushes, so one send is one batch whose outcome is known.
        _batch = new BatchLogRecordExportProcessor(_exporter, maxQueueSize: 4096,
            scheduledDelayMilliseconds: int.MaxValue, exporterTimeoutMilliseconds: (int)timeout.TotalMilliseconds, maxExportBatchSize: 4096);
        ResourceBuilder resource = ResourceBuilder.CreateEmpty().AddService("morvity", serviceVersion: version, autoGenerateServiceInstanceId: false);
        _factory = LoggerFactory.Create(logging => logging.AddOpenTelemetry(otel =>
        {
            otel.SetResourceBuilder(resource);
            otel.IncludeFormattedMessage = false;
            otel.IncludeScopes = false;
            otel.AddProcessor(_time);
            otel.AddProcessor(_batch);
        }));
        _logger = _factory.CreateLogger("Morvity.Analytics");
    }

    /// <summary>True when the collector accepted every record.</summary>
    public bool Send(IReadOnlyList<ExportRecord> records, string installId)
    {
        _exporter.Reset();
        foreach (ExportRecord record in records)
        {
            _time.Next = record.Time;
#pragma warning disable CA1873 // the only sink is the exporter: the attributes are always wanted
            _logger.Log(LogLevel.Information, default, Attributes(record, installId), null, static (state, _) => state[0].Value as string ?? "");
#pragma warning restore CA1873
        }
        _time.Next = null;
        if (!_batch.ForceFlush()) return false;
        return _exporter.AllAccepted && _exporter.Exported == records.Count;
    }

    private List<KeyValuePair<string, object?>> Attributes(ExportRecord record, string installId)
    {
        var attributes = new List<KeyValuePair<string, object?>>(record.Parameters.Count + 4)
        {
            new("{OriginalFormat}", record.Name),
            new(EventNameAttribute, record.Name),
        };
        foreach ((string name, object value) in record.Parameters) attributes.Add(new(ParameterPrefix + name, value));
        attributes.Add(new(InstallIdAttribute, installId));
        attributes.Add(new(VersionAttribute, _version));
        return attributes;
    }

    public void Dispose() => _factory.Dispose();

    /// <summary>Stamps each record with its event's own time rather than the time it was sent.</summary>
    private sealed class TimeProcessor : BaseProcessor<LogRecord>
    {
        public DateTime? Next;

        public override void OnEnd(LogRecord data)
        {
            if (Next is { } time) data.Timestamp = time;
        }
    }

    /// <summary>The OTLP exporter, remembering whether the batches since the last reset were accepted.</summary>
    private sealed class OutcomeExporter(BaseExporter<LogRecord> inner) : BaseExporter<LogRecord>
    {
        public bool AllAccepted { get; private set; } = true;

        public int Exported { get; private set; }

        public void Reset()
        {
            AllAccepted = true;
            Exported = 0;
        }

        public override ExportResult Export(in Batch<LogRecord> batch)
        {
            ExportResult result = inner.Export(batch);
            if (result == ExportResult.Success) Exported += (int)batch.Count;
            else AllAccepted = false;
            return result;
        }

        protected override bool OnShutdown(int timeoutMilliseconds) => inner.Shutdown(timeoutMilliseconds);

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
