using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bench;

/// <summary>
/// The local server's memory under hostile input (`--server-memory [connections] [at once]`): the stand-alone server
/// in a process of its own, its resident set sampled from /proc while it is sent a 2 GB tunnel body (announced, then
/// chunked), 300 frames of 4 MB of an unknown id before any login, a frame of the format's largest length from each
/// of 250 connections at once (the frame budget shared by every session), and 20,000 connections opened and closed
/// one after the other (the accept's pace). Prints the resident set before, at its highest during and after each,
/// in MB, and the load average beside it.
/// </summary>
internal static class ServerMemoryProbe
{
    public const string Argument = "--server-memory";

    private const long TwoGb = 2L * 1024 * 1024 * 1024;

    public static int Run(string[] args)
    {
        int connections = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
        int atOnce = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 250;
        string dir = Path.Combine(Path.GetTempPath(), "fishing-server-memory-" + Environment.ProcessId);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // `SERVER_MEMORY_DLL` runs another build of the server (an earlier one, for a figure before a change).
        string dll = Environment.GetEnvironmentVariable("SERVER_MEMORY_DLL") is { Length: > 0 } other ? other : typeof(LocalServer.Program).Assembly.Location;
        foreach (var a in new[] { dll, "--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", dir })
            start.ArgumentList.Add(a);
        using var server = Process.Start(start)!;
        try
        {
            string ready = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the server said nothing");
            if (!ready.StartsWith(LocalServer.Program.ReadyLine, StringComparison.Ordinal)) throw new InvalidOperationException(ready);
            int game = int.Parse(ready.Split("127.0.0.1:")[1].Split(' ')[0], CultureInfo.InvariantCulture);
            int tunnel = int.Parse(ready.Split("maintenance ")[1].Split(')')[0], CultureInfo.InvariantCulture);
            using var sampler = new RssSampler(server.Id);
            Settle(sampler);
            Console.WriteLine(FormattableString.Invariant($"server memory (MB, resident): at rest {sampler.Now:F0}"));
            Phase(sampler, "a 2 GB tunnel body with its length", () => Body(tunnel, chunked: false));
            Phase(sampler, "a 2 GB chunked tunnel body", () => Body(tunnel, chunked: true));
            Phase(sampler, "300 frames of 4 MB before login", () => Frames(game, 300, 4 * 1024 * 1024));
            Phase(sampler, $"{atOnce} connections sending a frame of {(MaxContent + 16) >> 20} MB at once", () => FramesAtOnce(game, atOnce));
            Phase(sampler, $"{connections} connections opened and closed", () => Connections(game, connections));
            Phase(sampler, "10000 connections opened and closed, timed", () => ConnectionPace(game, 10_000));
            return 0;
        }
        finally
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.WaitForExit();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void Phase(RssSampler sampler, string what, Func<string> act)
    {
        double before = sampler.Now;
        sampler.ResetPeak();
        var clock = Stopwatch.StartNew();
        string outcome = act();
        double took = clock.Elapsed.TotalSeconds;
        double peak = sampler.Peak;
        Settle(sampler);
        Console.WriteLine(FormattableString.Invariant($"  {what}: before {before:F0}, highest {peak:F0}, after {sampler.Now:F0} ({outcome}, {took:F1} s; load {Load()})"));
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    // The frame format's largest content: its 16 MB less the header after the length.
    private const int MaxContent = 16 * 1024 * 1024 - 12;

    /// <summary>
    /// Each connection sends one frame of the largest length (an unknown id), all at once, then reads until the
    /// server closes or answers; the server's budget lets a few be read at a time and the rest wait (or are closed
    /// when they waited too long).
    /// </summary>
    private static string FramesAtOnce(int port, int count)
    {
        var content = new byte[MaxContent];
        var header = new byte[16];
        BinaryPrimitives.WriteInt32BigEndian(header, 12 + MaxContent);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(12), 9999);
        int whole = 0, cut = 0;
        using var go = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            try
            {
                using var tcp = new TcpClient();
                tcp.Connect(IPAddress.Loopback, port);
                tcp.SendTimeout = 120_000;
                var stream = tcp.GetStream();
                go.Wait();
                stream.Write(header);
                stream.Write(content);
                Interlocked.Increment(ref whole);
            }
            catch (Exception e) when (e is IOException or SocketException)
            {
                Interlocked.Increment(ref cut);
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        Thread.Sleep(200);
        go.Set();
        foreach (var t in threads) t.Join(TimeSpan.FromMinutes(3));
        return FormattableString.Invariant($"{whole} sent whole, {cut} cut off by the server");
    }

    // The server's collector returns what it freed in its own time: a few seconds of quiet.
    private static void Settle(RssSampler sampler) => Thread.Sleep(3000);

    private static string Body(int port, bool chunked)
    {
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, port);
        tcp.ReceiveTimeout = 30_000;
        tcp.SendTimeout = 30_000;
        var stream = tcp.GetStream();
        string head = chunked
            ? "POST /fapi/tcp_protobuf HTTP/1.1\r\nHost: 127.0.0.1\r\nTransfer-Encoding: chunked\r\n\r\n"
            : string.Create(CultureInfo.InvariantCulture, $"POST /fapi/tcp_protobuf HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {TwoGb}\r\n\r\n");
        stream.Write(Encoding.ASCII.GetBytes(head));
        var block = new byte[1024 * 1024];
        Array.Fill(block, (byte)'a');
        var chunkHead = Encoding.ASCII.GetBytes(block.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n");
        long sent = 0;
        try
        {
            while (sent < TwoGb)
            {
                if (chunked) stream.Write(chunkHead);
                stream.Write(block);
                if (chunked) stream.Write("\r\n"u8);
                sent += block.Length;
            }
        }
        catch (IOException)
        {
            // The server closed the connection: the rest is never sent.
        }
        string status = StatusLine(stream);
        return FormattableString.Invariant($"{status}, {sent >> 20} MB sent");
    }

    private static string StatusLine(NetworkStream stream)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        try
        {
            while (stream.Read(one) == 1 && one[0] != '\n') line.Append((char)one[0]);
        }
        catch (IOException)
        {
            return "connection reset";
        }
        return line.Length == 0 ? "connection closed" : line.ToString().TrimEnd('\r');
    }

    private static string Frames(int port, int count, int size)
    {
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        var frame = new byte[16 + size];
        BinaryPrimitives.WriteInt32BigEndian(frame, 12 + size);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(12), 9999);
        int sent = 0;
        try
        {
            for (; sent < count; sent++)
            {
                BinaryPrimitives.WriteInt64BigEndian(frame.AsSpan(4), sent + 1);
                stream.Write(frame);
            }
        }
        catch (IOException)
        {
        }
        return FormattableString.Invariant($"{sent} sent");
    }

