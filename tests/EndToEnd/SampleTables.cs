using System.Text;
using Framework.DataTable;
using Game.core;
using Game.tables;

namespace EndToEnd;

/// <summary>Reads every sample row file that has a row class into the client's tables, then runs the managers' load.</summary>
public static class SampleTables
{
    public static void Load()
    {
        var tables = GameEntry.DataTable ?? throw new InvalidOperationException("no data-table component");
        var data = GameEntry.Data ?? throw new InvalidOperationException("no table-manager component");
        tables.EventComponent = GameEntry.Event;
        tables.SetDataTableHelper(new DefaultDataTableHelper());
        TableKit.ReadSamples(tables);
        Assert.True(data.StartUp());
        data.LoadAllData();
    }
}
