using System.Net;
using System.Net.Security;
using System.Security.Authentication;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using TlsProbe;

namespace Tools.Tests;

/// <summary>The TLS probe against a loopback TLS endpoint with a certificate made for the test.</summary>
public sealed class TlsProbeTests
{
    private const string ServerName = "probe.test";

    [Theory]
    // The machine's store does not know the test's certificate: strict checks refuse it.
    [InlineData(false, ServerName, false)]
    // Trusted root and the right name: both connections pass and the frames' bytes arrive on one of them.
    [InlineData(true, ServerName, true)]
    // Trusted root but another name: still refused.
    [InlineData(true, "other.test", false)]
    public async Task Two_connections_pass_only_with_a_trusted_certificate_for_the_name_and_both_close(bool trustRoot, string hostName, bool passes)
    {
        using var certificate = MakeCertificate();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = ServeInOrder(listener, certificate);

        var errors = new List<string>();
        var client = new TestClient("127.0.0.1", port, hostName, e => { lock (errors) errors.Add(e); }, _ => { },
            trustRoot ? new X509Certificate2Collection(X509CertificateLoader.LoadCertificate(certificate.RawData)) : null);
        var sixSent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        client.Sent += total => { if (total >= 6) sixSent.TrySetResult(); };
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // A frame before the handshakes: its bytes wait for connection 1.
        client.Update();
        await client.StartAsync(limit.Token);

        Assert.Equal(passes, client.Connected1);
        Assert.Equal(passes, client.Connected2);
        lock (errors)
        {
            Assert.Equal(passes, errors.Contains("m_SslStream1 connect success!"));
            Assert.Equal(!passes, errors.Any(e => e.StartsWith("OnAsyncClientConnect1 exception:", StringComparison.Ordinal)));
            Assert.Equal(!passes, errors.Any(e => e.StartsWith("OnAsyncClientConnect2 exception:", StringComparison.Ordinal)));
            Assert.Contains(errors, e => e.StartsWith("m_TcpClient2 end,cost:", StringComparison.Ordinal));
        }

        for (int frame = 0; frame < 2; frame++) client.Update();
        if (passes)
        {
            // Every appended byte goes out exactly once, in order, on the first connection only.
            await sixSent.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(6, client.SentBytes);
        }
        else
        {
            Assert.Equal(0, client.SentBytes);
        }
        await client.DisposeAsync();

        // The server sees both connections end once the probe is disposed; connection 1, opened first, carries the bytes.
        var received = await server.WaitAsync(TimeSpan.FromSeconds(30));
        if (passes)
        {
            Assert.Equal(new byte[] { 1, 2, 1, 2, 1, 2 }, received[0]);
            Assert.Empty(received[1]);
        }
        else
        {
            Assert.All(received, r => Assert.Empty(r));
        }
    }

    [Fact]
    public async Task A_first_connection_that_cannot_be_opened_ends_the_start_with_the_platforms_error_and_tries_nothing_else()
    {
        // A port that was free a moment ago and has nobody listening on it now.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var errors = new List<string>();
        await using var client = new TestClient("127.0.0.1", port, ServerName, e => { lock (errors) errors.Add(e); }, _ => { });
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await Assert.ThrowsAsync<SocketException>(() => client.StartAsync(limit.Token));
        lock (errors)
        {
            Assert.DoesNotContain("Connect start,", errors);
            Assert.DoesNotContain(errors, e => e.StartsWith("OnAsyncClientConnect", StringComparison.Ordinal));
        }
        Assert.NotEqual(true, client.Connected1);
        Assert.NotEqual(true, client.Connected2);
    }

    /// <summary>Accepts the two connections one after the other and serves each; their bytes in the order they were opened.</summary>
    private static async Task<byte[][]> ServeInOrder(TcpListener listener, X509Certificate2 certificate)
    {
        var first = Serve(await listener.AcceptTcpClientAsync(), certificate);
        var second = Serve(await listener.AcceptTcpClientAsync(), certificate);
        return await Task.WhenAll(first, second);
    }

    /// <summary>Runs the server handshake on one connection and reads until the peer closes.</summary>
    private static async Task<byte[]> Serve(TcpClient accepted, X509Certificate2 certificate)
    {
        using var socket = accepted;
        await using var tls = new SslStream(socket.GetStream(), leaveInnerStreamOpen: false);
        var received = new MemoryStream();
        try
        {
            await tls.AuthenticateAsServerAsync(certificate);
            var buffer = new byte[256];
            int n;
            while ((n = await tls.ReadAsync(buffer)) > 0) received.Write(buffer, 0, n);
        }
        catch (Exception e) when (e is IOException or AuthenticationException or ObjectDisposedException)
        {
            // A refused handshake or a cut connection ends what this side receives.
        }
        return received.ToArray();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + ServerName, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(ServerName);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Loaded again from its export so the server handshake can use the private key on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
