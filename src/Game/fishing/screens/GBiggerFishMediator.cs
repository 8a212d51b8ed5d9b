using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.fishing.screens;

/// <summary>The bigger-fish pop-up the catch-success screen's guide button opens: fixed pictures and texts; its buttons and Esc close it.</summary>
public sealed class GBiggerFishMediator : BaseMediator
{
    private readonly GBiggerFishView? m_view;

    public GBiggerFishMediator(GameObject? viewComponent) : base(GBiggerFishView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<GBiggerFishView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            ButtonBase.SetClickEvent(m_view.btn_Close, _ => Close(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(m_view.btn_OK, _ => Close());
        }
        UpdateLanguage(m_view);
    }

    /// <summary>The pictures the pop-up shows, by their UI resource ids: the fish on the card, the big fish, the licence.</summary>
    public const string FishPicture = "lure_fish_1003", LicencePicture = "UI_license_1";

    /// <summary>The atlas of the two card fronts.</summary>
    private const string ItemAtlas = "NewItemAtlas";

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (m_view == null) return;
        // Each opening loads the same pictures; a missing row leaves the layout's own picture.
        UIResourcePictures.Show(m_view.tex_CardFish, null, FishPicture);
        UIResourcePictures.Show(m_view.tex_BigFish, null, FishPicture);
        UIResourcePictures.Show(m_view.tex_Licence, null, LicencePicture);
        if (Constant.VarDics.CardsFront.TryGetValue(Constant.Enums.GradeType.Grade_common, out var cardFront)) Tools_QZ.IconUtil.SetAtlas(ItemAtlas, m_view.tex_Card, cardFront);
        if (Constant.VarDics.RodCardsFront.TryGetValue(1, out var rodFront)) Tools_QZ.IconUtil.SetAtlas(ItemAtlas, m_view.tex_CardRod, rodFront);
    }

    public override void OnPressEscapeKey() => Close();

    private void Close() => ngui_Form?.Close(-1);
}
