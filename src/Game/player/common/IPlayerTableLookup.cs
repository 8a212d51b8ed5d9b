namespace Game.player.common;

/// <summary>
/// The table look-ups the player data store asks: fish, lures, rods, event schedules, collection rewards, ranks,
/// VIP levels and chest rows. The data-table managers answer them through <see cref="PlayerTableLookup"/>; the
/// members with a body answer as for a missing row, so a catalogue written for one test need not answer them all.
/// </summary>
public interface IPlayerTableLookup
{
    /// <summary>The fish row, or null when the fish table does not know the fish.</summary>
    PlayerFishRow? GetFishData(int fishId);

    /// <summary>Whether the fish is one of that fishery's unique fish.</summary>
    bool IsSpecialFishID(int fishId, int fisheryId);

    /// <summary>The fishery's unique fish ids, or null.</summary>
    IReadOnlyList<int>? GetUniqueFishsList(int fisheryId);

    /// <summary>The lure row of a fish at a level (level clamped to the fish's lure levels; a boss fish answers its fishery's boss lure), or null.</summary>
    PlayerLureRow? GetLureData(int fishId, int level);

    /// <summary>The lure row of a lure-table id, or null.</summary>
    PlayerLureRow? GetLureDataById(int lureId);

    /// <summary>The highest lure level of the fish (0 when unknown).</summary>
    int GetLureMaxLevel(int fishId);

