using System.Globalization;
using System.Numerics;
using Game.items.cards;
using Game.tables.sprites;
using Game.util;

namespace Game.items.rewards;

/// <summary>
/// A list-entry widget of one reward: its picture by kind (none for kinds without one) and its "x" count,
/// which stays visible for every kind, chests included. The event point reward list uses a subclass of it.
/// </summary>
public class RewardItems : RewardPictureCell
{
    public const int CoinWidth = 75, GemWidth = 65, PowerUpWidth = 75, LureWidth = 60, LureRankWidth = 60, RodRankWidth = 45,
        CurrencyWidth = 75, CouponWidth = 80, SkillPointWidth = 75, OrnamentWidth = 70, AvatarBgWidth = 85;

    public virtual void Init()
    {
        if (isInit) return;
        isInit = true;
        sRewardIcon = Tools_QZ.GetUISprite(transform, "Img_RewardItme");
        lRewardNum = Tools_QZ.GetUILabel(transform, "Lab_RewardItemNum");
        chestCardsBag = Tools_QZ.GetComponent<CardsBag>(transform, "CardBag");
        cardRod = Tools_QZ.GetComponent<SQCardRod>(transform, "SQCardRod");
        cardLure = Tools_QZ.GetComponent<SQCardLure>(transform, "SQCardLure");
        tex_Item = Tools_QZ.GetUITexture(transform, "Tex_Item");
        showRewardObj = Tools_QZ.GetComponent<ShowRewardObj>(transform, "Show_RewardObj");
        cardRod?.InitCard();
        cardLure?.InitCard();
        if (tex_Item != null) oldLocalPosition = new Vector2(tex_Item.transform.localPosition.X, tex_Item.transform.localPosition.Y);
        chestCardsBag?.Init();
        if (showRewardObj != null && !showRewardObj.isInit) showRewardObj.Init();
    }

    public virtual void SetRewardData(RewardItemData _rewardItemData)
    {
        ArgumentNullException.ThrowIfNull(_rewardItemData);
        rewardItemData = _rewardItemData;
        rewardType = (RewardType)_rewardItemData.rewardType;
        if (lRewardNum != null)
        {
            lRewardNum.text = AmountText(_rewardItemData.rewardNum);
            lRewardNum.gameObject.SetActive(true);
        }
        chestCardsBag?.gameObject.SetActive(false);
        sRewardIcon?.gameObject.SetActive(false);
        cardLure?.gameObject.SetActive(false);
        cardRod?.gameObject.SetActive(false);
        tex_Item?.gameObject.SetActive(false);
        showRewardObj?.gameObject.SetActive(false);
        int id = (int)_rewardItemData.rewardId;
        switch (rewardType)
        {
            case var kind when ChestOf(kind, id) is { } chest:
                ShowChestBag(chest.Id, chest.Type);
                break;
            case RewardType.coin: Sprite(RewardIcons.IconOf(1, 0), WidthOf(RewardType.coin, CoinWidth)); break;
            case RewardType.gem: Sprite(RewardIcons.IconOf(2, 0), WidthOf(RewardType.gem, GemWidth)); break;
            case RewardType.powUp: Sprite(RewardIcons.IconOf(5, id), WidthOf(RewardType.powUp, PowerUpWidth)); break;
            case RewardType.lure:
            {
                var lure = RewardLookups.Lure(id);
                if (cardLure != null)
                {
                    cardLure.gameObject.SetActive(true);
                    if (lure != null)
                    {
                        cardLure.SetCardInfo(lure.FisheryId, lure.FishId);
                        // The list's cards are small: the fish keeps its shape at the list's width.
                        if (cardLure.icon_Fish != null) Tools_QZ.AdapteIconSizeWidth(cardLure.icon_Fish, LureWidth);
                    }
                }
                else if (lure != null) ShowSpriteRow(RewardLookups.LureFishIcon(lure), () => Fit(sRewardIcon, LureWidth), _rewardItemData, CoinWidth);
                else Sprite((RewardItemInfo.RankCardAtlas, UISpriteNames.GetRankCardSpriteName(id)), LureRankWidth);
                break;
            }
            case RewardType.rod:
                if (cardRod != null)
                {
                    cardRod.gameObject.SetActive(true);
                    var rod = RewardLookups.Rod(id);
                    cardRod.SetRodInfo(id, rod == null || rod.FisheryId == 0 ? 1000 : rod.FisheryId, -1);
                    cardRod.ChangeCardDepth(8);
                }
                else Sprite((RewardItemInfo.RankCardAtlas, UISpriteNames.GetRankCardSpriteName(id)), RodRankWidth);
                break;
            case RewardType.ornament: SetOrnamentReward(_rewardItemData); break;
            case RewardType.Currency: Texture(RewardLookups.CurrencyIcon(id), WidthOf(RewardType.Currency, CurrencyWidth), _rewardItemData); break;
            case RewardType.Coupon: Texture(RewardLookups.CouponSmallIcon(id), WidthOf(RewardType.Coupon, CouponWidth), _rewardItemData); break;
            case RewardType.SkillPoint:
                // The layered icon with the fishery's ticket, empty when the fishery names none; the kit's ticket when
                // the named picture is not in the resource table. An entry without the layered icon shows the count alone.
                if (showRewardObj == null) break;
                var ticket = RewardLookups.SkillPointIcon(id, WidthOf(RewardType.SkillPoint, SkillPointWidth));
                if (ticket != null && RewardPictures.Row(ticket.ShowRewardItems![0].IconResId) == null)
                    Sprite(RewardPictures.KitPictureOf(_rewardItemData), CoinWidth);
                else
                {
                    showRewardObj.gameObject.SetActive(true);
                    showRewardObj.SetItemIcon(ticket, false);
                }
                break;
            default: break;   // trophies, win points, instant catches, club pack points: the count alone
        }
    }