    private static string Connections(int port, int count)
    {
        for (int i = 0; i < count; i++)
        {
            using var tcp = new TcpClient();
            tcp.Connect(IPAddress.Loopback, port);
            tcp.LingerState = new LingerOption(true, 0);
        }
        return FormattableString.Invariant($"{count} made");
    }

    /// <summary>The same cycles again, timed on their own: the pace at which the server takes new connections.</summary>
    private static string ConnectionPace(int port, int count)
    {
        var clock = Stopwatch.StartNew();
        double slowest = 0;
        for (int i = 0; i < count; i++)
        {
            var one = Stopwatch.GetTimestamp();
            using var tcp = new TcpClient();
            tcp.Connect(IPAddress.Loopback, port);
            tcp.LingerState = new LingerOption(true, 0);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(one).TotalMilliseconds);
        }
        return FormattableString.Invariant($"{count / clock.Elapsed.TotalSeconds:F0} a second, the slowest connect {slowest:F1} ms");
    }

    /// <summary>Reads the process's resident set (VmRSS) every 20 ms and keeps the highest since the last reset.</summary>
    private sealed class RssSampler : IDisposable
    {
        private readonly int m_Pid;
        private readonly Thread m_Thread;
        private volatile bool m_Stop;
        private double m_Peak;

        public RssSampler(int pid)
        {
            m_Pid = pid;
            m_Thread = new Thread(() =>
            {
                while (!m_Stop)
                {
                    double now = Now;
                    lock (this) m_Peak = Math.Max(m_Peak, now);
                    Thread.Sleep(20);
                }
            }) { IsBackground = true };
            m_Thread.Start();
        }

        public double Now
        {
            get
            {
                foreach (string line in File.ReadLines($"/proc/{m_Pid}/status"))
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
                return 0;
            }
        }

        public double Peak { get { lock (this) return m_Peak; } }

        public void ResetPeak()
        {
            lock (this) m_Peak = Now;
        }

        public void Dispose()
        {
            m_Stop = true;
            m_Thread.Join();
        }
    }
}
