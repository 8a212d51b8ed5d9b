using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.tables.daily;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.battlepass;
using Game.player.daily;

namespace Game.Tests.lobby;

/// <summary>
/// The player bar's own red dots over the sample sign-in and battle pass tables: the daily button's dot for
/// bought-back days, due days and continuous-sign-in gifts; the battle pass dot for free, advanced and streak
/// rewards; and the quest tabs the player has not looked at.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerBarRedDotTests : IDisposable
{
    private const long Day = 86_400_000, LastClaim = 10 * Day;
    private readonly TableKit m_Kit;

    public PlayerBarRedDotTests()
    {
        m_Kit = FeatureTables.Load(false, ThreeLevelPass.Replace);
        m_Kit.Data.LoadAllData();
    }

    public void Dispose() => m_Kit.Dispose();

    private T Mgr<T>() where T : Game.tables.Data => m_Kit.Data.GetData<T>()!;

    private static DailySingleData Calendar(int[] signed, int resigned, int[] gifts)
    {
        var data = new CCDailySingleData { DailyId = "d", DailyTableId = 1, StartMil = 0, DurMil = 30 * Day, DayStartMil = 0, LastRewardStartMil = LastClaim };
        data.RewardedDays.Add(signed);
        data.AccRewardDays.Add(gifts);
        data.ResignRewardDays.Add(Enumerable.Range(1, resigned));
        return new DailySingleData(data);
    }

    // Sample schedule 1: every day, gifts by the longest run (days 3 and 7), two days may be bought back.
    // Sample schedule 2: continues from the last claim, gifts by the days signed, three days may be bought back.
    public static TheoryData<int, int[], int, int[], long, long, bool> Dailies => new()
    {
        // A run of three signed days reaches the day-3 gift.
        { 1, new[] { 1, 2, 3 }, 0, new int[0], Day, Day, true },
        // Gift taken: nothing more until day 7.
        { 1, new[] { 1, 2, 3 }, 0, new[] { 3 }, Day, Day, false },
        // A missed day that can still be bought back.
        { 1, new[] { 1 }, 0, new int[0], 2 * Day, Day, true },
        // The same missed day with the buy-backs used up.
        { 1, new[] { 1 }, 2, new int[0], 2 * Day, Day, false },
        // A whole day since the last claim, with days of the group left: a day is due.
        { 2, new[] { 1, 2 }, 3, new int[0], LastClaim + Day, Day, true },
        { 2, new[] { 1, 2 }, 3, new int[0], LastClaim + Day - 1, Day, false },
        // The group's last day signed: nothing is due, but three signed days reach the day-3 gift.
        { 2, new[] { 1, 2, 3 }, 3, new int[0], LastClaim + Day, Day, true },
        // Before a login gave the day length no day has passed (and nothing divides by it).
        { 2, new[] { 1, 2 }, 3, new int[0], LastClaim + Day, 0, false },
    };

    [Theory]
    [MemberData(nameof(Dailies))]
    public void The_daily_dot_lights_for_a_day_to_buy_back_a_due_day_or_a_reached_gift(int schedule, int[] signed, int resigned, int[] gifts, long now, long oneDay, bool dot)
    {
        var row = Mgr<DailyLogInScheduleDataMgr>().GetDailyLogInScheduleData(schedule)!;
        var rewards = Mgr<DailyLogInRewardsDataMgr>();
        Assert.Equal(dot, DailyRedDotRule.ShowDot(Calendar(signed, resigned, gifts), row, rewards.GetRewardDataByGroupIdList(row.SingleRewardsId),
            rewards.GetRewardDataByGroupIdList(row.ContinuousLoginRewardsId), now, oneDay));
    }

    [Fact]
    public void A_calendar_without_its_schedule_row_has_no_dot()
    {
        Assert.False(DailyRedDotRule.ShowDot(Calendar(new[] { 1 }, 0, new int[0]), null, Array.Empty<DRDailyLogInRewardsTable>(),
            Array.Empty<DRDailyLogInRewardsTable>(), 5 * Day, Day));
    }

    private static BattlePassSingleData Pass(int eventId, int level, int bpType, int[] free, int[] advanced, int tokens, int streaks)
    {
        var data = new CCBattlePassSingleData { ActivityId = "bp", EventId = eventId, SumToken = tokens, BpType = bpType, StreakRewardTime = streaks };
        data.FreeRewards.Add(free);
        data.AdvancedRewards.Add(advanced);
        return new BattlePassSingleData(data, null) { currLevel = level };
    }

    // The short season: free and advanced rewards at levels 1 to 3, top level from 250 tokens, a streak reward every 500.
    public static TheoryData<int, int, int, int[], int[], int, int, bool> Passes => new()
    {
        { 1, 2, 1, new[] { 1 }, new int[0], 150, 0, true },
        // The advanced rewards are not the player's without the advanced pass.
        { 1, 2, 1, new[] { 1, 2 }, new int[0], 150, 0, false },
        { 1, 2, 2, new[] { 1, 2 }, new[] { 1 }, 150, 0, true },
        // Past the top level: the first streak reward falls due at 250 + 500 tokens, the second at 1250.
        { 1, 3, 2, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, 749, 0, false },
        { 1, 3, 2, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, 750, 0, true },
        { 1, 3, 2, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, 1249, 1, false },
        { 1, 3, 2, new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, 1250, 1, true },
        // Streak rewards belong to the advanced pass.
        { 1, 3, 1, new[] { 1, 2, 3 }, new int[0], 10_000, 0, false },
        // A pass whose event row is missing.
        { 99, 2, 2, new int[0], new int[0], 150, 0, false },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_battle_pass_dot_lights_for_an_untaken_reward_up_to_the_level_or_a_due_streak(int eventId, int level, int bpType, int[] free, int[] advanced,
        int tokens, int streaks, bool dot)
    {
        var pass = Pass(eventId, level, bpType, free, advanced, tokens, streaks);
        var passEvent = Mgr<BattlePassEventDataMgr>().GetBattlePassEventDataById(eventId);
        Assert.Equal(dot, BattlePassRedDotRule.HasClaimableReward(pass, passEvent, Mgr<BattlePassRewardsDataMgr>(), Mgr<BattlePassLevelDataMgr>()));
    }

    [Fact]
    public void Quest_tabs_never_looked_at_count_as_new_and_a_new_pass_event_starts_the_record_afresh()
    {
        var tabs = new[] { 1, 2, 3 };
        Assert.Equal(3, BattlePassRedDotRule.CountNewQuestTabs(null, 1, tabs, 5_000, out var record, out bool changed));
        Assert.True(changed);
        Assert.Equal(1, record.battlePassEventId);
        Assert.Equal(new[] { "1", "2", "3" }, record.battlePassLableClickData.Keys.Order(StringComparer.Ordinal));

        // Looked at until a later time: only the third tab is new, and nothing needs saving.
        record.battlePassLableClickData["1"] = record.battlePassLableClickData["2"] = 9_000;
        Assert.Equal(1, BattlePassRedDotRule.CountNewQuestTabs(record, 1, tabs, 5_000, out record, out changed));
        Assert.False(changed);

        // The next pass event: the old marks are gone.
        Assert.Equal(3, BattlePassRedDotRule.CountNewQuestTabs(record, 2, tabs, 5_000, out record, out changed));
        Assert.True(changed);
        Assert.Equal(2, record.battlePassEventId);

        // A pass without tabs leaves the stored record alone.
        var stored = new BattlePassTimeData { battlePassEventId = 7 };
        Assert.Equal(0, BattlePassRedDotRule.CountNewQuestTabs(stored, 1, Array.Empty<int>(), 5_000, out record, out changed));
        Assert.False(changed);
        Assert.Equal(7, record.battlePassEventId);

        // A tab never added is not new; once added (time 0) it is new at any later time; a record read with no map
        // (null in its file) answers the same and adds into a map of its own.
        var read = new BattlePassTimeData { battlePassLableClickData = null! };
        Assert.False(read.isQuestRefresh("1", 1));
        Assert.True(read.isAddNewLableKeyValue("1"));
        Assert.False(read.isAddNewLableKeyValue("1"));
        Assert.True(read.isQuestRefresh("1", 1));
        read.ClearData();
        Assert.Equal((0, 0), (read.battlePassEventId, read.battlePassLableClickData.Count));
    }
}
