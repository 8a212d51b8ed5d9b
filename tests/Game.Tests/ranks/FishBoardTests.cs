/*
 * Drives FishRankProxy and RankProxy through the cycle of asking for a board, receiving a reply
 * and reading the result. Rig wires both proxies to a fake road that records the ids of sent
 * messages, to a fixed player and to a small fish lookup. A board must be asked for before its
 * reply is delivered, because replies nobody asked for are dropped. Each test then reads the rows,
 * places and state the reply left behind.
 */
using Game.core;
using Game.player;
using Game.protocol;
using Game.ranks;
using Game.util;
using Game.player.equip;

namespace Game.Tests.ranks;

/// <summary>
/// The per-fish boards and the per-fishery best-catch boards: places, the own row with the player's current best,
/// fish the fishery board leaves out or adds empty, pairs of cards, the unique-fish board, and replies filed by
/// fish or fishery or dropped.
/// </summary>
public sealed class FishBoardTests
{
    /// <summary>Fishery 1: fish 101 (grade 2), 102 (grade 3), 103 (boss, grade 7), 104 (grade 1, not on show); unique fish 900.</summary>
    private sealed class Lookup : IFishBoardLookup
    {
        /// <summary>
        /// The tests lean on these grades: 103 must be a boss and 104 an ordinary fish, so that
        /// each is left off the fishery board for a different reason. Ids outside the table, such
        /// as 4242 and 5555, stand for unknown fish.
        /// </summary>
        private readonly Dictionary<int, (int Fishery, int Grade)> m_Fish = new()
        {
            [101] = (1, 2), [102] = (1, 3), [103] = (1, 7), [104] = (1, 1), [900] = (2, 6),
        };

        /// <summary>
        /// An unknown fish gives null, not 0, so callers can tell it from a fish with a low grade.
        /// </summary>
        public int? FishGrade(int fishId) => m_Fish.TryGetValue(fishId, out var f) ? f.Grade : null;
        public int FisheryOf(int fishId) => m_Fish.TryGetValue(fishId, out var f) ? f.Fishery : 0;
        /// <summary>
        /// Includes 104 although FishShown hides it, so the board has to apply both checks before
        /// adding an uncaught fish.
        /// </summary>
        public IReadOnlyList<int> NormalFishIds(int fisheryId) => fisheryId == 1 ? new[] { 101, 102, 104 } : Array.Empty<int>();
        public bool FishShown(int fisheryId, int fishId) => fishId != 104;
        /// <summary>
        /// The best of 95 for fish 101 differs from the scores the replies give for this player
        /// (90, 100 and 50), so a test can tell which source a row used.
        /// </summary>
        public (int Score, int Star, float Weight) PlayerBest(int fishId) => fishId == 101 ? (95, 3, 2.5f) : (0, 0, 0f);
        public PlayerRodItem? PlayerRod(int fisheryId) => null;
        public PlayerLicenceData? PlayerLicence(int fisheryId) => null;
    }

    /// <summary>
    /// The id "me" is what matches a reply's row to the player, and 20 is the level expected in the
    /// own row.
    /// </summary>
    private static readonly RankPlayer Me = new("me", "Me", 20, 900, 2, "NO", "", false, 0, 0);

    /// <summary>
    /// Makes new proxies and a new list for each test, so no board or sent message carries over.
    /// </summary>
    private static (FishRankProxy Fish, RankProxy Ranks, List<int> Sent) Rig()
    {
        var road = new Game.Tests.net.RoadFake();
        var sent = new List<int>();
        // Only the message id is kept; the body is ignored, so these tests do not check what a
        // request contains.
        road.Heard = (id, _) => sent.Add(id);
        var fish = new FishRankProxy(FishRankProxy.NAME, () => 0) { Player = () => Me, FindClub = _ => null, StoreClubs = _ => { }, Lookup = new Lookup(), Road = road };
        var ranks = new RankProxy(RankProxy.NAME, () => 0) { Player = () => Me, FindClub = _ => null, StoreClubs = _ => { }, FishLookup = new Lookup(), Road = road };
        return (fish, ranks, sent);
    }

    /// <summary>
    /// The weight is always 1, unlike the lookup's 2.5, so an own row with weight 1 shows that the
    /// weight came from the reply.
    /// </summary>
    private static CCFishRankInfo Row(string id, int score) => new() { FishId = 101, UserId = id, MaxScore = score, Weight = 1f };

