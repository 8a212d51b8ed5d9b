using System.Globalization;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The table ids the local server's snapshot names, read from the sample data set: the first battle pass event, event, championship and challenge,
/// the first common and bingo currencies, the coupons, the win-point chests and the unique-fish schedule. Without
/// the files the sample set's own first ids are used.
/// </summary>
public sealed class SampleIds
{
    public int BattlePassEventId { get; private set; } = 1;
    public int CommonCurrencyId { get; private set; } = 9001;
    public int BingoCurrencyId { get; private set; } = 9002;
    public List<int> CouponIds { get; } = new();
    public List<int> WinPointIds { get; } = new();
    public int UniqueFishScheduleId { get; private set; } = 2;
    /// <summary>The first rows of the event, championship and challenge tables.</summary>
    public int EventId { get; private set; } = 1;

    /// <summary>
    /// The event of the ended run the sample lists beside the running one: a later ranking row with the first row's
    /// reward groups and a name of its own, so the two rooms are never told apart only by their dates; the first
    /// row's when the table has no such row.
    /// </summary>
    public int EndedEventId { get; private set; } = 1;
    public int ChampionshipId { get; private set; } = 1;
    public int ChallengeId { get; private set; } = 1;
    /// <summary>The first rows of the club event and club pack schedule tables.</summary>
    public int ClubEventId { get; private set; } = 1;
    public int ClubPackScheduleId { get; private set; } = 1;
    /// <summary>The first rows of the spin wheel, daily sign-in schedule, bingo schedule and achievement tables.</summary>
    public int SpinId { get; private set; } = 1;
    public int DailyScheduleId { get; private set; } = 1;

    /// <summary>The sample calendar's campaign rules the server signs and prices by; every day, no buy-backs without the table.</summary>
    public DailyCampaign DailyRules { get; private set; } = new(1, false, 0, Array.Empty<int>(), Array.Empty<int>());
    /// <summary>The sample calendar's continuous-sign-in gifts (its gift group's rows) and what counts towards them.</summary>
    public List<DailyGift> DailyGifts { get; } = new();
    /// <summary>The sample calendar's bonus days (its day group's rows): what signing each day pays, as its cell shows it.</summary>
    public List<DailyGift> DailyDays { get; } = new();
    public DailyGiftProgress DailyGiftCount { get; private set; } = DailyGiftProgress.None;
    public int BingoScheduleId { get; private set; } = 1;
    public int BingoId { get; private set; } = 1;
    public int AchievementGroupId { get; private set; } = 4;
    /// <summary>The battle pass quests of the first event's quest group (at most <see cref="MaxBattlePassQuests"/>).</summary>
    public List<int> BattlePassQuestIds { get; } = new();

    /// <summary>The target of the first pass mission, which the sample pass starts reached.</summary>
    public int FirstBattlePassQuestAmount { get; private set; } = 1;
    public const int MaxBattlePassQuests = 12;
    /// <summary>The first rows (at most three) of the shop's offer, lure, chest and goods tables.</summary>
    public List<int> ShopOfferIds { get; } = new();
    public List<int> ShopLureIds { get; } = new();
    public List<int> ShopChestIds { get; } = new();
    public List<int> ShopItemIds { get; } = new();
    /// <summary>The first rows of the knockout, club challenge, Zelkon island, top-up schedule and news tables, and the first chain offer's group.</summary>
    public int KnockoutId { get; private set; } = 2;
    public int ClubChallengeId { get; private set; } = 2;
    public int ZelkonIslandId { get; private set; } = 2;
    public int RechargeScheduleId { get; private set; } = 2;
    public int NoticeTableId { get; private set; } = 2;
    public int ChainOfferGroupId { get; private set; } = 1;
    /// <summary>The quests (at most ten) of the first club event's quest group, which the progress answers report.</summary>
    public List<int> ClubEventQuestIds { get; } = new();
    /// <summary>How those quests count a landed fish, by quest id.</summary>
    public Dictionary<int, ClubQuestRule> ClubEventQuestRules { get; } = new();
    /// <summary>The event schedule rows of the knockout and of the Zelkon island seasons.</summary>
    public int KnockoutScheduleId { get; private set; } = 3;
    public int ZelkonIslandScheduleId { get; private set; } = 4;

