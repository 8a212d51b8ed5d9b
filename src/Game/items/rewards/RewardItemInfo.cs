using System.Globalization;
using System.Numerics;
using Game.catalog;
using Game.items.cards;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The most used single-reward cell: one reward, or a range of possible rewards, with the picture of its kind
/// (sprite, texture, square lure or rod card, chest icon, licence, layered icon; the kind's kit picture where the
/// tables name none), its count ("x1500", or "2 - 5"), and a tap bubble that names it. Set up once, refilled any number of
/// times; each fill starts by hiding every picture kind.
/// </summary>
public class RewardItemInfo : RewardPictureCell
{
    /// <summary>Widths pictures are fitted to when they arrive.</summary>
    public const int CoinWidth = 75, GemWidth = 65, PowerUpWidth = 60, LureWidth = 60, LureRankWidth = 60, RodRankWidth = 45,
        CurrencyWidth = 55, CouponWidth = 80, SkillPointWidth = 75;

    /// <summary>The rank card's width in a cell that keeps its layout's sizes.</summary>
    public const int UnfittedRankCardWidth = 35;

    /// <summary>The width of the kit's ornament picture, the size of a gem's.</summary>
    public const int KitOrnamentWidth = GemWidth;

    public const string RankCardAtlas = "NewEventShopIconAtlas";

    public bool isShowChestCount;
    public UIWidget? Icon_Got;
    public UISprite? black_Icon;
    public UITexture? tex_Licence;
    public BubblePoint? bubbPoint;

    public virtual void InitComponent()
    {
        if (isInit) return;
        isInit = true;
        var holder = Tools_QZ.CheckChild(transform, "Icon_Bg") ?? transform;
        sRewardIcon = Tools_QZ.GetUISprite(holder, "Img_RewardItme");
        lRewardNum = Tools_QZ.GetUILabel(holder, "Lab_RewardItemNum");
        chestCardsBag = Tools_QZ.GetComponent<CardsBag>(holder, "CardBag");
        cardRod = Tools_QZ.GetComponent<SQCardRod>(holder, "SQCardRod");
        cardLure = Tools_QZ.GetComponent<SQCardLure>(holder, "SQCardLure");
        Icon_Got = Tools_QZ.GetComponent<UIWidget>(holder, "Icon_Got");
        tex_Item = Tools_QZ.GetUITexture(holder, "Tex_Item");
        black_Icon = Tools_QZ.GetUISprite(holder, "black_Icon");
        tex_Licence = Tools_QZ.GetUITexture(holder, "Tex_Licence");
        showRewardObj = Tools_QZ.GetComponent<ShowRewardObj>(transform, "Show_RewardObj");
        if (cardRod != null)
        {
            cardRod.InitCard();
            if (cardRod.boxCollider != null) cardRod.boxCollider.enabled = false;
        }
        if (cardLure != null)
        {
            cardLure.InitCard();
            if (cardLure.boxCollider != null) cardLure.boxCollider.enabled = false;
        }
        if (tex_Item != null) oldLocalPosition = new Vector2(tex_Item.transform.localPosition.X, tex_Item.transform.localPosition.Y);
        Icon_Got?.gameObject.SetActive(false);
        tex_Licence?.gameObject.SetActive(false);
        chestCardsBag?.Init();
        if (showRewardObj != null)
        {
            if (!showRewardObj.isInit) showRewardObj.Init();
            showRewardObj.gameObject.SetActive(false);
        }
        bubbPoint = gameObject.GetComponent<BubblePoint>();
    }

    /// <summary>One reward: its picture and "x" count; the count label white for the player's own rewards.</summary>
    public void SetRewardItemInfo(RewardItemData _rewardItemData, bool showChestCount, float scale, bool isSelf)
    {
        ArgumentNullException.ThrowIfNull(_rewardItemData);
        rewardItemData = _rewardItemData;
        isShowChestCount = showChestCount;
        rewardType = (RewardType)_rewardItemData.rewardType;
        // The count itself as the top of its range: a single reward is never shown as a range (a negative count with a
        // top of 0 would read "-4 - 0").
        SetRewardItemInfo(_rewardItemData.rewardType, _rewardItemData.rewardNum, _rewardItemData.rewardNum, (int)_rewardItemData.rewardId, scale);
        changeTxtColor(isSelf);
    }

