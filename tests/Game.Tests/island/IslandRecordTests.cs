/*
 * Checks the island's client logic without a server: a helper fills the protocol message by hand,
 * wraps it in the record under test, and the tests read derived values from it. The ladder rules
 * take such a record, for purchases with a table row built from text, and give back plain values
 * that are compared whole. Match scores, the store and the request builders are tested on objects
 * of their own. Each test builds the objects it changes, so the tests need no order among
 * themselves.
 */
using Framework.Base;
using Game.island;
using Game.match;
using Game.player;
using Game.protocol;
using Game.player.events;

namespace Game.Tests.island;

/// <summary>The island's records and ladder rules: level states, the next refresh, match scores, purchases and the store's match part.</summary>
public sealed class IslandRecordTests
{
    /// <summary>
    /// The defaults describe a player who joined at 1,000 ms, has not been refreshed, and whose
    /// activity ends far beyond one period. The period is given in seconds while the other times
    /// are in milliseconds, so a test names only the value it is about.
    /// </summary>
    private static ZelkonIslandSingleData Record(int passed, int[] rewarded, long join = 1_000, long last = 0, long end = 10_000_000_000,
        int? unit = 86_400, ServerType server = ServerType.LocalServer, int left = 3, int bought = 0)
    {
        var d = new CCZelkonIslandSingleData
        {
            ActivityId = "zi", ZelkonIslandId = 1, JoinMil = join, DurEndMil = end, LastRefreshMil = last, PassedLvCnt = passed,
            LineLeftCnt = left, LineBuyedCnt = bought,
        };
        d.RewardedLvs.Add(rewarded);
        return new ZelkonIslandSingleData(d, unit, server);
    }

    /// <summary>
    /// The record used with these rows has passed 3 levels and claimed 1, 2, 3 and 5. With the flag
    /// set, the newest pass is not counted yet: level 3 reads as not passed while level 2 is
    /// unchanged. Level 5 is claimed but beyond the passed count, level 4 is neither, and level 0
    /// reads as passed and rewarded although it is not in the claimed list.
    /// </summary>
    public static TheoryData<int, bool, ZelkonIslandLevelState> LevelStates => new()
    {
        { 1, false, ZelkonIslandLevelState.eu_Pass_Reward },
        { 3, false, ZelkonIslandLevelState.eu_Pass_Reward },
        { 3, true, ZelkonIslandLevelState.eu_NotPass_Reward },
        { 2, true, ZelkonIslandLevelState.eu_Pass_Reward },
        { 4, false, ZelkonIslandLevelState.eu_NotPass_NotReward },
        { 4, true, ZelkonIslandLevelState.eu_NotPass_NotReward },
        { 5, false, ZelkonIslandLevelState.eu_NotPass_Reward },
        { 5, true, ZelkonIslandLevelState.eu_NotPass_Reward },
        { 0, false, ZelkonIslandLevelState.eu_Pass_Reward },
    };

    [Theory]
    [MemberData(nameof(LevelStates))]
    public void Passed_and_claimed_levels_read_their_state_with_and_without_the_passing(int level, bool isAnim, ZelkonIslandLevelState expected) =>
        Assert.Equal(expected, Record(3, new[] { 1, 2, 3, 5 }).GetZelkonIslandState(level, isAnim));

    [Fact]
    public void The_next_refresh_is_a_period_after_the_last_refresh_or_the_join()
    {
        // The last refresh is 0 here, so the join time is the base: 1,000 + 86,400 s × 1,000 =
        // 86,401,000.
        Assert.Equal(1_000 + 86_400_000, Record(0, Array.Empty<int>()).next_refresh_mil);
        Assert.Equal(5_000 + 86_400_000, Record(0, Array.Empty<int>(), last: 5_000).next_refresh_mil);
        // Without a period there is no next refresh, and the record answers 0 instead of counting
        // from the join.
        Assert.Equal(0, Record(0, Array.Empty<int>(), unit: null).next_refresh_mil);
        // A test server's activity shorter than a period refreshes at its end; the normal server does not.
        Assert.Equal(60_000, Record(0, Array.Empty<int>(), end: 60_000, server: ServerType.TestServer_B).next_refresh_mil);
        Assert.Equal(1_000 + 86_400_000, Record(0, Array.Empty<int>(), end: 60_000, server: ServerType.NormalServer).next_refresh_mil);
    }

