using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.items.rewards;

/// <summary>
/// The coupon picture of the big single-reward panel: the voucher by its kind, the goods it serves with their
/// name, and its rate ("25% off"). The panel's layout carries the node; its widgets are made here under the names
/// the coupon widgets share, when the layout does not bring them.
/// </summary>
public sealed class CouponRewardNode : Behaviour
{
    public const int Width = 420, Height = 300;

    /// <summary>The coupon's own picture (its row's icon), and the kit's voucher that stands in until it has arrived.</summary>
    public UITexture? tex_Coupon;
    public UISprite? icon_CouponKit;
    public UILabel? lab_Name;
    public UILabel? lab_Dis;
    public UISprite? icon_Item;
    public bool isInit;

    /// <summary>The coupon row shown last; −1 before one is shown.</summary>
    public int ShownRowId { get; private set; } = -1;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        var root = transform;
        icon_CouponKit = Tools_QZ.GetUISprite(root, "Icon_CouponKit")
            ?? CardArt.Sprite(root, "Icon_CouponKit", CardArt.ItemAtlas, "Icon_Coupon_Price", 220, 220, 4, new Vector3(-100, 20, 0), false);
        tex_Coupon = Tools_QZ.GetUITexture(root, "Tex_Coupon");
        if (tex_Coupon == null)
        {
            tex_Coupon = CardArt.Texture(root, "Tex_Coupon", 220, 220, 4, new Vector3(-100, 20, 0));
            tex_Coupon.gameObject.SetActive(false);
        }
        icon_Item = Tools_QZ.GetUISprite(root, "Icon_Item")
            ?? CardArt.Sprite(root, "Icon_Item", CardArt.CommonAtlas, "UI_coins_00", 130, 130, 5, new Vector3(120, 70, 0), false);
        lab_Name = Tools_QZ.GetUILabel(root, "Lab_Name") ?? CardArt.Label(root, "Lab_Name", 240, 50, 32, 6, new Vector3(120, -40, 0));
        lab_Dis = Tools_QZ.GetUILabel(root, "Lab_Dis") ?? CardArt.Label(root, "Lab_Dis", Width, 60, 44, 6, new Vector3(0, -125, 0));
        lab_Dis.color = UIPalette.TextGold;
    }

    /// <summary>
    /// Shows a coupon reward (its id is the coupon row); a row the table does not have leaves the picture as it was and
    /// answers false, so the panel shows the reward its generic way.
    /// </summary>
    // The goods sprite's place in the layout, before any coupon moved it.
    private float m_GoodsY = float.NaN;

    private void PlaceGoods(CouponTargetType target)
    {
        if (icon_Item == null) return;
        var t = icon_Item.transform;
        if (float.IsNaN(m_GoodsY)) m_GoodsY = t.localPosition.Y;
        t.localPosition = new Vector3(t.localPosition.X, m_GoodsY - CouponArt.GoodsDrop(target), t.localPosition.Z);
    }

    public bool SetCounponInfo(RewardItemData reward)
    {
        Init();
        if (reward.rewardType != (int)RewardType.Coupon)
        {
            Framework.Log.GameFrameworkLog.Error("NO SUCH DRCouponTable BY ID: {0}", reward.rewardId);
            return false;
        }
        // The table logs a row it does not have.
        return CatalogLookup.Mgr<CouponDataMgr>()?.getCouponTableByID((int)reward.rewardId) is { } row && ShowCoupon(row);
    }

    /// <summary>Shows a coupon row: its picture, the goods it serves with their name, and its rate.</summary>
    public bool ShowCoupon(DRCouponTable row)
    {
        Init();
        ShownRowId = row.Id;
        CouponArt.ShowPicture(tex_Coupon, icon_CouponKit, row);
        var target = (CouponTargetType)row.TargetType;
        if (CouponArt.IsGoods(target))
        {
            var (atlas, sprite, name) = CouponArt.Goods(target);
            CardArt.SetSprite(icon_Item, atlas, sprite);
            PlaceGoods(target);
            if (lab_Name != null) lab_Name.text = UILabel.EscapeMarkup(name);
        }
        CouponArt.ShowRate(lab_Dis, row.CouponType, row.Discount);
        return true;
    }
}
