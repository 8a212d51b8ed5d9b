using System.Text.Json;
using Framework.Resource;
using Game.core;
using Game.lobby;
using Game.lobby.quests;
using Game.Tests.core;
using Game.tables;
using Game.tables.equip;
using Game.tables.events;
using Game.tables.fish;
using Game.tables.sprites;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// The sprites the screens build at run time from table rows and states, each asked of the atlas that holds it: a
/// fish's picture by its id, a tutorial quest's icon by its row, a quest tab's look by its state, a power-up reward
/// by its kind, and a UI resource row put on the widget its kind needs (an atlas row on a sprite, never loaded as
/// a texture from its atlas's name). The lookups are the game's own; the rows are the sample tables'.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SpriteAtlasPairTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();

    public SpriteAtlasPairTests()
    {
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
    }

    private static string Repo => ResourceComponent.FindContentRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("No content root.");

    private static readonly Lazy<Dictionary<string, HashSet<string>>> Atlases = new(() =>
    {
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFiles(Path.Combine(Repo, "Assets", "GameResources", "Atlas"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f));
            map[Path.GetFileNameWithoutExtension(f)] = doc.RootElement.GetProperty("sprites").EnumerateArray()
                .Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
        }
        return map;
    });

    private static string? Fault(string atlas, string sprite) =>
        !Atlases.Value.TryGetValue(atlas, out var names) ? $"no atlas '{atlas}' (for '{sprite}')"
        : !names.Contains(sprite) ? $"'{sprite}' is not in atlas '{atlas}'" : null;

    private static string? TextureFault(string path) =>
        File.Exists(Path.Combine(Repo, AssetUtility.GetUITexAsset(path))) ? null : $"no picture {AssetUtility.GetUITexAsset(path)}";

    /// <summary>A UI resource id as a screen shows it: a sprite of its atlas, or a picture file below the textures.</summary>
    private static string? ResourceFault(string resId) =>
        UIResourcePictures.Row(resId) is not { } row ? $"no UI resource row '{resId}'"
        : UIResourcePictures.IsAtlasSprite(row) ? Fault(row.UIAtlas, row.UISpriteName) : TextureFault(row.Path);

    private T[] Rows<T>() where T : class, Framework.DataTable.IDataRow =>
        m_Kit.DataTable.GetDataTable<T>()?.GetAllDataRows() ?? throw new InvalidOperationException(typeof(T).Name + " is not loaded");

    private static void AssertNone(List<string> faults, int seen, int least)
    {
        Assert.True(seen >= least, $"only {seen} looked at");
        Assert.True(faults.Count == 0, $"{faults.Count} of {seen}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_fish_s_picture_is_in_the_atlas_its_row_names()
    {
        var faults = new List<string>();
        var fish = Rows<DRFishTable>();
        foreach (var f in fish)
        {
            var (atlas, sprite) = Game.catalog.FishPictures.Of(f);
            if (Fault(atlas, sprite) is { } why) faults.Add($"fish {f.Id}: {why}");
            if (TutorialQuests.FishLargeIcon(f.Id) is { Length: > 0 } large && ResourceFault(large) is { } bad) faults.Add($"fish {f.Id} large icon: {bad}");
        }
        AssertNone(faults, fish.Length, 4);
    }

    [Fact]
    public void Every_tutorial_quest_s_icon_on_the_panel_and_in_the_window_is_where_it_is_looked_up()
    {
        var faults = new List<string>();
        var quests = Rows<DREventQuestTable>();
        foreach (var q in quests)
            foreach (var (where, icon) in new[] { ("panel", TutorialQuests.PanelIcon(q, TutorialQuests.FishLargeIcon)), ("row", TutorialQuests.RowIcon(q, TutorialQuests.FishLargeIcon)) })
            {
                string? why = icon.Kind switch
                {
                    TutorialQuests.IconKind.Sprite => Fault(icon.A, icon.B),
                    TutorialQuests.IconKind.Texture => TextureFault(icon.B),
                    TutorialQuests.IconKind.Resource => ResourceFault(icon.A),
                    _ => null,
                };
                if (why != null) faults.Add($"quest {q.Id} {where}: {why}");
            }
        foreach (var (id, (atlas, sprite)) in Constant.LocalData.GuideImage)
            if (Fault(atlas, sprite) is { } why) faults.Add($"guide image {id}: {why}");
        foreach (var (id, (_, path)) in Constant.LocalData.GuideTexture)
            if (TextureFault(path) is { } why) faults.Add($"guide texture {id}: {why}");
        AssertNone(faults, quests.Length, 10);
    }

    [Fact]
    public void A_quest_tab_s_look_in_every_state_is_in_its_atlas()
    {
        var faults = new List<string>();
        foreach (bool locked in new[] { false, true })
            foreach (bool complete in new[] { false, true })
                foreach (bool selected in new[] { false, true })
                    if (QuestMarkBtn.Look(locked, complete, selected) is var (atlas, sprite) && Fault(atlas, sprite) is { } why)
                        faults.Add($"locked {locked}, complete {complete}, selected {selected}: {why}");
        AssertNone(faults, 8, 8);
        // The selected look and the plain one live in different atlases, as the tab's widget must follow.
        Assert.NotEqual(QuestMarkBtn.Look(false, false, true).Atlas, QuestMarkBtn.Look(false, false, false).Atlas);
    }

    [Fact]
    public void Every_power_up_given_as_a_reward_shows_a_sprite_of_its_atlas()
    {
        var faults = new List<string>();
        var kinds = Enum.GetValues<FishPowerUpType>().Where(k => (int)k > 0).ToList();
        foreach (var kind in kinds)
            if (UISpriteNames.PowerUpRewardIcon(kind) is var (atlas, sprite) && Fault(atlas, sprite) is { } why) faults.Add($"{kind}: {why}");
        // The kinds the power-up table lists are the ones rewards name.
        foreach (var row in Rows<Game.tables.equip.DRPowerUpTable>())
            if (Enum.TryParse<FishPowerUpType>(row.PowerUpType, out var k) && UISpriteNames.PowerUpRewardIcon(k) is var (atlas, sprite) && Fault(atlas, sprite) is { } why)
                faults.Add($"power-up row {row.Id}: {why}");
        AssertNone(faults, kinds.Count, 5);
    }

    /// <summary>
    /// Every (kind, id) a reward column of a sample table names: a column "...Type(s)" paired with its "...Id(s)"
    /// column of the same row, both lists read item by item.
    /// </summary>
    private static List<(string Where, int Type, long Id)> TableRewards()
    {
        var found = new List<(string, int, long)>();
        foreach (var file in Directory.GetFiles(Path.Combine(Repo, "Assets", "GameResources", "DataTables"), "*.txt"))
        {
            var lines = File.ReadAllLines(file);
            if (lines.Length < 4) continue;
            var header = lines[1].Split('\t');
            for (int c = 0; c < header.Length; c++)
            {
                string name = header[c];
                if (!name.Contains("Reward", StringComparison.Ordinal) || name.Contains("Group", StringComparison.Ordinal) || !name.EndsWith("Type", StringComparison.Ordinal) && !name.EndsWith("Types", StringComparison.Ordinal)) continue;
                int ids = Array.IndexOf(header, name.EndsWith('s') ? name[..^5] + "Ids" : name[..^4] + "Id");
                if (ids < 0) continue;
                foreach (var line in lines.Skip(3).Where(l => !l.StartsWith('#')))
                {
                    var cells = line.Split('\t');
                    if (cells.Length <= Math.Max(c, ids)) continue;
                    var types = cells[c].Split(',', StringSplitOptions.RemoveEmptyEntries);
                    var values = cells[ids].Split(',', StringSplitOptions.RemoveEmptyEntries);
                    for (int k = 0; k < Math.Min(types.Length, values.Length); k++)
                        if (int.TryParse(types[k], System.Globalization.CultureInfo.InvariantCulture, out int t) && t > 0
                            && long.TryParse(values[k], System.Globalization.CultureInfo.InvariantCulture, out long id))
                            found.Add(($"{Path.GetFileNameWithoutExtension(file)} {cells[1]} {name}", t, id));
                }
            }
        }
        return found;
    }

    [Fact]
    public void Every_reward_of_the_tables_and_every_kind_has_a_kit_picture_of_its_atlas_never_an_empty_box()
    {
        var faults = new List<string>();
        var rewards = TableRewards();
        // Every kind there is, with an id no table holds, takes its kind's fallback.
        var cases = rewards.Concat(Enum.GetValues<RewardType>().Select(k => ("kind " + k, (int)k, 999_999L))).Append(("an unknown kind", 77, 1L)).ToList();
        foreach (var (where, type, id) in cases)
        {
            var (atlas, sprite) = Game.items.cards.RewardPictures.KitPictureOf(new RewardItemData(type, id, 1, 0));
            if (Fault(atlas, sprite) is { } why) faults.Add($"{where} (kind {type}, id {id}): {why}");
        }
        AssertNone(faults, cases.Count, 50);
        // Each token of the currency table shows its own picture, not one token for all (a currency the table
        // lacks, as a bingo level's currency 5, takes the generic token above).
        var tokens = Rows<Game.tables.player.DRCurrencyTable>().Select(r => (long)r.Id).ToList();
        Assert.True(tokens.Count >= 2, "tokens: " + tokens.Count);
        var pictures = tokens.Select(t => Game.items.cards.RewardPictures.KitPictureOf(new RewardItemData((int)RewardType.Currency, t, 1, 0)).Sprite).ToList();
        Assert.Equal(tokens.Count, pictures.Distinct().Count());
        Assert.DoesNotContain(Game.items.cards.RewardPictures.GenericTokenSprite, pictures);
    }

    [Fact]
    public void Each_event_card_of_the_tables_shows_a_picture_of_its_own_and_each_club_emblem_its_own()
    {
        var faults = new List<string>();
        var cards = Rows<DREventTable>().Select(r => ("event " + r.Id, r.BigIconId))
            .Concat(Rows<Game.tables.rank.DRChampionshipTable>().Select(r => ("championship " + r.Id, r.BigIconId)))
            .Concat(Rows<Game.tables.rank.DRChallengeTable>().Select(r => ("challenge " + r.Id, r.BigIconId)))
            .Concat(Rows<Game.tables.club.DRClubEventTable>().Select(r => ("club event " + r.Id, r.BigIconId))).ToList();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (card, id) in cards)
        {
            if (ResourceFault(id) is { } why) { faults.Add($"{card}: {why}"); continue; }
            string picture = UIResourcePictures.Row(id)!.Path;
            if (files.TryGetValue(picture, out var other)) faults.Add($"{card} shows {picture}, as {other} does");
            else files[picture] = card;
        }
        var heads = Rows<Game.tables.club.DRClubUITable>().Where(r => r.UITypeId == 1).ToList();
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var head in heads)
        {
            var (atlas, sprite) = Game.club.art.ClubEmblem.HeadPicture(head.Id);
            if (Fault(atlas, sprite) is { } why) faults.Add($"emblem {head.Id}: {why}");
            else if (!shown.TryAdd(sprite, head.Id)) faults.Add($"emblem {head.Id} shows {sprite}, as emblem {shown[sprite]} does");
        }
        AssertNone(faults, cards.Count + heads.Count, 12);
        Assert.True(heads.Count >= 4, "emblems: " + heads.Count);
    }

    [Fact]
    public void Every_pass_season_s_pictures_are_rows_of_the_kind_their_widgets_show()
    {
        var faults = new List<string>();
        var events = Rows<Game.tables.battlepass.DRBattlePassEventTable>();
        foreach (var e in events)
        {
            // The pass screen loads its picture into a texture; the season pop-up and the streak node show sprites.
            if (UIResourcePictures.Row(e.EventIcon) is not { } pic) faults.Add($"pass {e.Id} picture: no UI resource row '{e.EventIcon}'");
            else if (UIResourcePictures.IsAtlasSprite(pic)) faults.Add($"pass {e.Id} picture '{e.EventIcon}' is an atlas sprite, not a picture file");
            else if (TextureFault(pic.Path) is { } why) faults.Add($"pass {e.Id} picture: {why}");
            foreach (var (where, id) in new[] { ("season", e.SeasonShowIcon), ("streak", e.StreakRewardsIcon) })
                if (UIResourcePictures.Row(id) is not { } row) faults.Add($"pass {e.Id} {where}: no UI resource row '{id}'");
                else if (!UIResourcePictures.IsAtlasSprite(row)) faults.Add($"pass {e.Id} {where} '{id}' is a picture file, not an atlas sprite");
                else if (Fault(row.UIAtlas, row.UISpriteName) is { } why) faults.Add($"pass {e.Id} {where}: {why}");
        }
        AssertNone(faults, events.Length, 2);
    }

    [Fact]
    public void A_resource_row_goes_on_the_widget_of_its_kind_and_an_atlas_row_is_never_loaded_as_a_texture()
    {
        var world = new Engine.Scene.World();
        var sprite = new Engine.Scene.GameObject(world, "Icon_EventSprite").AddComponent<UISprite>();
        var tex = new Engine.Scene.GameObject(world, "Icon_EventIcon").AddComponent<UITexture>();
        Tools_QZ.IconUtil.Loader = new UIIconLoader();

        // A fish's picture is a sprite of the fish atlas.
        Assert.Same(sprite, UIResourcePictures.Show(sprite, tex, "Icon_Fish_1001"));
        Assert.Equal(("NewFishAtlas", "UI_fish_1001"), (sprite.atlasName, sprite.spriteName));
        Assert.True(sprite.gameObject.activeSelf);
        Assert.False(tex.gameObject.activeSelf);
        Assert.Null(tex.texturePath);

        // A stand-alone picture is a file below the textures folder.
        Assert.Same(tex, UIResourcePictures.Show(sprite, tex, "Bg_Fishery01"));
        Assert.Equal(AssetUtility.GetUITexAsset("Bg_Fishery01.png"), tex.texturePath);
        Assert.False(sprite.gameObject.activeSelf);

        // Asked for a texture, an atlas row leaves the texture alone rather than loading its atlas's name as a file.
        tex.texturePath = null;
        UIResourcePictures.SetTexture(tex, "Icon_Fish_1001");
        Assert.Null(tex.texturePath);
        Assert.Null(UIResourcePictures.Show(sprite, tex, "No_Such_Row"));
    }
}
