using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The battle pass of the snapshot's season (request 69): reward claims (type 1) checked against the level the
/// tokens reach, the claimed levels and the pass kind, and token purchases for gems (type 2). Levels and rewards
/// come from the sample pass tables. Coins and gems are paid into the wallet; other reward kinds are named in the
/// reply. The missions of each current pass are drawn here from the mission table, as the pass's event row asks:
/// its daily ones anew each day, its weekly ones each week (from Monday), its season ones once per season; the ids
/// drawn go out in the pass's `daily_gen_ids`, `weekly_gen_ids` and `season_gen_ids`. A landed fish counts for each of the season's catch missions whose row names it (its fishery and
/// restrictions, <see cref="FishQuestRule"/>), and a mission that reaches its target adds its
/// points to the tokens. The pass kinds are sold from the purchase table: a free kind by a shop buy of type 5, one
/// sold for money by the store's receipt; a bought kind opens the advanced track. What each player claimed, bought
/// and caught is laid over every snapshot and kept in the world database. The bought ultra kind's mission bonus
/// (its row's labels and bonuses) goes out in the pass's `ExtraQuestLabels` and `ExtraQuestMuls`, and a catch mission
/// of such a label pays its tokens with the bonus added.
/// </summary>
public sealed class LocalBattlePass : ILocalMatchFeature, IStoredFeature
{
    private const int Refused = 1, NotEnough = 2, Coin = 1, Gem = 2, MaxTokensBought = 100_000;

    private sealed record PassEvent(int LevelGroup, int FreeGroup, int AdvancedGroup, int StreakGroup, float GemsPerToken,
        int QuestGroup = 0, int DailyAmount = 0, int WeeklyAmount = 0, int SeasonAmount = 0)
    {
        /// <summary>How many missions of a label (1 daily, 2 weekly, 3 season) a player is given.</summary>
        public int AmountOf(int label) => label switch { 1 => DailyAmount, 2 => WeeklyAmount, 3 => SeasonAmount, _ => 0 };
    }

    /// <summary>A mission row as the draw reads it: its group and label, its place, its weight and whether it is always given.</summary>
    private sealed record PassQuest(int Id, int Group, int Label, int SortId, int DrawPoint, bool MustDraw);

    /// <summary>The missions of one label drawn for a period that began at <paramref name="Mil"/> (server ms).</summary>
    private sealed record MissionDraw(long Mil, List<int> Ids);

    /// <summary>The mission labels: 1 daily, 2 weekly, 3 season.</summary>
    public const int DailyLabel = 1, WeeklyLabel = 2, SeasonLabel = 3;

    /// <summary>
    /// One purchasable pass kind: its kind (1 advanced, 2 ultra), group, price and limit, and the mission labels whose
    /// tokens the ultra kind raises with each label's bonus (a fraction of the mission's tokens; parallel lists).
    /// </summary>
    public sealed record PassPurchase(int Id, int BPType, int GroupId, int Currency, int Price, bool IsLimit, int Limit)
    {
        public IReadOnlyList<int> BonusLabels { get; init; } = Array.Empty<int>();
        public IReadOnlyList<float> BonusMuls { get; init; } = Array.Empty<float>();

        /// <summary>
        /// The label → bonus pairs as the pass record lists them: a label with no bonus at its place is skipped, a label
        /// named twice keeps its later bonus (at its first place).
        /// </summary>
        public (List<int> Labels, List<float> Muls) Bonuses()
        {
            var labels = new List<int>();
            var muls = new List<float>();
            for (int i = 0; i < BonusLabels.Count && i < BonusMuls.Count; i++)
            {
                int at = labels.IndexOf(BonusLabels[i]);
                if (at >= 0) muls[at] = BonusMuls[i];
                else
                {
                    labels.Add(BonusLabels[i]);
                    muls.Add(BonusMuls[i]);
                }
            }
            return (labels, muls);
        }
    }

    /// <summary>The purchase kind whose mission bonus the pass record lists once it is bought (the ultra kind).</summary>
    public const int UltraKind = 2;