    /// <summary>A reward or a range of possible counts; for a chest's lure and rod lines <paramref name="rank"/> is the grade.</summary>
    public virtual void SetRewardItemInfo(int type, long minNum, long maxNum, int rank, float scale)
    {
        SetCardByRewardInfo(type, rank, scale, null);
        setBubbPointInfo(type);
        if (lRewardNum != null) lRewardNum.text = CountText(minNum, maxNum);
    }

    /// <summary>A chest's content line: its kind with its count range; a lure or rod line shows as its grade's rank card.</summary>
    public void SetRewardItemInfo(ChestRewardItemModel chestRewardItemModel, bool showChestCount, float scale)
    {
        ArgumentNullException.ThrowIfNull(chestRewardItemModel);
        isShowChestCount = showChestCount;
        rewardType = chestRewardItemModel.rewardType;
        SetRewardItemInfo((int)chestRewardItemModel.rewardType, chestRewardItemModel.minCount, chestRewardItemModel.maxCount, chestRewardItemModel.rank, scale);
    }

    /// <summary>
    /// A chest's content line in a cell whose pictures keep the layout's size (the chest window's and the content
    /// preview's coin and gem cells): no fitting and no bubble texts.
    /// </summary>
    public void SetRewardItemInfoWithoutAdapte(ChestRewardItemModel chestRewardItemModel, bool showChestCount)
    {
        ArgumentNullException.ThrowIfNull(chestRewardItemModel);
        isShowChestCount = showChestCount;
        rewardType = chestRewardItemModel.rewardType;
        int type = (int)chestRewardItemModel.rewardType;
        SetCardByRewardInfoWithOutAdapte(type, chestRewardItemModel.rank, null);
        setBubbPointInfo(type);
        if (lRewardNum != null) lRewardNum.text = CountText(chestRewardItemModel.minCount, chestRewardItemModel.maxCount);
    }

    /// <summary>"2 - 5" for a range, else "x" and the count, in plain digits.</summary>
    public static string CountText(long minNum, long maxNum) => minNum < maxNum
        ? minNum.ToString(CultureInfo.InvariantCulture) + " - " + maxNum.ToString(CultureInfo.InvariantCulture)
        : "x" + minNum.ToString(CultureInfo.InvariantCulture);

