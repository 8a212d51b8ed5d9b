/*
 * Answers the player store's questions about game tables: it turns ids into rows, small row
 * records, reward lists and yes or no answers. A question goes through Mgr, which asks one
 * delegate for the data component and takes the table manager from it, and then to that manager's
 * own look-up. Where two tables are linked, the first row supplies a group id and the second
 * manager is asked with it, as for battle pass levels or event milestones. RowsOf, PointRewardIds
 * and Pairs turn id lists into rows and rewards. The object holds only the delegate, so calls need
 * no order, but two calls may see different tables if a reload falls between them.
 */
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.events;
using Game.tables.activity;
using Game.tables.battlepass;
using Game.tables.chest;
using Game.tables.fish;
using Game.tables.player;
using Game.tables.rank;
using Game.tables.shop;
using Game.player.common;
using static Game.core.Constant.Enums;
using ActivityType = Game.util.ActivityType;

namespace Game.player;

/// <summary>
/// The store's table look-ups answered by the loaded table managers. The managers are fetched on every call, so
/// the store made before the tables load (or kept across a reload) answers from whatever is loaded now; while a
/// manager is missing its questions answer as for an unknown row, except that every rod is then taken as known.
/// </summary>
public sealed class PlayerTableLookup : IPlayerTableLookup
{
    private readonly Func<DataComponent?> _data;

    /// <summary>Over the running client's managers.</summary>
    public PlayerTableLookup() : this(() => GameEntry.Data) { }

    /// <summary>
    /// The delegate itself must exist, and a null one is refused here at once. It may still return
    /// null when called, which Mgr treats the same as a component without the wanted manager.
    /// </summary>
    public PlayerTableLookup(Func<DataComponent?> data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
    }

    /// <summary>
    /// Each look-up starts here. HasData is asked before GetData, so a manager that is not held
    /// comes back as null, and the caller's null-conditional chain then picks that question's own
    /// fallback: null, false, 0, -1 or a default.
    /// </summary>
    private T? Mgr<T>() where T : Data
    {
        var data = _data();
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    public PlayerFishRow? GetFishData(int fishId)
    {
        var fish = Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        return fish == null ? null : ToRow(fish);
    }

    /// <summary>
    /// The table's rank number is cast to GradeType without a check, so a number the enum does not
    /// name passes through as it is. The show start time is converted to Unix milliseconds, so code
    /// comparing it needs a clock in the same unit.
    /// </summary>
    private static PlayerFishRow ToRow(DRFishTable fish) =>
        new(fish.Id, fish.FisheryId, (GradeType)fish.Rank, fish.IsBossFish, TableTime.ToUnixMilliseconds(fish.FishShowStartTime), fish.MaxWeight);

    public bool IsSpecialFishID(int fishId, int fisheryId) => Mgr<FishDataMgr>()?.IsSpecialFishID(fishId, fisheryId) ?? false;

    public IReadOnlyList<int>? GetUniqueFishsList(int fisheryId) => Mgr<FishDataMgr>()?.GetUniqueFishsList(fisheryId);

    public PlayerLureRow? GetLureData(int fishId, int level)
    {
        // The returned record carries the row's own FishId, which for a boss can differ from the
        // fishId asked for; only the mean weight follows the asked fish.
        var row = Mgr<LureDataMgr>()?.GetLureData(fishId, level)?.drLureTable;
        // The mean weight is the asked fish's: every boss of a fishery shares one set of boss lure rows.
        return row == null ? null : ToRow(row, fishId);
    }

    public PlayerLureRow? GetLureDataById(int lureId)
    {
        var lures = Mgr<LureDataMgr>();
        if (lures == null) return null;
        // No fish is asked for here, so the row's own fish supplies the weight. For boss rows
        // shared by several fish, the mean weight can therefore differ from what GetLureData gives
        // for another boss.
        var row = lures.GetLureData(lureId)?.drLureTable;
        return row == null ? null : ToRow(row, row.FishId);
    }

    private PlayerLureRow ToRow(DRLureTable row, int weightFishId)
    {
        // An unknown fish, or a fish table that is not loaded, counts as a maximum weight of 0.
        // The lure row is still returned, with its mean weight worked out from that 0, so a caller
        // cannot tell this case from the record alone.
        float maxWeight = Mgr<FishDataMgr>()?.GetFishData(weightFishId)?.dRFishTable.MaxWeight ?? 0f;
        return new PlayerLureRow(row.Id, row.FishId, row.LureLevel, row.Rank, row.UpgradeNeedCard, (float)LureDataMgr.GetMeanWeight(maxWeight, row));
    }

    /// <summary>
    /// Asks for a level beyond any real one and reads the level of the row that comes back. This
    /// relies on the manager answering such a level with the fish's highest row; if that look-up
    /// became exact, the result would turn into 0, which is also the answer for a fish without lure
    /// rows.
    /// </summary>
    public int GetLureMaxLevel(int fishId) => Mgr<LureDataMgr>()?.GetLureData(fishId, int.MaxValue)?.drLureTable?.LureLevel ?? 0;

    // Without a lure table every fish has the default range and no step is known, so the level stays where it is.
    public int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv) =>
        Mgr<LureDataMgr>()?.CanUpdateMaxLureLevel(fishId, level, cardNum, targetLv) ?? Math.Clamp(level, LureDataMgr.DefaultMinLevel, LureDataMgr.DefaultMaxLevel);

