/*
 * Drives the club's timed queries through a fixture that holds the clock, records sent messages,
 * notices and calls, and lets a test join a club. The usual path is NetStateCheck, which sends a
 * request when one is due, then a reply handed to the query's HandleRequest or to the club proxy,
 * which picks the query it belongs to. Tests then read the query's state, its data and the number
 * of messages sent. Time moves when a test changes the fixture's Now, so intervals and waits are
 * checked to the millisecond.
 */
using Game.player.club;
using Game.club;
using Game.core;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.Tests.club;

/// <summary>The club's timed queries: how often they ask, when they count as failed, and how replies fill them.</summary>
public sealed class ClubQueryTests
{
    private const int Search = Constant.CSMsg.CS_CLUB_SEARCH, Members = Constant.CSMsg.CS_CLUB_MEMBER;

    /// <summary>
    /// The reply echoes the conditions the query holds at this moment, because a reply is matched
    /// against them; call it after the conditions are set. The ids c0, c1 and so on are distinct,
    /// which lets the paging test notice a lost or doubled club.
    /// </summary>
    private static SCClubSearch SearchReply(SearchClubsTimeData q, int clubs, int result = 0)
    {
        var reply = new SCClubSearch
        {
            Result = result,
            Request = ClubSearchSerialize.BuildAdvance(q.ClubName, q.Country, q.CupMin, q.MemberMin, q.MemberMax, q.PointMin, q.PointMax),
        };
        for (int i = 0; i < clubs; i++) reply.ClubInfos.Add(ClubFixture.Info("c" + i, 1 + i % 3, i));
        return reply;
    }

    /// <summary>
    /// UpdateSearchInfo hands the model's conditions to the query. Nothing is sent yet: the first
    /// request goes out at the caller's NetStateCheck.
    /// </summary>
    private static SearchClubsTimeData AdvancedSearch(ClubFixture f)
    {
        var model = f.Club.ClubSearchModel;
        model.ResetSearchCondition(null, null);
        model.UpdateSearchInfo();
        return model.searchClubsTimeData;
    }

