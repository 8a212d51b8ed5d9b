using System.Globalization;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.common;
using Game.util;

namespace Game.shoppage.offers;

/// <summary>What the offer reward cells draw for one reward: its kit picture and its name.</summary>
public static class OfferRewardArt
{
    /// <summary>The kit picture of a reward: coins, gems and power-ups by their icon, lures and rods by theirs, chests by their chest.</summary>
    public static (string Atlas, string Sprite) PictureOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.lure => (CardArt.CommonAtlas, "UI_common_lure"),
        RewardType.rod => (CardArt.CommonAtlas, "UI_common_rod"),
        RewardType.license => (CardArt.CommonAtlas, "UI_common_fishery"),
        RewardType.Currency => (CardArt.CommonAtlas, "UI_common_chip"),
        _ when reward.IsChest() => (CardArt.MainAtlas, CardArt.ChestSprite(reward.rewardType)),
        _ => RewardIcons.IconOf(reward.rewardType, reward.rewardId),
    };

    /// <summary>The reward's name as the wide cell writes it; empty for a kind it has no name for.</summary>
    public static string NameOf(RewardItemData reward)
    {
        string name = (RewardType)reward.rewardType switch
        {
            RewardType.coin => Text("fishing_coins", "Coins"),
            RewardType.gem => Text("fishing_gems", "Gems"),
            RewardType.powUp => Tools_QZ.TextUtil.GetPowerItemName((int)reward.rewardId),
            RewardType.lure => Tools_QZ.TextUtil.GetFishName((int)(reward.rewardId / 1000)) + " lure",
            _ when reward.IsChest() => "Chest",
            _ => string.Empty,
        };
        return name;
    }

    /// <summary>The count as the cells show it: "x" and the number, no separators.</summary>
    public static string CountOf(RewardItemData reward) => "x" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);

    private static string Text(string id, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(id, false);
        return string.IsNullOrEmpty(text) || text == id ? fallback : text;
    }
}
