using App;
using BenchmarkDotNet.Running;
using Engine.Math;
using Engine.Raylib;

namespace Bench;

/// <summary>Entry point of the benchmarks: `dotnet run -c Release --project bench/Bench -- --filter '*'`.</summary>
public static class Program
{
    /// <summary>The argument that makes this process the boot benchmark's baseline instead of the benchmark runner.</summary>
    public const string EmptyWindowArgument = "--empty-window";

    public static int Main(string[] args)
    {
        if (args is [EmptyWindowArgument]) return EmptyWindow();
        if (args.Length > 0 && args[0] == FrameProbe.Argument) return FrameProbe.Run(args);
        if (args.Length > 0 && args[0] == DecodeProbe.Argument) return DecodeProbe.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>Opens the client's window (same size, same font), draws one empty frame and closes it.</summary>
    private static int EmptyWindow()
    {
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(ContentRoot.Find()),
            keepLastFrame: false, log: _ => { });
        platform.BeginFrame(Color.black);
        platform.EndFrame();
        return 0;
    }
}
