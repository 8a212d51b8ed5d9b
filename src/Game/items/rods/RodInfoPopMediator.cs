using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.player;
using Game.ui;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// The rod information pop-up: opened with a rod and its owner's licence (the lure page's rod card, the rows of rank
/// and progress lists), it shows the rod and the bonuses; without both it closes at once. Its jump button (only for
/// the player's own rod) takes the player to that rod on the rod page, whose next escape returns to the lure page.
/// </summary>
public sealed class RodInfoPopMediator : BaseMediator
{
    public const string NAME = RodInfoPopView.MediatorName;

    private readonly RodInfoPopView? m_view;
    private RodInfoPopProxy? proxy;

    public RodInfoPopMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodInfoPopView>();
        if (m_view == null) GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public RodInfoPopView? View => m_view;

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(RodInfoPopProxy.NAME) as RodInfoPopProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Change != null) ButtonBase.SetClickEvent(m_view.btn_Change, _ => OnChangeBtnCllick(), ButtonBase.TweenType.TweenScale);
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnPressEscapeKey(), ButtonBase.TweenType.TweenScale_Self);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is RodPopInfoData data && proxy != null)
        {
            proxy.RodItem = data.rodItem;
            proxy.LicenceData = data.licenceData;
            proxy.InfoTarget = data.infoTarget;
            SetPanelInfo();
            m_view?.btn_Change?.SetActive(data.showChangeRodBtn);
        }
        UpdateLanguage(m_view);
    }

    /// <summary>The rod and the bonuses; a pop-up without its rod or its licence closes at once.</summary>
    private void SetPanelInfo()
    {
        if (proxy?.RodItem is not { } rod || proxy.LicenceData is not { } licence)
        {
            ngui_Form?.Close(-1);
            return;
        }
        m_view?.SetPropsInfo(rod, licence.fisheryId);
        m_view?.SetBonuseInfo(licence.GetLicenceItemsValues());
    }

    public override void OnPressEscapeKey() => ngui_Form?.Close(-1);

    /// <summary>
    /// To the rod page at this rod: the page's next escape brings the player back to the lure page at the fishery and
    /// fish shown when they left it.
    /// </summary>
    private void OnChangeBtnCllick()
    {
        if (proxy?.RodItem is not { } rod) return;
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        int fishery = player?.GetFisheryIDBySerialID(rod.serialId) ?? -1;
        SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Rod, fishery, rod.serialId));
        GameFrameworkLog.Info("NEED SHOW ROD SERIALID " + rod.serialId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Facade.Instance?.RetrieveMediator(RodMediator.NAME) is RodMediator page)
            page.SetOnEscapeActionCall(() =>
            {
                var interact = Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
                var lures = Facade.Instance?.RetrieveProxy(LureFormProxy.NAME) as LureFormProxy;
                SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL,
                    new MenuBtnSelectModel((int)MainFormPanels.MainPanel_Lure, false, interact?.CurrShowFisheryID ?? -1, lures?.CurrShowFishID ?? -1));
            });
    }
}
