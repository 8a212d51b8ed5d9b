using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Framework.Event;
using Game.core;
using Game.tables;

namespace Game.Tests.tables;

/// <summary>
/// A headless start-up scene for the table tests: event pool, data-table component (stepped loads below the
/// project's Assets/ folder) and the registry component, wired into <see cref="GameEntry"/>.
/// </summary>
public sealed class TableKit : IDisposable
{
    public TableKit(DataItem[]? dataItems = null)
    {
        GameEntry.ResetForNewRun();
        World = new World();
        var go = new GameObject(World, "GameFramework");
        Event = go.AddComponent<EventComponent>();
        DataTable = go.AddComponent<DataTableComponent>();
        DataTable.EventComponent = Event;
        DataTable.LoadMode = DataTableLoadMode.Stepped;
        DataTable.EnsureDefaultHelper();
        Data = go.AddComponent<DataComponent>();
        if (dataItems != null) Data.dataItems = dataItems;
        GameEntry.Event = Event;
        GameEntry.DataTable = DataTable;
        GameEntry.Data = Data;
    }

    public World World { get; }
    public EventComponent Event { get; }
    public DataTableComponent DataTable { get; }
    public DataComponent Data { get; }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxFrames"/>).</summary>
    public int Run(Func<bool> done, int maxFrames = 200)
    {
        int frames = 0;
        while (!done() && frames++ < maxFrames) World.Update(1.0 / 60);
        return frames;
    }

    /// <summary>A table of <typeparamref name="T"/> filled from text rows, read as the text form is read.</summary>
    public IDataTable<T> TextTable<T>(string text) where T : DRBase, new()
    {
        var t = DataTable.CreateDataTable<T>();
        Assert.True(DataTable.Helper!.ParseData((DataTableBase)t, text, null), ((DataTableBase)t).LastErrorMessage);
        return t;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
    }
}
