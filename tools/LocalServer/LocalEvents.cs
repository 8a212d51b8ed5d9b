using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The timed events of the snapshot: the current event's quest statistics, label states, shop counts and claimed
/// milestones, an earlier event that has ended with a rank reward to claim, the event rank list (request 30,
/// over the tunnel) and the reward claim (request 31 → 231 with the snapshot). A claim is checked against the
/// player's own events: a milestone the score has not reached, one already claimed, a rank reward not due or an
/// unknown room refuse the whole claim with result 1. What a player claimed is kept in the world database; granted
/// chests join the snapshot's event chest groups, which the chest feature opens (request 17, event chests).
/// A landed fish counts for each catch quest of the player's current event that its row names (<see cref="FishQuestRule"/>)
/// while the event runs, the quest's window is open, its label is unlocked and the quest is not reached yet; a quest
/// that reaches its amount is reached and adds its points to the event's score. The counts are kept with the claims.
/// </summary>
public sealed class LocalEvents : ILocalMatchFeature, IStoredFeature
{
    public const string NowRoomId = "ev-room-1", LastRoomId = "ev-room-0";
    /// <summary>The player's place in the ended event, which decides its rank reward.</summary>
    public const int LastEventRank = 4;
    private const int Refused = 1, Coin = 1, Gem = 2, PointReward = 1, RankReward = 2;
    private const int EventShopType = 7, StoreCurrency = 3, TokenCurrency = 4, LureCardsType = 3, LureCouponTarget = 5, PriceOffCoupon = 2, AddAmountCoupon = 1;

    /// <summary>The shop, whose coupons the redeem purchases spend; none spends no coupon.</summary>
    public Func<LocalShop?>? Shop { get; set; }

    /// <summary>Gives lure cards a redeem purchase brings (the lure feature keeps them).</summary>
    public Action<LocalAccount, int, long>? GrantLureCards { get; set; }
    private static readonly int[] ChestTypes = { 6, 7, 8, 9, 13, 16 };

    /// <summary>The rivals of the rank lists, best first.</summary>
    private static readonly (string Id, string Name, int Score, string Country)[] Rivals =
    {
        ("rival-1", "Marina", 120, "NO"), ("rival-2", "Skipper Bo", 80, "AU"), ("rival-3", "Coral", 80, "BR"), ("rival-4", "Finn", 20, "IE"),
    };

    private sealed class State
    {
        public readonly Dictionary<string, List<int>> ClaimedPoints = new(StringComparer.Ordinal);
        public readonly HashSet<string> ClaimedRanks = new(StringComparer.Ordinal);
        public readonly List<CCEvent> ChestGroups = new();
        /// <summary>Redeem purchases by room and exchange row, and the event tokens they cost.</summary>
        public readonly Dictionary<string, int> Redeemed = new(StringComparer.Ordinal);
        public long TokensSpent;
        /// <summary>Landed fish counted by room and quest (the same keys as the redeem purchases).</summary>
        public readonly Dictionary<string, int> QuestCatches = new(StringComparer.Ordinal);
    }

    private sealed record EventRow(int QuestGroupId, int PointRewardsGroupId, int RankingRewardsGroupId, int RedeemId);
    private sealed record ExchangeRow(int Id, int GroupId, int StartTime, int DurationTime, int Currency, List<int> Prices, bool IsLimit, int Limit, List<CCItem> Items);
    /// <summary>A quest row; <paramref name="CatchRule"/> is the fish a catch quest counts, null for another kind.</summary>
    private sealed record QuestRow(int Id, int QuestGroupId, int LabelId, int QuestPointAmount, int QuestAmount, int StartTime, int DurationTime,
        int PointRequired, int QuestRequired, List<int> LabelIdRequired, FishQuestRule? CatchRule);
    private sealed record Milestone(int Id, int GroupId, int PointRequired, List<CCItem> Items);
    private sealed record RankBand(int GroupId, int Top, int Lowest, List<CCItem> Items);

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Dictionary<int, EventRow> m_Events = new();
    private readonly List<QuestRow> m_Quests = new();
    private readonly List<Milestone> m_Milestones = new();
    private readonly List<RankBand> m_RankBands = new();
    private readonly Dictionary<int, ExchangeRow> m_Exchange = new();
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;
    private readonly Func<string, LocalAccount?> m_FindAccount;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    private readonly LocalCastTables? m_Fish;

