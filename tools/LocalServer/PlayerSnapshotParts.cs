using Game.protocol;

namespace LocalServer;

/// <summary>
/// The parts of the login snapshot beyond the equipment: versus records and statistics, VIP points, the duel,
/// timed and win-point chest slots, pending chests of several sources, a unique fish, an event, a championship
/// and a challenge with their five times, a battle pass, tokens, coupons, the shop, club packs and club events,
/// mini-games, a knockout, a club challenge, island, chain offer, top-up and notice seasons, and the events joined (the made-up
/// progress of a played account only with the sample progress). Times follow the server clock and the server's day, so a
/// test that shortens the day sees chests become ready and windows close as the day turns.
/// </summary>
public static class PlayerSnapshotParts
{
    /// <summary>
    /// A lure chest of the sample chest table, used for every pending chest: the chain opens pending chests on the
    /// chest opening screen, which reads the chest's row.
    /// </summary>
    public const int PendingChestId = 102;

    /// <summary>
    /// The level-5 chest: the lure chest of fishery 2, the fishery that level opens, so the chest's panel and its
    /// "Go fishing" name that fishery.
    /// </summary>
    public const int LevelChestId = 201;

    /// <summary>The lure chests of the sample chest table that the duel slots hold.</summary>
    public const int DuelLureChestType = 6, DuelLureChestId = 101;

    private const int Coin = 1, LureChest = 6;

    /// <summary>The trophies a new player starts with.</summary>
    public const int StartTrophies = 120;

