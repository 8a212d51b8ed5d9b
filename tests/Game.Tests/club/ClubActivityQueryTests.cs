using Game.club;
using Game.core;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using Game.player.club;
using Game.player.common;

namespace Game.Tests.club;

/// <summary>
/// The club pack member query and the club event rank queries: what each request carries, how each reply is
/// routed by its echo, filtered, ordered and placed, and what a failed or stray reply leaves alone.
/// </summary>
public sealed class ClubActivityQueryTests
{
    private readonly ClubFixture f = new("me", "c1");

    private static CCClubPackItem Item(string uid, int coins, bool joined = true) => new() { MemberInfo = ClubFixture.Member(uid, 0), CoinNum = coins, JoinSuccess = joined };

    [Fact]
    public void The_pack_members_are_the_devoted_ones_most_coins_first_sharing_places()
    {
        var q = f.Club.ClubPackModel.memberInfoTimeData;
        q.SetSearchMemberInfo("c1", "cp-1");
        q.NetStateCheck();
        var cs = f.LastSent(CSClubPack.Parser, Constant.CSMsg.CS_CLUB_PACK_INFO);
        Assert.Equal(("cp-1", "c1"), (cs.ActivityId, cs.ClubId));
        Assert.Equal(NetDataState.RUNNING, q.CurrDataState);

        f.Club.UpdateClubPackMemberInfo(new SCClubPack { Result = 1, ClubId = "c1", ActivityId = "cp-1", DevotedCount = 9 });
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        Assert.False(q.HasDecoteNum("c1", "cp-1"));

        var reply = new SCClubPack { Result = 0, ClubId = "c1", ActivityId = "cp-1", DevotedCount = 290, Items = { Item("a", 50), Item("b", 100), Item("c", 40), Item("d", 100), Item("e", 0), Item("f", 70, false) } };
        f.Club.UpdateClubPackMemberInfo(reply);
        Assert.Equal(290, q.GetDevoteNum("c1", "cp-1"));
        var list = q.GetMembers("c1", "cp-1");
        Assert.Equal(new[] { 100, 100, 50, 40 }, list.Select(m => m.coin_num));
        Assert.Equal(new[] { 1, 1, 3, 4 }, list.Select(m => m.rank));
        Assert.Equal(NetDataState.SUCCESS, q.CurrDataState);
        Assert.Equal(1, f.Notified(Constant.ViewMessage.MSG_UPDATE_CLUBPACKMEMBER));

        // A refusal after an answer fails the query again; what the answer brought stays.
        f.Club.UpdateClubPackMemberInfo(new SCClubPack { Result = 2, ClubId = "c1", ActivityId = "cp-1", DevotedCount = 1 });
        Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        Assert.Equal(290, q.GetDevoteNum("c1", "cp-1"));
        Assert.Equal(4, q.GetMembers("c1", "cp-1").Count);

        // Another club's reply: its total is kept, the query is asked again.
        f.Club.UpdateClubPackMemberInfo(new SCClubPack { Result = 0, ClubId = "c2", ActivityId = "cp-1", DevotedCount = 7, Items = { Item("z", 7) } });
        Assert.Equal(7, q.GetDevoteNum("c2", "cp-1"));
        Assert.Empty(q.GetMembers("c2", "cp-1"));
        Assert.Equal(NetDataState.NONE, q.CurrDataState);
        Assert.Equal(0, q.GetDevoteNum("c3", "cp-1"));
    }