    [Fact]
    public void A_fish_board_shares_places_and_shows_the_players_current_best_in_their_row()
    {
        var (fish, _, sent) = Rig();
        fish.SetPanelShowData(101);
        // Choosing the board sends one request, which also marks fish 101 as asked for, so the
        // reply below is accepted.
        Assert.Equal(new[] { Constant.CSMsg.CS_FISH_RANK }, sent);
        var reply = new SCFishRank { Result = 0, FishId = 101, MyInfo = new CCFishRankInfo { UserId = "me", MaxScore = 90 } };
        // Rows arrive unsorted, with b and me level on 90.
        reply.Infos.Add(new[] { Row("c", 80), Row("a", 100), Row("b", 90), Row("me", 90) });
        fish.UpdateFishTimeData(reply);

        var board = fish.CurrShowTimeData!;
        Assert.Equal(new[] { "a", "b", "me", "c" }, board.fishRankListInfo.Select(r => r.user_id));
        // Equal scores share a place and the next place skips: 100 is 1st, both 90s are 2nd, and
        // 80 is 4th because three rows stand above it.
        Assert.Equal(new[] { 1, 2, 2, 4 }, board.fishRankListInfo.Select(r => r.no));
        // selfCount is the own row's position in the list counted from 1, here 3, while its shared
        // place is 2. The two must not be swapped.
        Assert.Equal(3, board.selfCount);
        Assert.Equal(2, board.selfFishRankData!.no);
        Assert.Equal(1f, board.selfFishRankData.weight);
        // The list row shows the player's current figures; the next row's place compares with them.
        Assert.Equal((95, 20, 3), (board.fishRankListInfo[2].max_score, board.fishRankListInfo[2].lv, board.fishRankListInfo[2].star));
        Assert.Equal(NetDataState.SUCCESS, board.CurrDataState);
    }

    [Fact]
    public void Equal_scores_compare_equal_keep_the_servers_order_and_a_player_served_twice_keeps_both_rows()
    {
        // A result of 0 for different ids means there is no tie-break by id, so tied rows need a
        // sort that keeps their arrival order. Here z stays ahead of a, which ordering by id would
        // reverse.
        Assert.Equal(0, FishRankData.Compare(new FishRankData { user_id = "z", max_score = 90 }, new FishRankData { user_id = "a", max_score = 90 }));
        var (fish, _, _) = Rig();
        fish.SetPanelShowData(101);
        var reply = new SCFishRank { Result = 0, FishId = 101 };
        reply.Infos.Add(new[] { Row("z", 90), Row("me", 100), Row("a", 90), Row("me", 50) });
        fish.UpdateFishTimeData(reply);

        var board = fish.GetFishTimeData(101);
        // Both of the player's rows stay and show the player's current best (95); the own row takes the last one's place.
        Assert.Equal(new[] { "me", "z", "a", "me" }, board.fishRankListInfo.Select(r => r.user_id));
        Assert.Equal(new[] { 1, 2, 2, 4 }, board.fishRankListInfo.Select(r => r.no));
        Assert.All(board.fishRankListInfo.Where(r => r.user_id == "me"), r => Assert.Equal(95, r.max_score));
        // Two own rows sit at positions 1 and 4, and the later one supplies both the position and
        // the place.
        Assert.Equal(4, board.selfCount);
        Assert.Equal(4, board.selfFishRankData!.no);
    }

    /// <summary>
    /// The reply has neither a row nor MyInfo for the player, so the own row is made from Me and
    /// the lookup. It goes last with place -1, since the server gave it no place, even though it
    /// shows a score of 95.
    /// </summary>
    [Fact]
    public void A_player_without_a_row_is_appended_unplaced_and_a_refused_reply_empties_the_board()
    {
        var (fish, _, _) = Rig();
        fish.SetPanelShowData(101);
        var reply = new SCFishRank { Result = 0, FishId = 101 };
        reply.Infos.Add(Row("a", 100));
        fish.UpdateFishTimeData(reply);
        var board = fish.GetFishTimeData(101);
        Assert.Equal(new[] { "a", "me" }, board.fishRankListInfo.Select(r => r.user_id));
        Assert.Equal(-1, board.selfFishRankData!.no);
        Assert.Equal(95, board.selfFishRankData.max_score);
        Assert.Equal(2, board.selfCount);

        board.ResetToNone();
        // A refused reply still ends in SUCCESS, with no rows and no own row. SUCCESS therefore
        // means that an answer arrived, not that the board has content.
        fish.UpdateFishTimeData(new SCFishRank { Result = 3, FishId = 101 });
        Assert.Empty(board.fishRankListInfo);
        Assert.Null(board.selfFishRankData);
        Assert.Equal(NetDataState.SUCCESS, board.CurrDataState);
    }

