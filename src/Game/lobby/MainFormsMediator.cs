using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby.navigation;
using Game.ui;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The pager's mediator: a forwarder of page-switch requests (the menu bar is the other), and the keeper of the shown page. It stores the
/// page, moves the fishery strip onto the rods or lures page, sets the page background and answers the escape
/// key for the shown page.
/// </summary>
public sealed class MainFormsMediator : BaseMediator
{
    public const string NAME = "Zezezad.MainFormsMediator";

    private readonly MainFormsView? m_view;
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    private readonly MainFormsProxy? formsProxy;
    private readonly AreaSelectProxy? areaSelectProxy;

    public MainFormsMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent is not GameObject go) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = go.GetComponent<MainFormsView>();
        formsProxy = Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        areaSelectProxy = Facade.Instance?.RetrieveProxy(AreaSelectProxy.NAME) as AreaSelectProxy;
    }

    public MainFormsView? View => m_view;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENU_BTN_CLICK,
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH,
        Constant.ViewMessage.ACTIVE_AREASELECT,
        Constant.ViewMessage.MSG_FISHERY_UPDATE,
        Constant.ViewMessage.MENU_SWITCHPANEL,
        Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENU_BTN_CLICK:
                int? page = notification.Body switch { int i => i, EuMenuBtn b => (int)b, MainFormPanels p => (int)p, _ => null };
                if (page is int n) SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(n, false, -1, -1));
                break;
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is MenuBtnSelectModel shown && !m_PageShown.IsRepeat(shown, m_view?.gameObject.world)) SetShowPanel((MainFormPanels)shown.euMenuBtn);
                break;
            case Constant.ViewMessage.ACTIVE_AREASELECT:
                if (notification.Body is bool active) SetAreaSelectActive(active);
                break;
            case Constant.ViewMessage.MSG_FISHERY_UPDATE:
                FillStrip();
                break;
            case Constant.ViewMessage.MENU_SWITCHPANEL:
                if (notification.Body is MenuBtnSelectModel model) SwitchPanel(model);
                break;
            case Constant.ViewMessage.MSG_UPDATE_AREASELECT_INFO:
                m_view?.areaSelect?.UpdateRedPointInfo();
                break;
        }
    }

    /// <summary>
    /// The page-switch request: the page is recorded as the one pressed, then the camera command and the page shown
    /// go out with the request's own body. The menu bar forwards the same request as well; the pages act on the
    /// first announcement of a body.
    /// </summary>
    public void SwitchPanel(MenuBtnSelectModel model)
    {
        if (model.euMenuBtn == -1) return;
        if (InteractData is InteractDataProxy interact) interact.CurrPressedMenuBtnIndex = model.euMenuBtn;
        SendNotification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, model);
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, model);
    }

    public void SetShowPanel(MainFormPanels pageIndex)
    {
        // Over the lobby the bar, re-placed by the write, asks for the page's layout; under another form it stays as it is.
        if (formsProxy != null) formsProxy.CurrShowPanelIndex = (int)pageIndex;
        var strip = m_view?.areaSelect;
        switch (pageIndex)
        {
            case MainFormPanels.MainPanel_Rod:
            case MainFormPanels.MainPanel_Lure:
                var root = formsProxy?.GetFormFromDic((int)pageIndex);
                var point = root == null ? null : ViewLookup.Child(root, "AreaPoint", logMissing: false)?.GetComponent<UIWidget>();
                if (strip != null && point != null)
                {
                    // The anchor point has no content of its own: it is laid out here, before the strip sits on it.
                    point.UpdateAnchors();
                    strip.transform.SetParent(point.transform, false);
                    strip.SetAnchor(point);
                    // The reset also puts it on the point, raised by the platform's bottom offset.
                    strip.Reset();
                    strip.UpdateRedPointInfo();
                }
                SetBackground(pageIndex == MainFormPanels.MainPanel_Rod);
                return;
            case MainFormPanels.MainPanel_MainUI:
                SetBackground(false);
                SetAreaSelectActive(false);
                break;
            case MainFormPanels.MainPanel_Shop:
            case MainFormPanels.MainPanel_Activity:
                SetBackground(true);
                SetAreaSelectActive(false);
                break;
        }
    }

    private void SetBackground(bool shown)
    {
        if (m_view?.icon_Background != null) m_view.icon_Background.enabled = shown;
    }

    /// <summary>The whole strip shows or hides by its own panel's alpha; showing it also resets it.</summary>
    public void SetAreaSelectActive(bool isActive)
    {
        var strip = m_view?.areaSelect;
        if (strip == null) return;
        if (strip.basePanel != null) strip.basePanel.alpha = isActive ? 1f : 0f;
        if (isActive) strip.Reset();
        else strip.SetButtonEnable();
    }

    /// <summary>Centres the strip on a fishery (the area click command calls it).</summary>
    public void SetAreaHighLight(int fisheryID) => m_view?.areaSelect?.SetHighLightAreaBtn(fisheryID);

    private void FillStrip()
    {
        var map = areaSelectProxy?.GetFisheryData();
        if (map != null) m_view?.areaSelect?.SetAreasInfo(map, true);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
        }
        // The lobby is cached for the whole run: the form manager never releases it.
        var ui = UI;
        if (ui != null && uiForm != null) ui.SetUIFormInstanceLocked(uiForm, true);
        var cameras = GameEntry.Camera;
        if (cameras != null && formsProxy != null) cameras.MainFormsSetBlackState = formsProxy.SetBlackState;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The player bar asks the pager again for its page's layout whenever it moves over the lobby.
        if (formsProxy != null) GameEntry.RunState<PlayerBarRunState>().ResendLobbyPageMode = formsProxy.SetMainFormsUIShowMode;
        // The strip is filled before the first page is asked for (that page may place it) and again after.
        FillStrip();
        UIExtension.IsShowMainForm = true;
        var panel = ngui_Form?.Panel;
        if (panel != null && panel.alpha < 1f) TweenAlpha.Begin(panel.gameObject, 0.5f, 1f);
        if (userData is MainFormPanels page)
            SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)page, false, -1, -1));
        FillStrip();
    }

    public override void OnReveal()
    {
        var ui = UI;
        if (self_uiForm == null || ui == null) return;
        var top = ui.GetTopUIForm(true);
        if (top == null || top.UIFormId != (int)UIFormId.MainForms) return;
        base.OnReveal();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var panel = ngui_Form?.Panel;
        if (panel != null) m_view?.areaSelect?.SetDepthChanged(panel.depth);
    }

    /// <summary>The escape key goes to the shown page's mediator.</summary>
    public override void OnPressEscapeKey()
    {
        if (formsProxy == null || formsProxy.CurrShowPanelIndex == -1) return;
        formsProxy.GetMediatorFromDic(formsProxy.CurrShowPanelIndex)?.OnPressEscapeKey();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.RunState<PlayerBarRunState>().ResendLobbyPageMode = null;
        base.OnClose(isShutdown, userData);
    }

    public override void OnRecycle()
    {
        base.OnRecycle();
        if (formsProxy != null) formsProxy.isCenterMainUI = false;
        GameFrameworkLog.Error(" OnRecycle:  ");
    }
}