    /// <summary>Results of a refused pass purchase.</summary>
    public const int PurchaseRefused = 1, PurchaseSoldOut = 3, PurchaseWrongPrice = 7;

    /// <summary>What one player did to one season.</summary>
    private sealed class PassState
    {
        public readonly SortedSet<int> Free = new();
        public readonly SortedSet<int> Advanced = new();
        public int Streaks;
        public int BoughtTokens;
        /// <summary>Purchase row → times bought.</summary>
        public readonly SortedDictionary<int, int> Bought = new();
        /// <summary>The pass kind bought (a bp type: 2 advanced, 3 ultra), 0 for none.</summary>
        public int BpType;
        /// <summary>The missions last drawn per label (daily, weekly, season), none before the first draw.</summary>
        public readonly MissionDraw?[] Draws = new MissionDraw?[3];
        /// <summary>The mission labels the bought ultra kind raises, and each label's bonus; empty before it is bought.</summary>
        public readonly List<int> ExtraLabels = new();
        public readonly List<float> ExtraMuls = new();
    }

    private sealed class State
    {
        public readonly SortedDictionary<string, PassState> Passes = new(StringComparer.Ordinal);
        /// <summary>Catch mission → the landed fish it counted.</summary>
        public readonly SortedDictionary<int, int> Catches = new();

        public PassState Of(string activityId) => Passes.TryGetValue(activityId, out var p) ? p : Passes[activityId] = new PassState();
    }

    /// <summary>A catch mission: its target count, the tokens it pays, the fish it counts and its label (1 daily, 2 weekly, 3 season).</summary>
    private sealed record CatchQuest(int Amount, int Points, FishQuestRule Rule, int Label = 0);

    private readonly Dictionary<int, PassEvent> m_Events = new();
    private readonly Dictionary<int, List<int>> m_LevelTokens = new();
    // Group → level (or tokens per streak) → rewards.
    private readonly Dictionary<int, Dictionary<int, List<(int Type, int Id, int Amount)>>> m_Rewards = new();
    private readonly Dictionary<int, CatchQuest> m_CatchQuests = new();
    private readonly SortedDictionary<int, PassPurchase> m_Purchases = new();
    // Schedule → its purchase group.
    private readonly Dictionary<int, int> m_PurchaseGroups = new();
    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private LocalCastTables? m_Fish;
    // The mission rows in table order.
    private readonly List<PassQuest> m_Quests = new();
    private Func<long> m_Now = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private long m_DayMil = 86_400_000L;
    private int m_Seed;

