using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Framework.Network;
using Game.net;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.net;

/// <summary>
/// The secure channel against a loopback TLS server with a certificate of its own: it counts as connected only
/// after a handshake whose certificate chain and host name check out, then carries frames both ways as the plain
/// channel does, and tells a closed stream, a refused certificate and a close during the handshake apart.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TlsChannelTests : IDisposable
{
    private const string ServerName = "game.test";

    // One certificate for every case: making a key is the slow part.
    private static readonly Lazy<X509Certificate2> s_Certificate = new(MakeCertificate);

    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly NetworkManager m_Manager = new();
    private readonly Helper m_Helper = new();
    private readonly List<(NetworkErrorCode Code, string Message)> m_Errors = new();
    private int m_Connects;
    private readonly INetworkChannel m_Channel;
    private Socket? m_PeerSocket;
    private SslStream? m_Peer;

    public TlsChannelTests()
    {
        m_Listener.Start();
        m_Manager.NetworkError += (_, e) => { lock (m_Errors) m_Errors.Add((e.ErrorCode, e.ErrorMessage)); };
        m_Manager.NetworkConnected += (_, _) => Interlocked.Increment(ref m_Connects);
        m_Channel = m_Manager.CreateNetworkChannel("tls", ServiceType.TcpTls, m_Helper);
    }

    public void Dispose()
    {
        m_Manager.Shutdown();
        m_Peer?.Dispose();
        m_PeerSocket?.Dispose();
        m_Listener.Stop();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + ServerName, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(ServerName);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
        // A certificate with its key in a form the platform's TLS can serve with.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private bool PumpUntil(Func<bool> condition) => HangGuard.TryUntil(condition, () => m_Manager.Update(1f / 60f, 1f / 60f));

    private int Port => ((IPEndPoint)m_Listener.LocalEndpoint).Port;

    /// <summary>Connects to the loopback server under a host name; the server's side of the handshake runs meanwhile.</summary>
    private Task<bool> ConnectAs(string hostName)
    {
        m_Channel.Connect(hostName, IPAddress.Loopback, Port, null);
        m_PeerSocket = m_Listener.AcceptSocket();
        m_Peer = new SslStream(new NetworkStream(m_PeerSocket, ownsSocket: false));
        var peer = m_Peer;
        return Task.Run(async () =>
        {
            try { await peer.AuthenticateAsServerAsync(s_Certificate.Value).WaitAsync(HangGuard.Bound); return true; }
            catch (Exception) { return false; }
        });
    }

    private static byte[] Frame(int msgId, long transId, byte[] content) =>
        PackUtil.PackWithLength(Message(msgId, transId, content));

    private static NetMessage Message(int msgId, long transId, byte[] content) =>
        new(new SCPacketHeader { MsgId = msgId, TransId = transId, PacketLength = 12 + content.Length }, content);

    private (NetworkErrorCode Code, string Message)[] Errors() { lock (m_Errors) return m_Errors.ToArray(); }

    [Fact]
    public async Task A_trusted_certificate_for_the_host_connects_and_frames_cross_both_ways_until_the_server_ends_the_stream()
    {
        m_Manager.TlsTrustRoots.Add(s_Certificate.Value);
        var handshake = ConnectAs(ServerName);

        // The connected event follows the connection's being marked active, on the socket's thread.
        Assert.True(PumpUntil(() => m_Channel.Connected && Volatile.Read(ref m_Connects) == 1), "not connected");
        Assert.True(await handshake);

        // Client to server: the frame arrives as the plain channel would write it, through the TLS stream.
        var sent = Message(220, 7, new byte[] { 1, 2, 3 });
        m_Channel.Send(sent);
        m_Manager.Update(0f, 0f);
        var expected = PackUtil.PackWithLength(sent);
        var read = new byte[expected.Length];
        int got = 0;
        while (got < read.Length)
        {
            int n = await m_Peer!.ReadAsync(read.AsMemory(got)).AsTask().WaitAsync(HangGuard.Bound);
            Assert.True(n > 0, "the server's read ended");
            got += n;
        }
        Assert.Equal(expected, read);

        // Server to client: two frames in one TLS record are cut as two.
        await m_Peer!.WriteAsync(Frame(239, 1, new byte[] { 9 }).Concat(Frame(201, 2, Array.Empty<byte>())).ToArray());
        await m_Peer.FlushAsync();
        Assert.True(PumpUntil(() => m_Helper.Received.Count == 2));
        Assert.Equal(new[] { 239, 201 }, m_Helper.Received.Select(m => m.Id));
        Assert.Empty(Errors());

        // The server ends the stream: a receive error of the secure stream, and the channel is not connected.
        await m_Peer.ShutdownAsync().WaitAsync(HangGuard.Bound);
        m_PeerSocket!.Shutdown(SocketShutdown.Send);
        Assert.True(PumpUntil(() => Errors().Length > 0), "no error");
        Assert.Equal((NetworkErrorCode.ReceiveError, "TlsStream.EndReceive return <= 0"), Errors().Single());
        Assert.False(m_Channel.Connected);
    }

    public static IEnumerable<object[]> RefusedCertificates() => new[]
    {
        new object[] { "a certificate no trusted root signed", false, ServerName },
        new object[] { "a trusted certificate for another host", true, "other.test" },
    };

    [Theory]
    [MemberData(nameof(RefusedCertificates))]
    public async Task A_certificate_that_does_not_check_out_is_a_connect_error_and_never_connects(string _, bool trusted, string hostName)
    {
        if (trusted) m_Manager.TlsTrustRoots.Add(s_Certificate.Value);
        var handshake = ConnectAs(hostName);

        Assert.True(PumpUntil(() => Errors().Length > 0), "no error");
        Assert.Equal(NetworkErrorCode.ConnectError, Errors().Single().Code);
        Assert.False(m_Channel.Connected);
        Assert.Equal(0, Volatile.Read(ref m_Connects));
        Assert.True(PumpUntil(() => !m_Channel.ConnectPending));
        await handshake.WaitAsync(HangGuard.Bound);
        // The client dropped the connection: the server's side reads no frame from it.
        Assert.True(PeerReadEnds());
    }

    [Fact]
    public void A_close_while_the_server_holds_the_handshake_ends_the_attempt_without_an_error()
    {
        m_Manager.TlsTrustRoots.Add(s_Certificate.Value);
        m_Channel.Connect(ServerName, IPAddress.Loopback, Port, null);
        // The server accepts and says nothing.
        m_PeerSocket = m_Listener.AcceptSocket();

        m_Channel.Close();

        Assert.True(PumpUntil(() => !m_Channel.ConnectPending), "the handshake did not end");
        Assert.Empty(Errors());
        Assert.False(m_Channel.Connected);
        Assert.Equal(0, Volatile.Read(ref m_Connects));
    }

    private bool PeerReadEnds()
    {
        m_PeerSocket!.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        var buffer = new byte[4096];
        try
        {
            // Whatever the client's TLS layer still wrote (its alert) may come first; then the stream ends.
            while (true) { if (m_PeerSocket.Receive(buffer) == 0) return true; }
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset) { return true; }
    }

    private sealed class Helper : INetworkChannelHelper
    {
        private readonly NetworkChannelHelper m_Codec = new();

        public List<NetMessage> Received { get; } = new();

        public int PacketHeaderLength => m_Codec.PacketHeaderLength;

        public bool CanSendHeartbeat { get => false; set { } }

        public void Initialize(INetworkChannel networkChannel)
        {
            foreach (int id in new[] { 201, 239 }) networkChannel.RegisterHandler(new Recorder(id, Received));
        }

        public void Shutdown() { }

        public void PrepareForConnecting() { }

        public bool SendHeartBeat() => false;

        public bool Serialize(Packet packet, Stream destination) => m_Codec.Serialize(packet, destination);

        public IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData) => m_Codec.DeserializePacketHeader(source, out customErrorData);

        public Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData) =>
            m_Codec.DeserializePacket(packetHeader, source, out customErrorData);
    }

    private sealed class Recorder : IPacketHandler
    {
        private readonly List<NetMessage> m_Into;

        public Recorder(int id, List<NetMessage> into)
        {
            Id = id;
            m_Into = into;
        }

        public int Id { get; }

        public void Handle(object? sender, Packet packet) => m_Into.Add((NetMessage)packet);
    }
}
