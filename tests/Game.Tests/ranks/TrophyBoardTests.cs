/*
 * Drives the trophy board proxy with injected clocks, player data, snapshots and a fake network
 * road, so no test waits in real time or touches storage. A test usually builds a rig, changes its
 * fields, passes a reply to the proxy's update method and reads the resulting board. Replies of
 * type 1 go to the world board and type 2 to the country board. The rig's delegates read its
 * fields when called, so a change made after construction still takes effect.
 */
using Game.core;
using Game.protocol;
using Game.ranks;
using Game.util;

namespace Game.Tests.ranks;

/// <summary>
/// The world and country trophy boards: shared places, the own row's place (the server's index on the world board,
/// 999 on the country board outside the rows), change marks against an earlier day's snapshot and the snapshot
/// saved for today, a repeated player, failed replies, the 30 s cache and 15 s wait, and the season countdown.
/// </summary>
public sealed class TrophyBoardTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Milliseconds that drive the cache age and the request wait. Tests move it by hand, and
        /// it is separate from the server time used by the season countdown.
        /// </summary>
        public long Clock = 1_000_000;
        public long ServerNow = 5_000;
        /// <summary>
        /// The snapshot handed to the proxy. Null means there is none and leaves rows unmarked,
        /// while an empty map means a snapshot in which nobody was placed, which marks a row as
        /// new.
        /// </summary>
        public Dictionary<string, long>? Last;
        /// <summary>
        /// Keeps the last map saved for each board, so a test can check which places would be
        /// compared on a later day.
        /// </summary>
        public readonly Dictionary<LocalRankDataType, Dictionary<string, long>> Saved = new();
        public readonly Game.Tests.net.RoadFake Road = new();

        /// <summary>The board queries that went out.</summary>
        public List<(int Id, byte[] Content)> Sent => Road.Sent;
        /// <summary>
        /// Level 12, 700 trophies and rank 3 differ from what the served rows carry, which shows
        /// whether a row was filled from the profile.
        /// </summary>
        public RankPlayer Me = new("me", "Me", 12, 700, 3, "NO", "", false, 0, 0);
        public readonly RankProxy Proxy;

        public Rig()
        {
            Proxy = new RankProxy(RankProxy.NAME, () => Clock)
            {
                Player = () => Me,
                FindClub = _ => null,
                StoreClubs = _ => { },
                LoadSnapshot = _ => Last,
                SaveSnapshot = (type, map) => Saved[type] = map,
                ServerNowMil = () => ServerNow,
                Road = Road,
            };
        }
    }

    private static CCGlobalRankInfo Row(string id, int trophy) => new() { UserId = id, Name = id, Trophy = trophy };

    /// <summary>
    /// The result is set to 0 explicitly because a reply without one counts as failed. The own
    /// index and own info stay unset unless a test adds them.
    /// </summary>
    private static SCGlobalRank Reply(int type, params CCGlobalRankInfo[] rows)
    {
        var reply = new SCGlobalRank { Result = 0, Type = type };
        reply.Infos.Add(rows);
        return reply;
    }

    [Fact]
    public void Rows_take_shared_places_and_the_own_row_its_place_and_the_players_current_figures()
    {
        var rig = new Rig();
        rig.Proxy.RequestGlobalRankData();
        // Served out of order: sorted by trophies, 900, 800, 800(me), 700 → 1, 2, 2, 4.
        var reply = Reply(1, Row("d", 600), Row("a", 900), Row("b", 800), Row("me", 800));
        // The profile changes between request and reply, so the board has to read the player when
        // the reply is handled and not when the query is sent.
        rig.Me = rig.Me with { Trophy = 800 };
        rig.Proxy.UpdateGlobalRankData(reply);

        var board = rig.Proxy.GlobalRankData;
        Assert.Equal(new[] { "a", "b", "me", "d" }, board.rankInfoList.Select(r => r.id));
        Assert.Equal(new[] { 1, 2, 2, 4 }, board.rankInfoList.Select(r => r.No));
        // The index is the one-based position in the list, 3, while the place below is shared with
        // the other 800 row and so is 2.
        Assert.Equal(3, board.selfIndex);
        Assert.Equal(2, board.selfRankInfo!.No);
        Assert.Equal(12, board.rankInfoList[2].lv);
        Assert.Equal(3, board.rankInfoList[2].rank);
        Assert.Equal(NetDataState.SUCCESS, rig.Proxy.GlobalRankNetDataState);
    }

    [Fact]
    public void Rows_of_equal_trophies_compare_equal_and_keep_the_servers_order()
    {
        // The ids run against the alphabet, so a tie broken by id would give a non-zero result
        // here. Equal trophies must return 0, and the sort itself must be stable to keep the
        // served order.
        Assert.Equal(0, GlobalRankInfoItem.Compare(new GlobalRankInfoItem(Row("z", 800)), new GlobalRankInfoItem(Row("a", 800))));
        Assert.Equal(-1, GlobalRankInfoItem.Compare(new GlobalRankInfoItem(Row("z", 900)), new GlobalRankInfoItem(Row("a", 800))));
        var rig = new Rig();
        var reply = Reply(1, Row("z", 800), Row("top", 900), Row("m", 800), Row("a", 800));
        // The last season's rows follow the same rule: 600 moves to the front, and the two rows of
        // 500 stay as served, y before x.
        reply.LastTops.Add(new[] { Row("y", 500), Row("x", 500), Row("w", 600) });
        rig.Proxy.UpdateGlobalRankData(reply);

        var board = rig.Proxy.GlobalRankData;
        Assert.Equal(new[] { "top", "z", "m", "a", "me" }, board.rankInfoList.Select(r => r.id));
        Assert.Equal(new[] { 1, 2, 2, 2 }, board.rankInfoList.Take(4).Select(r => r.No));
        Assert.Equal(new[] { "w", "y", "x" }, board.lastRankInfoList.Select(r => r.id));
    }

    [Fact]
    public void A_player_outside_the_rows_is_appended_with_the_servers_index_on_the_world_board_and_999_on_the_country_board()
    {
        var rig = new Rig();
        var world = Reply(1, Row("a", 900), Row("b", 800));
        world.MyIndex = 57;
        world.MyInfo = Row("me", 100);
        // Each entry uses up a place after the two listed rows, even one already placed: x gets 2
        // + 1 = 3, a would be 4 but keeps 1, and y gets 2 + 3 = 5.
        world.Infos200.Add(new[] { new CCGlobalRankInfo { UserId = "x" }, new CCGlobalRankInfo { UserId = "a" }, new CCGlobalRankInfo { UserId = "y" } });
        rig.Proxy.UpdateGlobalRankData(world);
        Assert.Equal(57, rig.Proxy.GlobalRankData.selfIndex);
        Assert.Equal("me", rig.Proxy.GlobalRankData.rankInfoList[^1].id);
        // Further places count from the listed rows; a player already placed keeps their place.
        Assert.Equal(new Dictionary<string, long> { ["a"] = 1, ["b"] = 2, ["me"] = 57, ["x"] = 3, ["y"] = 5 }, rig.Saved[LocalRankDataType.Global]);

        var country = Reply(2, Row("a", 900));
        rig.Proxy.UpdateLocalRankData(country);
        // The country board does not use a server index for an unlisted player. The fixed outside
        // value is only for display and must stay out of the saved snapshot, or a later day would
        // compare against it.
        Assert.Equal(TrophyBoardContent.OutsideRows, rig.Proxy.LocalRankData.selfIndex);
        Assert.Equal(new[] { "a", "me" }, rig.Proxy.LocalRankData.rankInfoList.Select(r => r.id));
        Assert.False(rig.Saved[LocalRankDataType.Local].ContainsKey("me"));
    }

    /// <summary>
    /// The offset is the new place minus the saved one, so a climb is negative: 2 - 7 = -5. A
    /// player missing from the snapshot gets Up with a fixed 100. A row with 0 trophies is left
    /// unmarked whatever its places, though its offset is still worked out as -1.
    /// </summary>
    [Theory]
    // Saved place, new place (from the rows below), expected mark and offset.
    [InlineData("up", 7L, RankIndexState.Up, -5)]
    [InlineData("down", 1L, RankIndexState.Down, 1)]
    [InlineData("same", 3L, RankIndexState.Equip, 0)]
    [InlineData("new", null, RankIndexState.Up, 100)]
    [InlineData("zero", 1L, RankIndexState.NonExist, -1)]
    public void Change_marks_compare_with_the_last_snapshot_of_an_earlier_day(string id, long? saved, RankIndexState state, int off)
    {
        var rig = new Rig { Last = new Dictionary<string, long>() };
        // A null case leaves the map empty but present, which is what makes the row count as new.
        if (saved is { } s) rig.Last[id] = s;
        // up is 2nd, down 2nd, same 3rd... each case reads its own row only.
        var rows = id switch
        {
            "up" => new[] { Row("top", 999), Row("up", 500) },
            "down" => new[] { Row("top", 999), Row("down", 500) },
            "same" => new[] { Row("top", 999), Row("second", 800), Row("same", 500) },
            "new" => new[] { Row("new", 500) },
            _ => new[] { Row("top", 999), Row("zero", 0) },
        };
        rig.Proxy.UpdateGlobalRankData(Reply(1, rows));
        var row = rig.Proxy.GlobalRankData.rankInfoList.Single(r => r.id == id);
        Assert.Equal(state, row.rankIndexState);
        Assert.Equal(off, row.rankIndexOff);
    }

    [Fact]
    public void Without_a_snapshot_no_row_is_marked_and_a_repeated_player_keeps_a_row_per_entry()
    {
        var rig = new Rig();
        var reply = Reply(1, Row("a", 900), Row("a", 100), Row("b", 50));
        reply.Infos200.Add(new[] { new CCGlobalRankInfo { UserId = "x" }, new CCGlobalRankInfo { UserId = "y" } });
        rig.Proxy.UpdateGlobalRankData(reply);
        var board = rig.Proxy.GlobalRankData;
        Assert.Equal(new[] { "a", "a", "b", "me" }, board.rankInfoList.Select(r => r.id));
        // Only the served rows are checked, since the own row is appended after them. Each entry
        // of the repeated player takes up a place, so b is third and not second.
        Assert.Equal(new[] { 1, 2, 3 }, board.rankInfoList.Take(3).Select(r => r.No));
        Assert.All(board.rankInfoList, r => Assert.Equal(RankIndexState.NonExist, r.rankIndexState));
        // Three served rows: the further places start at 4, and the repeated player keeps the first row's place.
        var saved = rig.Saved[LocalRankDataType.Global];
        Assert.Equal((1L, 3L, 4L, 5L), (saved["a"], saved["b"], saved["x"], saved["y"]));
    }

    [Fact]
    public void A_player_served_twice_has_both_rows_show_the_current_figures_and_the_index_of_the_last()
    {
        var rig = new Rig();
        // Rows are ordered and placed by the served trophies, 900, 800 and 100, and only then
        // shown with the profile's 700. That is why the first and last rows can both read 700 with
        // an 800 between them.
        rig.Proxy.UpdateGlobalRankData(Reply(1, Row("me", 900), Row("b", 800), Row("me", 100)));
        var board = rig.Proxy.GlobalRankData;
        Assert.Equal(new[] { "me", "b", "me" }, board.rankInfoList.Select(r => r.id));
        Assert.All(board.rankInfoList.Where(r => r.id == "me"), r => Assert.Equal((12, 3, 700), (r.lv, r.rank, r.trophy)));
        Assert.Equal(3, board.selfIndex);
        Assert.Equal(3, board.selfRankInfo!.No);
    }

    /// <summary>
    /// Null stands for a reply with its result cleared, which must fail just as the non-zero
    /// results do.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(-1)]
    public void Only_a_result_of_0_builds_a_board(int? result)
    {
        var rig = new Rig();
        rig.Proxy.UpdateGlobalRankData(Reply(1, Row("a", 1)));
        var bad = Reply(1, Row("z", 5));
        if (result is { } r) bad.Result = r;
        else bad.ClearResult();
        rig.Proxy.RequestGlobalRankData();
        rig.Proxy.UpdateGlobalRankData(bad);
        Assert.Equal(NetDataState.NONE, rig.Proxy.GlobalRankNetDataState);
        // A failed reply leaves the earlier rows in place, so the world board still shows a while
        // its state goes back to NONE.
        Assert.Equal("a", rig.Proxy.GlobalRankData.rankInfoList[0].id);

        bad.Type = 2;
        rig.Proxy.LocalRankData.SendRequest();
        rig.Proxy.UpdateLocalRankData(bad);
        // The country board reports the same failure as FAILED, unlike the world board. It had no
        // earlier rows, so it stays empty.
        Assert.Equal(NetDataState.FAILED, rig.Proxy.LocalRankData.CurrDataState);
        Assert.Empty(rig.Proxy.LocalRankData.rankInfoList);
    }

    [Fact]
    public void A_board_is_kept_for_30_s_a_running_request_blocks_another_for_15_s_and_a_tunnel_failure_reads_failed()
    {
        var rig = new Rig();
        var country = rig.Proxy.LocalRankData;
        country.NetStateCheck();
        // The first check has a query running, so this one must not send another.
        country.NetStateCheck();
        Assert.Single(rig.Sent);
        Assert.Equal(Constant.CSMsg.CS_GLOBAL_RANK, rig.Sent[0].Id);
        // The country board asks for the player's own country.
        Assert.Equal(new CSGlobalRank { Uid = "me", Type = 2, Country = "NO" }, CSGlobalRank.Parser.ParseFrom(rig.Sent[0].Content));
        // One millisecond past the wait is enough. The state turns to FAILED by the clock alone,
        // with no reply or callback.
        rig.Clock += 15_001;
        Assert.Equal(NetDataState.FAILED, country.CurrDataState);

        // A failed board may ask again at once, which makes this the second query.
        country.NetStateCheck();
        rig.Proxy.UpdateLocalRankData(Reply(2, Row("a", 1)));
        // Exactly 30 s after the reply the board is still fresh, so the count stays at 2; the
        // extra millisecond below makes it stale.
        rig.Clock += 30_000;
        country.NetStateCheck();
        Assert.Equal(2, rig.Sent.Count);
        rig.Clock += 1;
        country.NetStateCheck();
        Assert.Equal(3, rig.Sent.Count);
        // The tunnel fails the last query: its wait ends as lost.
        rig.Road.Calls[^1].Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.Lost, null, null));
        Assert.Equal(NetDataState.FAILED, country.CurrDataState);
    }

    /// <summary>
    /// Time left is last update plus duration minus server time: 1000 + 500 - 1200 = 300. At 9999
    /// the sum is -8499, which must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(1_000L, 500L, 1_200L, 300L)]
    [InlineData(1_000L, 500L, 1_500L, 0L)]
    [InlineData(1_000L, 500L, 9_999L, 0L)]
    public void The_season_countdown_never_goes_below_0(long last, long dur, long now, long left)
    {
        var rig = new Rig { ServerNow = now };
        var reply = Reply(1, Row("a", 1));
        reply.LastUpdateMil = last;
        reply.UpdateDurMil = dur;
        rig.Proxy.UpdateGlobalRankData(reply);
        Assert.Equal(left, rig.Proxy.GlobalRemaingTimeMil());
    }

    /// <summary>
    /// The end time itself still counts as valid, so 1000 gives style 7 and 1001 gives -1, meaning
    /// no style.
    /// </summary>
    [Theory]
    [InlineData(999L, 7)]
    [InlineData(1_000L, 7)]
    [InlineData(1_001L, -1)]
    public void A_name_style_lasts_until_its_end(long serverNow, int style)
    {
        var row = new GlobalRankInfoItem(new CCGlobalRankInfo { WordType = 7, WordEndMil = 1_000 }, _ => null);
        Assert.Equal(style, row.GetWordType(serverNow));
    }
}
