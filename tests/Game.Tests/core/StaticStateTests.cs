/*
 * Reflection over the program's assemblies finds static storage, changeable static collections and
 * settable static properties, and each find has to match a key in one of three allow-lists. A
 * theory runs once per entry of Assemblies: TypesOf supplies the types, the test filters their
 * declared static members, and whatever has no key is gathered into one failure message. The two
 * field checks split the work by the readonly flag, writable fields going to the first and
 * readonly collections to the second, while the third looks at property setters. A separate fact
 * exercises the registry itself and shows that a reset replaces a run-state object. The lists and
 * the assembly map are only read, so the checks do not depend on their order.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.core;

namespace Game.Tests.core;

/// <summary>
/// Per-run state lives in the registry (<see cref="GameEntry.RunState{T}"/>), so one reset starts a clean run.
/// These checks read each assembly of the program (the game, the wire contract and what the client shares with the
/// local server, the engine and its window backend, the frameworks, the widgets and the program itself) and fail when static storage or a settable static appears outside the
/// named exceptions below, each with its reason.
/// </summary>
[Collection(RegistryCollection.Name)]
public class StaticStateTests
{
    /// <summary>
    /// Public and NonPublic are both needed: private fields and the hidden fields behind
    /// auto-properties hold state just as public ones do. DeclaredOnly ties a member to the type
    /// that declares it, which is the type name its allow-list key has to carry.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Static storage that is not per-run state: the registries (the game's, the framework's, the facade, the log),
    /// what is one per process (data folders, the native libraries' hooks, mesh ids), and caches of fixed data.
    /// </summary>
    private static readonly Dictionary<string, string> StorageAllowed = new()
    {
        ["Game.core.GameEntry"] = "the registry itself: the component slots, the platform found on first read and the run state",
        ["Game.catalog.ProceduralModels.s_plane"] = "the one plane mesh, made on first use; the same in every run",
        ["Game.tables.DataRowTypes.s_types"] = "the row classes found by reflection, computed once",
        ["Framework.Base.GFGameEntry"] = "the framework's registry: its component list and the program's restart, quit and shutdown hooks",
        ["Framework.Base.DataFolder.s_folders"] = "the process's data folders, chosen once by the program's options",
        ["Framework.Log.GameFrameworkLog"] = "the program's one log: its level (the helpers are its collection)",
        ["Framework.UI.UIForm.IsCurrShowModeValue"] = "the game's check of a form's currency-bar mode, installed once by the form set-up",
        ["Mvc.Facade.Instance"] = "the notification framework's registry: the one facade",
        ["Widgets.UILog"] = "the toolkit's hook into the program's log, set once by the program",
        ["Engine.Inputs.Input.Current"] = "the input of the world running now, as the engine's static input reads it",
        ["Engine.Platform.MeshData.s_nextId"] = "the next mesh id: ids stay unique across the process's worlds",
        ["Engine.Raylib.AlsaErrors.s_done"] = "the sound library's error handler is installed once per process",
        ["Engine.Raylib.RaylibLog"] = "Raylib calls back without an object, so its log hook is process-wide like its window",
        ["Game.devtools.FishingGalleryDriver.s_Announcing"] = "the gallery's event pool that already passes form openings on, compared by reference, so each pool is subscribed once and a new run's pool again",
        ["Game.tables.DataRowReader.t_rowReader"] = "per-thread scratch reader of binary rows, pointed at each row in turn and let go of after it",
    };

    /// <summary>
    /// Static collections of a changeable type: the registries (components, the log's helpers, the reference pool),
    /// reflection and mesh caches, and code registrations. A fixed table is typed read-only or frozen instead.
    /// </summary>
    private static readonly Dictionary<string, string> CollectionsAllowed = new()
    {
        ["Game.core.GameEntry.s_runState"] = "the registry's run state: emptied by the reset",
        ["Game.core.GameEntry.s_slots"] = "the registry's slots of the game's folders, one per component type: emptied by the reset",
        ["Game.protocol.ReplyResult.s_SaveRefusedChecks"] = "one compiled result check per reply type (a fixed set of message types)",
        ["Game.protocol.WireShape.s_Records"] = "the record types of each message type's fields by number (a fixed set of message types)",
        ["Game.catalog.ProceduralModels.s_cylinders"] = "mesh cache by size; the meshes never change",
        ["Game.catalog.ProceduralModels.s_boxes"] = "mesh cache by size; the meshes never change",
        ["Game.catalog.LureModels.s_Meshes"] = "mesh cache by lure family (a handful); the meshes never change",
        ["Game.tables.activity.QuestTextFiller.s_columns"] = "reflection cache of row columns",
        ["Game.ui.MediatorRegistry.s_factories"] = "mediator factories by name: code, the same in every run",
        ["Game.ui.NGuiFormHelper.s_types"] = "reflection cache of form types by name",
        ["Game.ui.NGuiFormHelper.s_components"] = "component types of each assembly by name, listed once per assembly",
        ["Game.util.FileUtility+Parse.s_members"] = "reflection cache of members by type",
        ["Framework.Base.GFGameEntry.s_components"] = "the framework's registry of components, emptied by its reset",
        ["Framework.Log.GameFrameworkLog.s_helpers"] = "the program's one log: where its lines go (the file log, a test's capture)",
        ["Framework.ReferencePool.ReferencePool.s_pools"] = "the reference pool: free objects by type, shared like the pool's own calls",
        ["Framework.ReferencePool.ReferencePool.s_released"] = "the reference pool: which objects are back in it, so none is released twice",
        ["Widgets.UILog.s_seen"] = "the toolkit log's lines already written, so a missing sprite is logged once; bounded",
        ["Engine.Scene.ObjectCopier.s_fields"] = "reflection cache of copied fields by type",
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
        ["Game.events.RankRodCards"] = "Make: the run's maker of the rank rows' rod cards",
        ["Game.ranks.RankPrizeBags"] = "Make: the run's maker of the tier prize rows' chest pictures",
        ["Game.shop.offers.OfferCellPictures"] = "MakeMainCell: the run's maker of the lobby offer cells' pictures",
        ["Game.flow.BootBuildSettings"] = "the run's build settings, set by the launch",
        ["Game.lobby.MainUIMediator.isDownloadingAllFishery"] = "whether every fishery's groups are downloading, forwarded to the run's MainUIRunState",
        ["Game.battlepasspage.BattlePassRewardNode.IsPlayAnim"] = "the reward rows' unlock animation runs, forwarded to the run's UnlockAnimState",
        ["Game.battlepasspage.BattlePassRewardNode.TargetLevel"] = "the unlock animation's last level, forwarded to the run's UnlockAnimState",
        ["Game.battlepasspage.BattlePassRewardNode.CurrAnimLevel"] = "the level the unlock animation turns, forwarded to the run's UnlockAnimState",
        ["Game.island.ZelkonIslandNode.IsPlayAnim"] = "the ladder nodes' passing mode, forwarded to the run's ZelkonIslandPassing",
        ["Game.island.ZelkonIslandNode.passTargetLevel"] = "the level being passed, forwarded to the run's ZelkonIslandPassing",
        ["Game.island.ZelkonIslandMediator.isPlayAnim"] = "whether the ladder's passing runs, forwarded to the run's ZelkonIslandPassing",
        ["Game.island.ZelkonIslandMediator.needShowFirstAnim"] = "whether the ladder's next positioning plays the next level's entry, forwarded to the run's ZelkonIslandPassing",
        ["Game.flow.ProcedureLaunch"] = "PerformanceTier: the run's performance tier",
        ["Game.net.ChannelManager+ChannelMain"] = "the session's transactions and flags",
        ["Game.net.HttpComponent"] = "http_code: the run's tunnel code",
        ["Game.net.NetBuildSettings"] = "TcpPort: the run's server port",
        ["Game.net.PackUtil"] = "msgTrancId: the run's next transaction id",
        ["Game.net.ReconnectData"] = "the run's reconnection state",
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
        ["Game.util.Tools_QZ"] = "Tables: the run's table and player facts; TestKeysEnabled: the developer switch, in the run state",
        ["Game.util.Tools_QZ+IconUtil"] = "Loader: the run's icon loader",
        ["Game.util.Tools_QZ+UIUtil"] = "AdapteRate: the run's screen-adaption rates, in the run state",
        ["Game.util.Tools_QZ+LocalShowUtil"] = "the run's settings store, reward sender, server clock and cool-down",
        ["Game.util.Tools_QZ+TextUtil"] = "the run's text source and template cursors",
        ["Game.fishing.TestSingleGameState"] = "the developer's test scene: the fish it shows and its launch, in the run state",
        ["Game.core.ResourceTexts"] = "TextSource: the run's text source",
        ["Game.util.WeightConversion"] = "ReadWeightSetting: the run's weight setting",
        ["Framework.Base.GFGameEntry"] = "the program's restart and quit hooks and the base component's shutdown",
        ["Framework.Base.DataFolder"] = "the process's data folders, chosen by the program's options",
        ["Framework.Log.GameFrameworkLog"] = "MinimumLevel: the log's level",
        ["Framework.UI.UIForm"] = "IsCurrShowModeValue: the game's check of a form's currency-bar mode",
        ["Mvc.Facade"] = "Instance: the one facade, set by its own constructor",
        ["Widgets.UILog"] = "Sink: the toolkit's hook into the program's log",
        ["Engine.Inputs.Input"] = "Current: the input of the world running now",
        ["Engine.Raylib.RaylibLog"] = "HoldAudioMessages: the audio device's hold on Raylib's audio lines while it opens",
    };

    /// <summary>
    /// Open generic definitions, compared with a field's own definition by exact match: a field
    /// typed Dictionary&lt;string, int&gt; reduces to Dictionary&lt;,&gt; and is caught, while one
    /// typed IReadOnlyDictionary&lt;string, int&gt; is not, even if a Dictionary stands behind it.
    /// The declared type decides, never the object held. A further collection type is checked only
    /// once it is added here.
    /// </summary>
    private static readonly Type[] MutableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedSet<>),
        typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentBag<>),
    };

    /// <summary>The program's assemblies by name, each found through one of its types.</summary>
    private static readonly IReadOnlyDictionary<string, Assembly> Assemblies = new Dictionary<string, Assembly>
    {
        ["Game"] = typeof(GameEntry).Assembly,
        ["Protocol"] = typeof(Game.protocol.MessageCodec).Assembly,
        ["Shared"] = typeof(Game.club.ClubRules).Assembly,
        ["Engine"] = typeof(Engine.Scene.World).Assembly,
        ["Engine.Raylib"] = typeof(Engine.Raylib.RaylibLog).Assembly,
        ["Framework"] = typeof(Framework.Log.GameFrameworkLog).Assembly,
        ["Mvc"] = typeof(Mvc.Facade).Assembly,
        ["Widgets"] = typeof(Widgets.UILog).Assembly,
        ["App"] = typeof(App.ClientApp).Assembly,
    };

    /// <summary>
    /// Feeds the three theories from the map's keys, so an assembly added to Assemblies is covered
    /// by all of them without another edit. Passing the name rather than the Assembly gives each
    /// case a plain string that shows in the test's title.
    /// </summary>
    public static TheoryData<string> AssemblyNames() => new(Assemblies.Keys);

    /// <summary>
    /// GetTypes returns nested and non-public types as well as public ones, so a nested class is
    /// checked in its own right and needs its own key. A name that is not in Assemblies throws
    /// instead of passing as an empty list.
    /// </summary>
    private static IEnumerable<Type> TypesOf(string assembly)
    {
        Type[] types;
        // When some types cannot be loaded, the exception still carries those that could, with
        // null in the place of each failure. OfType drops the nulls, so the loadable types are
        // still checked and the filter below never meets a null.
        try { types = Assemblies[assembly].GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
        // Lambda caches and other compiler-made types hold no state of ours.
        return types.Where(t => !IsCompilerMade(t));
    }

    /// <summary>
    /// Decides by the type and everything it is nested in, because a type inside a compiler-made
    /// one need not carry the mark itself.
    /// </summary>
    private static bool IsCompilerMade(Type t)
    {
        // The walk ends when DeclaringType is null, at the outermost type. The name test works
        // beside the attribute test because a C# identifier cannot begin with '<': a lambda cache
        // named "<>c" inside an ordinary class is recognised by its own name, and the ordinary
        // class around it is still checked.
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute)) || x.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>
    /// Gives the spelling that allow-list keys must use: namespace and type, with '+' before a
    /// nested type, as in "Game.net.ChannelManager+ChannelMain", and a backtick with the parameter
    /// count on a generic one. The fallback to the short name covers generic types, for which
    /// FullName can be null.
    /// </summary>
    private static string Name(Type t) => t.IsGenericType ? t.FullName ?? t.Name : t.FullName!;

    /// <summary>
    /// A key can excuse a whole type or one member. "Game.core.GameEntry" passes whatever member of
    /// that type is asked about, while "Game.catalog.ProceduralModels.s_plane" passes that field
    /// alone. The match is on the exact string, so a key for an outer type does not reach its
    /// nested types: "Game.util.Tools_QZ" and "Game.util.Tools_QZ+IconUtil" are separate entries.
    /// </summary>
    private static bool Allowed(Dictionary<string, string> list, Type t, string member) =>
        list.ContainsKey(Name(t)) || list.ContainsKey(Name(t) + "." + member);

    /// <summary>
    /// A collection type anyone holding it can change: the mutable generic collections, and arrays that others
    /// can reach (an array private to its owner is a fixed table only the owner reads).
    /// </summary>
    private static bool IsMutableCollection(FieldInfo f) =>
        f.FieldType.IsArray ? !f.IsPrivate
        : f.FieldType.IsGenericType && MutableCollections.Contains(f.FieldType.GetGenericTypeDefinition());

    /// <summary>The protocol compiler's file descriptors, set once by their type initialisers.</summary>
    private static bool IsGeneratedDescriptor(FieldInfo f) =>
        f.Name == "descriptor" && f.FieldType == typeof(Google.Protobuf.Reflection.FileDescriptor);

    /// <summary>
    /// Covers the static fields that can be assigned again after type initialisation. A static
    /// auto-property with a setter is caught through its hidden field, and a field-like static
    /// event through the private field that bears its name. A property that computes or forwards
    /// its value has no field and passes here.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssemblyNames))]
    public void No_static_field_or_auto_property_holds_state_outside_the_registry(string assembly)
    {
        // Finds are collected rather than asserted one at a time, so a single run names every
        // offender in the assembly.
        var found = new List<string>();
        foreach (var t in TypesOf(assembly))
            foreach (var f in t.GetFields(Statics))
            {
                // Constants cannot change, and a readonly field cannot be pointed at another
                // object. What a readonly collection contains can still change, which is why the
                // next check takes up the fields skipped here.
                if (f.IsLiteral || f.IsInitOnly || IsGeneratedDescriptor(f)) continue;
                // An auto-property's field is named like "<Instance>k__BackingField". The slice
                // from 1 up to the '>' at index 9 leaves "Instance", so the key reads
                // "Mvc.Facade.Instance", as the property appears in source. Other fields keep
                // their own name.
                string member = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                if (!Allowed(StorageAllowed, t, member)) found.Add(Name(t) + "." + member);
            }
        Assert.True(found.Count == 0,
            "Static state outside the registry (keep it in a run-state class reached through GameEntry.RunState, " +
            "or name and justify it in the allow-list):\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Takes the readonly fields that the first check passes over. It does not watch anything being
    /// filled: a field counts by its declared type, so retyping a fixed table as read-only or
    /// frozen is enough to satisfy it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssemblyNames))]
    public void No_static_collection_is_filled_at_run_time_outside_the_named_tables_and_caches(string assembly)
    {
        var found = new List<string>();
        foreach (var t in TypesOf(assembly))
            foreach (var f in t.GetFields(Statics))
            {
                // Writable fields are left to the storage check, so no field is reported by both.
                // Among readonly ones, an internal int[] is reported, a private int[] is not, and
                // a List<int> is reported whatever its visibility.
                if (!f.IsInitOnly || !IsMutableCollection(f)) continue;
                // Only a full type-and-member key counts here, unlike in the other two checks.
                // "Game.core.GameEntry" is excused as a whole for storage, yet its s_runState and
                // s_slots each need an entry, so a new collection in a listed type still has to be
                // justified.
                if (!CollectionsAllowed.ContainsKey(Name(t) + "." + f.Name)) found.Add(Name(t) + "." + f.Name);
            }
        Assert.True(found.Count == 0,
            "Static collections outside the allow-list (a run's collection belongs in its run-state class; a fixed table " +
            "can be typed as a read-only or frozen collection, or be named here):\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Compares names only; that a listed property really forwards is held by the storage check. An
    /// auto-property's hidden field fails there unless it is listed there too, as
    /// "Engine.Inputs.Input.Current" is. A property that truly owns process-wide storage therefore
    /// needs an entry in both lists.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssemblyNames))]
    public void Every_settable_static_forwards_to_the_registry_and_is_named_with_its_reason(string assembly)
    {
        var found = new List<string>();
        foreach (var t in TypesOf(assembly))
            foreach (var p in t.GetProperties(Statics))
            {
                var set = p.SetMethod;
                // SetMethod also returns non-public setters, so internal and protected ones count
                // as settable. A private setter can be used only from inside its own type and is
                // passed over here, though the field behind such an auto-property is still seen by
                // the storage check.
                if (set == null || set.IsPrivate) continue;
                // A type-level key lets further settable properties of that type through, so the
                // member-level form, as used for
                // "Game.lobby.MainUIMediator.isDownloadingAllFishery", keeps the check tighter.
                if (!Allowed(SettableAllowed, t, p.Name)) found.Add(Name(t) + "." + p.Name);
            }
        Assert.True(found.Count == 0,
            "Settable statics outside the allow-list (hand the value to the component or run state that uses it):\n" +
            string.Join("\n", found));
    }

    /// <summary>
    /// Pins the behaviour the allow-lists lean on: state kept in the registry lasts between calls
    /// within a run and is gone after one reset.
    /// </summary>
    [Fact]
    public void One_reset_of_the_registry_starts_the_run_state_from_its_defaults()
    {
        // Shared with every test of the registry: only the run-state object of this test's own type is used.
        var first = GameEntry.RunState<Marker>();
        // Any value other than int's default would do; with 0 the last assertion could not tell a
        // fresh object from the old one.
        first.Value = 5;
        // Has to come before the reset. If RunState made a new object on every call, the NotSame
        // below would hold without the reset having done anything.
        Assert.Same(first, GameEntry.RunState<Marker>());
        // Clears the whole registry, not just this test's object. Sharing the registry's test
        // collection keeps xUnit from running this beside another test class of that collection,
        // whose components and run state would otherwise vanish midway.
        GameEntry.ResetForNewRun();
        var second = GameEntry.RunState<Marker>();
        Assert.NotSame(first, second);
        // A different object is not enough by itself: the 5 written earlier must not have been
        // carried over, so the field has to read 0 again.
        Assert.Equal(0, second.Value);
    }

    /// <summary>
    /// RunState tells its objects apart by type, so a type of this test's own keeps it from reading
    /// or altering the run state that game code uses. The registry is handed no instance and has to
    /// create it, for which the implicit parameterless constructor serves.
    /// </summary>
    public sealed class Marker
    {
        public int Value;
    }
}
