using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.shop;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The coupon information form, opened with a coupon row id (a coupon cell's info button, a coupon reward): the
/// coupon's picture, the goods it serves, its rate and the row's description with the goods and the rate put in.
/// The close button, a tap on the background and the escape key close it; opened without a row it keeps what it
/// showed.
/// </summary>
public sealed class ShowCouponInfoMediator : BaseMediator
{
    public const string NAME = ShowCouponInfoView.MediatorName;

    private readonly ShowCouponInfoView? m_view;

    public ShowCouponInfoMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<ShowCouponInfoView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ShowCouponInfoView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close.gameObject, _ => Close(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.tBackGround != null) ButtonBase.SetClickEvent(m_view.tBackGround.gameObject, _ => Close(), ButtonBase.TweenType.None);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is int rowId) SetCouponInfo(rowId);
    }

    public override void OnPressEscapeKey() => Close();

    /// <summary>Shows the coupon of a row id; an unknown row leaves the form as it was.</summary>
    public void SetCouponInfo(int rowId)
    {
        if (m_view != null && CatalogLookup.Mgr<CouponDataMgr>()?.getCouponTableByID(rowId) is { } row) SetCouponInfo(row);
    }

    /// <summary>Shows a coupon row: picture, goods, rate and the row's description with the goods and rate put in.</summary>
    public void SetCouponInfo(DRCouponTable row)
    {
        if (m_view == null) return;
        CouponArt.ShowPicture(m_view.tex_Coupon, m_view.icon_CouponKit, row);
        // A target no coupon serves shows no goods picture and no name (its name counts as empty in the description).
        string goods = string.Empty;
        if (CouponArt.IsGoods((CouponTargetType)row.TargetType))
        {
            var (atlas, sprite, name) = CouponArt.Goods((CouponTargetType)row.TargetType);
            goods = name;
            Game.items.cards.CardArt.SetSprite(m_view.icon_Item, atlas, sprite);
            PlaceGoods((CouponTargetType)row.TargetType);
            if (m_view.lab_Name != null) m_view.lab_Name.text = UILabel.EscapeMarkup(goods);
        }
        string rate = CouponArt.RateText(row.CouponType, row.Discount);
        CouponArt.ShowRate(m_view.lab_Dis, row.CouponType, row.Discount);
        string des = string.IsNullOrEmpty(row.Des) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(row.Des, false);
        // The description is the table's text with the goods and the rate put in, never read as a format.
        string info = des.Length > 0 && des != row.Des
            ? TextTemplate.Fill(des, goods, CouponArt.Percent(row.Discount), goods)
            : rate + " on one purchase of " + goods;
        if (m_view.lab_CouponInfo != null) m_view.lab_CouponInfo.text = UILabel.EscapeMarkup(info);
    }

    // The goods sprite's place in the layout, before any coupon moved it.
    private float m_GoodsY = float.NaN;

    private void PlaceGoods(CouponTargetType target)
    {
        if (m_view?.icon_Item == null) return;
        var t = m_view.icon_Item.transform;
        if (float.IsNaN(m_GoodsY)) m_GoodsY = t.localPosition.Y;
        t.localPosition = new System.Numerics.Vector3(t.localPosition.X, m_GoodsY - CouponArt.GoodsDrop(target), t.localPosition.Z);
    }

    private void Close()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ShowCouponForm, false);
    }
}
