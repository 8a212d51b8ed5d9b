using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.ui;
using Game.tables;
using Game.util;
using Mvc;
using Game.club.art;
using Game.club.chat;
using Game.player.profile;

namespace Game.club.screens;

/// <summary>
/// Drives the club screen: opens it on the chat tab for a member and on the search tab otherwise, follows the
/// club store's notifications and the player's membership, binds every button of the three tabs, keeps the
/// currency bar's mode and gives the lobby back when the screen closes.
/// </summary>
public sealed class ClubMainMediator : BaseMediator
{
    public const string NAME = ClubMainView.MediatorName;

    public readonly ClubMainView? m_view;
    public ClubProxy? proxy;

    public ClubMainMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubMainView>();
    }

    public ClubMainView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent(this);
            RegisterButtonsEvent();
        }
        else m_view?.InitComponent(this);
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The event screens that open this one turn the main cameras off.
        GameEntry.Camera?.SetMainCameraShow(true);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        if (proxy != null && UI is { } ui)
        {
            proxy.IsCloseMainFormSelf = UIExtension.IsShowMainForm;
            if (proxy.IsCloseMainFormSelf) UIExtension.SetMainFormsAlphaOnly(ui, false, false);
        }
        var own = proxy?.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (own is { NeedUpdate: true })
        {
            own.ResetToNone();
            own.NetStateCheck();
        }
        UpdateLanguage(m_view);
        ShowMain();
        EnableClose(true);
    }

    public override void OnReveal()
    {
        base.OnReveal();
        // A screen above may have changed the club (settings, applications): the own members are asked again when due.
        var own = proxy?.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (own is { NeedUpdate: true })
        {
            own.ResetToNone();
            own.NetStateCheck();
        }
        // The member list is laid out from the top again, its scroll reset once the rows have settled.
        if (m_view?.MembersShown == true) m_view.clubMemberView?.list?.Content.ResetForceChildPositions(null);
        SetPlayerCurrenctState();
        StateCheck();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_view == null || proxy == null) return;
        // The failed queries below ask again by themselves, but only while the session is up: one put into a
        // connection that is being rebuilt would be lost and then wait out its whole time. Meanwhile they stay failed
        // (the member tab stays loading) and the first frame after the session is back asks.
        bool up = proxy.Road.IsUp;
        if (up)
        {
            if (m_view.SearchShown) m_view.clubSearchView?.Retry();
            else if (m_view.MembersShown && m_view.clubMemberView?.searchPop is { PopUpShown: true } pop) pop.Retry();
            // A failed applications list is asked again while the member tab shows it, whatever the role (its counter
            // is the own club's answer).
            if (m_view.MembersShown && proxy.PlayerHasJoinClub
                && proxy.ClubApplyModel.applyTimeData.CurrDataState == Game.util.NetDataState.FAILED)
                proxy.ClubApplyModel.applyTimeData.NetStateCheck();
        }
        var own = proxy.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (own.CurrDataState == Game.util.NetDataState.FAILED)
        {
            // A member's failed query is sent again (the member tab stays loading until it is answered); out of a
            // club the failed query is dropped.
            if (proxy.PlayerHasJoinClub)
            {
                if (up) own.NetStateCheck();
            }
            else own.ResetToNone();
        }
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        // A close that carries an argument leaves everything as it is (the lobby stays hidden, nothing is sent).
        if (userData != null) return;
        m_view?.clubMemberView?.popWindow_MGR?.Hide();
        // The lobby comes back at once, not faded in.
        if (proxy is { IsCloseMainFormSelf: true } && UI is { } ui && !isShutdown) UIExtension.SetMainFormsAlphaOnly(ui, true, true);
        if (proxy != null) proxy.IsCloseMainFormSelf = false;
        if (isShutdown) return;
        // A profile opened with everything shown hid the lobby too: the lobby comes back with its menu refreshed.
        if (Facade.Instance?.RetrieveProxy(Game.player.profile.IOtherProfileStore.ProxyName) is Game.player.profile.IOtherProfileStore { ShowsAllInfo: true } && UI is { } shown)
            UIExtension.SetMainFormsAlpha(shown, true);
        // The player comes back to the lobby's middle page, whichever page the club screen was opened from.
        if (Facade.Instance?.RetrieveProxy(ILobbyMiddlePage.ProxyName) is ILobbyMiddlePage { IsOnMiddlePage: false } pager) pager.ReturnToMiddlePage();
        // Back in the lobby: the level-up reward and the results of the player's lure requests are checked.
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(proxy?.PlayerStoreOrDefault?.LvReward ?? 0));
        SendNotification(Constant.ViewMessage.MSG_CHECK_REQUESTLURE);
        m_view?.clubChatView?.clubChatPanel?.sendPanel?.picker?.Hide();
        if (proxy != null) proxy.getClubMessageModel().HasShowDafaultChatInfo = false;
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form?.gameObject.GetComponent<Widgets.UIPanel>() is { } form) m_view?.OnDepthsChange(form.depth);
    }

    /// <summary>
    /// Escape in two steps on one press: the view says whether the screen may close (its tabs may switch on the way);
    /// when it may not, the view closes one open layer of the tab shown then.
    /// </summary>
    public override void OnPressEscapeKey()
    {
        if (m_view == null) return;
        if (isEnableClose && m_view.OnEscapePress())
        {
            Close();
            return;
        }
        m_view.OnPressEscapeKey();
    }

    public void Close()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ngui_Form?.Close(-1);
    }

    // --- Tabs ---

    public void ShowMain() => m_view?.ShowMain();

    public void ShowSearch() => m_view?.ShowSearch();

    public void ShowMembers() => m_view?.ShowMembers();

    public void ShowChat() => m_view?.ShowChat();

    /// <summary>The currency bar's mode for the tab shown.</summary>
    public CurrInfoShowMode CurrencyMode =>
        m_view is { ChatShown: true } ? CurrInfoShowMode.eu_normal_A
        : m_view is { SearchShown: true } && proxy?.PlayerHasJoinClub != true ? CurrInfoShowMode.eu_normal
        : CurrInfoShowMode.eu_xonly;

    public void SetPlayerCurrenctState() => SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrencyMode);

    /// <summary>After a change of membership: a new member leaves the search for the chat, a former one goes back to it.</summary>
    public void StateCheck()
    {
        if (m_view == null || proxy == null) return;
        var state = m_view.clubSearchView?.uiState ?? ClubUIState.eu_None;
        if (proxy.PlayerHasJoinClub)
        {
            if (m_view.SearchShown && state == ClubUIState.eu_NotInClubState) ShowChat();
        }
        else if (m_view.MembersShown || m_view.ChatShown || (m_view.SearchShown && state == ClubUIState.eu_InClubState)) ShowSearch();
    }

    // --- Notifications ---

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS, Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF,
        Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF, Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH,
        Constant.ViewMessage.MSG_REFRESH_SELF_MEMBERSLIST, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, Constant.ViewMessage.MSG_UPDATE_ANNOUNCE, Constant.ViewMessage.MSG_UPDATE_ANNOUNCE_SETTOP,
        Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE, Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS,
        Constant.ViewMessage.MSG_UPDATE_APPLYINFOS, Constant.ViewMessage.MSG_CLUB_REQUESTLURE_SUCCESS,
        Constant.ViewMessage.MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE,
        Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER, Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA,
        Constant.ViewMessage.MSG_CLUB_REQUESTLURE_FAIL, Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS,
        Constant.ViewMessage.MSG_CLUB_DONATION_REWARD, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    public override void HandleNotification(INotification n)
    {
        if (m_view == null) return;
        var chatView = m_view.clubChatView;
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS:
                if (m_view.SearchShown) m_view.clubSearchView?.ShowResearchInfo();
                if (m_view.clubMemberView?.searchPop is { PopUpShown: true } searchPop) searchPop.ShowResearchInfo();
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF:
                if (m_view.MembersShown)
                {
                    m_view.clubMemberView?.SetTopInfo();
                    chatView?.ShowClubInfo();
                }
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF:
                if (m_view.MembersShown) m_view.clubMemberView?.UpdatePanelInfo();
                if (m_view.ChatShown) chatView?.ShowClubInfo();
                if (proxy is { PlayerHasJoinClub: true } && proxy.ClubSearchModel.searchClubMembersInfoTimeData_Self.CurrDataState == Game.util.NetDataState.NONE)
                    proxy.ClubSearchModel.searchClubMembersInfoTimeData_Self.NetStateCheck();
                break;
            case Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH:
                if (n.Body is ClubMainPanelType tab) Switch(tab);
                break;
            case Constant.ViewMessage.MSG_REFRESH_SELF_MEMBERSLIST:
                if (m_view.MembersShown) m_view.clubMemberView?.RefreshMemberList();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                StateCheck();
                break;
            case Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH:
                if (m_view.ChatShown && n.Body is ClubChatShowDataType how) chatView?.Refresh(how);
                break;
            case Constant.ViewMessage.MSG_UPDATE_ANNOUNCE:
            case Constant.ViewMessage.MSG_UPDATE_ANNOUNCE_SETTOP:
                // The chat's pinned line, whichever tab shows.
                chatView?.ShowClubAnnounceInfo();
                break;
            case Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE:
                chatView?.ShowRequestBtnState();
                break;
            case Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS:
                if (n.Body is CantDonationTipsType why) chatView?.ShowLureRefusal(why, false);
                break;
            case Constant.ViewMessage.MSG_UPDATE_APPLYINFOS:
                m_view.clubMemberView?.UpdateRedPoint();
                break;
            case Constant.ViewMessage.MSG_CLUB_REQUESTLURE_SUCCESS:
                chatView?.OnLureWaitSkipped();
                break;
            case Constant.ViewMessage.MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE:
                SetPlayerCurrenctState();
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER:
            case Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA:
                if (m_view.ChatShown) chatView?.UpdateClubPackInfo();
                break;
            case Constant.ViewMessage.MSG_CLUB_REQUESTLURE_FAIL:
                if (m_view.ChatShown && n.Body is CantDonationTipsType refused) chatView?.ShowLureRefusal(refused, true);
                break;
            case Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS:
                if (chatView?.clubChatPanel?.area is not { } area) break;
                if (n.Body is ClubDeleteChatData data && m_view.ChatShown) area.deletePop?.ShowDeleteWordPop(true, data);
                else if (n.Body == null && area.deletePop is { isPopWindowsShowing: true } pop) pop.ShowDeleteWordPop(false, null);
                break;
            case Constant.ViewMessage.MSG_CLUB_DONATION_REWARD:
                if (n.Body is ClueRequestRewardTips tips) chatView?.clubChatPanel?.tipsPanel?.ShowDonationReward(tips);
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                // A chat that holds nothing yet starts afresh; one that holds lines asks again too, since the pushes of
                // lines said while the connection was down were lost with it, and keeps the player's filter.
                if (m_view.ChatShown) chatView?.ShowPanelData(proxy?.getClubMessageModel().ClubChatDatas is not { Count: > 0 });
                break;
        }
    }

    /// <summary>A switch asked by a reply or a button: only to a tab not shown, and to the club's own tabs only for a member.</summary>
    public void Switch(ClubMainPanelType tab)
    {
        if (m_view == null) return;
        bool member = proxy?.PlayerHasJoinClub == true;
        switch (tab)
        {
            case ClubMainPanelType.eu_Search when !m_view.SearchShown:
                ShowSearch();
                break;
            case ClubMainPanelType.eu_Member when !m_view.MembersShown && member:
                ShowMembers();
                // The member tab's search pop-up searches afresh.
                proxy!.ClubSearchModel.searchClubsTimeData.ResetToNone();
                break;
            case ClubMainPanelType.eu_Chat when !m_view.ChatShown && member:
                ShowMain();
                proxy!.ClubSearchModel.searchClubsTimeData.ResetToNone();
                SetPlayerCurrenctState();
                break;
        }
    }

    // --- Buttons ---

    /// <summary>Asks the view to bind its buttons.</summary>
    public void RegisterButtonsEvent() => m_view?.RegisterButtonEvents();

    /// <summary>The window's close button.</summary>
    internal void BindWindow(ClubMainView v) => Bind(v.btn_Close, Close);

    /// <summary>The search tab's buttons: the search, its advanced panel, its rows and the create button.</summary>
    internal void BindSearchTab(ClubSearchView s)
    {
        BindSearch(s);
        Bind(s.btn_Create, () => OpenForm(UIFormId.ClubInfoForm));
    }

    /// <summary>The member tab's buttons: its search pop-up, the club's own screens, leaving, the rows and the management pop-up.</summary>
    internal void BindMemberTab(ClubMemberView m)
    {
        if (m.searchPop is { } searchPop)
        {
            BindSearch(searchPop);
            Bind(m.btn_Search, searchPop.OpenPopUp);
            Bind(searchPop.btn_SearchClose, searchPop.OnClosePress);
            if (searchPop.tIcon_Black != null) ButtonBase.SetClickEvent(searchPop.tIcon_Black.gameObject, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); searchPop.OnClosePress(); }, ButtonBase.TweenType.None);
            // In the pop-up the advanced panel's close button and backdrop go through the pop-up's closing.
            if (searchPop.advancePanel is { } a)
            {
                Bind(a.btn_Close, searchPop.OnClosePress);
                if (a.transform.Find("Icon_Black") is { } back) ButtonBase.SetClickEvent(back.gameObject, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); searchPop.OnClosePress(); }, ButtonBase.TweenType.None);
            }
        }
        Bind(m.btn_Leave, LeaveClick);
        Bind(m.btn_Setting, () => OpenForm(UIFormId.ClubInfoForm));
        Bind(m.btn_Invations, () => OpenForm(UIFormId.ClubApplicationsForm));
        Bind(m.btn_ChangeName, () => OpenForm(UIFormId.ChangeClubNameForm));
        if (m.popWindow_MGR is { } pop)
        {
            Bind(pop.btn_Promote, () => pop.OnPromoteBtnClick());
            Bind(pop.btn_Demote, () => pop.OnDemoteBtnClick());
            Bind(pop.btn_Remove, () => pop.OnRemoveBtnClick());
            Bind(pop.btn_PlayerInfo, () =>
            {
                // The pop-up shrinks away as the profile opens over it; while it is still growing or shrinking
                // only the closing is skipped, the profile opens all the same.
                if (pop.closer is not { IsAnimating: true }) pop.closer?.Close();
                OpenProfile(pop.infoData);
            });
        }
        if (m.list != null)
            foreach (var row in m.list.Rows)
            {
                var r = row;
                ButtonBase.SetClickEvent(r.gameObject, _ =>
                {
                    GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                    // Every tap on a member counts toward the profile, also one that opens the management pop-up.
                    if (r.infoData == null) return;
                    ClubProfileOpening.Log();
                    if (!m.OnBackgroundClick(r)) ClubProfileOpening.Open(r.infoData.PlayerID, log: false);
                }, ButtonBase.TweenType.TweenScale_Self);
                if (r.head != null) ButtonBase.SetClickEvent(r.head.gameObject, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); m.HeadClick(r); }, ButtonBase.TweenType.TweenScale_Self);
            }
    }

    private static void Bind(Transform? button, Action handler)
    {
        if (button != null) ButtonBase.SetClickEvent(button.gameObject, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); handler(); });
    }

    /// <summary>The search's own buttons, alike on the search tab and in the member tab's pop-up.</summary>
    private void BindSearch(ClubSearchView s)
    {
        Bind(s.btn_Search, s.Search);
        Bind(s.btn_Advanced, () => { if (proxy != null) s.advancePanel?.Show(proxy.ClubSearchModel, s.BarDepth(), s.IsPopUp ? 4 : 2); });
        if (s.input_SearchName != null) s.input_SearchName.onSubmit.Add(s.Search);
        if (s.advancePanel is { } a)
        {
            foreach (var (name, button) in a.buttons) Bind(button, () => a.Press(name));
            a.BindCountryList(Bind);
            Bind(a.btn_Close, a.Hide);
            Bind(a.btn_Save, () => { if (proxy != null) a.SaveClick(proxy, s.input_SearchName?.value ?? ""); });
        }
        if (s.list != null)
            foreach (var row in s.list.Rows)
            {
                var r = row;
                ButtonBase.SetClickEvent(r.gameObject, _ => OnClubInfoChildClick(r, s.showType), ButtonBase.TweenType.TweenScale_Self);
            }
    }

    /// <summary>A search result tapped: the club's pop-up, with the join button only for a player without a club.</summary>
    public void OnClubInfoChildClick(ClubListInfo row) => OnClubInfoChildClick(row, m_view?.clubSearchView?.showType ?? ClubMemberPopSearchType.eu_normal);

    public void OnClubInfoChildClick(ClubListInfo row, ClubMemberPopSearchType showType)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row.club?.ClubId is not { Length: > 0 } clubId || UI is not { } ui) return;
        ClubMemberPopMediator.Run.PopShowType = showType;
        UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, clubId);
    }

    private void OpenProfile(ClubMemberInfoData? member)
    {
        ClubProfileOpening.Open(member?.PlayerID);
    }

    /// <summary>Leaving asks first; confirming sends the one leave request.</summary>
    public void LeaveClick()
    {
        if (proxy is not { PlayerHasJoinClub: true } club || UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.Normal, new DialogParamsClub
        {
            Mode = 2, Title = ClubScreenArt.T("club_popup_leaveclub"), Message = ClubScreenArt.T("club_popup_leavethisclub"),
            Message2 = ClubScreenArt.Plain(club.getMyClubInfoModel()?.ClubName), ConfirmText = ClubScreenArt.T("club_leave"),
            CancelText = ClubScreenArt.T("club_popup_stay"),
            OnClickConfirm = _ => club.Send(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.LeaveClub(club.PlayerClubId)),
        }));
    }

    /// <summary>One of the club's own screens, opened over this one without data.</summary>
    public void OpenForm(UIFormId id)
    {
        if (UI is { } ui) UIExtension.OpenUIForm(ui, id);
    }
}