    // Every picture kind hidden, the count shown; the texture icon back at its set-up height unless the unfitted
    // form asks that it keep the height it has.
    private void HideAll()
    {
        chestCardsBag?.gameObject.SetActive(false);
        sRewardIcon?.gameObject.SetActive(false);
        cardLure?.gameObject.SetActive(false);
        cardRod?.gameObject.SetActive(false);
        tex_Licence?.gameObject.SetActive(false);
        if (tex_Item != null)
        {
            tex_Item.gameObject.SetActive(false);
            if (!m_Unfitted) tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, oldLocalPosition.Y, 0);
        }
        showRewardObj?.gameObject.SetActive(false);
        lRewardNum?.gameObject.SetActive(true);
    }

    // Set while the unfitted form draws: no bubble texts, and the texture icon keeps its current height.
    private bool m_Unfitted;

    private void Bubble(BubbleType type, string? first, RewardItemData? forDescription = null)
    {
        if (bubbPoint == null || m_Unfitted) return;
        bubbPoint.bubbleType = type;
        bubbPoint.SetStringID(first ?? "");
        bubbPoint.SetTextExtra(s => s);
        bubbPoint.textInfo2 = forDescription == null ? "" : Tools_QZ.TextUtil.GetDesByRewardData(forDescription);
    }

    /// <summary>
    /// The kit's picture of the reward's kind (a token, a coupon, a skill ticket, the gift), for a reward whose own
    /// picture the tables do not name: the cell's frame is never left empty.
    /// </summary>
    private void ShowKindFallback(int type, int rewardId)
    {
        var (atlas, sprite) = RewardPictures.KitPictureOf(new RewardItemData(type, rewardId, 1, -1));
        ShowSprite(atlas, sprite, CoinWidth);
    }

    private void ShowTexture(string? resId, int width, float dy, int type, int rewardId)
    {
        if (tex_Item == null) return;
        if (RewardPictures.Row(resId) == null)
        {
            ShowKindFallback(type, rewardId);
            return;
        }
        tex_Item.gameObject.SetActive(true);
        tex_Item.transform.localPosition = new Vector3(oldLocalPosition.X, oldLocalPosition.Y + dy, 0);
        RewardPictures.SetTexture(tex_Item, resId, () => Fit(tex_Item, width), false, true);
    }

    private void ShowChest(int chestId, int chestType)
    {
        ShowChestBag(chestId, chestType);
        if (!isShowChestCount) lRewardNum?.gameObject.SetActive(false);
    }

    public void SetCardByRewardInfo(int type, int rewardId, float scale, Action? OnFinish)
    {
        HideAll();
        var record = new RewardItemData(type, rewardId, 1, -1);
        switch ((RewardType)type)
        {
            case var kind when ChestOf(kind, rewardId) is { } chest:
                ShowChest(chest.Id, chest.Type);
                break;
            case RewardType.coin:
            case RewardType.gem:
            {
                var (atlas, sprite) = RewardIcons.IconOf(type, rewardId);
                ShowSprite(atlas, sprite, type == (int)RewardType.coin ? CoinWidth : GemWidth);
                Bubble(BubbleType.SingleInfoBubble, Tools_QZ.TextUtil.GetNameByRewardData(record));
                break;
            }
            case RewardType.lure:
            {
                var lure = RewardLookups.Lure(rewardId);
                if (cardLure != null)
                {
                    cardLure.gameObject.SetActive(true);
                    if (lure != null) cardLure.SetCardInfo(lure.FisheryId, lure.FishId);
                }
                else if (lure != null) ShowSpriteRow(RewardLookups.LureFishIcon(lure), () => Fit(sRewardIcon, LureWidth), record, CoinWidth);
                else ShowSprite(RankCardAtlas, UISpriteNames.GetRankCardSpriteName(rewardId), LureRankWidth);
                if (lure != null) Bubble(BubbleType.SingleInfoBubble, Tools_QZ.TextUtil.GetLureName(lure.FishId, lure.FisheryId, lure.Rank));
                break;
            }
            case RewardType.rod:
            {
                // A rod chest's rod names the player's new rod record by its serial: the card shows that rod.
                if (cardRod != null && rewardItemData is { rewardType: (int)RewardType.rod } given && unchecked((int)given.rewardId) == rewardId
                    && (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.GetRodItem(given.rewardId) is { } owned)
                {
                    cardRod.gameObject.SetActive(true);
                    cardRod.SetRodInfo(owned, -1);
                    cardRod.ChangeCardDepth(8);
                    Bubble(BubbleType.SingleInfoBubble, Tools_QZ.TextUtil.GetRodName(owned.id));
                    break;
                }
                var rod = RewardLookups.Rod(rewardId);
                if (cardRod != null)
                {
                    cardRod.gameObject.SetActive(true);
                    int fishery = rod == null || rod.FisheryId == 0 ? 1000 : rod.FisheryId;
                    cardRod.SetRodInfo(rewardId, fishery, -1);
                    cardRod.ChangeCardDepth(8);
                    Bubble(BubbleType.SingleInfoBubble, rod == null ? Tools_QZ.TextUtil.GetRodName(rewardId) : Tools_QZ.TextUtil.GetRodName((int)rod.Id, rod.FisheryId));
                }
                else
                {
                    ShowSprite(RankCardAtlas, UISpriteNames.GetRankCardSpriteName(rewardId), RodRankWidth);
                    Bubble(BubbleType.SingleInfoBubble, Tools_QZ.TextUtil.GetResTextByID("rod_rods"));
                }
                break;
            }
            case RewardType.powUp:
            {
                var (atlas, sprite) = RewardIcons.IconOf(type, rewardId);
                ShowSprite(atlas, sprite, PowerUpWidth);
                Bubble(BubbleType.DoubleInfoBubble, Tools_QZ.TextUtil.GetPowerItemName(rewardId), record);
                break;
            }
            case RewardType.license:
                SetCardLicence(rewardItemData ?? record);
                Bubble(BubbleType.SingleInfoBubble, Tools_QZ.TextUtil.GetResTextByID("rod_licence"));
                break;
            case RewardType.ornament:
                SetOrnamentReward(rewardItemData ?? record);
                break;
            case RewardType.Currency:
                ShowTexture(RewardLookups.CurrencyIcon(rewardId), CurrencyWidth, -7, type, rewardId);
                Bubble(BubbleType.DoubleInfoBubble, Tools_QZ.TextUtil.GetCurrencyName(rewardId), record);
                break;
            case RewardType.Coupon:
                ShowTexture(RewardLookups.CouponSmallIcon(rewardId), CouponWidth, -7, type, rewardId);
                break;
            case RewardType.SkillPoint:
                // The layered icon with the fishery's ticket, empty when the fishery names none; the kit's ticket when
                // the named picture is not in the resource table. A cell without the layered icon shows no picture.
                if (showRewardObj != null)
                {
                    var ticket = RewardLookups.SkillPointIcon(rewardId, SkillPointWidth);
                    if (ticket != null && RewardPictures.Row(ticket.ShowRewardItems![0].IconResId) == null) ShowKindFallback(type, rewardId);
                    else
                    {
                        showRewardObj.gameObject.SetActive(true);
                        showRewardObj.SetItemIcon(ticket, false);
                    }
                }
                Bubble(BubbleType.DoubleInfoBubble, Tools_QZ.TextUtil.GetSkillTokenName(rewardId), record);
                break;
            default:
                // Trophies, win points, instant catches, club pack points and unknown kinds: the count alone.
                break;
        }
        OnFinish?.Invoke();
    }

    /// <summary>
    /// As <see cref="SetCardByRewardInfo"/>, but the pictures keep the size the cell's layout gives them and no
    /// bubble text is set: coins, gems and power-ups unfitted, lure and card-less rod lines as their grade's rank
    /// card at 35 wide, the currency picture where the texture stands. The coupon picture alone is still fitted.
    /// </summary>
    public void SetCardByRewardInfoWithOutAdapte(int type, int rewardId, Action? OnFinish)
    {
        // The texture keeps the height it had, not the one it was set up at, here and in the kinds drawn as in the fitted form.
        m_Unfitted = true;
        try { DrawUnfitted(type, rewardId); }
        finally { m_Unfitted = false; }
        OnFinish?.Invoke();
    }

    private void DrawUnfitted(int type, int rewardId)
    {
        HideAll();
        switch ((RewardType)type)
        {
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.powUp:
            {
                var (atlas, sprite) = RewardIcons.IconOf(type, rewardId);
                if (sRewardIcon == null) break;
                sRewardIcon.gameObject.SetActive(true);
                RewardPictures.SetSprite(sRewardIcon, atlas, sprite);
                break;
            }
            case RewardType.rod when cardRod != null:
            {
                var rod = RewardLookups.Rod(rewardId);
                cardRod.gameObject.SetActive(true);
                cardRod.SetRodInfo(rewardId, rod == null || rod.FisheryId == 0 ? -1 : rod.FisheryId, -1);
                break;
            }
            case RewardType.lure:
            case RewardType.rod:
                if (sRewardIcon == null) break;
                sRewardIcon.gameObject.SetActive(true);
                // The atlas is named too: a cell that showed a coin before holds the coin's atlas, where the rank
                // card has no sprite and would draw nothing.
                RewardPictures.SetSprite(sRewardIcon, RankCardAtlas, UISpriteNames.GetRankCardSpriteName(rewardId));
                Fit(sRewardIcon, UnfittedRankCardWidth);
                break;
            case RewardType.Currency:
                ShowTextureInPlace(RewardLookups.CurrencyIcon(rewardId), null, type, rewardId);
                break;
            case RewardType.Coupon:
                ShowTextureInPlace(RewardLookups.CouponSmallIcon(rewardId), CouponWidth, type, rewardId);
                break;
            default:
                // Chests, licences, ornaments, skill points and duel chests show as in the fitted form, without its
                // bubble texts and with the texture where it stands.
                SetCardByRewardInfo(type, rewardId, 1f, null);
                break;
        }
    }

    /// <summary>The texture icon where it stands, fitted to <paramref name="width"/> when one is given; the kind's kit picture without a picture row.</summary>
    private void ShowTextureInPlace(string? resId, int? width, int type, int rewardId)
    {
        if (tex_Item == null) return;
        if (RewardPictures.Row(resId) == null)
        {
            ShowKindFallback(type, rewardId);
            return;
        }
        tex_Item.gameObject.SetActive(true);
        Action? fit = width is { } w ? () => Fit(tex_Item, w) : null;
        RewardPictures.SetTexture(tex_Item, resId, fit, false, true);
    }

    /// <summary>
    /// Switches the tap bubble by kind: off for lure cards, chests, ornaments, coupons and a fixed-value rod (its own
    /// form tells it); a rod shown without a stored record leaves the bubble as it was.
    /// </summary>
    public void setBubbPointInfo(int type)
    {
        if (bubbPoint == null || (type == (int)RewardType.rod && rewardItemData == null)) return;
        bubbPoint.enabled = BubbleOn(type, rewardItemData);
    }

    public static bool BubbleOn(int type, RewardItemData? stored) => (RewardType)type switch
    {
        RewardType.lure or RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.ornament
            or RewardType.MysteriousChest or RewardType.Coupon or RewardType.SkillChest or RewardType.chest_duel or RewardType.chest_win_point_num => false,
        RewardType.rod => !(stored is { rewardType: (int)RewardType.rod } && RewardTaps.IsFixedRod(stored.rewardId)),
        _ => true,
    };

    public void SetCardLicence(RewardItemData rewardData)
    {
        if (tex_Licence == null) return;
        string? icon = RewardLookups.LicenceSmallIcon(rewardData.rewardId);
        if (RewardPictures.Row(icon) == null)
        {
            ShowKindFallback(rewardData.rewardType, (int)rewardData.rewardId);
            return;
        }
        tex_Licence.gameObject.SetActive(true);
        RewardPictures.SetTexture(tex_Licence, icon, OnSetItemFinish, false, true);
    }

    public void OnSetItemFinish()
    {
        switch ((RewardType)(rewardItemData?.rewardType ?? 0))
        {
            case RewardType.lure when cardLure != null: cardLure.transform.localScale = new Vector3(0.85f, 0.85f, 1); break;
            case RewardType.rod when cardRod != null: cardRod.transform.localScale = new Vector3(1.2f, 1.2f, 1); break;
            case RewardType.license when tex_Licence != null: tex_Licence.transform.localScale = Vector3.One; break;
        }
    }

    public void SetOrnamentReward(RewardItemData rewardData)
    {
        if (tex_Item == null || rewardItemData == null) return;
        var row = SingleRewardObjPool.Ornament((int)rewardItemData.rewardId);
        // An ornament the catalogue does not hold, or a word, has no picture: the count alone.
        if (row == null) return;
        var kind = SingleRewardObjPool.OrnamentPicture(row.Id);
        if (kind == OrnamentPictureKind.None) return;
        // A picture the resource table does not name would leave the frame empty: the kit's badge instead.
        if (RewardPictures.Row(row.IconId) == null)
        {
            tex_Item.gameObject.SetActive(false);
            ShowKitOrnament(rewardItemData);
            return;
        }
        if (kind == OrnamentPictureKind.Sprite)
        {
            tex_Item.gameObject.SetActive(false);
            sRewardIcon?.gameObject.SetActive(true);
            RewardPictures.SetSprite(sRewardIcon, row.IconId, OnOrnamentSetFinish);
        }
        else
        {
            // The texture stays empty while it loads and is sized once it has arrived.
            sRewardIcon?.gameObject.SetActive(false);
            tex_Item.gameObject.SetActive(true);
            RewardPictures.SetTexture(tex_Item, row.IconId, OnOrnamentSetFinish, false, true);
        }
    }

    // The kit's picture of an ornament on the icon sprite.
    private void ShowKitOrnament(RewardItemData reward)
    {
        var (atlas, sprite) = RewardPictures.KitPictureOf(reward);
        ShowSprite(atlas, sprite, KitOrnamentWidth);
    }

    public virtual void OnOrnamentSetFinish()
    {
        if (rewardItemData is not { rewardType: (int)RewardType.ornament } r || SingleRewardObjPool.Ornament((int)r.rewardId) is not { } row) return;
        var kind = (OrnamentType)row.DecorationType;
        bool sprite = SingleRewardObjPool.OrnamentPicture(row.Id) == OrnamentPictureKind.Sprite;
        UIWidget? picture = sprite ? sRewardIcon : tex_Item;
        if (picture == null) return;
        int basis = black_Icon?.width ?? picture.width;
        int width;
        if (sprite) width = basis - 10;
        else
        {
            picture.transform.localEulerAngles = kind == OrnamentType.Avatar_Bg ? new Vector3(0, 0, 10) : Vector3.Zero;
            width = kind switch
            {
                OrnamentType.Avatar_Frame or OrnamentType.Badge => basis - 5,
                OrnamentType.Avatar_Bg => basis + 10,
                _ => basis - 25,
            };
        }
        Tools_QZ.AdapteIconSizeWidth(picture, width);
    }

    public void changeTxtColor(bool isMyself)
    {
        if (lRewardNum != null) lRewardNum.color = isMyself ? Engine.Math.Color.white : Engine.Math.Color.black;
    }

    public void SetbubbPointOffset(Vector3 offset)
    {
        if (bubbPoint != null) bubbPoint.localPosOffset = offset;
    }
}
