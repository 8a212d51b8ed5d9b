using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shop.offers;

/// <summary>
/// A small reward cell of the lobby's offer button: the reward's picture by its kind and its count. It carries its own
/// animation controller, whose position tween the button points at the cell's place when it unfolds.
/// </summary>
public sealed class MainOfferShopItem : Behaviour
{
    public const int Size = 80, PictureSize = 64;

    public UISprite? icon_ShopItem;
    /// <summary>The reward's picture by its kind, when the shop screens are composed; else the sprite stands for every kind.</summary>
    public IOfferCellPicture? picture;
    public UILabel? lab_ItemNum;
    public UIAnimationCtrl? animCtrl;
    public TweenPosition? tweenPosition;
    public RewardItemData? data;

    /// <summary>Builds the cell from the art kit, its position tween running from the button's centre.</summary>
    public static MainOfferShopItem Create(Transform parent, string name)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        go.AddComponent<UIWidget>();
        go.AddComponent<BoxCollider>().size = new Vector2(Size, Size);
        var cell = go.AddComponent<MainOfferShopItem>();
        var icon = new GameObject(world, "Icon_ShopItem", go.transform).AddComponent<UISprite>();
        (icon.atlasName, icon.spriteName, icon.width, icon.height, icon.depth) = (OfferRewardArt.CommonAtlas, "UI_common_gift", 64, 64, 44);
        icon.transform.localPosition = new Vector3(0, 8, 0);
        cell.icon_ShopItem = icon;
        int countDepth = 45;
        if (OfferCellPictures.MakeMainCell is { } make)
        {
            cell.picture = make(go.transform, PictureSize, icon.transform.localPosition, icon.depth);
            icon.gameObject.SetActive(false);
            // The count stays readable over every part of the picture (a chest bag's or a card's layers lie above its base).
            foreach (var w in cell.picture.Root.GetComponentsInChildren<UIWidget>(true)) countDepth = Math.Max(countDepth, w.depth + 1);
        }
        var num = new GameObject(world, "Lab_ItemNum", go.transform).AddComponent<UILabel>();
        (num.style, num.fontSize, num.width, num.height, num.depth) = ("Number", 24, Size, 30, countDepth);
        num.effectStyle = UILabel.Effect.Outline;
        num.transform.localPosition = new Vector3(0, -26, 0);
        cell.lab_ItemNum = num;
        cell.tweenPosition = go.AddComponent<TweenPosition>();
        cell.tweenPosition.duration = 0.25f;
        cell.tweenPosition.enabled = false;
        cell.animCtrl = go.AddComponent<UIAnimationCtrl>();
        return cell;
    }

    /// <summary>Shows one reward: its picture and "x" with its count.</summary>
    public void SetRewardItem(RewardItemData reward)
    {
        data = reward;
        if (picture != null) picture.SetReward(reward);
        else
        {
            var (atlas, sprite) = OfferRewardArt.PictureOf(reward);
            OfferRewardArt.SetSprite(icon_ShopItem, atlas, sprite);
        }
        if (lab_ItemNum != null) lab_ItemNum.text = OfferRewardArt.CountOf(reward);
    }
}
