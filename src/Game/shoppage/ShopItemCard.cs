using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The card of an entry that gives one reward: chests and packs, power-ups, gems, coins, skill tokens and
/// ornaments. Its reward cell shows what it gives; a power-up card also tells how many the player owns.
/// </summary>
public sealed class ShopItemCard : ShopCard
{
    public ShopItem? shopItem;
    public UILabel? lab_LeftNum;

    public static ShopItemCard Create(Transform parent, string name)
    {
        var card = Build<ShopItemCard>(parent, name, Width, Height, "UI_common_card_1");
        card.shopItem = ShopItem.Create(card.transform, "ShopItem", 170, new Vector3(0, 55, 0));
        card.shopItem.Init(card);
        card.lab_LeftNum = CardArt.Label(card.transform, "Lab_LeftNum", Width - 40, 30, 22, 6, new Vector3(0, -20, 0));
        card.lab_LeftNum.color = UIPalette.TextSoft;
        return card;
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        var (type, id, amount) = ShopRewards.FirstReward(info);
        if (icon_Floor != null) CardArt.SetSprite(icon_Floor, CardArt.CommonAtlas, FloorOf(info));
        if (type != 0) shopItem?.SetRewardItem(new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount, chestType = -1 });
        if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(NameOf(info, type, id));
        if (lab_LeftNum != null)
            lab_LeftNum.text = info.shopBuyType == ShopBuyType.PowerUp
                ? "Owned: " + (Player?.GetPowerUpItem(id)?.num ?? 0).ToString(CultureInfo.InvariantCulture) : "";
    }

    public override void OnDisplayInSceondFloor(Transform target)
    {
        base.OnDisplayInSceondFloor(target);
        shopItem?.SetClickAble(true);
    }

    public override void OnHideInFirstFloor(bool isFast)
    {
        base.OnHideInFirstFloor(isFast);
        shopItem?.SetClickAble(false);
    }

    private static string FloorOf(ShopItemInfo info) => info.shopBuyType switch
    {
        ShopBuyType.Chest => "UI_common_card_4",
        ShopBuyType.PowerUp => "UI_common_card_2",
        ShopBuyType.Gem => "UI_common_card_3",
        ShopBuyType.Coin => "UI_common_card_5",
        _ => "UI_common_card_1",
    };

    private static string NameOf(ShopItemInfo info, int type, int id)
    {
        string? textId = info.shopActivityType == ActivityType.ShopItem ? CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShopItemData(info.eventID)?.TextNameId : null;
        string text = string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId!, false);
        if (text.Length > 0 && text != textId) return text;
        string byKind = info.shopBuyType switch
        {
            ShopBuyType.PowerUp => Tools_QZ.TextUtil.GetPowerItemName(id),
            ShopBuyType.SkillTicket => Tools_QZ.TextUtil.GetSkillTokenName(id),
            ShopBuyType.Chest when type != 0 => Tools_QZ.TextUtil.GetNameByRewardData(new RewardItemData { rewardType = type, rewardId = id, chestType = -1 }),
            _ => string.Empty,
        };
        if (byKind.Length > 0 && !byKind.Contains(':', StringComparison.Ordinal)) return byKind;
        if (byKind.Length > 0) return byKind[..byKind.IndexOf(':', StringComparison.Ordinal)].Trim();
        return info.shopBuyType switch
        {
            ShopBuyType.Chest => "Chest",
            ShopBuyType.Coin => "Coins",
            ShopBuyType.Gem => "Gems",
            ShopBuyType.PowerUp => "Power-up",
            ShopBuyType.SkillTicket => "Skill tokens",
            ShopBuyType.Ornament => "Ornament",
            _ => "Shop item",
        };
    }
}
