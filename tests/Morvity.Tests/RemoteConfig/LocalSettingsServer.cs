using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morvity.Tests.RemoteConfig;

/// <summary>A real HTTP server on the loopback address that answers every request as told.</summary>
internal sealed class LocalSettingsServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _serving;

    public LocalSettingsServer()
    {
        int port = Support.LoopbackPorts.Free();
        Address = $"http://127.0.0.1:{port}/settings.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Address { get; }

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "{}";

    public TimeSpan Delay { get; set; }

    /// <summary>
    /// Counted on arrival, before the delay, so a request whose client gives up still counts.
    /// </summary>
    public int Requests { get; private set; }

    /// <summary>A length to declare in the answer's header whatever the body; the body then stops short and the answer stays open.</summary>
    public long? DeclaredLength { get; set; }

    /// <summary>After the body, spaces without end and without a declared length, until the client hangs up.</summary>
    public bool Endless { get; set; }

    /// <summary>How many bytes the last answer got out before the client hung up.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    private long _bytesSent;

    public void Dispose()
    {
        // Close alone: after a Stop, Close binds the port once more to let go of it, and fails when a server
        // of a test running beside this one has taken the port meanwhile.
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener was closed under a pending request: that is how serving ends.
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Requests++;
            _ = Task.Run(async () =>
            {
                await Task.Delay(Delay);
                try
                {
                    byte[] body = Encoding.UTF8.GetBytes(Body);
                    context.Response.StatusCode = Status;
                    context.Response.ContentType = "application/json";
                    if (DeclaredLength is { } declared) context.Response.ContentLength64 = declared;
                    else if (Endless) context.Response.SendChunked = true;
                    await Send(context.Response.OutputStream, body);
                    if (DeclaredLength != null)
                    {
                        await Task.Delay(TimeSpan.FromSeconds(5));
                        context.Response.Abort();
                        return;
                    }
                    byte[] spaces = Encoding.ASCII.GetBytes(new string(' ', 16 * 1024));
                    for (int i = 0; Endless && i < 100_000; i++) await Send(context.Response.OutputStream, spaces);
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
                {
                    // The client gave up (a timeout test) before the answer was sent.
                }
            });
        }
    }

    private async Task Send(Stream to, byte[] bytes)
    {
        await to.WriteAsync(bytes);
        await to.FlushAsync();
        Interlocked.Add(ref _bytesSent, bytes.Length);
    }
}
