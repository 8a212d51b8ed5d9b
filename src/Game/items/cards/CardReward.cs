using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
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
    /// <summary>How wide each kind's picture is drawn, and where the item texture sits for a coupon and a skill point.</summary>
    public const int ItemWidth = 86, CouponWidth = 100, OrnamentWidth = 120, AvatarBgWidth = 135, SkillPointSize = 100;
    public const float ItemY = 35, CouponY = 15, SkillPointY = 30, AvatarBgTurnDegrees = 10;
    /// <summary>The scales the square lure and rod cards, the licence picture and the chest bag's holder are drawn at.</summary>
    public const float LureScale = 0.85f, RodScale = 1.2f, LicenceScale = 0.65f, BagScale = 0.18f;

    public GameObject? itemNode;
    public UISprite? icon_Item;
    public CardsBag? CardBag;
    public GameObject? gCardBag;
    public UITexture? tex_Licence;
    public SQCardRod? cardRod;
    public SQCardLure? cardLure;
    public UITexture? tex_Item;
    public UITexture? Tex_ItemChild;
    public Vector2 oldLocalPosition;
    public bool isInit;
    public bool isSetEvent;
    /// <summary>The layered icon a skill point's ticket is drawn on; a card without one draws no skill point.</summary>
    public ShowRewardObj? showRewardObj;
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
        tex_Licence = Tools_QZ.GetUITexture(t, "Tex_Licence");
        cardRod = Tools_QZ.GetComponent<SQCardRod>(t, "SQCardRod");
        cardLure = Tools_QZ.GetComponent<SQCardLure>(t, "SQCardLure");
        tex_Item = Tools_QZ.GetUITexture(t, "Tex_Item");
        if (tex_Item != null) oldLocalPosition = new Vector2(tex_Item.transform.localPosition.X, tex_Item.transform.localPosition.Y);
        Tex_ItemChild = Tools_QZ.GetUITexture(t, "Tex_ItemChild");
        showRewardObj = Tools_QZ.GetComponent<ShowRewardObj>(t, "Show_RewardObj");
        if (showRewardObj != null)
        {
            showRewardObj.Init();
            showRewardObj.gameObject.SetActive(false);
        }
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
        if (tex_Item != null)
        {
            Game.core.GameEntry.UIRes?.ReleaseMatInfo(tex_Item);
            tex_Item.transform.localPosition = new Vector3(tex_Item.transform.localPosition.X, ItemY, 0);
        }
        if (reward == null || reward.rewardType < 1 || reward.rewardType > 16) return;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.coin: case RewardType.gem: case RewardType.powUp: case RewardType.Currency:
                SetShopItemIcon(reward);
                break;
            case RewardType.lure:
                SetLure(reward);
                break;
            case RewardType.rod:
                SetRod(reward);
                break;
            case RewardType.license:
                SetCardLicence(reward);
                break;
            case RewardType.ornament:
                if (tex_Item != null) SetOrnament();
                break;
            case RewardType.Coupon:
                if (tex_Item != null) SetCouponIcon(reward);
                break;
            case RewardType.SkillPoint:
                if (showRewardObj != null) SetSkillPoint(reward);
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
            tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X + 4, ItemY, 0);
            LoadTexture(tex_Item, RewardLookups.CurrencyIcon(reward.rewardId), OnSetItemFinish);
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
        OnSetItemFinish();
        // A power-up shows its row's big icon; the kit's picture of its kind stays where the row names none.
        if (type == RewardType.powUp && reward.rewardId is > 0 and <= int.MaxValue
            && Tools_QZ.IconUtil.GetPropIconResourceData((Game.tables.equip.FishPowerUpType)reward.rewardId, true) is { } big)
            Tools_QZ.IconUtil.SetAtlas(big, icon_Item, () => { if (rewardItemData == reward) OnSetItemFinish(); });
    }

    /// <summary>The square lure card of the reward.</summary>
    public void SetLure(RewardItemData reward)
    {
        if (cardLure == null) return;
        ShowOnly(cardLure.gameObject);
        cardLure.SetCardByRewardInfo(reward, true, false, true, null, false);
        OnSetItemFinish();
    }

    /// <summary>The square rod card of the reward.</summary>
    public void SetRod(RewardItemData reward)
    {
        if (cardRod == null) return;
        ShowOnly(cardRod.gameObject);
        cardRod.SetCardByRewardInfo(reward, true, false, true, null, false);
        OnSetItemFinish();
    }

    /// <summary>The licence picture of the fishery the reward names.</summary>
    public void SetCardLicence(RewardItemData reward)
    {
        if (tex_Licence == null) return;
        ShowOnly(tex_Licence.gameObject);
        RewardPictures.SetTexture(tex_Licence, RewardLookups.LicenceSmallIcon(reward.rewardId));
        OnSetItemFinish();
    }

    /// <summary>The coupon's small picture, set lower on the card.</summary>
    public void SetCouponIcon(RewardItemData reward)
    {
        if (tex_Item == null) return;
        ShowOnly(tex_Item.gameObject);
        tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, CouponY, 0);
        LoadTexture(tex_Item, RewardLookups.CouponSmallIcon(reward.rewardId), OnSetItemFinish);
    }

    /// <summary>A skill point: one layer of the fishery's skills ticket on the layered icon, a little raised; nothing without the fishery's display row.</summary>
    public void SetSkillPoint(RewardItemData reward)
    {
        if (showRewardObj == null || RewardLookups.SkillPointIcon(reward.rewardId, SkillPointSize, true) is not { } ticket) return;
        ShowOnly(showRewardObj.gameObject);
        showRewardObj.SetItemIcon(ticket, false);
        var at = showRewardObj.transform.localPosition;
        showRewardObj.transform.localPosition = new Vector3(at.X, SkillPointY, at.Z);
    }

    /// <summary>
    /// An ornament by its decoration kind: an emoji of an atlas as a sprite, else as a texture; an avatar, frame,
    /// background or badge as a texture with its row's material; a text line shows the item texture and loads nothing.
    /// </summary>
    public void SetOrnament()
    {
        if (tex_Item == null || rewardItemData is not { } reward) return;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData((int)reward.rewardId)?.Row;
        if (row == null) return;
        switch ((OrnamentType)row.DecorationType)
        {
            case OrnamentType.Emoji:
            {
                var entry = RewardPictures.Row(row.IconId);
                if (entry == null || (!string.IsNullOrEmpty(entry.UIAtlas) && entry.UIAtlas != "0"))
                {
                    ShowOnly(icon_Item?.gameObject);
                    RewardPictures.SetSprite(icon_Item, row.IconId, OnOrnamentSetFinish);
                }
                else
                {
                    ShowOnly(tex_Item.gameObject);
                    LoadTexture(tex_Item, row.IconId, OnOrnamentSetFinish);
                }
                break;
            }
            case OrnamentType.Avatar: case OrnamentType.Avatar_Frame: case OrnamentType.Avatar_Bg: case OrnamentType.Badge:
                ShowOnly(tex_Item.gameObject);
                LoadTexture(tex_Item, row.IconId, OnOrnamentSetFinish);
                if (string.IsNullOrEmpty(row.ExtraMat)) Game.core.GameEntry.UIRes?.ReleaseMatInfo(tex_Item);
                else Tools_QZ.IconUtil.SetMat(Tools_QZ.IconUtil.GetUIMatResourceData(row.ExtraMat), tex_Item);
                break;
            default:
                // A text line has no picture to load: the item texture is shown as it stands.
                ShowOnly(tex_Item.gameObject);
                break;
        }
    }

    /// <summary>
    /// Loads the picture of <paramref name="resId"/> into a texture, cleared while it loads; <paramref name="loaded"/>
    /// sizes it once it is in. A missing entry leaves the texture as it was and sizes nothing.
    /// </summary>
    private void LoadTexture(UITexture tex, string? resId, Action loaded) =>
        RewardPictures.SetTexture(tex, resId, () => { if (!IsGone) loaded(); });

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
        OnSetItemFinish();
    }

    /// <summary>
    /// Sizes the part the card shows once its picture is set: a coin, gem or power-up sprite pixel-perfect and 86
    /// wide, an event currency 86 wide, a coupon 100 wide; the square lure card at 0.85, the rod card at 1.2, the
    /// chest bag's holder at 0.18 and the licence at 0.65. Ornaments size themselves (<see cref="OnOrnamentSetFinish"/>);
    /// a skill point is not resized.
    /// </summary>
    public void OnSetItemFinish()
    {
        if (IsGone || rewardItemData is not { } reward) return;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.coin: case RewardType.gem: case RewardType.powUp:
                if (icon_Item == null) return;
                icon_Item.MakePixelPerfect();
                Tools_QZ.AdapteIconSizeWidth(icon_Item, ItemWidth);
                break;
            case RewardType.Currency:
                if (tex_Item != null) Tools_QZ.AdapteIconSizeWidth(tex_Item, ItemWidth);
                break;
            case RewardType.Coupon:
                if (tex_Item != null) Tools_QZ.AdapteIconSizeWidth(tex_Item, CouponWidth);
                break;
            case RewardType.lure:
                if (cardLure != null) cardLure.transform.localScale = new Vector3(LureScale);
                break;
            case RewardType.rod:
                if (cardRod != null) cardRod.transform.localScale = new Vector3(RodScale);
                break;
            case RewardType.license:
                if (tex_Licence != null) tex_Licence.transform.localScale = new Vector3(LicenceScale, LicenceScale, 1);
                break;
            case RewardType.lureChest: case RewardType.rodChest: case RewardType.powUpChest: case RewardType.rankChest:
            case RewardType.MysteriousChest: case RewardType.SkillChest:
                if (gCardBag != null) gCardBag.transform.localScale = new Vector3(BagScale, BagScale, 1);
                break;
        }
    }

    /// <summary>Sizes an ornament once its picture is set: an emoji sprite or a texture 120 wide, an avatar background turned 10 degrees and 135 wide.</summary>
    public virtual void OnOrnamentSetFinish()
    {
        if (IsGone || rewardItemData is not { rewardType: (int)RewardType.ornament } reward) return;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData((int)reward.rewardId)?.Row;
        if (row == null) return;
        var kind = (OrnamentType)row.DecorationType;
        if (kind == OrnamentType.Emoji && icon_Item != null && icon_Item.gameObject.activeSelf)
        {
            Tools_QZ.AdapteIconSizeWidth(icon_Item, OrnamentWidth);
            return;
        }
        if (tex_Item == null) return;
        switch (kind)
        {
            case OrnamentType.Emoji: case OrnamentType.Avatar: case OrnamentType.Avatar_Frame: case OrnamentType.Badge:
                tex_Item.transform.localRotation = Quaternion.Identity;
                Tools_QZ.AdapteIconSizeWidth(tex_Item, OrnamentWidth);
                break;
            case OrnamentType.Avatar_Bg:
                tex_Item.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AvatarBgTurnDegrees * MathF.PI / 180f);
                Tools_QZ.AdapteIconSizeWidth(tex_Item, AvatarBgWidth);
                break;
        }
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
        foreach (var part in new[] { icon_Item?.gameObject, gCardBag, tex_Licence?.gameObject, cardRod?.gameObject, cardLure?.gameObject, tex_Item?.gameObject, Tex_ItemChild?.gameObject, showRewardObj?.gameObject })
            part?.SetActive(part == shown);
    }
}