    /// <summary>The count's text: "x" and the amount here; a screen's own cell may space it.</summary>
    protected virtual string AmountText(long amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The width a kind's picture is fitted to; a screen's own cell may size its pictures differently.</summary>
    protected virtual int WidthOf(RewardType kind, int width) => width;

    private void Sprite((string Atlas, string Sprite) icon, int width) => ShowSprite(icon.Atlas, icon.Sprite, width);

    // The row's texture; the kind's kit picture where the tables name none, so the entry's frame is never empty. An
    // entry without a texture shows the count alone.
    private void Texture(string? resId, int width, RewardItemData reward)
    {
        if (tex_Item == null) return;
        if (RewardPictures.Row(resId) == null)
        {
            Sprite(RewardPictures.KitPictureOf(reward), CoinWidth);
            return;
        }
        tex_Item.gameObject.SetActive(true);
        RewardPictures.SetTexture(tex_Item, resId, () => Fit(tex_Item, width), false, true);
    }

    public virtual void SetOrnamentReward(RewardItemData rewardData)
    {
        if (tex_Item == null || rewardItemData == null || SingleRewardObjPool.Ornament((int)rewardItemData.rewardId) is not { } row) return;
        switch (SingleRewardObjPool.OrnamentPicture(row.Id))
        {
            case OrnamentPictureKind.Sprite:
                tex_Item.gameObject.SetActive(false);
                ShowSpriteRow(row.IconId, OnOrnamentSetFinish, rewardItemData, OrnamentWidth);
                break;
            case OrnamentPictureKind.Texture:
                sRewardIcon?.gameObject.SetActive(false);
                tex_Item.gameObject.SetActive(true);
                RewardPictures.SetTexture(tex_Item, row.IconId, OnOrnamentSetFinish, false, true);
                break;
        }
    }

    /// <summary>An arrived ornament picture: 70 wide, an avatar background turned by 10 degrees and 85 wide.</summary>
    public virtual void OnOrnamentSetFinish()
    {
        if (rewardItemData is not { rewardType: (int)RewardType.ornament } r || SingleRewardObjPool.Ornament((int)r.rewardId) is not { } row) return;
        if (SingleRewardObjPool.OrnamentPicture(row.Id) == OrnamentPictureKind.Sprite)
        {
            Tools_QZ.AdapteIconSizeWidth(sRewardIcon, OrnamentWidth);
            return;
        }
        if (tex_Item == null) return;
        bool background = (OrnamentType)row.DecorationType == OrnamentType.Avatar_Bg;
        tex_Item.transform.localEulerAngles = background ? new Vector3(0, 0, 10) : Vector3.Zero;
        Tools_QZ.AdapteIconSizeWidth(tex_Item, background ? AvatarBgWidth : OrnamentWidth);
    }
}
