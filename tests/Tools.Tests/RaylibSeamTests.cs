namespace Tools.Tests;

/// <summary>
/// Raylib is called from one project only, the engine's backend; the benchmark's anchor (a minimal Raylib program
/// measured against ours) is the one other that may. A tool or test that called it directly would escape the null
/// backend the tests run on and the backend's own fixes (fonts, screenshots, frame pacing).
/// </summary>
public sealed class RaylibSeamTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Fishing.sln not found above the test folder.");
    }

    // A using directive of the binding's namespace (plain, aliased or global) at the start of a line.
    private static readonly System.Text.RegularExpressions.Regex UsesRaylib =
        new(@"(?m)^\s*(global\s+)?using\s+(\w+\s*=\s*)?Raylib_cs\b");

    private static readonly string[] Allowed = [Path.Combine("src", "Engine.Raylib"), Path.Combine("bench", "Anchor")];

    [Fact]
    public void Only_the_engine_backend_and_the_bench_anchor_use_raylib()
    {
        var offenders = new List<string>();
        foreach (var top in new[] { "src", "tools", "tests", "bench" })
        {
            string dir = Path.Combine(Root, top);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(Root, file);
                if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "obj" or "bin" or "node_modules")) continue;
                if (Allowed.Any(a => rel.StartsWith(a + Path.DirectorySeparatorChar, StringComparison.Ordinal))) continue;
                bool uses = file.EndsWith(".csproj", StringComparison.Ordinal) ? File.ReadAllText(file).Contains("\"Raylib-cs\"")
                    : file.EndsWith(".cs", StringComparison.Ordinal) && UsesRaylib.IsMatch(File.ReadAllText(file));
                if (uses) offenders.Add(rel);
            }
        }
        Assert.Empty(offenders);
    }
}
