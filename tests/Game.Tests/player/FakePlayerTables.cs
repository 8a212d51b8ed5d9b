using Game.player;
using Game.player.common;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.Tests.player;

/// <summary>
/// A small in-memory catalogue. Fishery 1: fish 1001 common, 1002 rare, 1003 legendary, 1009 its boss.
/// Fishery 2: 2001 common, 2002 a unique fish. Fishery 3: 3001 common. Lures at levels 1 to 5, 10 cards a level.
/// </summary>
public sealed class FakePlayerTables : IPlayerTableLookup
{
    public readonly Dictionary<int, PlayerFishRow> Fish = new();
    public readonly Dictionary<(int Fish, int Level), PlayerLureRow> Lures = new();
    public readonly HashSet<int> UnknownRods = new();
    public readonly Dictionary<int, PlayerScheduleRow> Schedules = new();
    public readonly Dictionary<int, int> EventWeights = new();
    /// <summary>The rewards of each chain offer: (reward kind, reward id), the event currencies being kind 12.</summary>
    public readonly Dictionary<int, List<(int Type, int Id)>> ChainRewards = new();
    /// <summary>Win points each win-point chest row asks for.</summary>
    public readonly Dictionary<int, int> WinPoints = new() { [1] = 10, [2] = 25 };
    /// <summary>Coupon rows by id: 1 coin 20% off, 2 coin 30% off, 3 power-up, 4 gem quantity bonus.</summary>
    public readonly Dictionary<int, PlayerCouponRow> Coupons = new()
    {
        [1] = new(1, 4, 2, 0.8f), [2] = new(2, 4, 2, 0.7f), [3] = new(3, 2, 2, 0.9f), [4] = new(4, 3, 1, 0.5f),
    };
    /// <summary>Currency kinds: 501 and 502 common tokens, 601 a bingo token.</summary>
    public readonly Dictionary<int, int> CurrencyTypes = new() { [501] = 1, [502] = 1, [601] = 2 };
    /// <summary>Battle pass event 9: a level per 100 tokens. Quests 1 to 20 are done at 3 completions; others unknown.</summary>
    public const int PassEventId = 9;
    /// <summary>Activity table rows that do not exist; every other activity row has the display weight id % 7.</summary>
    public readonly HashSet<int> MissingActivityRows = new() { 404 };
    public const int MaxLureLevel = 5;

    public FakePlayerTables()
    {
        AddFish(1001, 1, GradeType.Grade_common);
        AddFish(1002, 1, GradeType.Grade_rare);
        AddFish(1003, 1, GradeType.Grade_legendary);
        AddFish(1009, 1, GradeType.Grade_boss, boss: true);
        AddFish(2001, 2, GradeType.Grade_common);
        AddFish(2002, 2, GradeType.Grade_special);
        AddFish(3001, 3, GradeType.Grade_common);
    }

    public void AddFish(int fishId, int fisheryId, GradeType rank, bool boss = false, long? showStart = null)
    {
        Fish[fishId] = new PlayerFishRow(fishId, fisheryId, rank, boss, showStart, 10f);
        for (int level = 1; level <= MaxLureLevel; level++)
            Lures[(fishId, level)] = new PlayerLureRow(fishId * 1000 + level, fishId, level, (int)rank, 10, fishId % 100 * level);
    }

    public PlayerFishRow? GetFishData(int fishId) => Fish.GetValueOrDefault(fishId);
    public bool IsSpecialFishID(int fishId, int fisheryId) => Fish.TryGetValue(fishId, out var f) && f.FisheryId == fisheryId && f.Rank == GradeType.Grade_special;
    public IReadOnlyList<int>? GetUniqueFishsList(int fisheryId) =>
        Fish.Values.Where(f => f.FisheryId == fisheryId && f.Rank == GradeType.Grade_special).Select(f => f.FishId).ToList();
    public PlayerLureRow? GetLureData(int fishId, int level) =>
        Fish.ContainsKey(fishId) ? Lures.GetValueOrDefault((fishId, Math.Clamp(level, 1, MaxLureLevel))) : null;
    public PlayerLureRow? GetLureDataById(int lureId) => Lures.Values.FirstOrDefault(l => l.Id == lureId);
    public int GetLureMaxLevel(int fishId) => Fish.ContainsKey(fishId) ? MaxLureLevel : 0;

