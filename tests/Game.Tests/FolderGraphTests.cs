using Game.core;

namespace Game.Tests;

/// <summary>
/// The folders of the game library (src/Game/&lt;folder&gt;) depend on each other without a cycle: core at the bottom,
/// the composition at the top; and so do their sub-folders one level down (&lt;folder&gt;/&lt;sub-folder&gt;, the types
/// right in a folder being one node of their own). A type's folder is where its files lie, whatever namespace they
/// declare. The graph is read from the compiled assembly's type references (see <see cref="FolderGraph"/>), so an
/// edge made only through a typed registry slot, a local or a lambda counts as well, and a new edge that closes a loop
/// fails here by name.
/// </summary>
public class FolderGraphTests
{
    /// <summary>Edges that once closed a loop; each was cut, and none may come back.</summary>
    public static readonly TheoryData<string, string> CutEdges = new()
    {
        { "protocol", "net" },
        { "util", "tables" }, { "util", "catalog" }, { "util", "player" }, { "util", "flow" }, { "util", "ui" },
        { "tables", "catalog" },
        { "scene", "catalog" },
        { "net", "ui" }, { "net", "player" },
        { "player", "net" },
        { "flow", "lobby" },
        { "catalog", "player" },
        // Made only through a registry slot or a small type in the wrong folder, seen once the assembly was read.
        { "core", "platform" }, { "core", "tables" },
        { "net", "catalog" },
        { "flow", "fishing" },
        { "level", "flow" },
    };

    private static readonly Lazy<FolderGraph> s_graph = new(() =>
        FolderGraph.ReadByFile(typeof(GameEntry).Assembly.Location, "Game", ""));

    [Fact]
    public void The_folders_of_the_game_library_have_no_cycle()
    {
        var cycle = s_graph.Value.FindCycle();
        Assert.True(cycle == null, cycle == null ? "" : "folder cycle: " + s_graph.Value.Describe(cycle));
    }

    private static readonly Lazy<FolderGraph> s_subFolders = new(() =>
        FolderGraph.ReadByFile(typeof(GameEntry).Assembly.Location, "Game", "", depth: 2));

    /// <summary>
    /// Loops one level down not cut yet, each with why (none now). Any other loop fails the test below, and so does a
    /// listed one once it is gone, so the list only shrinks.
    /// </summary>
    private static readonly Dictionary<string, string> LoopsNotCutYet = new();

    [Fact]
    public void The_sub_folders_of_the_game_library_have_no_cycle_but_the_one_not_cut_yet()
    {
        var graph = s_subFolders.Value;
        var loops = graph.Loops();
        var found = loops.Select(l => string.Join(", ", l)).ToList();
        var unexpected = loops.Where(l => !LoopsNotCutYet.ContainsKey(string.Join(", ", l))).ToList();
        Assert.True(unexpected.Count == 0, $"{unexpected.Count} loops one level down: " + string.Join(" || ", unexpected.Select(l => graph.Describe(l))));
        Assert.True(LoopsNotCutYet.Keys.All(found.Contains), "cut, so no longer to be listed: " + string.Join("; ", LoopsNotCutYet.Keys.Except(found)));
    }

    [Fact]
    public void Every_type_of_the_game_library_is_written_in_one_folder()
    {
        // A type whose files lie in two folders would sit in one of them and hide the other's edges.
        var scattered = s_subFolders.Value.ScatteredTypes;
        Assert.True(scattered.Count == 0, "types in more than one folder: " + string.Join("; ", scattered.Select(t => t.Key + " in " + string.Join(", ", t.Value))));
    }

