using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Entry point of the benchmarks: `dotnet run -c Release --project bench/Bench -- --filter '*'`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == FrameProbe.Argument) return FrameProbe.Run(args);
        // The gallery's entries one a line, for a script that times them in groups.
        if (args.Length > 0 && args[0] == "--gallery-names")
        {
            foreach (var name in Game.devtools.FormGallery.Names) Console.WriteLine(name);
            return 0;
        }
        if (args.Length > 0 && args[0] == DecodeProbe.Argument) return DecodeProbe.Run(args);
        if (args.Length > 0 && args[0] == PreloadProbe.Argument) return PreloadProbe.Run(args);
        if (args.Length > 0 && args[0] == LzmaProbe.Argument) return LzmaProbe.Run(args);
        if (args.Length > 0 && args[0] == WorldSoakProbe.Argument) return WorldSoakProbe.Run(args);
        if (args.Length > 0 && args[0] == ServerMemoryProbe.Argument) return ServerMemoryProbe.Run(args);
        if (args.Length > 0 && args[0] == CastCostProbe.Argument) return CastCostProbe.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
