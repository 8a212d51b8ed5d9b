using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.club;
using Game.core;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server keeps no input without end: an HTTP body past the bound, or one whose length lies, is refused
/// without being read further or waited for without end; a frame past the frame format's bound ends its session;
/// closed sessions leave the server's tables; a reply echoes no more of a request than the server stored.
/// </summary>
public sealed class BoundedInputTests : IDisposable
{
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-bounded-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer m_Server;
    private readonly TunnelService m_Tunnel;
    private readonly TunnelService m_QuickTunnel;

    public BoundedInputTests()
    {
        m_Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data }).Start();
        // A body that comes is read however slow a loaded machine is; on the quick one, a body that stops coming is
        // given up sooner than the server's own 10 s.
        m_Tunnel = new TunnelService(m_Server) { BodyTime = HangGuard.Bound }.Start(0);
        m_QuickTunnel = new TunnelService(m_Server) { BodyTime = TimeSpan.FromSeconds(1) }.Start(0);
    }

    public void Dispose()
    {
        m_Tunnel.Dispose();
        m_QuickTunnel.Dispose();
        m_Server.Dispose();
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    private static string Chunk(int size) => size.ToString("x") + "\r\n" + new string('a', size) + "\r\n";

    /// <summary>
    /// Bodies sent by hand: the request head, what follows it, and whether the sender then keeps the connection
    /// open without sending more (a body that never ends).
    /// </summary>
    public static TheoryData<string, string, int> Bodies => new()
    {
        // Announced past the bound: refused before any of it is read (none of it is even sent).
        { "a length past the bound", $"Content-Length: {LoopbackHttp.MaxBodyBytes + 1}\r\n\r\n", 413 },
        { "a length of 2 GB", "Content-Length: 2147483648\r\n\r\n", 413 },
        // A length that promises more than comes: refused when the time for the body is over.
        { "a length longer than the body", "Content-Length: 1000\r\n\r\n{\"user_id\":", 408 },
        // A length shorter than what comes: only the length is read, and that much is no envelope.
        { "a length shorter than the body", "Content-Length: 5\r\n\r\n{\"user_id\":\"1\",\"request_data\":\"\"}", 400 },
        // Chunks that pass the bound, and chunks that stop without their end.
        { "chunks past the bound", "Transfer-Encoding: chunked\r\n\r\n" + string.Concat(Enumerable.Repeat(Chunk(60_000), LoopbackHttp.MaxBodyBytes / 60_000 + 2)), 413 },
        { "chunks without an end", "Transfer-Encoding: chunked\r\n\r\n" + Chunk(100), 408 },
    };

    // Rows enumerated when the test runs, not at discovery: the runner keeps every discovered row serialised for the
    // whole test process (the chunks past the bound took 20 MB there).
    [Theory]
    [MemberData(nameof(Bodies), DisableDiscoveryEnumeration = true)]
    public void A_body_past_the_bound_or_with_a_lying_length_is_refused_within_the_bound(string what, string rest, int status)
    {
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, (status == 408 ? m_QuickTunnel : m_Tunnel).Port);
        tcp.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        var stream = tcp.GetStream();
        var head = Encoding.ASCII.GetBytes($"POST {TunnelService.Path} HTTP/1.1\r\nHost: 127.0.0.1\r\n{rest}");
        try
        {
            stream.Write(head);
        }
        catch (IOException)
        {
            // The server may close while a long body is still being sent: its answer was written before.
        }

        var answer = ReadStatusLine(stream);

        Assert.True(answer.StartsWith($"HTTP/1.1 {status}", StringComparison.Ordinal), $"{what}: {answer}");
        // The connection ends after a refusal: nothing more of the body is read.
        if (status != 400) Assert.True(EndsSoon(stream), $"{what}: the connection stays open");
    }

    private static string ReadStatusLine(NetworkStream stream)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (stream.Read(one) == 1 && one[0] != '\n') line.Append((char)one[0]);
        return line.ToString().TrimEnd('\r');
    }

    private static bool EndsSoon(NetworkStream stream)
    {
        var buffer = new byte[4096];
        try
        {
            for (int i = 0; i < 1000; i++)
                if (stream.Read(buffer) == 0) return true;
        }
        catch (IOException)
        {
            return true;
        }
        return false;
    }

    [Theory]
    [InlineData(Framework.Network.NetworkManager.MaxPacketLength + 1)]
    [InlineData(int.MaxValue)]
    [InlineData(11)]
    [InlineData(-1)]
    public void A_frame_outside_the_frame_formats_bound_closes_its_session(int length)
    {
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, m_Server.Port);
        tcp.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        var header = new byte[16];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        BinaryPrimitives.WriteInt64BigEndian(header.AsSpan(4), 1);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(12), Constant.CSMsg.CS_HEART_BEAT);
        tcp.GetStream().Write(header);

        Assert.True(EndsSoon(tcp.GetStream()), "the session stays open");
        HangGuard.Until(() => m_Server.SessionCount == 0, "the closed session to leave the table");
    }

    [Fact]
    public void Sessions_that_came_and_went_leave_nothing_in_the_tables()
    {
        string uid = "", token = "";
        for (int i = 0; i < 200; i++)
        {
            using var client = new WorldWireClient(m_Server.Port);
            // Every tenth logs in, so the logged-in table is tried too.
            if (i % 10 != 0) continue;
            var login = i == 0 ? client.Login() : client.Login(uid, token);
            Assert.Equal(0, login.Result);
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
        }

        // The last connections may still be on their way through the accept loop when the loop above ends.
        HangGuard.Until(() => m_Server.AcceptedCount == 200 && m_Server.SessionCount == 0 && m_Server.LoggedInCount == 0,
            "every session to be accepted and to leave the tables");
        Assert.Equal(200, m_Server.AcceptedCount);
    }

    [Fact]
    public void A_request_of_half_a_megabyte_is_not_echoed_whole()
    {
        using var client = new WorldWireClient(m_Server.Port);
        Assert.Equal(0, client.Login().Result);
        var huge = new CSDaily { DailyId = PlayerSnapshotParts.DailyId, Type = 2, DayIndexs = { Enumerable.Range(0, 137_000).Select(i => 1 + i % 7) } };
        Assert.True(huge.CalculateSize() > 250_000);

        var reply = client.Ask(Constant.CSMsg.CS_DAILY, huge, Constant.CSMsg.SC_DAILY, SCDaily.Parser);

        Assert.NotEqual(0, reply.Result);
        Assert.True(reply.Request.CalculateSize() <= LocalGameServer.MaxEchoBytes, $"an echo of {reply.Request.CalculateSize()} bytes");
        // What the client reads back of its request is still there.
        Assert.Equal((huge.DailyId, huge.Type, huge.DayIndexs[0]), (reply.Request.DailyId, reply.Request.Type, reply.Request.DayIndexs[0]));
    }

    [Fact]
    public void A_chat_line_of_a_megabyte_is_echoed_as_the_room_keeps_it()
    {
        using var owner = new WorldWireClient(m_Server.Port);
        string id = owner.Login().UserData.AccountData.Id;
        var account = m_Server.Accounts.Find(id)!;
        account.Coin = 99_999;
        account.Lv = ClubRules.CreateMinLv;
        Assert.Equal(0, owner.Ask(Constant.CSMsg.CS_CLUB_CREATE, CSClubCreate.Parser.ParseFrom(ClubCreateSerialize.GetSerialize("Echoes", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We echo.")!),
            Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser).Result);
        var huge = new CSClubMessage { Type = (int)ClubChatRequestDataType.Word, MessageSearchType = 4, Word = new string('w', 1024 * 1024), TimeMils = { Enumerable.Range(1, 10_000).Select(i => (long)i) } };

        var reply = owner.Ask(Constant.CSMsg.CS_CLUB_MESSAGE, huge, Constant.CSMsg.SC_CLUB_MESSAGE, SCClubMessage.Parser, r => r.Type == 1);

        Assert.Equal(0, reply.Result);
        string stored = Assert.Single(reply.Messages.Words).Words;
        Assert.True(stored.Length < 1000, "the stored line is cut");
        Assert.Equal(stored, reply.Request.Word);
        Assert.Single(reply.Request.TimeMils);
        Assert.True(reply.CalculateSize() < 16 * 1024, $"a reply of {reply.CalculateSize()} bytes");
    }
}