    [Fact]
    public void A_match_score_is_the_sum_of_the_best_scores_and_only_better_known_fish_count()
    {
        var data = new ZelkonIslandFishData(new List<FishScores>
        {
            new("a", new List<FishPairInt> { new(1, 10), new(2, 5) }),
            new("b", new List<FishPairInt> { new(1, 0) }),
        });
        // Scores merge per fish, and only into what the player already has: fish 1 keeps 10 over
        // 8, fish 2 rises from 5 to 30, and fish 9 is dropped, so the sum is 10 + 30 = 40. A
        // player who was not there at construction is not added.
        data.AddDicFishScores(new List<FishScores>
        {
            new FishScores("a", new List<FishPairInt> { new(1, 8), new(2, 30), new(9, 99) }),
            new FishScores("ghost", new List<FishPairInt> { new(1, 500) }),
        });
        Assert.Equal(40, data.GetAllFishScoreByUid("a"));
        Assert.Equal(0, data.GetAllFishScoreByUid("b"));
        Assert.Equal(0, data.GetAllFishScoreByUid("ghost"));
        Assert.Equal(new[] { 1, 2 }, data.GetAllFishIdByUid("a"));
        Assert.Null(data.GetFishPairIntByUidByFishiD("a", 9));
        // An unknown player's sum is 0 but the list of fish is null, so callers of the list must
        // check for null.
        Assert.Null(data.GetAllFishIdByUid("ghost"));
    }

    /// <summary>
    /// The columns are limit, already bought, stock size, then the lines offered and what is left
    /// of the limit. A limit of 5 with 4 bought leaves 1, so 1 is offered; 6 with none bought
    /// leaves 6, capped to the stock of 3. A limit of -1 means no limit: what is left is null and
    /// the full stock of 3 is offered even after 7 purchases.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 3, 1, 1)]
    [InlineData(5, 5, 3, 0, 0)]
    [InlineData(-1, 7, 3, 3, null)]
    [InlineData(6, 0, 3, 3, 6)]
    public void A_purchase_brings_what_is_left_of_the_limit_at_most_a_full_stock(int max, int bought, int lineNum, int full, int? left)
    {
        var row = Game.Tests.tables.IslandRows.Row(lineNum, max, 10);
        Assert.Equal((full, left), ZelkonIslandLadder.BuyWindow(row, Record(0, Array.Empty<int>(), bought: bought, left: 0)));
        Assert.Equal(full * 10L, ZelkonIslandLadder.Cost(row, full));
    }