    /// <param name="fish">The fish table, for the fishery of a landed fish; without it a quest naming a fishery counts nothing.</param>
    public LocalEvents(string? tablesDir, Func<long> now, long dayMil, Func<string, LocalAccount?> findAccount, Func<LocalAccount, CCUserData> snapshot,
        LocalCastTables? fish = null)
    {
        m_Fish = fish;
        m_Now = now;
        m_DayMil = dayMil;
        m_FindAccount = findAccount;
        m_Snapshot = snapshot;
        tablesDir ??= StartKit.FindTablesFolder();
        if (tablesDir == null) return;
        SampleCells.Each(tablesDir, "EventTable", (c, r) =>
            m_Events[SampleCells.Int(r[c["Id"]])] = new EventRow(SampleCells.Int(r[c["QuestGroupId"]]), SampleCells.Int(r[c["PointRewardsGroupId"]]),
                SampleCells.Int(r[c["RankingRewardsGroupId"]]), SampleCells.Int(r[c["RedeemId"]])));
        SampleCells.Each(tablesDir, "EventExchangeTable", (c, r) => m_Exchange[SampleCells.Int(r[c["Id"]])] = new ExchangeRow(SampleCells.Int(r[c["Id"]]),
            SampleCells.Int(r[c["GroupId"]]), SampleCells.Int(r[c["StartTime"]]), SampleCells.Int(r[c["DurationTime"]]), SampleCells.Int(r[c["CurrencyType"]]),
            SampleCells.Ints(r[c["Price"]]), SampleCells.Bool(r[c["IsLimitExchange"]]), SampleCells.Int(r[c["ExchangeTimes"]]),
            Items(r[c["RewardsType"]], r[c["RewardsId"]], r[c["RewardsAmount"]])));
        SampleCells.Each(tablesDir, "EventQuestTable", (c, r) => m_Quests.Add(new QuestRow(SampleCells.Int(r[c["Id"]]), SampleCells.Int(r[c["QuestGroupId"]]),
            SampleCells.Int(r[c["LabelId"]]), SampleCells.Int(r[c["QuestPointAmount"]]), SampleCells.Int(r[c["QuestAmount"]]),
            SampleCells.Int(r[c["StartTime"]]), SampleCells.Int(r[c["DurationTime"]]), SampleCells.Int(r[c["PointRequired"]]), SampleCells.Int(r[c["QuestRequired"]]),
            SampleCells.Ints(r[c["LabelIdRequired"]]), r[c["ResourceType"]].Trim() == "Fish" ? FishQuestRule.FromRow(c, r) : null)));
        SampleCells.Each(tablesDir, "EventPointRewardsTable", (c, r) => m_Milestones.Add(new Milestone(SampleCells.Int(r[c["Id"]]), SampleCells.Int(r[c["RewardsGroupId"]]),
            SampleCells.Int(r[c["PointRequired"]]), Items(r[c["RewardsType"]], r[c["RewardsId"]], r[c["RewardsAmount"]]))));
        SampleCells.Each(tablesDir, "EventRankingRewardsTable", (c, r) => m_RankBands.Add(new RankBand(SampleCells.Int(r[c["RewardsGroupId"]]),
            SampleCells.Int(r[c["TopRanking"]]), SampleCells.Int(r[c["LowestRanking"]]), Items(r[c["RewardsType"]], r[c["RewardsId"]], r[c["RewardsAmount"]]))));
    }

