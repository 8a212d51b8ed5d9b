using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The game server's HTTP side on loopback: POST "/fapi/tcp_protobuf" with the client's JSON envelope (user id,
/// tunnel code, request frame in base64) is answered by the game server's own answers, the first reply frame in
/// base64 inside the reply envelope. It serves on a listener of its own (the maintenance check's port), and the
/// resource responder hands it the same path on its port (the queries). Tests script faults: an HTTP error
/// status, a body that is not an envelope, a non-zero result, held answers, and the received envelopes.
/// </summary>
public sealed class TunnelService : IDisposable
{
    public const string Path = "/fapi/tcp_protobuf";
    /// <summary>The maintenance port when none is named: any free one (the ready line says which), so that
    /// several servers can run side by side; the run script names one and passes it to the client.</summary>
    public const int DefaultMaintainPort = 0;

    private LocalGameServer m_Server;
    private HttpListener? m_Listener;
    private CancellationTokenSource? m_Stop;
    private readonly List<JsonObject> m_Envelopes = new();
    private readonly ManualResetEventSlim m_Open = new(true);

    public TunnelService(LocalGameServer server) => m_Server = server;

    /// <summary>The game server whose features answer the queries; a rig that restarts its server hands the new one here.</summary>
    public LocalGameServer Server
    {
        get => Volatile.Read(ref m_Server);
        set => Volatile.Write(ref m_Server, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The port of its own listener once started.</summary>
    public int Port { get; private set; }

    /// <summary>When set, every request is answered with this HTTP status and no body.</summary>
    public int? FailWithStatus { get; set; }

    /// <summary>When set, the body of every answer (for bodies that are not an envelope, or bad base64).</summary>
    public string? BodyOverride { get; set; }

    /// <summary>The "result" member of every answer envelope (0: handled).</summary>
    public int Result { get; set; }

    /// <summary>How long a request's body may take to arrive (see <see cref="LoopbackHttp.ReadBody"/>).</summary>
    public TimeSpan BodyTime { get; set; } = LoopbackHttp.DefaultBodyTime;

    /// <summary>The latest envelopes received (at most <see cref="LoopbackHttp.KeptRequests"/>), in order (the tests look at its members).</summary>
    public IReadOnlyList<JsonObject> Envelopes { get { lock (m_Envelopes) return m_Envelopes.ToArray(); } }

    private int m_Held;

    /// <summary>Queries waiting for <see cref="Release"/> right now.</summary>
    public int HeldCount => Volatile.Read(ref m_Held);

    /// <summary>Answers wait until <see cref="Release"/> (a slow server).</summary>
    public void Hold() => m_Open.Reset();

    public void Release() => m_Open.Set();

    public TunnelService Start(int port)
    {
        var listener = LoopbackHttp.Start(port, out int bound);
        Port = bound;
        m_Listener = listener;
        m_Stop = new CancellationTokenSource();
        _ = ServeAsync(listener, m_Stop.Token);
        return this;
    }

    public void Dispose()
    {
        m_Stop?.Cancel();
        m_Open.Set();
        // Close alone: after a Stop the listener's close looks its port up again and may bind it anew, which fails
        // once another process has taken the freed port (the listener is closed either way).
        try { m_Listener?.Close(); } catch (Exception e) when (e is ObjectDisposedException or System.Net.HttpListenerException) { }
    }

    private async Task ServeAsync(HttpListener listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    /// <summary>Answers one tunnel request (from its own listener or the resource responder's).</summary>
    public void Answer(HttpListenerContext ctx)
    {
        try
        {
            if (ctx.Request.HttpMethod != "POST" || ctx.Request.Url?.AbsolutePath != Path)
            {
                Close(ctx, 404, null);
                return;
            }
            using var read = LoopbackHttp.ReadBody(ctx, BodyTime, Server);
            if (read == null) return;
            if (!m_Open.IsSet)
            {
                Interlocked.Increment(ref m_Held);
                try { m_Open.Wait(); }
                finally { Interlocked.Decrement(ref m_Held); }
            }
            if (FailWithStatus is { } status)
            {
                Close(ctx, status, null);
                return;
            }
            byte[]? response = null;
            JsonObject? envelope = null;
            try { envelope = JsonNode.Parse(read.Span) as JsonObject; }
            catch (JsonException) { }
            if (envelope == null)
            {
                Close(ctx, 400, null);
                return;
            }
            LoopbackHttp.Keep(m_Envelopes, envelope);
            if (TryFrame(envelope["request_data"]?.GetValue<string>(), out var request))
            {
                var replies = Server.AnswerTunnel(request);
                if (replies.Count > 0) response = Frame(replies[0].MsgId, replies[0].Message.ToByteArray());
            }
            string body = BodyOverride ?? new JsonObject
            {
                ["result"] = Result,
                ["response"] = response == null ? "" : Convert.ToBase64String(response),
                ["error"] = Result == 0 ? "" : "local server refused",
            }.ToJsonString();
            Close(ctx, 200, Encoding.UTF8.GetBytes(body));
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    private static bool TryFrame(string? base64, out ReceivedRequest request)
    {
        request = null!;
        if (base64 == null) return false;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64); }
        catch (FormatException) { return false; }
        if (bytes.Length < FrameFormat.HeaderLength) return false;
        var read = FrameFormat.ReadHeader(bytes);
        if (read.Length != bytes.Length - 4) return false;
        request = new ReceivedRequest(0, read.MsgId, read.TransId, bytes[FrameFormat.HeaderLength..]);
        return true;
    }

    private static byte[] Frame(int msgId, byte[] content)
    {
        var frame = new byte[FrameFormat.HeaderLength + content.Length];
        FrameFormat.WriteHeader(frame, content.Length, 1, msgId);
        content.CopyTo(frame, FrameFormat.HeaderLength);
        return frame;
    }

    private static void Close(HttpListenerContext ctx, int status, byte[]? body)
    {
        ctx.Response.StatusCode = status;
        if (body != null)
        {
            ctx.Response.ContentType = "application/json";
            ctx.Response.ContentLength64 = body.Length;
            ctx.Response.OutputStream.Write(body);
        }
        ctx.Response.Close();
    }
}
