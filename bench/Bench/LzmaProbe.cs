using System.Diagnostics;
using Game.util;

namespace Bench;

/// <summary>
/// Unpacking the 10 MiB LZMA file of <see cref="LzmaBenchmarks"/> with the client's unpack against `xz -d` on the
/// same file, in turns within one process (`--lzma-probe [rounds] [folder]`), medians of the rounds. Both write the
/// unpacked file: the client's into a file beside the target that it makes durable and moves over it, xz its own
/// output beside its input (`-k -f`); xz's time includes starting its process. The folder (default: the system's
/// temporary folder) decides what making the file durable costs; on a memory file system (/dev/shm) nothing.
/// </summary>
internal static class LzmaProbe
{
    public const string Argument = "--lzma-probe";

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20;
        var bench = new LzmaBenchmarks();
        bench.Setup(args.Length > 2 ? args[2] : Path.GetTempPath());
        try
        {
            var kinds = new (string Name, Action Run)[] { ("client's unpack", bench.UnpackWithClientCodec), ("xz -d", bench.UnpackWithXzToItsOwnFile) };
            var times = kinds.Select(_ => new double[rounds]).ToArray();
            for (int warm = 0; warm < 2; warm++) foreach (var k in kinds) k.Run();
            for (int r = 0; r < rounds; r++)
                for (int j = 0; j < kinds.Length; j++)
                {
                    int k = (r + j) % kinds.Length;
                    long start = Stopwatch.GetTimestamp();
                    kinds[k].Run();
                    times[k][r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            foreach (var t in times) Array.Sort(t);
            double ours = times[0][rounds / 2], xz = times[1][rounds / 2];
            Console.WriteLine(FormattableString.Invariant(
                $"lzma unpack of {LzmaBenchmarks.Size >> 20} MiB in {bench.Folder}: client's {ours:F1} ms, xz -d {xz:F1} ms; the client's at {xz / ours:F2}x xz's speed (medians of {rounds} rounds in turns)"));
        }
        finally
        {
            bench.Cleanup();
        }
        return 0;
    }
}
