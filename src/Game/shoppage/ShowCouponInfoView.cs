using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The coupon information form's widgets: a dark background (a tap closes), a box with the coupon's picture, the
/// goods it serves, its rate and its description, and a close button. The tree is built here, under the names the
/// screen looks up.
/// </summary>
public sealed class ShowCouponInfoView : BaseView
{
    public const string MediatorName = "Zezezad.ShowCouponInfoMediator";

    /// <summary>The coupon's own picture (its row's icon), and the kit's voucher that stands in until it has arrived.</summary>
    public UITexture? tex_Coupon;
    public UISprite? icon_CouponKit, icon_Item, tBackGround, btn_Close;
    public UILabel? lab_Name, lab_Dis, lab_CouponInfo;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        tBackGround = UIWidgetBuilder.Shade(transform, "Icon_BackGround", 0.7f);
        var box = CardArt.Sprite(transform, "Box", CardArt.CommonAtlas, "UI_common_box", 900, 620, 2, Vector3.Zero, true);
        var title = CardArt.Label(box.transform, "LabT_coupon_title", 800, 70, 46, 5, new Vector3(0, 240, 0));
        title.style = UITypeScale.Heading.Name;
        title.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("coupon_title", "Coupon");
        icon_CouponKit = CardArt.Sprite(box.transform, "Icon_CouponKit", CardArt.ItemAtlas, "Icon_Coupon_Price", 190, 190, 4, new Vector3(-170, 80, 0), false);
        tex_Coupon = CardArt.Texture(box.transform, "Tex_Coupon", 190, 190, 4, new Vector3(-170, 80, 0));
        tex_Coupon.gameObject.SetActive(false);
        icon_Item = CardArt.Sprite(box.transform, "Icon_Item", CardArt.CommonAtlas, "UI_coins_00", 130, 130, 5, new Vector3(170, 105, 0), false);
        lab_Name = CardArt.Label(box.transform, "Lab_Name", 400, 50, 34, 5, new Vector3(170, -10, 0));
        lab_Dis = CardArt.Label(box.transform, "Lab_Dis", 400, 56, 40, 5, new Vector3(-170, -40, 0));
        lab_Dis.color = UIPalette.TextGold;
        lab_CouponInfo = CardArt.Label(box.transform, "Lab_CouponInfo", 800, 120, 30, 5, new Vector3(0, -130, 0));
        btn_Close = CardArt.Sprite(box.transform, "btnClose", CardArt.CommonAtlas, "UI_common_btn_blue", 300, 90, 6, new Vector3(0, -250, 0), true);
        btn_Close.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, 90);
        CardArt.Label(btn_Close.transform, "LabT_close", 260, 70, 40, 7, Vector3.Zero).text = Game.util.Tools_QZ.TextUtil.GetResTextOr("rate_ok", "OK");
    }
}
