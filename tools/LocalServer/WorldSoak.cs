using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// A soak of the world's file for the tests and the benchmark: clients cast and finish casts against one server
/// while it is killed (as a killed process ends: no final write) and started again on the same folder and port;
/// each client checks at every new login that nothing it saw was lost and nothing it did not do appeared, and at
/// the end the file is compared with what each client last saw.
/// </summary>
public static class WorldSoak
{
    /// <summary>What a soak did and every disagreement it found (none when the world kept what the clients saw).</summary>
    public sealed record Result(int Clients, int Kills, int Casts, int Reconnections, IReadOnlyList<string> Faults, TimeSpan Elapsed);

    /// <summary>How long one reply, one reconnection or the whole run may take before it counts as a fault.</summary>
    public static readonly TimeSpan WaitBound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs <paramref name="clients"/> clients until the server has been killed <paramref name="kills"/> times, a kill
    /// each time <paramref name="castsPerKill"/> more casts were finished, then stops them all and compares.
    /// </summary>
    public static Result Run(string dataDir, int clients, int kills, int castsPerKill)
    {
        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        void Fault(string text)
        {
            lock (faults) if (faults.Count < 100) faults.Add(text);
        }
        var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = dataDir }).Start();
        int port = server.Port;
        var players = Enumerable.Range(0, clients).Select(i => new SoakPlayer(i, port, Fault)).ToList();
        using var stop = new CancellationTokenSource();
        var threads = players.Select(p => new Thread(() => p.Play(stop.Token)) { IsBackground = true, Name = "soak client " + p.Index }).ToList();
        threads.ForEach(t => t.Start());
        int done = 0;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                if (!WaitFor(() => players.Sum(p => p.Casts) >= (k + 1) * castsPerKill)) { Fault($"fewer than {(k + 1) * castsPerKill} casts before kill {k + 1}"); break; }
                server.Kill();
                server = Restart(dataDir, port);
                done++;
            }
            // After the last start, every client finishes casts again before the end, so what it saw last is settled.
            int casts = players.Sum(p => p.Casts);
            if (!WaitFor(() => players.All(p => p.Casts > 0) && players.Sum(p => p.Casts) >= casts + clients)) Fault("no casts after the last start");
        }
        finally
        {
            stop.Cancel();
            foreach (var t in threads) if (!t.Join(WaitBound)) Fault($"{t.Name} did not end");
            server.Stop();
        }
        using (var world = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = dataDir }))
            foreach (var p in players)
            {
                if (p.Id == null) { Fault($"client {p.Index} never logged in"); continue; }
                var account = world.Accounts.Find(p.Id);
                var held = account == null ? ((long, long, int)?)null : (account.Coin, account.Exp, account.Lv);
                if (held != p.Seen) Fault($"client {p.Index} ({p.Id}): the file holds {held?.ToString() ?? "no account"}, the client last saw {p.Seen}");
            }
        return new Result(clients, done, players.Sum(p => p.Casts), players.Sum(p => p.Reconnections), faults, clock.Elapsed);
    }

    private static LocalGameServer Restart(string dataDir, int port)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new LocalGameServer(new LocalServerOptions { Port = port, DataDir = dataDir }).Start();
            }
            catch (SocketException) when (attempt < 50)
            {
                // The port of the killed listener may linger a moment on a busy machine.
                Thread.Sleep(20);
            }
        }
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > WaitBound) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>One client: logs in (a new account the first time), then casts and finishes, again and again.</summary>
    private sealed class SoakPlayer
    {
        private readonly int m_Port;
        private readonly Action<string> m_Fault;
        private string m_Token = "";
        private int m_Casts;
        private int m_Fishery;
        // A finish was sent and its reply not read: the file may hold its catch, which this client never saw.
        private bool m_InFlight;

        public SoakPlayer(int index, int port, Action<string> fault)
        {
            Index = index;
            m_Port = port;
            m_Fault = fault;
        }

        public int Index { get; }
        public string? Id { get; private set; }
        public int Casts => Volatile.Read(ref m_Casts);
        public int Reconnections { get; private set; }

        /// <summary>The coins, experience and level of the last snapshot this client received.</summary>
        public (long Coin, long Exp, int Lv) Seen { get; private set; }

        public void Play(CancellationToken stop)
        {
            Wire? wire = null;
            var lastProgress = Stopwatch.StartNew();
            while (!stop.IsCancellationRequested)
            {
                if (lastProgress.Elapsed > WaitBound)
                {
                    m_Fault($"client {Index}: no progress for {WaitBound.TotalSeconds:0} s");
                    return;
                }
                try
                {
                    if (wire == null)
                    {
                        wire = new Wire(m_Port);
                        LogIn(wire);
                    }
                    var cast = wire.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = Id, FisheryId = m_Fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser);
                    if (cast.Result != 0) { m_Fault($"client {Index}: cast refused ({cast.Result})"); return; }
                    m_InFlight = true;
                    var finish = wire.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = Id, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
                    m_InFlight = false;
                    if (finish.UserData?.AssetsData is { } assets) Seen = (assets.Coin, assets.Exp, assets.Lv);
                    Interlocked.Increment(ref m_Casts);
                    lastProgress.Restart();
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidProtocolBufferException)
                {
                    // The server was killed (or is not up again yet): a new connection logs in again.
                    wire?.Dispose();
                    wire = null;
                    Reconnections++;
                    if (!stop.IsCancellationRequested) Thread.Sleep(2);
                }
            }
            wire?.Dispose();
        }

        private void LogIn(Wire wire)
        {
            var login = wire.Ask(Constant.CSMsg.CS_LOGIN, new CSLogin { Uid = Id ?? "nil", Token = m_Token }, Constant.CSMsg.SC_LOGIN, SCLogin.Parser);
            if (login.Result != 0) throw new IOException($"login refused ({login.Result})");
            var assets = login.UserData.AssetsData;
            var held = (assets.Coin, assets.Exp, assets.Lv);
            if (Id == null)
            {
                (Id, m_Token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
                m_Fishery = assets.Fishery.EquipId;
            }
            // Nothing seen may be lost; only a finish whose reply the kill took may have added to it.
            else if (m_InFlight ? held.Coin < Seen.Coin || held.Lv < Seen.Lv : held != Seen)
                m_Fault($"client {Index}: logged in again with {held}, having seen {Seen}{(m_InFlight ? " and a finish in flight" : "")}");
            m_InFlight = false;
            Seen = held;
        }
    }

    /// <summary>A bare connection of the game's frames: one request and its reply at a time, pushes skipped.</summary>
    private sealed class Wire : IDisposable
    {
        private readonly TcpClient m_Tcp = new();
        private readonly NetworkStream m_Stream;
        private long m_TransId;

        public Wire(int port)
        {
            m_Tcp.Connect(IPAddress.Loopback, port);
            m_Tcp.ReceiveTimeout = (int)WaitBound.TotalMilliseconds;
            m_Stream = m_Tcp.GetStream();
        }

        public T Ask<T>(int msgId, IMessage request, int replyId, MessageParser<T> parser) where T : IMessage<T>
        {
            var content = request.ToByteArray();
            var frame = new byte[16 + content.Length];
            BinaryPrimitives.WriteInt32BigEndian(frame, 12 + content.Length);
            BinaryPrimitives.WriteInt64BigEndian(frame.AsSpan(4), ++m_TransId);
            BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(12), msgId);
            content.CopyTo(frame, 16);
            m_Stream.Write(frame);
            var header = new byte[16];
            for (int i = 0; i < 1000; i++)
            {
                m_Stream.ReadExactly(header);
                int length = BinaryPrimitives.ReadInt32BigEndian(header);
                if (length < 12 || length > Framework.Network.NetworkManager.MaxPacketLength) throw new IOException($"a frame of length {length}");
                var body = new byte[length - 12];
                m_Stream.ReadExactly(body);
                if (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(12)) == replyId) return parser.ParseFrom(body);
            }
            throw new IOException($"no reply {replyId} among 1000 frames");
        }

        public void Dispose() => m_Tcp.Dispose();
    }
}