    /// <summary>
    /// The smaller layout starts at five lines, not at the first line that no longer fits: 4 keeps
    /// scale 1 and cell 55, 5 gets 0.8 and 45, and 6 differs from 5 only by the slot that is not
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1f, 55)]
    [InlineData(6, 5, 0.8f, 45)]
    [InlineData(5, 5, 0.8f, 45)]
    [InlineData(4, 4, 1f, 55)]
    public void The_lines_row_shows_at_most_five_slots(int lineNum, int shown, float scale, int cell) =>
        Assert.Equal((shown, scale, cell), ZelkonIslandLadder.LineLayout(lineNum));

    [Fact]
    public void The_highest_unclaimed_passed_level_is_claimed_and_a_fresh_win_needs_the_same_period()
    {
        // Levels 2 and 3 are both passed and unclaimed; the higher one wins.
        Assert.Equal(3, ZelkonIslandLadder.LevelToClaim(Record(3, new[] { 1 })));
        Assert.Null(ZelkonIslandLadder.LevelToClaim(Record(2, new[] { 1, 2 })));
        Assert.Null(ZelkonIslandLadder.LevelToClaim(Record(0, Array.Empty<int>())));
        var won = Record(3, new[] { 1, 2 });
        // The last argument is the passed count to compare with: 3 is exactly one more than 2, so
        // the win is fresh. Each check below changes one condition: another refresh time, a count
        // of 1 that is two behind, and level 3 already claimed.
        Assert.True(ZelkonIslandLadder.IsFreshWin(won, "zi", won.next_refresh_mil, 2));
        Assert.False(ZelkonIslandLadder.IsFreshWin(won, "zi", won.next_refresh_mil + 1, 2));
        Assert.False(ZelkonIslandLadder.IsFreshWin(won, "zi", won.next_refresh_mil, 1));
        // This record has the same join time and period as the one above, so its next refresh
        // matches and only the claim of level 3 makes the answer false.
        Assert.False(ZelkonIslandLadder.IsFreshWin(Record(3, new[] { 3 }), "zi", won.next_refresh_mil, 2));
    }

    [Fact]
    public void The_store_forgets_the_match_but_keeps_the_offer_and_the_request()
    {
        var store = new ZelkonIslandProxy();
        Assert.Null(store.GetOneBattleOppFishModel(true));
        Assert.Null(store.GetOneBattleOppFishModel(false));
        var a = new BattleGetFishDataModel();
        var b = new BattleGetFishDataModel();
        // Setting a model adds it beside the earlier one instead of replacing it; with two set,
        // false reads the first and true the second.
        store.SetBattleOppFishDataModels(a);
        store.SetBattleOppFishDataModels(b);
        Assert.Same(a, store.GetOneBattleOppFishModel(false));
        Assert.Same(b, store.GetOneBattleOppFishModel(true));
        var request = new RoomMatchRequestData(3, 1, 1, 1);
        store.SetRoomMatchRequestData(request);
        store.ZelkonIslandFishScore = new ZelkonIslandFishData();
        store.IsOppFishing = true;
        store.ClearData();
        Assert.Null(store.GetBattleOppFishModels);
        Assert.Null(store.ZelkonIslandFishScore);
        Assert.False(store.IsOppFishing);
        Assert.Same(request, store.GetRoomMatchRequestData);
    }

    [Fact]
    public void The_reset_and_the_purchase_carry_no_items_and_the_reset_no_line_count()
    {
        // The builders give the encoded request, as it goes out under id 72.
        static CSZelkonIsland Read(byte[]? bytes) => CSZelkonIsland.Parser.ParseFrom(Assert.IsType<byte[]>(bytes));
        var reset = Read(ZelkonIslandSerilize.ResetZelkonIslandData("zi"));
        // Presence is checked rather than the value, because an unset count would also read as 0.
        Assert.Equal(("zi", 3, false, 0), (reset.ActivityId, reset.Type, reset.HasLineCount, reset.Items.Count));
        var buy = Read(ZelkonIslandSerilize.BuyZelkonIslandLine("zi", 2));
        Assert.Equal((2, 2, 0), (buy.Type, buy.LineCount, buy.Items.Count));
        var claim = Read(ZelkonIslandSerilize.GetZelkonIslandReward("zi", ZelkonIslandSerilize.GetCCZelkonIslandItem(4)));
        Assert.Equal((1, false, 4), (claim.Type, claim.HasLineCount, claim.Items.Single().Level));
        // The overload for several levels must keep their order, one item per level.
        var claims = Read(ZelkonIslandSerilize.GetZelkonIslandReward("zi", new[] { 2, 3 }.Select(ZelkonIslandSerilize.GetCCZelkonIslandItem)));
        Assert.Equal(new[] { 2, 3 }, claims.Items.Select(i => i.Level));
        Assert.Equal(0, new ZelkonIslandRewardData(new CCZelkonIslandReward()).level);
    }
}
