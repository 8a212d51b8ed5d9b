using System.Diagnostics;
using Framework.DataTable;

namespace Bench;

/// <summary>
/// The table preload against a raw read of the same files, in turns within one process (`--preload-probe [rounds]
/// [content root]`): each round reads every file's bytes, preloads the tables in the stepped mode and in the
/// threaded mode, in a rotating order, and the medians of the rounds are compared. Allocation is counted over all
/// threads (the threaded mode parses on pool threads). The root defaults to the sample tables; a scaled set made by
/// the row writer's `--scale` measures the preload at a size like the real game's.
/// </summary>
internal static class PreloadProbe
{
    public const string Argument = "--preload-probe";

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
        var bench = new TablePreloadBenchmarks();
        if (args.Length > 2) bench.Setup(args[2]); else bench.Setup();
        long bytes = bench.ReadBytesOnly();
        int rows = bench.Preload(DataTableLoadMode.Stepped).GetAllDataTables().Sum(t => t.Count);

        var kinds = new (string Name, Action Run)[]
        {
            ("raw read", () => bench.ReadBytesOnly()),
            ("stepped", () => bench.Preload(DataTableLoadMode.Stepped)),
            ("threaded", () => bench.Preload(DataTableLoadMode.Threaded)),
        };
        var times = kinds.Select(_ => new double[rounds]).ToArray();
        var allocated = kinds.Select(_ => new long[rounds]).ToArray();
        // Warm until the methods have reached their optimised tier: at least ten rounds and two seconds.
        var warming = Stopwatch.StartNew();
        for (int warm = 0; warm < 10 || warming.Elapsed.TotalSeconds < 2; warm++) foreach (var k in kinds) k.Run();
        for (int r = 0; r < rounds; r++)
        {
            for (int j = 0; j < kinds.Length; j++)
            {
                int k = (r + j) % kinds.Length;
                long before = GC.GetTotalAllocatedBytes(precise: true);
                long start = Stopwatch.GetTimestamp();
                kinds[k].Run();
                times[k][r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated[k][r] = GC.GetTotalAllocatedBytes(precise: true) - before;
            }
        }
        double Median(double[] a) { var s = (double[])a.Clone(); Array.Sort(s); return s[s.Length / 2]; }
        long MedianL(long[] a) { var s = (long[])a.Clone(); Array.Sort(s); return s[s.Length / 2]; }
        double raw = Median(times[0]);
        Console.WriteLine(FormattableString.Invariant(
            $"preload of {bench.Root}: {rows} rows, {bytes} bytes of tables, medians of {rounds} rounds in turns"));
        for (int k = 0; k < kinds.Length; k++)
        {
            double t = Median(times[k]);
            long a = MedianL(allocated[k]);
            Console.WriteLine(FormattableString.Invariant(
                $"  {kinds[k].Name,-9} {t,9:F2} ms  {t * 1000 / rows,7:F2} us a row  {t / raw,6:F2}x the raw read  allocated {a / 1024.0,9:F0} KiB = {(double)a / bytes:F2}x the bytes read"));
        }
        return 0;
    }
}
