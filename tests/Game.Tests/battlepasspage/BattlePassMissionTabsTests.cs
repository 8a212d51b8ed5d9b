/*
 * Checks the static helpers behind the mission tabs: labels and layout, countdown texts, the ultra
 * pass banner, list order, completion and the go-to row. The first tests pass plain values
 * straight in, so they need no tables or screen. The ones about missions load the sample tables
 * through FeatureTables.Load, rewriting cells of BattlePassQuestTable on the way, then take rows
 * from BattlePassQuestDataMgr and hand them to the helper. Each such test owns its table kit and
 * disposes it at its end, so no edited cell reaches another test.
 */
using Game.battlepasspage;
using Game.tables.battlepass;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.battlepass;

namespace Game.Tests.battlepasspage;

/// <summary>The pass's mission tabs: labels, row layout, countdown edges, and the list order of its missions.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassMissionTabsTests
{
    /// <summary>
    /// The row is 702 wide, divided by the number of tabs: 702 / 3 = 234. Tab centres lie one width
    /// plus 4 apart around 0, so three tabs stand at -238, 0 and 238, and two at half of 351 + 4
    /// either side, ±177.5. Two groups skip label 2 and give 1 and 3; more than three groups still
    /// give three tabs.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 }, 702, new[] { 0f })]
    [InlineData(2, new[] { 1, 3 }, 351, new[] { -177.5f, 177.5f })]
    [InlineData(3, new[] { 1, 2, 3 }, 234, new[] { -238f, 0f, 238f })]
    [InlineData(5, new[] { 1, 2, 3 }, 234, new[] { -238f, 0f, 238f })]
    public void Tabs_carry_daily_weekly_and_season_labels_in_one_centred_row(int groups, int[] labels, int width, float[] xs)
    {
        Assert.Equal(labels, BattlePassMissionTabs.Labels(groups));
        var (w, x) = BattlePassMissionTabs.Layout(labels.Length);
        Assert.Equal(width, w);
        Assert.Equal(xs, x);
    }

    /// <summary>
    /// The edge lies between 999 and 1,000 ms: a full second left still counts down, less is
    /// finished, and so is an end already past (-5). With several tabs only label 3 says "Ends in";
    /// labels 1 and 2 refresh.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1_000, false, "Refresh in")]
    [InlineData(3, 3, 1_000, false, "Ends in")]
    [InlineData(1, 1, 5_000, false, "Ends in")]   // a lone tab counts to its end
    [InlineData(1, 3, 999, true, "Finished")]
    [InlineData(2, 3, -5, true, "Finished")]
    public void The_countdown_names_the_refresh_or_the_end_until_999_ms_are_left(int label, int tabs, long left, bool finished, string start)
    {
        // Now is fixed at 10,000, so the end passed in is 10,000 + left, for example 10,999 for
        // the finished case at 999. Only the start of the text is compared, because the time
        // follows it.
        var (text, done) = BattlePassMissionTabs.Countdown(label, tabs, 10_000 + left, 10_000);
        Assert.Equal(finished, done);
        Assert.StartsWith(start, text);
    }

    // One space between the text and the time, none added to a text that ends in one (the old join gave two).
    [Theory]
    [InlineData("Refresh in", "Refresh in 1h 01m")]
    [InlineData("Refresh in ", "Refresh in 1h 01m")]
    [InlineData("距刷新", "距刷新 1h 01m")]
    [InlineData("", "1h 01m")]
    public void A_countdown_text_and_its_time_are_parted_by_one_space(string text, string expected)
    {
        // The "1h 01m" in the expected text is swapped for what the formatter returns for 3,661
        // seconds, so this test pins only the joining and not the time format. With an empty text
        // the time stands alone, without a leading space.
        Assert.Equal(expected.Replace("1h 01m", Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(3_661), StringComparison.Ordinal), BattlePassMissionTabs.WithTime(text, 3_661));
    }

    /// <summary>
    /// Each bonus is a pair of tab label and rate, and the rate becomes a percentage: 0.25 gives
    /// +25%, 2 gives +200%. A shown banner raises bottom and top alike by 57 (51 to 108, 102 to
    /// 159), so the distance between them stays 51.
    /// </summary>
    public static TheoryData<float[]?, int, bool, int, int, string> UltraBanners() => new()
    {
        { new[] { 1f, 0.25f }, 1, true, 108, 159, "Ultra Pass: +25% mission tokens" },
        { new[] { 3f, 2f }, 3, true, 108, 159, "Ultra Pass: +200% mission tokens" },
        { new[] { 1f, 0.35f }, 1, true, 108, 159, "Ultra Pass: +35% mission tokens" },  // no float noise in the percent
        { new[] { 1f, 0.25f }, 2, false, 51, 102, "" },                                  // no bonus for the tab
        { null, 1, false, 51, 102, "" },                                                 // no ultra pass on sale
    };

    [Theory]
    [MemberData(nameof(UltraBanners))]
    public void The_ultra_banner_offers_the_pass_only_on_a_tab_its_bonus_covers(float[]? bonus, int label, bool buy, int bottom, int top, string tip)
    {
        // The pair becomes a dictionary of one entry, { 1f, 0.25f } turning into 1 => 0.25. A null
        // pair stays null rather than becoming an empty dictionary, since null is the case of no
        // pass on sale.
        var bonuses = bonus == null ? null : new Dictionary<int, float> { [(int)bonus[0]] = bonus[1] };
        Assert.Equal((buy, bottom, top, tip), BattlePassMissionTabs.UltraBanner(bonuses, label));
    }

    /// <summary>
    /// Join and now are milliseconds and the text gets seconds: 3,661,999 ms left give 3,661, 500
    /// ms give 0, and the negative difference of -5,000 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10_000L + 3_661_999L, 10_000L, 3_661L)]   // whole seconds, truncated
    [InlineData(10_500L, 10_000L, 0L)]
    [InlineData(5_000L, 10_000L, 0L)]                     // a start already past never counts backwards
    public void Before_the_pass_starts_the_countdown_runs_to_its_start(long join, long now, long seconds) =>
        Assert.Equal("Starts in " + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds), BattlePassMissionTabs.StartCountdown(join, now));

    [Fact]
    public void Missions_list_must_do_ones_first_then_others_duels_knockouts_islands_and_complete_ones_last()
    {
        // Sample missions: 1 made an island mission, 2 duel, 3 must-do, 4 knockout.
        using var kit = FeatureTables.Load(false, (name, text) => name != "BattlePassQuestTable" ? text
            : FeatureTables.WithCell(text, 1, "JumpToPosition", "ZelkonIsland"));
        kit.Data.LoadAllData();
        var quests = kit.Data.GetData<BattlePassQuestDataMgr>()!;
        // The rows go in by ascending id, so the expected 3, 2, 4, 1 can only come from the
        // sorting. Completion is asked through the predicate, which lets the order be tested
        // without any player stats.
        var rows = new[] { 1, 2, 3, 4 }.Select(id => quests.GetQuestData(id)!).ToList();
        Assert.Equal(new[] { 3, 2, 4, 1 }, BattlePassMissionTabs.Order(rows, _ => false).Select(q => q.Id));
        // A complete must-do mission goes last, not first.
        Assert.Equal(new[] { 2, 4, 1, 3 }, BattlePassMissionTabs.Order(rows, q => q.Id == 3).Select(q => q.Id));
    }

    /// <summary>
    /// Each case sets the required length to 2.9, which counts as 2. In the last two cases the
    /// streak of 2 would be long enough, so the expected false shows that the unreadable
    /// restriction is ignored and the count of 0 decides.
    /// </summary>
    [Theory]
    [InlineData("WinningStreak", "Number", 2f, 0, true)]      // a streak of 2.9 needs 2
    [InlineData("WinningStreak", "Number", 1.9f, 0, false)]
    [InlineData("WinningStreak", "Frequency", 5f, 2, false)]   // another count type is judged by the quest amount (3)
    [InlineData("WinningStreak", "Frequency", 0f, 3, true)]
    [InlineData("4", "2", 2f, 0, true)]                        // the columns may name a value by its number
    [InlineData("winningstreak", "Number", 2f, 0, false)]      // names are case-sensitive: no restriction, the amount counts
    [InlineData("99", "Number", 2f, 0, false)]                 // a number of no value: no restriction
    public void A_winning_streak_mission_is_complete_at_its_truncated_length(string limit, string completeType, float streak, int count, bool complete)
    {
        // The nested calls each edit one cell of mission 2 and pass the whole table text on to the
        // next; other tables come through unchanged.
        using var kit = FeatureTables.Load(false, (name, text) => name != "BattlePassQuestTable" ? text
            : FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(text, 2, "Restrictions1", limit), 2, "Restrictions1Value", "2.9"), 2, "QuestCompleteType", completeType));
        kit.Data.LoadAllData();
        var quest = kit.Data.GetData<BattlePassQuestDataMgr>()!.GetQuestData(2)!;
        // The streak length travels in StatsSum and the finished amount in QuestFinCount, so a
        // case can set one high and the other low to show which of them decides.
        var stats = new Game.player.battlepass.BattlePassItemStats(new Game.protocol.CCEventItemStats { QuestId = 2, QuestFinCount = count, StatsSum = streak });
        Assert.Equal(complete, BattlePassMissionTabs.IsComplete(quest, stats));
    }

    /// <summary>
    /// Numbers are looked up per column: "1" reads as FishId in Restrictions1, "12" as LicensePerks
    /// in Restrictions2 and "2" as Lure in ResourceType. "Upgrade" is a name already and stays. The
    /// target "3" is not turned into a name but comes back as the text it was.
    /// </summary>
    [Fact]
    public void The_go_to_reads_a_restriction_resource_or_source_given_by_number_as_its_name_and_a_numbered_target_as_none()
    {
        using var kit = FeatureTables.Load(false, (name, text) => name != "BattlePassQuestTable" ? text
            : FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(
                text, 2, "Restrictions1", "1"), 2, "Restrictions2", "12"), 2, "ResourceType", "2"), 2, "Source", "Upgrade"), 2, "JumpToPosition", "3"));
        kit.Data.LoadAllData();
        var row = BattlePassMissionTabs.GoToRow(kit.Data.GetData<BattlePassQuestDataMgr>()!.GetQuestData(2)!);
        Assert.Equal(("FishId", "LicensePerks", "Lure", "Upgrade", "3"), (row.Restrictions1, row.Restrictions2, row.ResourceType, row.Source, row.JumpToPosition));
    }
}
