/*
 * Ties the pop-up's form to its ProLicenceSingleView. OnInit prepares the view and hooks its OK
 * button, then OnOpen fills it from the fishery id in userData. Both ways of closing meet in
 * OnOkClick.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;

namespace Game.items.rods;

/// <summary>
/// The pro licence pop-up, opened by a licence reward with its fishery: OK or escape closes it, once; opened without
/// a fishery it closes at once.
/// </summary>
public sealed class ProLicenceSingleMediator : BaseMediator
{
    public const string NAME = ProLicenceSingleView.MediatorName;

    private readonly ProLicenceSingleView? m_view;

    public ProLicenceSingleMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<ProLicenceSingleView>();
        if (m_view == null) GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public ProLicenceSingleView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // The isInit mark sits on the view, so a repeated OnInit neither builds the widgets nor
        // hooks the click again.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_OK != null) ButtonBase.SetClickEvent(m_view.btn_OK, _ => OnOkClick(), ButtonBase.TweenType.TweenScale);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Must precede the OnOkClick call below, which returns without closing while the flag is
        // down.
        EnableClose(true);
        if (userData is int fishery)
        {
            m_view?.SetLicenceInfo(fishery);
            return;
        }
        OnOkClick();
        GameFrameworkLog.Warning("CAN NOT OPEN WITH NULL USERDATA");
    }

    public void OnOkClick()
    {
        // The first call lowers the flag, so a second tap or escape before the next OnOpen does
        // nothing.
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    public override void OnPressEscapeKey() => OnOkClick();
}