    /// <summary>Reward lists of unequal length are read to the shorter.</summary>
    private static List<CCItem> Items(string types, string ids, string amounts)
    {
        var t = SampleCells.Ints(types);
        var i = SampleCells.Ints(ids);
        var a = SampleCells.Ints(amounts);
        int n = Math.Min(t.Count, Math.Min(i.Count, a.Count));
        return Enumerable.Range(0, n).Select(k => new CCItem { Type = t[k], Id = i[k], Num = a[k] }).ToList();
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>The points of a room the player has claimed.</summary>
    public IReadOnlyCollection<int> ClaimedPointsOf(string accountId, string roomId)
    {
        if (!m_States.TryGetValue(accountId, out var state)) return Array.Empty<int>();
        lock (state) return state.ClaimedPoints.TryGetValue(roomId, out var points) ? points.ToList() : Array.Empty<int>();
    }

    /// <summary>
    /// The ended event pays its rank reward and the milestones the sample scores reached are due. Off, the ended event
    /// pays none and those milestones count as claimed; the ones the player's own quests reach are due as ever.
    /// </summary>
    public bool SampleRewardsDue { get; set; } = true;

    /// <summary>
    /// The current event's quests start where the sample left them (the first reached, the rest one short), a redeem
    /// row was bought once, and an ended run of an earlier event is listed. Off, a new account's quests start at none
    /// and it is shown no ended event it never entered.
    /// </summary>
    public bool SampleProgress { get; set; } = true;

    /// <summary>The event of the listed ended run (a row named apart from the running one's); null lists the running event's own.</summary>
    public int? EndedEventId { get; set; }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.ActivityData?.EventData is not { } events) return;
        m_States.TryGetValue(account.Id, out var state);
        if (events.NowDatas.FirstOrDefault(e => e.RoomId == NowRoomId) is { } now)
        {
            int? start;
            if (state == null) start = FillQuests(now, null);
            else lock (state) start = FillQuests(now, state);
            if (!SampleRewardsDue && start is int score) SettleSampleMilestones(now, score);
            if (SampleProgress) AddLastEvent(events, now);
        }
        if (state == null) return;
        lock (state)
        {
            foreach (var entry in events.NowDatas.Concat(events.LastDatas))
            {
                if (state.ClaimedPoints.TryGetValue(entry.RoomId, out var points)) entry.PointsRewarded.Add(points.Where(p => !entry.PointsRewarded.Contains(p)));
                if (state.ClaimedRanks.Contains(entry.RoomId)) entry.HasRankRewarded = true;
                foreach (var (key, count) in state.Redeemed)
                {
                    if (!TryRoomRow(key, out string room, out int row) || room != entry.RoomId) continue;
                    entry.ShopData ??= new CCEventShopData();
                    var shop = entry.ShopData.Items.FirstOrDefault(i => i.TableId == row);
                    if (shop == null) entry.ShopData.Items.Add(shop = new CCEventShopSingle { TableId = row, BuyTimes = 0 });
                    shop.BuyTimes += count;
                }
            }
            if (state.TokensSpent > 0 && snapshot.ActivityData?.TokenData?.NowDatas.FirstOrDefault() is { } token)
                token.TokenCount = Math.Max(0, token.TokenCount - state.TokensSpent);
            if (state.ChestGroups.Count > 0 && snapshot.AssetsData is { } assets)
            {
                assets.Event ??= new CCEventList();
                assets.Event.Items.Add(state.ChestGroups.Select(g => g.Clone()));
            }
        }
    }

    /// <summary>How far the sample event starts a quest: the first of the first label reached, the rest one short.</summary>
    private static int StartCount(QuestRow quest, int label, int indexInLabel) =>
        label == 1 && indexInLabel == 0 ? quest.QuestAmount : Math.Max(0, quest.QuestAmount - 1);

    // The current event's quests from the sample start and the fish the player landed since; the quests reached since
    // add their points to the event's score, and the label states and the redeem counts travel as the server sends them.
    // Answers the score the sample start gave, before the quests the player reached since; null when it was filled before.
    private int? FillQuests(CCEventSingleData now, State? counted)
    {
        if (now.ItemsStats.Count > 0 || !m_Events.TryGetValue(now.EventId, out var row)) return null;
        var quests = m_Quests.Where(q => q.QuestGroupId == row.QuestGroupId).ToList();
        int sum = 0, earned = 0;
        var state = new CCEventState();
        foreach (var byLabel in quests.GroupBy(q => q.LabelId))
        {
            var label = new CCEventLabelState { LabelId = byLabel.Key };
            foreach (var (quest, i) in byLabel.Select((q, i) => (q, i)))
            {
                int start = SampleProgress ? StartCount(quest, byLabel.Key, i) : 0;
                int caught = counted?.QuestCatches.GetValueOrDefault(RoomRow(now.RoomId, quest.Id)) ?? 0;
                int count = (int)Math.Min((long)start + caught, quest.QuestAmount);
                bool reached = count >= quest.QuestAmount;
                int score = reached ? quest.QuestPointAmount : 0;
                sum += score;
                if (reached && start < quest.QuestAmount) earned += score;
                now.ItemsStats.Add(new CCEventItemStats { QuestId = quest.Id, QuestFinCount = count, IsQuestArrive = reached, GetSumScore = score });
                label.SumScore += score;
                if (reached) label.FinshedIds.Add(quest.Id);
            }
            label.IsFinished = label.FinshedIds.Count == byLabel.Count();
            state.LabelStates.Add(label);
        }
        int sampleScore = Math.Max(now.CurSumScore, sum - earned);
        now.CurSumScore = sampleScore + earned;
        now.StateData = state;
        now.ShopData = SampleProgress ? new CCEventShopData { Items = { new CCEventShopSingle { TableId = 1, BuyTimes = 1 } } } : new CCEventShopData();
        return sampleScore;
    }

    /// <summary>The event's milestones up to a score counted as claimed.</summary>
    private void SettleSampleMilestones(CCEventSingleData entry, int score)
    {
        if (!m_Events.TryGetValue(entry.EventId, out var row)) return;
        foreach (var m in m_Milestones.Where(m => m.GroupId == row.PointRewardsGroupId && m.PointRequired <= score).OrderBy(m => m.PointRequired))
            if (!entry.PointsRewarded.Contains(m.PointRequired)) entry.PointsRewarded.Add(m.PointRequired);
    }

    public void FillVersusState(string accountId, SCGameVsState state) { }

    public void Tick(long nowMil) { }

    public bool Running => false;

    /// <summary>A landed fish counts for the open catch quests of the player's current event that name it.</summary>
    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid) || m_FindAccount(finish.Uid) is not { } account) return;
        if (m_Snapshot(account).ActivityData?.EventData?.NowDatas.FirstOrDefault(e => e.RoomId == NowRoomId) is not { } now
            || !m_Events.TryGetValue(now.EventId, out var ev)) return;
        long t = m_Now();
        // Catches count from the event's start to its end.
        if (t < now.BeforeMil || t > now.DurEndMil) return;
        var stats = now.ItemsStats.Where(s => s.QuestId != 0).GroupBy(s => s.QuestId).ToDictionary(g => g.Key, g => g.First());
        var quests = m_Quests.Where(q => q.QuestGroupId == ev.QuestGroupId).ToList();
        var state = Of(account.Id);
        lock (state)
            foreach (var quest in quests)
            {
                if (quest.CatchRule is not { } rule || stats.GetValueOrDefault(quest.Id)?.IsQuestArrive == true) continue;
                // A label's window and requirement are its first row's.
                var first = quests.First(q => q.LabelId == quest.LabelId);
                if (!InWindow(first, now.BeforeMil, t) || !Unlocked(first, quests, stats, now.CurSumScore)) continue;
                int fits = reply.Fishs.Count(f => rule.Counts(f.FishId, m_Fish?.Find(f.FishId)?.FisheryId ?? 0, f.Weight, f.Score, f.Star));
                if (fits == 0) continue;
                string key = RoomRow(now.RoomId, quest.Id);
                state.QuestCatches[key] = (int)Math.Min((long)state.QuestCatches.GetValueOrDefault(key) + fits, quest.QuestAmount);
            }
    }

    // A quest's window runs from the event's start plus its start time for its duration (both in seconds).
    private static bool InWindow(QuestRow quest, long eventStart, long t)
    {
        long from = eventStart + quest.StartTime * 1000L;
        return t >= from && t < from + quest.DurationTime * 1000L;
    }

    // A label opens on its first quest's requirement: points (over the whole event or the labels named), else a count of
    // reached quests, else the labels named all reached; none opens it.
    private static bool Unlocked(QuestRow first, List<QuestRow> quests, Dictionary<int, CCEventItemStats> stats, int score)
    {
        bool overLabels = first.LabelIdRequired.Count > 0 && first.LabelIdRequired[0] >= 1;
        var over = overLabels ? quests.Where(q => first.LabelIdRequired.Contains(q.LabelId)).ToList() : quests;
        bool Reached(QuestRow q) => stats.GetValueOrDefault(q.Id)?.IsQuestArrive == true;
        if (first.PointRequired >= 1)
            return (overLabels ? over.Sum(q => Reached(q) ? stats[q.Id].GetSumScore : 0) : score) >= first.PointRequired;
        if (first.QuestRequired >= 1) return over.Count(Reached) >= first.QuestRequired;
        return !overLabels || over.All(Reached);
    }

    // An earlier run of the same event that ended a day ago and is still shown: its rank reward waits to be claimed.
    private void AddLastEvent(CCEventData events, CCEventSingleData now)
    {
        if (events.LastDatas.Any(e => e.RoomId == LastRoomId)) return;
        long join = now.JoinMil - 4 * m_DayMil;
        var last = new CCEventSingleData
        {
            JoinMil = join, BeforeMil = join + m_DayMil / 2, JoinEndMil = join + m_DayMil, DurEndMil = now.JoinMil - m_DayMil, AfterMil = now.AfterMil,
            EventScheId = 8, EventId = EndedEventId ?? now.EventId, ActivityId = "ev-0", RoomId = LastRoomId, CurSumScore = 160, MyRank = LastEventRank,
            HasRankReward = SampleRewardsDue, RankRewardId = 2,
        };
        if (!SampleRewardsDue) SettleSampleMilestones(last, last.CurSumScore);
        events.LastDatas.Add(last);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_EVENT_RANK:
                return new[] { ((int)Constant.CSMsg.SC_EVENT_RANK, (IMessage)Rank(CSEventRank.Parser.ParseFrom(request.Content), account)) };
            case Constant.CSMsg.CS_EVENT_REWARD:
            {
                var claim = CSEventReward.Parser.ParseFrom(request.Content);
                var reply = new SCEventReward();
                reply.RequestItems.Add(claim.Items);
                reply.Result = account == null || claim.Uid != account.Id ? Refused : Claim(Of(account.Id), account, claim, reply, snapshot);
                if (reply.Result == 0) reply.UserData = snapshot();
                else reply.RewardItems.Clear();
                return new[] { ((int)Constant.CSMsg.SC_EVENT_REWARD, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_SHOP_BUY:
            {
                var buy = CSShopBuy.Parser.ParseFrom(request.Content);
                if (buy.ShopBuyType != EventShopType) return null;
                var reply = account == null || buy.Uid != account.Id ? RefusedBuy(buy, LocalShop.NotYours) : Redeem(buy, account, snapshot);
                if (reply.Result == 0 && account != null) reply.UserData = snapshot();
                return new[] { ((int)Constant.CSMsg.SC_SHOP_BUY, (IMessage)reply) };
            }
            default:
                return null;
        }
    }

    private static SCShopBuy RefusedBuy(CSShopBuy buy, int result) =>
        new() { Result = result, ShopBuyType = buy.ShopBuyType, ShopBuyId = buy.ShopBuyId, PriceType = buy.PriceType, EventId = buy.EventId };

    private static string RoomRow(string room, int row) => room + "#" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool TryRoomRow(string key, out string room, out int row)
    {
        int at = key.LastIndexOf('#');
        room = at < 0 ? "" : key[..at];
        row = 0;
        return at > 0 && int.TryParse(key.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out row);
    }

    /// <summary>
    /// A redeem purchase (26 with buy type 7): of the player's running event named by its activity id, a row of the
    /// event's exchange group on sale now, 1 to 50 units within the row's limit, paid in coins, gems or the event
    /// tokens along the row's price list (a price-off coupon on the first unit, an extra-amount coupon on the
    /// first unit's goods). Refused with the shop's results: unknown goods, a bad count, sold out, not enough, a
    /// coupon not usable.
    /// </summary>
    private SCShopBuy Redeem(CSShopBuy buy, LocalAccount account, Func<CCUserData> snapshot)
    {
        var view = snapshot();
        long t = m_Now();
        var entry = view.ActivityData?.EventData?.NowDatas.FirstOrDefault(e => e.ActivityId == buy.ShopBuyId);
        if (entry == null || !m_Events.TryGetValue(entry.EventId, out var ev) || !buy.HasEventId
            || !m_Exchange.TryGetValue(buy.EventId, out var row) || row.GroupId != ev.RedeemId || ev.RedeemId < 1
            || t < entry.JoinMil + row.StartTime * 1000L || t > entry.JoinMil + row.DurationTime * 1000L || row.Prices.Count == 0)
            return RefusedBuy(buy, LocalShop.NoSuchEntry);
        int count = buy.HasShopBuyNum ? buy.ShopBuyNum : 1;
        if (count < 1 || count > LocalShop.MaxCount) return RefusedBuy(buy, LocalShop.BadCount);
        int bought = entry.ShopData?.Items.FirstOrDefault(i => i.TableId == row.Id)?.BuyTimes ?? 0;
        if (row.IsLimit && bought + count > row.Limit) return RefusedBuy(buy, LocalShop.SoldOut);
        int target = row.Items.Count > 0 && row.Items[0].Type == LureCardsType ? LureCouponTarget
            : LocalShop.ItemCouponTarget(row.Items.Select(i => (i.Type, (int)i.Id, (int)i.Num)).ToList());
        var state = Of(account.Id);
        lock (state)
        {
            long total = 0;
            for (int i = 0; i < count; i++) total += row.Prices[Math.Min(bought + i, row.Prices.Count - 1)];
            long balance = row.Currency switch
            {
                Coin => account.Coin,
                Gem => account.Gem,
                TokenCurrency => view.ActivityData?.TokenData?.NowDatas.FirstOrDefault()?.TokenCount ?? 0,
                // A row sold for real money but given away is bought for nothing.
                StoreCurrency when row.Prices.All(p => p == 0) => 0,
                _ => -1,
            };
            if (balance < 0) return RefusedBuy(buy, LocalShop.WrongCurrency);
            int couponType = 0;
            float discount = 0f;
            if (buy.HasCouponId && (Shop?.Invoke() is not { } shop
                || !shop.SpendCoupon(account.Id, view.ActivityData?.CouponData, buy.CouponId, target, out couponType, out discount)))
                return RefusedBuy(buy, LocalShop.CouponNotUsable);
            if (couponType == PriceOffCoupon)
            {
                int first = row.Prices[Math.Min(bought, row.Prices.Count - 1)];
                total += (long)Math.Round(first * (1m - (decimal)discount), MidpointRounding.AwayFromZero) - first;
            }
            if (balance < total) return RefusedBuy(buy, LocalShop.NotEnough);
            if (row.Currency == Coin) account.Coin -= total;
            else if (row.Currency == Gem) account.Gem -= total;
            else state.TokensSpent += total;
            string key = RoomRow(entry.RoomId, row.Id);
            state.Redeemed[key] = state.Redeemed.GetValueOrDefault(key) + count;
            var reply = new SCShopBuy { Result = 0, ShopBuyType = EventShopType, ShopBuyId = buy.ShopBuyId, ShopBuyNum = count, PriceType = buy.PriceType, EventId = row.Id };
            if (buy.HasCouponId) reply.CouponId = buy.CouponId;
            for (int k = 0; k < row.Items.Count; k++)
            {
                var item = row.Items[k].Clone();
                item.Num *= count;
                if (k == 0 && couponType == AddAmountCoupon) item.Num += (long)Math.Round(row.Items[k].Num * (decimal)discount, MidpointRounding.AwayFromZero);
                if (item.Type == Coin) account.Coin += item.Num;
                else if (item.Type == Gem) account.Gem += item.Num;
                else if (item.Type == LureCardsType) GrantLureCards?.Invoke(account, (int)item.Id, item.Num);
                reply.ItemRewards.Add(item);
            }
            return reply;
        }
    }

    // The rivals and the player by score, best first; the player's own row comes apart when the list leaves them out.
    private SCEventRank Rank(CSEventRank request, LocalAccount? account)
    {
        var reply = new SCEventRank { Result = 0, RoomId = request.RoomId };
        account ??= m_FindAccount(request.Uid);
        var entry = account == null ? null : MyEvents(m_Snapshot(account)).FirstOrDefault(e => e.RoomId == request.RoomId);
        if (account == null || entry == null)
        {
            reply.Result = Refused;
            return reply;
        }
        var rows = Rivals.Select(r => new CCEventInfo { RoomId = request.RoomId, UserId = r.Id, Name = r.Name, SumScore = r.Score, Country = r.Country, Lv = 10, Trophy = 500 })
            .Append(new CCEventInfo { RoomId = request.RoomId, UserId = account.Id, Name = account.Name, SumScore = entry.CurSumScore, Lv = account.Lv })
            .OrderByDescending(r => r.SumScore).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();
        int place = rows.FindIndex(r => r.UserId == account.Id) + 1;
        if (!request.IsJustRank) reply.Infos.Add(rows);
        reply.MyRank = place;
        return reply;
    }

    private static IEnumerable<CCEventSingleData> MyEvents(CCUserData snapshot) =>
        snapshot.ActivityData?.EventData is { } e ? e.NowDatas.Concat(e.LastDatas) : Enumerable.Empty<CCEventSingleData>();

    private int Claim(State state, LocalAccount account, CSEventReward claim, SCEventReward reply, Func<CCUserData> snapshot)
    {
        if (claim.Items.Count == 0) return Refused;
        var events = MyEvents(snapshot()).ToList();
        long t = m_Now();
        var grants = new List<(CCEventRequestItem Claim, int Point, List<CCItem> Items)>();
        foreach (var item in claim.Items)
        {
            var entry = events.FirstOrDefault(e => e.RoomId == item.RoomId);
            if (entry == null || !m_Events.TryGetValue(entry.EventId, out var row)) return Refused;
            if (item.RewardType == PointReward)
            {
                if (item.RewardPoints.Count == 0) return Refused;
                foreach (int point in item.RewardPoints.Distinct())
                {
                    var milestone = m_Milestones.FirstOrDefault(m => m.GroupId == row.PointRewardsGroupId && m.PointRequired == point);
                    if (milestone == null || point > entry.CurSumScore || entry.PointsRewarded.Contains(point)) return Refused;
                    grants.Add((item, point, milestone.Items));
                }
            }
            else if (item.RewardType == RankReward)
            {
                if (!entry.HasRankReward || entry.HasRankRewarded || t <= entry.DurEndMil) return Refused;
                var band = m_RankBands.FirstOrDefault(b => b.GroupId == row.RankingRewardsGroupId && b.Top <= entry.MyRank && entry.MyRank <= b.Lowest);
                if (band == null) return Refused;
                grants.Add((item, 0, band.Items));
            }
            else return Refused;
        }
        lock (state)
        {
            foreach (var (item, point, items) in grants)
            {
                if (item.RewardType == PointReward)
                {
                    if (!state.ClaimedPoints.TryGetValue(item.RoomId, out var claimed)) state.ClaimedPoints[item.RoomId] = claimed = new List<int>();
                    claimed.Add(point);
                }
                else state.ClaimedRanks.Add(item.RoomId);
                var granted = new CCEventRewardItem { RoomId = item.RoomId, RewardType = item.RewardType, RewardPoint = point };
                granted.ItemRewards.Add(items.Select(i => i.Clone()));
                reply.RewardItems.Add(granted);
                var chests = new CCEvent { RoomId = item.RoomId, RewardPoint = point };
                foreach (var i in items)
                {
                    if (i.Type == Coin) account.Coin += i.Num;
                    else if (i.Type == Gem) account.Gem += i.Num;
                    else if (ChestTypes.Contains(i.Type)) chests.Items.Add(new CCEventSingle { HasOpened = false, RewardItem = i.Clone() });
                }
                if (chests.Items.Count > 0) state.ChestGroups.Add(chests);
            }
        }
        return 0;
    }

    public string StoredName => "events";

    private sealed record StoredEvents(Dictionary<string, List<int>> ClaimedPoints, List<string> ClaimedRanks, List<byte[]> ChestGroups,
        Dictionary<string, int>? Redeemed = null, long TokensSpent = 0, Dictionary<string, int>? QuestCatches = null);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredEvents(s.ClaimedPoints.ToDictionary(p => p.Key, p => p.Value.ToList(), StringComparer.Ordinal),
                s.ClaimedRanks.Order(StringComparer.Ordinal).ToList(), StoredState.AllBytes(s.ChestGroups),
                new Dictionary<string, int>(s.Redeemed, StringComparer.Ordinal), s.TokensSpent, new Dictionary<string, int>(s.QuestCatches, StringComparer.Ordinal)));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredEvents>(state);
        var t = new State();
        foreach (var (room, points) in s.ClaimedPoints) t.ClaimedPoints[room] = points.ToList();
        t.ClaimedRanks.UnionWith(s.ClaimedRanks);
        t.ChestGroups.AddRange(StoredState.AllMessages(CCEvent.Parser, s.ChestGroups));
        if (s.Redeemed != null) foreach (var (k, v) in s.Redeemed) t.Redeemed[k] = v;
        t.TokensSpent = s.TokensSpent;
        if (s.QuestCatches != null) foreach (var (k, v) in s.QuestCatches) t.QuestCatches[k] = v;
        m_States[accountId] = t;
    }
}
