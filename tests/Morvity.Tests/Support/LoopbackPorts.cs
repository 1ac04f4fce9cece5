using System.Net;
using System.Net.Sockets;

namespace Morvity.Tests.Support;

/// <summary>
/// Ports on 127.0.0.1 for the tests' own servers, none handed out twice in a run. A port the system gave
/// back may be given again at once, and a server that is down for a while (a collector that comes back)
/// would then get another test's requests.
/// </summary>
internal static class LoopbackPorts
{
    private static readonly HashSet<int> Given = new();

    public static int Free()
    {
        while (true)
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            lock (Given)
                if (Given.Add(port)) return port;
        }
    }
}
