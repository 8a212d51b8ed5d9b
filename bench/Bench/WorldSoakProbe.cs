using System.Globalization;
using LocalServer;

namespace Bench;

/// <summary>
/// The world soak at its full size (`--world-soak [clients] [kills] [casts per kill]`, default 30, 10, 300): clients
/// cast against one local server while it is killed and started again, then the file is compared with what each
/// client last saw. Prints the figures and every disagreement; exits 1 on any.
/// </summary>
internal static class WorldSoakProbe
{
    public const string Argument = "--world-soak";

    public static int Run(string[] args)
    {
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        int clients = Arg(1, 30), kills = Arg(2, 10), perKill = Arg(3, 300);
        string dir = Path.Combine(Path.GetTempPath(), "fishing-world-soak-" + Environment.ProcessId);
        try
        {
            var r = WorldSoak.Run(dir, clients, kills, perKill);
            Console.WriteLine(FormattableString.Invariant(
                $"world soak: {r.Clients} clients, {r.Kills} kills, {r.Casts} casts, {r.Reconnections} reconnections in {r.Elapsed.TotalSeconds:F1} s ({r.Casts / r.Elapsed.TotalSeconds:F0} casts/s); {r.Faults.Count} disagreements"));
            foreach (var f in r.Faults) Console.WriteLine("  " + f);
            return r.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
