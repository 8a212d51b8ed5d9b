using Engine.Scene;
using Game.club;
using Game.net;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;
using static EndToEnd.ClubTests;
using Game.club.screens;

namespace EndToEnd;

/// <summary>
/// The club's own screens against the local server over loopback, every action through the screens' buttons: a
/// player founds a club, sets it up, renames it, decides applications, runs the announcements and leaves; refused
/// operations (club full, applicant in another club, no permission any more) show their dialogs.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubScreenFlowTests
{
    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    private static T? Mediator<T>(string name) where T : class => Mvc.Facade.Instance!.RetrieveMediator(name) as T;

    private static bool Up(UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, id);

    private static bool On(Transform? button) =>
        button != null && button.gameObject.activeInHierarchy && button.gameObject.GetComponent<BoxCollider>()?.enabled != false;

    /// <summary>A tap on a button that takes presses now.</summary>
    private static void Tap(Transform? button)
    {
        Assert.True(On(button), "button " + button?.gameObject.name + " takes no press");
        ButtonBase.Get(button!).OnClickBtn(button!.gameObject);
    }

    private static string T(string key) => Tools_QZ.TextUtil.GetResTextByID(key);

    private static void CloseClubDialog(SessionHarness h)
    {
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.DialogFormG_Club, true);
        Assert.True(h.PumpUntil(() => !Up(UIFormId.DialogFormG_Club)), "the club dialog closed");
    }

    [Fact]
    public void A_founder_sets_up_renames_decides_applications_runs_announcements_and_leaves_through_the_screens()
    {
        using var h = Start();
        var account = Account(h);
        (account.Coin, account.Lv) = (5000, ClubRules.CreateMinLv);
        (h.Player.Coin, h.Player.Lv) = (5000, ClubRules.CreateMinLv);
        var m = OpenScreen(h);

        // Founding: name, description, join rule (its ends) and trophy minimum, one request for the tap.
        Tap(m.View!.clubSearchView!.btn_Create);
        ClubInfoMediator? info = null;
        Assert.True(h.PumpUntil(() => (info = Mediator<ClubInfoMediator>(ClubInfoMediator.NAME)) is { Panel.showType: ClubInfoShowType.eu_Create } && Up(UIFormId.ClubInfoForm)), "the create screen");
        var p = info!.Panel!;
        p.input_Name!.value = "Screen Casters";
        p.input_Des!.value = "We fish at dawn.";
        Tap(p.btn_OpenTypeIns);
        Tap(p.btn_OpenTypeIns);
        Assert.False(On(p.btn_OpenTypeIns));
        Tap(p.btn_OpenTypeDes);
        Tap(p.btn_CupIns);
        Tap(p.btn_Create);
        // The screen shows no waiting state: the button stays on while the reply is on its way.
        Assert.True(On(p.btn_Create));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && !Up(UIFormId.ClubInfoForm) && m.View.ChatShown), "founded, the screen closed, on the chat tab");
        Assert.Equal(1, h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_CREATE));
        var own = Club.getMyClubInfoModel()!;
        Assert.Equal(("Screen Casters", (int)ClubApplyType.eu_Apply, 100), (own.ClubName, own.ClubJoinState, own.Min_Cups));
        string clubId = h.Player.ClubId;
        // Three players apply before the officer's member tab first asks for the applications.
        using var second = new OtherPlayer(h);
        using var third = new OtherPlayer(h);
        using var fourth = new OtherPlayer(h);
        foreach (var o in new[] { second, third, fourth }) Assert.Equal(0, o.ApplyTo(clubId).Result);

        // Settings: another emblem and background, no trophy minimum, another country, a new description.
        Tap(m.View.clubChatView!.btn_Members);
        var members = m.View.clubMemberView!;
        Assert.True(h.PumpUntil(() => On(members.btn_Setting)), "the president's buttons");
        // The tab never offers the rename, not even to the president.
        Assert.False(members.btn_ChangeName!.gameObject.activeSelf);
        Assert.False(members.gChangeNameTips!.gameObject.activeSelf);
        Tap(members.btn_Setting);
        Assert.True(h.PumpUntil(() => Up(UIFormId.ClubInfoForm) && info.Panel!.showType == ClubInfoShowType.eu_Setting && On(p.btn_Save)), "the settings screen");
        Tap(p.btn_Change);
        var picker = info.Picker!;
        var head = picker.foreTexs[^1];
        var back = picker.backTexs[^1];
        Tap(head.Back.transform);
        Tap(back.Back.transform);
        Tap(picker.btn_Save);
        Tap(p.btn_CupDes);
        Assert.False(On(p.btn_CupDes));
        Tap(p.btn_CountrySelect);
        h.Step();
        var country = p.countries!.Rows.First(c => c.gameObject.activeInHierarchy && c.countryId != 0 && c.countryId != p.Country);
        Tap(country.transform);
        string code = p.CountryCode;
        p.input_Des.value = "Dawn and dusk.";
        Tap(p.btn_Save);
        Assert.True(h.PumpUntil(() => !Up(UIFormId.ClubInfoForm)), "saved and closed");
        own = Club.getMyClubInfoModel()!;
        Assert.Equal((ClubHeadSelectPanel.CellId(head), ClubHeadSelectPanel.CellId(back), 0, code, "Dawn and dusk."),
            (own.ClubIcon, own.ClubFrameIcon, own.Min_Cups, own.Country, own.Desctiption));
        Assert.Equal("Dawn and dusk.", members.lab_ClubDes!.text);

        // Rename, through the hidden button's own handler: trimmed; the confirm button stays on while the request is out.
        ButtonBase.Get(members.btn_ChangeName).OnClickBtn(members.btn_ChangeName.gameObject);
        ChangeClubNameMediator? rename = null;
        Assert.True(h.PumpUntil(() => (rename = Mediator<ChangeClubNameMediator>(ChangeClubNameMediator.NAME)) is { m_view.isInit: true } && Up(UIFormId.ChangeClubNameForm)), "the rename pop-up");
        Assert.Equal("Screen Casters", rename!.m_view!.lInputNewName!.value);
        rename.m_view.lInputNewName.value = "  Dusk Casters ";
        Tap(rename.m_view.btnConfirm);
        Assert.True(On(rename.m_view.btnConfirm));
        Assert.True(h.PumpUntil(() => !Up(UIFormId.ChangeClubNameForm) && Club.getMyClubInfoModel()?.ClubName == "Dusk Casters"), "renamed");
        Assert.True(h.PumpUntil(() => members.lab_ClubName!.text == "Dusk Casters"), "the header's new name");

        // Applications: one accepted, one refused, one of a player who went to another club meanwhile. A list the
        // lobby or the member tab fetched in the last ten seconds would be shown as it is: the clock moves past that first.
        var wall = Club.DeviceClock;
        Club.DeviceClock = () => wall() + ApplyTimeData.IntervalMil + 1;
        Tap(members.btn_Invations);
        ClubApplicationsMediator? apps = null;
        ClubApplicationInfo? Row(string id) => apps?.m_view?.content?.Rows.FirstOrDefault(r => r.gameObject.activeInHierarchy && r.applyInfoData?.PlayerID == id);
        Assert.True(h.PumpUntil(() => (apps = Mediator<ClubApplicationsMediator>(ClubApplicationsMediator.NAME)) != null && Row(second.Id) != null && Row(third.Id) != null), "the applications");
        Tap(Row(second.Id)!.btn_Accept);
        Assert.True(h.PumpUntil(() => Row(second.Id) == null && !apps!.IsLoading), "accepted and listed again");
        Assert.True(second.Snapshot().BaseData.HasJoinClub);
        Tap(Row(third.Id)!.btn_Reject);
        Assert.True(h.PumpUntil(() => Row(third.Id) == null && !apps!.IsLoading), "refused");
        Assert.False(third.Snapshot().BaseData.HasJoinClub);
        // The fourth joins another club while its row is still shown: accepting it tells the officer so.
        Assert.True(h.PumpUntil(() => Row(fourth.Id) != null), "the fourth applicant");
        Assert.Equal(0, fourth.ApplyTo("sample-001").Result);
        Tap(Row(fourth.Id)!.btn_Accept);
        Assert.True(h.PumpUntil(() => ClubDialogShown()?.Message == "This Player Has Join Other Club"), "the other-club dialog");
        CloseClubDialog(h);
        Assert.True(h.PumpUntil(() => Row(fourth.Id) == null && !apps!.IsLoading), "the handled application gone");
        Club.DeviceClock = wall;
        apps!.OnCloseClick();
        Assert.True(h.PumpUntil(() => !Up(UIFormId.ClubApplicationsForm)), "applications closed");

        // Announcements, from the chat tab's announcement line: two posted, the newer pinned, the older deleted.
        m.OnPressEscapeKey();
        Assert.True(h.PumpUntil(() => m.View.ChatShown), "back on the chat tab");
        Tap(m.View.clubChatView!.clubChatPanel!.area!.Btn_ClubMessage);
        ClubAnnounceMediator? board = null;
        Assert.True(h.PumpUntil(() => (board = Mediator<ClubAnnounceMediator>(ClubAnnounceMediator.NAME)) is { IsLoading: false, WriteShown: true }), "the board");
        var v = board!.m_view!;
        foreach (var (text, n) in new[] { ("First notice", 1), ("Second notice", 2) })
        {
            Tap(v.btn_ShowMsg);
            v.input_Msg!.value = text;
            Tap(v.btn_Send);
            Assert.True(h.PumpUntil(() => board.AnnounceNum == n && v.list.Count(r => r.gameObject.activeSelf) == n), "posted " + text);
        }
        var newer = v.list.Single(r => r.gameObject.activeSelf && r.infoData!.announcement == "Second notice");
        Tap(newer.btn_SetTop);
        Assert.Equal(1, newer.infoData!.Index);
        Assert.True(h.PumpUntil(() => second.Board().Announcements.OrderBy(a => a.Index).First().Announcement == "Second notice"), "pinned on the server");
        Tap(v.list.Single(r => r.gameObject.activeSelf && r.infoData!.announcement == "First notice").btn_Delete);
        Assert.True(h.PumpUntil(() => board.AnnounceNum == 1), "deleted");
        Assert.Equal("Second notice", Assert.Single(second.Board().Announcements).Announcement);
        board.OnCloseClick();
        Assert.True(h.PumpUntil(() => !Up(UIFormId.ClubAnnounceForm)), "the board closed");

        // Leaving asks first; confirming sends one leave and the screen goes back to the search.
        Tap(m.View.clubChatView!.btn_Members);
        Assert.True(h.PumpUntil(() => On(members.btn_Leave)), "the member tab again");
        Tap(members.btn_Leave);
        Assert.True(h.PumpUntil(() => ClubDialogShown() != null), "the leave dialog");
        ClubDialogShown()!.OnClickConfirm!(null);
        Assert.True(h.PumpUntil(() => !h.Player.HasJoinClub && m.View.SearchShown), "left and searching");
    }

    [Fact]
    public void A_join_to_a_club_filled_meanwhile_and_settings_saved_after_a_demotion_show_their_dialogs()
    {
        using var h = Start();
        var m = OpenScreen(h);

        // The sample club a place short of full: its pop-up offers joining, another player takes the place first.
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_normal;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ClubMemberPopForm, "sample-018");
        ClubMemberPopMediator? pop = null;
        Assert.True(h.PumpUntil(() => (pop = Mediator<ClubMemberPopMediator>(ClubMemberPopMediator.NAME)) is { JoinShown: true }), "the join button");
        using (var rival = new OtherPlayer(h)) Assert.Equal(0, rival.ApplyTo("sample-018").Result);
        Tap(pop!.m_view!.btn_Join);
        Assert.True(h.PumpUntil(() => ClubDialogShown()?.Message == T("club_popup_clubfull")), "the club-full dialog");
        Assert.False(h.Player.HasJoinClub);
        CloseClubDialog(h);
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.ClubMemberPopForm, true);

        // A vice president opens the settings; demoted meanwhile, the save is refused with the permission dialog.
        using var president = new OtherPlayer(h);
        string clubId = president.Found(h, "Permission Anglers", (int)ClubApplyType.eu_Open);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_APPLY, ClubApplySerialize.ClubApplyJoin(clubId)));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && m.View!.ChatShown), "joined");
        Assert.Equal(0, president.SetRole(h.Player.Id, (int)ClubMemberType.eu_Vice_Minister).Result);
        Tap(m.View!.clubChatView!.btn_Members);
        var members = m.View.clubMemberView!;
        Assert.True(h.PumpUntil(() =>
        {
            if (On(members.btn_Setting)) return true;
            var list = Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            if (list.CurrDataState != NetDataState.RUNNING) { list.ResetToNone(); list.NetStateCheck(); }
            return false;
        }), "the vice president's settings button");
        Tap(members.btn_Setting);
        ClubInfoMediator? info = null;
        Assert.True(h.PumpUntil(() => (info = Mediator<ClubInfoMediator>(ClubInfoMediator.NAME)) is { Panel.showType: ClubInfoShowType.eu_Setting } && On(info.Panel!.btn_Save)), "the settings screen");
        Assert.Equal(0, president.SetRole(h.Player.Id, (int)ClubMemberType.eu_Member).Result);
        Tap(info!.Panel!.btn_Save);
        Assert.True(h.PumpUntil(() => ClubDialogShown()?.Message == T("club_popup_nopermission")), "the permission dialog");
        Assert.True(h.PumpUntil(() => On(info.Panel.btn_Save)), "save takes presses again after the reply");
        Assert.True(Up(UIFormId.ClubInfoForm));
    }
    [Fact]
    public void Back_in_the_lobby_after_a_match_that_asked_for_the_club_the_club_screen_opens_once_in_place_of_the_reward_checks()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        h.Step();
        var visit = (Game.flow.ILobbyVisitState)Mvc.Facade.Instance!.RetrieveProxy(ViewMsgHelper.InteractDataProxyName)!;
        var chat = Club.getClubMessageModel();

        // A cast given up, the lobby entered again through the procedures (the flag set while the match ran).
        void CastAndBack(bool gotoClub)
        {
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
            Assert.True(h.PumpUntil(() => GameEntry.Procedure!.CurrentProcedure is Game.flow.ProcedureMain), "the match");
            chat.KnockoutFinishGotoClub = gotoClub;
            Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
            Assert.True(h.PumpUntil(() => GameEntry.Procedure!.CurrentProcedure is Game.flow.ProcedureMenu), "back in the lobby");
        }

        CastAndBack(gotoClub: true);
        // The entry opened the club screen and stopped: the flag is taken, the reward checks did not run.
        Assert.False(chat.KnockoutFinishGotoClub);
        Assert.True(Up(UIFormId.ClubMainForm), "the club screen asked for at the entry");
        Assert.True(visit.IsFirstShowMainUI, "the entry ran no reward checks");
        Assert.True(h.PumpUntil(() => Mediator<ClubMainMediator>(ClubMainMediator.NAME) is { View.isInit: true } && Up(UIFormId.ClubMainForm)), "the club screen");
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.ClubMainForm, true);
        Assert.True(h.PumpUntil(() => !Up(UIFormId.ClubMainForm)), "closed");

        // Without the flag the next entry runs its checks and opens no club screen.
        CastAndBack(gotoClub: false);
        Assert.False(visit.IsFirstShowMainUI, "the entry ran the reward checks");
        for (int i = 0; i < 30; i++) h.Step();
        Assert.False(Up(UIFormId.ClubMainForm));
    }
}
