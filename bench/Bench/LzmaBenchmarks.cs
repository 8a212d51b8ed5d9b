using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Game.util;

namespace Bench;

/// <summary>
/// Unpacking a 10 MB LZMA-alone file through our liblzma binding, against the xz tool on the same file in
/// the same run (the tool's time includes starting its process, as a shell-out would pay it).
/// </summary>
[MemoryDiagnoser]
public class LzmaBenchmarks
{
    internal const int Size = 10 * 1024 * 1024;
    private string _dir = "";
    private string _packed = "";
    private string _outFile = "";

    /// <summary>The folder the files are made in.</summary>
    internal string Folder => _dir;

    [GlobalSetup]
    public void Setup() => Setup(Path.GetTempPath());

    internal void Setup(string parent)
    {
        _dir = Path.Combine(parent, "lzma-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        string src = Path.Combine(_dir, "sample.bin");
        _packed = Path.Combine(_dir, "sample.lzma");
        _outFile = Path.Combine(_dir, "unpacked.bin");

        // Text-like runs with random bytes between: about what a packed asset archive looks like.
        var rnd = new Random(12345);
        var data = new byte[Size];
        for (int i = 0; i < Size; i++) data[i] = i % 97 < 60 ? (byte)('a' + (i / 7) % 23) : (byte)rnd.Next(256);
        File.WriteAllBytes(src, data);
        MyFileUtil.CompressFileLZMA(src, _packed);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void UnpackWithClientCodec() => MyFileUtil.DecompressFileLZMA(_packed, _outFile);

    [Benchmark]
    public void UnpackWithXzIntoPipe()
    {
        var psi = new ProcessStartInfo("xz") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--format=lzma", "-d", "-c", _packed }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xz could not be started.");
        using (var output = new FileStream(_outFile, FileMode.Create, FileAccess.Write))
            p.StandardOutput.BaseStream.CopyTo(output);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xz failed with exit code " + p.ExitCode);
    }

    /// <summary>`xz -d` writing the unpacked file itself, beside the packed one (kept), as a shell's `xz -dk` would.</summary>
    [Benchmark]
    public void UnpackWithXzToItsOwnFile()
    {
        var psi = new ProcessStartInfo("xz") { UseShellExecute = false };
        foreach (var a in new[] { "--format=lzma", "-d", "-k", "-f", _packed }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xz could not be started.");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xz failed with exit code " + p.ExitCode);
    }
}
