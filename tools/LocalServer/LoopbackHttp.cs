using System.Diagnostics;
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

    /// <summary>
    /// The longest request body any HTTP side of the server takes (the tunnel's envelopes are a few KB): a longer
    /// one is answered 413 and not read further.
    /// </summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    /// <summary>How long a body may take to arrive whole (a length that lies, a chunked body without end).</summary>
    public static readonly TimeSpan DefaultBodyTime = TimeSpan.FromSeconds(10);

    /// <summary>How many of the latest requests a side keeps for the tests that look at them.</summary>
    public const int KeptRequests = 1024;

    /// <summary>
    /// The request's body, read within <see cref="MaxBodyBytes"/> and <paramref name="bodyTime"/>; null when it was
    /// refused, the answer (413 too large, 408 too slow) sent and the connection closed, so nothing more of it is read.
    /// </summary>
    public static byte[]? ReadBody(HttpListenerContext ctx, TimeSpan bodyTime)
    {
        var request = ctx.Request;
        if (request.ContentLength64 > MaxBodyBytes)
        {
            Refuse(ctx, 413);
            return null;
        }
        if (!request.HasEntityBody) return Array.Empty<byte>();
        long deadline = Stopwatch.GetTimestamp() + (long)(bodyTime.TotalSeconds * Stopwatch.Frequency);
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            var left = TimeSpan.FromSeconds((double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
            // One byte past the bound is enough to know the body is too long.
            var read = request.InputStream.ReadAsync(buffer, 0, (int)Math.Min(buffer.Length, MaxBodyBytes + 1 - body.Length));
            bool arrived;
            try { arrived = left > TimeSpan.Zero && read.Wait(left); }
            catch (AggregateException) { arrived = true; }
            if (!arrived)
            {
                Refuse(ctx, 408);
                return null;
            }
            int n;
            try { n = read.GetAwaiter().GetResult(); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                Refuse(ctx, 400);
                return null;
            }
            if (n <= 0) return body.ToArray();
            body.Write(buffer, 0, n);
            if (body.Length > MaxBodyBytes)
            {
                Refuse(ctx, 413);
                return null;
            }
        }
    }

    /// <summary>Answers with a status and closes the connection, so what the client still sends is never read.</summary>
    public static void Refuse(HttpListenerContext ctx, int status)
    {
        try
        {
            ctx.Response.StatusCode = status;
            ctx.Response.KeepAlive = false;
            ctx.Response.ContentLength64 = 0;
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            ctx.Response.Abort();
        }
    }

    /// <summary>Adds to a list of the latest requests, dropping the oldest past <see cref="KeptRequests"/>.</summary>
    public static void Keep<T>(List<T> list, T item)
    {
        lock (list)
        {
            if (list.Count >= KeptRequests) list.RemoveRange(0, list.Count - KeptRequests + 1);
            list.Add(item);
        }
    }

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
