using Game.core;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.common;

namespace Game.Tests.player;

/// <summary>
/// The club event progress caches of the store: one per club and room, a single request at a time, fresh for 5 s
/// and failed after 60 s without an answer, replies routed by the club and room they echo, and the finished
/// labels recomputed from the quest rows without touching them.
/// </summary>
public sealed class ClubProgressCacheTests : IDisposable
{
    private const string Club = "c1", Room = "r1", Self = "100234";
    private readonly StoreFixture _f = new();
    private long _device = 1_000_000;

    public ClubProgressCacheTests()
    {
        _f.Store.DeviceClock = () => _device;
        _f.Apply(new CCUserData { AccountData = new CCUserDataAccount { Id = Self } });
        // Group 7: label 1 holds quests 11 (counted once, 20 points) and 12 (needs 2); label 2 holds quest 13 (needs 0,
        // so one completion); label 3 is empty.
        _f.Tables.ClubQuests[11] = new PlayerClubQuestRow(11, 7, 1, 3, 20, CountsOnce: true);
        _f.Tables.ClubQuests[12] = new PlayerClubQuestRow(12, 7, 1, 2, 5, CountsOnce: false);
        _f.Tables.ClubQuests[13] = new PlayerClubQuestRow(13, 7, 2, 0, 50, CountsOnce: false);
        _f.Tables.EmptyClubLabels[7] = new List<int> { 3 };
    }

    public void Dispose() => _f.Dispose();

    private static CCClubActivityItemStats Quest(int id, bool arrived, params (int Key, int Value)[] members)
    {
        var item = new CCClubActivityItemStats { QuestId = id, GetSumScore = 100, QuestFinCount = 4, IsQuestArrive = arrived };
        foreach (var (key, value) in members) item.UidNums.Add(new CCInt2 { Key = key, Value = value });
        return item;
    }

    private static SCClubActivityEventData Reply(string club, string room, int result, string[] uids, params CCClubActivityItemStats[] items) => new()
    {
        Result = result,
        Request = new CSClubActivityEventData { ActivityId = "a1", ClubId = club, RoomId = room },
        EventData = new CCClubActivityData { Uids = { uids }, Items = { items } },
    };

    private int Asked => _f.Sender.Sent.Count(s => s.RequestId == Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA);
    private int Announced => _f.Facade.Names.Count(n => n == Constant.ViewMessage.MSG_UPDATE_CLUBEVENT_QUESTINFO);

    [Fact]
    public void A_room_asks_once_until_answered_is_fresh_for_five_seconds_and_asks_again_after_a_minute_without_answer()
    {
        _f.Store.SetCurrShowClubEventProgressData("a1", Club, Room);
        var cache = _f.Store.CurrShowClubEventProgressTimeData!;
        var sent = (CSClubActivityEventData)_f.Sender.Sent.Single().Message;
        Assert.Equal(("a1", Club, Room), (sent.ActivityId, sent.ClubId, sent.RoomId));
        cache.NetStateCheck();
        Assert.Equal(1, Asked);

        _f.Store.UpdateClubEventProgressData(Reply(Club, Room, 0, new[] { Self }, Quest(11, false, (1, 1))));
        Assert.Equal(NetDataState.SUCCESS, cache.CurrDataState);
        Assert.Equal(1, Announced);
        _device += ClubEventProgressTimeData.IntervalMil;
        cache.NetStateCheck();
        Assert.Equal((1, 2), (Asked, Announced));
        _device += 1;
        cache.NetStateCheck();
        Assert.Equal(2, Asked);

        // Unanswered: a minute still blocks, a minute and a millisecond lets the next check ask again.
        _device += ClubEventProgressTimeData.WaitMil;
        cache.NetStateCheck();
        Assert.Equal(2, Asked);
        _device += 1;
        cache.NetStateCheck();
        Assert.Equal(3, Asked);
    }

    [Fact]
    public void A_cache_belongs_to_its_club_and_room_whatever_activity_asks_and_replies_find_only_opened_rooms()
    {
        var cache = _f.Store.GetClubEventProgressTimeData("a1", Club, Room);
        Assert.Same(cache, _f.Store.GetClubEventProgressTimeData("a2", Club, Room));
        Assert.Equal("a1", cache.activityID);
        Assert.NotSame(cache, _f.Store.GetClubEventProgressTimeData("a1", Club, "r2"));

        // Failed, unknown room, unknown club: dropped, and no cache is made for them.
        _f.Store.UpdateClubEventProgressData(Reply(Club, Room, 3, new[] { Self }, Quest(11, true, (1, 1))));
        _f.Store.UpdateClubEventProgressData(Reply(Club, "r9", 0, new[] { Self }, Quest(11, true, (1, 1))));
        _f.Store.UpdateClubEventProgressData(Reply("c9", Room, 0, new[] { Self }, Quest(11, true, (1, 1))));
        _f.Store.UpdateClubEventProgressData(null);
        Assert.Empty(cache.questDataDic);
        var map = _f.Store.GetPlayerClubEventData().clubEventProgressDataDic;
        Assert.Equal(new[] { Club }, map.Keys);
        Assert.Equal(new[] { Room, "r2" }, map[Club].Keys.Order());
    }

