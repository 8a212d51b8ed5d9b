using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.shoppage;
using Game.Tests.core;
using Game.Tests.util;
using Game.util;
using TestKit;

namespace Game.Tests.shoppage;

/// <summary>
/// A shop card's reward cell sizing an ornament's picture once it has loaded, by the ornament's kind: the width of
/// the kind in a full-size cell, an avatar background's texture turned by 10 degrees and every other texture set
/// straight; a cell that has since shown another reward is left alone.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopItemOrnamentTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly ClockWorld _clock = new();

    public ShopItemOrnamentTests()
    {
        _kit = TableKit.WithSamples();
        Tools_QZ.Tables = new ToolboxTables();
    }

    public void Dispose()
    {
        _kit.Dispose();
        GameEntry.ResetForNewRun();
    }

    [Theory]
    // reward type, id (the sample decorations: 3001 an avatar, 4001 a frame, 5001 a background, 6002 a badge); width, turn
    [InlineData(RewardType.ornament, 3001, 150, 0f)]
    [InlineData(RewardType.ornament, 4001, 180, 0f)]
    [InlineData(RewardType.ornament, 5001, 150, 10f)]
    [InlineData(RewardType.ornament, 6002, 120, 0f)]
    [InlineData(RewardType.coin, 5001, 0, 33f)]       // no longer an ornament: the texture keeps its turn
    [InlineData(RewardType.ornament, 999999, 0, 33f)] // an ornament the tables lack
    public void A_loaded_ornament_takes_its_kind_s_width_and_turn(RewardType type, long id, int width, float turn)
    {
        var cell = ShopItem.Create(new GameObject(_clock.World, "Items").transform, "0", ShopItem.BaseSize, Vector3.Zero);
        cell.tex_Item!.transform.localEulerAngles = new Vector3(0, 0, 33);
        cell.data = new RewardItemData { rewardType = (int)type, rewardId = id, rewardNum = 1, chestType = -1 };

        cell.OnOrnamentSetFinish();

        Assert.Equal(turn, cell.tex_Item.transform.localEulerAngles.Z, 3);
        if (width > 0)
        {
            var kind = (OrnamentType)Game.items.rewards.SingleRewardObjPool.Ornament((int)id)!.DecorationType;
            Assert.Equal(width, cell.OrnamentSetWidth(kind));
        }
    }
}

/// <summary>A shop card's reward cell by the reward's kind: coins and gems 105 wide, a power-up 140; a lure, a rod or a coupon changes nothing in it.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopItemRewardKindTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly ClockWorld _clock = new();

    public ShopItemRewardKindTests()
    {
        _kit = TableKit.WithSamples();
        Tools_QZ.Tables = new ToolboxTables();
    }

    public void Dispose()
    {
        _kit.Dispose();
        GameEntry.ResetForNewRun();
    }

    private static RewardItemData R(RewardType type, long id) => new() { rewardType = (int)type, rewardId = id, rewardNum = 2, chestType = -1 };

    [Theory]
    [InlineData(RewardType.coin, 0, 105)]
    [InlineData(RewardType.gem, 0, 105)]
    [InlineData(RewardType.powUp, 1, 140)]
    public void An_icon_reward_is_fitted_to_its_kind_s_width(RewardType type, long id, int width)
    {
        var cell = ShopItem.Create(new GameObject(_clock.World, "Items").transform, "0", ShopItem.BaseSize, Vector3.Zero);
        cell.Init(null);
        cell.SetRewardItem(R(type, id), null, false);
        Assert.True(cell.icon_ShopItem!.gameObject.activeSelf);
        Assert.Equal(width, cell.icon_ShopItem.width);
    }

    [Theory]
    [InlineData(RewardType.lure, 1001001)]
    [InlineData(RewardType.rod, 1001)]
    [InlineData(RewardType.Coupon, 2)]
    public void A_kind_without_a_picture_here_leaves_the_cell_as_it_was(RewardType type, long id)
    {
        var cell = ShopItem.Create(new GameObject(_clock.World, "Items").transform, "0", ShopItem.BaseSize, Vector3.Zero);
        cell.Init(null);
        cell.SetRewardItem(R(RewardType.coin, 0), null, false);
        var before = (cell.icon_ShopItem!.spriteName, cell.icon_ShopItem.width, cell.icon_ShopItem.gameObject.activeSelf);

        cell.SetRewardItem(R(type, id), null, false);

        Assert.Equal(before, (cell.icon_ShopItem.spriteName, cell.icon_ShopItem.width, cell.icon_ShopItem.gameObject.activeSelf));
    }

    // A new cell shows no picture at all; its set-up hides the icon, the chest and the item texture and leaves the
    // licence and the reward picture as they stand.
    [Fact]
    public void A_new_cell_shows_nothing_and_its_set_up_hides_only_the_icon_the_chest_and_the_item_texture()
    {
        var cell = ShopItem.Create(new GameObject(_clock.World, "Items").transform, "0", ShopItem.BaseSize, Vector3.Zero);
        Assert.False(cell.tex_Licence!.gameObject.activeSelf);
        Assert.False(cell.showRewardObj!.gameObject.activeSelf);

        var (icon, bag, item, licence, reward) = (cell.icon_ShopItem!.gameObject, cell.gShopCardBag!, cell.tex_Item!.gameObject, cell.tex_Licence.gameObject, cell.showRewardObj.gameObject);
        foreach (var go in new[] { icon, bag, item, licence, reward }) go.SetActive(true);
        cell.Init(null);

        Assert.Equal((false, false, false), (icon.activeSelf, bag.activeSelf, item.activeSelf));
        Assert.Equal((true, true), (licence.activeSelf, reward.activeSelf));
        Assert.True(cell.showRewardObj.isInit);
    }
}

