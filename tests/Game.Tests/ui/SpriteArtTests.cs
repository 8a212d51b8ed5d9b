using System.Reflection;
using System.Text.Json;
using Framework.Resource;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.sprites;
using Game.util;
using static Game.core.Constant.Enums;

namespace Game.Tests.ui;

/// <summary>
/// Every sprite name the sprite-name lookups can answer and every sprite the form layouts name has art in the
/// committed atlases. A name without art would still draw (as a flat shape); these tests list such names.
/// </summary>
public class SpriteArtTests
{
    private static string Repo => ResourceComponent.FindContentRoot(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("No content root.");

    private static readonly Lazy<Dictionary<string, HashSet<string>>> Atlases = new(() =>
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
    public void Every_sprite_a_form_layout_names_is_in_the_atlas_it_names()
    {
        var missing = new List<string>();
        int seen = 0;
        foreach (var f in Directory.GetFiles(Path.Combine(Repo, "Assets", "GameResources", "UI", "UIForms"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Walk(doc.RootElement, Path.GetFileName(f));
        }
        Assert.True(seen > 10, $"only {seen} sprites found in the layouts");
        Assert.True(missing.Count == 0, "sprites without art: " + string.Join(", ", missing));

        void Walk(JsonElement node, string file)
        {
            if (node.TryGetProperty("props", out var props) && props.ValueKind == JsonValueKind.Object &&
                props.TryGetProperty("spriteName", out var sn) && sn.ValueKind == JsonValueKind.String)
            {
                seen++;
                string atlas = props.TryGetProperty("atlasName", out var an) ? an.GetString() ?? "" : "";
                string name = node.TryGetProperty("name", out var nn) ? nn.GetString() ?? "" : "";
                if (!Atlases.Value.TryGetValue(atlas, out var names) || !names.Contains(sn.GetString()!))
                    missing.Add($"{file}/{name}: {atlas}/{sn.GetString()}");
            }
            if (node.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
                foreach (var k in kids.EnumerateArray()) Walk(k, file);
        }
    }
}
