using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The card that shows any one reward the way its type asks: a coin, gem or power-up sprite, an event-currency,
/// coupon or ornament picture, a square lure or rod card, a licence, a skill point or a chest. Every drawing
/// decides which single part is visible, so one card serves any number of rewards.
/// </summary>
public class CardReward : CardBase
{
    public GameObject? itemNode;
    public UISprite? icon_Item;
    public CardsBag? CardBag;
    public GameObject? gCardBag;
    public UISprite? tex_Licence;
    public SQCardRod? cardRod;
    public SQCardLure? cardLure;
    public UISprite? tex_Item;
    public UISprite? Tex_ItemChild;
    public Vector2 oldLocalPosition;
    public bool isInit;
    public bool isSetEvent;
    public RewardItemData? rewardItemData;
    public int rewardCount;

    public override void InitCard()
    {
        if (isInit) return;
        isInit = true;
        base.InitCard();
        var t = transform;
        itemNode = Tools_QZ.CheckChild(t, "RewardItem")?.gameObject;
        icon_Item = Tools_QZ.GetUISprite(t, "Icon_ShopItem");
        CardBag = Tools_QZ.GetComponent<CardsBag>(t, "CardBag");
        gCardBag = CardBag?.transform.parent?.gameObject;
        tex_Licence = Tools_QZ.GetUISprite(t, "Tex_Licence");
        cardRod = Tools_QZ.GetComponent<SQCardRod>(t, "SQCardRod");
        cardLure = Tools_QZ.GetComponent<SQCardLure>(t, "SQCardLure");
        tex_Item = Tools_QZ.GetUISprite(t, "Tex_Item");
        if (tex_Item != null) oldLocalPosition = new Vector2(tex_Item.transform.localPosition.X, tex_Item.transform.localPosition.Y);
        Tex_ItemChild = Tools_QZ.GetUISprite(t, "Tex_ItemChild");
        Tex_ItemChild?.gameObject.SetActive(false);
        tex_Licence?.gameObject.SetActive(false);
        icon_Item?.gameObject.SetActive(false);
        gCardBag?.SetActive(false);
        CardBag?.Init();
        cardRod?.InitCard();
        cardLure?.InitCard();
    }

    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false) => SetRewardItem(rewardData);

    public override void SetRewardsCount(int rewardCount) => this.rewardCount = rewardCount;

    public void SetClickEvent() => ButtonBase.SetClickEvent(gameObject, OnRewardClick, ButtonBase.TweenType.None);

    public void SetRewardItem(RewardItemData? rewardData)
    {
        if (!isSetEvent)
        {
            SetClickEvent();
            isSetEvent = true;
        }
        if (rewardData != null) rewardItemData = rewardData;
        var reward = rewardItemData;
        if (tex_Item != null) tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, 35, 0);
        if (reward == null || reward.rewardType < 1 || reward.rewardType > 16) return;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.coin: case RewardType.gem: case RewardType.powUp: case RewardType.Currency:
                SetShopItemIcon(reward);
                break;
            case RewardType.lure:
                ShowOnly(cardLure?.gameObject);
                cardLure?.SetCardByRewardInfo(reward, true, false, true, null, false);
                if (cardLure != null) cardLure.transform.localScale = new Vector3(0.85f);
                break;
            case RewardType.rod:
                ShowOnly(cardRod?.gameObject);
                cardRod?.SetCardByRewardInfo(reward, true, false, true, null, false);
                if (cardRod != null) cardRod.transform.localScale = new Vector3(1.2f * 0.7f);
                break;
            case RewardType.license:
                ShowOnly(tex_Licence?.gameObject);
                break;
            case RewardType.ornament:
                if (tex_Item == null) return;
                ShowOnly(tex_Item.gameObject);
                CardArt.SetSprite(tex_Item, CardArt.CommonAtlas, "UI_common_avatar");
                OnOrnamentSetFinish();
                break;
            case RewardType.Coupon:
                if (tex_Item == null) return;
                ShowOnly(tex_Item.gameObject);
                tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, 15, 0);
                CardArt.SetSprite(tex_Item, CardArt.CommonAtlas, "UI_common_shop");
                Tools_QZ.AdapteIconSizeWidth(tex_Item, 100);
                break;
            case RewardType.SkillPoint:
                if (tex_Item == null) return;
                ShowOnly(tex_Item.gameObject);
                tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, 30, 0);
                CardArt.SetSprite(tex_Item, CardArt.CommonUIAtlas, "Icon_Default_SkillTokens");
                Tools_QZ.AdapteIconSizeWidth(tex_Item, 86);
                break;
            default:
                SetShopCardsBag(reward);
                break;
        }
    }

    /// <summary>The sprite of a coin, gem or power-up, or the picture of an event currency.</summary>
    public void SetShopItemIcon(RewardItemData reward)
    {
        var type = (RewardType)reward.rewardType;
        if (type == RewardType.Currency)
        {
            if (tex_Item == null) return;
            ShowOnly(tex_Item.gameObject);
            tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X + 4, 35, 0);
            CardArt.SetSprite(tex_Item, CardArt.CommonAtlas, "UI_common_trophy");
            Tools_QZ.AdapteIconSizeWidth(tex_Item, 86);
            return;
        }
        if (type is not (RewardType.coin or RewardType.gem or RewardType.powUp))
        {
            GameFrameworkLog.Error("Set Item Error");
            return;
        }
        ShowOnly(icon_Item?.gameObject);
        if (tex_Item != null) tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, oldLocalPosition.Y, 0);
        if (icon_Item == null) return;
        var (atlas, sprite) = Game.items.cards.RewardIcons.IconOf(reward.rewardType, reward.rewardId);
        CardArt.SetSprite(icon_Item, atlas, sprite);
        icon_Item.MakePixelPerfect();
        Tools_QZ.AdapteIconSizeWidth(icon_Item, 86);
    }

    /// <summary>The chest of a chest reward; a rank chest resolves to the chest of the player's rank.</summary>
    public void SetShopCardsBag(RewardItemData reward)
    {
        ShowOnly(gCardBag);
        int id = (int)reward.rewardId;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lureChest: case RewardType.rodChest: case RewardType.powUpChest: case RewardType.MysteriousChest: case RewardType.SkillChest:
                CardBag?.SetBagInfo(id, (ChestType)reward.rewardType, 0, reward.param);
                break;
            case RewardType.rankChest:
                if (reward.chestType is 6 or 7 or 8) CardBag?.SetBagInfo(id, (ChestType)reward.chestType, 0, reward.param);
                else
                {
                    int rank = Player?.GetRankByCups() ?? Tools_QZ.Tables.GetPlayerRank();
                    var chest = Tools_QZ.GetBaseChestByRankChestInfo(id, rank);
                    if (chest.chestID != 0) CardBag?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, reward.param);
                }
                break;
            default:
                GameFrameworkLog.Error("SetBagInfo ERROR");
                break;
        }
        if (gCardBag != null) gCardBag.transform.localScale = Vector3.One;
    }

    public virtual void OnOrnamentSetFinish()
    {
        if (IsGone || rewardItemData is not { rewardType: (int)RewardType.ornament } reward || tex_Item == null) return;
        var row = Tools_QZ.Tables.GetOrnament((int)reward.rewardId);
        if (row == null) return;
        bool back = (OrnamentType)row.DecorationType == OrnamentType.Avatar_Bg;
        tex_Item.transform.localRotation = back ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10f * MathF.PI / 180f) : Quaternion.Identity;
        Tools_QZ.AdapteIconSizeWidth(tex_Item, back ? 135 : 120);
    }

    /// <summary>The tip of the reward: two lines (name and description) for power-ups, event currency and skill points, else its name.</summary>
    public void OnRewardClick(ButtonBase? btnBase)
    {
        if (IsGone || rewardItemData == null || rewardItemData.rewardType == -1 || rewardItemData.rewardId == -1) return;
        var shown = new RewardItemData { rewardType = rewardItemData.rewardType, rewardId = rewardItemData.rewardId, rewardNum = 1, chestType = -1, param = rewardItemData.param };
        var bubble = GameEntry.Bubble;
        if (bubble == null) return;
        if ((RewardType)shown.rewardType is RewardType.powUp or RewardType.Currency or RewardType.SkillPoint)
            bubble.GetDefaultBubble(Game.catalog.BubbleDir.Dir_Bottom, Tools_QZ.TextUtil.GetNameByRewardData(shown), Tools_QZ.TextUtil.GetDesByRewardData(shown), transform, new Vector3(0, 25, 0), 0, 160);
        else
            bubble.GetDefaultBubble(Game.catalog.BubbleDir.Dir_Bottom, Tools_QZ.TextUtil.GetNameByRewardData(shown), transform, 5, new Vector3(0, 25, 0), 0, 160);
    }

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);

    private void ShowOnly(GameObject? shown)
    {
        foreach (var part in new[] { icon_Item?.gameObject, gCardBag, tex_Licence?.gameObject, cardRod?.gameObject, cardLure?.gameObject, tex_Item?.gameObject, Tex_ItemChild?.gameObject })
            part?.SetActive(part == shown);
    }
}
