using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Game.core;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's bound on what it reads, in total: the frames being read across every session share one
/// budget (a frame that finds no room waits, then its session is closed with a logged line), half a frame followed
/// by silence closes its session, and connections past the sessions' bound are closed as they come. In each case
/// nothing of the refused input is kept and a player already playing is answered all along.
/// </summary>
public sealed class FrameBudgetTests : IDisposable
{
    private const int Budget = 1024 * 1024;
    private const int Large = 600 * 1024;
    private const int MostSessions = 6;

    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-frame-budget-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> m_Log = new();
    private readonly LocalServerOptions m_Options;
    private readonly LocalGameServer m_Server;

    public FrameBudgetTests()
    {
        m_Server = new LocalGameServer(m_Options = new LocalServerOptions
        {
            Port = 0, DataDir = m_Data, FrameBudgetBytes = Budget, MaxSessions = MostSessions,
            // A frame's wait for room ends well before a stalled frame's time: the frame that holds the room holds it
            // for as long as the other waits.
            FrameWait = TimeSpan.FromMilliseconds(200), FrameTime = TimeSpan.FromSeconds(1),
            Log = line => { lock (m_Log) m_Log.Add(line); },
        }).Start();
    }

    public void Dispose()
    {
        m_Server.Dispose();
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    private string[] Logged() { lock (m_Log) return m_Log.ToArray(); }

    private static byte[] Header(int contentLength, int msgId)
    {
        var header = new byte[FrameFormat.HeaderLength];
        BinaryPrimitives.WriteInt32BigEndian(header, contentLength + FrameFormat.HeaderLength - 4);
        BinaryPrimitives.WriteInt64BigEndian(header.AsSpan(4), 1);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(12), msgId);
        return header;
    }