    public static SampleIds Load(string? tablesDir)
    {
        var ids = new SampleIds();
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir != null) ids.Read(dir);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"local server: sample ids unreadable ({e.GetType().Name}), using the fixed ones");
        }
        if (ids.CouponIds.Count == 0) ids.CouponIds.AddRange(new[] { 1, 2 });
        if (ids.WinPointIds.Count == 0) ids.WinPointIds.AddRange(new[] { 1, 2 });
        if (ids.BattlePassQuestIds.Count == 0) ids.BattlePassQuestIds.AddRange(new[] { 1, 2 });
        if (ids.ShopOfferIds.Count == 0) ids.ShopOfferIds.AddRange(new[] { 201, 202 });
        if (ids.ShopLureIds.Count == 0) ids.ShopLureIds.Add(1);
        if (ids.ShopChestIds.Count == 0) ids.ShopChestIds.Add(1);
        if (ids.ShopItemIds.Count == 0) ids.ShopItemIds.Add(1);
        if (ids.ClubEventQuestIds.Count == 0) ids.ClubEventQuestIds.AddRange(new[] { 1, 2, 3, 4 });
        return ids;
    }

    private void Read(string dir)
    {
        if (Rows(dir, "BattlePassEventTable") is { } passes && passes.Rows.Count > 0)
        {
            var first = passes.Rows[0];
            BattlePassEventId = Int(first[passes.Columns["Id"]]);
            int group = Int(first[passes.Columns["QuestGroupId"]]);
            if (Rows(dir, "BattlePassQuestTable") is { } quests)
            {
                var missions = quests.Rows.Where(q => Int(q[quests.Columns["QuestGroupId"]]) == group).Take(MaxBattlePassQuests).ToList();
                BattlePassQuestIds.AddRange(missions.Select(q => Int(q[quests.Columns["Id"]])));
                if (missions.Count > 0) FirstBattlePassQuestAmount = Math.Max(1, Int(missions[0][quests.Columns["QuestAmount"]]));
            }
        }
        if (Rows(dir, "CurrencyTable") is { } currencies)
        {
            var common = currencies.Rows.FirstOrDefault(r => Int(r[currencies.Columns["CurrencyType"]]) == 1);
            var bingo = currencies.Rows.FirstOrDefault(r => Int(r[currencies.Columns["CurrencyType"]]) == 2);
            if (common != null) CommonCurrencyId = Int(common[currencies.Columns["Id"]]);
            if (bingo != null) BingoCurrencyId = Int(bingo[currencies.Columns["Id"]]);
        }
        if (Rows(dir, "CouponTable") is { } coupons) CouponIds.AddRange(coupons.Rows.Select(r => Int(r[coupons.Columns["Id"]])).Take(3));
        if (Rows(dir, "ChestWinPointTable") is { } points) WinPointIds.AddRange(points.Rows.Select(r => Int(r[points.Columns["Id"]])).Take(2));
        if (Rows(dir, "EventTable") is { Rows.Count: > 0 } events)
        {
            var c = events.Columns;
            var first = events.Rows[0];
            EventId = Int(first[c["Id"]]);
            string[] groups = { "PointRewardsGroupId", "RankingRewardsGroupId" };
            var ended = events.Rows.Skip(1).FirstOrDefault(r => r[c["NameId"]] != first[c["NameId"]] && r[c["IsRanking"]].Trim() == "True"
                && groups.All(g => r[c[g]] == first[c[g]]));
            EndedEventId = ended != null ? Int(ended[c["Id"]]) : EventId;
        }
        if (Rows(dir, "ChampionshipTable") is { Rows.Count: > 0 } champs) ChampionshipId = Int(champs.Rows[0][champs.Columns["Id"]]);
        if (Rows(dir, "ClubEventTable") is { Rows.Count: > 0 } clubEvents)
        {
            ClubEventId = Int(clubEvents.Rows[0][clubEvents.Columns["Id"]]);
            if (Rows(dir, "ClubEventQuestTable") is { } clubQuests)
            {
                int group = Int(clubEvents.Rows[0][clubEvents.Columns["QuestGroupId"]]);
                ClubEventQuestIds.AddRange(clubQuests.Rows.Where(q => Int(q[clubQuests.Columns["QuestGroupId"]]) == group).Select(q => Int(q[clubQuests.Columns["Id"]])).Take(10));
                var c = clubQuests.Columns;
                foreach (var q in clubQuests.Rows.Where(q => ClubEventQuestIds.Contains(Int(q[c["Id"]]))))
                {
                    string firstValue = q[c["Restrictions1Value"]].Split(',')[0];
                    int fish = q[c["Restrictions1"]].Trim() == "FishId" && int.TryParse(firstValue.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int f) ? f : 0;
                    ClubEventQuestRules[Int(q[c["Id"]])] = new ClubQuestRule(Int(q[c["Id"]]), Int(q[c["QuestPointAmount"]]), Int(q[c["QuestAmount"]]), Int(q[c["ClubQuestAmount"]]),
                        q[c["ResourceType"]].Trim() == "Fish", fish);
                }
            }
        }
        if (Rows(dir, "ClubPackScheduleTable") is { Rows.Count: > 0 } packs) ClubPackScheduleId = Int(packs.Rows[0][packs.Columns["Id"]]);
        if (Rows(dir, "SpinTable") is { Rows.Count: > 0 } spins) SpinId = Int(spins.Rows[0][spins.Columns["Id"]]);
        if (Rows(dir, "DailyLogInScheduleTable") is { Rows.Count: > 0 } daily)
        {
            var row = daily.Rows[0];
            string Cell(string column) => daily.Columns.TryGetValue(column, out int i) && i < row.Length ? row[i].Trim() : "";
            static int[] List(string cell) => cell.Length == 0 ? Array.Empty<int>() : cell.Split(',').Select(Int).ToArray();
            DailyScheduleId = Int(row[daily.Columns["Id"]]);
            DailyRules = new DailyCampaign(Cell("SignType") is { Length: > 0 } t ? Int(t) : 1, string.Equals(Cell("IsAllowReSign"), "True", StringComparison.OrdinalIgnoreCase),
                Cell("ReSignMaxTimes") is { Length: > 0 } m ? Int(m) : 0, List(Cell("ReSignConsumeType")), List(Cell("ReSignConsumeAmount")));
            bool accumulated = Bool(Cell("IsAccGetContinuousRewards"));
            bool longestRun = Bool(Cell("IsContinuousLoginRewards"));
            DailyGiftCount = accumulated ? DailyGiftProgress.SignedDays : longestRun ? DailyGiftProgress.LongestRun : DailyGiftProgress.None;
            var rewardRows = Rows(dir, "DailyLogInRewardsTable");
            void Group(string group, List<DailyGift> into)
            {
                if (group.Length == 0 || rewardRows is not { } table) return;
                foreach (var gift in table.Rows.Where(r => r[table.Columns["RewardsGroupId"]].Trim() == group))
                {
                    string GiftCell(string column) => table.Columns.TryGetValue(column, out int i) && i < gift.Length ? gift[i].Trim() : "";
                    var types = List(GiftCell("RewardsType"));
                    var ids = List(GiftCell("RewardsId"));
                    var amounts = List(GiftCell("RewardsAmount"));
                    int n = Math.Min(types.Length, Math.Min(ids.Length, amounts.Length));
                    if (GiftCell("LogInDay") is not { Length: > 0 } day) continue;
                    into.Add(new DailyGift(Int(day), Enumerable.Range(0, n).Select(k => (types[k], ids[k], amounts[k])).ToList()));
                }
            }
            Group(Cell("ContinuousLoginRewardsId"), DailyGifts);
            Group(Cell("SingleRewardsId"), DailyDays);
        }
        if (Rows(dir, "BingoScheduleTable") is { Rows.Count: > 0 } bingoSchedules)
        {
            BingoScheduleId = Int(bingoSchedules.Rows[0][bingoSchedules.Columns["Id"]]);
            BingoId = Int(bingoSchedules.Rows[0][bingoSchedules.Columns["BingoId"]]);
        }
        if (Rows(dir, "AchievementTable") is { Rows.Count: > 0 } achievements) AchievementGroupId = Int(achievements.Rows[0][achievements.Columns["GroupId"]]);
        if (Rows(dir, "ChallengeTable") is { Rows.Count: > 0 } challenges) ChallengeId = Int(challenges.Rows[0][challenges.Columns["Id"]]);
        // The client's knockout screens seat eight: the schedule names the first eight-seat tournament.
        if (Rows(dir, "KnockoutTable") is { Rows.Count: > 0 } knockouts)
            KnockoutId = Int((knockouts.Rows.FirstOrDefault(r => r[knockouts.Columns["NumberOfPeople"]].Trim() == "8") ?? knockouts.Rows[0])[knockouts.Columns["Id"]]);
        if (Rows(dir, "ClubChallengeTable") is { Rows.Count: > 0 } clubChallenges) ClubChallengeId = Int(clubChallenges.Rows[0][clubChallenges.Columns["Id"]]);
        if (Rows(dir, "ZelkonIslandTable") is { Rows.Count: > 0 } islands) ZelkonIslandId = Int(islands.Rows[0][islands.Columns["Id"]]);
        if (Rows(dir, "RechargeScheduleTable") is { Rows.Count: > 0 } recharges) RechargeScheduleId = Int(recharges.Rows[0][recharges.Columns["Id"]]);
        if (Rows(dir, "NewsTable") is { Rows.Count: > 0 } news) NoticeTableId = Int(news.Rows[0][news.Columns["Id"]]);
        if (Rows(dir, "ChainOfferTable") is { Rows.Count: > 0 } chains) ChainOfferGroupId = Int(chains.Rows[0][chains.Columns["GroupID"]]);
        foreach (var (table, list) in new[] { ("ShopOffersTable", ShopOfferIds), ("ShopLuresTable", ShopLureIds), ("ShopChestsTable", ShopChestIds), ("ShopItemsTable", ShopItemIds) })
            if (Rows(dir, table) is { } shop) list.AddRange(shop.Rows.Select(r => Int(r[shop.Columns["Id"]])).Take(3));
        if (Rows(dir, "EventsScheduleTable") is { } rows)
        {
            if (rows.Rows.FirstOrDefault(r => r[rows.Columns["EventsType"]] == "UniqueFish") is { } unique) UniqueFishScheduleId = Int(unique[rows.Columns["Id"]]);
            if (rows.Rows.FirstOrDefault(r => r[rows.Columns["EventsType"]] == "Knockout") is { } knockout) KnockoutScheduleId = Int(knockout[rows.Columns["Id"]]);
            if (rows.Rows.FirstOrDefault(r => r[rows.Columns["EventsType"]] == "ZelkonIsland") is { } island) ZelkonIslandScheduleId = Int(island[rows.Columns["Id"]]);
        }
    }

    private static (Dictionary<string, int> Columns, List<string[]> Rows)? Rows(string dir, string table)
    {
        string path = Path.Combine(dir, table + ".txt");
        return File.Exists(path) ? StartKit.Read(path) : null;
    }
}

/// <summary>
/// A club event quest as the server counts it: its points per completion, the member's and the club's targets,
/// and whether a landed fish counts (any fish, or only the one named).
/// </summary>
public sealed record ClubQuestRule(int Id, int Points, int Amount, int ClubAmount, bool CountsFish, int FishId);

/// <summary>A sign-in campaign's rules as the server applies them: its kind (2 continues from the last claim) and its buy-backs.</summary>
public sealed record DailyCampaign(int SignType, bool IsAllowReSign, int ReSignMaxTimes, IReadOnlyList<int> ReSignConsumeType, IReadOnlyList<int> ReSignConsumeAmount);

/// <summary>One continuous-sign-in gift (the signed-day count that reaches it) or bonus day (its day number), with its rewards (type, id, amount).</summary>
public sealed record DailyGift(int LogInDay, IReadOnlyList<(int Type, int Id, int Amount)> Rewards);

/// <summary>What a calendar's gifts count: no gifts, every signed day, or the longest run of consecutive days.</summary>
public enum DailyGiftProgress { None, SignedDays, LongestRun }
