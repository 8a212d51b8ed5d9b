/*
 * Checks what the table managers do when asked for an id they do not hold. Each row of Lookups
 * pairs a case name with the error line expected for it, and the theory passes the name to Look,
 * which runs the matching manager call and reduces its answer to null when nothing was found. The
 * theory then wants both that null and the logged line. A separate fact covers a schedule manager
 * made outside the kit, where the same lookup must stay silent. Every test builds its own
 * TableKit, and the xUnit collection keeps these tests from running in parallel with others in it.
 */
using Framework.Log;
using Game.tables.battlepass;
using Game.tables.daily;
using Game.tables.fish;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.tables;

/// <summary>
/// The pass, daily bonus, collection, achievement, event exchange, event rank reward and event list tables log a lookup of a row or group they lack, each with its
/// own line, and answer nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MissingRowLogTests
{
    /// <summary>
    /// The expected lines spell this number out instead of building it from the constant, so a new
    /// value here means editing each of them too. It must stay an id that the sample tables lack.
    /// </summary>
    private const int Missing = 987654;

    /// <summary>
    /// Each name must match an arm of Look exactly. The texts are compared with real log output, so
    /// their uneven spelling, spacing and case have to be kept; the streak reward line even has a
    /// full-width colon where others use a plain one. Both "fish of a fishery" and "fish count of a
    /// fishery" expect the same line.
    /// </summary>
    public static TheoryData<string, string> Lookups() => new()
    {
        { "pass schedule", "NO Such BattlePass ID AS 987654" },
        { "pass streak reward", "NO LAST REWARD SUCH AS GROUPID ：987654" },
        { "pass perk lines", "NO BATTLEPASSADDITEMS SUCH AS ID :987654" },
        { "pass reward group", "NO SUCH REWARDSGROUP AS ID:987654" },
        { "pass ornaments", "NO ADVANCE REWARD SUCH AS ID987654" },
        { "pass level tokens", "NO Such dicTokens ID AS 987654" },
        { "pass event", "No row of id 987654 in 'DRBattlePassEventTable'." },
        { "pass purchase", "No row of id 987654 in 'DRBattlePassPurchaseTable'." },
        { "pass level", "No row of id 987654 in 'DRBattlePassLevelTable'." },
        { "pass reward", "No row of id 987654 in 'DRBattlePassRewardsTable'." },
        { "pass mission", "NO Such BattlePassQuest ID AS 987654" },
        { "daily schedule", "NO SUCH DRDailyLogInScheduleTable SUCH AS 987654" },
        { "daily reward", "NO SUCH DRDailyLogInRewardsTable SUCH AS 987654" },
        { "daily reward items", "No RewardsInfo ID:987654" },
        { "daily group", "NO SUCH List<DRDailyLogInRewardsTable> of  groupId: 987654" },
        { "achievement", "NO Such DrAchievement ID AS 987654" },
        { "achievement group", "NO GROUPID WITH ACHS :987654" },
        { "star milestone", "NO SUCH STARREWARDTABLE SUCH AS ID: 987654" },
        { "fishery stars", "NO MaxStarsInfo FisheryID :987654" },
        { "fishery milestones", "NO StarsCollectionRewardsInfo FisheryID :987654" },
        { "fish reward", "No FishRewards Such AS ID 987654" },
        { "fish rewards of a fish", "No FishRewards Such AS FISH ID 987654" },
        { "fish of a fishery", "No FishID Such AS ID +id:987654" },
        { "fish count of a fishery", "No FishID Such AS ID +id:987654" },
        { "event exchange", "NO Such EventExchangeData ID AS 987654" },
        { "event rank reward", "NO Such EventRankRewardsData ID AS 987654" },
        { "event list entry", "NO Such EventListFunctionData ID AS 987654" },
        { "challenge band", "NO Such ChallengeRewardsData ID AS 987654" },
    };

    /// <summary>
    /// Returns object so that rows, collections and numbers can share one null check. Answers that
    /// signal "nothing" differently are turned into null here: an empty list through its Count
    /// pattern or FirstOrDefault, a star maximum of 0 or less, a fish count of 0. The
    /// FirstOrDefault arms need a non-null sequence, as LINQ throws on null. Arms without such a
    /// step must get null from the manager itself, so an empty collection there would fail the
    /// test. An unknown name throws, so a row added without an arm fails instead of passing as
    /// null.
    /// </summary>
    private static object? Look(TableKit kit, string what, int id) => what switch
    {
        "pass schedule" => kit.Mgr<BattlePassScheduleDataMgr>().GetBattlePassScheduleDataById(id),
        "pass streak reward" => kit.Mgr<BattlePassRewardsDataMgr>().GetLastRewardRewardData(id),
        "pass perk lines" => kit.Mgr<BattlePassResourceDataMgr>().GetBattlePassAddItemsByID(id),
        "pass reward group" => kit.Mgr<BattlePassRewardsDataMgr>().GetRewardsDicByGroupID(id),
        "pass ornaments" => kit.Mgr<BattlePassRewardsDataMgr>().GetAdvanceOrnamentsByGroupID(id),
        "pass level tokens" => kit.Mgr<BattlePassLevelDataMgr>().GetBattlePassLevelsById(id),
        "pass event" => kit.Mgr<BattlePassEventDataMgr>().GetBattlePassEventDataById(id),
        "pass purchase" => kit.Mgr<BattlePassPurchaseDataMgr>().GetBattlePassPruchaseDataById(id),
        "pass level" => kit.Mgr<BattlePassLevelDataMgr>().GetBattlePassLevelDataById(id),
        "pass reward" => kit.Mgr<BattlePassRewardsDataMgr>().GetClubEventDataById(id),
        "pass mission" => kit.Mgr<BattlePassQuestDataMgr>().GetBattlePassQuestDataById(id),
        "daily schedule" => kit.Mgr<DailyLogInScheduleDataMgr>().GetDailyLogInScheduleData(id),
        "daily reward" => kit.Mgr<DailyLogInRewardsDataMgr>().GetDailyLogInRewardsData(id),
        "daily reward items" => kit.Mgr<DailyLogInRewardsDataMgr>().GetRewardsItemInfo(id) is { Count: > 0 } items ? items[0] : null,
        "daily group" => kit.Mgr<DailyLogInRewardsDataMgr>().GetRewardDataByGroupIdList(id).FirstOrDefault(),
        "achievement" => kit.Mgr<AchievementDataMgr>().GetAchievementTableByID(id),
        "achievement group" => kit.Mgr<AchievementDataMgr>().GetGroup(id),
        "star milestone" => kit.Mgr<CollectionStarsRewardsDataMgr>().GetMilestone(id),
        "fishery stars" => kit.Mgr<CollectionStarsRewardsDataMgr>().GetMaxStarsByFisheryID(id) is int n and > 0 ? n : null,
        "fishery milestones" => kit.Mgr<CollectionStarsRewardsDataMgr>().GetStarRewardsByFisheryID(id).FirstOrDefault(),
        "fish reward" => kit.Mgr<CollectionFishRewardsDataMgr>().GetFishRewardsByID(id),
        "fish rewards of a fish" => kit.Mgr<CollectionFishRewardsDataMgr>().GetFishRewardsByFishID(id).FirstOrDefault(),
        "event exchange" => kit.Mgr<Game.tables.events.EventExchangeMgr>().GetEventExchangeTableById(id),
        "event list entry" => kit.Mgr<Game.tables.events.EventListFunctionDataMgr>().GetEventListFunctionDataById(id),
        "event rank reward" => kit.Mgr<Game.tables.events.EventRankRewardsDataMgr>().GetEventRankingRewardsDataById(id),
        "challenge band" => kit.Mgr<Game.tables.rank.ChallengeRewardsDataMgr>().GetChallengeRewardsDataById(id),
        "fish of a fishery" => kit.Mgr<CollectionFishRewardsDataMgr>().GetFishIDsByFisheryID(id) is { Count: > 0 } l ? l[0] : null,
        "fish count of a fishery" => kit.Mgr<CollectionFishRewardsDataMgr>().GetFishNumByFisheryID(id) is int n and not 0 ? n : null,
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_missing_row_is_logged_and_answers_nothing(string what, string line)
    {
        using var kit = TableKit.WithSamples();
        // The lookup has to run before the log is checked, because it is what writes the line.
        Assert.Null(Look(kit, what, Missing));
        // The message names the case, since all rows share this assertion; a silent "pass event"
        // lookup would report: pass event: no "No row of id 987654 in 'DRBattlePassEventTable'."
        Assert.True(kit.Logged(LogLevel.Error, line), what + ": no \"" + line + "\"");
    }

    [Fact]
    public void A_pass_schedule_looked_up_before_its_table_loads_answers_nothing_without_a_log()
    {
        using var kit = TableKit.WithSamples();
        // Built directly instead of being fetched with kit.Mgr, so this instance has had no table
        // loaded into it. The kit is still needed to read the log.
        Assert.Null(new BattlePassScheduleDataMgr().GetBattlePassScheduleDataById(Missing));
        // Rules out only this text at error level. It repeats the "pass schedule" line in Lookups,
        // and the two must change together, or this check would pass whatever the manager logs.
        Assert.False(kit.Logged(LogLevel.Error, "NO Such BattlePass ID AS 987654"));
    }
}
