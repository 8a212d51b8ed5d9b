using Engine.Scene;
using Framework.DataTable;
using Game.core;
using Game.tables;
using TestKit;

namespace Game.Tests.tables;

/// <summary>
/// The shipped UI picture table for a screen test that builds its own world: added to the registry's data when
/// there is one, else put in the data slots for the test's length, without starting a new run (which would empty
/// the screen's world from the registry). Disposing takes it away and gives the slots back.
/// </summary>
public sealed class UIPictureTable : IDisposable
{
    private readonly DataTableComponent? _tablesBefore = GameEntry.DataTable;
    private readonly Game.tables.DataComponent? _dataBefore = GameEntry.Data;
    private readonly Game.tables.DataComponent _data;
    private readonly ResourceUIDataMgr _pictures = new();

    public UIPictureTable()
    {
        var go = new GameObject(new World(), "UIPictures");
        var tables = _tablesBefore ?? go.AddComponent<DataTableComponent>();
        tables.EnsureDefaultHelper();
        _data = _dataBefore ?? go.AddComponent<Game.tables.DataComponent>();
        GameEntry.DataTable = tables;
        GameEntry.Data = _data;
        var table = tables.CreateDataTable<DRResourceUITable>();
        if (!tables.Helper!.ParseData((DataTableBase)table, TableKit.SampleText("ResourceUITable"), null))
            throw new InvalidOperationException("ResourceUITable failed to parse");
        _pictures.Load();
        _data.AddData(_pictures);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _data.RemoveData(_pictures);
        GameEntry.DataTable = _tablesBefore;
        GameEntry.Data = _dataBefore;
    }
}