    /// <summary>The highest level up to <paramref name="targetLv"/> that the cards pay for, from the current level upward.</summary>
    int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv);

    /// <summary>Whether a rod id of a snapshot names a rod of the rod table (a per-fishery generic id counts with its fishery).</summary>
    bool IsKnownRod(int rodId, int fisheryId);

    /// <summary>The events-schedule row, or null.</summary>
    PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId);

    /// <summary>The event row's display weight, or null when the event table does not know the event.</summary>
    int? GetEventShowWeight(int eventId);

    /// <summary>The chain offers whose steps pay the event currency, or null when none does.</summary>
    IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID);

    /// <summary>Whether a step of the chain offer pays that reward kind and id.</summary>
    bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID);

    /// <summary>The fish of a fishery's collection, in the fish-reward table's order; null when it has none.</summary>
    IReadOnlyList<int>? GetFishIDsByFisheryID(int fisheryId) => null;

    /// <summary>Whether a fish-reward milestone of the fish is reached by <paramref name="maxStar"/> and above <paramref name="rewardStar"/>.</summary>
    bool HasCanClaimableReward(int fishId, int maxStar, int rewardStar) => false;

    /// <summary>The star-reward rows of a fishery in the manager's order; null when it has none.</summary>
    IReadOnlyList<PlayerStarRewardRow>? GetStarRewardsByFisheryID(int fisheryId) => null;

    /// <summary>The number of a fishery's star milestones reached by <paramref name="allStar"/> and not in <paramref name="rewardedStar"/>.</summary>
    int GetFIsheryCanGetRewardTotalNum(int fisheryId, int allStar, IReadOnlyCollection<int> rewardedStar)
    {
        int count = 0;
        foreach (var row in GetStarRewardsByFisheryID(fisheryId) ?? Array.Empty<PlayerStarRewardRow>())
            if (allStar >= row.StarsAmount && !rewardedStar.Contains(row.StarsAmount)) count++;
        return count;
    }

    /// <summary>The trophy rank that the trophies and level reach; null without the rank table or a fitting row.</summary>
    int? GetRankByCups(int trophy, int lv) => null;

    /// <summary>The VIP level of a point count; 0 means no level.</summary>
    int GetVipLvByPoint(long vipPoint) => 0;

    /// <summary>The fish-coin claims of a VIP level; 50 for a level without a row.</summary>
    int GetVipCoinAmontByVipLv(int vipLv) => Game.tables.player.PlayerVipMgr.DefaultCoinCatches;

    /// <summary>The win points a win-point chest row asks for; null when the row does not exist.</summary>
    int? GetChestWinPointAmount(int winPointId) => null;

    /// <summary>The coupon row of a coupon-table id, or null.</summary>
    PlayerCouponRow? GetCouponRow(int tableId) => null;

    /// <summary>The currency row's token kind (1 common, 2 bingo), or null when the currency table has no such row.</summary>
    int? GetCurrencyType(int currencyId) => null;

    /// <summary>The currency row itself, or null when the currency table has no such row.</summary>
    Game.tables.player.DRCurrencyTable? GetCurrencyTable(int currencyId) => null;

    /// <summary>The battle pass level the token sum reaches in the event's level group; null without the event row or its levels.</summary>
    int? GetBattlePassLevel(int eventId, int sumToken) => null;

    /// <summary>
    /// The rows a pass record derives from its event and token sum: the event row, the level row reached, the
    /// top level of the group and the event's streak reward row; null without the event row.
    /// </summary>
    BattlePassRows? GetBattlePassRows(int eventId, int sumToken) => null;

    /// <summary>Whether a battle pass quest's target is reached by its counters; null when the quest table has no such row.</summary>
    bool? IsBattlePassQuestArrived(int questId, int finCount, float statsSum) => null;

    /// <summary>
    /// The display weight of an activity entry's table row (event, championship, challenge or club challenge);
    /// null when the row is missing, and the entry is then left out of the overview.
    /// </summary>
    int? GetActivityShowWeight(Game.util.ActivityType type, int eventId) => type == Game.util.ActivityType.Event ? GetEventShowWeight(eventId) : null;

    /// <summary>Whether the top-up schedule table has that row.</summary>
    bool HasRechargeSchedule(int scheduleId) => GetRechargeSchedule(scheduleId) != null;

    /// <summary>The top-up schedule row with its step group; none when the schedule table has no such row.</summary>
    PlayerRechargeSchedule? GetRechargeSchedule(int scheduleId) => null;

    /// <summary>Whether the club event row pays point rewards (false also when the row is missing).</summary>
    bool IsClubEventPointRewards(int eventId) => false;

    /// <summary>A club event quest row; none when the quest table has no such quest.</summary>
    PlayerClubQuestRow? GetClubEventQuestRow(int questId) => null;

    /// <summary>The labels of a club event quest group in order, each with its quest ids; none when the group has no quests.</summary>
    IReadOnlyList<(int LabelId, IReadOnlyList<int> QuestIds)>? GetClubEventLabelIds(int questGroupId) => null;

    /// <summary>The club event's table row, or null.</summary>
    Game.tables.club.DRClubEventTable? GetClubEventRow(int eventId) => null;

    /// <summary>The quest rows of a club event quest group in table order; null when the group has none.</summary>
    IReadOnlyList<Game.tables.club.DRClubEventQuestTable>? GetClubEventQuestRows(int questGroupId) => null;

    /// <summary>The labels of a club event quest group in order, with their names and quest ids; null when the group has none.</summary>
    IReadOnlyList<Game.tables.activity.QuestLabel>? GetClubEventQuestLabels(int questGroupId) => null;

    /// <summary>The point-reward thresholds of a club event's milestone group in table order (with their row ids); null without the row.</summary>
    IReadOnlyList<(int Id, int PointRequired)>? GetClubEventPointRewards(int eventId) => null;

    /// <summary>The club event's milestone rows with their rewards, in the table's order; null without the event's row.</summary>
    IReadOnlyList<Game.tables.club.DRClubEventPointRewardsTable>? GetClubEventPointRewardRows(int eventId) => null;

    /// <summary>The spin wheel row of that id, or null.</summary>
    PlayerSpinRow? GetSpinRow(int spinTableId) => null;

    /// <summary>The display priority of a bingo schedule row, or null when the row is missing.</summary>
    int? GetBingoShowPriority(int scheduleId) => null;

    /// <summary>The levels of a bingo board that pay a target reward, or null when the board has no row.</summary>
    IReadOnlyList<int>? GetBingoTargetLevels(int bingoId) => null;

    /// <summary>The level of a bingo board whose target reward is that chest (reward kind and id), or −1.</summary>
    int GetBingoLevelByChest(int bingoId, int chestType, int chestId) => -1;

    /// <summary>The rewards (kind and id) of the event's point-reward group; null when the event has no row.</summary>
    IReadOnlyList<(int Type, long Id)>? GetEventPointRewards(int eventId) => null;

    /// <summary>The rewards (kind and id) of the challenge's rank-reward group; null when the challenge has no row.</summary>
    IReadOnlyList<(int Type, long Id)>? GetChallengeRankRewards(int challengeId) => null;

    /// <summary>Whether a rank band of the championship's reward group pays that event currency; false without a row.</summary>
    bool ChampionshipHasTargetToken(int championshipId, int tokenID) => false;

    /// <summary>Whether a rank band of the championship's reward group pays that reward kind and id; false without a row.</summary>
    bool ChampionshipHasTargetReward(int championshipId, int rewardType, int rewardID) => false;

    /// <summary>
    /// The levels of a battle pass event's free or advanced track in table order, each with its rewards (kind
    /// and id); null when the event has no row.
    /// </summary>
    IReadOnlyList<(int SortId, IReadOnlyList<(int Type, long Id)> Rewards)>? GetBattlePassTrack(int eventId, bool advanced) => null;

    /// <summary>
    /// The level of the first reward of a battle pass event's free or advanced track that pays event currency
    /// <paramref name="tokenId"/> and is not among <paramref name="alreadyGet"/>; −1 when there is none.
    /// </summary>
    int BattlePassHasToken(int eventId, bool advanced, long tokenId, ICollection<int> alreadyGet) => -1;

    /// <summary>The same for a reward of that kind and id, in the track's order.</summary>
    int BattlePassHasTargetReward(int eventId, bool advanced, int rewardType, long rewardId, ICollection<int> alreadyGet) => -1;

    /// <summary>The shop-offer row of that id, or null.</summary>
    PlayerShopOfferRow? GetShopOfferRow(int offerId) => null;

    /// <summary>The event's table row, or null.</summary>
    Game.tables.events.DREventTable? GetEventRow(int eventId) => null;

    /// <summary>The events list's waiting entry that a unique-fish schedule brings up, or null.</summary>
    Game.tables.events.DREventListFunction? GetEventListEntryOfSchedule(int scheduleId) => null;

    /// <summary>Whether the club event schedule is one of a club reputation group (its own club event screen), false when unknown.</summary>
    bool IsClubReputationGroup(int clubEventScheduleId) => false;

    /// <summary>Whether an event milestone group still pays that token (kind, id; any of the kind below 1) above the score.</summary>
    bool EventPaysTokenAbove(int tokenType, int groupId, long score, int tokenId) => false;

    /// <summary>Whether the club event schedule table has that row.</summary>
    bool HasClubEventSchedule(int clubEventScheduleId) => false;

    /// <summary>An event quest row, or null (the miss is logged).</summary>
    Game.tables.events.DREventQuestTable? GetEventQuestRow(int questId) => null;

    /// <summary>The labels of an event quest group in order, each with its quest ids; null when the group has none.</summary>
    IReadOnlyList<Game.tables.activity.QuestLabel>? GetEventQuestLabels(int questGroupId) => null;

    /// <summary>The quest rows of an event quest group in table order; null when the group has none.</summary>
    IReadOnlyList<Game.tables.events.DREventQuestTable>? GetEventQuestRows(int questGroupId) => null;

    /// <summary>The milestones of an event point-reward group in table order; null when the group has none.</summary>
    IReadOnlyList<Game.tables.events.DREventPointRewardsTable>? GetEventPointRewardRows(int groupId) => null;

    /// <summary>The events-schedule row itself, or null.</summary>
    Game.tables.events.DREventsScheduleTable? GetEventsScheduleRow(int scheduleId) => null;

    /// <summary>The island row's refresh period in seconds, or null when the island table has no such row.</summary>
    int? GetZelkonIslandUnitDuration(int islandId) => null;

    /// <summary>The island rows whose levels pay the event currency, or null when none does.</summary>
    IReadOnlyList<int>? GetIslandIdsByTokens(int tokenID) => null;

    /// <summary>The ranking reward group of a knockout row, or null when the knockout table has no such row.</summary>
    int? GetKnockoutRankingRewardsGroup(int knockoutEventId) => null;

    /// <summary>Whether some place of a knockout reward group pays the event currency.</summary>
    bool KnockoutRewardsPayToken(int groupId, int tokenID) => false;

    /// <summary>Whether some place of a knockout reward group pays that reward kind and id.</summary>
    bool KnockoutRewardsPayReward(int groupId, int rewardType, int rewardID) => false;
}
