using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Game.tables;

namespace Bench;

/// <summary>
/// The start-up table preload, against reading the same files' bytes alone: the gap is what parsing, row creation
/// and the result delivery cost. `PRELOAD_ROOT=DIR` reads the tables below another content root (a scaled set
/// made by the row writer's `--scale`) instead of the sample tables.
/// </summary>
[MemoryDiagnoser]
public class TablePreloadBenchmarks
{
    private string _root = string.Empty;
    private string[] _names = Array.Empty<string>();
    private string[] _paths = Array.Empty<string>();

    /// <summary>The content root the tables are read below.</summary>
    public string Root => _root;

    [GlobalSetup]
    public void Setup() => Setup(Environment.GetEnvironmentVariable("PRELOAD_ROOT") is { Length: > 0 } root ? root : AssetContentRoot.FindDefault());

    public void Setup(string root)
    {
        _root = root;
        _names = DataTable.NamesWithRowClass()
            .Where(n => File.Exists(Path.Combine(_root, DataTableExtension.GetDataTableAssetPath(n, true))))
            .ToArray();
        _paths = _names.Select(n => Path.Combine(_root, DataTableExtension.GetDataTableAssetPath(n, true))).ToArray();
        if (_names.Length == 0) throw new InvalidOperationException("No tables below " + _root);
    }

    [Benchmark(Baseline = true)]
    public long ReadBytesOnly()
    {
        long total = 0;
        foreach (var p in _paths) total += File.ReadAllBytes(p).Length;
        return total;
    }

    [Benchmark]
    public int PreloadStepped() => Preload(DataTableLoadMode.Stepped).Count;

    [Benchmark]
    public int PreloadThreaded() => Preload(DataTableLoadMode.Threaded).Count;

    /// <summary>Every table of the set loaded in the given mode into a new data-table component, which is returned.</summary>
    public DataTableComponent Preload(DataTableLoadMode mode)
    {
        GFGameEntry.ResetForNewRun();
        var world = new World();
        var dt = new GameObject(world, "DataTable").AddComponent<DataTableComponent>();
        dt.ContentRoot = _root;
        dt.LoadMode = mode;
        dt.LoadsPerUpdate = int.MaxValue;
        var preload = new DataTablePreload(dt, null, _names);
        preload.Start();
        while (!preload.IsComplete) dt.Tick();
        if (!preload.AllLoaded) throw new InvalidOperationException(preload.Failures[0].ErrorMessage);
        return dt;
    }
}