    /// <param name="fisheries">Each fishery of the player with its fish, in kit order.</param>
    /// <param name="sampleProgress">
    /// The sample world's made-up progress: scores already in the running rooms, the pass's tokens and its first mission
    /// done, event and bingo tokens, best catches with their stars, win points, VIP points, a top-up total, a bought
    /// offer, a spun wheel, club contributions and last week's settled club event. Off, the account starts with none of
    /// it: every count is what the account itself played for.
    /// </param>
    public static void Fill(CCUserData snapshot, string accountId, IReadOnlyList<(int FisheryId, IReadOnlyList<int> FishIds)> fisheries,
        long nowMil, long dayMil, SampleIds ids, bool sampleProgress = true)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ArgumentNullException.ThrowIfNull(fisheries);
        ArgumentNullException.ThrowIfNull(ids);
        if (dayMil <= 0) throw new ArgumentOutOfRangeException(nameof(dayMil), "a day lasts a positive time");
        long dayStart = nowMil - ((nowMil % dayMil) + dayMil) % dayMil;
        snapshot.VsData = Versus(accountId, fisheries, dayStart - 10 * dayMil, sampleProgress);
        snapshot.UnimpData = new CCUserDataUnimportant
        {
            // A new player has played nothing: every count starts at zero, the best trophies at the start trophies.
            DuelTimes = 0, DuelWins = 0, ConWinLose = 0, MaxTrophy = StartTrophies, CaughtFishs = 0, MaxWinStreak = 0,
            FishCoinStartMil = dayStart, FishCoinGetTimes = 0, LastLoginMil = nowMil, FirstLoginMil = nowMil - 30 * dayMil,
        };
        var assets = snapshot.AssetsData ??= new CCUserDataAssets { Id = accountId };
        assets.VipPoint = sampleProgress ? 150 : 0;
        Chests(assets, nowMil, dayStart, dayMil, ids, sampleProgress);
        snapshot.ActivityData = Activity(dayStart, dayMil, ids, sampleProgress);
        int firstFish = fisheries.SelectMany(f => f.FishIds).FirstOrDefault();
        TimedEntries(snapshot.ActivityData, dayStart, dayMil, ids, sampleProgress ? firstFish : 0);
        snapshot.ActivityData.ShopData = Shop(dayStart, dayMil, ids, firstFish, sampleProgress);
        Club(snapshot.ActivityData, assets, dayStart, dayMil, ids, sampleProgress);
        MiniGames(snapshot.ActivityData, assets, dayStart, dayMil, ids, sampleProgress);
        Seasons(snapshot.ActivityData, dayStart, dayMil, ids, sampleProgress);
        MoreChests(assets, ids);
    }

    /// <summary>
    /// A knockout and a club challenge through the day, a week's Zelkon island season and chain offer, a top-up
    /// track and a server notice, and the daily calendars joined.
    /// </summary>
    private static void Seasons(CCUserDataActivity activity, long dayStart, long dayMil, SampleIds ids, bool sampleProgress)
    {
        long join = dayStart - dayMil, before = dayStart - dayMil / 2, joinEnd = dayStart + dayMil / 2, durEnd = dayStart + dayMil, after = dayStart + 2 * dayMil;
        activity.KnockoutData = new CCKnockoutData
        {
            Items = { new CCKnockoutSingle { BeforeMil = before, JoinMil = join, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = ids.KnockoutScheduleId, EventId = ids.KnockoutId, ActivityId = "ko-1", KnockoutId = "ko-1-a" } },
        };
        activity.ClubChallengeData = new CCChallengeData
        {
            NowDatas = { new CCChallengeSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 6, EventId = ids.ClubChallengeId, ActivityId = "cc-1", RoomId = "cc-room-1", MaxScore = sampleProgress ? 70 : 0, ClubId = ClubId } },
        };
        activity.JoinedDaily.Add(1);
        activity.ZelkonIslandData = new CCZelkonIslandData
        {
            NowDatas = { new CCZelkonIslandSingleData { ActivityId = "zi-1", EventScheId = ids.ZelkonIslandScheduleId, ZelkonIslandId = ids.ZelkonIslandId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil, AfterShowMil = dayStart + 8 * dayMil, LineLeftCnt = 3 } },
        };
        activity.ChainOfferData = new CCChainOfferData
        {
            NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", EventScheId = 1, ChainOfferGroupId = ids.ChainOfferGroupId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil, AfterShowMil = dayStart + 8 * dayMil } },
        };
        activity.AccRechargeData = new CCAccRechargeData
        {
            NowDatas = { new CCAccRechargeSingleData { ActivityId = "ar-1", EventScheId = ids.RechargeScheduleId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil, AfterShowMil = dayStart + 8 * dayMil } },
        };
        activity.NoticeData = new CCNoticeData
        {
            NowDatas = { new CCNoticeSingleData { ActivityId = "nt-1", TableId = ids.NoticeTableId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil } },
        };
    }

    /// <summary>
    /// One unopened chest from each of the remaining sources: championship, challenge, achievement, club event and
    /// club challenge rooms, the level-5 chest, knockout and battle-pass purchases, the battle pass, the island, the
    /// chain offer, the top-up track and the notice. No chest reward and no licence draw is pending.
    /// </summary>
    private static void MoreChests(CCUserDataAssets assets, SampleIds ids)
    {
        static CCItem Chest() => new() { Type = LureChest, Id = PendingChestId, Num = 1 };
        assets.Championship = new CCChampionshipList { Items = { new CCChampionship { RoomId = "ch-room-1", Items = { new CCChampionshipSingle { RewardItem = Chest() } } } } };
        assets.Challenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "cl-room-1", Items = { new CCChallengeSingle { RewardItem = Chest() } } } } };
        assets.Achievement = new CCAchievementList { Items = { new CCAchievement { AchiId = ids.AchievementGroupId, Items = { new CCAchievementSingle { RewardItem = Chest() } } } } };
        assets.ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "ce-room-1", RewardPoint = 10, Items = { new CCClubEventSingle { RewardItem = Chest() } } } } };
        assets.ClubChallenge = new CCChallengeList { Items = { new CCChallenge { RoomId = "cc-room-1", Items = { new CCChallengeSingle { RewardItem = Chest() } } } } };
        assets.ChestsLv = new CCChestLvList { Items = { new CCChestLv { Level = 5, ChestItem = new CCItem { Type = LureChest, Id = LevelChestId, Num = 1 } } } };
        assets.ChestsKnockout = new CCItemList2 { Items = { new CCItem { Type = LureChest, Id = PendingChestId, Num = 1, ChestType = LureChest } } };
        assets.BattlePassBuy = new CCItemList2 { Items = { new CCItem { Type = LureChest, Id = PendingChestId, Num = 1, ChestType = LureChest } } };
        assets.BattlePassReward = new CCBattlePassList { Items = { new CCBattlePass { ActivityId = "1_1", Items = { new CCBattlePassSingle { RewardItem = Chest() } } } } };
        assets.ZelkonIslandReward = new CCZelkonIslandList { Items = { new CCZelkonIsland { ActivityId = "zi-1", Items = { new CCZelkonIslandSingle { RewardItem = Chest() } } } } };
        assets.ChainOfferReward = new CCChainOfferList { Items = { new CCChainOffer { ActivityId = "co-1", Items = { new CCChainOfferSingle { RewardItem = Chest() } } } } };
        assets.AccRechargeReward = new CCAccRechargeList { Items = { new CCAccRecharge { ActivityId = "ar-1", Items = { new CCAccRechargeSingle { RewardItem = Chest() } } } } };
        assets.NoticeReward = new CCNoticeList { Items = { new CCNotice { ActivityId = "nt-1", Items = { new CCNoticeSingle { RewardItem = Chest() } } } } };
        assets.ChestReward = new CCChestReward { Has = false };
        assets.LicChoose = new CCLicenceChoose { Has = false };
    }

    /// <summary>
    /// A week-long spin wheel, daily sign-in calendar (from today, nothing signed) and bingo board from the sample rows, the
    /// first achievement group listed (nothing counted yet), and one unopened chest each from the wheel, the calendar, the bingo
    /// board and a fish collection milestone.
    /// </summary>
    private static void MiniGames(CCUserDataActivity activity, CCUserDataAssets assets, long dayStart, long dayMil, SampleIds ids, bool sampleProgress)
    {
        static CCItem Chest() => new() { Type = LureChest, Id = PendingChestId, Num = 1 };
        // The fish group counts the account's landed fish (added as they land), so it starts where the profile's count of
        // fish caught does: at none.
        activity.AchiData = new CCAchievementData { Items = { new CCAchievementItem { AchiGroupId = ids.AchievementGroupId, ResourceNum = 0 } } };
        activity.SpinData = new CCSpinData { NowDatas = { new CCSpinSingleData { SpinId = SpinId, SpinTableId = ids.SpinId, StartMil = dayStart, DurMil = 7 * dayMil, DrawedSumTimeOne = sampleProgress ? 1 : 0, AccRewardTimes = sampleProgress ? 1 : 0 } } };
        // A new player's calendar begins on the day it is first seen, nothing signed: a signed day is one the player was paid for.
        var calendar = new CCDailySingleData { DailyId = DailyId, DailyTableId = ids.DailyScheduleId, StartMil = dayStart, DurMil = 7 * dayMil, DayStartMil = dayStart, LastRewardStartMil = dayStart - dayMil };
        activity.DailyData = new CCDailyData { NowDatas = { calendar } };
        activity.BingoData = new CCBingoData
        {
            NowDatas = { new CCBingoSingleData { ActivityId = BingoId, EventScheId = ids.BingoScheduleId, EventId = ids.BingoId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil, AfterShowMil = dayStart + 8 * dayMil, Pages = { BingoPage() } } },
        };
        assets.Spin = new CCSpinList { Items = { new CCSpin { SpinId = "sp-1", Items = { new CCSpinSingle { RewardItem = Chest() } } } } };
        assets.Daily = new CCDailyList { Items = { new CCDaily { DailyId = "dl-1", Items = { new CCDailySingle { RewardItem = Chest() } } } } };
        assets.BingoReward = new CCBingoList { Items = { new CCBingo { ActivityId = "bg-1", Items = { new CCBingoSingle { RewardItem = Chest() } } } } };
        assets.Collections = new CCCollectionList { Items = { new CCCollection { Type = 1, Id = 1, Items = { new CCCollectionSingle { RewardItem = Chest() } } } } };
    }

    /// <summary>A closed 3×3 page: the middle cell is the target, the others each pay 50 coins.</summary>
    private static CCBingoPage BingoPage()
    {
        var page = new CCBingoPage { Index = 1 };
        for (int i = 1; i <= 9; i++)
            page.Items.Add(i == 5 ? new CCBingoPageItem { Index = i, GridType = 1 } : new CCBingoPageItem { Index = i, GridType = PrizeCell, RewardType = Coin, RewardId = 0, RewardNum = 50 });
        return page;
    }

    /// <summary>The club every local player is counted in, for the club packs and club events of the snapshot.</summary>
    public const string ClubId = "club-1";

    /// <summary>The ids of the snapshot's calendar, wheel, bingo board and club event room, which the feature requests name.</summary>
    public const string DailyId = "dl-1", SpinId = "sp-1", BingoId = "bg-1", ClubEventRoomId = "ce-room-1";

    /// <summary>The kind of a bingo cell that pays its own prize (a target cell is 1).</summary>
    public const int PrizeCell = 2;

    /// <summary>
    /// Last week's club pack pays a reward not yet claimed, with one unopened chest; this week's pack gathers
    /// contributions until the day ends. A club event room runs through the day with a score of 30.
    /// </summary>
    private static void Club(CCUserDataActivity activity, CCUserDataAssets assets, long dayStart, long dayMil, SampleIds ids, bool sampleProgress)
    {
        activity.ClubPackData = new CCClubPackData
        {
            NowDatas = { new CCClubPackSingleData { JoinMil = dayStart, JoinEndMil = dayStart + dayMil, DurEndMil = dayStart + 7 * dayMil, EventScheId = ids.ClubPackScheduleId, ActivityId = "cp-1", ClubId = ClubId, JoinSuccess = true, DevotedCount = sampleProgress ? 20 : 0 } },
        };
        // Last week's pack was filled by a club the account was in before: a new account was in none.
        if (sampleProgress)
            activity.ClubPackData.LastDatas.Add(new CCClubPackSingleData { JoinEndMil = dayStart - 7 * dayMil, DurEndMil = dayStart - dayMil, EventScheId = ids.ClubPackScheduleId, ActivityId = "cp-0", ClubId = ClubId, DevotedCount = 500, HasReward = true, RewardId = 1 });
        assets.ClubPack = new CCClubPackList { Items = { new CCClubPack { ActivityId = "cp-0", Items = { new CCClubPackSingle { RewardItem = new CCItem { Type = LureChest, Id = PendingChestId, Num = 1 } } } } } };
        activity.ClubEventData = new CCClubEventData
        {
            NowDatas =
            {
                new CCClubEventSingleData
                {
                    JoinMil = dayStart - dayMil, BeforeMil = dayStart - dayMil / 2, JoinEndMil = dayStart + dayMil / 2, DurEndMil = dayStart + dayMil, AfterMil = dayStart + 2 * dayMil,
                    EventScheId = 1, EventId = ids.ClubEventId, ActivityId = "ce-1", RoomId = "ce-room-1", ClubId = ClubId, JoinReputation = 100, CurSumScore = sampleProgress ? 30 : 0,
                },
            },
        };
        // Last week's room is settled: the club placed second and its change of cups is final. Its rank reward
        // is already taken, so only the trophy change pop-up comes of it. A new account's club took part in none.
        if (sampleProgress) activity.ClubEventData.LastDatas.Add(SettledClubEvent(dayStart, dayMil, ids));
    }

    /// <summary>The ids of last week's settled club event room, and the club's cups when it started.</summary>
    public const string SettledClubEventRoomId = "ce-room-0";
    public const int SettledClubEventStartCups = 1000;

    private static CCClubEventSingleData SettledClubEvent(long dayStart, long dayMil, SampleIds ids) => new()
    {
        JoinMil = dayStart - 9 * dayMil, BeforeMil = dayStart - 8 * dayMil, JoinEndMil = dayStart - 5 * dayMil, DurEndMil = dayStart - 2 * dayMil, AfterMil = dayStart - dayMil,
        EventScheId = 1, EventId = ids.ClubEventId, ActivityId = "ce-0", RoomId = SettledClubEventRoomId, ClubId = ClubId,
        JoinReputation = SettledClubEventStartCups, ClubRank = 2, HasRankReward = true, RankRewardId = 1, HasRankRewarded = true, ClubHasCal = true,
    };

    // Without the sample's progress a fishery has no stars and no fish record: the records come from the account's own catches.
    private static CCUserDataVs Versus(string accountId, IReadOnlyList<(int FisheryId, IReadOnlyList<int> FishIds)> fisheries, long seasonStart, bool sampleProgress)
    {
        var vs = new CCUserDataVs { Id = accountId, Trophy = StartTrophies, LegendTrophy = 0, IsValid = true, LegendTrophyMil = seasonStart };
        int score = 100;
        foreach (var (fisheryId, fishIds) in fisheries)
        {
            var fishery = new CCFisheryVs { Id = fisheryId, Sum = 0, Win = 0, Lose = 0, AllStar = sampleProgress ? 12 : 0 };
            vs.Fisherys.Add(fishery);
            if (!sampleProgress) continue;
            fishery.RewardStar.Add(10);
            foreach (int fish in fishIds)
                vs.Fishs.Add(new CCFishVs { FishId = fish, MaxScore = score += 10, MaxStar = 3, Weight = 1.5f });
        }
        return vs;
    }

    private static void Chests(CCUserDataAssets assets, long nowMil, long dayStart, long dayMil, SampleIds ids, bool sampleProgress)
    {
        // Slot 1 unlocks for a quarter of a day from now; slot 2 holds a locked chest. Each names a concrete
        // chest (kind and catalogue id) of the sample tables, as a server's slots do.
        assets.ChestDuel = new CCChestDuelData
        {
            HasChest1 = true, ChestData1 = new CCChestDuelSingle { CType = DuelLureChestType, CId = DuelLureChestId, HasUnloc = true, UnlocMil = nowMil, DurMil = dayMil / 4, CostSum = 30, Rank = 1 },
            HasChest2 = true, ChestData2 = new CCChestDuelSingle { CType = DuelLureChestType, CId = DuelLureChestId + 1, HasUnloc = false, DurMil = dayMil / 4, CostSum = 30, Rank = 2 },
            HasChest3 = false, HasChest4 = false, GenChestIndex = 3,
        };
        // Those are chests of duels won: a new account has won none, its slots are empty until it does.
        if (!sampleProgress) assets.ChestDuel = new CCChestDuelData { HasChest1 = false, HasChest2 = false, HasChest3 = false, HasChest4 = false, GenChestIndex = 1 };
        // The free chests are ready at the next and the one after the next day boundary.
        assets.ChestTime = new CCChestTimeData
        {
            Chest1 = new CCChestTimeSingle { WinPointId = ids.WinPointIds[0], StartMil = dayStart, DurMil = dayMil },
            Chest2 = new CCChestTimeSingle { WinPointId = ids.WinPointIds[0], StartMil = dayStart, DurMil = 2 * dayMil },
            GenChestCount = 2, Is1First = true,
        };
        assets.ChestPoint = new CCChestPointData
        {
            Chest1 = new CCChestPointSingle { WinPointId = ids.WinPointIds[0], StartMil = dayStart - dayMil, DurMil = dayMil / 2 },
            GenChestCount = 1, PointCount = sampleProgress ? 12 : 0, Is1First = true,
        };
        var room = new CCEvent { RoomId = "event-room-1", RewardPoint = 40 };
        room.Items.Add(new CCEventSingle { HasOpened = true, RewardItem = new CCItem { Type = Coin, Id = 0, Num = 500 } });
        room.Items.Add(new CCEventSingle { HasOpened = false, RewardItem = new CCItem { Type = LureChest, Id = PendingChestId, Num = 1 } });
        assets.Event = new CCEventList { Items = { room } };
        assets.Mails = new CCMailList { Items = { new CCMail { MailId = 1, Items = { new CCMailSingle { RewardItem = new CCItem { Type = LureChest, Id = PendingChestId, Num = 1 } } } } } };
        assets.ChestsShop = new CCItemList2 { Items = { new CCItem { Type = LureChest, Id = PendingChestId, Num = 1, ChestType = LureChest } } };
    }

    // One current event, championship and challenge, each joinable until the middle of the day and running to its end.
    // A fish id of 0 leaves the rooms with no fish scored and no score: the account has played in none of them yet.
    private static void TimedEntries(CCUserDataActivity activity, long dayStart, long dayMil, SampleIds ids, int fishId)
    {
        long join = dayStart - dayMil, before = dayStart - dayMil / 2, joinEnd = dayStart + dayMil / 2, durEnd = dayStart + dayMil, after = dayStart + 2 * dayMil;
        activity.EventData = new CCEventData
        {
            NowDatas = { new CCEventSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 1, EventId = ids.EventId, ActivityId = "ev-1", RoomId = "ev-room-1", CurSumScore = fishId != 0 ? 40 : 0 } },
        };
        var championship = new CCChampionshipSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 4, EventId = ids.ChampionshipId, ActivityId = "ch-1", RoomId = "ch-room-1", SumScore = fishId != 0 ? 120 : 0 };
        if (fishId != 0) championship.FishScores.Add(new CCInt3 { Key = fishId, Value1 = 120, Value2 = 2 });
        activity.ChampionshipData = new CCChampionshipData { NowDatas = { championship } };
        activity.ChallengeData = new CCChallengeData
        {
            NowDatas = { new CCChallengeSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 5, EventId = ids.ChallengeId, ActivityId = "cl-1", RoomId = "cl-room-1", MaxScore = fishId != 0 ? 90 : 0 } },
        };
        if (fishId != 0) activity.ChallengeData.NowDatas[0].FishScores.Add(new CCInt3 { Key = fishId, Value1 = 90, Value2 = 1 });
    }

    private static CCUserDataActivity Activity(long dayStart, long dayMil, SampleIds ids, bool sampleProgress)
    {
        var activity = new CCUserDataActivity();
        activity.JoinedEvent.Add(1);
        activity.UniqueFishData = new CCUniqueFishData
        {
            Items =
            {
                new CCUniqueFishSingle
                {
                    BeforeMil = dayStart - dayMil, JoinMil = dayStart, JoinEndMil = dayStart + dayMil / 2, DurEndMil = dayStart + dayMil,
                    AfterMil = dayStart + 2 * dayMil, EventScheId = ids.UniqueFishScheduleId, ActivityId = "uf-1", UniqueId = "uf-1-a", GroupId = 1,
                },
            },
        };
        var pass = new CCBattlePassSingleData
        {
            ActivityId = "1_1", EventScheId = 1, EventId = ids.BattlePassEventId, JoinMil = dayStart, DurEndMil = dayStart + 7 * dayMil,
            AfterShowMil = dayStart + 8 * dayMil, SumToken = sampleProgress ? 120 : 0, BpType = 1,
            // The missions were drawn at the start of the day, of the week and of the season.
            DailyGenMil = dayStart, WeeklyGenMil = dayStart, SeasonGenMil = dayStart,
        };
        // The sample's first quest is done, at its target; the others have not started.
        for (int i = 0; i < ids.BattlePassQuestIds.Count; i++)
            pass.ItemsStats.Add(new CCEventItemStats { QuestId = ids.BattlePassQuestIds[i], QuestFinCount = i == 0 && sampleProgress ? ids.FirstBattlePassQuestAmount : 0 });
        activity.BattlePassData = new CCBattlePassData { NowDatas = { pass } };
        activity.TokenData = new CCTokenData
        {
            NowDatas =
            {
                new CCTokenSingleData { ActivityId = "tk-1", CurrencyId = ids.CommonCurrencyId, JoinMil = dayStart - dayMil, DurEndMil = dayStart + 3 * dayMil, TokenCount = sampleProgress ? 40 : 0 },
                new CCTokenSingleData { ActivityId = "tk-2", CurrencyId = ids.BingoCurrencyId, JoinMil = dayStart, DurEndMil = dayStart + 3 * dayMil, TokenCount = sampleProgress ? 7 : 0 },
            },
        };
        var coupons = new CCCouponData();
        for (int i = 0; i < ids.CouponIds.Count; i++)
            coupons.NowDatas.Add(new CCCouponSingleData
            {
                Id = 100 + i, TableId = ids.CouponIds[i], JoinMil = dayStart, DurEndMil = dayStart + (i + 1) * dayMil,
                AfterShowMil = dayStart + (i + 2) * dayMil, CouponNum = i + 1,
            });
        activity.CouponData = coupons;
        return activity;
    }

    /// <summary>
    /// The shop of the day: every sample offer, lure, chest and goods row on sale until the day ends, each under its
    /// own shop id; the first offer has been bought once, and the lures sell the player's first fish. Nothing has
    /// run out yet.
    /// </summary>
    private static CCShopData Shop(long dayStart, long dayMil, SampleIds ids, int fishId, bool sampleProgress)
    {
        long end = dayStart + dayMil;
        var shop = new CCShopData { Offer = new CCShopOffer(), Lure = new CCShopLure(), Chest = new CCShopChest(), Item = new CCShopItem() };
        for (int i = 0; i < ids.ShopOfferIds.Count; i++)
            shop.Offer.Items.Add(new CCShopOfferSingle { JoinMil = dayStart, DurEndMil = end, EventScheId = 1, EventId = ids.ShopOfferIds[i], ShopId = "offer-" + ids.ShopOfferIds[i], BuyTimes = i == 0 && sampleProgress ? 1 : 0 });
        foreach (int id in ids.ShopLureIds)
            shop.Lure.Items.Add(new CCShopLureSingle { JoinMil = dayStart, DurEndMil = end, EventScheId = 1, EventId = id, ShopId = "lure-" + id, FishId = fishId });
        foreach (int id in ids.ShopChestIds)
            shop.Chest.Items.Add(new CCShopChestSingle { JoinMil = dayStart, DurEndMil = end, EventScheId = 1, EventId = id, ShopId = "chest-" + id, CurRank = 1 });
        foreach (int id in ids.ShopItemIds)
            shop.Item.Items.Add(new CCShopItemSingle { JoinMil = dayStart, DurEndMil = end, EventScheId = 1, EventId = id, ShopId = "item-" + id });
        return shop;
    }
}
