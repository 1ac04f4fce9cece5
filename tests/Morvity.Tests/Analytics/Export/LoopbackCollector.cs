using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morvity.Tests.Analytics.Export;

/// <summary>An OTLP/HTTP logs receiver on 127.0.0.1: it keeps every request body and answers 200, or is down.</summary>
public sealed class LoopbackCollector : IDisposable
{
    private HttpListener? _listener;

    public LoopbackCollector() => Port = Support.LoopbackPorts.Free();

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/v1/logs";

    public ConcurrentQueue<byte[]> Batches { get; } = new();

    /// <summary>The strings of every batch, for looking up what was sent (protobuf keeps them as plain UTF-8).</summary>
    public string AllText => string.Join("\n", Batches.Select(b => Encoding.UTF8.GetString(b)));

    public int Count(string text) => Batches.Sum(b => CountIn(Encoding.UTF8.GetString(b), text));

    public void Start()
    {
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        HttpListener listener = _listener;
        // Its own thread, not the pool's: a busy test run must not make the answer late enough to be sent again.
        new Thread(() =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = listener.GetContext();
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                using var body = new MemoryStream();
                context.Request.InputStream.CopyTo(body);
                if (context.Request.Url?.AbsolutePath == "/v1/logs") Batches.Enqueue(body.ToArray());
                context.Response.StatusCode = 200;
                context.Response.ContentType = "application/x-protobuf";
                context.Response.Close();
            }
        })
        { IsBackground = true, Name = "loopback collector" }.Start();
    }

    public void Stop()
    {
        _listener?.Close();
        _listener = null;
    }

    public void Dispose() => Stop();

    /// <summary>Waits (up to a generous limit, the machine is shared) until the condition holds.</summary>
    public static bool WaitFor(Func<bool> condition, double seconds = 30)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    private static int CountIn(string haystack, string needle)
    {
        int count = 0;
        for (int at = haystack.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = haystack.IndexOf(needle, at + needle.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
