using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.core;

namespace Game.Tests.core;

/// <summary>
/// Per-run state lives in the registry (<see cref="GameEntry.RunState{T}"/>), so one reset starts a clean run.
/// These checks read the game assembly and fail when static storage or a settable static appears outside the
/// named exceptions below, each with its reason.
/// </summary>
[Collection(RegistryCollection.Name)]
public class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Static storage that is not per-run state: the registry itself, and caches of fixed data computed once.</summary>
    private static readonly Dictionary<string, string> StorageAllowed = new()
    {
        ["Game.core.GameEntry"] = "the registry itself: the component slots, the platform found on first read and the run state",
        ["Game.catalog.ProceduralModels.s_plane"] = "the one plane mesh, made on first use; the same in every run",
        ["Game.tables.DataRowTypes.s_types"] = "the row classes found by reflection, computed once",
    };

    /// <summary>Static collections that are filled once and then only read: fixed tables, reflection caches and code registrations.</summary>
    private static readonly Dictionary<string, string> CollectionsAllowed = new()
    {
        ["Game.core.GameEntry.s_runState"] = "the registry's run state: emptied by the reset",
        ["Game.catalog.ProceduralModels.s_cylinders"] = "mesh cache by size; the meshes never change",
        ["Game.catalog.ProceduralModels.s_boxes"] = "mesh cache by size; the meshes never change",
        ["Game.lobby.LobbyFormRows.s_Fallback"] = "fixed table",
        ["Game.player.PlayerDataProxy.s_ornamentEvents"] = "fixed table",
        ["Game.protocol.ScMessageRegistry.Parsers"] = "fixed table of reply parsers",
        ["Game.tables.activity.QuestTextFiller.s_columns"] = "reflection cache of row columns",
        ["Game.ui.MediatorRegistry.s_factories"] = "mediator factories by name: code, the same in every run",
        ["Game.ui.NGuiFormHelper.s_types"] = "reflection cache of form types by name",
        ["Game.ui.NGuiFormHelper.s_components"] = "component types of each assembly by name, listed once per assembly",
        ["Game.util.FileUtility+Parse.s_members"] = "reflection cache of members by type",
        ["Game.tables.SoundExtension.NoUseClips"] = "fixed table",
        ["Game.util.Tools_QZ.DebugColors"] = "fixed table",
        ["Game.util.Tools_QZ.RewardsWithScreens"] = "fixed table",
        ["Game.util.Tools_QZ.OldUISingleRewards"] = "fixed table",
        ["Game.util.Tools_QZ+LocalShowUtil.GuideForms"] = "fixed table",
    };

    /// <summary>
    /// Settable statics that forward to the registry: its own slots, names other code and the tests use to reach
    /// the run's state, and the neighbours a test swaps for its run. Each owns no storage (the storage check
    /// holds them to that), so the registry's reset puts every one back.
    /// </summary>
    private static readonly Dictionary<string, string> SettableAllowed = new()
    {
        ["Game.core.GameEntry"] = "the registry's component slots and start-up world",
        ["Game.core.BaseConfigComponent"] = "isUseMaintenanceNotification: the run's flag",
        ["Game.platform.AfAndFirebase"] = "LocalStartTime: the run's online-time start",
        ["Game.catalog.RenderFormCommand"] = "Host: the run's model form host",
        ["Game.flow.BootBuildSettings"] = "the run's build settings, set by the launch",
        ["Game.flow.ProcedureLaunch"] = "PerformanceTier: the run's performance tier",
        ["Game.net.ChannelManager+ChannelMain"] = "the session's transactions and flags",
        ["Game.net.HttpComponent"] = "http_code: the run's tunnel code",
        ["Game.net.NetBuildSettings"] = "TcpPort: the run's server port",
        ["Game.net.PackUtil"] = "msgTrancId: the run's next transaction id",
        ["Game.net.ReconnectData"] = "the run's reconnection state",
        ["Game.protocol.ProtocolLog"] = "Sink: where the run's protocol warnings go",
        ["Game.ui.UIExtension"] = "IsShowMainForm: the run's lobby switch",
        ["Game.ui.UIInputEx"] = "the run's focused input and preferences store",
        ["Game.ui.UIPlayTweenEx"] = "current: the tween firing now",
        ["Game.ui.UINeighbourStandIns"] = "the run's form-framework neighbours",
        ["Game.ui.UIServices"] = "the run's form rows and form texts",
        ["Game.util.MathfVec"] = "the run's DPI and local clock",
        ["Game.tables.SoundExtension"] = "the run's sound rows, groups check and settings store",
        ["Game.util.StringCtrl"] = "DirtyWords: the run's dirty-word list",
        ["Game.util.TimerScheduler"] = "HostWorld: the world the run's timer service is made in",
        ["Game.util.TimeUtil"] = "RealtimeSource: the run's real-time clock",
        ["Game.util.Tools_QZ"] = "Tables: the run's table and player facts",
        ["Game.util.Tools_QZ+IconUtil"] = "Loader: the run's icon loader",
        ["Game.util.Tools_QZ+LocalShowUtil"] = "the run's settings store, reward sender, server clock and cool-down",
        ["Game.util.Tools_QZ+TextUtil"] = "the run's text source and template cursors",
        ["Game.core.ResourceTexts"] = "TextSource: the run's text source",
        ["Game.util.WeightConversion"] = "ReadWeightSetting: the run's weight setting",
    };

    private static readonly Type[] MutableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedSet<>),
        typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentBag<>),
    };

    private static IEnumerable<Type> GameTypes()
    {
        Type[] types;
        try { types = typeof(GameEntry).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
        // Lambda caches and other compiler-made types hold no state of ours.
        return types.Where(t => !IsCompilerMade(t));
    }

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute)) || x.Name.StartsWith('<')) return true;
        return false;
    }

    private static string Name(Type t) => t.IsGenericType ? t.FullName ?? t.Name : t.FullName!;

    private static bool Allowed(Dictionary<string, string> list, Type t, string member) =>
        list.ContainsKey(Name(t)) || list.ContainsKey(Name(t) + "." + member);

    /// <summary>The protocol compiler's file descriptors, set once by their type initialisers.</summary>
    private static bool IsGeneratedDescriptor(FieldInfo f) =>
        f.Name == "descriptor" && f.FieldType == typeof(Google.Protobuf.Reflection.FileDescriptor);

    [Fact]
    public void No_static_field_or_auto_property_holds_state_outside_the_registry()
    {
        var found = new List<string>();
        foreach (var t in GameTypes())
            foreach (var f in t.GetFields(Statics))
            {
                if (f.IsLiteral || f.IsInitOnly || IsGeneratedDescriptor(f)) continue;
                string member = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                if (!Allowed(StorageAllowed, t, member)) found.Add(Name(t) + "." + member);
            }
        Assert.True(found.Count == 0,
            "Static state outside the registry (keep it in a run-state class reached through GameEntry.RunState, " +
            "or name and justify it in the allow-list):\n" + string.Join("\n", found));
    }

    [Fact]
    public void No_static_collection_is_filled_at_run_time_outside_the_named_tables_and_caches()
    {
        var found = new List<string>();
        foreach (var t in GameTypes())
            foreach (var f in t.GetFields(Statics))
            {
                // Public fixed tables are named by their owners and only read; the private ones are listed.
                if (!f.IsInitOnly || f.IsPublic || !f.FieldType.IsGenericType) continue;
                if (!MutableCollections.Contains(f.FieldType.GetGenericTypeDefinition())) continue;
                if (!CollectionsAllowed.ContainsKey(Name(t) + "." + f.Name)) found.Add(Name(t) + "." + f.Name);
            }
        Assert.True(found.Count == 0,
            "Static collections outside the allow-list (a run's collection belongs in its run-state class; a fixed table " +
            "can be typed as a read-only or frozen collection, or be named here):\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_settable_static_forwards_to_the_registry_and_is_named_with_its_reason()
    {
        var found = new List<string>();
        foreach (var t in GameTypes())
            foreach (var p in t.GetProperties(Statics))
            {
                var set = p.SetMethod;
                if (set == null || set.IsPrivate) continue;
                if (!Allowed(SettableAllowed, t, p.Name)) found.Add(Name(t) + "." + p.Name);
            }
        Assert.True(found.Count == 0,
            "Settable statics outside the allow-list (hand the value to the component or run state that uses it):\n" +
            string.Join("\n", found));
    }

    [Fact]
    public void One_reset_of_the_registry_starts_the_run_state_from_its_defaults()
    {
        // Shared with every test of the registry: only the run-state object of this test's own type is used.
        var first = GameEntry.RunState<Marker>();
        first.Value = 5;
        Assert.Same(first, GameEntry.RunState<Marker>());
        GameEntry.ResetForNewRun();
        var second = GameEntry.RunState<Marker>();
        Assert.NotSame(first, second);
        Assert.Equal(0, second.Value);
    }

    public sealed class Marker
    {
        public int Value;
    }
}
