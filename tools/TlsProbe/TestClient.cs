using System.Diagnostics;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace TlsProbe;

/// <summary>
/// A developer's probe of the game server's TLS endpoint: two connections, each wrapped in a TLS client stream
/// with strict certificate checks, the second one timed; once the first is up, a chain of writes sends what each
/// frame appends to its buffer. It shares nothing with the client's own network code. Connections are opened
/// without blocking the caller, and both are closed when the probe is disposed.
/// </summary>
public sealed class TestClient : IAsyncDisposable
{
    private static readonly byte[] writeBytes = { 1, 2 };

    private readonly string m_Address;
    private readonly int m_Port;
    private readonly string m_HostName;
    private readonly X509Certificate2Collection? m_TrustedRoots;
    private readonly Action<string> m_ErrorLog;
    private readonly Action<string> m_Log;

    private TcpClient? m_TcpClient1, m_TcpClient2;
    private SslStream? m_SslStream1, m_SslStream2;

    // Connection 1's outgoing bytes: frames append at the end, the write chain sends from m_Sent up to the end.
    // Appends run on the caller's thread and writes finish on pool threads, hence the lock.
    private readonly MemoryStream m_StreamWrite = new(1);
    private readonly object m_WriteLock = new();
    private long m_Sent;
    private bool m_Writing;
    private bool m_ChainStopped;

    /// <param name="trustedRoots">Roots to build the server's chain on instead of the machine's store (the chain
    /// and the host name are still checked in full); null: the machine's store.</param>
    public TestClient(string address, int port, string hostName, Action<string> errorLog, Action<string> log,
        X509Certificate2Collection? trustedRoots = null)
    {
        m_Address = address;
        m_Port = port;
        m_HostName = hostName;
        m_ErrorLog = errorLog;
        m_Log = log;
        m_TrustedRoots = trustedRoots;
    }

    /// <summary>True once connection 1's handshake passed; false when it failed; null while it runs.</summary>
    public bool? Connected1 { get; private set; }

    /// <summary>As <see cref="Connected1"/> for connection 2.</summary>
    public bool? Connected2 { get; private set; }

    /// <summary>Bytes of connection 1 the write chain has handed to the stream so far.</summary>
    public long SentBytes { get { lock (m_WriteLock) return m_Sent; } }

    /// <summary>Raised on a pool thread each time a write of connection 1 has finished, with <see cref="SentBytes"/> then.</summary>
    public event Action<long>? Sent;

    /// <summary>
    /// Opens connection 1 and begins its handshake, then opens connection 2 (timed on its own, with connection 1
    /// standing) and begins its handshake; ends when both handshakes have ended. A connection that cannot be opened
    /// ends it with the platform's error, and nothing after it is tried.
    /// </summary>
    public async Task StartAsync(CancellationToken cancel)
    {
        var first = await ConnectedToServer1(cancel).ConfigureAwait(false);
        var second = await ConnectedToServer2(cancel).ConfigureAwait(false);
        await Task.WhenAll(first, second).ConfigureAwait(false);
    }

    /// <summary>One frame: appends the frame's bytes to connection 1's buffer and wakes the write chain.</summary>
    public void Update()
    {
        m_Log("Update");
        lock (m_WriteLock)
        {
            m_StreamWrite.Seek(0, SeekOrigin.End);
            m_StreamWrite.Write(writeBytes);
        }
        if (Connected1 == true) WriteAsync1();
    }

    // The connection stands and its handshake is begun when this ends; the task it gives ends with the handshake.
    private async Task<Task> ConnectedToServer1(CancellationToken cancel)
    {
        m_TcpClient1 = new TcpClient();
        await m_TcpClient1.ConnectAsync(m_Address, m_Port, cancel).ConfigureAwait(false);
        m_SslStream1 = new SslStream(m_TcpClient1.GetStream(), leaveInnerStreamOpen: false, ValidateServerCertificate);
        return Handshake1(m_SslStream1, cancel);
    }

    private async Task Handshake1(SslStream stream, CancellationToken cancel)
    {
        try
        {
            await stream.AuthenticateAsClientAsync(Options(), cancel).ConfigureAwait(false);
            OnAsyncClientConnect1(null);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancel.IsCancellationRequested)
        {
            OnAsyncClientConnect1(e);
        }
    }