    [Fact]
    public void The_club_rank_puts_known_clubs_first_and_shares_places_on_equal_scores()
    {
        var q = f.Club.GetClubClubEventRankData("ce-1", "c1", "room");
        q.NetStateCheck();
        var cs = f.LastSent(CSClubActivityClubRank.Parser, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK);
        Assert.Equal(("ce-1", "c1", "room"), (cs.ActivityId, cs.ClubId, cs.RoomId));
        var reply = new SCClubActivityClubRank
        {
            Result = 0, Request = new CSClubActivityClubRank { ActivityId = "other", ClubId = "c1", RoomId = "room" },
            RankDatas = { new CCClubActivityRankData { ClubId = "ghost", Score = 99 }, new CCClubActivityRankData { ClubId = "c1", Score = 10 },
                new CCClubActivityRankData { ClubId = "c2", Score = 10 }, new CCClubActivityRankData { ClubId = "c3", Score = 8 } },
            ClubInfos = { ClubFixture.Info("c1"), ClubFixture.Info("c2"), ClubFixture.Info("c3") },
        };
        // No result, or a failure, is dropped; so is a reply for another room.
        var noResult = reply.Clone();
        noResult.ClearResult();
        f.Club.UpdateClubClubEventRankPlayerRankData(noResult);
        var otherRoom = reply.Clone();
        otherRoom.Request.RoomId = "elsewhere";
        f.Club.UpdateClubClubEventRankPlayerRankData(otherRoom);
        Assert.Empty(q.rankListInfo);

        f.Club.UpdateClubClubEventRankPlayerRankData(reply);
        // The two clubs on 10 share a place in either order; the club without a card comes last despite its score.
        Assert.Equal(new[] { "c1", "c2" }, q.rankListInfo.Take(2).Select(r => r.club_Id).OrderBy(c => c));
        Assert.Equal(new[] { "c3", "ghost" }, q.rankListInfo.Skip(2).Select(r => r.club_Id));
        Assert.Equal(new[] { 1, 1, 3, 4 }, q.rankListInfo.Select(r => r.no));
        Assert.True(q.rankListInfo.Single(r => r.club_Id == "c1").isSelf);
        Assert.NotNull(f.Club.GetOtherClubInfoDic("c3"));
    }

    [Fact]
    public void A_rank_reply_that_echoes_no_request_names_the_empty_ids()
    {
        var named = f.Club.GetClubClubEventRankData("ce-1", "c1", "room");
        var empty = f.Club.GetClubClubEventRankData("ce-1", "", "");
        var reply = new SCClubActivityClubRank { Result = 0, RankDatas = { new CCClubActivityRankData { ClubId = "c2", Score = 30 } }, ClubInfos = { ClubFixture.Info("c2") } };
        f.Club.UpdateClubClubEventRankPlayerRankData(reply);
        Assert.Empty(named.rankListInfo);
        Assert.Equal(new[] { "c2" }, empty.rankListInfo.Select(r => r.club_Id));
        // A member ranking without its request names no type: neither the whole-event nor a quest query takes it.
        var whole = f.Club.GetEventRankData("ce-1", "", "");
        var quest = f.Club.GetSingleEventRankData("ce-1", "", "", 0);
        f.Club.UpdateEventRankPlayerRankData(new SCClubActivityPlayerRank { Result = 0, RankDatas = { new CCClubPlayerRankData { UserId = "me", Score = 5 } } });
        Assert.Empty(whole.rankListInfo);
        Assert.Empty(quest.rankListInfo);
    }

    [Fact]
    public void The_club_rank_reply_records_the_players_club_place_for_the_prize_tabs()
    {
        var store = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME, () => ClubFixture.T);
        f.Facade.RegisterProxy(store);
        var q = f.Club.GetClubClubEventRankData("ce-1", "c1", "room");
        q.NetStateCheck();
        var reply = new SCClubActivityClubRank
        {
            Result = 0, Request = new CSClubActivityClubRank { ActivityId = "ce-1", ClubId = "c1", RoomId = "room" },
            RankDatas = { new CCClubActivityRankData { ClubId = "c2", Score = 30 }, new CCClubActivityRankData { ClubId = "c1", Score = 10 } },
            ClubInfos = { ClubFixture.Info("c1"), ClubFixture.Info("c2") },
        };
        f.Club.UpdateClubClubEventRankPlayerRankData(reply);
        Assert.Equal(2, store.getClubEventMyRank("room"));
        Assert.Equal(-1, store.getClubEventMyRank("elsewhere"));

