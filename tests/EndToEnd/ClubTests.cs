using Game.club;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ranks;
using Game.ui;
using Game.util;
using LocalServer;
using Game.club.screens;

namespace EndToEnd;

/// <summary>
/// The clubs against the local server over loopback: the game client founds and runs a club through its club store
/// and the request road, while bare wire clients play the other players who search, apply, take invitations and leave.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubTests
{
    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    internal static SessionHarness Start()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    internal static LocalAccount Account(SessionHarness h) => h.Server.Accounts.Find(h.Player.Id)!;

    private static void Send(int id, byte[]? content) => Assert.True(ChannelRequests.Send(id, content), "request " + id);

    /// <summary>A player of its own on a bare connection: logged in as a new account.</summary>
    internal sealed class OtherPlayer : IDisposable
    {
        private readonly WorldWireClient m_Wire;
        public readonly string Id;

        public OtherPlayer(SessionHarness h)
        {
            m_Wire = new WorldWireClient(h.Server.Port);
            Id = m_Wire.Login().UserData.BaseData.Id;
        }

        public SCClubSearch Search(string name) => m_Wire.Ask(Constant.CSMsg.CS_CLUB_SEARCH,
            ClubSearchSerialize.BuildAdvance(name, "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit), Constant.CSMsg.SC_CLUB_SEARCH, SCClubSearch.Parser);

        public SCClubApply ApplyTo(string clubId) => m_Wire.Ask(Constant.CSMsg.CS_CLUB_APPLY,
            new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId }, Constant.CSMsg.SC_CLUB_APPLY, SCClubApply.Parser);

        public SCClubInvite Invites(ClubInviteType type, params string[] clubIds)
        {
            var cs = new CSClubInvite { Type = (int)type };
            cs.ClubIds.Add(clubIds);
            return m_Wire.Ask(Constant.CSMsg.CS_CLUB_INVITE, cs, Constant.CSMsg.SC_CLUB_INVITE, SCClubInvite.Parser);
        }

        public SCClubMember Leave(string clubId) => m_Wire.Ask(Constant.CSMsg.CS_CLUB_MEMBER,
            new CSClubMember { Type = (int)ClubMemberProOpType.eu_Leave, ClubId = clubId }, Constant.CSMsg.SC_CLUB_MEMBER, SCClubMember.Parser);

        public CCUserData Snapshot() => m_Wire.Snapshot(Id);

        /// <summary>Another player's profile as this player sees it (request 20 for that player's id).</summary>
        public SCUpdatePlayer Profile(string playerId) => m_Wire.Ask(Constant.CSMsg.CS_GET_PLAYER_INFO,
            new CSUpdatePlayer { MyUid = Id, RequestUid = playerId }, Constant.CSMsg.SC_GET_PLAYER_INFO, SCUpdatePlayer.Parser);

        public SCClubMember Seen() => m_Wire.Ask(Constant.CSMsg.CS_CLUB_MEMBER,
            CSClubMember.Parser.ParseFrom(ClubMemberSerialize.AlreadyShowRemovedWindow()), Constant.CSMsg.SC_CLUB_MEMBER, SCClubMember.Parser);

        /// <summary>Founds a club of the given rule; the account is given the price and the level first.</summary>
        public string Found(SessionHarness h, string name, int rule)
        {
            var account = h.Server.Accounts.Find(Id)!;
            (account.Coin, account.Lv) = (5000, ClubRules.CreateMinLv);
            var reply = m_Wire.Ask(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build(name, rule, 0, 1, 3, "WW", ""), Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
            Assert.Equal(0, reply.Result);
            return reply.ClubInfo.ClubId;
        }

        public SCClubMember SetRole(string uid, int role) => m_Wire.Ask(Constant.CSMsg.CS_CLUB_MEMBER,
            new CSClubMember { Type = (int)ClubMemberProOpType.eu_SetMember, OpUid = uid, NewMemberType = role }, Constant.CSMsg.SC_CLUB_MEMBER, SCClubMember.Parser);

        public SCClubAnnouncement Board() => m_Wire.Ask(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT,
            new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Search }, Constant.CSMsg.SC_CLUB_ANNOUNCEMENT, SCClubAnnouncement.Parser);

        public void Dispose() => m_Wire.Dispose();
    }

    /// <summary>Fetches the own member list afresh and waits for it.</summary>
    private static List<ClubMemberInfoData> OwnMembers(SessionHarness h)
    {
        var own = Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.ResetToNone();
        own.NetStateCheck();
        Assert.True(h.PumpUntil(() => own.CurrDataState == NetDataState.SUCCESS), "own members; " + own.CurrDataState);
        return own.MemberInfo;
    }

    private static DialogParams? DialogShown() =>
        (Mvc.Facade.Instance!.RetrieveMediator(DialogFormGMediator.NAME) as DialogFormGMediator)?.Shown;

    [Fact]
    public void A_club_is_founded_joined_by_application_and_invitation_run_and_left()
    {
        using var h = Start();
        var account = Account(h);

        // Refused foundings show their dialogs and leave the player without a club.
        account.Coin = ClubRules.CreateCoinPrice - 1;
        Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Reel Masters", (int)ClubApplyType.eu_Apply, 0, 1, 9, "WW", "We fish."));
        Assert.True(h.PumpUntil(() => DialogShown()?.Message == UIServices.Localization.GetResTextByID("popup_notcoinsdes")), "the coin dialog");
        // The player closes it before trying again.
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.DialogFormG, true);
        Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG)), "the coin dialog closed");
        account.Coin = 5000;
        account.Lv = ClubRules.CreateMinLv - 1;
        Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Reel Masters", (int)ClubApplyType.eu_Apply, 0, 1, 9, "WW", "We fish."));
        Assert.True(h.PumpUntil(() => DialogShown()?.Title == UIServices.Localization.GetResTextByID("club_levellow")), "the level dialog; shown " + DialogShown()?.Title + " / " + DialogShown()?.Message);
        Assert.False(h.Player.HasJoinClub);

        // Founded: the reply's snapshot and club record reach the stores.
        account.Lv = ClubRules.CreateMinLv;
        Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Reel Masters", (int)ClubApplyType.eu_Apply, 0, 1, 9, "WW", "We fish."));
        Assert.True(h.PumpUntil(() => Club.getMyClubInfoModel() != null && h.Player.HasJoinClub), "the own club");
        string clubId = h.Player.ClubId;
        Assert.Equal(("Reel Masters", clubId), (Club.getMyClubInfoModel()!.ClubName, Club.getMyClubInfoModel()!.ClubId));
        Assert.Equal(5000 - ClubRules.CreateCoinPrice, h.Player.Coin);
        var me = Assert.Single(OwnMembers(h));
        Assert.Equal((int)ClubMemberType.eu_Minister, Club.MemberType);

        // A second player finds the club by name and applies; the club's officer sees and accepts the application.
        using var second = new OtherPlayer(h);
        var found = second.Search("reel mast");
        Assert.Contains(found.ClubInfos, c => c.ClubId == clubId);
        Assert.Equal(0, second.ApplyTo(clubId).Result);
        Assert.False(second.Snapshot().BaseData.HasJoinClub);
        var applications = Club.ClubApplyModel.applyTimeData;
        applications.NetStateCheck();
        Assert.True(h.PumpUntil(() => applications.CurrDataState == NetDataState.SUCCESS), "applications");
        Assert.Equal(second.Id, Assert.Single(applications.ApplyInfoInfo).PlayerID);
        Send(Constant.CSMsg.CS_CLUB_APPLY, ClubApplySerialize.OperateApply(clubId, second.Id, true));
        Assert.True(h.PumpUntil(() => Club.ClubSearchModel.searchClubMembersInfoTimeData_Self.CurrDataState == NetDataState.NONE), "the member list asked again");
        Assert.True(second.Snapshot().BaseData.HasJoinClub);
        Assert.Equal(2, OwnMembers(h).Count);

        // A third player is invited and takes the invitation. A member's look at the third's profile offers the
        // invitation until the club has sent one, and no longer once the third is in a club; the third, in none,
        // is offered nothing on a member's profile.
        using var third = new OtherPlayer(h);
        Assert.Equal(1, second.Profile(third.Id).InviteState);
        Assert.Equal(0, third.Profile(second.Id).InviteState);
        // The lobby asks for the player's own invitations too: the wait is for this request, not for any of them.
        int asked = h.Server.Count(Constant.CSMsg.CS_CLUB_INVITE);
        Send(Constant.CSMsg.CS_CLUB_INVITE, ClubInviteSerialize.Invite_SerailizeCS(third.Id));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CLUB_INVITE) > asked), "the invitation");
        h.Settle();
        Assert.Equal(2, second.Profile(third.Id).InviteState);
        var invitations = third.Invites(ClubInviteType.eu_GetList);
        Assert.Equal(clubId, Assert.Single(invitations.InviteItems).SenderClubId);
        Assert.Equal(0, third.Invites(ClubInviteType.eu_Accept, clubId).Result);
        Assert.Equal(clubId, third.Snapshot().BaseData.ClubId);
        Assert.Equal(0, second.Profile(third.Id).InviteState);
        Assert.Equal(3, OwnMembers(h).Count);

        // The officer promotes the second player and removes the third, whose next snapshot says so.
        Send(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.SetMemberType(clubId, second.Id, (int)ClubMemberType.eu_Elder));
        Assert.True(h.PumpUntil(() => Club.GetMemberInfoByUid(second.Id)?.Member_Type == (int)ClubMemberType.eu_Elder), "promoted");
        Send(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.RemoveMember(third.Id));
        Assert.True(h.PumpUntil(() => Club.GetMemberInfoByUid(third.Id) == null), "removed");
        var removed = third.Snapshot();
        Assert.False(removed.BaseData.HasJoinClub);
        Assert.True(removed.UnimpData.ClubBeKickout);

        // The removed player's notice, once confirmed, tells the server it was seen: its flag is gone from the next snapshot.
        Assert.Equal(0, third.Seen().Result);
        Assert.False(third.Snapshot().UnimpData.ClubBeKickout);

        // The second player leaves; the list has the founder alone again.
        Assert.Equal(0, second.Leave(clubId).Result);
        Assert.Equal(me.PlayerID, Assert.Single(OwnMembers(h)).PlayerID);

        // The ranking lists the clubs by reputation, equal reputation sharing a place.
        var ranking = ((RankProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(RankProxy))!).GlobalClubRankData;
        ranking.NetStateCheck();
        Assert.True(h.PumpUntil(() => ranking.CurrDataState == NetDataState.SUCCESS), "ranking");
        var list = ranking.rankInfoList;
        Assert.Equal(LocalClubs.RankTop, list.Count);
        Assert.Equal(list.OrderByDescending(c => c.reputetion).Select(c => c.reputetion), list.Select(c => c.reputetion));
        for (int i = 1; i < list.Count; i++)
            Assert.Equal(list[i].reputetion == list[i - 1].reputetion ? list[i - 1].NO : i + 1, list[i].NO);
    }

    private static ClubMainMediator Screen() => (ClubMainMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME)!;

    internal static ClubMainMediator OpenScreen(SessionHarness h)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ClubMainForm);
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME) is ClubMainMediator { View.isInit: true }), "the club screen");
        return Screen();
    }

    [Fact]
    public void Through_the_club_screen_a_player_joins_a_found_club_leaves_it_and_as_president_promotes_and_removes()
    {
        using var h = Start();
        var m = OpenScreen(h);
        var search = m.View!.clubSearchView!;
        Assert.True(h.PumpUntil(() => search.list!.Rows.Any(r => r.gameObject.activeSelf && r.club != null)), "the search results");
        // An open club with room that asks for no trophies: its pop-up offers the join button.
        var row = search.list!.Rows.First(r => r.gameObject.activeSelf && r.club is { ApplyType: (int)ClubApplyType.eu_Open, Min_Cups: 0 } c && c.currentMember < c.MemberMax);
        string clubId = row.club!.ClubId!;
        m.OnClubInfoChildClick(row);
        ClubMemberPopMediator? pop = null;
        Assert.True(h.PumpUntil(() => (pop = Mvc.Facade.Instance!.RetrieveMediator(ClubMemberPopMediator.NAME) as ClubMemberPopMediator) is { JoinShown: true }), "the join button");
        pop!.OnJoinClick();
        Assert.False(pop.JoinShown);
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && m.View.ChatShown), "joined and on the chat tab");
        Assert.Equal(clubId, h.Player.ClubId);
        // One join was sent (the screen may already have asked the new club's applications, a request of the same id).
        Assert.Equal(1, h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_APPLY
            && CSClubApply.Parser.ParseFrom(r.Content).Type == (int)ClubApplyProType.eu_ApplyJoin));

        // Leaving asks first; confirming sends one leave and the screen goes back to the search.
        m.LeaveClick();
        Assert.True(h.PumpUntil(() => DialogShown() != null || ClubDialogShown() != null), "the leave dialog");
        var leave = (ClubDialogShown() ?? DialogShown())!;
        leave.OnClickConfirm!(null);
        Assert.True(h.PumpUntil(() => !h.Player.HasJoinClub && m.View.SearchShown), "left and searching");

        // A club of the player's own, a second player in it: the president promotes and removes it from its row's pop-up.
        var account = Account(h);
        account.Coin = 5000;
        account.Lv = ClubRules.CreateMinLv;
        Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Screen Anglers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We fish."));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && m.View.ChatShown), "founded and on the chat tab");
        using var second = new OtherPlayer(h);
        Assert.Equal(0, second.ApplyTo(h.Player.ClubId).Result);
        m.ShowMembers();
        var members = m.View.clubMemberView!;
        ClubMemberInfo? Row() => members.list!.Rows.FirstOrDefault(r => r.gameObject.activeSelf && r.infoData?.PlayerID == second.Id);
        Assert.True(h.PumpUntil(() =>
        {
            if (Row() != null) return true;
            var own = Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            if (own.CurrDataState != NetDataState.RUNNING) { own.ResetToNone(); own.NetStateCheck(); }
            return false;
        }), "the second player's row");
        Assert.True(members.OnBackgroundClick(Row()!));
        Assert.True(members.popWindow_MGR!.OnPromoteBtnClick());
        Assert.True(h.PumpUntil(() => Club.GetMemberInfoByUid(second.Id)?.Member_Type == (int)ClubMemberType.eu_Elder), "promoted");
        Assert.True(members.popWindow_MGR.OnRemoveBtnClick());
        Assert.True(h.PumpUntil(() => Club.GetMemberInfoByUid(second.Id) == null), "removed");
        Assert.False(second.Snapshot().BaseData.HasJoinClub);
    }

    internal static DialogParams? ClubDialogShown() =>
        (Mvc.Facade.Instance!.RetrieveMediator(DialogFormGMediator.CLUB_NAME) as DialogFormGMediator)?.Shown;

    [Fact]
    public void A_member_list_lost_with_the_connection_leaves_a_retry_that_loads_it()
    {
        using var h = Start();
        var account = Account(h);
        account.Coin = 5000;
        account.Lv = ClubRules.CreateMinLv;
        Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Retry Anglers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We fish."));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub), "founded");
        var m = OpenScreen(h);
        var own = Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        Assert.True(h.PumpUntil(() => own.CurrDataState != NetDataState.RUNNING), "the first list");

        h.Server.HoldBack(Constant.CSMsg.CS_CLUB_MEMBER);
        int before = h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MEMBER);
        own.ResetToNone();
        m.ShowMembers();
        var members = m.View!.clubMemberView!;
        Assert.True(members.gLoading!.gameObject.activeSelf);
        Assert.True(h.PumpUntil(() => h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MEMBER) > before), "the list asked");
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => own.CurrDataState == NetDataState.FAILED), "failed with the connection; " + own.CurrDataState);
        Assert.True(members.gLoading.gameObject.activeSelf, "still loading");
        // While the session is rebuilt nothing is asked: the query stays failed and the tab stays loading.
        int atDrop = h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MEMBER);
        string? early = null;
        Assert.True(h.PumpUntil(() =>
        {
            if (ReconnectData.State == ReconnectState.Normal) return true;
            if (own.CurrDataState != NetDataState.FAILED || !members.gLoading.gameObject.activeSelf) early ??= own.CurrDataState.ToString();
            return false;
        }), "back to normal");
        Assert.Null(early);
        // Once the session is back the screen asks by itself (the server still keeps this one unanswered).
        Assert.True(h.PumpUntil(() => h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MEMBER) > atDrop), "asked once back");
        Assert.Equal(NetDataState.RUNNING, own.CurrDataState);

        h.Server.Release(Constant.CSMsg.CS_CLUB_MEMBER);
        // The unanswered ask is given up and asked afresh, as its wait's end would.
        own.ResetToNone();
        own.NetStateCheck();
        Assert.True(h.PumpUntil(() => members.list!.Rows.Any(r => r.gameObject.activeSelf && r.infoData?.PlayerID == h.Player.Id)), "the list once answered");
        Assert.False(members.gLoading.gameObject.activeSelf);
    }

    [Fact]
    public void A_search_lost_with_the_connection_leaves_the_query_failed_and_a_new_search_pages_the_clubs()
    {
        using var h = Start();
        var model = Club.ClubSearchModel;
        model.ResetSearchCondition(h.Player.Country, null);
        model.UpdateSearchInfo();
        var search = model.searchClubsTimeData;
        search.ResetToNone();

        h.Server.HoldBack(Constant.CSMsg.CS_CLUB_SEARCH);
        search.NetStateCheck();
        Assert.Equal(NetDataState.RUNNING, search.CurrDataState);
        Assert.True(h.PumpUntil(() => h.Server.Received.Any(r => r.MsgId == Constant.CSMsg.CS_CLUB_SEARCH)), "the search sent");
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => search.CurrDataState == NetDataState.FAILED), "failed with the connection; " + search.CurrDataState);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal");

        h.Server.Release(Constant.CSMsg.CS_CLUB_SEARCH);
        search.NetStateCheck();
        Assert.True(h.PumpUntil(() => search.CurrDataState == NetDataState.SUCCESS), "the new search");
        // The sample world holds more clubs than one page.
        Assert.True(search.Pages >= 2, "pages " + search.Pages);
        Assert.All(search.finRes, page => Assert.InRange(page.Count, 1, SearchClubsTimeData.PageSize));
    }

    [Fact]
    public void Clubs_and_membership_survive_a_restart_of_the_server()
    {
        var folder = Path.Combine(Path.GetTempPath(), "club-world-" + Guid.NewGuid().ToString("N"));
        try
        {
            string founder, clubId;
            using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = folder }).Start())
            using (var wire = new WorldWireClient(server.Port))
            {
                founder = wire.Login().UserData.BaseData.Id;
                var account = server.Accounts.Find(founder)!;
                account.Coin = 2000;
                account.Lv = 10;
                var created = wire.Ask(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Keepers", 1, 0, 1, 9, "WW", ""), Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
                Assert.Equal(0, created.Result);
                clubId = created.ClubInfo.ClubId;
            }
            using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = folder }).Start())
            using (var wire = new WorldWireClient(server.Port))
            {
                var token = server.Accounts.Find(founder)!.Token;
                wire.Login(founder, token);
                Assert.Equal(clubId, wire.Snapshot(founder).BaseData.ClubId);
                Assert.Equal(clubId, server.Feature<LocalClubs>()!.ClubOf(founder));
                Assert.Equal((int)ClubMemberType.eu_Minister, server.Feature<LocalClubs>()!.RoleOf(founder));
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
