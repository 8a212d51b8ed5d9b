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
    /// The request's body, read within <see cref="MaxBodyBytes"/> and <paramref name="bodyTime"/> into buffers of the
    /// server's frame budget (dispose it to give them back); null when it was refused, the answer (413 too large, 408
    /// too slow, 503 no room in the budget within the body's time) sent and the connection closed, so nothing more of
    /// it is read.
    /// </summary>
    public static RentedBody? ReadBody(HttpListenerContext ctx, TimeSpan bodyTime, LocalGameServer server)
    {
        var request = ctx.Request;
        if (request.ContentLength64 > MaxBodyBytes)
        {
            Refuse(ctx, 413);
            return null;
        }
        if (!request.HasEntityBody) return new RentedBody(server.FrameBudget, Array.Empty<byte>());
        long deadline = Stopwatch.GetTimestamp() + (long)(bodyTime.TotalSeconds * Stopwatch.Frequency);
        TimeSpan Left() => TimeSpan.FromSeconds(Math.Max(0, (double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency));
        // A body of a known length is read into a buffer of that length; one of chunks into buffers that double, one
        // byte past the bound at most, which is enough to know it is too long.
        bool known = request.ContentLength64 >= 0;
        int first = known ? (int)request.ContentLength64 : FrameBudget.SmallBytes;
        var body = Rent(server, first, Left(), ctx);
        if (body == null) return null;
        int length = 0;
        while (true)
        {
            if (length == body.Buffer.Length)
            {
                if (known || length > MaxBodyBytes)
                {
                    // A known length is read no further: what follows it is not this body.
                    if (known) return body;
                    body.Dispose();
                    Refuse(ctx, 413);
                    return null;
                }
                var larger = Rent(server, (int)Math.Min((long)body.Buffer.Length * 2, MaxBodyBytes + 1L), Left(), ctx);
                if (larger == null)
                {
                    body.Dispose();
                    return null;
                }
                body.Buffer.AsSpan(0, length).CopyTo(larger.Buffer);
                larger.Length = length;
                body.Dispose();
                body = larger;
            }
            var read = request.InputStream.ReadAsync(body.Buffer, length, body.Buffer.Length - length);
            bool arrived;
            var left = Left();
            try { arrived = left > TimeSpan.Zero && read.Wait(left); }
            catch (AggregateException) { arrived = true; }
            if (!arrived)
            {
                body.Dispose();
                Refuse(ctx, 408);
                return null;
            }
            int n;
            try { n = read.GetAwaiter().GetResult(); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                body.Dispose();
                Refuse(ctx, 400);
                return null;
            }
            if (n <= 0) return body;
            length += n;
            body.Length = length;
        }
    }

    // A buffer of the budget for a body, or null with the refusal sent when none came within the body's time.
    private static RentedBody? Rent(LocalGameServer server, int length, TimeSpan wait, HttpListenerContext ctx)
    {
        byte[]? buffer;
        try { buffer = server.FrameBudget.RentAsync(length, wait, server.Stopping).GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { buffer = null; }
        if (buffer != null) return new RentedBody(server.FrameBudget, buffer);
        var budget = server.FrameBudget;
        server.Log($"an HTTP body of {length} bytes found no room in the frame budget ({budget.Bytes} bytes, {budget.Lent} lent) within {wait.TotalSeconds:0.#} s; it is refused with 503");
        Refuse(ctx, 503);
        return null;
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