    public int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv)
    {
        level = Math.Clamp(level, 1, MaxLureLevel);
        targetLv = Math.Clamp(targetLv, 1, MaxLureLevel);
        while (level < targetLv && Lures.TryGetValue((fishId, level), out var row) && cardNum >= row.UpgradeNeedCard)
        {
            cardNum -= row.UpgradeNeedCard;
            level++;
        }
        return level;
    }

    public bool IsKnownRod(int rodId, int fisheryId) => !UnknownRods.Contains(rodId);
    public PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId) => Schedules.GetValueOrDefault(scheduleId);
    public int? GetEventShowWeight(int eventId) => EventWeights.TryGetValue(eventId, out var w) ? w : null;

    public IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID)
    {
        var groups = ChainRewards.Where(c => c.Value.Contains((12, tokenID))).Select(c => c.Key).ToList();
        return groups.Count == 0 ? null : groups;
    }

    public bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID) =>
        ChainRewards.TryGetValue(groupID, out var l) && l.Contains((rewardType, rewardID));

    /// <summary>Island rows by id with the event currencies their levels pay.</summary>
    public readonly Dictionary<int, int[]> IslandTokens = new();

    public IReadOnlyList<int>? GetIslandIdsByTokens(int tokenID)
    {
        var ids = IslandTokens.Where(i => i.Value.Contains(tokenID)).Select(i => i.Key).ToList();
        return ids.Count == 0 ? null : ids;
    }

    /// <summary>Knockout rows (by event id) with their ranking reward group, and each group's rewards.</summary>
    public readonly Dictionary<int, int> KnockoutGroups = new();
    public readonly Dictionary<int, (int Type, int Id)[]> KnockoutRewards = new();

    public int? GetKnockoutRankingRewardsGroup(int knockoutEventId) => KnockoutGroups.TryGetValue(knockoutEventId, out int g) ? g : null;
    public bool KnockoutRewardsPayToken(int groupId, int tokenID) => KnockoutRewardsPayReward(groupId, 12, tokenID);
    public bool KnockoutRewardsPayReward(int groupId, int rewardType, int rewardID) =>
        KnockoutRewards.TryGetValue(groupId, out var r) && r.Contains((rewardType, rewardID));

    public int? GetChestWinPointAmount(int winPointId) => WinPoints.TryGetValue(winPointId, out int n) ? n : null;

    public PlayerCouponRow? GetCouponRow(int tableId) => Coupons.GetValueOrDefault(tableId);
    public int? GetCurrencyType(int currencyId) => CurrencyTypes.TryGetValue(currencyId, out int t) ? t : null;
    public int? GetBattlePassLevel(int eventId, int sumToken) => eventId == PassEventId ? 1 + sumToken / 100 : null;
    public bool? IsBattlePassQuestArrived(int questId, int finCount, float statsSum) => questId is >= 1 and <= 20 ? finCount >= 3 : null;

    public int? GetActivityShowWeight(Game.util.ActivityType type, int eventId) => MissingActivityRows.Contains(eventId) ? null : eventId % 7;

    public bool HasRechargeSchedule(int scheduleId) => !MissingActivityRows.Contains(scheduleId);

    /// <summary>Top-up schedules with their step groups, by schedule id; a schedule not listed here has no row of its own.</summary>
    public readonly Dictionary<int, PlayerRechargeSchedule> RechargeSchedules = new();

    public PlayerRechargeSchedule? GetRechargeSchedule(int scheduleId) => RechargeSchedules.GetValueOrDefault(scheduleId);
    /// <summary>Club event rows that pay point rewards; the other club event rows do not.</summary>
    public readonly HashSet<int> PointRewardClubEvents = new();
    public bool IsClubEventPointRewards(int eventId) => PointRewardClubEvents.Contains(eventId);
    /// <summary>Spin wheel rows, bingo schedule priorities, bingo target levels and the bingo level paying each chest; a test adds what it needs.</summary>
    public readonly Dictionary<int, PlayerSpinRow> SpinRows = new();
    public readonly Dictionary<int, int> BingoPriorities = new();
    public readonly Dictionary<int, int[]> BingoTargets = new();
    public readonly Dictionary<(int Board, int Type, int Id), int> BingoChestLevels = new();
    public PlayerSpinRow? GetSpinRow(int spinTableId) => SpinRows.GetValueOrDefault(spinTableId);
    public int? GetBingoShowPriority(int scheduleId) => BingoPriorities.TryGetValue(scheduleId, out int p) ? p : null;
    public IReadOnlyList<int>? GetBingoTargetLevels(int bingoId) => BingoTargets.GetValueOrDefault(bingoId);
    public int GetBingoLevelByChest(int bingoId, int chestType, int chestId) => BingoChestLevels.TryGetValue((bingoId, chestType, chestId), out int l) ? l : -1;
    /// <summary>Rewards (kind, id) of events' point rewards and challenges' rank rewards, and battle pass tracks by (event, advanced).</summary>
    public readonly Dictionary<int, (int, long)[]> EventPointRewards = new();
    public readonly Dictionary<int, (int, long)[]> ChallengeRankRewards = new();
    public readonly Dictionary<(int Event, bool Advanced), (int SortId, (int, long)[] Rewards)[]> BattlePassTracks = new();
    public IReadOnlyList<(int Type, long Id)>? GetEventPointRewards(int eventId) => EventPointRewards.GetValueOrDefault(eventId);
    public IReadOnlyList<(int Type, long Id)>? GetChallengeRankRewards(int challengeId) => ChallengeRankRewards.GetValueOrDefault(challengeId);

    public readonly Dictionary<int, (int, long)[]> ChampionshipRankRewards = new();

    public bool ChampionshipHasTargetToken(int championshipId, int tokenID) =>
        ChampionshipHasTargetReward(championshipId, Game.player.events.PlayerEventData.TokenRewardType, tokenID);
    public bool ChampionshipHasTargetReward(int championshipId, int rewardType, int rewardID) =>
        ChampionshipRankRewards.GetValueOrDefault(championshipId)?.Contains((rewardType, (long)rewardID)) == true;
    public IReadOnlyList<(int SortId, IReadOnlyList<(int Type, long Id)> Rewards)>? GetBattlePassTrack(int eventId, bool advanced) =>
        BattlePassTracks.TryGetValue((eventId, advanced), out var t) ? t.Select(l => (l.SortId, (IReadOnlyList<(int, long)>)l.Rewards)).ToList() : null;
    // The rewards table's answers over the same tracks: the first level, in track order, not yet claimed that pays it.
    public int BattlePassHasToken(int eventId, bool advanced, long tokenId, ICollection<int> alreadyGet) =>
        BattlePassHasTargetReward(eventId, advanced, Game.player.events.PlayerEventData.TokenRewardType, tokenId, alreadyGet);
    public int BattlePassHasTargetReward(int eventId, bool advanced, int rewardType, long rewardId, ICollection<int> alreadyGet) =>
        BattlePassTracks.TryGetValue((eventId, advanced), out var t)
            ? t.Where(l => !alreadyGet.Contains(l.SortId) && l.Rewards.Contains((rewardType, rewardId))).Select(l => l.SortId).DefaultIfEmpty(-1).First() : -1;

    /// <summary>Club event rows by id; a run of an event not listed here has no row.</summary>
    public readonly Dictionary<int, Game.tables.club.DRClubEventTable> ClubEventRows = new();
    public Game.tables.club.DRClubEventTable? GetClubEventRow(int eventId) => ClubEventRows.GetValueOrDefault(eventId);

    /// <summary>A club event row of an id and quest group, without texts, icons or rewards.</summary>
    public static Game.tables.club.DRClubEventTable ClubEventRow(int id, int questGroupId)
    {
        var row = new Game.tables.club.DRClubEventTable();
        string cells = "\t" + id + "\t\tx\t" + string.Join("\t", "n", "d", "s", "i", "b", "c", "q", "0", "0", questGroupId.ToString(System.Globalization.CultureInfo.InvariantCulture), "False", "0", "False", "0", "0");
        if (!row.ParseDataRow(cells, null)) throw new InvalidOperationException("club event row " + id);
        return row;
    }

    /// <summary>Club event quest rows by id; a group's labels are those of its rows, in row order, plus any empty label a test names.</summary>
    public readonly Dictionary<int, PlayerClubQuestRow> ClubQuests = new();
    public readonly Dictionary<int, List<int>> EmptyClubLabels = new();
    public PlayerClubQuestRow? GetClubEventQuestRow(int questId) => ClubQuests.GetValueOrDefault(questId);

    /// <summary>Event quest rows by quest id.</summary>
    public readonly Dictionary<int, Game.tables.events.DREventQuestTable> EventQuests = new();
    public Game.tables.events.DREventQuestTable? GetEventQuestRow(int questId) => EventQuests.GetValueOrDefault(questId);
    public IReadOnlyList<(int LabelId, IReadOnlyList<int> QuestIds)>? GetClubEventLabelIds(int questGroupId)
    {
        var labels = ClubQuests.Values.Where(q => q.QuestGroupId == questGroupId).OrderBy(q => q.Id).GroupBy(q => q.LabelId)
            .Select(g => (g.Key, (IReadOnlyList<int>)g.Select(q => q.Id).ToList())).ToList();
        foreach (int empty in EmptyClubLabels.GetValueOrDefault(questGroupId) ?? new List<int>()) labels.Add((empty, new List<int>()));
        return labels.Count == 0 ? null : labels;
    }

    /// <summary>Shop-offer rows by id; a test adds the ones it needs.</summary>
    public readonly Dictionary<int, PlayerShopOfferRow> ShopOffers = new();
    public PlayerShopOfferRow? GetShopOfferRow(int offerId) => ShopOffers.GetValueOrDefault(offerId);
}
