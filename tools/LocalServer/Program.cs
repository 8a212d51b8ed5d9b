using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>
/// Runs the local game server until Ctrl+C: <c>dotnet run --project tools/LocalServer -- --port 5678 --data-dir DIR</c>.
/// Once both listeners are open it prints one line that starts with <see cref="ReadyLine"/>, which
/// <c>scripts/run.sh</c> waits for. Anything that keeps it from starting (a bad option, a port in use, a data
/// folder it cannot use, a world database that is damaged, newer or in use by another server) is one line on standard error and exit status 2, so a script can tell the player why.
/// </summary>
public static class Program
{
    public const string ReadyLine = "Local game server ready";

    /// <summary>How a line of <c>--report-traffic</c> begins: then the client's port, the bytes handled and the bytes written.</summary>
    public const string TrafficLine = "traffic";

    public const string Usage = "usage: LocalServer [--port N] [--http-port N] [--maintain-port N] [--data-dir DIR] [--tables-dir DIR] [--resource-dir DIR] [--report-traffic] [--no-tutorial] [--sample-progress] [--ranked-rewards] [--fight-seconds N] [--seed-new-accounts " + NewAccountSeed.Form + "]";

    /// <summary>
    /// The stand-alone server's options before its arguments: a local run lists the sample news and the tutorial
    /// events, as a new player would see them, and a new account starts with nothing earned (no score, token, star,
    /// result or ranked reward it did not play for). The journeys' in-process servers start from these too.
    /// </summary>
    public static LocalServerOptions StandAlone() => new() { Tutorial = true, News = true, RankedRewards = false, SampleProgress = false };