/// <summary>
/// Every ornament the decoration table holds, shown by a shop card's reward cell, ends on its own picture (its icon's
/// resource row's sprite or file, not a stand-in) and that picture is there: a texture file that exists and is not
/// empty, or a sprite of an atlas that has it (on the sprite, or lent to the texture widget).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopItemOrnamentPictureTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly ClockWorld _clock = new();

    public ShopItemOrnamentPictureTests()
    {
        _kit = TableKit.WithSamples();
        Tools_QZ.Tables = new ToolboxTables();
    }

    public void Dispose()
    {
        _kit.Dispose();
        GameEntry.ResetForNewRun();
    }

    [Fact]
    public void Every_ornament_of_the_tables_shows_a_picture_that_is_there()
    {
        var rows = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()!.AllRows
            .Where(r => (OrnamentType)r.DecorationType is OrnamentType.Emoji or OrnamentType.Avatar or OrnamentType.Avatar_Frame
                or OrnamentType.Avatar_Bg or OrnamentType.Badge)
            .ToList();
        Assert.True(rows.Count > 20, $"only {rows.Count} ornaments");
        Assert.Contains(rows, r => r.Id == 6001); // the badge whose picture is a sprite of the common atlas
        var atlases = Game.Tests.ui.SpriteArtTests.Atlases.Value;
        var cell = ShopItem.Create(new GameObject(_clock.World, "Items").transform, "0", ShopItem.BaseSize, Vector3.Zero);
        var empty = new List<string>();
        foreach (var row in rows)
        {
            cell.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.ornament, rewardId = row.Id, rewardNum = 1, chestType = -1 }, null, false);
            string what = $"{row.Id} '{row.IconId}'";
            var res = Game.tables.UIResourcePictures.Row(row.IconId);
            if (res == null) { empty.Add(what + ": no resource row"); continue; }
            var sprite = cell.icon_ShopItem!;
            var tex = cell.tex_Item!;
            if (sprite.gameObject.activeSelf == tex.gameObject.activeSelf) { empty.Add(what + ": not on one widget"); continue; }
            if (sprite.gameObject.activeSelf)
            {
                if (sprite.spriteName != res.UISpriteName || !(atlases.TryGetValue(sprite.atlasName ?? "", out var names) && names.Contains(sprite.spriteName ?? "")))
                    empty.Add($"{what}: sprite '{sprite.spriteName}' of '{sprite.atlasName}'");
                continue;
            }
            if (tex.ShowsAtlasSprite)
            {
                if (tex.spriteName != res.UISpriteName || !(atlases.TryGetValue(tex.atlasName ?? "", out var names) && names.Contains(tex.spriteName ?? "")))
                    empty.Add($"{what}: texture lent '{tex.spriteName}' of '{tex.atlasName}'");
                continue;
            }
            string? path = tex.texturePath;
            string file = path == null ? "" : Path.IsPathRooted(path) ? path : Path.Combine(Game.Tests.ui.SpriteArtTests.Repo, path);
            if (path == null || !path.Replace('\\', '/').EndsWith("/" + res.Path, StringComparison.Ordinal) || !File.Exists(file) || new FileInfo(file).Length < 100)
                empty.Add($"{what}: texture '{path}'");
        }
        Assert.True(empty.Count == 0, $"{empty.Count} ornaments without a picture:\n" + string.Join("\n", empty));
    }
}
