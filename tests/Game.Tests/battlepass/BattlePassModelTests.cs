/*
 * Checks how a pass record built from a server message works out its phase, level, claimable
 * rewards and mission state, and how the screen rules name a reward's look and word a mission. A
 * test that needs tables opens its own kit with the three-level season swapped in, builds a record
 * through Pass or from its own message, and compares what the record reports. Claims turns a claim
 * list into a short string, so a whole list is compared at once. The record tests share one xUnit
 * collection and so run one after another; the screen rules are static and need no tables.
 */
using Game.battlepass;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.Tests.core;
using TestKit;
using Game.player.battlepass;
using Game.player.common;

namespace Game.Tests.battlepass;

/// <summary>
/// The pass record over the sample tables with the short three-level season (ThreeLevelPass): event 1, levels from 0, 100 and 250 tokens (top level 3), free rewards at
/// levels 1 to 3, advanced rewards at levels 1 to 3, a streak reward every 500 tokens past the top level (750, 1250, ...).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassModelTests
{
    /// <summary>
    /// The defaults give a pass of type 1 with no streak granted and nothing claimed, so a test
    /// names only what it varies.
    /// </summary>
    private static BattlePassSingleData Pass(TableKit kit, int tokens, int bpType = 1, int streaks = 0, int[]? free = null, int[]? advanced = null)
    {
        // The three times are the bounds the phase test steps across: start 1000, end 2000, and
        // 3000 for the last moment the pass is still shown.
        var message = new CCBattlePassSingleData
        {
            ActivityId = "1_1", EventScheId = 1, EventId = 1, JoinMil = 1000, DurEndMil = 2000, AfterShowMil = 3000,
            SumToken = tokens, BpType = bpType, StreakRewardTime = streaks,
        };
        message.FreeRewards.Add(free ?? Array.Empty<int>());
        message.AdvancedRewards.Add(advanced ?? Array.Empty<int>());
        // The lookup gets a delegate to the kit's tables, so the caller must keep the kit
        // undisposed while it uses the record.
        return new BattlePassSingleData(message, new PlayerTableLookup(() => kit.Data));
    }

    /// <summary>
    /// Writes each item as type:level, or as the type alone when no level is set, as with a streak
    /// reward (\"3\"). A null list reads \"none\" while an empty one reads as an empty string, so
    /// the cases expecting \"none\" also demand null.
    /// </summary>
    private static string Claims(List<CCBattlePassItem>? items) =>
        items == null ? "none" : string.Join(" ", items.Select(i => i.HasLevel ? $"{i.RewardType}:{i.Level}" : $"{i.RewardType}"));

    /// <summary>
    /// Both ends belong to the earlier phase: 2000 is still within the duration and 2001 is past
    /// it, and likewise 3000 and 3001.
    /// </summary>
    [Theory]
    [InlineData(999, ActivityStateType.showBeforeStart)]
    [InlineData(1000, ActivityStateType.duration)]
    [InlineData(2000, ActivityStateType.duration)]
    [InlineData(2001, ActivityStateType.showAfterFisnish)]
    [InlineData(3000, ActivityStateType.showAfterFisnish)]
    [InlineData(3001, ActivityStateType.activityOver)]
    public void The_phase_follows_the_server_clock_at_each_boundary(long now, ActivityStateType state)
    {
        using var kit = TableKit.WithSamples(replace: ThreeLevelPass.Tables);
        Assert.Equal(state, Pass(kit, 0).state(now));
    }

    /// <summary>
    /// The columns are name, tokens, pass type, streaks granted, claimed free levels, claimed
    /// advanced levels and the expected claims. With no streak granted the next threshold is 250 +
    /// 500 = 750, so 1250 tokens give (1250 + 500 - 750) / 500 = 2 streaks. With one granted it
    /// moves to 1250, and the same tokens give 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int[], int[], string> ClaimCases => new()
    {
        { "below the first threshold: level 1 only", 0, 1, 0, new int[0], new int[0], "1:1" },
        { "a level equal to the player's is listed, a claimed one is not", 100, 1, 0, new[] { 1 }, new int[0], "1:2" },
        { "free pass: no advanced and no streak items", 5000, 1, 0, new int[0], new int[0], "1:1 1:2 1:3" },
        { "one token below the streak threshold", 749, 2, 0, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, "none" },
        { "at the threshold: one streak", 750, 2, 0, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, "3" },
        { "a step past it: two streaks", 1250, 2, 0, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, "3 3" },
        { "granted streaks move the threshold", 1250, 3, 1, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, "3" },
        { "advanced levels after the free ones", 120, 2, 0, new int[0], new[] { 1 }, "1:1 1:2 2:2" },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void Claimable_rewards_follow_the_level_the_tracks_and_the_streak(string name, int tokens, int bpType, int streaks, int[] free, int[] advanced, string expected)
    {
        using var kit = TableKit.WithSamples(replace: ThreeLevelPass.Tables);
        // The case name is the failure message, so a failing row can be told from the others.
        Assert.True(expected == Claims(Pass(kit, tokens, bpType, streaks, free, advanced).hasCanClaimReward()), name);
    }

    [Fact]
    public void Level_top_level_and_next_streak_threshold_past_the_top_level()
    {
        using var kit = TableKit.WithSamples(replace: ThreeLevelPass.Tables);
        // Four streaks are already granted, so the fifth is next, at 250 + 500 * 5 = 2750 tokens.
        // The number due is (100000 + 500 - 2750) / 500 = 195 in whole-number division.
        var pass = Pass(kit, 100000, 2, 4);
        Assert.Equal(3, pass.Level);
        Assert.Equal(3, pass.topLevelTable!.Level);
        Assert.Equal(250 + 500 * 5, pass.nextLastRewardCoinNum);
        // A huge token sum never makes an unbounded claim; the screens still show every streak reward due.
        Assert.Equal((100000 + 500 - pass.nextLastRewardCoinNum) / 500, pass.StreakRewardsDue);
        Assert.Equal(BattlePassRules.MaxStreakItems, pass.StreakRewardsToClaim);
        Assert.Equal(BattlePassRules.MaxStreakItems, pass.hasCanClaimReward()!.Count(i => i.RewardType == 3));
        // Empty reward tables leave only the streak rewards to count, which shows that the
        // screen's count follows the number due and not the capped claim.
        var none = new Dictionary<int, Game.tables.battlepass.DRBattlePassRewardsTable>();
        Assert.Equal(pass.StreakRewardsDue, Game.battlepasspage.BattlePassMainMediator.ClaimableCount(pass, none, none));
    }

    [Fact]
    public void A_pass_of_an_unknown_event_has_no_rows_and_nothing_to_claim()
    {
        using var kit = TableKit.WithSamples(replace: ThreeLevelPass.Tables);
        // The tokens and the pass type would be enough for rewards in the known season, so the
        // null claim list comes from the missing event row alone.
        var message = new CCBattlePassSingleData { ActivityId = "9_1", EventId = 999, SumToken = 5000, BpType = 2 };
        var pass = new BattlePassSingleData(message, new PlayerTableLookup(() => kit.Data));
        Assert.Null(pass.currEventTable);
        Assert.Equal(0, pass.nextLastRewardCoinNum);
        Assert.Null(pass.hasCanClaimReward());
    }

    [Fact]
    public void Mission_counters_are_kept_for_known_quests_only()
    {
        using var kit = TableKit.WithSamples(replace: ThreeLevelPass.Tables);
        var message = new CCBattlePassSingleData { ActivityId = "1_1", EventId = 1, DailyGenIds = { 1, 2 } };
        // The flags for quests 1 and 2 are sent opposite to what the record must report. The
        // asserts pass only if completion is worked out from the counter, not copied from the
        // message.
        message.ItemsStats.Add(new CCEventItemStats { QuestId = 1, QuestFinCount = 5, IsQuestArrive = false });
        message.ItemsStats.Add(new CCEventItemStats { QuestId = 2, QuestFinCount = 1, IsQuestArrive = true });
        // No row has this quest id, so its statistics are dropped even with a high count.
        message.ItemsStats.Add(new CCEventItemStats { QuestId = 9999, QuestFinCount = 50 });
        var pass = new BattlePassSingleData(message, new PlayerTableLookup(() => kit.Data));
        Assert.True(pass.GetBattlePassQuestById(1)!.is_quest_arrive);
        Assert.False(pass.GetBattlePassQuestById(2)!.is_quest_arrive);
        Assert.Equal(6, pass.GetBattlePassQuestById(2)!.get_sum_score);
        Assert.Null(pass.GetBattlePassQuestById(9999));
        Assert.Equal(new[] { 1 }, pass.listFinishItemsStates);
        Assert.Equal(new[] { 1, 2 }, pass.GetBattlePassShowQuestIdsByLableId(BattlePassQuestLableType.DAILY_MISSIONS));
        // A label value outside the known ones gives null, not an empty list.
        Assert.Null(pass.GetBattlePassShowQuestIdsByLableId((BattlePassQuestLableType)7));
    }

    /// <summary>
    /// An id without an underscore is read whole. An empty, non-numeric or negative leading part
    /// gives null, so \"-3_1\" does not become -3.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("12_2026", 12)]
    [InlineData("", null)]
    [InlineData("x_1", null)]
    [InlineData("-3_1", null)]
    public void The_schedule_id_is_the_activity_id_before_its_first_underscore(string activityId, int? expected)
    {
        Assert.Equal(expected, BattlePassRules.ScheduleIdOf(activityId));
    }

    [Fact]
    public void Claim_items_are_built_with_and_without_a_level()
    {
        // A level of -1 leaves the field unset, while 0 is a level that is sent; the two must stay
        // distinct in the message.
        Assert.False(BattlePassSerialize.GetCCBattlePassItem(3, -1).HasLevel);
        var zero = BattlePassSerialize.GetCCBattlePassItem(1, 0);
        Assert.True(zero.HasLevel);
        Assert.Equal(0, zero.Level);
    }
}

/// <summary>The look of a track reward, and the mission text made from a text id with no loaded text.</summary>
public sealed class BattlePassScreenRuleTests
{
    /// <summary>
    /// Whether the track is open matters only for a reached, unclaimed level: a level above the
    /// player's looks not reached either way.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, true, Game.battlepasspage.BattlePassRewardLook.Claimed)]
    [InlineData(3, 3, false, true, Game.battlepasspage.BattlePassRewardLook.Claimable)]
    [InlineData(3, 3, false, false, Game.battlepasspage.BattlePassRewardLook.Locked)]
    [InlineData(4, 3, false, true, Game.battlepasspage.BattlePassRewardLook.NotReached)]
    [InlineData(4, 3, false, false, Game.battlepasspage.BattlePassRewardLook.NotReached)]
    public void A_reward_looks_claimed_claimable_locked_or_not_reached(int level, int playerLevel, bool claimed, bool open, Game.battlepasspage.BattlePassRewardLook look)
    {
        Assert.Equal(look, Game.battlepasspage.BattlePassRewardNode.LookOf(level, playerLevel, claimed, open));
    }

    /// <summary>
    /// The text up to the dot is dropped, a space goes before each later capital, and only the
    /// first letter stays upper case.
    /// </summary>
    [Theory]
    [InlineData("Quest.CatchFishAt", "Catch fish at")]
    [InlineData("WinDuel", "Win duel")]
    [InlineData("", "")]
    public void A_text_id_reads_as_words(string key, string words)
    {
        Assert.Equal(words, Game.battlepasspage.BattlePassMainMediator.Words(key));
    }
}
