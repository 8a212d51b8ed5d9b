using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.ui;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The mediator of a lobby page whose screens are not built yet: it registers its page with the pager, shows itself
/// when its page is shown and hides otherwise, and on the rods and lures pages brings the fishery strip into view.
/// </summary>
[StandIn("Mediator of a lobby page whose screens are not built yet: registers the page, shows and hides it with the page switch, and shows the fishery strip on the rods and lures pages; nothing else.")]
public sealed class LobbyPageMediatorStandIn : BaseMediator
{
    public const string NamePrefix = "Zezezad.LobbyPageMediatorStandIn.";

    private readonly LobbyPageViewStandIn? m_view;

    public static string NameOf(int page) => NamePrefix + page.ToString(CultureInfo.InvariantCulture);

    public LobbyPageMediatorStandIn(string name, object? viewComponent) : base(name, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<LobbyPageViewStandIn>();
    }

    public int Page => m_view?.pageIndex ?? -1;

    public bool IsShown { get; private set; }

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.MENUPAGE_CENTER_FIHISH };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Body is not MenuBtnSelectModel model || m_view == null) return;
        IsShown = model.euMenuBtn == Page;
        var root = m_view.transform.parent;
        m_view.gameObject.SetActive(IsShown);
        var panel = root?.gameObject.GetComponent<UIPanel>();
        if (panel != null) panel.alpha = IsShown ? 1f : 0f;
        if (IsShown && Page is (int)MainFormPanels.MainPanel_Rod or (int)MainFormPanels.MainPanel_Lure)
            SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy pager)
            pager.SetFormsIndex(Page, m_view.transform.parent, this);
        m_view.isInit = true;
    }
}