    [Fact]
    public void Every_type_of_the_game_library_declares_the_namespace_of_its_folder()
    {
        // A namespace that names another folder than the file's misleads the reader of a using list and of a stack trace.
        var misnamed = s_subFolders.Value.MisnamedTypes;
        Assert.True(misnamed.Count == 0, "types whose namespace is not their folder's: " + string.Join("; ", misnamed.Select(t => t.Key + " in " + t.Value)));
        // The planted pair declares one namespace in two folders: the one in the other folder is named.
        var planted = FolderGraph.ReadByFile(typeof(FolderGraphTests).Assembly.Location, "Game.Tests.PlantedFolders", "PlantedFolders", depth: 2).MisnamedTypes;
        Assert.Equal(new[] { "club.PlantedChatLine in club.chat", "club.PlantedClubCard in club.screens" },
            planted.Select(t => t.Key + " in " + t.Value).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("App")]
    [InlineData("Engine")]
    [InlineData("Engine.Raylib")]
    [InlineData("Framework")]
    [InlineData("Mvc")]
    [InlineData("Protocol")]
    [InlineData("Shared")]
    [InlineData("Widgets")]
    public void Every_type_of_the_other_libraries_declares_the_namespace_of_its_folder(string library)
    {
        var path = Path.Combine(AppContext.BaseDirectory, library + ".dll");
        var misnamed = FolderGraph.ReadByFile(path, library, "", depth: 8).MisnamedTypes;
        Assert.True(misnamed.Count == 0, $"{library}: types whose namespace is not their folder's: " + string.Join("; ", misnamed.Select(t => t.Key + " in " + t.Value)));
    }

    [Fact]
    public void A_planted_loop_between_two_sub_folders_is_found_whatever_namespace_its_files_declare()
    {
        // Both planted files declare one namespace: by namespace they are one folder, by file a loop one level down.
        var assembly = typeof(FolderGraphTests).Assembly.Location;
        Assert.Empty(FolderGraph.Read(assembly, "Game.Tests.PlantedFolders", depth: 2).Loops());
        var byFile = FolderGraph.ReadByFile(assembly, "Game.Tests.PlantedFolders", "PlantedFolders", depth: 2);
        Assert.Equal(new[] { "club.chat, club.screens" }, byFile.Loops().Select(l => string.Join(", ", l)));
        Assert.Contains(byFile.Edges("club.chat")["club.screens"], r => r.From == "club.PlantedChatLine" && r.To == "club.PlantedClubCard");
    }

    [Fact]
    public void The_sub_folder_reader_sees_each_sub_folder_and_the_types_right_in_its_folder_apart()
    {
        // Guards the reader one level down: folded into their folders, sub-folders would hide every loop among them.
        var graph = s_subFolders.Value;
        Assert.Contains("items", graph.Folders);
        Assert.Contains("items.rewards", graph.Folders);
        Assert.Contains("items.cards", graph.Folders);
        Assert.Contains(graph.Edges("items.rewards")["items.cards"], r => r.From.StartsWith("items.rewards.", StringComparison.Ordinal));
        Assert.True(graph.Folders.Count > s_graph.Value.Folders.Count + 20, "folders one level down: " + graph.Folders.Count);
    }

    [Fact]
    public void Core_names_no_other_folder()
    {
        // The registry is in core and counted like every type: the game's slots are declared by the folders that own them.
        var graph = s_graph.Value;
        Assert.Contains("core.GameEntry", graph.Types);
        Assert.True(graph.Edges("core").Count == 0,
            "core names: " + string.Join(" | ", graph.Edges("core").Keys.Select(to => graph.Describe("core", to))));
    }

    [Fact]
    public void The_composition_sits_at_the_top_and_names_the_features()
    {
        var graph = s_graph.Value;
        var users = graph.Folders.Where(f => graph.Edges(f).ContainsKey("composition")).ToList();
        Assert.True(users.Count == 0, "named by: " + string.Join(" | ", users.Select(f => graph.Describe(f, "composition"))));
        // Guards the test above: the start-up scene, the facade and the table list are read there and name the features.
        Assert.Contains("composition.StartupScene", graph.Types);
        Assert.Contains("composition.DudoruzUviduz", graph.Types);
        Assert.Contains("composition.DataStartupList", graph.Types);
        foreach (var feature in new[] { "core", "tables", "fishing", "lobby", "shoppage", "platform" })
            Assert.True(graph.Edges("composition").ContainsKey(feature), "composition does not name " + feature);
    }

    /// <summary>The planted registry of Game.Tests.SlotFixture: one slot typed by a higher folder, one declared by its owner.</summary>
    private static readonly Lazy<FolderGraph> s_slots = new(() =>
        FolderGraph.Read(typeof(FolderGraphTests).Assembly.Location, "Game.Tests.SlotFixture"));

    [Fact]
    public void A_loop_through_a_slot_of_the_registry_is_found_and_a_slot_its_owner_declares_closes_none()
    {
        var graph = s_slots.Value;
        Assert.Equal(new[] { "core, high" }, graph.Loops().Select(l => string.Join(", ", l)));
        Assert.Contains(graph.Edges("core")["high"], r => r.From == "core.Entry" && r.To == "high.HighComponent" && r.Via.StartsWith("property High", StringComparison.Ordinal));
        Assert.Contains(graph.Edges("high")["core"], r => r.From == "high.HighComponent" && r.To == "core.Entry");
        // The owner's slot: the registry's folder does not name it, its reader names the owner, the owner the registry.
        Assert.False(graph.Edges("core").ContainsKey("owner"), graph.Describe("core", "owner"));
        Assert.Contains(graph.Edges("reader")["owner"], r => r.From == "reader.OwnedReader" && r.To == "owner.OwnerSlots");
        Assert.Contains(graph.Edges("owner")["core"], r => r.From == "owner.OwnerSlots" && r.To == "core.Entry");
    }

    [Theory]
    [MemberData(nameof(CutEdges))]
    public void A_cut_edge_stays_cut(string from, string to)
    {
        var graph = s_graph.Value;
        Assert.True(!graph.Edges(from).ContainsKey(to), graph.Describe(from, to));
    }

    [Fact]
    public void The_reader_sees_the_folders_and_the_edges_the_assembly_holds()
    {
        // Guards the reader itself: a wrong assembly or a broken decoder would find no edge and pass the cycle test.
        var graph = s_graph.Value;
        Assert.Contains("core", graph.Folders);
        Assert.Contains("net", graph.Folders);
        Assert.Contains("net.ChannelManager", graph.Types); // ChannelMain is nested in it
        Assert.Contains(graph.Edges("net")["core"], r => r.From == "net.ChannelManager");
        Assert.True(graph.Folders.Count > 20, "folders: " + string.Join(", ", graph.Folders));
    }

    public static TheoryData<string, string?> Graphs => new()
    {
        // edges "a>b" separated by spaces; the cycle expected, or null
        { "a>b b>c", null },
        { "a>b b>c c>a", "a -> b -> c -> a" },
        { "a>b b>a c>a", "a -> b -> a" },
        { "a>b a>c c>d d>c", "c -> d -> c" },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_cycle_search_names_the_loop_it_finds(string edges, string? expected)
    {
        var graph = new FolderGraph();
        foreach (var e in edges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split('>');
            graph.Add(parts[0], parts[1], new FolderGraph.Reference(parts[0] + ".X", parts[1] + ".Y", "x"));
        }
        var cycle = graph.FindCycle();
        Assert.Equal(expected, cycle == null ? null : string.Join(" -> ", cycle));
    }

    public static TheoryData<string, string> LoopGroups => new()
    {
        // edges "a>b" separated by spaces; every loop's folders, loops separated by " | "
        { "a>b b>c", "" },
        { "a>b b>c c>a", "a b c" },
        { "a>b b>a c>d d>c a>c", "a b | c d" },
        { "a>b b>c c>b c>a d>a", "a b c" },
    };

    [Theory]
    [MemberData(nameof(LoopGroups))]
    public void Every_loop_is_named_once_with_all_its_folders(string edges, string expected)
    {
        var graph = new FolderGraph();
        foreach (var e in edges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split('>');
            graph.Add(parts[0], parts[1], new FolderGraph.Reference(parts[0] + ".X", parts[1] + ".Y", "x"));
        }
        Assert.Equal(expected, string.Join(" | ", graph.Loops().Select(l => string.Join(" ", l))));
    }

    /// <summary>The fixture types in Game.Tests.GraphFixture.&lt;folder&gt;, read from this test assembly's own metadata.</summary>
    private static readonly Lazy<FolderGraph> s_fixture = new(() =>
        FolderGraph.Read(typeof(FolderGraphTests).Assembly.Location, "Game.Tests.GraphFixture"));

    public static TheoryData<string, string, string, string, string> FixtureEdges => new()
    {
        // from folder, to folder, the outermost type that makes the edge, the type it names, where it is named
        { "reader", "slot", "reader.SlotReader", "slot.SlotComponent", "body of Count" },
        { "local", "target", "local.LocalUser", "target.LocalTarget", "local in Sum" },
        { "lambda", "target", "lambda.LambdaUser", "target.LambdaTarget", "body of <Later>" },
        { "generic", "target", "generic.GenericUser", "target.GenericTarget", "body of Count" },
        { "attribute", "target", "attribute.AttributeUser", "target.AttributeTarget", "attribute" },
    };

    [Theory]
    [MemberData(nameof(FixtureEdges))]
    public void The_reader_finds_an_edge_made_only_through_a_slot_a_local_a_lambda_a_generic_argument_or_an_attribute(
        string from, string to, string fromType, string toType, string via)
    {
        var graph = s_fixture.Value;
        Assert.True(graph.Edges(from).TryGetValue(to, out var refs), $"{from} -> {to} not seen; {from} names: {string.Join(", ", graph.Edges(from).Keys)}");
        Assert.Contains(refs, r => r.From == fromType && r.To == toType && r.Via.StartsWith(via, StringComparison.Ordinal));
    }

    [Fact]
    public void A_loop_between_two_sub_folders_or_a_folder_and_its_sub_folder_is_found_one_level_down_only()
    {
        // The planted loops: siblings.panels with siblings.state, and parent's own type with parent.child.
        Assert.DoesNotContain(s_fixture.Value.Loops(), l => l.Overlaps(new[] { "siblings", "parent" }));
        var graph = FolderGraph.Read(typeof(FolderGraphTests).Assembly.Location, "Game.Tests.GraphFixture", depth: 2);
        Assert.Equal(new[] { "parent, parent.child", "siblings.panels, siblings.state" }, graph.Loops().Select(l => string.Join(", ", l)));
        Assert.Contains(graph.Edges("parent.child")["parent"], r => r.From == "parent.child.ChildModel" && r.To == "parent.ParentProxy");
    }

    [Fact]
    public void The_reader_takes_no_edge_from_a_string_or_a_comment_and_counts_a_registry_like_any_type()
    {
        var graph = s_fixture.Value;
        Assert.Contains("text.TextUser", graph.Types);
        Assert.Empty(graph.Edges("text"));
        // The registry's slot names the slot's folder; its users count towards the registry and the slot's type both.
        Assert.Contains(graph.Edges("low")["slot"], r => r.From == "low.Registry" && r.To == "slot.SlotComponent");
        Assert.Contains(graph.Edges("reader")["low"], r => r.From == "reader.SlotReader" && r.To == "low.Registry");
    }
}