        // A ranking without the player's club leaves the last place known.
        var without = reply.Clone();
        without.RankDatas.RemoveAt(1);
        f.Club.UpdateClubClubEventRankPlayerRankData(without);
        Assert.Equal(2, store.getClubEventMyRank("room"));
        Assert.Null(q.MySelfClubRankInfo);
        f.Club.UpdateClubClubEventRankPlayerRankData(reply);
        Assert.Equal(("c1", 2), (q.MySelfClubRankInfo!.club_Id, q.MySelfClubRankInfo.no));
    }

    [Fact]
    public void A_rank_query_handed_no_reply_fails_and_asks_again_at_its_next_check()
    {
        var clubs = f.Club.GetClubClubEventRankData("ce-1", "c1", "room");
        var members = f.Club.GetEventRankData("ce-1", "c1", "room");
        foreach (var q in new AbsTimeData[] { clubs, members })
        {
            q.NetStateCheck();
            Assert.Equal(NetDataState.RUNNING, q.CurrDataState);
            q.HandleRequest(null!);
            Assert.Equal(NetDataState.FAILED, q.CurrDataState);
        }
        int sent = f.Sent.Count;
        clubs.NetStateCheck();
        members.NetStateCheck();
        Assert.Equal(sent + 2, f.Sent.Count);
    }

    [Fact]
    public void Member_ranks_go_to_the_query_their_echo_names_and_list_only_members_with_a_record()
    {
        var whole = f.Club.GetEventRankData("ce-1", "c1", "room");
        var quest = f.Club.GetSingleEventRankData("ce-1", "c1", "room", 0);
        whole.NetStateCheck();
        var sentWhole = f.Sent.Last(s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK).Content;
        quest.NetStateCheck();
        var sentQuest = f.Sent.Last(s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK).Content;
        // The whole event carries fields 1 to 4, a quest also field 5, even for quest 0.
        Assert.False(CSClubActivityPlayerRank.Parser.ParseFrom(sentWhole).HasQuestId);
        Assert.Equal((2, true, 0), (CSClubActivityPlayerRank.Parser.ParseFrom(sentQuest).Type, CSClubActivityPlayerRank.Parser.ParseFrom(sentQuest).HasQuestId, CSClubActivityPlayerRank.Parser.ParseFrom(sentQuest).QuestId));

        SCClubActivityPlayerRank Reply(int type) => new()
        {
            Result = 0, Request = new CSClubActivityPlayerRank { Type = type, ActivityId = "any", ClubId = "c1", RoomId = "room", QuestId = 0 },
            RankDatas = { new CCClubPlayerRankData { UserId = "a", Score = 5 }, new CCClubPlayerRankData { UserId = "b", Score = 0 },
                new CCClubPlayerRankData { UserId = "nobody", Score = 50 }, new CCClubPlayerRankData { UserId = "c", Score = 5 } },
            BaseDatas = { new CCUserDataBase { Id = "a", Name = "A" }, new CCUserDataBase { Id = "b", Name = "B" } },
        };
        f.Club.UpdateEventRankPlayerRankData(Reply(1));
        // The player scored nothing: the list ends with the player's own unplaced row.
        Assert.Equal(new[] { "a", "me" }, whole.rankListInfo.Select(r => r.playerId));
        Assert.Empty(quest.rankListInfo);

        // A record from an earlier reply serves a later one; a quest list keeps those who scored nothing.
        var later = Reply(2);
        later.BaseDatas.Clear();
        later.BaseDatas.Add(new CCUserDataBase { Id = "c", Name = "C" });
        f.Club.UpdateEventRankPlayerRankData(later);
        Assert.Equal(new[] { ("a", 1), ("c", 1), ("b", 3), ("me", 0) }, quest.rankListInfo.Select(r => (r.playerId, r.no)));
        Assert.Equal("A", quest.rankListInfo[0].baseData.Name);

        var strange = Reply(3);
        f.Club.UpdateEventRankPlayerRankData(strange);
        Assert.Equal(2, whole.rankListInfo.Count);
    }

    [Theory]
    [InlineData("form members", 5000L)]
    [InlineData("form clubs", 5000L)]
    [InlineData("single quest", 30_000L)]
    [InlineData("event clubs", 30_000L)]
    public void Each_selector_picks_its_rank_query_and_the_club_event_form_keeps_it_fresh_for_five_seconds(string selector, long fresh)
    {
        Game.util.AbsTimeData Select() => selector switch
        {
            "form members" => Do(() => f.Club.SetClubEventFormEventRankShowData("ce-1", "c1", "room"), () => f.Club.CurrClubEventFormRankData),
            "form clubs" => Do(() => f.Club.SetClubEventFormClubClubRankShowData("ce-1", "c1", "room"), () => f.Club.CurrClubEventFormClubClubEventRankData),
            "single quest" => Do(() => f.Club.SetSingleEventRankShowData("ce-1", "c1", "room", Quest), () => f.Club.CurrSingleEventRankData),
            _ => Do(() => f.Club.SetEventFormClubClubEventRankShowData("ce-1", "c1", "room"), () => f.Club.CurrClubClubEventRankTimeData),
        };
        static Game.util.AbsTimeData Do(Action select, Func<Game.util.AbsTimeData?> current) { select(); return current()!; }

        var q = Select();
        Assert.Same(q, selector switch
        {
            "form members" => (Game.util.AbsTimeData)f.Club.GetEventRankData("other activity", "c1", "room"),
            "single quest" => f.Club.GetSingleEventRankData("other activity", "c1", "room", Quest),
            _ => f.Club.GetClubClubEventRankData("other activity", "c1", "room"),
        });
        Assert.Equal(NetDataState.RUNNING, q.CurrDataState);
        int sent = f.Sent.Count;
        q.netStateEvent.Handle_Response();

        // Fresh up to its interval: selecting again only announces; past it the selection asks again.
        f.Now += fresh;
        Select();
        Assert.Equal(sent, f.Sent.Count);
        f.Now += 1;
        Select();
        Assert.Equal(sent + 1, f.Sent.Count);
    }

    private const int Quest = 3;

    /// <summary>A quest reply from member "a" with 7 points, "b" with 4 and "c" with 2; "a" and "c" took part by the room's progress.</summary>
    private ClubEventRankTimeData QuestRanking(bool? countsOnce)
    {
        var tables = new Game.Tests.player.FakePlayerTables();
        if (countsOnce is { } once) tables.ClubQuests[Quest] = new Game.player.common.PlayerClubQuestRow(Quest, 7, 1, 3, 20, once);
        f.Player.Tables = tables;
        var progress = f.Player.GetClubEventProgressTimeData("ce-1", "c1", "room");
        var state = new Game.player.club.ClubGetEventItemState(new CCClubActivityItemStats { QuestId = Quest }, -1, null);
        state.playerID.AddRange(new[] { 1, 3 });
        progress.questDataDic[Quest] = state;
        (progress.playerIDIndex["a"], progress.playerIDIndex["b"], progress.playerIDIndex["c"]) = (1, 2, 3);
        var quest = f.Club.GetSingleEventRankData("ce-1", "c1", "room", Quest);
        quest.NetStateCheck();
        f.Club.UpdateEventRankPlayerRankData(new SCClubActivityPlayerRank
        {
            Result = 0, Request = new CSClubActivityPlayerRank { Type = 2, ActivityId = "ce-1", ClubId = "c1", RoomId = "room", QuestId = Quest },
            RankDatas = { new CCClubPlayerRankData { UserId = "a", Score = 7 }, new CCClubPlayerRankData { UserId = "b", Score = 4 }, new CCClubPlayerRankData { UserId = "c", Score = 2 } },
            BaseDatas = { new CCUserDataBase { Id = "a" }, new CCUserDataBase { Id = "b" }, new CCUserDataBase { Id = "c" } },
        });
        return quest;
    }

    public static TheoryData<bool?, string> TookPartCases => new()
    {
        // A quest counted by times or amount: "b" did not take part, so its points drop to 0 and it sorts last, unplaced.
        { false, "a:7:1:took,c:2:2:took,b:0:3:-,me:0:0:-" },
        // A MaxNumber quest, and a quest missing from the table, keep everyone's points.
        { true, "a:7:1:took,b:4:2:-,c:2:3:took,me:0:0:-" },
        { null, "a:7:1:took,b:4:2:-,c:2:3:took,me:0:0:-" },
    };

    [Theory, MemberData(nameof(TookPartCases))]
    public void A_quest_ranking_marks_who_took_part_and_drops_the_points_of_others_unless_the_quest_counts_once(bool? countsOnce, string expected)
    {
        var quest = QuestRanking(countsOnce);
        Assert.Equal(expected, string.Join(",", quest.rankListInfo.Select(r => $"{r.playerId}:{r.point}:{r.no}:{(r.isViableForSingleRank ? "took" : "-")}")));
        // The player's own row, added for want of one, carries neither flag.
        Assert.All(quest.rankListInfo.SkipLast(1), r => Assert.True(r.isSingleRankData));
    }

    [Fact]
    public void A_quest_ranking_lists_the_rest_of_the_own_club_with_no_points_once_its_member_list_is_known()
    {
        var members = f.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        // Before the member list is fetched only the ranked members show, and the player's own row after them.
        Assert.Equal(new[] { "a", "b", "c", "me" }, QuestRanking(true).rankListInfo.Select(r => r.playerId));

        members.targetClubID = "c1";
        members.HandleRequest(new SCClubMember
        {
            Result = ReplyResult.Success,
            MemberInfos = { ClubFixture.Member("b", 50), ClubFixture.Member("me", 40), ClubFixture.Member("z", 10), ClubFixture.Member("a", 5) },
        });
        var memberOrder = members.MemberInfo.Select(m => m.PlayerID).Where(id => id is "me" or "z").ToList();
        var quest = QuestRanking(true);
        Assert.Equal(new[] { "a", "b", "c" }.Concat(memberOrder!), quest.rankListInfo.Select(r => r.playerId));
        // The padded rows share the last place and no flags of taking part; the player's own row is among them.
        Assert.All(quest.rankListInfo.Skip(3), r => Assert.Equal((0, 4, true, false), (r.point, r.no, r.isSingleRankData, r.isViableForSingleRank)));
        Assert.Equal(quest.rankListInfo.FindIndex(r => r.playerId == "me") + 1, quest.selfCount);

        // A member list of another club (the player moved) pads nothing.
        members.targetClubID = "c9";
        Assert.Equal(4, QuestRanking(true).rankListInfo.Count);
    }

    public static TheoryData<int, int, bool> OwnRowCases => new()
    {
        // (ranking type, the player's score in the reply or -1 for no row, the own row is appended)
        { 1, 9, false },
        { 1, 0, true },
        { 1, -1, true },
        { 2, 9, false },
        { 2, -1, true },
    };

    [Theory, MemberData(nameof(OwnRowCases))]
    public void A_player_without_a_row_finds_an_unplaced_own_row_from_their_own_record_at_the_end(int type, int score, bool appended)
    {
        (f.Player.Name, f.Player.Country, f.Player.Trophy, f.Player.AvatarId) = ("Me", "FR", 1234, 7);
        // The store's own tables, not the process's: a quest row another test class loads would change who took part.
        f.Player.Tables = new Game.Tests.player.FakePlayerTables();
        var q = type == 1 ? f.Club.GetEventRankData("ce-1", "c1", "room") : f.Club.GetSingleEventRankData("ce-1", "c1", "room", Quest);
        var reply = new SCClubActivityPlayerRank
        {
            Result = 0, Request = new CSClubActivityPlayerRank { Type = type, ActivityId = "ce-1", ClubId = "c1", RoomId = "room", QuestId = type == 2 ? Quest : 0 },
            RankDatas = { new CCClubPlayerRankData { UserId = "a", Score = 5 } },
            BaseDatas = { new CCUserDataBase { Id = "a" }, new CCUserDataBase { Id = "me", Name = "Server name" } },
        };
        if (score >= 0) reply.RankDatas.Add(new CCClubPlayerRankData { UserId = "me", Score = score });
        f.Club.UpdateEventRankPlayerRankData(reply);

        var own = q.rankListInfo[q.selfCount - 1];
        Assert.Equal("me", own.playerId);
        Assert.Single(q.rankListInfo, r => r.playerId == "me");
        if (appended)
        {
            Assert.Equal(q.rankListInfo.Count, q.selfCount);
            Assert.Same(own, q.selfRankInfo);
            Assert.Equal((0, 0, false, false), (own.point, own.no, own.isSingleRankData, own.isViableForSingleRank));
            Assert.Equal(("Me", "FR", 1234, 7), (own.baseData.Name, own.baseData.Country, own.baseData.TrophyBk, own.baseData.AvatarId));
        }
        else
        {
            Assert.Equal(score, own.point);
            Assert.Equal(1, own.no);
            // The whole event names the player's scoring row; one quest's ranking names only a row it had to add.
            Assert.Equal(type == 1 ? own : null, q.selfRankInfo);
        }
    }
}
