/*
 * Checks the data registry: member order, phases, lookups, errors and start-up from a list of type
 * names. Some tests drive a DataManager directly, others start a TableKit with chosen entries and
 * step one frame. The order of phases is read from the static journal of RecordingData, which the
 * tests share; being in one collection keeps them from running in parallel over it.
 */
using Framework;
using Framework.Log;
using Game.tables;
using Game.Tests.core;
using Game.composition;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public sealed class RegistryTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an empty journal.
    /// </summary>
    public RegistryTests() => RecordingData.Journal.Clear();

    [Fact]
    public void Members_are_ordered_by_priority_then_by_addition_and_shut_down_in_reverse()
    {
        var m = new DataManager();
        var a = new RecA(); var b = new RecB(); var c = new RecC(); var d = new RecD();
        // Higher priority comes first and ties keep the order of addition: b and c (5), then d
        // (1), then a (0).
        m.AddData(a, 0); m.AddData(b, 5); m.AddData(c, 5); m.AddData(d, 1);
        Assert.Equal(new Data[] { b, c, d, a }, m.GetAllData());
        m.InitAllData();
        m.Shutdown();
        Assert.Equal(new[] { "init RecB", "init RecC", "init RecD", "init RecA", "shutdown RecA", "shutdown RecD", "shutdown RecC", "shutdown RecB" }, RecordingData.Journal);
        Assert.Equal(0, m.DataCount);
    }

    [Fact]
    public void A_removed_member_is_unloaded_shut_down_and_left_out_of_later_phases()
    {
        var m = new DataManager();
        var a = m.AddData<RecA>();
        m.AddData<RecB>();
        // Removal runs unload and shutdown although RecA was never initialised or loaded.
        m.RemoveData(a);
        m.LoadAllData();
        Assert.Equal(new[] { "unload RecA", "shutdown RecA", "load RecB" }, RecordingData.Journal);
        Assert.False(m.HasData<RecA>());
        // A second instance of a registered type does not stand for the registered one, so
        // removing it throws.
        Assert.Equal("Data 'Game.Tests.tables.RecB' is not the same instance.", Assert.Throws<GameFrameworkException>(() => m.RemoveData(new RecB())).Message);
    }

    [Fact]
    public void Lookups_answer_by_type_and_by_full_name_with_the_fixed_errors()
    {
        var m = new DataManager();
        // An empty registry answers null; once RecA is in, asking for the absent RecB by type
        // throws instead. By name, a type without its namespace just gives null.
        Assert.Null(m.GetData<RecA>());
        var a = m.AddData<RecA>();
        Assert.Same(a, m.GetData<RecA>());
        Assert.Same(a, m.GetData("Game.Tests.tables.RecA"));
        Assert.True(m.HasData("Game.Tests.tables.RecA"));
        Assert.Null(m.GetData("RecA"));
        Assert.Equal("Data Type 'Game.Tests.tables.RecB' is not exist.", Assert.Throws<GameFrameworkException>(() => m.GetData<RecB>()).Message);
        Assert.Equal("Data Type 'Game.Tests.tables.RecA' is already exist.", Assert.Throws<GameFrameworkException>(() => m.AddData<RecA>()).Message);
        Assert.Equal("Param data name invaild.", Assert.Throws<GameFrameworkException>(() => m.GetData("")).Message);
        Assert.True(a.IsPreloadFinished);
    }

    [Theory]
    [InlineData("Game.tables.NoSuchMgr", "Can not find data type 'Game.tables.NoSuchMgr'.")]
    [InlineData("Game.tables.DRSettings", "Can not create data instance 'Game.tables.DRSettings'.")]
    [InlineData("Game.tables.DataBase", "Can not create data instance 'Game.tables.DataBase'.")]
    public void A_bad_start_up_entry_is_logged_and_leaves_the_registry_empty(string typeName, string message)
    {
        using var log = new LogCapture();
        // The valid RecA stands before the bad entry, yet start-up is all or nothing: no member
        // stays and no init runs.
        using var kit = new TableKit(new[] { new DataItem(typeof(RecA).FullName!), new DataItem(typeName) });
        kit.World.Update(1.0 / 60);
        Assert.True(log.Has(LogLevel.Error, message));
        Assert.Equal(0, kit.Data.DataCount);
        Assert.False(kit.Data.IsStartedUp);
        Assert.Empty(RecordingData.Journal);
    }

    [Fact]
    public void A_manager_whose_table_is_missing_stops_the_load_phase_with_the_missing_table_message()
    {
        // No table is loaded in this kit, so SettingDataMgr throws in its load phase. RecA before
        // it has loaded by then, and RecB after it is not reached.
        using var kit = new TableKit(new[] { new DataItem(typeof(RecA).FullName!), new DataItem(typeof(SettingDataMgr).FullName!), new DataItem(typeof(RecB).FullName!) });
        kit.World.Update(1.0 / 60);
        var e = Assert.Throws<GameFrameworkException>(() => kit.Data.LoadAllData());
        Assert.Equal("Can not get data table DRSettings", e.Message);
        Assert.Equal(new[] { "init RecA", "init RecB", "load RecA" }, RecordingData.Journal);
    }

    [Fact]
    public async Task The_warm_up_makes_a_member_of_each_creatable_type_and_runs_no_phase_of_it()
    {
        // The launch runs it on a pool thread beside the window's set-up, before the registry exists.
        Assert.Equal(DataStartupList.DataTypeNames.Count, await Task.Run(() => DataComponent.WarmUpTypes(DataStartupList.CreateItems())));
        // Only RecA can be created. The unknown, unsuitable and empty names are passed over
        // without an exception, hence the count of 1.
        var mixed = new[] { typeof(RecA).FullName!, "Game.tables.NoSuchMgr", "Game.tables.DRSettings", "Game.tables.DataBase", "" };
        Assert.Equal(1, DataComponent.WarmUpTypes(mixed.Select(n => new DataItem(n))));
        Assert.Empty(RecordingData.Journal);
    }

    [Fact]
    public void Every_manager_of_the_start_up_list_names_a_registry_member()
    {
        // GetType is told to throw, so a misspelt name fails here too.
        foreach (var name in DataStartupList.DataTypeNames)
            Assert.True(typeof(Data).IsAssignableFrom(typeof(DataComponent).Assembly.GetType(name, true)), name);
    }
}
