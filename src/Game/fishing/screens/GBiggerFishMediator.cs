using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;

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

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
    }

    public override void OnPressEscapeKey() => Close();

    private void Close() => ngui_Form?.Close(-1);
}
