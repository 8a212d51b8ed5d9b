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
}