    [Fact]
    public void Replies_without_a_fish_or_for_a_fish_never_asked_are_dropped_and_an_unknown_fish_shows_none()
    {
        var (fish, _, sent) = Rig();
        // The lookup has no grade for 5555, so the shown fish becomes -1 and no request goes out.
        fish.SetPanelShowData(5555);
        Assert.Equal(-1, fish.CurrShowFishID);
        Assert.Null(fish.CurrShowTimeData);
        Assert.Empty(sent);

        fish.SetPanelShowData(101);
        // FishId is never assigned here, so the reply cannot be filed even though fish 101 is
        // waiting for one.
        var noFish = new SCFishRank { Result = 0 };
        noFish.Infos.Add(Row("a", 1));
        fish.UpdateFishTimeData(noFish);
        // Fish 102 is known to the lookup, so this reply is dropped only because nobody asked for
        // that board.
        fish.UpdateFishTimeData(new SCFishRank { Result = 0, FishId = 102 });
        // RUNNING shows that the board for 101 still waits: neither reply was taken for its
        // answer.
        Assert.Equal(NetDataState.RUNNING, fish.GetFishTimeData(101).CurrDataState);
        Assert.False(fish.fishRankModel.dicFishRankData.ContainsKey(102));
    }

    /// <summary>
    /// Of three rows only 101 survives: 103 is a boss and 4242 is unknown, despite their higher
    /// scores. Then 102 is added with score 0 and takes place 2, while 104 is not on show and stays
    /// out.
    /// </summary>
    [Fact]
    public void A_fishery_board_drops_boss_and_unknown_fish_adds_uncaught_fish_on_show_and_pairs_the_cards()
    {
        var (_, ranks, sent) = Rig();
        ranks.SetCurrShowFishMaxScoreData(1);
        Assert.Equal(new[] { Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS }, sent);
        var reply = new SCFishsMaxScore { Result = 0, Type = 1, FisheryId = 1 };
        reply.Infos.Add(new[]
        {
            new CCFishMaxScoreInfo { FishId = 103, MaxScore = 999 }, new CCFishMaxScoreInfo { FishId = 4242, MaxScore = 500 },
            new CCFishMaxScoreInfo { FishId = 101, MaxScore = 300, UserId = "a" },
        });
        ranks.UpdateFishMaxTimeData(reply);

        var board = ranks.CurrShowFishMaxRankTimeData!;
        Assert.Equal(new[] { (101, 300, 1), (102, 0, 2) }, board.fishRankListInfo.Select(r => (r.fish_id, r.max_score, r.no)));
        var pair = Assert.Single(board.fishRankRealInfos);
        Assert.Equal((101, 102), (pair.data1.fish_id, pair.data2!.fish_id));
    }

    /// <summary>
    /// Unlike the fishery board, this one keeps boss fish 103 and unknown fish 901.
    /// </summary>
    [Fact]
    public void The_unique_fish_board_keeps_every_row_and_replies_of_other_kinds_or_failed_are_dropped()
    {
        var (_, ranks, _) = Rig();
        ranks.SetCurrShowFishMaxScoreData(VarConst.UniqueFishRankID);
        var unique = new SCFishsMaxScore { Result = 0, Type = 2 };
        unique.Infos.Add(new[] { new CCFishMaxScoreInfo { FishId = 900, MaxScore = 10 }, new CCFishMaxScoreInfo { FishId = 901, MaxScore = 10 }, new CCFishMaxScoreInfo { FishId = 103, MaxScore = -1 } });
        // The three replies fail in turn on result, on kind and on a kind not given. Each must
        // leave the board RUNNING, so that the valid reply afterwards is still accepted.
        foreach (var dropped in new[] { new SCFishsMaxScore { Result = 1, Type = 2 }, new SCFishsMaxScore { Result = 0, Type = 3 }, new SCFishsMaxScore { Result = 0 } })
        {
            ranks.UpdateFishMaxTimeData(dropped);
            Assert.Equal(NetDataState.RUNNING, ranks.CurrShowFishMaxRankTimeData!.CurrDataState);
        }
        ranks.UpdateFishMaxTimeData(unique);
        var board = ranks.GetFisheryTimeData(VarConst.UniqueFishRankID);
        // Places are not shared here: 900 and 901 both score 10 yet stand 1st and 2nd. A score of
        // -1 gives place -1.
        Assert.Equal(new[] { (900, 1), (901, 2), (103, -1) }, board.fishRankListInfo.Select(r => (r.fish_id, r.no)));
        // Three rows make two pairs, and the second has no partner card, so readers of data2 must
        // allow for null.
        Assert.Equal(2, board.fishRankRealInfos.Count);
        Assert.Null(board.fishRankRealInfos[1].data2);
    }
}