    [Fact]
    public void A_reply_that_echoes_no_request_names_the_empty_club_and_room()
    {
        var named = _f.Store.GetClubEventProgressTimeData("a1", Club, Room);
        var empty = _f.Store.GetClubEventProgressTimeData("a1", "", "");
        var reply = Reply(Club, Room, 0, new[] { Self }, Quest(11, false, (1, 1)));
        reply.Request = null;
        _f.Store.UpdateClubEventProgressData(reply);
        Assert.Empty(named.questDataDic);
        Assert.Equal(new[] { 11 }, empty.questDataDic.Keys);
    }

    [Fact]
    public void The_players_share_is_read_at_its_last_listed_position_capped_for_once_only_quests_and_scored_on_every_completion()
    {
        var cache = _f.Store.GetClubEventProgressTimeData("a1", Club, Room);
        // The player is listed at 1 and 3: the index keeps the first position, the player's own share is read at the last.
        cache.HandleRequest(Reply(Club, Room, 0, new[] { Self, "b", Self }, Quest(11, false, (3, 4), (2, 1)), Quest(12, false, (2, 5)), Quest(99, false, (3, 2))));

        Assert.Equal(new Dictionary<string, int> { [Self] = 1, ["b"] = 2 }, cache.playerIDIndex);
        var once = cache.GetItemStateByID(11)!;
        Assert.Equal((1, 80, 2, 4, 100), (once.quest_fin_count, once.quest_fin_point, once.idCount, once.club_quest_fin_count, once.club_quest_fin_point));
        Assert.Equal(new[] { 3, 2 }, once.playerID);
        var notMine = cache.GetItemStateByID(12)!;
        Assert.Equal((0, 0, 1), (notMine.quest_fin_count, notMine.quest_fin_point, notMine.idCount));
        // A quest without a row keeps its count and scores nothing.
        Assert.Equal((2, 0), (cache.GetItemStateByID(99)!.quest_fin_count, cache.GetItemStateByID(99)!.quest_fin_point));
        Assert.True(cache.IsExistPlayerIDInIDs(12, "b"));
        Assert.False(cache.IsExistPlayerIDInIDs(12, Self));
        Assert.False(cache.IsExistPlayerIDInIDs(50, "b"));

        // A reply that no longer lists the player leaves the counts at 0 but still lists who took part.
        cache.HandleRequest(Reply(Club, Room, 0, new[] { "b" }, Quest(11, false, (1, 4))));
        Assert.Equal((0, 0), (once.quest_fin_count, once.quest_fin_point));
        Assert.Equal(new[] { 1 }, once.playerID);
        Assert.Same(once, cache.GetItemStateByID(11));
    }

    [Fact]
    public void Labels_finish_for_the_club_when_it_reached_every_quest_and_for_the_player_also_by_own_completions()
    {
        var cache = _f.Store.GetClubEventProgressTimeData("a1", Club, Room);
        // Quest 11 reached by the club; quest 12 done twice by the player (its need); quest 13 done once (need 0 → 1).
        var reply = Reply(Club, Room, 0, new[] { Self }, Quest(11, true), Quest(12, false, (1, 2)), Quest(13, false, (1, 1)));
        cache.HandleRequest(reply);

        var events = _f.Store.GetPlayerClubEventData();
        var club = new Dictionary<int, bool> { [1] = false, [2] = false, [3] = true };
        var client = new Dictionary<int, bool> { [1] = true, [2] = true, [3] = true };
        Assert.Equal(club, events.GetFinishedByLabelDic(Club, Room));
        Assert.Equal(client, events.GetFinishedByClientLabelDic(Club, Room));
        Assert.Equal(new[] { 11 }, events.GetFinishedClubEventByLabelDic(_f.Store.ClubId, Room));
        Assert.Equal(1, Announced);

        // The same reply again gives the same flags: the rows' label lists were worked on as copies.
        cache.HandleRequest(reply);
        Assert.Equal(club, events.GetFinishedByLabelDic(Club, Room));
        Assert.Equal(client, events.GetFinishedByClientLabelDic(Club, Room));
        Assert.Equal(new[] { 11, 12 }, _f.Tables.GetClubEventLabelIds(7)![0].QuestIds);
        Assert.Equal(new[] { 11 }, events.GetFinishedClubEventByLabelDic(_f.Store.ClubId, Room));
    }

    [Fact]
    public void A_reply_without_quests_counts_as_fresh_changes_nothing_and_announces_nothing()
    {
        var cache = _f.Store.GetClubEventProgressTimeData("a1", Club, Room);
        cache.HandleRequest(Reply(Club, Room, 0, new[] { Self }, Quest(11, true)));
        cache.SendRequest();
        cache.HandleRequest(Reply(Club, Room, 0, new[] { "x" }));

        Assert.Equal(NetDataState.SUCCESS, cache.CurrDataState);
        Assert.Equal(new[] { Self }, cache.playerIDIndex.Keys);
        Assert.Single(cache.questDataDic);
        Assert.Equal(1, Announced);
    }
}
