using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.ui;
using Game.tables;
using Game.util;
using Mvc;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>How another club's pop-up was opened: from the search of a player without a club (may join) or only to look.</summary>
public enum ClubMemberPopSearchType { eu_normal = 1, eu_showOnly = 2 }

/// <summary>The pop-up of another club's form; it only forwards its life cycle.</summary>
public sealed class ClubMemberPopForm : NGuiForm { }

/// <summary>Another club's pop-up: its header, its members by trophies, and the join or apply button.</summary>
public sealed class ClubMemberPopView : BaseView
{
    public const string MediatorName = "Zezezad.ClubMemberPopMediator";
    public const int Width = 1500, Height = 1060, ListHeight = 560;

    public ClubEmblem? emblem;
    public UILabel? lab_ClubName, lab_Des, lab_Cups, lab_OpenType, lab_Country, lab_Cups2, lab_Members, lab_AlreadyApply, lab_Loading;
    public Transform? btn_Join, btn_Close;
    public ClubRowList<ClubMemberInfo>? list;
    public ClubMemberOnTimePopWindow? popWindow_OnLine;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The description's width and its two font sizes: a description of six lines or more takes the small one.</summary>
    public const int DesWidth = 600, DesFontLarge = 16, DesFontSmall = 12, SmallFromLines = 6;

    /// <summary>Characters a description line holds at the large size (the body font is about half an em wide).</summary>
    public const int DesCharsPerLine = DesWidth * 2 / DesFontLarge - 2;

    /// <summary>The lines a description takes at the large size: each of its own lines, wrapped at the label's width.</summary>
    public static int DescriptionLines(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int lines = 0;
        foreach (var part in text.Split('\n')) lines += Math.Max(1, (part.Length + DesCharsPerLine - 1) / DesCharsPerLine);
        return lines;
    }

    public static int DescriptionFontSize(string? text) => DescriptionLines(text) < SmallFromLines ? DesFontLarge : DesFontSmall;

    public override void InitComponent()
    {
        if (isInit) return;
        var t = transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_info"), Width, Height, 2);
        // The player bar shows over another club's card too: its counters keep off the title and the close button.
        BarClearance.Place(box.transform, Height, ClubScreenArt.TitleAbove);
        btn_Close = close;
        var b = box.transform;
        emblem = ClubEmblem.Build(b, 150, 5, new Vector2(-620, 340), withTier: true);
        lab_ClubName = ClubScreenArt.Text(b, "Lab_ClubName", UITypeScale.Heading.Name, 44, 600, 60, 6, new Vector2(-230, 380), UILabel.Alignment.Left);
        lab_Des = ClubScreenArt.Text(b, "Lab_Des", UITypeScale.Body.Name, DesFontLarge, DesWidth, 120, 6, new Vector2(-230, 285), UILabel.Alignment.Left);
        lab_Des.maxLines = 8;
        float x = 150, y = 390;
        foreach (var (name, key) in new[] { ("Lab_Type", "club_jointype"), ("Lab_CCountry", "club_country"), ("Lab_Cups", "club_reputation"),
                     ("Lab_Cups2", "club_trophiesneeded"), ("Lab_Members", "club_members") })
        {
            ClubScreenArt.Text(b, "LabT_" + name, UITypeScale.Caption.Name, 26, 260, 40, 6, new Vector2(x + 130, y), UILabel.Alignment.Left).SetTextKey(key);
            var value = ClubScreenArt.Text(b, name, UITypeScale.Number.Name, 28, 220, 40, 6, new Vector2(x + 420, y), UILabel.Alignment.Right);
            value.color = UIPalette.TextGold;
            switch (name)
            {
                case "Lab_Type": lab_OpenType = value; break;
                case "Lab_CCountry": lab_Country = value; break;
                case "Lab_Cups": lab_Cups = value; break;
                case "Lab_Cups2": lab_Cups2 = value; break;
                default: lab_Members = value; break;
            }
            y -= 44;
        }
        ClubScreenArt.Sprite(b, "ListFrame", "UI_common_panel_inner_club", ClubMemberInfo.Width + 40, ListHeight + 20, 3, new Vector2(0, -125));
        list = ClubRowList<ClubMemberInfo>.Build(b, "SubPanel", ClubMemberInfo.Width, ListHeight, ClubMemberInfo.Height, 8, 20, new Vector2(0, -125), ClubMemberInfo.Build);
        lab_Loading = ClubScreenArt.Text(b, "Loading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(0, -125));
        lab_Loading.SetTextKey("club_loading");
        btn_Join = ClubScreenArt.Button(b, "Btn_Join", "UI_common_btn_green", ClubScreenArt.T("club_join"), 320, 90, 8, new Vector2(0, -470));
        lab_AlreadyApply = ClubScreenArt.Text(b, "LabT_club_application_popup3", UITypeScale.Body.Name, 32, 800, 50, 8, new Vector2(0, -470));
        lab_AlreadyApply.SetTextKey("club_application_popup3");
        popWindow_OnLine = ClubMemberOnTimePopWindow.Build(b, 40);
        btn_Join.gameObject.SetActive(false);
        lab_AlreadyApply.gameObject.SetActive(false);
        base.InitComponent();
        isInit = true;
    }
}

/// <summary>
/// Fills another club's pop-up from the viewed club's member query, refreshed each time it opens for a club, and
/// joins an open club or applies to one that takes applications, once per tap.
/// </summary>
public sealed class ClubMemberPopMediator : BaseMediator
{
    public const string NAME = ClubMemberPopView.MediatorName;

