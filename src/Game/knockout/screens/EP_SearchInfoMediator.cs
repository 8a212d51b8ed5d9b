using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.tables.activity;
using Game.tables.knockout;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen: while the room fills, the rounds, the rewards, the seats, the ready count and the
/// waiting times; once the start push is in, the eight players one after another; then the first round's fishery,
/// after which the screen tells the game flow that the tournament begins. Closing (the button or Esc) cancels the
/// queue while the room is not full.
/// </summary>
public sealed class EP_SearchInfoMediator : BaseMediator
{

    private readonly EP_SearchInfoView? m_view;
    private DRKnockoutTable? table;

    public EP_SearchInfoMediator(GameObject? viewComponent) : base(EP_SearchInfoView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<EP_SearchInfoView>();
    }

    public EP_SearchInfoView? View => m_view;

    /// <summary>The tournament's table row the screen was opened for; none for an unknown id.</summary>
    public DRKnockoutTable? Table => table;

    // The match and battle stores, fetched on each open (the facade keeps them for the run).
    private KnockoutProxy? knockoutProxy;
    private BattlePlayerProxy? battlePlayerProxy;

    private KnockoutProxy? Store => knockoutProxy ??= Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            ButtonBase.SetClickEvent(m_view.Btn_Close, _ => OnBackClick());
        }
        UpdateLanguage(m_view);
    }

    /// <summary>The close button: the same as Esc.</summary>
    public void OnBackClick() => OnPressEscapeKey();

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        knockoutProxy = Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;
        battlePlayerProxy = DuelServices.Store;
        // The licence draw does not stay over the queue.
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DrawForm)) UIExtension.CloseUIForm(ui, UIFormId.DrawForm, false);
        m_view?.fisheryPanel?.Init();
        if (userData is not OpenKnockSearchInfo info)
        {
            GameFrameworkLog.Error("THIS FORM NEED PARA TO PROCESSING");
            return;
        }
        var mgr = FishingServices.Mgr<KnockoutDataMgr>();
        table = mgr?.GetKnockoutDataByID(info.knocktableId > 0 ? info.knocktableId : LocalDefaultTournament(mgr));
        var v = m_view;
        if (v == null) return;
        if (info.openFormType == Constant.Enums.KnockInfoType.BattleInfo_ShowInfo)
        {
            ShowPlayersInfo();
            return;
        }
        v.ShowOnly(v.infoPanel);
        if (table != null)
        {
            v.infoPanel?.SetRoundInfo(table);
            v.infoPanel?.SetRewardsInfo(FishingServices.Mgr<KnockoutRewardsDataMgr>()?.GetRewardsByGroupID(table.RankingRewardsGroupId));
            SetKnockoutLeftTime(table.Id);
        }
        UpdateMatchingInfo();
    }

    /// <summary>A start without a tournament id plays the server's default: the first eight-seat tournament of the table.</summary>
    private static int LocalDefaultTournament(KnockoutDataMgr? mgr) =>
        mgr?.Rows.FirstOrDefault(r => r.NumberOfPeople == EP_SearchInfoView.Seats)?.Id ?? 0;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING, Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS,
        Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY,
    };

    public override void HandleNotification(INotification n)
    {
        var v = m_view;
        if (v == null) return;
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                // The texts made from the table and the room follow the language too.
                if (v.infoPanel?.gameObject.activeSelf == true && table != null)
                {
                    v.infoPanel.SetRoundInfo(table);
                    UpdateMatchingInfo();
                }
                break;
            case Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING:
                if (v.infoPanel?.gameObject.activeSelf == true) UpdateMatchingInfo();
                break;
            case Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS:
                ShowPlayersInfo();
                break;
            case Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY:
                v.ShowOnly(v.fisheryPanel);
                v.fisheryPanel?.ResetAnim();
                v.fisheryPanel?.SetFisheryInfo((battlePlayerProxy ?? DuelServices.Store)?.GameVsStartEquipFisheryId ?? -1);
                break;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var v = m_view;
        if (v == null) return;
        if (v.infoPanel?.gameObject.activeSelf == true && table != null) UpdateTimes(table);
    }

    /// <summary>The close only works while the room is not full (the button is hidden then): it cancels the queue.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.infoPanel?.btn_Close is { } close && close.gameObject.activeInHierarchy) FishingServices.FireUI(this, UI2GFEventType.SearchingBack);
    }

    /// <summary>
    /// The event's end (server seconds) in the match store, from the player's open knockout window; 0 for no
    /// tournament or no open window, which leaves the time-left line empty.
    /// </summary>
    public void SetKnockoutLeftTime(int tableId)
    {
        if (Store is not { } store) return;
        store.KnockoutEventLeftTime = EventEndMil(tableId) / 1000;
    }

    /// <summary>
    /// The running knockout event's end (server ms): the player's own knockout window while it is open; else the
    /// activity list's knockout on offer, which the list checks again when it closes within a second (0 then); 0 for
    /// no tournament or no window.
    /// </summary>
    private static long EventEndMil(int tableId)
    {
        if (tableId == 0) return 0;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        if (Game.match.ShowKnockout.OfPlayer(FishingServices.Player, now) is { } own) return own.endTime;
        var overview = (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount;
        if (overview?.showKnockout is not { } offered) return 0;
        if (offered.endTime - now < Game.match.ShowKnockout.ClosingMil)
        {
            overview.CheckShowKnockoutID();
            return 0;
        }
        return offered.endTime;
    }

    /// <summary>The elapsed wait (from the queue's start on the server clock) and the event's time left.</summary>
    private void UpdateTimes(DRKnockoutTable row)
    {
        var p = m_view?.infoPanel;
        var store = Store;
        if (store == null || p == null) return;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        if (store.Knock_Match_Start_Mil <= 0 && store.KnockoutRoomPlayers != row.NumberOfPeople) store.Knock_Match_Start_Mil = now;
        long elapsed = (now - store.Knock_Match_Start_Mil) / 1000;
        if (elapsed < 0)
        {
            store.Knock_Match_Start_Mil = now;
            elapsed = 0;
        }
        if (p.lab_ElapsedTime != null) p.lab_ElapsedTime.text = elapsed.ToString(CultureInfo.InvariantCulture) + " s";
        long left = store.KnockoutEventLeftTime - now / 1000;
        if (p.lab_RemaingTime != null) p.lab_RemaingTime.text = left < 0 || store.KnockoutEventLeftTime <= 0 ? "" : TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left);
    }

    /// <summary>The seats taken, the estimate, the ready count and the close button (shown while the room is not full).</summary>
    public void UpdateMatchingInfo()
    {
        var p = m_view?.infoPanel;
        var store = Store;
        if (p == null || store == null) return;
        int people = Math.Min(table?.NumberOfPeople ?? EP_SearchInfoView.Seats, EP_SearchInfoView.Seats);
        int ready = Math.Max(1, store.KnockoutRoomPlayers);
        for (int i = 0; i < EP_SearchInfoView.Seats; i++) p.SetLoadingState(i, i < ready);
        if (p.lab_EstimatedTime != null)
            p.lab_EstimatedTime.text = store.KnockEstimated_second < 1 ? "--" : store.KnockEstimated_second.ToString(CultureInfo.InvariantCulture) + "s";
        if (p.lab_PlayersCheck != null)
            p.lab_PlayersCheck.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_playersready, "Players ready: {0}/{1}"),
                store.KnockoutRoomPlayers.ToString(CultureInfo.InvariantCulture), (table?.NumberOfPeople ?? people).ToString(CultureInfo.InvariantCulture));
        p.btn_Close?.gameObject.SetActive(store.KnockoutRoomPlayers != (table?.NumberOfPeople ?? people));
    }

    /// <summary>The players panel, refilled from the battle store's players; when the last card has come in, the fishery follows.</summary>
    public void ShowPlayersInfo()
    {
        var v = m_view;
        if (v?.playersPanel is not { } panel) return;
        v.ShowOnly(panel);
        panel.ResetAnim();
        panel.SetPlayersInfo((battlePlayerProxy ?? DuelServices.Store)?.GetBattlePlayerInfoModels);
    }
}
