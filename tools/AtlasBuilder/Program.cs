using AtlasBuilder;

// Builds the UI atlases under Assets/GameResources/Atlas from the committed list (AtlasSprites.json beside this
// tool), or with --check only tells whether the committed atlases match the list (no npm, no drawing).
//   npm ci --prefix tools/AtlasBuilder && dotnet run --project tools/AtlasBuilder
//   dotnet run --project tools/AtlasBuilder -- --icons <node_modules with @iconify-json/*>
//   dotnet run --project tools/AtlasBuilder -- --check
string? icons = null;
bool check = false;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check": check = true; break;
        case "--icons" when i + 1 < args.Length: icons = args[++i]; break;
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Use --check, --icons DIR or --root DIR.");
            return 2;
    }
}
root ??= FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
if (root == null) { Console.Error.WriteLine("The repository root (the folder of Fishing.sln) was not found; pass --root."); return 2; }
string listPath = Path.Combine(root, "tools", "AtlasBuilder", AtlasList.FileName);
string folder = Path.Combine(root, "Assets", "GameResources", "Atlas");
string textureFolder = Path.Combine(root, "Assets", "GameResources", "Textures");
string textureListPath = Path.Combine(root, "tools", "AtlasBuilder", TextureList.FileName);
AtlasList list, textures;
try { list = AtlasList.Load(listPath); textures = AtlasList.Load(textureListPath); }
catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or IOException or KeyNotFoundException or InvalidOperationException)
{
    Console.Error.WriteLine($"The list {listPath} or {textureListPath} is broken: {e.Message}");
    return 1;
}

if (check)
{
    var problems = AtlasCheck.Problems(list, folder).Concat(TextureList.Problems(textures, textureFolder)).ToList();
    foreach (var p in problems) Console.Error.WriteLine(p);
    Console.WriteLine(problems.Count == 0 ? $"The {list.Atlases.Count} atlases match the list." : $"{problems.Count} problems.");
    return problems.Count == 0 ? 0 : 1;
}

// The icon sets install beside the tool (npm ci --prefix tools/AtlasBuilder), git-ignored.
icons ??= Path.Combine(root, "tools", "AtlasBuilder", "node_modules");
if (!Directory.Exists(Path.Combine(icons, "@iconify-json")))
{
    Console.Error.WriteLine($"No icon sets in {icons}: run npm ci --prefix tools/AtlasBuilder, or pass --icons DIR.");
    return 2;
}
var painter = new ShapePainter(new IconSets(icons));
Directory.CreateDirectory(folder);
foreach (var atlas in list.Atlases)
{
    AtlasWriter.Write(atlas, list.Hash, painter, folder);
    Console.WriteLine($"{atlas.Name}: {atlas.SpriteNames.Count()} sprites from {atlas.Entries.Count} pieces of art.");
}
TextureList.Write(textures, painter, textureFolder);
Console.WriteLine($"{textures.Atlases.Sum(a => a.Entries.Count)} stand-alone pictures in {textureFolder}.");
return 0;

static string? FindRoot(string start)
{
    for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
    return null;
}
