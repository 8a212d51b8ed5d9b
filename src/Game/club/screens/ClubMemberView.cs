using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// The member tab of the club screen: the own club's header (emblem, name, description, join rule, country,
/// donations, trophy minimum, members), the settings, applications, search and leave buttons, and the member list
/// by trophies. A tap on another member opens the management pop-up for an officer, else the member's profile.
/// </summary>
public sealed class ClubMemberView : ViewMsgHelper
{
    public const int ListWidth = ClubMemberInfo.Width, ListHeight = 840, PoolSize = 10;
    public const string Dashes = "---";

    public ClubMainView? clubMainView;
    public ClubEmblem? emblem;
    public UILabel? lab_ClubName, lab_ClubDes, lab_Cups, lab_OpenType, lab_Country, lab_Donateions, lab_Cups2, lab_Members, lab_Applications;
    public Transform? btn_Invations, btn_Setting, btn_Search, btn_Leave, gRedPoint, gLoading, btn_ChangeName, gChangeNameTips;
    public ClubRowList<ClubMemberInfo>? list;
    public ClubMemberPopWindow? popWindow_MGR;
    public ClubMemberOnTimePopWindow? popWindow_OnLine;
    /// <summary>The search for other clubs, over the tab.</summary>
    public ClubSearchView? searchPop;
    public bool isInit;

    /// <summary>The server clock the online states are read against.</summary>
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    private ClubProxy? Club => clubMainView?.mediator?.proxy;

    /// <summary>The tab's buttons (its search pop-up's among them), bound to the club screen's handlers.</summary>
    public void RegisterButtonEvents() => clubMainView?.mediator?.BindMemberTab(this);

    public static ClubMemberView Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubMemberView", parent);
        go.AddComponent<UIWidget>();
        var v = go.AddComponent<ClubMemberView>();
        var t = go.transform;
        var head = ClubScreenArt.Sprite(t, "TopInfo", "UI_common_panel_inner_club", 620, 860, 2, new Vector2(-620, -40));
        var h = head.transform;
        v.emblem = ClubEmblem.Build(h, 180, 4, new Vector2(0, 310), withTier: true);
        v.lab_ClubName = ClubScreenArt.Text(h, "Lab_ClubName", UITypeScale.Heading.Name, 44, 580, 60, 6, new Vector2(0, 180));
        v.lab_ClubDes = ClubScreenArt.Text(h, "Lab_Des", UITypeScale.Body.Name, 26, 560, 110, 6, new Vector2(0, 95));
        v.lab_ClubDes.maxLines = 4;
        float y = 10;
        foreach (var (name, key) in new[] { ("Lab_Type", "club_jointype"), ("Lab_CCountry", "club_country"), ("Lab_Cups", "club_reputation"),
                     ("Lab_DDonations", "club_donations"), ("Lab_Cups2", "club_trophiesneeded"), ("Lab_Members", "club_members") })
        {
            ClubScreenArt.Text(h, "LabT_" + name, UITypeScale.Caption.Name, 28, 270, 44, 6, new Vector2(-140, y), UILabel.Alignment.Left).SetTextKey(key);
            var value = ClubScreenArt.Text(h, name, UITypeScale.Number.Name, 30, 270, 44, 6, new Vector2(150, y), UILabel.Alignment.Right);
            value.color = UIPalette.TextGold;
            switch (name)
            {
                case "Lab_Type": v.lab_OpenType = value; break;
                case "Lab_CCountry": v.lab_Country = value; break;
                case "Lab_Cups": v.lab_Cups = value; break;
                case "Lab_DDonations": v.lab_Donateions = value; break;
                case "Lab_Cups2": v.lab_Cups2 = value; break;
                default: v.lab_Members = value; break;
            }
            y -= 52;
        }
        v.btn_Setting = ClubScreenArt.Button(h, "Btn_Setting", "UI_common_btn_blue", ClubScreenArt.T("club_settings"), 270, 80, 6, new Vector2(-140, -330), 30);
        v.btn_Invations = ClubScreenArt.Button(h, "Btn_Invations", "UI_common_btn_blue", ClubScreenArt.T("club_applications"), 270, 80, 6, new Vector2(140, -330), 30);
        v.gRedPoint = ClubScreenArt.Sprite(v.btn_Invations, "Icon_RedPoint", "UI_common_dot_red", 44, 44, 9, new Vector2(125, 32), false).transform;
        v.lab_Applications = ClubScreenArt.Text(v.gRedPoint, "Lab_ClubTips", UITypeScale.Number.Name, 26, 44, 40, 10, Vector2.Zero);
        // No applications are known until the own club's answer comes: no dot, rather than one without its number.
        v.gRedPoint.gameObject.SetActive(false);
        // The name change button and its hint stay hidden: the tab never offers the rename.
        v.btn_ChangeName = ClubScreenArt.Button(h, "Btn_ChangeName", "UI_common_btn_blue", ClubScreenArt.T("club_rename"), 150, 60, 6, new Vector2(215, 330), 24);
        v.btn_ChangeName.gameObject.SetActive(false);
        v.gChangeNameTips = ClubScreenArt.Sprite(h, "Icon_Info2", "UI_common_dot_red", 30, 30, 7, new Vector2(290, 355), false).transform;
        v.gChangeNameTips.gameObject.SetActive(false);
        v.btn_Search = ClubScreenArt.Button(h, "Btn_Search", "UI_common_btn_purple", ClubScreenArt.T("club_search"), 270, 80, 6, new Vector2(-140, -415), 30);
        v.btn_Leave = ClubScreenArt.Button(h, "Btn_Leave", "UI_common_btn_red", ClubScreenArt.T("club_leave"), 270, 80, 6, new Vector2(140, -415), 30);

