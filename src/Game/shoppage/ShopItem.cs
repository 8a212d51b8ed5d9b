using Game.shop;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.chest;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The reward cell of a shop card: what one entry gives, by kind: coins, gems and power-ups as their icon, chests
/// as their chest picture (a rank chest as the chest of the player's cup rank), ornaments, skill tickets and
/// coupons as their kit picture. A tap on a first-floor card lifts it; on a chest card it opens the chest's content.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public UISprite? icon_ShopItem;
    public CardsBag? shopCardBag;
    public GameObject? gShopCardBag;
    public ShopCard? parentShopCard;
    public BoxCollider? boxCollider;
    public RewardItemData? data;

    public static ShopItem Create(Transform parent, string name, int size, Vector3 position)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = position;
        go.AddComponent<UIWidget>();
        var cell = go.AddComponent<ShopItem>();
        cell.icon_ShopItem = CardArt.Sprite(go.transform, "Icon_ShopItem", CardArt.CommonAtlas, "UI_common_gift", size, size, 4, Vector3.Zero, false);
        cell.shopCardBag = CardArt.Bag(go.transform, "CardBag", Vector3.Zero, size);
        cell.gShopCardBag = cell.shopCardBag.gameObject;
        cell.boxCollider = go.AddComponent<BoxCollider>();
        cell.boxCollider.size = new Vector2(size, size);
        cell.boxCollider.enabled = false;
        go.AddComponent<UIDragScrollView>();
        ButtonBase.SetClickEvent(go, _ => cell.OnShopItemClick(), ButtonBase.TweenType.None);
        return cell;
    }

    public void Init(ShopCard parent)
    {
        parentShopCard = parent;
        shopCardBag?.Init();
        icon_ShopItem?.gameObject.SetActive(false);
        gShopCardBag?.SetActive(false);
    }

    /// <summary>Shows a reward by its kind; a kind the cell has no picture for leaves it as it was.</summary>
    public void SetRewardItem(RewardItemData reward)
    {
        data = reward;
        var type = (RewardType)reward.rewardType;
        switch (type)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                icon_ShopItem?.gameObject.SetActive(false);
                gShopCardBag?.SetActive(true);
                SetShopCardsBag(reward);
                return;
            case RewardType.coin or RewardType.gem or RewardType.powUp or RewardType.ornament or RewardType.Currency or RewardType.SkillPoint or RewardType.Coupon:
                gShopCardBag?.SetActive(false);
                icon_ShopItem?.gameObject.SetActive(true);
                var (atlas, sprite) = PictureOf(reward);
                CardArt.SetSprite(icon_ShopItem, atlas, sprite);
                return;
        }
    }

    /// <summary>The kit picture of a reward that is not a chest.</summary>
    public static (string Atlas, string Sprite) PictureOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.ornament => (CardArt.CommonUIAtlas, "Default_Badge"),
        RewardType.SkillPoint => (CardArt.CommonUIAtlas, "Icon_Default_SkillTokens"),
        RewardType.Currency => (CardArt.CommonAtlas, "UI_common_chip"),
        RewardType.Coupon => (CardArt.ItemAtlas, "Icon_Coupon_Price"),
        _ => RewardIcons.IconOf(reward.rewardType, reward.rewardId),
    };

    private void SetShopCardsBag(RewardItemData reward)
    {
        if (shopCardBag == null) return;
        if (reward.rewardType == (int)RewardType.rankChest)
        {
            var chest = RewardLookups.ResolveRankChest(reward.rewardId);
            if (chest.chestID == 0) return;
            shopCardBag.SetBagInfo(chest.chestID, (ChestType)chest.chestType, RewardLookups.PlayerRank, reward.param);
            return;
        }
        shopCardBag.SetBagInfo((int)reward.rewardId, (ChestType)reward.rewardType, 0, reward.param);
    }

    /// <summary>Taps reach the cell only while its card is lifted.</summary>
    public void SetClickAble(bool isClickAble)
    {
        if (boxCollider != null) boxCollider.enabled = isClickAble;
    }

    public void OnShopItemClick()
    {
        var card = parentShopCard;
        if (card == null) return;
        if (card.shopItemInfo.shopBuyType == ShopBuyType.Chest && shopCardBag != null && gShopCardBag is { activeSelf: true })
        {
            // Lifted, the card sells the chest: the preview shows the entry's price and buy buttons.
            if (card.isShowInSecondCard) Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, card.shopItemInfo);
            Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new Game.util.BaseChestInfo(shopCardBag.ID, (int)shopCardBag.Type, shopCardBag.Rank, null));
            return;
        }
        if (!card.isShowInSecondCard && card.shopItemInfo.shopBuyType is ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.PowerUp or ShopBuyType.SpecialSale or ShopBuyType.SkillTicket)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);
    }
}
