using System.Net;

namespace LocalServer;

/// <summary>
/// Starts an HTTP listener on a loopback port. A named port is taken as it is; for "any free port" a free one is
/// picked and bound, and picked again when something else took it in between (on a busy machine another program's
/// listener or outgoing connection may get the same port first).
/// </summary>
public static class LoopbackHttp
{
    /// <summary>How many free ports are tried before the failure is reported.</summary>
    public const int FreePortAttempts = 20;

    /// <summary>A started listener on "http://127.0.0.1:port/"; <paramref name="port"/> 0 means any free port.</summary>
    public static HttpListener Start(int port, out int boundPort)
    {
        for (int attempt = 1; ; attempt++)
        {
            boundPort = port == 0 ? FreePort() : port;
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{boundPort}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (port == 0 && attempt < FreePortAttempts)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