    private TcpClient Connect()
    {
        var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, m_Server.Port);
        tcp.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        return tcp;
    }

    private static bool Ended(TcpClient tcp)
    {
        var buffer = new byte[4096];
        try
        {
            for (int i = 0; i < 1000; i++)
                if (tcp.GetStream().Read(buffer) == 0) return true;
        }
        catch (IOException)
        {
            return true;
        }
        return false;
    }

    private static void Heartbeat(WorldWireClient player, long time) =>
        Assert.Equal(time, player.Ask(Constant.CSMsg.CS_HEART_BEAT, new CSHeartbeat { RequestTime = time }, Constant.CSMsg.SC_HEART_BEAT, SCHeartbeat.Parser).RequestTime);

    [Fact]
    public void A_frame_that_finds_no_room_in_the_budget_closes_its_session_and_a_player_is_answered_meanwhile()
    {
        using var player = new WorldWireClient(m_Server.Port);
        Assert.Equal(0, player.Login().Result);
        // The first large frame takes most of the budget and stays half sent while the second is announced.
        using var holder = Connect();
        holder.GetStream().Write(Header(Large, 9999));
        holder.GetStream().Write(new byte[Large / 2]);
        HangGuard.Until(() => m_Server.FrameBudget.Lent >= Large, "the first large frame to hold its room");
        using var refused = Connect();
        refused.GetStream().Write(Header(Large, 9999));

        // Small frames draw on the reserve: the player's heartbeat is answered while the large frames wait or hold.
        Heartbeat(player, 11);

        Assert.True(Ended(refused), "the session whose frame found no room stays open");
        Assert.True(Ended(holder), "the session that stopped mid-frame stays open");
        HangGuard.Until(() => m_Server.SessionCount == 1 && m_Server.FrameBudget.Lent == 0, "the refused sessions to leave and give their room back");
        var log = Logged();
        Assert.Contains(log, l => l.Contains($"announced a frame of {Large} bytes") && l.Contains("no room in the frame budget") && l.Contains("closed"));
        Assert.Contains(log, l => l.Contains($"sent {Large / 2} of {Large} bytes") && l.Contains("closed"));
        Heartbeat(player, 12);
        // What the budget keeps for reuse stays within it.
        Assert.True(m_Server.FrameBudget.Kept <= Budget, $"{m_Server.FrameBudget.Kept} bytes kept");
    }

    [Fact]
    public void An_http_body_that_finds_no_room_in_the_budget_is_refused_and_a_small_one_passes()
    {
        using var tunnel = new TunnelService(m_Server) { BodyTime = TimeSpan.FromMilliseconds(500) }.Start(0);
        // The holder keeps its room past the body's whole time however slow the machine: were it closed for its
        // stalled frame first, the body would find room and end by its own time instead.
        m_Options.FrameTime = HangGuard.Bound;
        using var holder = Connect();
        holder.GetStream().Write(Header(Large, 9999));
        holder.GetStream().Write(new byte[Large / 2]);
        HangGuard.Until(() => m_Server.FrameBudget.Lent >= Large, "the large frame to hold its room");

        Assert.StartsWith("HTTP/1.1 503", Post(tunnel, Large / 2));
        Assert.Contains(Logged(), l => l.Contains($"an HTTP body of {Large / 2} bytes found no room") && l.Contains("503"));
        // A small body (an envelope, which this is not) is read from the reserve and answered for what it is.
        Assert.StartsWith("HTTP/1.1 400", Post(tunnel, 100));
    }

    private static string Post(TunnelService tunnel, int bodyLength)
    {
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, tunnel.Port);
        tcp.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        var stream = tcp.GetStream();
        stream.Write(System.Text.Encoding.ASCII.GetBytes($"POST {TunnelService.Path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {bodyLength}\r\n\r\n"));
        try { stream.Write(new byte[bodyLength]); }
        catch (IOException) { }
        var line = new System.Text.StringBuilder();
        var one = new byte[1];
        while (stream.Read(one) == 1 && one[0] != '\n') line.Append((char)one[0]);
        return line.ToString();
    }

    [Theory]
    [InlineData("half a header", 7, 0)]
    [InlineData("a header alone", FrameFormat.HeaderLength, 0)]
    [InlineData("half the content", FrameFormat.HeaderLength, 500)]
    public void Half_a_frame_then_silence_closes_the_session_with_a_logged_line(string what, int headerBytes, int contentBytes)
    {
        using var player = new WorldWireClient(m_Server.Port);
        Assert.Equal(0, player.Login().Result);
        using var half = Connect();
        half.GetStream().Write(Header(1000, Constant.CSMsg.CS_HEART_BEAT).AsSpan(0, headerBytes));
        half.GetStream().Write(new byte[contentBytes]);

        Assert.True(Ended(half), $"{what}: the session stays open");
        HangGuard.Until(() => m_Server.SessionCount == 1 && m_Server.FrameBudget.Lent == 0, $"{what}: the session to leave and give its room back");
        Assert.Contains(Logged(), l => l.Contains("and nothing more for") && l.Contains("closed"));
        Heartbeat(player, 21);
    }

    [Fact]
    public void Connections_past_the_sessions_bound_are_closed_as_they_come_and_the_open_ones_play_on()
    {
        using var player = new WorldWireClient(m_Server.Port);
        Assert.Equal(0, player.Login().Result);
        var idle = Enumerable.Range(0, MostSessions - 1).Select(_ => Connect()).ToList();
        HangGuard.Until(() => m_Server.SessionCount == MostSessions, "the sessions to fill the bound");
        var past = Enumerable.Range(0, 50).Select(_ => Connect()).ToList();

        foreach (var tcp in past) Assert.True(Ended(tcp), "a connection past the bound stays open");
        Assert.Equal(50, m_Server.RefusedCount);
        Assert.Equal(MostSessions, m_Server.SessionCount);
        // A burst is a line a second, not a line a connection.
        Assert.InRange(Logged().Count(l => l.Contains("the most this server holds")), 1, 5);
        Heartbeat(player, 31);

        // Room again once some go.
        foreach (var tcp in idle) tcp.Dispose();
        HangGuard.Until(() => m_Server.SessionCount == 1, "the idle sessions to leave");
        using var again = new WorldWireClient(m_Server.Port);
        Assert.Equal(0, again.Login().Result);
        past.ForEach(t => t.Dispose());
    }

    [Fact]
    public async Task The_budget_lends_within_its_bytes_keeps_what_comes_back_and_refuses_what_never_fits()
    {
        // Lengths past the small frames' bound, so the reserve is the small ones' alone.
        var budget = new FrameBudget(1_000_000, 100_000) { IdleTrimAfter = TimeSpan.FromHours(1) };
        var large = (await budget.RentAsync(850_000, TimeSpan.Zero))!;
        Assert.Equal(850_000, large.Length);
        // A large frame past the large frames' room waits and is refused when its wait ends.
        Assert.Null(await budget.RentAsync(200_000, TimeSpan.FromMilliseconds(50)));
        // A frame longer than the budget itself is refused at once.
        Assert.Null(await budget.RentAsync(1_000_001, TimeSpan.FromHours(1)));
        // A small one takes the reserve.
        var small = (await budget.RentAsync(40_000, TimeSpan.Zero))!;
        Assert.Equal(890_000, budget.Lent);

        var waiting = budget.RentAsync(850_000, HangGuard.Bound);
        Assert.False(waiting.IsCompleted);
        budget.Return(large);
        // The waiting frame gets the buffer just given back: the same array, reused.
        var granted = await waiting;
        Assert.Same(large, granted);
        budget.Return(granted!);
        budget.Return(small);
        Assert.Equal(0, budget.Lent);
        Assert.Equal(890_000, budget.Kept);
        // A new length makes the kept buffers of other lengths go, so lent and kept stay within the budget.
        var other = (await budget.RentAsync(400_000, TimeSpan.Zero))!;
        Assert.True(budget.Lent + budget.Kept <= budget.Bytes, $"{budget.Lent} lent and {budget.Kept} kept");
        budget.Return(other);
    }

    [Fact]
    public async Task A_budget_at_rest_lets_the_large_buffers_go_and_keeps_the_small_ones()
    {
        var budget = new FrameBudget(1_000_000, 100_000) { IdleTrimAfter = TimeSpan.FromMilliseconds(50) };
        var large = (await budget.RentAsync(500_000, TimeSpan.Zero))!;
        var small = (await budget.RentAsync(1_000, TimeSpan.Zero))!;
        budget.Return(small);
        budget.Return(large);

        HangGuard.Until(() => budget.Kept == 1_000, "the large buffer to be let go once the budget rests");
    }
}
