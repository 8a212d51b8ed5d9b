using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// A coupon cell of the shop's coupons row: the coupon's picture, the goods it serves and its rate ("25% off",
/// "+50%"). A coupon that has ended is shown darkened. A tap centres the row on the cell.
/// </summary>
public sealed class CouponNode : Behaviour
{
    public const int Size = 250;

    /// <summary>The coupon's own picture (its row's icon), and the kit's voucher that stands in until it has arrived.</summary>
    public UITexture? tex_Coupon;
    public UISprite? icon_CouponKit;
    public UILabel? lab_Name;
    public UILabel? lab_Dis;
    public UISprite? icon_Item;
    public long couponID = -1;
    public int couponTableID = -1;
    public long endTime = -1;
    public int currState = -1;

    public static CouponNode Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var root = go.AddComponent<UIWidget>();
        root.width = Size;
        root.height = Size - 70;
        go.AddComponent<BoxCollider>().size = new Vector2(Size, Size - 70);
        go.AddComponent<UIDragScrollView>();
        var node = go.AddComponent<CouponNode>();
        CardArt.Sprite(go.transform, "Icon_Back", CardArt.CommonAtlas, "UI_common_panel_inner", Size, Size - 70, 1, Vector3.Zero, true);
        node.icon_CouponKit = CardArt.Sprite(go.transform, "Icon_CouponKit", CardArt.ItemAtlas, "Icon_Coupon_Price", 96, 96, 3, new Vector3(-55, 20, 0), false);
        node.tex_Coupon = CardArt.Texture(go.transform, "Tex_Coupon", 96, 96, 3, new Vector3(-55, 20, 0));
        node.tex_Coupon.gameObject.SetActive(false);
        node.icon_Item = CardArt.Sprite(go.transform, "Icon_Item", CardArt.CommonAtlas, "UI_coins_00", 64, 64, 4, new Vector3(60, 20, 0), false);
        node.lab_Name = CardArt.Label(go.transform, "Lab_Name", Size - 20, 34, 24, 5, new Vector3(0, -40, 0));
        node.lab_Dis = CardArt.Label(go.transform, "Lab_Dis", Size - 20, 40, 30, 5, new Vector3(0, -70, 0));
        node.lab_Dis.color = UIPalette.TextGold;
        ButtonBase.SetClickEvent(go, _ => Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, go.transform), ButtonBase.TweenType.None);
        var info = CardArt.Sprite(go.transform, "Btn_Info", CardArt.CommonAtlas, "UI_common_badge_blue", 44, 44, 6, new Vector3(Size / 2f - 26, (Size - 70) / 2f - 26, 0), false);
        info.gameObject.AddComponent<BoxCollider>().size = new Vector2(44, 44);
        CardArt.Label(info.transform, "Lab_I", 40, 40, 28, 7, Vector3.Zero).text = "i";
        ButtonBase.SetClickEvent(info.gameObject, _ => node.OnInfoClick(), ButtonBase.TweenType.TweenScale_Self);
        node.btn_Info = info.gameObject;
        return node;
    }

    public GameObject? btn_Info;

    /// <summary>Opens the coupon information form for the cell's coupon; nothing on the no-coupon cell.</summary>
    public void OnInfoClick()
    {
        if (couponTableID == -1 || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.ShowCouponForm, couponTableID);
    }

    /// <summary>The no-coupon cell: the same frame with "No coupon".</summary>
    public void SetNone()
    {
        SetCouponInfo(null, 0);
        btn_Info?.SetActive(false);
        tex_Coupon?.gameObject.SetActive(false);
        icon_CouponKit?.gameObject.SetActive(false);
        if (icon_Item != null) icon_Item.gameObject.SetActive(false);
        if (lab_Name != null) lab_Name.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("shop_nocoupon", "No coupon");
        if (lab_Dis != null) lab_Dis.text = "";
    }

    /// <summary>Shows a coupon (or clears the cell): its picture, goods and rate; black unless usable now.</summary>
    public void SetCouponInfo(CouponSingleData? data, long now)
    {
        endTime = -1;
        if (data == null)
        {
            couponID = -1;
            couponTableID = -1;
            return;
        }
        endTime = data.dur_end_mil;
        couponID = data.id;
        couponTableID = data.table_id;
        currState = data.State(now);
        var row = data.table;
        icon_Item?.gameObject.SetActive(true);
        CouponArt.ShowPicture(tex_Coupon, icon_CouponKit, row == null ? null : Game.catalog.CatalogLookup.Mgr<Game.tables.shop.CouponDataMgr>()?.getCouponTableByID(data.table_id));
        CouponArt.Tint(currState == CouponSingleData.StateDuration, tex_Coupon, icon_CouponKit, icon_Item);
        if (row == null) return;
        if (CouponArt.IsGoods((CouponTargetType)row.TargetType))
        {
            var (atlas, sprite, name) = CouponArt.Goods((CouponTargetType)row.TargetType);
            CardArt.SetSprite(icon_Item, atlas, sprite);
            if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(name);
        }
        CouponArt.ShowRate(lab_Dis, row.CouponType, row.Discount);
    }
}
