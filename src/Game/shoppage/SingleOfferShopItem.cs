using System.Numerics;
using Engine.Scene;
using Game.shop.offers;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// A reward cell of the offer pop-up's picture layout: the reward's picture on a light tile and its count. It
/// carries its own entry animation, which the pop-up chains into its own.
/// </summary>
public sealed class SingleOfferShopItem : ShopItem
{
    public const int Size = 170, PictureSize = 100;

    /// <summary>The picture widths: icons and coupons 80, skill tickets 100, ornaments 75 (a tilted background 100).</summary>
    public static readonly ShopItem.OfferWidths Widths = new(Icon: 80, Coupon: 80, SkillTicket: 100, Ornament: 75, TiltedOrnament: 100);

    public UISprite? icon_Back;
    public OfferCellPicture? picture;
    public UILabel? lab_ItemNum;
    public UIAnimationCtrl? animCtrl;

    public static SingleOfferShopItem Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.AddComponent<BoxCollider>().size = new Vector2(Size, Size);
        var cell = go.AddComponent<SingleOfferShopItem>();
        cell.icon_Back = CardArt.Sprite(go.transform, "Icon_Back", CardArt.CommonAtlas, "UI_common_panel_light", Size, Size, 40, Vector3.Zero, true);
        cell.picture = OfferCellPicture.Create(go.transform, PictureSize, new Vector3(0, 14, 0), 41, Widths);
        cell.lab_ItemNum = CardArt.Label(go.transform, "Lab_ItemNum", Size - 10, 44, 34, 70, new Vector3(0, -58, 0));
        cell.animCtrl = go.AddComponent<UIAnimationCtrl>();
        return cell;
    }

    /// <summary>Without a card of its own: the parent is remembered, the widgets are its own from its making.</summary>
    public override void Init(ShopCard? parent) => parentShopCard = parent;

    /// <summary>
    /// A tap tells about the reward as reward taps do everywhere (the lure's fish, the licence or badge form, a
    /// chest's content, a name bubble); a coupon here only names itself.
    /// </summary>
    public override void OnShopItemClick(ButtonBase? btn) =>
        Game.items.rewards.RewardTaps.Show(data, btn, null, tipsOnly: data?.rewardType == (int)RewardType.Coupon);

    /// <summary>Shows one reward: its picture (a lure or rod as its card) and its count.</summary>
    public override void SetRewardItem(RewardItemData reward)
    {
        data = reward;
        picture?.SetReward(reward);
        if (lab_ItemNum != null) lab_ItemNum.text = OfferRewardArt.CountOf(reward);
    }
}
