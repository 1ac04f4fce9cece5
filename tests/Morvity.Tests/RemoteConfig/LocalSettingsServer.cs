/*
 * Serves one configurable JSON answer over real HTTP, so that a client's handling of bad statuses,
 * bad bodies and slow replies can be tested. The constructor finds a port, starts the listener and
 * runs Serve in the background, which hands each request to a task of its own. Dispose stops the
 * listener, and that ends the loop.
 */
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
        int port = FreePort();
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

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which Serve takes as its signal to
        // return; the wait below is limited to two seconds.
        _listener.Stop();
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
            // A separate task keeps a delayed answer from holding up the next request. Status and
            // Body are read after the delay, so a change made meanwhile still applies.
            _ = Task.Run(async () =>
            {
                await Task.Delay(Delay);
                try
                {
                    byte[] body = Encoding.UTF8.GetBytes(Body);
                    context.Response.StatusCode = Status;
                    context.Response.ContentType = "application/json";
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
                {
                    // The client gave up (a timeout test) before the answer was sent.
                }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port; the probe must let go of it before the listener
        // can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
