/*
 * Shows the pending applications to the player's club and sends an accept or refuse for each. The
 * view builds a window with a pool of recycled rows, a loading text, an empty text and a no-reply
 * text with a retry button. The mediator wires the clicks once in OnInit, and OnOpen then either
 * draws the cached list or asks for it and shows the loading text. When MSG_UPDATE_APPLYINFOS
 * arrives, SetApplyInfo draws the list, and the row filler reads each application from the club
 * store's cache. A request that fails is noticed in OnUpdate, which polls the cache state.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>The applications screen's form; it only forwards its life cycle.</summary>
public sealed class ClubApplicationsForm : NGuiForm { }

/// <summary>One application row: the applicant's head, name (escaped), level, trophies, time waited, accept and refuse.</summary>
public sealed class ClubApplicationInfo : ViewMsgHelper
{
    /// <summary>
    /// Height is the pitch of the list, while the row's panel is drawn 12 lower, at 104, which
    /// leaves a gap between neighbours.
    /// </summary>
    public const int Width = 1240, Height = 116;

    public UILabel? lab_Name, lab_Level, lab_Cups, lab_Time;
    public Transform? head, btn_Accept, btn_Reject;
    public ApplyInfoData? applyInfoData;

    public static ClubApplicationInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner_club", Width - 20, Height - 12, 3, Vector2.Zero);
        // Lets a drag that starts on the row scroll the list.
        bg.gameObject.AddComponent<UIDragScrollView>();
        var row = bg.gameObject.AddComponent<ClubApplicationInfo>();
        var t = bg.transform;
        var h = ClubScreenArt.Sprite(t, "Icon_headbg", "UI_common_avatar", 84, 84, 4, new Vector2(-550, 0), false);
        // The head needs a collider to take clicks; its size matches the 84 by 84 picture.
        h.gameObject.AddComponent<BoxCollider>().size = new Vector2(84, 84);
        row.head = h.transform;
        row.lab_Name = ClubScreenArt.Text(t, "Lab_PlayerName", UITypeScale.Body.Name, 34, 380, 50, 5, new Vector2(-290, 16), UILabel.Alignment.Left);
        row.lab_Time = ClubScreenArt.Text(t, "Lab_Time", UITypeScale.Caption.Name, 24, 380, 34, 5, new Vector2(-290, -28), UILabel.Alignment.Left);
        row.lab_Time.color = UIPalette.TextSoft;
        row.lab_Level = ClubScreenArt.Text(t, "Lab_LV", UITypeScale.Number.Name, 32, 150, 50, 5, new Vector2(-60, 0));
        ClubScreenArt.Sprite(t, "Icon_Cup", "UI_common_trophy", 52, 52, 4, new Vector2(50, 0), false);
        row.lab_Cups = ClubScreenArt.Text(t, "Lab_Cups", UITypeScale.Number.Name, 32, 150, 50, 5, new Vector2(160, 0), UILabel.Alignment.Left);
        row.btn_Accept = ClubScreenArt.Button(t, "Btn_Accept", "UI_common_btn_green", ClubScreenArt.T("club_accept"), 180, 76, 5, new Vector2(330, 0), 30);
        row.btn_Reject = ClubScreenArt.Button(t, "Btn_Reject", "UI_common_btn_red", ClubScreenArt.T("club_reject"), 180, 76, 5, new Vector2(520, 0), 30);
        return row;
    }

    /// <summary>Shows an application; none clears the row, so a recycled row never shows the previous applicant.</summary>
    public void SetApplyInfo(ApplyInfoData? info, long serverNowMil)
    {
        // Kept because the click handlers belong to the row, not to an applicant: Decide and
        // OnHeadClick read this field at the moment of the click.
        applyInfoData = info;
        Set(lab_Name, info == null ? "" : ClubScreenArt.Plain(info.PlayerName));
        // Runs for an empty row too, with the style None, so a special name style does not stay on
        // a recycled label.
        ClubNameLook.Apply(lab_Name, info?.GetWordType(serverNowMil) ?? Game.protocol.NameStyle.None);
        Set(lab_Level, info == null ? "" : ClubScreenArt.T("club_level") + " " + info.LV.ToString(CultureInfo.InvariantCulture));
        Set(lab_Cups, info == null ? "" : info.Cups.ToString(CultureInfo.InvariantCulture));
        // Both times are in milliseconds, so 75,500 ms of waiting gives 75 s. If the clock reads
        // earlier than the apply time, the negative result is raised to 0.
        Set(lab_Time, info == null ? "" : TimeUtil.TimeStr.GetOnLineString(Math.Max(0, (serverNowMil - info.applyTime) / 1000)));
        // A row without an application hides both buttons, so it offers no decision to click.
        btn_Accept?.gameObject.SetActive(info != null);
        btn_Reject?.gameObject.SetActive(info != null);
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}

/// <summary>The applications screen: the list of the own club's applicants, loading and empty states.</summary>
public sealed class ClubApplicationsView : BaseView
{
    public const string MediatorName = "Zezezad.ClubApplicationsMediator";
    /// <summary>
    /// 700 / 116 is just over six rows, so at most eight can be partly in view while scrolling;
    /// nine rows leave one to spare.
    /// </summary>
    public const int ListHeight = 700, PoolSize = 9;

    public Transform? btn_Close, tFullback, btn_Retry;
    public ClubRowList<ClubApplicationInfo>? content;
    public UILabel? gLoading, lab_NoData, lab_NoReply;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A second call would build a second set of widgets over the first.
        if (isInit) return;
        var t = transform;
        var shade = UIWidgetBuilder.Shade(t, "Icon_FullBackGround", 0.6f);
        tFullback = shade.transform;
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_applications"), 1400, 920, 2);
        btn_Close = close;
        var b = box.transform;
        ClubScreenArt.Sprite(b, "ListFrame", "UI_common_panel_inner_club", ClubApplicationInfo.Width + 40, ListHeight + 20, 3, new Vector2(0, -40));
        content = ClubRowList<ClubApplicationInfo>.Build(b, "SubPanel", ClubApplicationInfo.Width, ListHeight, ClubApplicationInfo.Height, PoolSize, 20,
            new Vector2(0, -40), ClubApplicationInfo.Build);
        // The loading text and the empty text stand at the same spot, the middle of the list, so
        // they must not show together; the mediator's Loading keeps them apart.
        gLoading = ClubScreenArt.Text(b, "Loading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(0, -40));
        gLoading.text = ClubScreenArt.T("club_loading");
        lab_NoData = ClubScreenArt.Text(b, "LabT_club_application_empty", UITypeScale.Body.Name, 34, 1000, 60, 8, new Vector2(0, -40));
        lab_NoData.text = ClubScreenArt.T("club_application_empty");
        lab_NoData.color = UIPalette.TextSoft;
        // An ask the server never answered says so, with a way to ask again.
        lab_NoReply = ClubScreenArt.Text(b, "Lab_NoReply", UITypeScale.Body.Name, 34, 1000, 60, 8, new Vector2(0, 20));
        lab_NoReply.text = ClubScreenArt.T("club_requesttimeout");
        lab_NoReply.color = UIPalette.TextSoft;
        btn_Retry = ClubScreenArt.Button(b, "Btn_Retry", "UI_common_btn_yellow", ClubScreenArt.T("club_retry"), 260, 84, 8, new Vector2(0, -100));
        // The state texts and the retry button start hidden; the mediator turns on what fits when
        // the screen opens.
        gLoading.gameObject.SetActive(false);
        lab_NoData.gameObject.SetActive(false);
        lab_NoReply.gameObject.SetActive(false);
        btn_Retry.gameObject.SetActive(false);
        base.InitComponent();
        isInit = true;
    }
}

/// <summary>
/// The officers' applications screen: the list from the club store's applications query, accept and refuse per
/// row, and the list asked again after every decision's reply (the lobby's reply handling shows its dialogs).
/// </summary>
public sealed class ClubApplicationsMediator : BaseMediator
{
    public const string NAME = ClubApplicationsView.MediatorName;

    /// <summary>
    /// Stays null when there is no view object or it lacks the component, hence the null checks in
    /// the methods below.
    /// </summary>
    public readonly ClubApplicationsView? m_view;
    public ClubProxy? clubProxy;
    /// <summary>The server clock the waiting times are read against.</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    public ClubApplicationsMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubApplicationsView>();
    }

    /// <summary>
    /// Read through the proxy on each use, so it is null until OnInit or OnOpen has found the club
    /// store.
    /// </summary>
    private ApplyTimeData? Cache => clubProxy?.ClubApplyModel.applyTimeData;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // A view that is already set up is left alone, so the click handlers are bound once.
        if (m_view == null || m_view.isInit) return;
        clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        m_view.InitComponent();
        RegisterButtonEvents();
    }

    /// <summary>
    /// Must follow InitComponent: the null-forgiving accesses rely on the widgets it creates.
    /// </summary>
    private void RegisterButtonEvents()
    {
        var v = m_view!;
        v.content!.Fill = (row, i) =>
        {
            var list = Cache?.ApplyInfoInfo;
            // The unsigned comparison covers both ends in one test: -1 becomes 4294967295 and
            // fails like an index past the end. Such a row is cleared.
            row.SetApplyInfo(list != null && (uint)i < (uint)list.Count ? list[i] : null, ServerNow());
        };
        ButtonBase.SetClickEvent(v.btn_Close!.gameObject, _ => OnCloseClick());
        ButtonBase.SetClickEvent(v.tFullback!.gameObject, _ => OnCloseClick(), ButtonBase.TweenType.None);
        ButtonBase.SetClickEvent(v.btn_Retry!.gameObject, _ => AskAgain());
        // The pool's rows are bound here once; scrolling changes only the application a row holds,
        // so no handler is bound again.
        foreach (var row in v.content.Rows)
        {
            var r = row;
            ButtonBase.SetClickEvent(r.btn_Accept!.gameObject, _ => OnAcceptClick(r));
            ButtonBase.SetClickEvent(r.btn_Reject!.gameObject, _ => OnRejectClick(r));
            ButtonBase.SetClickEvent(r.head!.gameObject, _ => OnHeadClick(r), ButtonBase.TweenType.TweenScale_Self);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        // Undoes the lock that OnPressEscapeKey sets on closing; without it a reopened screen
        // could not be closed.
        EnableClose(true);
        var cache = Cache;
        // Without a club or a cache there is nothing to list, so the screen closes at once.
        if (clubProxy is not { PlayerHasJoinClub: true } || cache == null)
        {
            ngui_Form?.Close(-1);
            return;
        }
        // A list already held for the present club is drawn without a new request.
        if (cache.CurrDataState == NetDataState.SUCCESS && string.Equals(cache.SearchClubID, clubProxy.PlayerClubId, StringComparison.Ordinal))
        {
            SetApplyInfo();
            return;
        }
        if (cache.CurrDataState != NetDataState.RUNNING)
        {
            // A list held for another club is not shown: it is asked for the present one.
            if (cache.CurrDataState == NetDataState.SUCCESS) cache.ResetToNone();
            cache.NetStateCheck();
        }
        // Covers a request started just above and one that was already running. The loading text
        // ends with MSG_UPDATE_APPLYINFOS or with the failure seen in OnUpdate.
        if (cache.CurrDataState != NetDataState.SUCCESS) Loading(true);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Keeps the list's panel one above the form's own: 20 gives 21, and a form without a panel
        // counts as 0. The depths passed in are not used.
        if (m_view?.content?.Panel is { } p) p.depth = (ngui_Form?.gameObject.GetComponent<UIPanel>()?.depth ?? 0) + 1;
    }

    /// <summary>
    /// Switches between the loading text and the list, and clears the no-reply state either way.
    /// The empty text needs both the end of loading and an application count of zero.
    /// </summary>
    public void Loading(bool show)
    {
        if (m_view == null) return;
        ShowNoReply(false);
        m_view.gLoading?.gameObject.SetActive(show);
        m_view.content?.Panel.gameObject.SetActive(!show);
        m_view.lab_NoData?.gameObject.SetActive(!show && (clubProxy?.GetApplyCount() ?? 0) == 0);
    }

    public bool IsLoading => m_view?.gLoading?.gameObject.activeSelf == true;

    public bool ShowsNoReply => m_view?.btn_Retry?.gameObject.activeSelf == true;

    private void ShowNoReply(bool show)
    {
        m_view?.lab_NoReply?.gameObject.SetActive(show);
        m_view?.btn_Retry?.gameObject.SetActive(show);
    }

    /// <summary>The list's ask failed (no answer in time, or the connection dropped) while the screen waited for it.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // Hiding the loading text below makes IsLoading false, so a failure is handled once and
        // not on each frame.
        if (!IsLoading || Cache?.CurrDataState != NetDataState.FAILED || m_view == null) return;
        m_view.gLoading?.gameObject.SetActive(false);
        m_view.content?.Panel.gameObject.SetActive(false);
        m_view.lab_NoData?.gameObject.SetActive(false);
        ShowNoReply(true);
    }

    /// <summary>Asks for the list afresh, unless an ask is on its way.</summary>
    public void AskAgain()
    {
        if (Cache is not { } cache || cache.CurrDataState == NetDataState.RUNNING) return;
        // The reset drops the held result first, so that NetStateCheck starts from an empty state.
        cache.ResetToNone();
        cache.NetStateCheck();
        Loading(true);
    }

    public void SetApplyInfo()
    {
        // Comes first because it turns the list's panel on; the count below then hides it again
        // when there are no applications.
        Loading(false);
        var cache = Cache;
        if (m_view?.content is not { } list || cache == null) return;
        // The recycled rows show every application held, however many.
        int n = cache.ApplyInfoInfo.Count;
        list.Panel.gameObject.SetActive(n > 0);
        if (n > 0) list.Show(n);
    }

    public bool OnAcceptClick(ClubApplicationInfo row) => Decide(row, true);

    public bool OnRejectClick(ClubApplicationInfo row) => Decide(row, false);

    /// <summary>
    /// Returns false without sending when the player has no club or the row is empty; otherwise
    /// returns what Send reports. The application's own club ID is preferred, with the player's
    /// club as fallback.
    /// </summary>
    private bool Decide(ClubApplicationInfo row, bool accept)
    {
        // No sound, no change to the row and no disabled button before the reply: the list is fetched again after it.
        if (clubProxy is not { PlayerHasJoinClub: true } club || row.applyInfoData is not { } a) return false;
        return club.Send(Constant.CSMsg.CS_CLUB_APPLY, ClubApplySerialize.OperateApply(a.ClubID ?? club.PlayerClubId, a.PlayerID ?? "", accept));
    }

    private void OnHeadClick(ClubApplicationInfo row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ClubProfileOpening.Open(row.applyInfoData?.PlayerID);
    }

    public void OnCloseClick() => OnPressEscapeKey();

    public override void OnPressEscapeKey()
    {
        // Shared by the close button, the shade and Escape. The first press takes the lock, so
        // further presses before the next OnOpen neither sound nor close again.
        if (!isEnableClose) return;
        EnableClose(false);
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ngui_Form?.Close(-1);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_APPLYINFOS, Constant.ViewMessage.MSG_FORCE_GETNEWINFO,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_UPDATE_APPLYINFOS:
                SetApplyInfo();
                break;
            case Constant.ViewMessage.MSG_FORCE_GETNEWINFO:
                // Has no effect while a request is already running, as AskAgain returns early
                // then.
                AskAgain();
                break;
        }
    }
}
