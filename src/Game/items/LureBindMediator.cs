using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol.equipment;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>
/// The lure binding screen: for the rod it was opened with, the fishery's lures in two groups, the ones bound to
/// the rod automatically and all others; a tapped lure is assigned to the rod or taken off it, one request each.
/// While a request travels the screen neither closes nor sends another; the next list redraw (the records of the
/// reply's snapshot) ends the wait, and so does the request's time-out when no reply comes.
/// </summary>
public sealed class LureBindMediator : BaseMediator
{
    public const string NAME = LureBindView.MediatorName;

    // The wait of the binding request that is out.
    private RequestCall? m_Wait;

    private readonly LureBindView? m_view;
    private LureBindProxy? proxy;

    public LureBindMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<LureBindView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public LureBindView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_LUREBIND_UPDATE, Constant.ViewMessage.CLICK_LURECARD_BIND, Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_LUREBIND_UPDATE:
                UpdateLuresInfo(false);
                break;
            case Constant.ViewMessage.CLICK_LURECARD_BIND:
                if (notification.Body is not SQCardLure card || proxy == null) return;
                var rod = proxy.CurrBindRodItem;
                if (card.lureItem is { isAutoBind: true } lure && rod != null && lure.rodSerialId == rod.serialId)
                {
                    ReleaseFrame();
                    proxy.CurrClickCard = null;
                }
                else OnLureCardClick(card);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(LureBindProxy.NAME) as LureBindProxy;
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            ButtonBase.SetClickEvent(m_view.tBtnClose, _ => OnCloseBtnClick());
            ButtonBase.SetClickEvent(m_view.tBtnClick, _ => OnClickBtnClick());
            m_view.isInit = true;
        }
        TakeRod(userData);
        proxy?.UpdateLuresData();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        // A closed screen waits for nothing.
        ChannelRequests.Current.Cancel(m_Wait);
        base.OnClose(isShutdown, userData);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TakeRod(userData);
        ReleaseFrame();
        EnableClose(true);
        proxy?.SetCurrShowLuresBindData();
        UpdateLuresInfo(true);
        UpdateLanguage(m_view);
    }

    private void TakeRod(object? userData)
    {
        if (proxy == null) return;
        if (userData is PlayerRodItem rod) proxy.CurrBindRodItem = rod;
        else GameFrameworkLog.Warning("UserData isNull");
    }

    public override void OnPressEscapeKey() => OnCloseBtnClick();

    // The lure list draws over the window's own panel.
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view?.listPanel != null) m_view.listPanel.depth = (ngui_Form?.Panel?.depth ?? uiGroupDepth) + 2;
    }

    /// <summary>Redraws both groups for the current rod and ends a pending request's wait.</summary>
    public void UpdateLuresInfo(bool isUpdateScrollView)
    {
        if (m_view == null || proxy == null) return;
        var rod = proxy.CurrBindRodItem;
        m_view.rodCard?.SetRodInfo(rod, -1);
        m_view.SetLureList(proxy.AutoBindLure, m_view.gridAutoBind, m_view.autoBindLureList, rod);
        m_view.SetLureList(proxy.NotAutoBindLure, m_view.gridBind, m_view.bindLureList, rod);
        m_view.Reposition();
        if (isUpdateScrollView) m_view.scrollView?.ResetPosition();
        EnableClose(true);
        proxy.WaitRespon = false;
        ChannelRequests.Current.Cancel(m_Wait);
    }

    /// <summary>Selects a lure: the frame moves onto its card with "rod_unload" for a lure assigned to this rod, "rod_load" otherwise.</summary>
    public void OnLureCardClick(SQCardLure? card, bool withSound = true)
    {
        if (withSound) GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (card == null || m_view?.gSelectFrame == null || proxy == null)
        {
            ReleaseFrame();
            return;
        }
        proxy.CurrClickCard?.ResetDepth();
        proxy.CurrClickCard = card;
        var frame = m_view.gSelectFrame;
        frame.SetActive(true);
        card.ChangeCardDepth(10, false);
        frame.transform.SetParent(card.transform, false);
        frame.transform.localPosition = new System.Numerics.Vector3(0, -5, 0);
        frame.transform.localScale = System.Numerics.Vector3.One;
        var rod = proxy.CurrBindRodItem;
        bool assigned = card.lureItem is { isAutoBind: false } lure && rod != null && lure.rodSerialId == rod.serialId;
        string caption = Tools_QZ.TextUtil.GetResTextByID(assigned ? "rod_unload" : "rod_load");
        if (m_view.lab_BindText != null) m_view.lab_BindText.text = caption;
        if (m_view.lab_Click != null) m_view.lab_Click.text = caption;
        var fish = card.fishData?.dRFishTable;
        if (m_view.lab_FishName != null && fish != null)
            m_view.lab_FishName.text = Widgets.UILabel.EscapeMarkup(fish.IsBossFish
                ? Tools_QZ.TextUtil.GetFisheryName(fish.FisheryId, true) : Tools_QZ.TextUtil.GetFishName(fish.Id));
    }

    /// <summary>The action: assigns the selected lure to the rod, or takes it off when it is assigned to it.</summary>
    public void OnClickBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var rod = proxy?.CurrBindRodItem;
        var card = proxy?.CurrClickCard;
        if (proxy == null || rod == null || card?.lureItem is not { } lure || proxy.WaitRespon) return;
        var row = CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(lure.fishId, lure.level)?.drLureTable;
        if (row == null) return;
        SendBindMessage(lure.rodSerialId != rod.serialId, row.Id, rod.serialId, lure);
        ReleaseFrame();
        proxy.CurrClickCard = null;
    }

    private void SendBindMessage(bool isBind, int lureID, long rodSerialId, PlayerLureItem lure)
    {
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lure.fishId)?.dRFishTable;
        if (fish is { Rank: (int)GradeType.Grade_special } && !(Player?.IsValidabelUniqueFish(lure.fishId) ?? false))
        {
            proxy!.UpdateLuresData();
            return;
        }
        var uid = Player?.Id;
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null || string.IsNullOrEmpty(uid)) return;
        EnableClose(false);
        proxy!.WaitRespon = true;
        var request = LureBindSerialize.Create(uid, isBind, lureID, rodSerialId);
        m_Wait = new RequestCall(Constant.CSMsg.CS_LURE_BIND, "the lure binding's reply")
        {
            Done = outcome =>
            {
                if (outcome.End != RequestEnd.TimedOut || proxy == null) return;
                // No reply: the screen takes taps again and closes, showing the lures as the store holds them.
                proxy.WaitRespon = false;
                EnableClose(true);
            },
        };
        if (!ChannelRequests.Current.Request(m_Wait, request))
        {
            proxy.WaitRespon = false;
            EnableClose(true);
        }
    }

    private void ReleaseFrame()
    {
        if (m_view?.gSelectFrame is not { } frame) return;
        proxy?.CurrClickCard?.ResetDepth();
        frame.SetActive(false);
        if (m_view.grid != null) frame.transform.SetParent(m_view.grid, false);
    }

    private void OnCloseBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose) return;
        ngui_Form?.Close(true, -1);
    }
}
