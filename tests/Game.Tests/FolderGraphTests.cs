using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The folders of the game library (one namespace each, Game.&lt;folder&gt;) depend on each other without a cycle:
/// core at the bottom, the composition at the top. The graph is read from the source files themselves (their using
/// directives and fully qualified Game.&lt;folder&gt; names), so a new edge that closes a loop fails here by name.
/// </summary>
public class FolderGraphTests
{
    /// <summary>
    /// The composition: the files that name every part to put the client together, and so may name any folder.
    /// The start-up scene builds the components, the registry's slot table names each component's type, the facade
    /// registers every proxy, command and form, and the data start-up list names every table manager.
    /// </summary>
    public static readonly string[] CompositionFiles =
    {
        "core/StartupScene.cs",
        "core/GameEntry.cs",
        "core/DudoruzUviduz.cs",
        "tables/DataStartupList.cs",
    };

    /// <summary>Edges that once closed the big loop; each was cut, and none may come back.</summary>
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
    };

    private static readonly Lazy<FolderGraph> s_graph = new(() => FolderGraph.Read(SourceRoot()));

    [Fact]
    public void The_folders_of_the_game_library_have_no_cycle()
    {
        var cycle = s_graph.Value.FindCycle();
        Assert.True(cycle == null, cycle == null ? "" : "folder cycle: " + s_graph.Value.Describe(cycle));
    }

    [Fact]
    public void Core_names_no_other_folder_outside_the_composition()
    {
        var graph = s_graph.Value;
        Assert.True(graph.Edges("core").Count == 0,
            "core names: " + string.Join("; ", graph.Edges("core").Select(e => $"{e.Key} in {string.Join(", ", e.Value)}")));
    }

    [Theory]
    [MemberData(nameof(CutEdges))]
    public void A_cut_edge_stays_cut(string from, string to)
    {
        var edges = s_graph.Value.Edges(from);
        Assert.True(!edges.ContainsKey(to), edges.TryGetValue(to, out var files) ? $"{from} -> {to} in {string.Join(", ", files)}" : "");
    }

    [Fact]
    public void The_reader_sees_the_folders_and_the_edges_the_sources_declare()
    {
        // Guards the reader itself: a wrong root or a broken pattern would find no edge and pass the cycle test.
        var graph = s_graph.Value;
        Assert.Contains("core", graph.Folders);
        Assert.Contains("net", graph.Folders);
        Assert.Contains("net/ChannelMain.cs", graph.Edges("net")["core"]);
        Assert.All(CompositionFiles, f => Assert.True(File.Exists(Path.Combine(SourceRoot(), f)), f + " is gone: update the composition list"));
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
            graph.Add(parts[0], parts[1], "x.cs");
        }
        var cycle = graph.FindCycle();
        Assert.Equal(expected, cycle == null ? null : string.Join(" -> ", cycle));
    }

    [Theory]
    [InlineData("using Game.net;", "net")]
    [InlineData("using static Game.core.Constant;", "core")]
    [InlineData("using Alias = Game.tables.SoundDataMgr;", "tables")]
    [InlineData("var x = Game.ui.UIExtension.X;", "ui")]
    [InlineData("var x = global::Game.flow.Y;", "flow")]
    [InlineData("// using Game.net;", null)]
    [InlineData("/* Game.net.X */", null)]
    [InlineData("var s = \"Game.net.X\";", null)]
    [InlineData("var s = MyGame.net.X;", null)]
    public void The_reader_takes_usings_and_qualified_names_but_not_comments_or_strings(string line, string? folder)
    {
        var found = FolderGraph.ReferencedFolders(line);
        if (folder == null) Assert.Empty(found);
        else Assert.Equal(new[] { folder }, found);
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fishing.sln"))) return Path.Combine(dir.FullName, "src", "Game");
        }
        throw new InvalidOperationException("The repository root (Fishing.sln) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Folder → folder edges, each with the files that make it.</summary>
    public sealed class FolderGraph
    {
        private static readonly Regex Using = new(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Game\.(\w+)", RegexOptions.Multiline);
        private static readonly Regex Qualified = new(@"(?<![\w.])(?:global::)?Game\.(\w+)\s*\.");
        private static readonly Regex Comments = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
        private static readonly Regex Strings = new(@"@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'");

        private readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> _edges = new(StringComparer.Ordinal);

        public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

        public static FolderGraph Read(string root)
        {
            var graph = new FolderGraph();
            foreach (var dir in Directory.GetDirectories(root)) graph.Folders.Add(Path.GetFileName(dir));
            graph.Folders.ExceptWith(new[] { "obj", "bin" });
            foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
                var folder = rel.Split('/')[0];
                if (!graph.Folders.Contains(folder) || CompositionFiles.Contains(rel)) continue;
                foreach (var target in ReferencedFolders(File.ReadAllText(path)))
                {
                    if (target != folder && graph.Folders.Contains(target)) graph.Add(folder, target, rel);
                }
            }
            return graph;
        }

        /// <summary>The Game.&lt;folder&gt; names a source text refers to, comments and string literals left out.</summary>
        public static IReadOnlyList<string> ReferencedFolders(string source)
        {
            var code = Strings.Replace(Comments.Replace(source, " "), "\"\"");
            return Using.Matches(code).Concat(Qualified.Matches(code)).Select(m => m.Groups[1].Value)
                .Where(f => f != "Tests").Distinct().ToList();
        }

        public void Add(string from, string to, string file)
        {
            Folders.Add(from);
            Folders.Add(to);
            if (!_edges.TryGetValue(from, out var targets)) _edges[from] = targets = new(StringComparer.Ordinal);
            if (!targets.TryGetValue(to, out var files)) targets[to] = files = new(StringComparer.Ordinal);
            files.Add(file);
        }

        public IReadOnlyDictionary<string, SortedSet<string>> Edges(string from) =>
            _edges.TryGetValue(from, out var targets) ? targets : new SortedDictionary<string, SortedSet<string>>();

        /// <summary>A loop of folders, first folder repeated at the end; null when there is none.</summary>
        public List<string>? FindCycle()
        {
            var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 on the path, 2 done
            var path = new List<string>();
            foreach (var start in Folders)
            {
                var found = Visit(start);
                if (found != null) return found;
            }
            return null;

            List<string>? Visit(string folder)
            {
                if (state.TryGetValue(folder, out var s))
                {
                    if (s == 2) return null;
                    var loop = path.Skip(path.IndexOf(folder)).ToList();
                    loop.Add(folder);
                    return loop;
                }
                state[folder] = 1;
                path.Add(folder);
                foreach (var next in Edges(folder).Keys)
                {
                    var found = Visit(next);
                    if (found != null) return found;
                }
                path.RemoveAt(path.Count - 1);
                state[folder] = 2;
                return null;
            }
        }

        /// <summary>The loop with the files behind each of its edges.</summary>
        public string Describe(IReadOnlyList<string> cycle) =>
            string.Join(" -> ", cycle) + " (" + string.Join("; ", cycle.Zip(cycle.Skip(1),
                (a, b) => $"{a} -> {b} in {string.Join(", ", Edges(a)[b])}")) + ")";
    }
}