    [Fact]
    public void A_second_ask_within_the_interval_sends_nothing_after_it_one_request()
    {
        var f = new ClubFixture(clubId: "club-1");
        var own = f.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        // The first check sends; the second finds the request still running and sends nothing.
        own.NetStateCheck();
        own.NetStateCheck();
        Assert.Equal(1, f.SentCount(Members));
        own.HandleRequest(new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info("club-1") });
        // At exactly the interval the list still counts as fresh. The next request needs one
        // millisecond more, which is added further down.
        f.Now += SearchClubMembersInfoTimeDataSelf.IntervalMil;
        own.NetStateCheck();
        Assert.Equal(1, f.SentCount(Members));
        Assert.Equal(2, f.Notified(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF));
        f.Now += 1;
        // The first of these checks sends the second request, and the other one finds it running,
        // so the total is 2 and not 3.
        own.NetStateCheck();
        own.NetStateCheck();
        Assert.Equal(2, f.SentCount(Members));
    }

    /// <summary>Arriving in the lobby: the own members list is asked for only when the held club record is missing or another club's.</summary>
    [Theory]
    [InlineData("", null, 0)]
    [InlineData("club-1", null, 1)]
    [InlineData("club-1", "club-1", 0)]
    [InlineData("club-2", "club-1", 1)]
    public void The_lobby_arrival_fetches_the_own_members_when_the_held_club_is_not_the_players(string clubId, string? held, int requests)
    {
        var f = new ClubFixture(clubId: clubId);
        if (held != null)
        {
            // The player first joins the held club so that its member list can be asked for and
            // stored as the own record.
            f.JoinClub(held);
            var own = f.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            own.NetStateCheck();
            own.HandleRequest(new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info(held) });
            // The request that filled the record is dropped here, so the count at the end covers
            // the lobby arrival alone.
            f.Sent.Clear();
            // Joining the club of the case leaves the old record in place. With club-2 and a held
            // club-1 the ids differ and one request goes out; with club-1 twice they agree and
            // none does.
            if (clubId.Length > 0) f.JoinClub(clubId);
        }
        f.Club.OnMenuArrival();
        Assert.Equal(requests, f.SentCount(Members));
    }

    [Fact]
    public void An_unanswered_request_counts_as_failed_after_its_wait_and_is_asked_again()
    {
        var f = new ClubFixture(clubId: "club-1");
        // Each query is paired with its own wait, since the lengths are separate constants. The
        // search has to get its conditions first, hence the helper.
        var queries = new (AbsTimeData Query, long Wait)[]
        {
            (f.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self, SearchClubMembersInfoTimeDataSelf.WaitMil),
            (f.Club.ClubApplyModel.applyTimeData, ApplyTimeData.WaitMil),
            (f.Club.ClubAnnounceModel.announcesTimeData, AnnouncesTimeData.WaitMil),
            (f.Club.ClubSearchModel.searchClubMembersInfoTimeData, SearchClubMembersInfoTimeData.WaitMil),
            (AdvancedSearch(f), SearchClubsTimeData.WaitMil),
        };
        long start = f.Now;
        foreach (var (query, wait) in queries)
        {
            // The clock goes back for each query, so its wait is measured from its own send and
            // not from the end of the one before.
            f.Now = start;
            int before = f.Sent.Count;
            query.NetStateCheck();
            Assert.Equal(NetDataState.RUNNING, query.CurrDataState);
            // At exactly the wait the request is still running, so this check sends nothing.
            f.Now = start + wait;
            query.NetStateCheck();
            Assert.Equal(before + 1, f.Sent.Count);
            // One millisecond past the wait, reading the state is enough to see the failure; no
            // check has to run in between. The check that follows then sends again.
            f.Now = start + wait + 1;
            Assert.Equal(NetDataState.FAILED, query.CurrDataState);
            query.NetStateCheck();
            Assert.Equal(before + 2, f.Sent.Count);
        }
    }

    [Fact]
    public void The_own_club_search_waits_for_its_reply_for_ever()
    {
        var f = new ClubFixture();
        var self = f.Club.ClubSearchModel.searchClubsTimeData_Self;
        self.NetStateCheck();
        // Ten minutes pass, and the query is still running where the queries with a wait of their
        // own would have failed.
        f.Now += 10 * 60_000;
        self.NetStateCheck();
        Assert.Equal(1, f.SentCount(Search));
        Assert.Equal(NetDataState.RUNNING, self.CurrDataState);
    }

    [Fact]
    public void Search_results_are_cut_into_pages_of_fifty_each_sorted_open_first()
    {
        var f = new ClubFixture();
        var q = AdvancedSearch(f);
        q.NetStateCheck();
        q.HandleRequest(SearchReply(q, 120));
        // The 120 clubs fill pages of 50 in turn: 50, 50 and the remaining 20. The distinct ids
        // then show that no club was lost or repeated at a cut.
        Assert.Equal(new[] { 50, 50, 20 }, q.finRes.Select(p => p.Count));
        Assert.Equal(120, q.finRes.SelectMany(p => p).Select(c => c.ClubId).Distinct().Count());
        // OrderBy is stable, so clubs that compare equal keep their places, and the two sequences
        // agree exactly when the page is already sorted. The order from one page to the next is
        // not checked.
        foreach (var page in q.finRes)
            Assert.Equal(page.OrderBy(c => c, Comparer<FullClubInfo>.Create(FullClubInfo.Compare)).Select(c => c.ClubId), page.Select(c => c.ClubId));
        Assert.Equal(NetDataState.SUCCESS, q.CurrDataState);
        var shown = new List<int>();
        // The index starts at 0 and each refresh moves on by one, wrapping at the page count: with
        // three pages it reads 1, 2, 0, 1.
        for (int i = 0; i < 4; i++)
        {
            q.RefreshPages();
            shown.Add(q.ShowIndex);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);

        // The reset lets the next check ask again although the result is still fresh. With a
        // single page a refresh wraps straight back to index 0.
        q.ResetToNone();
        q.NetStateCheck();
        q.HandleRequest(SearchReply(q, 1));
        Assert.Single(q.finRes);
        q.RefreshPages();
        Assert.Equal(0, q.ShowIndex);
    }

    /// <summary>The server's outcome code is not read: a reply with result 1, 10 or none is taken like result 0.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData((int)ClubSearchResType.eu_Not_In_Club)]
    [InlineData((int)ClubSearchResType.eu_Other)]
    [InlineData(null)]
    public void A_search_reply_is_read_whatever_its_result_code(int? result)
    {
        var f = new ClubFixture();
        var q = AdvancedSearch(f);
        q.NetStateCheck();
        var reply = SearchReply(q, 7);
        // Clearing the field makes it absent from the message, which is a different case from a
        // result of 0.
        if (result is int r) reply.Result = r; else reply.ClearResult();
        q.HandleRequest(reply);
        Assert.Equal(NetDataState.SUCCESS, q.CurrDataState);
        Assert.Equal(7, q.finRes[0].Count);

        var self = f.Club.ClubSearchModel.searchClubsTimeData_Self;
        self.NetStateCheck();
        // Two clubs are sent on purpose: the first one becomes the own record.
        var own = new SCClubSearch { Request = new CSClubSearch { SearchType = (int)ClubSearchType.eu_Self }, ClubInfos = { ClubFixture.Info("mine"), ClubFixture.Info("second") } };
        if (result is int r2) own.Result = r2;
        // This goes through the proxy, which uses the search type in the echoed request to tell an
        // own-club reply from an advanced one.
        f.Club.UpdateSearchClubData(own);
        Assert.Equal("mine", self.SearchResult?.ClubId);
        Assert.Equal(NetDataState.SUCCESS, self.CurrDataState);

        // An own-club reply with no club leaves the record as it was.
        f.Club.UpdateSearchClubData(new SCClubSearch { Request = new CSClubSearch { SearchType = (int)ClubSearchType.eu_Self } });
        Assert.Equal("mine", self.SearchResult?.ClubId);
    }

    [Fact]
    public void An_own_club_reply_with_no_club_ends_the_wait_and_keeps_no_record()
    {
        var f = new ClubFixture();
        var self = f.Club.ClubSearchModel.searchClubsTimeData_Self;
        // The check puts the query into its running state first; without that, the last assertion
        // would hold even if the reply were ignored.
        self.NetStateCheck();
        Assert.Equal(NetDataState.RUNNING, self.CurrDataState);
        f.Club.UpdateSearchClubData(new SCClubSearch { Request = new CSClubSearch { SearchType = (int)ClubSearchType.eu_Self } });
        Assert.Null(self.SearchResult);
        // Answered, the cache is no longer waiting: once it expires it asks again.
        Assert.NotEqual(NetDataState.RUNNING, self.CurrDataState);
    }

    [Fact]
    public void A_search_for_other_conditions_keeps_the_pages()
    {
        var f = new ClubFixture();
        var q = AdvancedSearch(f);
        q.NetStateCheck();
        q.HandleRequest(SearchReply(q, 3));

        var other = SearchReply(q, 9);
        // One differing condition is enough for a mismatch. The reply still ends the wait as a
        // success, but its 9 clubs are dropped and the 3 from before stay, which also shows that a
        // reset keeps the pages.
        other.Request.MinTrophy = 100;
        q.ResetToNone();
        q.NetStateCheck();
        q.HandleRequest(other);
        Assert.Equal(NetDataState.SUCCESS, q.CurrDataState);
        Assert.Equal(3, q.finRes[0].Count);

        // The name is not compared: a reply for the same conditions under another name is taken.
        q.ResetToNone();
        q.NetStateCheck();
        var renamed = SearchReply(q, 4);
        renamed.Request.Name = "zzz";
        q.HandleRequest(renamed);
        Assert.Equal(4, q.finRes[0].Count);

        // A matching reply without clubs empties the result.
        q.ResetToNone();
        q.NetStateCheck();
        q.HandleRequest(SearchReply(q, 0));
        // No clubs give zero pages, not one empty page, so a reader must not index the first page
        // without checking.
        Assert.Equal(0, q.Pages);
    }

    /// <summary>Draws the given places, in order, whatever the bound asked (checked to lie under it).</summary>
    private sealed class Draws(params int[] places) : Random
    {
        /// <summary>
        /// Index of the next scripted place. A draw beyond the script runs off the array and
        /// throws, so a shuffle that draws too often fails the test.
        /// </summary>
        private int m_Next;
        public readonly List<int> Bounds = new();

        /// <summary>
        /// The script covers this overload alone, so the shuffle has to draw through it for the
        /// expected orders to hold.
        /// </summary>
        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            int place = places[m_Next++];
            // The range check includes both ends, hence maxValue - 1 for a bound that Next itself
            // excludes.
            Assert.InRange(place, 0, maxValue - 1);
            return place;
        }
    }

    /// <summary>
    /// With abc and the draws 1, 0, 1: place 0 swaps with 1 to give bac, place 1 swaps with 0 to
    /// give abc, and place 2 swaps with 1 to give acb.
    /// </summary>
    public static TheoryData<string, int[], string> Mixes => new()
    {
        // clubs in reply order, the places drawn, the order shown
        { "a", new int[0], "a" },
        { "ab", new[] { 0, 0 }, "ba" },
        { "abc", new[] { 1, 0, 1 }, "acb" },
        { "abcd", new[] { 2, 2, 0, 1 }, "bdca" },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_search_mix_swaps_each_place_in_turn_with_one_drawn_from_all_but_the_last(string clubs, int[] drawn, string shown)
    {
        var random = new Draws(drawn);
        var list = clubs.ToList();
        SearchClubsTimeData.Shuffle(list, random);
        Assert.Equal(shown, new string(list.ToArray()));
        // Each place draws from 0 to n - 2; a single club draws nothing and stays.
        Assert.All(random.Bounds, b => Assert.Equal(clubs.Length - 1, b));
        // The last place draws as well, so there are n draws for n clubs and not n - 1.
        Assert.Equal(clubs.Length == 1 ? 0 : clubs.Length, random.Bounds.Count);
    }

    [Fact]
    public void Search_conditions_and_the_need_for_a_new_search()
    {
        var f = new ClubFixture();
        var model = f.Club.ClubSearchModel;
        // The top of the reputation range means no upper limit and is stored as such, while a
        // value below it, like the 29999 that follows, is kept as it is.
        f.Club.SetSearchCondition("", "WW", 0, 1, 50, 0, ClubProxy.ReputationRangeTop);
        Assert.Equal(ClubSearchModel.NoReputationLimit, model.PointMax);
        f.Club.SetSearchCondition("", "", 0, 1, 50, 0, 29_999);
        Assert.Equal(29_999, model.PointMax);
        f.Club.SetSearchCondition("", "WW", 0, 1, 50, 0, ClubProxy.ReputationRangeTop);
        f.Club.SetSearchType((int)ClubSearchType.eu_Advanced);
        // The conditions reach the query here. The country WW arrives as an empty string, and the
        // request sent further down carries the empty string too.
        model.UpdateSearchInfo();
        var q = model.searchClubsTimeData;
        Assert.Equal("", q.Country);
        Assert.True(model.NeedSearchNewData());
        q.NetStateCheck();
        Assert.Equal("", f.LastSent(CSClubSearch.Parser, Search).Country);
        q.HandleRequest(SearchReply(q, 2));
        Assert.False(model.NeedSearchNewData());
        // One millisecond past the interval the result is too old, and the model reports that a
        // new search is needed.
        f.Now += SearchClubsTimeData.IntervalMil + 1;
        Assert.True(model.NeedSearchNewData());
        // An expired result is not searched again until it is reset.
        q.NetStateCheck();
        Assert.Equal(1, f.SentCount(Search));
    }

    [Fact]
    public void Member_replies_go_to_the_list_they_answer()
    {
        var f = new ClubFixture(clubId: "mine");
        var search = f.Club.ClubSearchModel;
        var own = search.searchClubMembersInfoTimeData_Self;
        var viewed = search.searchClubMembersInfoTimeData;
        // With a null clubId the reply's own ClubId field stays unset, though its ClubInfo still
        // names the player's club. The routing below depends on that difference.
        SCClubMember List(string? clubId, bool applying = false)
        {
            var r = new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info(clubId ?? "mine"), IsApplying = applying };
            if (clubId != null) r.ClubId = clubId;
            r.MemberInfos.Add(ClubFixture.Member("me", 900, 3, online: true));
            r.MemberInfos.Add(ClubFixture.Member("x", 800));
            return r;
        }

        // The own club's id while its list is not being fetched and the pop-up shows another club: dropped.
        search.SingleSearchClubID = "other";
        f.Club.UpdateSearchClubMembersData(List("mine"));
        Assert.Null(f.Club.getMyClubInfoModel());
        // Without a club id: always the own list.
        f.Club.UpdateSearchClubMembersData(List(null));
        Assert.Equal("mine", f.Club.getMyClubInfoModel()!.ClubId);
        // The player's role 3 is read from the row with the player's own id, and the online count
        // of 1 from the one member of the two who is online.
        Assert.Equal((3, 1, 2), (f.Club.MemberType, f.Club.getMyClubInfoModel()!.ClubOnlinePeople, own.MemberInfo.Count));

        // A list for another club than the one shown leaves the pop-up's list and its pending mark alone.
        viewed.HasApplying = true;
        f.Club.UpdateSearchClubMembersData(List("third", applying: false));
        Assert.True(viewed.HasApplying);
        Assert.Null(f.Club.getShowClubInfoModel());
        f.Club.UpdateSearchClubMembersData(List("other", applying: false));
        Assert.False(viewed.HasApplying);
        Assert.Equal("other", f.Club.getShowClubInfoModel()!.ClubId);

        // The pop-up on the own club with its fetch running takes the own club's reply.
        search.SingleSearchClubID = "mine";
        // The reset and the check start a fetch for the pop-up. That running fetch is what lets a
        // reply with the own club's id reach it, unlike in the first case.
        viewed.ResetToNone();
        viewed.NetStateCheck();
        f.Club.UpdateSearchClubMembersData(List("mine"));
        Assert.Equal("mine", f.Club.getShowClubInfoModel()!.ClubId);
        Assert.True(viewed.HasSelf);
    }

    [Fact]
    public void Role_changes_and_removals_change_the_own_list()
    {
        var f = new ClubFixture(clubId: "mine");
        var own = f.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        var list = new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info("mine", members: 4) };
        foreach (var (uid, cups) in new[] { ("a", 900), ("b", 800), ("me", 800), ("d", 700) }) list.MemberInfos.Add(ClubFixture.Member(uid, cups));
        f.Club.UpdateSearchClubMembersData(list);
        // Equal cups share a place and the next place is skipped: 900, 800, 800, 700 give 1, 2, 2,
        // 4.
        Assert.Equal(new[] { 1, 2, 2, 4 }, own.MemberInfo.Select(m => m.No));

        var promote = new SCClubMember { Result = 0, Type = 2, OpUid = "me" };
        // The row carries 0 cups, yet the player still ties with b after the removal below, so a
        // role change takes the role and leaves the cups alone.
        promote.MemberInfos.Add(ClubFixture.Member("me", 0, role: 2));
        f.Club.UpdateSearchClubMembersData(promote);
        Assert.Equal(2, f.Club.MemberType);
        Assert.Equal(2, f.Club.GetMemberInfoByUid("me")!.Member_Type);

        // A non-zero result marks the change as refused, so role 4 must not reach the player or
        // the list.
        var refused = new SCClubMember { Result = 2, Type = 2 };
        refused.MemberInfos.Add(ClubFixture.Member("me", 0, role: 4));
        f.Club.UpdateSearchClubMembersData(refused);
        Assert.Equal(2, f.Club.MemberType);

        int before = f.Notified(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF);
        // Removing an id that is not in the list raises no notice, so screens are not redrawn for
        // nothing.
        f.Club.UpdateSearchClubMembersData(new SCClubMember { Result = 0, Type = 3, OpUid = "nobody" });
        Assert.Equal(before, f.Notified(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF));
        // After the removal the places are worked out again: 800, 800, 700 give 1, 1, 3. The club
        // record's member count falls from 4 to 3 along with the list.
        f.Club.UpdateSearchClubMembersData(new SCClubMember { Result = 0, Type = 3, OpUid = "a" });
        Assert.Equal(new[] { "b", "me", "d" }, own.MemberInfo.Select(m => m.PlayerID));
        Assert.Equal(new[] { 1, 1, 3 }, own.MemberInfo.Select(m => m.No));
        Assert.Equal(3, f.Club.getMyClubInfoModel()!.currentMember);
        Assert.Null(f.Club.GetMemberInfoByUid("a"));
    }

    [Fact]
    public void Leaving_forgets_the_own_club_and_switches_an_open_club_screen_to_search()
    {
        var f = new ClubFixture(clubId: "mine");
        f.Club.UpdateSelfClubSettingData(ClubFixture.Info("mine"));
        f.Club.ClubApplyModel.applyTimeData.HandleRequest(new SCClubApply { Result = 0, Request = new CSClubApply { Type = 1, ClubId = "mine" }, ApplyInfos = { new CCClubApply { UserId = "z" } } });
        // The old object is kept to show that leaving replaces the announcements query with a new
        // one. Code that holds on to the query across a leave would read the old club's list.
        var oldAnnounces = f.Club.ClubAnnounceModel.announcesTimeData;
        f.Club.UpdateSearchClubMembersData(new SCClubMember { Result = 0, Type = 4 });
        Assert.Null(f.Club.getMyClubInfoModel());
        Assert.Equal(0, f.Notified(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH));
        Assert.NotSame(oldAnnounces, f.Club.ClubAnnounceModel.announcesTimeData);
        Assert.Null(f.Club.GetTopAnnounce());
        // Leaving does not empty the held applications; the one received above is still counted.
        Assert.Equal(1, f.Club.GetApplyCount());

        // With the club screen up, a successful leave has to switch its panel; the first leave,
        // with no such form open, sent no switch.
        f.FormsUp.Add(UIFormId.ClubMainForm);
        f.Club.UpdateSelfClubSettingData(ClubFixture.Info("mine"));
        f.Club.UpdateSearchClubMembersData(new SCClubMember { Result = 1, Type = 4 });
        Assert.NotNull(f.Club.getMyClubInfoModel());
        f.Club.UpdateSearchClubMembersData(new SCClubMember { Result = 0, Type = 4 });
        // Single also proves that neither the first leave nor the refused one sent a switch.
        var sw = f.Facade.Sent.Single(n => n.Name == Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH);
        Assert.Equal(ClubMainPanelType.eu_Search, sw.Body);
        f.Club.ClearData();
        Assert.Null(f.Club.getMyClubInfoModel());
    }

    [Fact]
    public void A_settings_record_keeps_the_online_count_of_the_record_before()
    {
        var f = new ClubFixture(clubId: "mine");
        f.Club.UpdateSelfClubSettingData(ClubFixture.Info("mine"));
        Assert.Equal(0, f.Club.getMyClubInfoModel()!.ClubOnlinePeople);
        // The count is set by hand because the settings record that follows carries none. The new
        // name replaces the old one while the 5 is carried over.
        f.Club.getMyClubInfoModel()!.ClubOnlinePeople = 5;
        f.Club.UpdateSelfClubSettingData(new CCClubInfo { ClubId = "mine", Name = "New" });
        Assert.Equal(("New", 5), (f.Club.getMyClubInfoModel()!.ClubName, f.Club.getMyClubInfoModel()!.ClubOnlinePeople));
    }

    [Fact]
    public void Applications_are_asked_only_in_a_club_and_taken_only_for_it()
    {
        var f = new ClubFixture();
        var q = f.Club.ClubApplyModel.applyTimeData;
        // The player is in no club yet, so the check has no club to ask for and sends nothing.
        q.NetStateCheck();
        Assert.False(q.NeedUpdate);
        Assert.Empty(f.Sent);

        f.JoinClub("mine");
        Assert.True(q.NeedUpdate);
        q.NetStateCheck();
        Assert.Equal("mine", f.LastSent(CSClubApply.Parser, Constant.CSMsg.CS_CLUB_APPLY).ClubId);
        var reply = new SCClubApply { Result = 0, Request = new CSClubApply { Type = 1, ClubId = "other" } };
        reply.ApplyInfos.Add(new CCClubApply { UserId = "late", ApplyTimeMil = 30 });
        reply.ApplyInfos.Add(new CCClubApply { UserId = "early", ApplyTimeMil = 10 });
        q.HandleRequest(reply);
        // A reply for another club fails the query instead of leaving it waiting, and its two
        // applications are not stored.
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        reply.Request.ClubId = "mine";
        // The same reply with the own club's id is taken even though the query had just failed.
        // The applications are sorted by time, so 10 comes before 30.
        q.HandleRequest(reply);
        Assert.Equal(new[] { "early", "late" }, q.ApplyInfoInfo.Select(a => a.PlayerID));
        Assert.Equal(2, f.Club.GetApplyCount());
    }

    /// <summary>
    /// The index is the display position, apart from the time. Player details are included for boss
    /// alone.
    /// </summary>
    private static SCClubAnnouncement Announces(int type, params (long Time, string User, int Index)[] list)
    {
        var reply = new SCClubAnnouncement { Result = 0, Type = type };
        foreach (var (time, user, index) in list) reply.Announcements.Add(new CCClubAnnouncement { ClubId = "mine", TimeMil = time, UserId = user, Index = index, Announcement = "t" + time });
        reply.PlayerInfos.Add(new CCClubPlayerInfo { Uid = "boss", Name = "Boss" });
        return reply;
    }

    [Fact]
    public void Announcements_count_what_others_wrote_since_the_last_look_and_pin_one()
    {
        var f = new ClubFixture(clubId: "mine");
        f.SeenAnnounce["mine"] = 150;
        var q = f.Club.ClubAnnounceModel.announcesTimeData;
        q.NetStateCheck();
        f.Club.UpdateClubAnnouncesData(Announces(1, (300, "boss", 3), (100, "boss", 2), (200, "me", 1)));
        // The last look was at 150. The entry at 100 is older and the one at 200 is the player's
        // own, which leaves the one at 300.
        Assert.Equal(1, q.NewAnnounceNum);
        // The pinned entry is the one with index 1, not the newest one.
        Assert.Equal(200, f.Club.GetTopAnnounce()!.Time);
        Assert.Equal("Boss", q.GetPlayerInfo("boss")!.name);

        // SetTop returns the times in display order with the pinned one first, while the list
        // itself stays sorted by time with the indexes beside it. An unknown time gives null.
        var order = q.SetTop(200);
        Assert.Equal(new long[] { 200, 100, 300 }, order);
        Assert.Equal(new[] { (100L, 2), (200L, 1), (300L, 3) }, q.AnnounceList.Select(a => (a.Time, a.Index)));
        Assert.Null(q.SetTop(999));

        q.SeeAllAnnounces();
        // Looking at the list stores the newest time, 300, as the last look for this club and
        // clears the count.
        Assert.Equal((0, 300L), (q.NewAnnounceNum, f.SeenAnnounce["mine"]));

        // While the announcements screen is up nothing counts as new; a refused list changes nothing.
        f.FormsUp.Add(UIFormId.ClubAnnounceForm);
        // A reply of type 3 is read as a full list like type 1: its single entry replaces the
        // three held before.
        f.Club.UpdateClubAnnouncesData(Announces(3, (400, "boss", 1)));
        Assert.Equal(0, q.NewAnnounceNum);
        var refused = Announces(1);
        refused.Result = 5;
        f.Club.UpdateClubAnnouncesData(refused);
        Assert.Single(q.AnnounceList);
    }

    [Fact]
    public void An_added_announcement_makes_the_list_fetch_again_unless_a_fetch_runs()
    {
        var f = new ClubFixture(clubId: "mine");
        var q = f.Club.ClubAnnounceModel.announcesTimeData;
        // The result of 3 does not stop the new fetch. The second such reply finds that fetch
        // running and adds no request.
        var added = new SCClubAnnouncement { Result = 3, Type = 2 };
        f.Club.UpdateClubAnnouncesData(added);
        Assert.Equal(1, f.SentCount(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT));
        f.Club.UpdateClubAnnouncesData(added);
        Assert.Equal(1, f.SentCount(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT));
        Assert.Equal(NetDataState.RUNNING, q.CurrDataState);
    }

    [Fact]
    public void A_lost_connection_fails_the_running_query_at_once_and_only_its_own_wait_counts()
    {
        var f = new ClubFixture();
        var q = AdvancedSearch(f);
        q.NetStateCheck();
        var first = f.Calls.Single();
        Assert.True(first.EndOnConnectionLoss);
        // The query keeps its wait in milliseconds, while the call takes seconds.
        Assert.Equal(SearchClubsTimeData.WaitMil / 1000f, first.TimeOutSeconds);
        // Own-club and advanced searches use the same message number, so the call tells its answer
        // by the search type: 2 is its own, 1 belongs to the other query.
        Assert.True(first.Answers!(new SCClubSearch { Request = new CSClubSearch { SearchType = 2 } }));
        Assert.False(first.Answers!(new SCClubSearch { Request = new CSClubSearch { SearchType = 1 } }));

        // The clock has not moved, so the failure comes from the lost connection and not from the
        // wait. The next check may therefore ask again at once.
        first.Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.Lost, null, null));
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        q.NetStateCheck();
        Assert.Equal(2, f.Calls.Count);
        // The old wait's late end is not the new request's.
        first.Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.TimedOut, null, null));
        Assert.Equal(NetDataState.RUNNING, q.CurrDataState);

        // The own-club search has no wait of its own, but its request still has an end on the road.
        f.Club.ClubSearchModel.searchClubsTimeData_Self.NetStateCheck();
        Assert.Equal(ClubTimeData.UnboundedWaitSeconds, f.Calls.Last().TimeOutSeconds);
    }
}
