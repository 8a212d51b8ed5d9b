using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Framework.Resource;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.sprites;
using Game.player;
using Game.util;
using static Game.core.Constant.Enums;

namespace Game.Tests.ui;

/// <summary>
/// Every sprite name the sprite-name lookups can answer, the layouts, the code and the tables' icon columns name has
/// art in the committed atlases. A name without art would still draw (as a flat shape); these tests list such names.
/// </summary>
public class SpriteArtTests
{
    internal static string Repo => ResourceComponent.FindContentRoot(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("No content root.");

    internal static readonly Lazy<Dictionary<string, HashSet<string>>> Atlases = new(() =>
    {
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFiles(Path.Combine(Repo, "Assets", "GameResources", "Atlas"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f));
            var names = new HashSet<string>(StringComparer.Ordinal);
            if (doc.RootElement.TryGetProperty("sprites", out var sprites))
                foreach (var s in sprites.EnumerateArray()) names.Add(s.GetProperty("name").GetString()!);
            map[Path.GetFileNameWithoutExtension(f)] = names;
        }
        return map;
    });

    /// <summary>
    /// The names of the catalogue: its sprite constants, the values of its lookup tables, and the answers of its
    /// operations over the keys the callers pass (grades 0 to 7, levels and ranks 1 to 10, gift levels 1 to 5).
    /// </summary>
    public static SortedSet<string> LookupNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var t = typeof(UISpriteNames);
        var atlasNames = new HashSet<string>(UISpriteNames.atlasNames, StringComparer.Ordinal);
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.IsLiteral && f.FieldType == typeof(string))
            {
                var v = (string)f.GetRawConstantValue()!;
                if (!f.Name.EndsWith("Atlas", StringComparison.Ordinal) && !atlasNames.Contains(v)) names.Add(v);
            }
            // The shop currency table holds name prefixes; the names it builds are added below.
            else if (f.Name != nameof(UISpriteNames.Icon_ShopCurrency) && f.GetValue(null) is System.Collections.IDictionary dict)
                foreach (var v in dict.Values) if (v is string s) names.Add(s);
        }
        foreach (var p in Enum.GetValues<FishPowerUpType>())
        {
            names.Add(UISpriteNames.getEquipBuffIconSpriteName(p, false));
            names.Add(UISpriteNames.getClickBuffIconSpriteName(p, false));
            names.Add(UISpriteNames.getClickBuffIconSpriteName(p, true));
        }
        foreach (var p in Enum.GetValues<FishRodPerkType>()) names.Add(UISpriteNames.getEquipBuffIconSpriteName(p, false));
        foreach (var p in Enum.GetValues<FishLicenceRankType>()) names.Add(UISpriteNames.getEquipBuffIconSpriteName(p, false));
        foreach (var amount in new long[] { 0, 500, 1000, 5000, 10000 })
        {
            names.Add(UISpriteNames.GetShopCurrencySpriteName(RewardType.coin, amount)!);
            names.Add(UISpriteNames.GetShopCurrencySpriteName(RewardType.gem, amount)!);
        }
        for (int g = 0; g <= 7; g++)
        {
            names.Add(UISpriteNames.LureFormGetLineColor((GradeType)g));
            names.Add(UISpriteNames.LureFormGetLineColroText((GradeType)g));
            names.Add(UISpriteNames.GetSQCardRodRankBackSpriteName((GradeType)g));
            names.Add(UISpriteNames.GetRankCardSpriteName(g));
            names.Add(UISpriteNames.GetSQCardRodBackSpriteName(g));
            names.Add(UISpriteNames.GetBigCardRodSpriteName(g));
            names.Add(UISpriteNames.GetLureFrameName(g));
        }
        for (int n = 1; n <= 10; n++)
        {
            names.Add(UISpriteNames.GetRankSpriteName(n));
            names.Add(UISpriteNames.GetCardsBagRankSpriteName(n));
            names.Add(UISpriteNames.GetRankNoSprite(n).sprite);
            if (n <= 7) names.Add(UISpriteNames.GetRodNameRankBackSpriteName(n));
            if (n <= 5) names.Add(UISpriteNames.GetEventLiHeName(n));
            if (n <= 5) names.Add(UISpriteNames.GetClubRankIconByRnak(n));
        }
        foreach (long s in new long[] { -1, 0, 86400, 1209600 }) names.Add(UISpriteNames.GetPlayerStateStr(s));
        names.Add(UISpriteNames.GetCurrencyIcon(CurrencyType.Coin));
        names.Add(UISpriteNames.GetCurrencyIcon(CurrencyType.Gem));
        names.Remove("");   // names the catalogue leaves empty on purpose draw nothing
        return names;
    }

    [Fact]
    public void Every_name_of_the_sprite_lookups_has_art_in_an_atlas()
    {
        var all = Atlases.Value.Values.SelectMany(s => s).ToHashSet(StringComparer.Ordinal);
        var names = LookupNames();
        Assert.True(names.Count > 250, $"only {names.Count} names enumerated");
        var missing = names.Where(n => !all.Contains(n)).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} sprite names have no art: {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData("UI_event_orangebar")]
    [InlineData("UI_event_pinkbar")]
    [InlineData("UI_event_bluebar")]
    [InlineData("UI_challenge_frame")]
    [InlineData("UI_popup_Bg")]
    [InlineData("UI_Bg_Black")]
    [InlineData("UI_popup_arrow")]
    public void A_sprite_whose_atlas_the_catalogue_names_is_in_that_atlas(string sprite)
    {
        string atlas = UISpriteNames.GetAtlasBySpriteName(sprite);
        Assert.True(Atlases.Value.TryGetValue(atlas, out var names) && names.Contains(sprite), $"'{sprite}' is not in atlas '{atlas}'");
    }

    [Fact]
    public void Every_sprite_a_layout_names_is_in_the_atlas_it_names_and_every_picture_it_names_exists()
    {
        // Forms and the window items they instantiate; "@Name" values are filled in by the instantiating code.
        var missing = new List<string>();
        int seen = 0;
        string ui = Path.Combine(Repo, "Assets", "GameResources", "UI");
        foreach (var f in Directory.GetFiles(ui, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Walk(doc.RootElement, Path.GetRelativePath(ui, f));
        }
        Assert.True(seen > 600, $"only {seen} sprites found in the layouts");
        Assert.True(missing.Count == 0, $"{missing.Count} layout pictures without art:\n" + string.Join("\n", missing));

        void Walk(JsonElement node, string where)
        {
            string name = node.TryGetProperty("name", out var nn) ? nn.GetString() ?? "" : "";
            where += "/" + name;
            if (node.TryGetProperty("props", out var props) && props.ValueKind == JsonValueKind.Object)
            {
                if (props.TryGetProperty("spriteName", out var sn) && sn.GetString() is { } sprite && !sprite.StartsWith('@'))
                {
                    seen++;
                    string atlas = props.TryGetProperty("atlasName", out var an) ? an.GetString() ?? "" : "";
                    if (!Atlases.Value.TryGetValue(atlas, out var names)) missing.Add($"{where}: no atlas '{atlas}' (for '{sprite}')");
                    else if (!names.Contains(sprite)) missing.Add($"{where}: '{sprite}' is not in {atlas}");
                }
                if (props.TryGetProperty("texturePath", out var tp) && tp.GetString() is { } picture && !picture.StartsWith('@') &&
                    !File.Exists(Path.Combine(Repo, picture)))
                    missing.Add($"{where}: no picture {picture}");
            }
            if (node.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
                foreach (var k in kids.EnumerateArray()) Walk(k, where);
        }
    }

    // How the code names a sprite: a sprite name set directly; a name after an atlas (an atlas constant such as
    // CardArt.CommonAtlas, or an atlas's own name) in a call or a tuple; or, in a call of a sprite helper
    // (Sprite(parent, widget, [atlas,] sprite, width, height, ...)), the name before the numbers; or an entry of a list
    // of sprites ("UpgradeSprites = { ... }" on one line). A literal that goes on with "+" or holds a placeholder is
    // a prefix of names built at run time; the lookups' tests above enumerate those.
    private static readonly Regex[] CodeNamings =
    {
        new(@"\bspriteName\s*=\s*""(?<name>[^""]*)""(?!\s*\+)"),
        new(@"(?<atlas>\b\w*Atlas\b|""\w+"")\s*,\s*""(?<name>[^""]+)""(?!\s*\+)"),
        new(@"\b\w*Sprite\w*\([^;]*?""(?<name>[^""]+)""(?!\s*\+)\s*,\s*-?\d"),
        new(@"(?<=\b\w*Sprites?\w*\s*=\s*(?:new\s*(?:string)?\s*\[\]\s*)?\{[^}]*)""(?<name>[^""]*)""(?!\s*\+)"),
    };

    // A constant of the code whose value is an atlas's name ("const string CommonAtlas = "NewCommonAtlas""), by its
    // name; a name that two classes give different atlases is left out, as its atlas cannot be told from the name.
    private static readonly Regex AtlasConstant = new(@"\bconst\s+string\s+(?<name>\w+)\s*=\s*""(?<value>\w+)""");

    private static readonly Lazy<Dictionary<string, string>> AtlasConstants = new(() =>
    {
        var values = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var project in new[] { "Game", "Widgets" })
            foreach (var f in Directory.GetFiles(Path.Combine(Repo, "src", project), "*.cs", SearchOption.AllDirectories))
                foreach (var line in File.ReadLines(f))
                    foreach (Match m in AtlasConstant.Matches(line))
                    {
                        // "const string Kit = "Common", Main = "NewMainAtlas";" declares two.
                        foreach (Match d in Regex.Matches(line[m.Index..], @"(?<name>\w+)\s*=\s*""(?<value>\w+)"""))
                            if (Atlases.Value.ContainsKey(d.Groups["value"].Value))
                            {
                                if (!values.TryGetValue(d.Groups["name"].Value, out var set)) values[d.Groups["name"].Value] = set = new(StringComparer.Ordinal);
                                set.Add(d.Groups["value"].Value);
                            }
                    }
        return values.Where(kv => kv.Value.Count == 1).ToDictionary(kv => kv.Key, kv => kv.Value.Single(), StringComparer.Ordinal);
    });

    /// <summary>Every sprite name the code of the game and the widget toolkit names in a source file, with where.</summary>
    public static List<(string name, string? atlas, string where)> CodeSpriteNames()
    {
        var found = new List<(string, string?, string)>();
        foreach (var project in new[] { "Game", "Widgets" })
        {
            string dir = Path.Combine(Repo, "src", project);
            foreach (var f in Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(Repo, f);
                if (rel.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || rel.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
                var lines = File.ReadAllLines(f);
                for (int i = 0; i < lines.Length; i++)
                    foreach (var re in CodeNamings)
                        foreach (Match m in re.Matches(lines[i]))
                        {
                            string name = m.Groups["name"].Value;
                            // An atlas name in a list of atlases is no sprite.
                            if (name.Length == 0 || name.Contains('{') || Atlases.Value.ContainsKey(name)) continue;
                            var atlas = m.Groups["atlas"];
                            string? literalAtlas = !atlas.Success ? null
                                : atlas.Value.StartsWith('"') ? atlas.Value.Trim('"') : AtlasConstants.Value.GetValueOrDefault(atlas.Value);
                            // Only a quoted word that is an atlas names one: ("Icon_Gem", "UI_common_gem") is a widget and its sprite.
                            if (atlas.Success && atlas.Value.StartsWith('"') && !Atlases.Value.ContainsKey(literalAtlas!)) continue;
                            found.Add((name, literalAtlas, $"{rel}:{i + 1}"));
                        }
            }
        }
        return found;
    }

    [Fact]
    public void Every_sprite_the_code_names_is_in_an_atlas_and_in_the_atlas_it_names()
    {
        var all = Atlases.Value.Values.SelectMany(s => s).ToHashSet(StringComparer.Ordinal);
        var names = CodeSpriteNames();
        Assert.True(names.Count > 500, $"only {names.Count} sprite names found in the code");
        var missing = names
            .Where(n => n.atlas != null ? !Atlases.Value[n.atlas].Contains(n.name) : !all.Contains(n.name))
            .Select(n => $"{n.where}: '{n.name}'" + (n.atlas != null ? $" is not in {n.atlas}" : " is in no atlas"))
            .ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} sprite names of the code without art:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_row_of_the_UI_resource_table_names_a_sprite_of_its_atlas_or_a_picture_that_exists()
    {
        // An atlas row's path is the atlas's asset (as the resource check loads it); any other row's path is a picture
        // below the textures folder.
        var missing = new List<string>();
        var rows = ReadRows("ResourceUITable");
        Assert.True(rows.Count > 30, $"only {rows.Count} rows");
        foreach (var r in rows)
        {
            string key = r["AssetName"], atlas = r["UIAtlas"], sprite = r["UISpriteName"], path = r["Path"];
            if (atlas is not ("" or "0"))
            {
                if (!Atlases.Value.TryGetValue(atlas, out var names)) missing.Add($"{key}: no atlas '{atlas}'");
                else if (!names.Contains(sprite)) missing.Add($"{key}: '{sprite}' is not in {atlas}");
                if (!File.Exists(Path.Combine(Repo, AssetUtility.GetUIAtlasAsset(path)))) missing.Add($"{key}: no atlas asset {AssetUtility.GetUIAtlasAsset(path)}");
                else if (Game.catalog.UIResComponent.AtlasNameOf(path) != atlas) missing.Add($"{key}: the path {path} is not the atlas {atlas}");
            }
            else if (!File.Exists(Path.Combine(Repo, AssetUtility.GetUITexAsset(path))))
                missing.Add($"{key}: no picture {AssetUtility.GetUITexAsset(path)}");
        }
        Assert.True(missing.Count == 0, $"{missing.Count} resource rows without art:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// The icon columns of the tables of the features that are built: each value is a key of the UI resource table
    /// (whose rows the test above checks), or for "texture" columns a picture row, since their widgets are textures.
    /// </summary>
    public static TheoryData<string, string, string> IconColumns => new()
    {
        { "CurrencyTable", "Icon", "texture" },
        { "CouponTable", "Icon", "texture" },
        { "CouponTable", "SmallIcon", "texture" },
        { "FishTableResourceId", "IconLargeId", "row" },
        { "FishTableResourceId", "IconSmallId", "row" },
        { "FisheryTableResourceId", "IconId", "row" },
        { "FisheryTableResourceId", "MenuIconId", "row" },
        { "FisheryTableResourceId", "LureIconId", "row" },
        { "FisheryTableResourceId", "RodBgId", "row" },
        { "FisheryTableResourceId", "SkillsTicketIcon", "row" },
        { "LicenseTable", "IconID", "row" },
        { "LicenseTable", "SIconID", "row" },
        { "PlayerDecorationTable", "IconId", "row" },
        { "PowerUpTable", "IconId", "row" },
        { "PowerUpTable", "BigIconId", "row" },
        { "RankTable", "Iconid", "row" },
        { "RechargeTable", "Icon", "row" },
        { "ResourceChestUITable", "LayoutOneRankId", "row" },
        { "ResourceChestUITable", "LayoutTwoRankId", "row" },
        { "ResourceChestUITable", "LayoutTwoFisheryId", "row" },
        { "RodPerksTable", "IconId", "row" },
        { "RodTableResourceId", "IconId", "row" },
        { "RodTableResourceId", "IconBigId", "row" },
        { "ShopItemsTable", "SpecialIconId", "row" },
        { "ShopOffersTable", "SpecialIconId", "row" },
        { "ShopOffersTable", "MaininterfaceIconId", "row" },
        { "ChainOfferTable", "SpecialIconId", "row" },
        { "SkillPackTable", "Icon", "row" },
        { "SkillTable", "SkillIcon", "row" },
    };

    [Theory]
    [MemberData(nameof(IconColumns))]
    public void Every_icon_a_table_names_has_its_art(string table, string column, string kind)
    {
        var resources = ReadRows("ResourceUITable").ToDictionary(r => r["AssetName"], StringComparer.Ordinal);
        var all = Atlases.Value.Values.SelectMany(s => s).ToHashSet(StringComparer.Ordinal);
        var rows = ReadRows(table);
        Assert.True(rows.Count > 0 && rows[0].ContainsKey(column), $"{table} has no column {column}");
        var missing = new List<string>();
        foreach (var r in rows)
        {
            string icon = r[column];
            if (icon.Length == 0) continue;
            string where = $"{table} {r["Id"]} {column} '{icon}'";
            if (kind == "sprite") { if (!all.Contains(icon)) missing.Add(where + ": in no atlas"); }
            else if (!resources.TryGetValue(icon, out var res)) missing.Add(where + ": no UI resource row");
            else if (kind == "texture" && res["UIAtlas"] is not ("" or "0")) missing.Add(where + $": an atlas row ({res["UIAtlas"]}), drawn as a texture");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // The rows of a sample text table, cell by column name (the second header line names the columns).
    private static List<Dictionary<string, string>> ReadRows(string table)
    {
        var lines = File.ReadAllLines(Path.Combine(Repo, "Assets", "GameResources", "DataTables", table + ".txt"));
        var columns = lines[1].Split('\t');
        var rows = new List<Dictionary<string, string>>();
        foreach (var line in lines.Skip(3))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int i = 0; i < columns.Length; i++)
                if (columns[i] is { Length: > 0 } c && c != "#") row[c] = i < cells.Length ? cells[i].Trim() : "";
            rows.Add(row);
        }
        return rows;
    }
}
