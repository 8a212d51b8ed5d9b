using System.Numerics;
using Engine.Scene;
using Game.shop.offers;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.shoppage.offers;

/// <summary>A reward cell of the offer pop-up's normal layout: picture (a lure or rod as its card), name and count on a tile whose width and colour the pop-up sets.</summary>
public sealed class OffserShopItem : ShopItem
{
    /// <summary>The wide cell's picture widths: icons 100, coupons and skill tickets 120, ornaments 100 (a tilted background 130).</summary>
    public static readonly ShopItem.OfferWidths Widths = new(Icon: 100, Coupon: 120, SkillTicket: 120, Ornament: 100, TiltedOrnament: 130);

    public const int Height = 190, PictureSize = 84;
    public const int NameSizeLong = 12, NameSizeShort = 16, LongName = 40;

    public UISprite? icon_Back;
    public OfferCellPicture? picture;
    public UILabel? lab_ItemName;
    public UILabel? lab_ItemNum;
    public int rewardType;

    public static OffserShopItem Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.AddComponent<BoxCollider>().size = new Vector2(168, Height);
        var cell = go.AddComponent<OffserShopItem>();
        cell.icon_Back = CardArt.Sprite(go.transform, "Icon_Back", CardArt.CommonAtlas, "UI_common_panel_light", 160, Height, 20, Vector3.Zero, true);
        cell.picture = OfferCellPicture.Create(go.transform, PictureSize, new Vector3(0, 8, 0), 21, Widths);
        cell.lab_ItemName = CardArt.Label(go.transform, "Lab_ItemName", 150, 34, NameSizeShort * 2, 50, new Vector3(0, 64, 0));
        cell.lab_ItemName.style = "Body";
        cell.lab_ItemNum = CardArt.Label(go.transform, "Lab_ItemNum", 150, 40, 32, 50, new Vector3(0, -62, 0));
        return cell;
    }

    /// <summary>Without a card of its own: the parent is remembered, the widgets are its own from its making.</summary>
    public override void Init(ShopCard? parent) => parentShopCard = parent;

    /// <summary>An entry's reward shows as the reward alone: the pop-up's cells know no entry icons.</summary>
    public override void SetRewardItem(RewardItemData reward, Game.shop.ShopItemInfo? shopItemInfo, bool useItemInfo) => SetRewardItem(reward);

    /// <summary>A tap tells about the reward as reward taps do everywhere (the coupon's form included).</summary>
    public override void OnShopItemClick(Game.ui.ButtonBase? btn) => Game.items.rewards.RewardTaps.Show(data, btn, null);

    /// <summary>
    /// Shows one reward with its name. A name of 40 characters or more is set in the small size; the sizes are the
    /// table's, doubled for this client's UI scale.
    /// </summary>
    public override void SetRewardItem(RewardItemData reward)
    {
        data = reward;
        rewardType = reward.rewardType;
        picture?.SetReward(reward);
        if (lab_ItemNum != null) lab_ItemNum.text = OfferRewardArt.CountOf(reward);
        string name = OfferRewardArt.NameOf(reward);
        if (lab_ItemName == null) return;
        if (name.Length > 0) lab_ItemName.text = UILabel.EscapeMarkup(name);
        lab_ItemName.fontSize = (lab_ItemName.text.Length < LongName ? NameSizeShort : NameSizeLong) * 2;
    }
}