        ClubScreenArt.Sprite(t, "ListFrame", "UI_common_panel_inner_club", ListWidth + 40, ListHeight + 20, 2, new Vector2(330, -40));
        v.list = ClubRowList<ClubMemberInfo>.Build(t, "SubPanel", ListWidth, ListHeight, ClubMemberInfo.Height, PoolSize, 20, new Vector2(330, -40), ClubMemberInfo.Build);
        v.gLoading = ClubScreenArt.Text(t, "Loading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(330, -40)).transform;
        v.gLoading.gameObject.GetComponent<UILabel>()!.text = ClubScreenArt.T("club_loading");
        v.popWindow_MGR = ClubMemberPopWindow.Build(t, 60);
        v.popWindow_OnLine = ClubMemberOnTimePopWindow.Build(t, 61);
        v.searchPop = ClubSearchView.BuildPopUp(t, 80);
        // The own row reads the player store the club store reads.
        foreach (var row in v.list.Rows) row.Player = () => v.Club?.PlayerStoreOrDefault;
        v.list.Fill = (row, i) =>
        {
            var members = v.Club?.ClubSearchModel.searchClubMembersInfoTimeData_Self.MemberInfo;
            row.SetInfo(members != null && (uint)i < (uint)members.Count ? members[i] : null, v.ServerNow());
        };
        return v;
    }

    /// <summary>Each showing: the header from the record at hand, and the member list asked for when it is due.</summary>
    public void OnReferesh()
    {
        popWindow_MGR?.Hide();
        popWindow_OnLine?.Hide();
        searchPop?.HidePopUp();
        var club = Club;
        if (club == null) return;
        club.ClubSearchModel.ResetSearchCondition(club.PlayerStoreOrDefault?.Country, Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubCountryDataMgr>());
        var own = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (own.NeedUpdate)
        {
            Loading(true);
            own.ResetToNone();
            own.NetStateCheck();
        }
        else if (own.CurrDataState != NetDataState.SUCCESS) Loading(true);
        else UpdatePanelInfo();
        // The counter of the own club's applications, whatever the role; any other held answer is asked again.
        var applies = club.ClubApplyModel.applyTimeData;
        if (applies.CurrDataState == NetDataState.SUCCESS && string.Equals(applies.SearchClubID, club.PlayerClubId, StringComparison.Ordinal)) UpdateRedPoint();
        else applies.NetStateCheck();
        var announces = club.ClubAnnounceModel.announcesTimeData;
        if (announces.NeedUpdate) announces.NetStateCheck();
    }

    /// <summary>The loading state: dashes in the header, no list, no officer buttons, leave off.</summary>
    public void Loading(bool show)
    {
        gLoading?.gameObject.SetActive(show);
        list?.Panel.gameObject.SetActive(!show);
        if (btn_Leave != null) ButtonBase.SetButtonEnable(btn_Leave, !show);
        if (!show)
        {
            // The list comes back at rest: no coasting and no spring-back from before.
            if (list?.Scroll is { } scroll)
            {
                scroll.currentMomentum = Vector3.Zero;
                scroll.DisableSpring();
            }
            return;
        }
        ClubScreenArt.ShowHeaderLoading(Header);
        Set(lab_Donateions, Dashes);
        btn_Setting?.gameObject.SetActive(false);
        btn_Invations?.gameObject.SetActive(false);
        btn_ChangeName?.gameObject.SetActive(false);
        gChangeNameTips?.gameObject.SetActive(false);
    }