    public static int Main(string[] args)
    {
        using var done = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; done.Set(); };
        // A script's kill (SIGTERM) stops it as Ctrl+C does: every account written, the world's file closed.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; done.Set(); });
        return Run(args, Console.Out, Console.Error, done.WaitHandle);
    }

    /// <summary>Starts the server, reports readiness on <paramref name="output"/> and serves until <paramref name="stop"/> is set.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, WaitHandle stop)
    {
        var options = StandAlone();
        int httpPort = BootServices.DefaultHttpPort;
        int maintainPort = TunnelService.DefaultMaintainPort;
        string? resourceDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--report-traffic")
            {
                // A line a change of a session's counts, for a test that drives a client against this process.
                options.TrafficChanged = session =>
                {
                    if (session.ClientEndPoint is not System.Net.IPEndPoint client) return;
                    lock (output) output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"{TrafficLine} {client.Port} {session.HandledBytes} {session.WrittenBytes}"));
                };
                continue;
            }
            if (name is JourneyTutorialOff or JourneySeedOption or JourneySampleProgress or JourneyRankedRewards or JourneyFightSeconds)
            {
                if (ApplyJourneyOption(args, ref i, options) is { } wrong) return Fail(error, wrong);
                continue;
            }
            if (name is not ("--port" or "--http-port" or "--maintain-port" or "--data-dir" or "--tables-dir" or "--resource-dir"))
                return Fail(error, $"unknown option '{name}'; {Usage}");
            if (i + 1 >= args.Length) return Fail(error, $"{name} needs a value; {Usage}");
            string value = args[++i];
            switch (name)
            {
                case "--port":
                    if (!TryParsePort(value, out int port)) return Fail(error, $"--port needs a number from 0 to 65535, not '{value}'");
                    options.Port = port;
                    break;
                case "--http-port":
                    if (!TryParsePort(value, out httpPort)) return Fail(error, $"--http-port needs a number from 0 to 65535, not '{value}'");
                    break;
                case "--maintain-port":
                    if (!TryParsePort(value, out maintainPort)) return Fail(error, $"--maintain-port needs a number from 0 to 65535, not '{value}'");
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--tables-dir":
                    options.TablesDir = value;
                    break;
                case "--resource-dir":
                    resourceDir = value;
                    break;
            }
        }

        LocalGameServer server;
        try
        {
            server = new LocalGameServer(options);
        }
        catch (WorldStartException e)
        {
            return Fail(error, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"cannot use the data folder '{options.DataDir}': {e.Message}");
        }
        using (server)
        {
            try
            {
                server.Start();
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
                return Fail(error, $"port {options.Port} is already in use by another program (choose another with --port)");
            }
            catch (SocketException e)
            {
                return Fail(error, $"cannot listen on port {options.Port}: {e.Message}");
            }
            BootServices boot;
            try
            {
                boot = new BootServices(server, httpPort, resourceDir).Start();
            }
            catch (HttpListenerException e)
            {
                return Fail(error, $"cannot listen on HTTP port {httpPort} (in use by another program?): {e.Message}");
            }
            var tunnel = new TunnelService(server);
            try
            {
                tunnel.Start(maintainPort);
            }
            catch (HttpListenerException e)
            {
                boot.Dispose();
                return Fail(error, $"cannot listen on maintenance port {maintainPort} (in use by another program?): {e.Message}");
            }
            boot.Tunnel = tunnel;
            using (tunnel)
            using (boot)
            {
                if (!options.Tutorial) output.WriteLine("Local game server: no account gets the tutorial (a journey past it)");
                if (options.SampleProgress) output.WriteLine("Local game server: every account starts with the sample world's progress (a journey that reads it)");
                if (options.RankedRewards) output.WriteLine("Local game server: every account is due the sample world's ranked rewards (a journey that claims them)");
                if (options.NewAccountSeed is { } seed) output.WriteLine($"Local game server: every new account is seeded for a journey: {seed}");
                if (options.FightSeconds > 0) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Local game server: every cast's fish takes {options.FightSeconds} s of fighting to land (a bench's held fight)"));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{ReadyLine} on 127.0.0.1:{server.Port} (HTTP {boot.HttpPort}, maintenance {tunnel.Port}), data in {options.DataDir}"));
                output.Flush();
                // The first login's code is made ready while the client starts, which takes longer than this.
                var warm = new Thread(() =>
                {
                    try { server.WarmUp(); }
                    catch (Exception e) { error.WriteLine($"local server: the warm-up failed ({e.GetType().Name}: {e.Message}); the first login pays for it"); }
                }) { IsBackground = true, Name = "warm-up" };
                warm.Start();
                stop.WaitOne();
            }
        }
        return 0;
    }

    /// <summary>The start option of a journey played past the tutorial: no account gets it.</summary>
    public const string JourneyTutorialOff = "--no-tutorial";

    /// <summary>The start option of a journey that reads the sample world's progress (scores, tokens, stars, ended rooms): every account starts with it.</summary>
    public const string JourneySampleProgress = "--sample-progress";

    /// <summary>The start option of a journey that claims the sample world's ranked rewards (the ended rooms' ranks, the sample scores' milestones).</summary>
    public const string JourneyRankedRewards = "--ranked-rewards";

    /// <summary>The start option of a journey whose feature a new account cannot reach: what every new account starts with.</summary>
    public const string JourneySeedOption = "--seed-new-accounts";

    /// <summary>
    /// The start option of a bench's journey that holds a fight while it is measured: every cast's fish loses its health over
    /// that many seconds of fighting (its points and everything else as ever), so the fight outlasts the measurement.
    /// </summary>
    public const string JourneyFightSeconds = "--fight-seconds";

    /// <summary>The longest fight <see cref="JourneyFightSeconds"/> takes: an hour.</summary>
    public const int MaxFightSeconds = 3600;

    /// <summary>
    /// Applies the journeys' start options (<see cref="JourneyTutorialOff"/>, <see cref="JourneySampleProgress"/>,
    /// <see cref="JourneyRankedRewards"/>, <see cref="JourneyFightSeconds"/> and its value, <see cref="JourneySeedOption"/> and its
    /// value) to the options; the in-process servers of the tests take a journey's options through this too, so both
    /// start the same server. Null when every argument was one of them, else what was wrong.
    /// </summary>
    public static string? ApplyJourneyOptions(IReadOnlyList<string> args, LocalServerOptions options)
    {
        for (int i = 0; i < args.Count; i++)
            if (ApplyJourneyOption(args, ref i, options) is { } wrong) return wrong;
        return null;
    }

    private static string? ApplyJourneyOption(IReadOnlyList<string> args, ref int i, LocalServerOptions options)
    {
        switch (args[i])
        {
            case JourneyTutorialOff:
                options.Tutorial = false;
                return null;
            case JourneySampleProgress:
                options.SampleProgress = true;
                return null;
            case JourneyRankedRewards:
                options.RankedRewards = true;
                return null;
            case JourneyFightSeconds:
                if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) || seconds < 1 || seconds > MaxFightSeconds)
                    return $"{JourneyFightSeconds} needs a whole number of seconds from 1 to {MaxFightSeconds}";
                options.FightSeconds = seconds;
                return null;
            case JourneySeedOption:
                if (i + 1 >= args.Count) return $"{JourneySeedOption} needs a value ({NewAccountSeed.Form})";
                if (NewAccountSeed.Parse(args[++i], out var why) is not { } seed) return $"{JourneySeedOption}: {why}";
                options.NewAccountSeed = seed;
                return null;
            default:
                return $"'{args[i]}' is not a journey's option";
        }
    }

    private static bool TryParsePort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535;

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("LocalServer: " + message);
        error.Flush();
        return 2;
    }
}