    /// <summary>
    /// PlayerRodData.UpdateRodData skips a rod with a warning when this says false, so a wrong
    /// false makes an owned rod vanish from the player's maps. The id is tried as it stands first,
    /// then with the fishery's offset taken off.
    /// </summary>
    public bool IsKnownRod(int rodId, int fisheryId)
    {
        var rods = Mgr<RodDataMgr>();
        // Without a rod table nothing can be told apart; dropping the player's rods then would lose them.
        if (rods == null) return true;
        if (rods.GetRodData(rodId) != null) return true;
        // A rod not bound to one fishery may come as its row id moved into the fishery.
        long generic = rodId - fisheryId * RodDataMgr.FisheryIdStride;
        // In fishery 3, an id of three strides plus 25 is looked up again as 25. The row found
        // must have FisheryId 0, otherwise a rod that belongs to one fishery would be accepted
        // under a shifted id. For fishery 0 there is no offset to remove and the plain id has
        // already failed, so the second look-up is skipped.
        return fisheryId > 0 && rods.GetRodData(generic) is { FisheryId: 0 };
    }

    public PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId)
    {
        var row = Mgr<EventsScheduleDataMgr>()?.GetEventsScheduleDataById(scheduleId);
        return row == null ? null : new PlayerScheduleRow(row.Id, row.EventId, row.ConnectActivityId);
    }

    public int? GetZelkonIslandUnitDuration(int islandId) => Mgr<Game.tables.knockout.ZelkonIslandDataMgr>()?.GetZelkonIslandDataByID(islandId)?.UnitDuration;

    public IReadOnlyList<int>? GetIslandIdsByTokens(int tokenID) =>
        Mgr<Game.tables.knockout.ZelkonIslandDataMgr>()?.GetIDsByTokens(tokenID);

    public int? GetKnockoutRankingRewardsGroup(int knockoutEventId) =>
        Mgr<Game.tables.knockout.KnockoutDataMgr>()?.GetKnockoutDataByID(knockoutEventId)?.RankingRewardsGroupId;

    public bool KnockoutRewardsPayToken(int groupId, int tokenID) =>
        Mgr<Game.tables.knockout.KnockoutRewardsDataMgr>()?.HasTokenInRewardData(groupId, tokenID) ?? false;

    public bool KnockoutRewardsPayReward(int groupId, int rewardType, int rewardID) =>
        Mgr<Game.tables.knockout.KnockoutRewardsDataMgr>()?.HasRewardByTD(groupId, rewardType, rewardID) ?? false;

    public int? GetEventShowWeight(int eventId) => Mgr<EventDataMgr>()?.GetEventDataById(eventId)?.ShowWeight;

    public IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID) => Mgr<Game.tables.shop.ChainOfferDataMgr>()?.GetChainOfferIDsByTokens(tokenID);

    public bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID) =>
        Mgr<Game.tables.shop.ChainOfferDataMgr>()?.HasRewardInChainOffers(groupID, rewardType, rewardID) ?? false;

    public IReadOnlyList<int>? GetFishIDsByFisheryID(int fisheryId)
    {
        var ids = Mgr<CollectionFishRewardsDataMgr>()?.GetFishIDsByFisheryID(fisheryId);
        // An empty list is turned into null, so callers have a single case for "no fish" whether
        // the table is missing, the fishery is unknown or its list is empty. The debug line below
        // is written in all three.
        if (ids is { Count: > 0 }) return ids;
        GameFrameworkLog.Debug("No FishID Such AS ID +id:{0}", fisheryId);
        return null;
    }

    public bool HasCanClaimableReward(int fishId, int maxStar, int rewardStar) =>
        Mgr<CollectionFishRewardsDataMgr>()?.HasCanClaimableReward(fishId, maxStar, rewardStar) == true;

    public int GetFIsheryCanGetRewardTotalNum(int fisheryId, int allStar, IReadOnlyCollection<int> rewardedStar) =>
        Mgr<CollectionStarsRewardsDataMgr>()?.GetFIsheryCanGetRewardTotalNum(fisheryId, allStar, rewardedStar) ?? 0;

    public IReadOnlyList<PlayerStarRewardRow>? GetStarRewardsByFisheryID(int fisheryId)
    {
        var rows = Mgr<CollectionStarsRewardsDataMgr>()?.GetStarRewardsByFisheryID(fisheryId);
        if (rows == null || rows.Count == 0) return null;
        // The rows are copied into a fresh list of small records, in the manager's order, so a
        // caller that changes the list does not touch the manager's own.
        var list = new List<PlayerStarRewardRow>(rows.Count);
        foreach (var r in rows) list.Add(new PlayerStarRewardRow(r.Id, r.FisheryId, r.StarsAmount));
        return list;
    }

    public int? GetRankByCups(int trophy, int lv)
    {
        var ranks = Mgr<RankDataMgr>();
        if (ranks == null) return null;
        var fisheries = Mgr<FisheryDataMgr>();
        // The rank manager gets the fishery unlock levels through a callback. The fishery manager
        // is fetched once before the call, so one ranking reads one manager throughout; if it or a
        // fishery's row is missing, the callback answers null and the rank manager has to cope
        // with an unknown unlock level.
        return ranks.GetRankByCups(trophy, lv, id => fisheries?.GetFisheryData(id)?.dRFisheryTable.UnlockLevel);
    }

    public int GetVipLvByPoint(long vipPoint) => Mgr<PlayerVipMgr>()?.GetVipLvByPoint(vipPoint) ?? 0;

    public int GetVipCoinAmontByVipLv(int vipLv) => Mgr<PlayerVipMgr>()?.GetVipCoinAmontByVipLv(vipLv) ?? PlayerVipMgr.DefaultCoinCatches;

    public int? GetChestWinPointAmount(int winPointId) => Mgr<ChestWinPointDataMgr>()?.GetChestWinPointData(winPointId)?.WinPointAmount;

    public PlayerCouponRow? GetCouponRow(int tableId) =>
        Mgr<CouponDataMgr>()?.getCouponTableByID(tableId) is { } c ? new PlayerCouponRow(c.Id, c.TargetType, c.CouponType, c.Discount) : null;

    public int? GetCurrencyType(int currencyId) => GetCurrencyTable(currencyId)?.CurrencyType;

    public DRCurrencyTable? GetCurrencyTable(int currencyId) => Mgr<CurrencyDataMgr>()?.getCurrencyTableByID(currencyId);

    /// <summary>
    /// The event row names the level group, and the token sum picks the level within that group.
    /// Null covers an unknown event, a level table that is not loaded and a sum for which no level
    /// is found; GetBattlePassRows keeps the first of these apart from the others.
    /// </summary>
    public int? GetBattlePassLevel(int eventId, int sumToken)
    {
        var passEvent = Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(eventId);
        if (passEvent == null) return null;
        return Mgr<BattlePassLevelDataMgr>()?.GetLevelDataByToken(passEvent.LevelGroupId, sumToken)?.Level;
    }

    public BattlePassRows? GetBattlePassRows(int eventId, int sumToken)
    {
        var passEvent = Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(eventId);
        if (passEvent == null) return null;
        var levels = Mgr<BattlePassLevelDataMgr>();
        var level = levels?.GetLevelDataByToken(passEvent.LevelGroupId, sumToken);
        // The event is known but no level was found for the token sum, so the event row is
        // returned alone. Null for the whole result is kept for an unknown event, and callers must
        // check the level rows separately.
        if (level == null) return new BattlePassRows(passEvent, null, null, null);
        // The level manager cannot be null here, because the level just found came from it. The
        // last streak reward may still be null when the rewards table is not loaded.
        return new BattlePassRows(passEvent, level, levels!.GetTopLevelData(level.LevelGroupId),
            Mgr<BattlePassRewardsDataMgr>()?.GetLastRewardRewardData(passEvent.StreakRewardsGroupId));
    }

    /// <summary>
    /// Three answers are possible: null for a quest without a row, false for one not reached yet
    /// and true for one reached. Folding null into false would hide a missing quest as an
    /// unfinished one.
    /// </summary>
    public bool? IsBattlePassQuestArrived(int questId, int finCount, float statsSum)
    {
        var quest = Mgr<BattlePassQuestDataMgr>()?.GetBattlePassQuestDataById(questId);
        if (quest == null) return null;
        return BattlePassQuestDataMgr.IsQuestArrived(quest, finCount, statsSum);
    }

    /// <summary>
    /// The same id number means a different row for each type, because each type has its own table,
    /// so type and id must always travel together. Null means an unknown row, a missing table or a
    /// type without a case here; a new activity type needs its own case to get a weight.
    /// </summary>
    public int? GetActivityShowWeight(ActivityType type, int eventId) => type switch
    {
        ActivityType.Event => GetEventShowWeight(eventId),
        ActivityType.Championship => Mgr<ChampionshipDataMgr>()?.GetChampionshipDataById(eventId)?.Row.ShowWeight,
        ActivityType.Challenge => Mgr<ChallengeDataMgr>()?.GetChallengeDataById(eventId)?.Row.ShowWeight,
        ActivityType.ClubChallenge => Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeData(eventId)?.Row.ShowWeight,
        ActivityType.ClubEvent => Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId)?.Row.ShowWeight,
        _ => null,
    };

    public bool HasRechargeSchedule(int scheduleId) => Mgr<RechargeScheduleDataMgr>()?.GetRechargeScheduleTable(scheduleId) != null;

    public PlayerRechargeSchedule? GetRechargeSchedule(int scheduleId)
    {
        if (Mgr<RechargeScheduleDataMgr>()?.GetRechargeScheduleTable(scheduleId) is not { } schedule) return null;
        // A schedule whose steps cannot be found is still returned, with an empty step list. Only
        // a missing schedule gives null, so callers must be ready for a schedule without steps.
        var steps = Mgr<RechargeDataMgr>()?.GetRechargeTablesByGroup(schedule.RechargeGroupId) ?? Array.Empty<Game.tables.shop.DRRechargeTable>();
        return new PlayerRechargeSchedule(schedule.Id, schedule.RechargeGroupId, schedule.RechargeType,
            steps.Select(s => new PlayerRechargeStepRow(s.Id, s.RechargeStep, s.RechargeNum, s.LastTime, s.Icon)).ToList());
    }

    public PlayerClubQuestRow? GetClubEventQuestRow(int questId) =>
        Mgr<Game.tables.club.ClubEventQuestDataMgr>()?.GetClubEventQuestDataById(questId) is { } quest
            ? new PlayerClubQuestRow(quest.Id, quest.Row.QuestGroupId, quest.Row.LabelId, quest.Row.QuestAmount, quest.Row.QuestPointAmount,
                quest.CompleteType == Game.tables.activity.QuestCompleteType.MaxNumber)
            : null;

    public IReadOnlyList<(int LabelId, IReadOnlyList<int> QuestIds)>? GetClubEventLabelIds(int questGroupId)
    {
        var mgr = Mgr<Game.tables.club.ClubEventQuestDataMgr>();
        var labels = mgr?.GetClubEventLabelIdsBygroupId(questGroupId);
        if (labels == null || labels.Count == 0) return null;
        // Each label's quest ids are copied into a new list, so the result stays as it is even if
        // the manager's lists change later.
        return labels.Select(l => (l.Key, (IReadOnlyList<int>)l.Value.ToList())).ToList();
    }

    public Game.tables.club.DRClubEventTable? GetClubEventRow(int eventId) => Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId)?.Row;

    public IReadOnlyList<Game.tables.club.DRClubEventQuestTable>? GetClubEventQuestRows(int questGroupId) =>
        Mgr<Game.tables.club.ClubEventQuestDataMgr>()?.GetClubEventQuestListInfoByGroupId(questGroupId)?.ConvertAll(q => q.Row);

    public IReadOnlyList<QuestLabel>? GetClubEventQuestLabels(int questGroupId)
    {
        var rows = GetClubEventQuestRows(questGroupId);
        if (rows == null || rows.Count == 0) return null;
        var labels = new List<QuestLabel>();
        foreach (var q in rows)
        {
            // Labels are kept in the order they first appear, and a label's text comes from its
            // first row. Rows 10, 11 and 12 with labels 2, 1 and 2 give label 2 with quests 10 and
            // 12, then label 1 with quest 11.
            var label = labels.Find(l => l.LabelId == q.LabelId);
            if (label == null) labels.Add(label = new QuestLabel(q.LabelId, q.LabelTextId));
            label.QuestIds.Add(q.Id);
        }
        return labels;
    }

    public IReadOnlyList<(int Id, int PointRequired)>? GetClubEventPointRewards(int eventId)
    {
        if (GetClubEventRow(eventId) is not { } row || Mgr<Game.tables.club.ClubEventPointRewardsDataMgr>() is not { } mgr) return null;
        // RowsOf gives null for a group without ids, and that becomes an empty list here. Null
        // from this method is thus left for an unknown event or a rewards table that is not
        // loaded.
        return RowsOf(mgr.GetRewardIdsOfGroup(row.PointRewardsGroupId), mgr.GetPointRewardsData)?.Select(r => (r.Id, r.PointRequired)).ToList()
            ?? new List<(int, int)>();
    }

    public IReadOnlyList<Game.tables.club.DRClubEventPointRewardsTable>? GetClubEventPointRewardRows(int eventId)
    {
        if (GetClubEventRow(eventId) is not { } row || Mgr<Game.tables.club.ClubEventPointRewardsDataMgr>() is not { } mgr) return null;
        // The ids pass through PointRewardIds first, so a group without milestones is logged as an
        // error here, while GetClubEventPointRewards answers the same case silently. Both return
        // an empty list for it.
        return RowsOf(PointRewardIds(mgr.GetRewardIdsOfGroup(row.PointRewardsGroupId), row.PointRewardsGroupId), mgr.GetPointRewardsData)?.ToList() ?? new List<Game.tables.club.DRClubEventPointRewardsTable>();
    }

    public bool IsClubEventPointRewards(int eventId) => Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId)?.Row.IsPointRewards ?? false;

    public PlayerSpinRow? GetSpinRow(int spinTableId)
    {
        var mgr = Mgr<Game.tables.luck.SpinDataMgr>();
        var row = mgr?.GetSpinData(spinTableId);
        if (row == null) return null;
        // A spin without reward data keeps its row and gets an empty reward list; only a missing
        // spin row makes the whole answer null.
        var rewards = mgr!.GetSpinRewardData(spinTableId)?.rewardDataList.Select(s => (s.Reward.Type, s.Reward.Id)).ToList() ?? new List<(int, long)>();
        return new PlayerSpinRow(row.Id, row.PriorityType, row.RefreshIntervalTime, rewards);
    }

    public int? GetBingoShowPriority(int scheduleId) => Mgr<Game.tables.luck.BingoScheDataMgr>()?.GetBingoScheTableByID(scheduleId)?.ShowPriority;

    public IReadOnlyList<int>? GetBingoTargetLevels(int bingoId) => Mgr<Game.tables.luck.BingoDataMgr>()?.GetBingoTableByID(bingoId)?.TargetLevels;

    public int GetBingoLevelByChest(int bingoId, int chestType, int chestId) =>
        Mgr<Game.tables.luck.BingoDataMgr>()?.GetLevelByChest(bingoId, chestType, chestId) ?? -1;

    public IReadOnlyList<(int Type, long Id)>? GetEventPointRewards(int eventId)
    {
        var row = Mgr<EventDataMgr>()?.GetEventDataById(eventId);
        var points = Mgr<EventPointRewardsDataMgr>();
        if (row == null || points == null) return null;
        var rewards = new List<(int, long)>();
        // The rewards of all milestones go into one flat list, in the group's id order and with
        // duplicates kept, so it tells what the event can pay but not at which milestone. Ids
        // without a row are passed over.
        foreach (int id in points.GetRewardIdsOfGroup(row.PointRewardsGroupId))
            if (points.GetPointRewardsData(id) is { } reward) rewards.AddRange(Pairs(reward.RewardsType, reward.RewardsId));
        return rewards;
    }

    public IReadOnlyList<(int Type, long Id)>? GetChallengeRankRewards(int challengeId)
    {
        var row = Mgr<ChallengeDataMgr>()?.GetChallengeDataById(challengeId)?.Row;
        var ranks = Mgr<Game.tables.rank.ChallengeRewardsDataMgr>();
        if (row == null || ranks == null) return null;
        // Rewards of all rank rows are joined into one list, duplicates included; which rank pays
        // which reward is lost.
        return ranks.GetRewardsOfGroup(row.RankingRewardsGroupId).SelectMany(r => r.Rewards).Select(i => (i.Type, i.Id)).ToList();
    }

    public bool ChampionshipHasTargetToken(int championshipId, int tokenID) =>
        Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(championshipId) is { } row
        && Mgr<Game.tables.rank.ChampionshipRankRewardsDataMgr>()?.HasTargetToken(row.RankingRewardsGroupId, tokenID) == true;

    public bool ChampionshipHasTargetReward(int championshipId, int rewardType, int rewardID) =>
        Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(championshipId) is { } row
        && Mgr<Game.tables.rank.ChampionshipRankRewardsDataMgr>()?.HasTargetReward(row.RankingRewardsGroupId, rewardType, rewardID) == true;

    public IReadOnlyList<(int SortId, IReadOnlyList<(int Type, long Id)> Rewards)>? GetBattlePassTrack(int eventId, bool advanced)
    {
        var passEvent = Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(eventId);
        var rewards = Mgr<Game.tables.battlepass.BattlePassRewardsDataMgr>();
        if (passEvent == null || rewards == null) return null;
        int group = advanced ? passEvent.AdvancedRewardsGroupId : passEvent.FreeRewardsGroupId;
        // Streak rows are dropped even when they carry the track's group id, so they never appear
        // as a step of the track. Each remaining row keeps its SortId beside its rewards, which is
        // what ties a reward to its place.
        return rewards.Rows
            .Where(r => r.RewardsGroupId == group && r.TypeId != (int)Game.tables.battlepass.BattlePassRewardType.eu_Streak)
            .Select(r => (r.SortId, (IReadOnlyList<(int, long)>)Pairs(r.RewardsType, r.RewardsId).ToList()))
            .ToList();
    }

    /// <summary>
    /// An unknown event or a missing rewards table gives -1; otherwise the answer is the manager's
    /// own, and the collection of rewards already taken is handed to it unread.
    /// </summary>
    public int BattlePassHasToken(int eventId, bool advanced, long tokenId, ICollection<int> alreadyGet) =>
        BattlePassTrackGroup(eventId, advanced) is int group && Mgr<Game.tables.battlepass.BattlePassRewardsDataMgr>() is { } rewards
            ? rewards.HasToken(tokenId, group, alreadyGet) : -1;

    public int BattlePassHasTargetReward(int eventId, bool advanced, int rewardType, long rewardId, ICollection<int> alreadyGet) =>
        BattlePassTrackGroup(eventId, advanced) is int group && Mgr<Game.tables.battlepass.BattlePassRewardsDataMgr>() is { } rewards
            ? rewards.HasTargetReward(rewardType, rewardId, group, alreadyGet) : -1;

    /// <summary>
    /// Picks the reward group of the paid or the free track for the two reward searches above.
    /// GetBattlePassTrack makes the same choice by itself, so a change to the rule has to be made
    /// in both places.
    /// </summary>
    private int? BattlePassTrackGroup(int eventId, bool advanced) =>
        Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(eventId) is { } passEvent
            ? advanced ? passEvent.AdvancedRewardsGroupId : passEvent.FreeRewardsGroupId : null;

    // Reward kinds and ids of a row, element by element; a shorter id list ends the pairs.
    private static IEnumerable<(int Type, long Id)> Pairs(IReadOnlyList<int> types, IReadOnlyList<int> ids)
    {
        // Types 1, 2, 3 with ids 10, 20 give (1, 10) and (2, 20); the unmatched 3 is dropped, as a
        // surplus id would be. The pairs are produced lazily, so callers copy them into a list
        // before handing them out.
        for (int i = 0; i < types.Count && i < ids.Count; i++) yield return (types[i], ids[i]);
    }

    public PlayerShopOfferRow? GetShopOfferRow(int offerId) =>
        Mgr<Game.tables.shop.ShopOffsersDataMgr>()?.GetShopOfferByID(offerId) is { } o ? new PlayerShopOfferRow(o.Id, o.IsLimitPurchase, o.PurchaseTimes, o.ConnectActivityId) : null;

    public DREventTable? GetEventRow(int eventId) => Mgr<EventDataMgr>()?.GetEventDataById(eventId);

    public DREventListFunction? GetEventListEntryOfSchedule(int scheduleId) => Mgr<EventListFunctionDataMgr>()?.GetEventListFunctionDataByEventScheId(scheduleId);

    /// <summary>
    /// GetCurrencyType is passed as a callback so the rewards manager can learn a currency's type
    /// without knowing the currency table. A missing rewards table counts as false.
    /// </summary>
    public bool EventPaysTokenAbove(int tokenType, int groupId, long score, int tokenId) =>
        Mgr<EventPointRewardsDataMgr>()?.GetTokensRewardByGroudID(tokenType, groupId, score, tokenId, GetCurrencyType) == true;

    public bool HasClubEventSchedule(int clubEventScheduleId) =>
        Mgr<Game.tables.club.ClubEventScheduleDataMgr>()?.GetClubEventScheduleDataById(clubEventScheduleId) != null;

    public bool IsClubReputationGroup(int clubEventScheduleId) =>
        Mgr<Game.tables.club.ClubEventScheduleDataMgr>()?.IsClubReputationGroup(clubEventScheduleId) ?? false;

    public DREventQuestTable? GetEventQuestRow(int questId)
    {
        var row = Mgr<EventQuestDataMgr>()?.GetQuestData(questId);
        // This error is also logged while the quest table is not loaded, since the row is null
        // then too, so the message alone does not prove a wrong id.
        if (row == null) GameFrameworkLog.Error("NO Such EventQuestData ID AS {0}", questId);
        return row;
    }

    public IReadOnlyList<QuestLabel>? GetEventQuestLabels(int questGroupId) =>
        Mgr<EventQuestDataMgr>()?.GetLabelsOfGroup(questGroupId) is { Count: > 0 } labels ? labels : null;

    public IReadOnlyList<DREventQuestTable>? GetEventQuestRows(int questGroupId) =>
        Mgr<EventQuestDataMgr>() is { } mgr ? RowsOf(mgr.GetQuestIdsOfGroup(questGroupId), mgr.GetQuestData) : null;

    /// <summary>
    /// PointRewardIds logs an empty group and RowsOf then turns it into null, so here, unlike in
    /// the club event look-ups, a group without milestones and a missing table look the same to the
    /// caller.
    /// </summary>
    public IReadOnlyList<DREventPointRewardsTable>? GetEventPointRewardRows(int groupId) =>
        Mgr<EventPointRewardsDataMgr>() is { } mgr ? RowsOf(PointRewardIds(mgr.GetRewardIdsOfGroup(groupId), groupId), mgr.GetPointRewardsData) : null;

    /// <summary>A milestone group's ids; a group without any is a table fault, logged.</summary>
    private static IReadOnlyList<int> PointRewardIds(IReadOnlyList<int> ids, int groupId)
    {
        // The list is returned unchanged, which lets the check wrap an argument on its way into
        // RowsOf.
        if (ids.Count == 0) GameFrameworkLog.Error("NO Such PointRewardList groupId is {0}", groupId);
        return ids;
    }

    /// <summary>The rows of the ids that have one, in the ids' order; null for no ids.</summary>
    private static List<T>? RowsOf<T>(IReadOnlyList<int> ids, Func<int, T?> row) where T : class
    {
        if (ids.Count == 0) return null;
        var rows = new List<T>(ids.Count);
        // Ids 5, 6 and 7 where 6 has no row give the rows of 5 and 7, so positions in the result
        // need not match positions in the ids. If none of the ids has a row the list is empty, not
        // null.
        foreach (int id in ids) if (row(id) is { } r) rows.Add(r);
        return rows;
    }

    public DREventsScheduleTable? GetEventsScheduleRow(int scheduleId) => Mgr<EventsScheduleDataMgr>()?.GetEventsScheduleDataById(scheduleId);
}