    // As connection 1, with the timing lines of its set-up.
    private async Task<Task> ConnectedToServer2(CancellationToken cancel)
    {
        m_ErrorLog("Connect start,");
        m_ErrorLog("m_TcpClient2 start,");
        var clock = Stopwatch.StartNew();
        m_TcpClient2 = new TcpClient();
        await m_TcpClient2.ConnectAsync(m_Address, m_Port, cancel).ConfigureAwait(false);
        m_ErrorLog("m_TcpClient2 end,cost:" + clock.Elapsed.TotalSeconds.ToString("0.000"));
        var afterConnect = Stopwatch.StartNew();
        m_ErrorLog("m_SslStream2 start,");
        m_SslStream2 = new SslStream(m_TcpClient2.GetStream(), leaveInnerStreamOpen: false, ValidateServerCertificate);
        m_ErrorLog("m_SslStream2 end,");
        m_ErrorLog("m_SslStream2 end,cost:" + afterConnect.Elapsed.TotalSeconds.ToString("0.000"));
        return Handshake2(m_SslStream2, cancel);
    }

    private async Task Handshake2(SslStream stream, CancellationToken cancel)
    {
        try
        {
            await stream.AuthenticateAsClientAsync(Options(), cancel).ConfigureAwait(false);
            OnAsyncClientConnect2(null);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancel.IsCancellationRequested)
        {
            OnAsyncClientConnect2(e);
        }
    }

    private SslClientAuthenticationOptions Options() => new() { TargetHost = m_HostName };

    private void OnAsyncClientConnect1(Exception? error)
    {
        if (error != null)
        {
            Connected1 = false;
            m_ErrorLog("OnAsyncClientConnect1 exception:" + error.Message);
            return;
        }
        Connected1 = true;
        m_ErrorLog("m_SslStream1 connect success!");
        WriteAsync1();
    }

    private void OnAsyncClientConnect2(Exception? error)
    {
        Connected2 = error == null;
        m_ErrorLog(error == null ? "m_SslStream2 connect success!" : "OnAsyncClientConnect2 exception:" + error.Message);
    }

    /// <summary>
    /// Hands what is waiting in the buffer to the stream; with nothing waiting it writes nothing and the next
    /// frame's append starts the chain again, so the chain never spins on empty writes.
    /// </summary>
    private void WriteAsync1()
    {
        byte[] pending;
        lock (m_WriteLock)
        {
            if (m_Writing || m_ChainStopped || m_SslStream1 == null) return;
            long count = m_StreamWrite.Length - m_Sent;
            if (count <= 0) return;
            pending = new byte[count];
            Array.Copy(m_StreamWrite.GetBuffer(), m_Sent, pending, 0, count);
            m_Writing = true;
        }
        _ = SendCallback1(m_SslStream1.WriteAsync(pending).AsTask(), pending.Length);
    }

    private async Task SendCallback1(Task write, int count)
    {
        try
        {
            m_ErrorLog("SendCallback 1");
            m_ErrorLog("SendCallback EndWrite 1");
            await write.ConfigureAwait(false);
            m_ErrorLog("SendCallback EndWrite 2");
        }
        catch (Exception)
        {
            m_ErrorLog("SendCallback1 exception");
            lock (m_WriteLock) { m_ChainStopped = true; m_Writing = false; }
            return;
        }
        m_ErrorLog("m_SendState.Stream.Position continue");
        long sent;
        lock (m_WriteLock) { sent = m_Sent += count; m_Writing = false; }
        Sent?.Invoke(sent);
        WriteAsync1();
    }

    /// <summary>Strict: the certificate passes only with no policy error (with the given roots when set).</summary>
    private bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (m_TrustedRoots == null || certificate == null) return errors == SslPolicyErrors.None;
        // Only the chain's trust is decided here; a wrong name or a missing certificate still fails.
        if ((errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != SslPolicyErrors.None) return false;
        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.AddRange(m_TrustedRoots);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        return own.Build(new X509Certificate2(certificate));
    }

    public async ValueTask DisposeAsync()
    {
        lock (m_WriteLock) m_ChainStopped = true;
        if (m_SslStream1 != null) await m_SslStream1.DisposeAsync().ConfigureAwait(false);
        if (m_SslStream2 != null) await m_SslStream2.DisposeAsync().ConfigureAwait(false);
        m_TcpClient1?.Dispose();
        m_TcpClient2?.Dispose();
        m_StreamWrite.Dispose();
    }
}