    /// <summary>The run's club screen state; its <see cref="ClubScreenRunState.PopShowType"/> is set by the opener just before it opens the pop-up.</summary>
    public static ClubScreenRunState Run => GameEntry.RunState<ClubScreenRunState>();

    public readonly ClubMemberPopView? m_view;
    public ClubProxy? proxy;
    public string ClubId { get; private set; } = string.Empty;

    public ClubMemberPopMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubMemberPopView>();
    }

    private SearchClubMembersInfoTimeData? Viewed => proxy?.ClubSearchModel.searchClubMembersInfoTimeData;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Join!.gameObject, _ => OnJoinClick());
        ButtonBase.SetClickEvent(m_view.btn_Close!.gameObject, _ => Close());
        if (m_view.popWindow_OnLine?.catcher is { } catcher) ButtonBase.SetClickEvent(catcher.gameObject, _ => m_view.popWindow_OnLine.Hide(), ButtonBase.TweenType.None);
        m_view.list!.Fill = (row, i) =>
        {
            var members = Viewed?.MemberInfo;
            row.SetInfo(members != null && (uint)i < (uint)members.Count ? members[i] : null, Game.util.TimeUtil.TimeServer.GetServeTimeMil());
        };
        foreach (var row in m_view.list.Rows)
        {
            var r = row;
            ButtonBase.SetClickEvent(r.gameObject, _ =>
            {
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                ClubProfileOpening.Open(r.infoData?.PlayerID);
            }, ButtonBase.TweenType.TweenScale_Self);
            if (r.head != null) ButtonBase.SetClickEvent(r.head.gameObject, _ => HeadClick(r), ButtonBase.TweenType.TweenScale_Self);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        ClubId = userData as string ?? string.Empty;
        // Nothing to show without a club: the pop-up goes away rather than sit on dashes.
        if (ClubId.Length == 0) { ngui_Form?.Close(-1); return; }
        if (proxy == null) return;
        var viewed = proxy.ClubSearchModel.searchClubMembersInfoTimeData;
        bool sameClub = string.Equals(proxy.ClubSearchModel.SingleSearchClubID, ClubId, StringComparison.Ordinal);
        if (sameClub && viewed.CurrDataState == NetDataState.SUCCESS && viewed.clubInfo?.ClubId == ClubId)
        {
            // The same club answered moments ago: show it again without asking.
            UpdatePanelInfo();
        }
        else
        {
            // A pop-up opened for another club forgets the previous one's members.
            if (!sameClub) viewed.MemberInfo.Clear();
            proxy.ClubSearchModel.SingleSearchClubID = ClubId;
            viewed.ResetToNone();
            viewed.NetStateCheck();
            Loading(true);
        }
        EnableClose(true);
    }

    public override IList<string> ListNotificationInterests() =>
        new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH, Constant.ViewMessage.MSG_NOTIFY_UPDATE };

    /// <summary>The member list's panel just over the form's, the last-online bubble over the list.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int depth = ngui_Form?.gameObject.GetComponent<UIPanel>()?.depth ?? 0;
        if (m_view?.list?.Panel is { } list) list.depth = depth + 1;
        if (m_view?.popWindow_OnLine?.panel is { } bubble) bubble.depth = depth + 2;
    }

    public override void HandleNotification(INotification n)
    {
        if (n.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE)
        {
            UpdateLanguage(m_view);
            return;
        }
        if (n.Name == Constant.ViewMessage.MSG_NOTIFY_UPDATE)
        {
            // The application was accepted while the pop-up waited on it: there is nothing left to apply for.
            if (proxy?.PlayerHasJoinClub == true && m_view?.lab_AlreadyApply?.gameObject.activeSelf == true) OnPressEscapeKey();
            return;
        }
        if (n.Name != Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH || Viewed is not { } viewed) return;
        if (viewed.clubInfo?.ClubId != ClubId) return;
        UpdatePanelInfo();
    }

    private void UpdatePanelInfo()
    {
        SetTopInfo();
        if (Viewed is not { } viewed) return;
        m_view?.list?.Show(Math.Min(viewed.MemberInfo.Count, ClubRules.MemberMax * 2));
        Loading(false);
    }

    /// <summary>A member query that went unanswered for its whole wait is asked again, with the dashes back up meanwhile.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (ClubId.Length == 0 || Viewed is not { CurrDataState: NetDataState.FAILED } viewed) return;
        Loading(true);
        viewed.NetStateCheck();
    }

    /// <summary>Whether the join button shows for the club at hand.</summary>
    public bool JoinShown
    {
        get
        {
            var viewed = Viewed;
            var club = viewed?.clubInfo;
            if (proxy == null || club == null || club.ClubId != ClubId) return false;
            return ClubMemberRules.ShowsJoin(proxy.PlayerHasJoinClub, club.ApplyType, viewed!.HasApplying, viewed.HasSelf, club.currentMember, club.MemberMax,
                Run.PopShowType == ClubMemberPopSearchType.eu_normal);
        }
    }

    public void Loading(bool show)
    {
        if (m_view == null) return;
        m_view.lab_Loading?.gameObject.SetActive(show);
        m_view.list?.Panel.gameObject.SetActive(!show);
        if (show) ClubScreenArt.ShowHeaderLoading(Header(m_view), releasePictures: true);
        m_view.btn_Join?.gameObject.SetActive(!show && JoinShown);
        m_view.lab_AlreadyApply?.gameObject.SetActive(!show && Viewed?.HasApplying == true && proxy?.PlayerHasJoinClub != true);
    }

    private void SetTopInfo()
    {
        var info = Viewed?.clubInfo;
        if (m_view == null || info == null) return;
        // Another club's record words its join rule as the search found it.
        ClubScreenArt.ShowHeader(Header(m_view), info, info.ApplyType);
        if (m_view.lab_Des is { } des) des.fontSize = ClubMemberPopView.DescriptionFontSize(info.Desctiption);
    }

    private static ClubHeaderLabels Header(ClubMemberPopView v) =>
        new(v.emblem, v.lab_ClubName, v.lab_Des, v.lab_Cups, v.lab_OpenType, v.lab_Country, v.lab_Cups2, v.lab_Members);

    /// <summary>Join or apply: once per tap (the button goes away at once); too few trophies shows the club's dialog.</summary>
    public void OnJoinClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var viewed = Viewed;
        var club = viewed?.clubInfo;
        if (proxy == null || club == null || proxy.PlayerHasJoinClub || club.ApplyType == (int)ClubApplyType.eu_Forbid || !JoinShown) return;
        if ((proxy.PlayerStore?.Trophy ?? 0) < club.Min_Cups)
        {
            if (UI is { } u) UIExtension.ShowClubDialogMsgInfo(u, DialogGClubMsgType.eu_CupNotEnough, null);
            return;
        }
        viewed!.HasApplying = true;
        Loading(false);
        proxy.Send(Constant.CSMsg.CS_CLUB_APPLY, ClubApplySerialize.ClubApplyJoin(club.ClubId ?? ClubId));
        if (club.ApplyType == (int)ClubApplyType.eu_Apply && UI is { } ui) UIExtension.ShowClubDialogMsgInfo(ui, DialogGClubMsgType.eu_Requestclub, null);
    }

    /// <summary>A member's head tapped: the last-online bubble, 25 units over the head.</summary>
    public bool HeadClick(ClubMemberInfo row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row.infoData is not { } info || m_view?.popWindow_OnLine is not { } bubble || row.head == null || m_view.list == null) return false;
        var p = row.head.localPosition + row.transform.localPosition + (row.transform.parent?.localPosition ?? Vector3.Zero) + m_view.list.Panel.transform.localPosition;
        bubble.SetTimeInfo(info.LastOnLineTime, info.ActivityState, Game.util.TimeUtil.TimeServer.GetServeTimeMil(), p, 25);
        return true;
    }

    /// <summary>Escape closes the pop-up, once: closing stays off until the next opening.</summary>
    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        Close();
    }

    private void Close()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ngui_Form?.Close(-1);
    }
}

/// <summary>
/// What the club screens share for the run: how the next club pop-up lets the player join, and the lobby's way to
/// show a club event on its events page (the lobby registers it; none before).
/// </summary>
public sealed class ClubScreenRunState
{
    public ClubMemberPopSearchType PopShowType = ClubMemberPopSearchType.eu_normal;
    public Action<Game.events.EventTypeShowItem>? ShowOnEventsPage;
}

/// <summary>The club screens' mediators by the names their views return.</summary>
public static class ClubScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(ClubMainMediator.NAME, v => new ClubMainMediator(v));
        MediatorRegistry.Register(ClubMemberPopMediator.NAME, v => new ClubMemberPopMediator(v));
        MediatorRegistry.Register(ClubInfoMediator.NAME, v => new ClubInfoMediator(v));
        MediatorRegistry.Register(ChangeClubNameMediator.NAME, v => new ChangeClubNameMediator(v));
        MediatorRegistry.Register(ClubApplicationsMediator.NAME, v => new ClubApplicationsMediator(v));
        MediatorRegistry.Register(ClubAnnounceMediator.NAME, v => new ClubAnnounceMediator(v));
    }
}