    /// <param name="fish">The fish table, for the fishery of a landed fish; without it a mission naming a fishery counts nothing.</param>
    /// <param name="now">The server clock (ms), which the mission draws follow; the machine's by default.</param>
    /// <param name="dayMil">The length of the server's day, from whose boundaries days and weeks are counted.</param>
    /// <param name="seed">The world's seed, which the mission draws are made from.</param>
    public static LocalBattlePass Load(string? tablesDir, LocalCastTables? fish = null, Func<long>? now = null, long dayMil = 86_400_000L, int seed = 0)
    {
        if (dayMil <= 0) throw new ArgumentOutOfRangeException(nameof(dayMil), "a day lasts a positive time");
        var pass = new LocalBattlePass { m_Fish = fish, m_DayMil = dayMil, m_Seed = seed };
        if (now != null) pass.m_Now = now;
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return pass;
        Each(dir, "BattlePassEventTable", (c, r) => pass.m_Events[Int(r[c["Id"]])] = new PassEvent(Int(r[c["LevelGroupId"]]), Int(r[c["FreeRewardsGroupId"]]),
            Int(r[c["AdvancedRewardsGroupId"]]), Int(r[c["StreakRewardsGroupId"]]),
            float.Parse(r[c["GemPurchaseToken"]], System.Globalization.CultureInfo.InvariantCulture),
            Int(r[c["QuestGroupId"]]), Int(r[c["DailyMissionAmount"]]), Int(r[c["WeeklyMissionAmount"]]), Int(r[c["SeasonMissionAmount"]])));
        Each(dir, "BattlePassLevelTable", (c, r) =>
        {
            int group = Int(r[c["LevelGroupId"]]);
            if (!pass.m_LevelTokens.TryGetValue(group, out var list)) pass.m_LevelTokens[group] = list = new List<int>();
            list.Add(Int(r[c["MinToken"]]));
        });
        Each(dir, "BattlePassRewardsTable", (c, r) =>
        {
            int group = Int(r[c["RewardsGroupId"]]);
            if (!pass.m_Rewards.TryGetValue(group, out var levels)) pass.m_Rewards[group] = levels = new();
            var types = Ints(r[c["RewardsType"]]);
            var ids = Ints(r[c["RewardsId"]]);
            var amounts = Ints(r[c["RewardsAmount"]]);
            int n = Math.Min(types.Count, Math.Min(ids.Count, amounts.Count));
            levels.TryAdd(Int(r[c["SortId"]]), Enumerable.Range(0, n).Select(i => (types[i], ids[i], amounts[i])).ToList());
        });
        Each(dir, "BattlePassPurchaseTable", (c, r) => pass.m_Purchases[Int(r[c["Id"]])] = new PassPurchase(Int(r[c["Id"]]), Int(r[c["BPType"]]),
            Int(r[c["GroupId"]]), Int(r[c["CurrencyType"]]), Int(r[c["Price"]]), Bool(r[c["IsLimitPurchase"]]), Int(r[c["PurchaseTimes"]]))
        {
            BonusLabels = c.TryGetValue("ExtraQuestBonusLabelType", out int labels) && labels < r.Length ? Ints(r[labels]) : new List<int>(),
            BonusMuls = c.TryGetValue("ExtraQuestBonus", out int muls) && muls < r.Length ? Floats(r[muls]) : new List<float>(),
        });
        Each(dir, "BattlePassScheduleTable", (c, r) => pass.m_PurchaseGroups[Int(r[c["Id"]])] = Int(r[c["BPPurchaseGroupId"]]));
        Each(dir, "BattlePassQuestTable", (c, r) =>
        {
            pass.m_Quests.Add(new PassQuest(Int(r[c["Id"]]), Int(r[c["QuestGroupId"]]), Int(r[c["LabelId"]]), Int(r[c["SortId"]]), Int(r[c["DrawPoint"]]), Bool(r[c["MustDrawSign"]])));
            if (r[c["ResourceType"]].Trim() == "Fish") pass.m_CatchQuests[Int(r[c["Id"]])] = new CatchQuest(Int(r[c["QuestAmount"]]), Int(r[c["QuestPointAmount"]]), FishQuestRule.FromRow(c, r), Int(r[c["LabelId"]]));
        });
        return pass;
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.ActivityData?.BattlePassData is not { } data) return;
        var state = Of(account.Id);
        lock (state)
            foreach (var pass in data.NowDatas.Concat(data.LastDatas))
            {
                // A current pass has its missions drawn for the day, the week and the season; an ended one keeps its last.
                if (data.NowDatas.Contains(pass)) DrawMissions(state.Of(pass.ActivityId), account.Id, pass);
                if (state.Passes.TryGetValue(pass.ActivityId, out var done))
                {
                    pass.SumToken += done.BoughtTokens;
                    pass.BuyToken += done.BoughtTokens;
                    foreach (int l in done.Free) if (!pass.FreeRewards.Contains(l)) pass.FreeRewards.Add(l);
                    foreach (int l in done.Advanced) if (!pass.AdvancedRewards.Contains(l)) pass.AdvancedRewards.Add(l);
                    pass.StreakRewardTime += done.Streaks;
                    if (done.BpType > pass.BpType) pass.BpType = done.BpType;
                    // The ultra kind's mission bonus, as the record lists it for the client's "+bonus" points.
                    if (done.ExtraLabels.Count > 0 && pass.ExtraQuestLabels.Count == 0)
                    {
                        pass.ExtraQuestLabels.AddRange(done.ExtraLabels);
                        pass.ExtraQuestMuls.AddRange(done.ExtraMuls);
                    }
                    LayDraws(done, pass);
                }
                // The kinds on sale for the pass's schedule, with the player's purchases of each.
                if (pass.Offers.Count == 0)
                    foreach (var row in PurchasesOf(pass.EventScheId))
                        pass.Offers.Add(new CCBattlePassOffer { TableId = row.Id, BuyTimes = done?.Bought.GetValueOrDefault(row.Id) ?? 0 });
                // Catches count for the current seasons' missions.
                if (state.Catches.Count == 0 || !data.NowDatas.Contains(pass)) continue;
                foreach (var stats in pass.ItemsStats)
                {
                    if (!m_CatchQuests.TryGetValue(stats.QuestId, out var quest) || !state.Catches.TryGetValue(stats.QuestId, out int caught)) continue;
                    // A mission stops at its target: a catch past it counts for nothing (its row showed 6/5).
                    int before = stats.QuestFinCount;
                    stats.QuestFinCount = (int)Math.Min((long)before + caught, Math.Max(before, quest.Amount));
                    if (before < quest.Amount && stats.QuestFinCount >= quest.Amount) pass.SumToken += quest.Points + Bonus(pass, quest);
                }
            }
        ApplyNameStyle(snapshot, data);
    }

    /// <summary>
    /// Draws what is due of a current pass's missions: the daily ones when the server's day has turned since the last
    /// draw, the weekly ones when its week (from Monday) has, the season ones once. Nothing is drawn before the pass
    /// starts, nor once it has ended (its last missions stay).
    /// </summary>
    private void DrawMissions(PassState state, string accountId, CCBattlePassSingleData pass)
    {
        long now = m_Now();
        if (now < pass.JoinMil || now >= pass.DurEndMil || !m_Events.TryGetValue(pass.EventId, out var ev)) return;
        long day = now - Mod(now, m_DayMil);
        // Day 0 of the clock was a Thursday: weeks begin four days after it.
        long week = now - Mod(now - 4 * m_DayMil, 7 * m_DayMil);
        var starts = new[] { day, week, state.Draws[SeasonLabel - 1]?.Mil ?? pass.JoinMil };
        for (int label = DailyLabel; label <= SeasonLabel; label++)
        {
            long start = starts[label - 1];
            if (state.Draws[label - 1] is { } last && last.Mil == start) continue;
            state.Draws[label - 1] = new MissionDraw(start, Draw(ev, label, Seed(accountId, pass.ActivityId, label, start)));
        }
    }

    /// <summary>
    /// The missions of one label for one period: every must-draw row first (up to the event's amount), the rest of the
    /// amount picked at random among the others, each row as likely as its draw weight (a weight of 0 or less counts
    /// as 1); listed in the table's order of the label (by its sort id).
    /// </summary>
    private List<int> Draw(PassEvent ev, int label, int seed)
    {
        int amount = ev.AmountOf(label);
        var rows = m_Quests.Where(q => q.Group == ev.QuestGroup && q.Label == label).GroupBy(q => q.Id).Select(g => g.Last()).ToList();
        if (amount <= 0 || rows.Count == 0) return new List<int>();
        var chosen = rows.Where(q => q.MustDraw).Take(amount).ToList();
        var others = rows.Where(q => !q.MustDraw).ToList();
        var random = new Random(seed);
        while (chosen.Count < amount && others.Count > 0)
        {
            long total = others.Sum(q => (long)Math.Max(1, q.DrawPoint));
            long pick = random.NextInt64(total);
            int at = 0;
            for (; at < others.Count - 1; at++)
            {
                pick -= Math.Max(1, others[at].DrawPoint);
                if (pick < 0) break;
            }
            chosen.Add(others[at]);
            others.RemoveAt(at);
        }
        return rows.Where(chosen.Contains).OrderBy(q => q.SortId).Select(q => q.Id).ToList();
    }

    private static long Mod(long a, long b) => ((a % b) + b) % b;

    /// <summary>A draw's seed from the world's seed, the player, the pass, the label and the period: the same draw again after a restart.</summary>
    private int Seed(string accountId, string activityId, int label, long start)
    {
        uint h = 2166136261;
        foreach (char ch in $"{m_Seed}|{accountId}|{activityId}|{label}|{start}") h = (h ^ ch) * 16777619;
        return unchecked((int)h);
    }

    /// <summary>The missions drawn for a pass go out in its snapshot record, with the times their periods began.</summary>
    private static void LayDraws(PassState state, CCBattlePassSingleData pass)
    {
        if (state.Draws[DailyLabel - 1] is { } daily)
        {
            pass.DailyGenMil = daily.Mil;
            Replace(pass.DailyGenIds, daily.Ids);
        }
        if (state.Draws[WeeklyLabel - 1] is { } weekly)
        {
            pass.WeeklyGenMil = weekly.Mil;
            Replace(pass.WeeklyGenIds, weekly.Ids);
        }
        if (state.Draws[SeasonLabel - 1] is { } season)
        {
            pass.SeasonGenMil = season.Mil;
            Replace(pass.SeasonGenIds, season.Ids);
        }
    }

    private static void Replace(Google.Protobuf.Collections.RepeatedField<int> field, List<int> ids)
    {
        field.Clear();
        field.AddRange(ids);
    }

    /// <summary>
    /// The holder of a current pass of a paying kind (advanced 2, ultra 3) has that kind's name style until the pass
    /// ends; the higher kind wins. Only a snapshot that carries its base part gets it: a base part made up here would
    /// have no club id, which the client reads as leaving the club.
    /// </summary>
    private static void ApplyNameStyle(CCUserData snapshot, CCBattlePassData data)
    {
        if (snapshot.BaseData is not { } baseData) return;
        CCBattlePassSingleData? paying = null;
        foreach (var pass in data.NowDatas)
            if (pass.BpType >= 2 && (paying == null || pass.BpType > paying.BpType)) paying = pass;
        if (paying == null) return;
        baseData.WordType = paying.BpType;
        baseData.WordEndMil = paying.DurEndMil;
    }

    public void FillVersusState(string accountId, SCGameVsState state) { }

    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid)) return;
        var state = Of(finish.Uid);
        lock (state)
            foreach (var fish in reply.Fishs)
            {
                int fishery = m_Fish?.Find(fish.FishId)?.FisheryId ?? 0;
                foreach (var (id, quest) in m_CatchQuests)
                    if (quest.Rule.Counts(fish.FishId, fishery, fish.Weight, fish.Score, fish.Star))
                        state.Catches[id] = (int)Math.Min((long)state.Catches.GetValueOrDefault(id) + 1, int.MaxValue / 2);
            }
    }

    public void Tick(long nowMil) { }

    public bool Running => false;

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_BATTLE_PASS) return null;
        var cs = CSBattlePass.Parser.ParseFrom(request.Content);
        var reply = new SCBattlePass { Request = cs, Result = Refused };
        if (account == null) return new[] { (Constant.CSMsg.SC_BATTLE_PASS, (IMessage)reply) };
        // An ended season's rewards are still claimed; tokens are bought for the current one only.
        var data = snapshot().ActivityData?.BattlePassData;
        var pass = data?.NowDatas.FirstOrDefault(p => p.ActivityId == cs.ActivityId)
            ?? (cs.Type == 1 ? data?.LastDatas.FirstOrDefault(p => p.ActivityId == cs.ActivityId) : null);
        if (pass != null && m_Events.TryGetValue(pass.EventId, out var ev))
        {
            var state = Of(account.Id);
            lock (state)
                reply.Result = cs.Type switch
                {
                    1 => Claim(state.Of(pass.ActivityId), pass, ev, cs, reply, account),
                    2 => BuyTokens(state.Of(pass.ActivityId), ev, cs, account),
                    _ => Refused,
                };
        }
        reply.UserData = snapshot();
        return new[] { (Constant.CSMsg.SC_BATTLE_PASS, (IMessage)reply) };
    }

    /// <summary>The purchase rows sold for a schedule: its purchase group's, in id order.</summary>
    public IEnumerable<PassPurchase> PurchasesOf(int scheduleId) =>
        m_PurchaseGroups.TryGetValue(scheduleId, out int group) ? m_Purchases.Values.Where(p => p.GroupId == group) : Enumerable.Empty<PassPurchase>();

    /// <summary>
    /// Whether a pass kind may be bought now on the player's current pass <paramref name="activityId"/>: the row is
    /// sold for the pass's schedule, its limit not reached, and the pass below the kind (an advanced pass takes only
    /// the ultra kind, an ultra pass nothing).
    /// </summary>
    public int CanBuy(CCUserData snapshot, LocalAccount account, int rowId, string? activityId, out PassPurchase? row, out CCBattlePassSingleData? pass)
    {
        row = null;
        var now = snapshot.ActivityData?.BattlePassData?.NowDatas;
        pass = activityId == null ? now?.FirstOrDefault() : now?.FirstOrDefault(p => p.ActivityId == activityId);
        if (pass == null || !m_Purchases.TryGetValue(rowId, out var r)) return PurchaseRefused;
        row = r;
        if (!PurchasesOf(pass.EventScheId).Contains(r)) return PurchaseRefused;
        var state = Of(account.Id);
        lock (state)
        {
            int bought = state.Passes.TryGetValue(pass.ActivityId, out var done) ? done.Bought.GetValueOrDefault(rowId) : 0;
            if (r.IsLimit && bought >= r.Limit) return PurchaseSoldOut;
        }
        return pass.BpType < r.BPType + 1 ? 0 : PurchaseSoldOut;
    }

    /// <summary>
    /// The tokens the ultra kind's bonus adds to a catch mission of a raised label: its tokens times the label's bonus,
    /// rounded (halves up), as the mission row shows them.
    /// </summary>
    private static int Bonus(CCBattlePassSingleData pass, CatchQuest quest)
    {
        int at = pass.ExtraQuestLabels.IndexOf(quest.Label);
        if (at < 0 || at >= pass.ExtraQuestMuls.Count) return 0;
        double extra = Math.Floor(quest.Points * (double)pass.ExtraQuestMuls[at] + 0.5);
        return extra <= 0 ? 0 : (int)Math.Min(extra, MaxTokensBought);
    }

    /// <summary>
    /// A pass kind bought: counted, and the pass raised to the kind (advanced 2, ultra 3); the ultra kind's mission
    /// bonus is kept for the record. The caller has checked it with <see cref="CanBuy"/> and took what it costs.
    /// </summary>
    public SCShopBuy GrantPass(PassPurchase row, CCBattlePassSingleData pass, LocalAccount account, int priceType)
    {
        var state = Of(account.Id);
        lock (state)
        {
            var p = state.Of(pass.ActivityId);
            p.Bought[row.Id] = p.Bought.GetValueOrDefault(row.Id) + 1;
            p.BpType = Math.Max(p.BpType, row.BPType + 1);
            if (row.BPType == UltraKind) SetBonus(p, row.Bonuses());
        }
        return new SCShopBuy
        {
            Result = 0, ShopBuyType = ShopBuyTypeBattlePass, ShopBuyId = row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ShopBuyNum = 1, PriceType = priceType, EventId = row.Id,
        };
    }

    private static void SetBonus(PassState state, (List<int> Labels, List<float> Muls) bonus)
    {
        state.ExtraLabels.Clear();
        state.ExtraMuls.Clear();
        int n = Math.Min(bonus.Labels.Count, bonus.Muls.Count);
        state.ExtraLabels.AddRange(bonus.Labels.Take(n));
        state.ExtraMuls.AddRange(bonus.Muls.Take(n));
    }

    /// <summary>The buy type of a pass purchase in request and reply 26.</summary>
    public const int ShopBuyTypeBattlePass = 5;

    /// <summary>Request 26 of buy type 5: a free pass kind, named by its purchase row; a priced one goes through the store.</summary>
    public SCShopBuy BuyFree(CSShopBuy buy, LocalAccount account, CCUserData snapshot)
    {
        SCShopBuy Refuse(int result) => new() { Result = result, ShopBuyType = ShopBuyTypeBattlePass, ShopBuyId = buy.ShopBuyId, PriceType = buy.PriceType };
        if (!int.TryParse(buy.ShopBuyId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int rowId)) return Refuse(PurchaseRefused);
        int can = CanBuy(snapshot, account, rowId, null, out var row, out var pass);
        if (can != 0) return Refuse(can);
        if (row!.Price != 0) return Refuse(PurchaseWrongPrice);
        return GrantPass(row, pass!, account, buy.PriceType);
    }

    private int LevelOf(PassEvent ev, int tokens)
    {
        if (!m_LevelTokens.TryGetValue(ev.LevelGroup, out var mins) || mins.Count == 0) return 0;
        int level = 1;
        for (int i = 0; i < mins.Count; i++) if (mins[i] <= tokens) level = i + 1;
        return level;
    }

    // Every item must be due, and none twice: one refused item refuses the whole claim, so nothing is paid in part.
    private int Claim(PassState state, CCBattlePassSingleData pass, PassEvent ev, CSBattlePass cs, SCBattlePass reply, LocalAccount account)
    {
        if (cs.Items.Count == 0) return Refused;
        int level = LevelOf(ev, pass.SumToken);
        bool advanced = pass.BpType > 1;
        var free = new HashSet<int>(pass.FreeRewards);
        var adv = new HashSet<int>(pass.AdvancedRewards);
        var paid = new List<(CCBattlePassItem Item, List<(int Type, int Id, int Amount)> Rewards, int Track, int Level)>();
        int streaksDue = StreaksDue(ev, pass), streaks = 0;
        foreach (var item in cs.Items)
        {
            switch (item.RewardType)
            {
                case 1 when item.Level <= level && free.Add(item.Level) && Rewards(ev.FreeGroup, item.Level) is { } r1:
                    paid.Add((item, r1, 1, item.Level));
                    break;
                case 2 when advanced && item.Level <= level && adv.Add(item.Level) && Rewards(ev.AdvancedGroup, item.Level) is { } r2:
                    paid.Add((item, r2, 2, item.Level));
                    break;
                case 3 when advanced && ++streaks <= streaksDue && StreakRow(ev) is { } r3:
                    paid.Add((item, r3.Rewards, 3, 0));
                    break;
                default:
                    return Refused;
            }
        }
        foreach (var (item, rewards, track, l) in paid)
        {
            if (track == 1) state.Free.Add(l);
            else if (track == 2) state.Advanced.Add(l);
            else state.Streaks++;
            var granted = new CCBattlePassReward { Item = item };
            foreach (var (type, id, amount) in rewards)
            {
                if (type == Coin) account.Coin += amount;
                else if (type == Gem) account.Gem += amount;
                granted.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = amount });
            }
            reply.BattlePassRewards.Add(granted);
        }
        return 0;
    }

    private List<(int, int, int)>? Rewards(int group, int level) =>
        m_Rewards.TryGetValue(group, out var levels) && levels.TryGetValue(level, out var r) ? r : null;

    private (int Step, List<(int, int, int)> Rewards)? StreakRow(PassEvent ev) =>
        m_Rewards.TryGetValue(ev.StreakGroup, out var rows) && rows.Count > 0 && rows.First() is var (step, r) && step > 0 ? (step, r) : null;

    private int StreaksDue(PassEvent ev, CCBattlePassSingleData pass)
    {
        if (StreakRow(ev) is not { } streak || !m_LevelTokens.TryGetValue(ev.LevelGroup, out var mins) || mins.Count == 0) return 0;
        long next = mins[^1] + (long)streak.Step * (pass.StreakRewardTime + 1L);
        long over = pass.SumToken + (long)streak.Step - next;
        return over <= 0 ? 0 : (int)Math.Min(over / streak.Step, 1000);
    }

    // The price rounds halves to even, as the client shows it; a player without the gems is refused and pays nothing.
    private static int BuyTokens(PassState state, PassEvent ev, CSBattlePass cs, LocalAccount account)
    {
        if (cs.TokenCount <= 0 || cs.TokenCount > MaxTokensBought || state.BoughtTokens + (long)cs.TokenCount > int.MaxValue / 2) return Refused;
        long cost = (long)MathF.Round(ev.GemsPerToken * cs.TokenCount, MidpointRounding.ToEven);
        if (account.Gem < cost) return NotEnough;
        account.Gem -= cost;
        state.BoughtTokens += cs.TokenCount;
        return 0;
    }

    public string StoredName => "battlepass";

    /// <summary>A label's missions as stored: the period's start and the ids drawn for it.</summary>
    private sealed record StoredDraw(int Label, long Mil, List<int> Ids);

    private sealed record StoredPass(string ActivityId, List<int> Free, List<int> Advanced, int Streaks, int BoughtTokens,
        Dictionary<int, int>? Bought = null, int BpType = 0, List<StoredDraw>? Missions = null,
        List<int>? ExtraLabels = null, List<float>? ExtraMuls = null);

    // Catches is the count of an older server that counted every fish for every catch mission; QuestCatches replaced it.
    private sealed record StoredPasses(List<StoredPass> Passes, int Catches, Dictionary<int, int>? QuestCatches = null);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredPasses(
                s.Passes.Select(p => new StoredPass(p.Key, p.Value.Free.ToList(), p.Value.Advanced.ToList(), p.Value.Streaks, p.Value.BoughtTokens,
                    new Dictionary<int, int>(p.Value.Bought), p.Value.BpType,
                    p.Value.Draws.Select((d, i) => d == null ? null : new StoredDraw(i + 1, d.Mil, d.Ids.ToList())).OfType<StoredDraw>().ToList(),
                    p.Value.ExtraLabels.ToList(), p.Value.ExtraMuls.ToList())).ToList(),
                0, new Dictionary<int, int>(s.Catches)));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredPasses>(state);
        var t = new State();
        // A world of the older server keeps the progress its missions showed: its count went to every catch mission.
        if (s.QuestCatches != null) foreach (var (quest, n) in s.QuestCatches) t.Catches[quest] = n;
        else if (s.Catches > 0) foreach (int quest in m_CatchQuests.Keys) t.Catches[quest] = s.Catches;
        foreach (var p in s.Passes)
        {
            var pass = t.Of(p.ActivityId);
            pass.Free.UnionWith(p.Free);
            pass.Advanced.UnionWith(p.Advanced);
            pass.Streaks = p.Streaks;
            pass.BoughtTokens = p.BoughtTokens;
            foreach (var (row, times) in p.Bought ?? new Dictionary<int, int>()) pass.Bought[row] = times;
            pass.BpType = p.BpType;
            // A world of an older server kept no mission bonus: a bought ultra kind gives its table's again.
            if (p.ExtraLabels != null) SetBonus(pass, (p.ExtraLabels, p.ExtraMuls ?? new List<float>()));
            else if (pass.Bought.Keys.Select(id => m_Purchases.GetValueOrDefault(id)).FirstOrDefault(r => r?.BPType == UltraKind) is { } ultra) SetBonus(pass, ultra.Bonuses());
            // A world of an older server holds no missions: the next snapshot draws them.
            foreach (var d in p.Missions ?? new List<StoredDraw>())
                if (d.Label is >= DailyLabel and <= SeasonLabel) pass.Draws[d.Label - 1] = new MissionDraw(d.Mil, d.Ids.ToList());
        }
        m_States[accountId] = t;
    }
}
