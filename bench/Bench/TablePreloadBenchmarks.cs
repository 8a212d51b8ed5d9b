using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Game.tables;

namespace Bench;

/// <summary>
/// The start-up table preload over the sample data set, against reading the same files' bytes alone: the gap
/// is what parsing, row creation and the result delivery cost.
/// </summary>
[MemoryDiagnoser]
public class TablePreloadBenchmarks
{
    private string _root = string.Empty;
    private string[] _names = Array.Empty<string>();
    private string[] _paths = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        _root = AssetContentRoot.FindDefault();
        _names = DataTable.NamesWithRowClass()
            .Where(n => File.Exists(Path.Combine(_root, DataTableExtension.GetDataTableAssetPath(n, true))))
            .ToArray();
        _paths = _names.Select(n => Path.Combine(_root, DataTableExtension.GetDataTableAssetPath(n, true))).ToArray();
        if (_names.Length == 0) throw new InvalidOperationException("No sample tables below " + _root);
    }

    [Benchmark(Baseline = true)]
    public long ReadBytesOnly()
    {
        long total = 0;
        foreach (var p in _paths) total += File.ReadAllBytes(p).Length;
        return total;
    }

    [Benchmark]
    public int PreloadStepped() => Preload(DataTableLoadMode.Stepped);

    [Benchmark]
    public int PreloadThreaded() => Preload(DataTableLoadMode.Threaded);

    private int Preload(DataTableLoadMode mode)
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
        return dt.Count;
    }
}
