using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.shop.offers;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage.offers;

/// <summary>
/// The small reward cell of the lobby's offer button and of the challenge offer strip: the reward's picture by its
/// kind (a lure or a rod as its square card, every other kind as the shop reward cell draws it, at this cell's widths)
/// and its count. It carries its own animation controller, whose position tween the button points at the cell's
/// place when it unfolds.
/// </summary>
public sealed class MainOfferShopItem : ShopItem, IMainOfferCell
{
    public const int Size = OfferCellPictures.MainCellSize, PictureSize = 64;

    /// <summary>The picture widths: icons and coupons 80, skill tickets 75, ornaments 80 (a tilted background 95).</summary>
    public static readonly OfferWidths Widths = new(Icon: 80, Coupon: 80, SkillTicket: 75, Ornament: 80, TiltedOrnament: 95);

    private const int PictureDepth = 44;
    private static readonly Vector3 PicturePlace = new(0, 8, 0);

    public UILabel? lab_ItemNum;
    public SQCardLure? cardlure;
    public SQCardRod? cardrod;
    public UIAnimationCtrl? animCtrl;
    public TweenPosition? tweenPosition;

    UILabel? IMainOfferCell.CountLabel => lab_ItemNum;

    UIAnimationCtrl? IMainOfferCell.AnimCtrl => animCtrl;

    TweenPosition? IMainOfferCell.PositionTween => tweenPosition;

    RewardItemData? IMainOfferCell.Shown => data;

    /// <summary>Which picture shows the reward now: one of the base widgets, or the lure or rod card.</summary>
    public enum Part { Base, Lure, Rod }

    public Part ShownPart { get; private set; } = Part.Base;

    /// <summary>Builds the cell from the art kit, its pictures hidden, its position tween running from the button's centre.</summary>
    public static MainOfferShopItem Create(Transform parent, string name)
    {
        var cell = Build<MainOfferShopItem>(parent, name, PictureSize, Vector3.Zero);
        var t = cell.transform;
        cell.offerWidths = Widths;
        foreach (var w in new UIWidget?[] { cell.icon_ShopItem, cell.tex_Licence, cell.tex_Item })
            if (w != null) w.transform.localPosition = PicturePlace;
        if (cell.gShopCardBag != null) cell.gShopCardBag.transform.localPosition = PicturePlace;
        cell.cardlure = CardArt.SquareLure(t, "SQCardLure");
        cell.cardrod = CardArt.SquareRod(t, "SQCardRod");
        foreach (var card in new Behaviour[] { cell.cardlure, cell.cardrod })
        {
            card.transform.localPosition = PicturePlace;
            card.transform.localScale = Vector3.One * (PictureSize / (float)CardArt.SquareSize);
        }
        // The pictures are drawn for a card of their own; here they go over the button's frame, the count above them all.
        int countDepth = PictureDepth + 1;
        foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true))
        {
            if (w.gameObject == cell.gameObject) continue;
            w.depth += PictureDepth;
            countDepth = Math.Max(countDepth, w.depth + 1);
        }
        if (cell.boxCollider != null)
        {
            cell.boxCollider.size = new Vector2(Size, Size);
            cell.boxCollider.enabled = true;
        }
        var num = new GameObject(t.gameObject.world, "Lab_ItemNum", t).AddComponent<UILabel>();
        (num.style, num.fontSize, num.width, num.height, num.depth) = ("Number", 24, Size, 30, countDepth);
        num.effectStyle = UILabel.Effect.Outline;
        num.transform.localPosition = new Vector3(0, -26, 0);
        cell.lab_ItemNum = num;
        cell.tweenPosition = cell.gameObject.AddComponent<TweenPosition>();
        cell.tweenPosition.duration = 0.25f;
        cell.tweenPosition.enabled = false;
        cell.animCtrl = cell.gameObject.AddComponent<UIAnimationCtrl>();
        cell.Init(null);
        return cell;
    }

    /// <summary>The base widgets hidden and the parent remembered, then both cards readied and hidden.</summary>
    public override void Init(ShopCard? parent)
    {
        base.Init(parent);
        cardlure?.InitCard();
        cardrod?.InitCard();
        cardlure?.gameObject.SetActive(false);
        cardrod?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows one reward by its kind and its count. A lure the lure table does not know keeps the card as it was; a kind
    /// with no picture here (trophies and the like) changes only the count.
    /// </summary>
    public override void SetRewardItem(RewardItemData reward)
    {
        data = reward;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lure:
                ShowPart(Part.Lure);
                SetLureInfo(reward);
                break;
            case RewardType.rod:
                ShowPart(Part.Rod);
                cardrod?.SetRodInfo((int)reward.rewardId);
                break;
            case RewardType.coin or RewardType.gem or RewardType.powUp or RewardType.Currency:
                ShowPart(Part.Base);
                SetShopItemIcon(reward);
                break;
            case RewardType.Coupon:
                ShowPart(Part.Base);
                SetCouponIcon(reward);
                break;
            case RewardType.SkillPoint:
                ShowPart(Part.Base);
                SetMoreIconReward(reward);
                break;
            case RewardType.license or RewardType.ornament or RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest
                or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                ShowPart(Part.Base);
                ShowReward(reward);
                break;
        }
        if (lab_ItemNum != null) lab_ItemNum.text = OfferRewardArt.CountOf(reward);
    }

    /// <summary>Coins, gems, power-ups and event currency: their icon at this cell's width (never an entry's special icon).</summary>
    public override void SetShopItemIcon(RewardItemData reward) => SetShopItemIcon(reward, null, false);

    /// <summary>A coupon: its row's small picture at this cell's coupon width.</summary>
    public override void SetCouponIcon(RewardItemData reward) => ShowCouponPicture(reward);

    /// <summary>The lure card of the reward's lure (its fishery and fish); an unknown lure leaves the card as it was.</summary>
    public void SetLureInfo(RewardItemData reward)
    {
        if (CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)reward.rewardId)?.drLureTable is { } lure)
            cardlure?.SetCardInfo(lure.FisheryId, lure.FishId);
    }

    /// <summary>Skill points: the skill ticket of the reward's fishery at this cell's width; an unknown fishery leaves the picture empty.</summary>
    public void SetMoreIconReward(RewardItemData reward) => SetSkillTicket(reward, true);

    /// <summary>A tap tells about the reward as reward taps do everywhere (a coupon opens its form).</summary>
    public override void OnShopItemClick(ButtonBase? btnBase) => Game.items.rewards.RewardTaps.Show(data, btnBase, null);

    private void ShowPart(Part part)
    {
        ShownPart = part;
        cardlure?.gameObject.SetActive(part == Part.Lure);
        cardrod?.gameObject.SetActive(part == Part.Rod);
        if (part == Part.Base) return;
        // A card shows the reward: every base picture goes off.
        Show(Shown.None);
    }
}
