using System.Diagnostics;
using System.Globalization;
using App.Journeys;
using Game.core;
using Game.protocol;
using LocalServer;

namespace Bench;

/// <summary>
/// What a cast costs the local server's world (`--cast-cost [casts] [clients]`, default 2000 and 1): clients each
/// cast and finish casts one after the other against an in-process server whose world is on the disk the data
/// folder's is (the world's commits, each synced before its reply), and the round trip of each cast and finish
/// pair is timed. Prints the median, p90, p99 and longest in ms, casts a second, and the load average.
/// </summary>
internal static class CastCostProbe
{
    public const string Argument = "--cast-cost";

    public static int Run(string[] args)
    {
        int casts = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        int clients = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        string dir = Path.Combine(Path.GetTempPath(), "fishing-cast-cost-" + Environment.ProcessId);
        try
        {
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = dir }).Start();
            var times = new List<double>[clients];
            var clock = Stopwatch.StartNew();
            var threads = Enumerable.Range(0, clients).Select(c => new Thread(() => times[c] = Play(server.Port, casts / clients))).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            double took = clock.Elapsed.TotalSeconds;
            var all = times.SelectMany(t => t).OrderBy(t => t).ToList();
            double At(double q) => all[Math.Min(all.Count - 1, (int)(q * all.Count))];
            string load = string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
            Console.WriteLine(FormattableString.Invariant(
                $"cast cost: {all.Count} casts by {clients} clients in {took:F1} s ({all.Count / took:F0} a second); a cast and its finish: median {At(0.5):F2} ms, p90 {At(0.9):F2}, p99 {At(0.99):F2}, longest {all[^1]:F1}; load {load}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static List<double> Play(int port, int casts)
    {
        using var wire = new WireSession(port, TimeSpan.FromSeconds(60));
        var login = wire.Login();
        string id = login.UserData.AccountData.Id;
        int fishery = login.UserData.AssetsData.Fishery.EquipId;
        var times = new List<double>(casts);
        for (int i = 0; i < casts; i++)
        {
            long start = Stopwatch.GetTimestamp();
            var cast = wire.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = id, FisheryId = fishery, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser);
            if (cast.Result != 0) throw new InvalidOperationException($"cast refused ({cast.Result})");
            wire.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = id, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