    /// <summary>The own member list arrived: header and rows.</summary>
    public void UpdatePanelInfo()
    {
        var club = Club;
        if (club == null) return;
        var own = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        // A failed list is asked again by the main screen; meanwhile the tab stays loading.
        if (own.CurrDataState != NetDataState.SUCCESS) return;
        Loading(false);
        SetTopInfo();
        list?.Show(own.MemberInfo.Count);
        // A fresh list (after a removal, say) no longer holds the member the management pop-up was opened on.
        popWindow_MGR?.Hide();
    }

    public void RefreshMemberList()
    {
        popWindow_MGR?.Hide();
        var own = Club?.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (own != null) list?.Show(own.MemberInfo.Count);
    }

    /// <summary>The header from the own club's record.</summary>
    public void SetTopInfo()
    {
        var club = Club;
        var info = club?.getMyClubInfoModel();
        if (club == null || info == null) return;
        // The own club's record words its join rule as its settings keep it.
        ClubScreenArt.ShowHeader(Header, info, info.ClubJoinState);
        // A long description takes the small size, as on another club's pop-up, so more of it shows in the header.
        if (lab_ClubDes != null)
        {
            lab_ClubDes.fontSize = ClubMemberPopView.DescriptionFontSize(info.Desctiption);
            lab_ClubDes.maxLines = lab_ClubDes.fontSize == ClubMemberPopView.DesFontLarge ? 5 : 7;
        }
        Set(lab_Donateions, info.DonationCount.ToString(CultureInfo.InvariantCulture));
        btn_Setting?.gameObject.SetActive(ClubMemberRules.ShowsSettings(club.MemberType));
        btn_Invations?.gameObject.SetActive(ClubMemberRules.ShowsApplications(club.MemberType));
        btn_ChangeName?.gameObject.SetActive(false);
        gChangeNameTips?.gameObject.SetActive(false);
    }

    /// <summary>The applications counter on the applications button.</summary>
    public void UpdateRedPoint()
    {
        int n = Club?.GetApplyCount() ?? 0;
        gRedPoint?.gameObject.SetActive(n >= 1);
        Set(lab_Applications, n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A row tapped: the management pop-up for an officer and another member, else nothing here (the profile).</summary>
    public bool OnBackgroundClick(ClubMemberInfo row)
    {
        var club = Club;
        if (club == null || row.infoData is not { } info || popWindow_MGR == null) return false;
        bool self = string.Equals(info.PlayerID, club.PlayerId, StringComparison.Ordinal);
        if (!ClubMemberRules.OpensManagement(club.MemberType, self)) return false;
        popWindow_MGR.clubProxy = club;
        popWindow_MGR.SetPlayerInfo(info, club.MemberType, club.PlayerId, ServerNow());
        // Anchored on the point 40 units above the row in the row's own space, wherever the list has scrolled to.
        var pop = popWindow_MGR.transform;
        pop.position = row.transform.TransformPoint(new Vector3(0, 40, 0));
        pop.localPosition = pop.localPosition with { Z = 0 };
        return true;
    }

    /// <summary>A member's head tapped: the bubble with the member's last time online, 40 units over the head.</summary>
    public bool HeadClick(ClubMemberInfo row)
    {
        if (row.infoData is not { } info || popWindow_OnLine == null || row.head == null) return false;
        popWindow_MGR?.Hide();
        var p = row.head.localPosition + row.transform.localPosition + (row.transform.parent?.localPosition ?? Vector3.Zero) + (list?.Panel.transform.localPosition ?? Vector3.Zero);
        popWindow_OnLine.SetTimeInfo(info.LastOnLineTime, info.ActivityState, ServerNow(), p, 40);
        return true;
    }

    /// <summary>
    /// Escape never closes the screen from here. An open search pop-up is left for the screen's second step to close;
    /// otherwise the tab is left for the chat, or for the search by a player no longer in a club (the member bubbles
    /// close by the same press as by a tap, through their own tap-outside check).
    /// </summary>
    public bool OnEscapePress()
    {
        if (searchPop is { PopUpShown: true } || Club is not { } club) return false;
        club.Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, club.PlayerHasJoinClub ? ClubMainPanelType.eu_Chat : ClubMainPanelType.eu_Search);
        return false;
    }

    private ClubHeaderLabels Header => new(emblem, lab_ClubName, lab_ClubDes, lab_Cups, lab_OpenType, lab_Country, lab_Cups2, lab_Members);

    private static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }
}
