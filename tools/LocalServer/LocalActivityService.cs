using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The feature requests of the snapshot's mini-games and club activities: daily sign-in (68), club pack claim (60). What each player did is kept per account for the run
/// and laid over every later snapshot, so a reply's snapshot, and any refresh after it, shows the effect. A request
/// for a calendar, wheel, board or pack the snapshot does not hold, or one its rules refuse, is answered with
/// result 1 and the snapshot unchanged.
/// </summary>
public sealed class LocalActivityService : ILocalFeature, IStoredFeature
{
    private const int Coin = 1, Refused = 1;

    /// <summary>What one player did to the snapshot's activities since the server started.</summary>
    /// <summary>What the player did to one calendar of the chain.</summary>
    private sealed class CalendarRun
    {
        public readonly List<int> SignedDays = new();
        public readonly List<int> ReSignedDays = new();
        public readonly List<int> ClaimedGifts = new();
        /// <summary>Chests the calendar's days and gifts granted, in grant order: slots of the calendar's daily chest group after the snapshot's own.</summary>
        public readonly List<CCItem> GiftChests = new();
        public long? LastClaimMil;
    }

    private sealed class State
    {
        /// <summary>
        /// The calendars by their number in the chain: the sample calendar is the first, and each one that ends is
        /// followed by the next, starting where it ended, so the bonus goes on week after week.
        /// </summary>
        public readonly SortedDictionary<int, CalendarRun> Runs = new();
        /// <summary>The first bonus day's start as the player first saw it; the calendar keeps it so its days pass.</summary>
        public long? CalendarDayStartMil;

        public CalendarRun Run(int number) => Runs.TryGetValue(number, out var run) ? run : Runs[number] = new CalendarRun();
        // The wheel and board counts of worlds saved before the mini-games had their own feature; kept as read.
        public int SpinsOne, SpinsFive;
        public bool AccClaimed;
        public readonly HashSet<int> OpenedCells = new();
        public readonly HashSet<int> PaidCells = new();
        public bool PagePaid;
        public readonly HashSet<string> ClaimedPacks = new(StringComparer.Ordinal);
    }

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly SampleIds m_Ids;
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;
    private readonly Func<LocalPendingRewards?> m_Pending;

    /// <param name="pending">The feature that opens the daily chests and keeps which slots were opened.</param>
    public LocalActivityService(SampleIds ids, Func<long> now, long dayMil, int seed, Func<LocalPendingRewards?>? pending = null)
    {
        m_Ids = ids;
        m_Now = now;
        m_DayMil = dayMil;
        m_Pending = pending ?? (() => null);
    }

    /// <summary>Chest kinds a gift may grant: they wait in the daily chest group until the lobby opens them.</summary>
    private static readonly int[] s_ChestTypes = { 6, 7, 8, 13, 16 };

    /// <summary>At most this many chests from one gift reward, whatever its amount says.</summary>
    private const int MaxChestsPerReward = 10;

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>Lays what the player did over a snapshot that <see cref="PlayerSnapshotParts.Fill"/> made.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account) => Apply(snapshot, account.Id);

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
        => Answer(request.MsgId, request.Content, account, snapshot) is { } answer ? new[] { answer } : null;

    private void Apply(CCUserData snapshot, string accountId)
    {
        if (snapshot.ActivityData is not { } activity) return;
        var state = Of(accountId);
        lock (state)
        {
            if (activity.DailyData?.NowDatas.FirstOrDefault(d => d.DailyId == PlayerSnapshotParts.DailyId) is { } sample)
            {
                // The sample calendar is laid around each snapshot's day; the player's own one stays where it began.
                state.CalendarDayStartMil ??= sample.DayStartMil;
                long shift = state.CalendarDayStartMil.Value - sample.DayStartMil;
                sample.StartMil += shift;
                sample.DayStartMil += shift;
                sample.LastRewardStartMil += shift;
                activity.DailyData.NowDatas.Remove(sample);
                // The running calendar of the chain is current; the one before it has ended, and its reached gifts
                // can still be claimed. A chain that has not begun yet shows its first calendar.
                int current = CurrentCalendar(sample);
                if (current > 0) activity.DailyData.LastDatas.Add(Calendar(state, sample, current - 1));
                var shown = Calendar(state, sample, current);
                if (m_Now() >= shown.StartMil + shown.DurMil) activity.DailyData.LastDatas.Add(shown);
                else activity.DailyData.NowDatas.Add(shown);
            }
            if (state.Runs.Values.Any(r => r.GiftChests.Count > 0) && snapshot.AssetsData is { } assets)
            {
                assets.Daily ??= new CCDailyList();
                var pending = m_Pending();
                foreach (var (number, run) in state.Runs)
                {
                    if (run.GiftChests.Count == 0) continue;
                    string id = CalendarId(number);
                    var group = assets.Daily.Items.FirstOrDefault(g => g.DailyId == id);
                    if (group == null) assets.Daily.Items.Add(group = new CCDaily { DailyId = id });
                    foreach (var chest in run.GiftChests) group.Items.Add(new CCDailySingle { HasOpened = false, RewardItem = chest.Clone() });
                    for (int i = 0; i < group.Items.Count; i++)
                        if (pending?.IsOpened(accountId, "daily", id, i + 1) == true) group.Items[i].HasOpened = true;
                }
            }
            if (activity.ClubPackData is { } packs)
                foreach (var pack in packs.LastDatas) if (state.ClaimedPacks.Contains(pack.ActivityId)) pack.HasRewarded = true;
        }
    }

    /// <summary>The daily id of calendar <paramref name="number"/> of the chain: the sample's for the first.</summary>
    public static string CalendarId(int number) =>
        number == 0 ? PlayerSnapshotParts.DailyId : PlayerSnapshotParts.DailyId + "-" + (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The number of the calendar a daily id names; null for an id of no calendar of the chain.</summary>
    private static int? CalendarNumber(string dailyId)
    {
        if (dailyId == PlayerSnapshotParts.DailyId) return 0;
        string prefix = PlayerSnapshotParts.DailyId + "-";
        return dailyId.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(dailyId.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= 2 && n <= MaxCalendars ? n - 1 : null;
    }

    /// <summary>A chain this long covers many years of weekly calendars; a later one is not made.</summary>
    private const int MaxCalendars = 100_000;

    // The first calendar placed where the player first saw it; the chain's later ones follow it back to back.
    private int CurrentCalendar(CCDailySingleData first)
    {
        if (first.DurMil <= 0) return 0;
        long elapsed = m_Now() - first.StartMil;
        return elapsed <= 0 ? 0 : (int)Math.Min(elapsed / first.DurMil, MaxCalendars - 1);
    }

    /// <summary>Calendar <paramref name="number"/> of the chain with what the player did to it.</summary>
    private CCDailySingleData Calendar(State state, CCDailySingleData first, int number)
    {
        var calendar = first.Clone();
        calendar.DailyId = CalendarId(number);
        long offset = first.DurMil * number;
        calendar.StartMil += offset;
        calendar.DayStartMil += offset;
        calendar.LastRewardStartMil += offset;
        if (number > 0)
        {
            // A later calendar begins with nothing signed: its own first day is the first to sign.
            calendar.RewardedDays.Clear();
            calendar.ResignRewardDays.Clear();
            calendar.AccRewardDays.Clear();
            calendar.LastRewardStartMil = calendar.StartMil - m_DayMil;
        }
        if (state.Runs.TryGetValue(number, out var run))
        {
            foreach (int day in run.SignedDays) if (!calendar.RewardedDays.Contains(day)) calendar.RewardedDays.Add(day);
            calendar.ResignRewardDays.Add(run.ReSignedDays);
            calendar.AccRewardDays.Add(run.ClaimedGifts);
            if (run.LastClaimMil is long last) calendar.LastRewardStartMil = last;
        }
        return calendar;
    }

    /// <summary>The answer to one of the three requests, or none when the id is not one of them.</summary>
    public (int, IMessage)? Answer(int msgId, byte[] content, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (msgId)
        {
            case Constant.CSMsg.CS_DAILY:
            {
                var request = CSDaily.Parser.ParseFrom(content);
                var reply = new SCDaily { Request = request };
                reply.Result = account == null ? Refused : Daily(Of(account.Id), account, request, reply, snapshot);
                if (account != null) reply.UserData = snapshot();
                return (Constant.CSMsg.SC_DAILY, reply);
            }
            case Constant.CSMsg.CS_CLUB_PACK_REWARD:
            {
                var request = CSClubPackReward.Parser.ParseFrom(content);
                var reply = new SCClubPackReward();
                reply.Result = account == null || request.Uid != account.Id ? Refused : ClubPack(Of(account.Id), request, reply, snapshot);
                if (account != null) reply.UserData = snapshot();
                return (Constant.CSMsg.SC_CLUB_PACK_REWARD, reply);
            }
            default:
                return null;
        }
    }

    private static CCItem Coins(long num) => new() { Type = Coin, Id = 0, Num = num };

    // Signing follows the campaign's kind: an every-day calendar signs the current day of its own day count; one
    // that continues from the last claim signs the day after the highest signed one, once a day has passed since
    // that claim. A buy-back takes a missed day while the campaign allows more, priced from the schedule row and
    // paid from the player's coins or gems (refused when short). Once the calendar has ended only its gifts are claimed.
    private int Daily(State state, LocalAccount account, CSDaily request, SCDaily reply, Func<CCUserData> snapshot)
    {
        if (CalendarNumber(request.DailyId) is not int number || request.DayIndexs.Count == 0 || m_DayMil <= 0) return Refused;
        var rules = m_Ids.DailyRules;
        bool continues = rules.SignType == 2;
        lock (state)
        {
            var calendars = snapshot().ActivityData?.DailyData;
            var calendar = calendars?.NowDatas.Concat(calendars.LastDatas).FirstOrDefault(d => d.DailyId == request.DailyId);
            if (calendar == null) return Refused;
            var run = state.Run(number);
            var signed = calendar.RewardedDays.Concat(run.SignedDays).ToHashSet();
            int highest = signed.Count == 0 ? 0 : signed.Max();
            long now = m_Now();
            // An ended calendar takes gift claims only.
            if (request.Type != 2 && now >= calendar.StartMil + calendar.DurMil) return Refused;
            long dayStart = calendar.DayStartMil;
            long current = continues ? highest : (now - dayStart) / m_DayMil + 1;
            switch (request.Type)
            {
                case 1:
                {
                    int day = request.DayIndexs[0];
                    bool open = continues ? day == highest + 1 && now >= calendar.LastRewardStartMil + m_DayMil : day == current;
                    if (!open || signed.Contains(day) || !HasDay(day)) return Refused;
                    run.SignedDays.Add(day);
                    run.LastClaimMil = now;
                    Pay(run, account, reply, day);
                    return 0;
                }
                case 3:
                {
                    int day = request.DayIndexs[0];
                    if (day < 1 || day >= current || signed.Contains(day) || !HasDay(day)) return Refused;
                    if (!rules.IsAllowReSign || run.ReSignedDays.Count >= rules.ReSignMaxTimes) return Refused;
                    if (Game.tables.daily.ReSignPrice.Of(rules.ReSignConsumeType, rules.ReSignConsumeAmount, day) is { } price)
                    {
                        if (price.Currency == 1 && account.Coin < price.Amount || price.Currency == 2 && account.Gem < price.Amount) return Refused;
                        if (price.Currency == 1) account.Coin -= price.Amount;
                        else if (price.Currency == 2) account.Gem -= price.Amount;
                    }
                    run.SignedDays.Add(day);
                    run.ReSignedDays.Add(day);
                    Pay(run, account, reply, day);
                    return 0;
                }
                case 2:
                {
                    return ClaimGifts(run, account, request, reply, calendar, signed);
                }
                default:
                    return Refused;
            }
        }
    }

    // A bonus day pays what its row of the calendar's day group names, the amounts its cell shows: coins and gems are
    // credited, chests join the calendar's daily chest group for the lobby to open, and the reply lists them all.
    // Without a day table a day pays 100 coins a day number.
    private void Pay(CalendarRun state, LocalAccount account, SCDaily reply, int day)
    {
        var items = new CCDailyReward { DayIndex = day };
        if (m_Ids.DailyDays.Count == 0)
        {
            account.Coin += 100L * day;
            items.ItemRewards.Add(Coins(100L * day));
        }
        foreach (var (type, id, amount) in m_Ids.DailyDays.Where(r => r.LogInDay == day).SelectMany(r => r.Rewards)) Grant(state, account, items, type, id, amount);
        reply.DailyRewards.Add(items);
    }

    /// <summary>A day with nothing to pay (no row of the day group) cannot be signed: the calendar shows no cell for it.</summary>
    private bool HasDay(int day) => m_Ids.DailyDays.Count == 0 || m_Ids.DailyDays.Any(r => r.LogInDay == day);

    private static void Grant(CalendarRun state, LocalAccount account, CCDailyReward items, int type, int id, int amount)
    {
        if (amount <= 0) return;
        if (type == Coin) account.Coin += amount;
        else if (type == 2) account.Gem += amount;
        else if (s_ChestTypes.Contains(type))
            for (int k = 0; k < Math.Min(amount, MaxChestsPerReward); k++) state.GiftChests.Add(new CCItem { Type = type, Id = id, Num = 1 });
        items.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = amount });
    }

    // Every named gift must be one of the campaign's gift rows, reached by the campaign's count (signed days or
    // longest run) and not claimed yet; one refused day refuses the claim. Coins and gems are credited, chests
    // join the calendar's daily chest group for the lobby to open. Without a gift table any reached day pays 500 coins.
    private int ClaimGifts(CalendarRun state, LocalAccount account, CSDaily request, SCDaily reply, CCDailySingleData calendar, HashSet<int> signed)
    {
        var gifts = m_Ids.DailyGifts;
        int progress = gifts.Count == 0 || m_Ids.DailyGiftCount == DailyGiftProgress.SignedDays ? signed.Count
            : m_Ids.DailyGiftCount == DailyGiftProgress.LongestRun ? LongestRun(signed) : 0;
        var due = request.DayIndexs.Distinct().Where(g => g >= 1 && g <= progress && !calendar.AccRewardDays.Contains(g)
            && (gifts.Count == 0 || gifts.Any(r => r.LogInDay == g))).ToList();
        if (due.Count != request.DayIndexs.Count) return Refused;
        foreach (int day in due)
        {
            state.ClaimedGifts.Add(day);
            var items = new CCDailyReward { DayIndex = day };
            if (gifts.Count == 0) items.ItemRewards.Add(Coins(500));
            foreach (var (type, id, amount) in gifts.Where(r => r.LogInDay == day).SelectMany(r => r.Rewards)) Grant(state, account, items, type, id, amount);
            reply.DailyRewards.Add(items);
        }
        return 0;
    }

    /// <summary>The longest run of consecutive day numbers among the signed days.</summary>
    private static int LongestRun(IEnumerable<int> days)
    {
        int best = 0, run = 0, previous = int.MinValue;
        foreach (int day in days.Distinct().Order())
        {
            run = day == previous + 1 ? run + 1 : 1;
            best = Math.Max(best, run);
            previous = day;
        }
        return best;
    }

    // Each named pack must be a previous pack paying a reward not claimed yet; one refused id refuses the claim.
    private static int ClubPack(State state, CSClubPackReward request, SCClubPackReward reply, Func<CCUserData> snapshot)
    {
        if (request.ActivityIds.Count == 0) return Refused;
        lock (state)
        {
            var last = snapshot().ActivityData.ClubPackData.LastDatas;
            var packs = request.ActivityIds.Select(id => last.FirstOrDefault(p => p.ActivityId == id)).ToList();
            if (packs.Any(p => p is not { HasReward: true, HasRewarded: false }) || request.ActivityIds.Distinct().Count() != request.ActivityIds.Count) return Refused;
            foreach (var pack in packs)
            {
                state.ClaimedPacks.Add(pack!.ActivityId);
                reply.ClubPackReward.Add(new CCClubPackReward { ActivityId = pack.ActivityId, ItemRewards = { Coins(pack.DevotedCount) } });
            }
            return 0;
        }
    }

    public string StoredName => "activities";

    // The first calendar's run is kept in the record's first fields (as worlds saved before the chain hold it); the later ones in LaterRuns.
    private sealed record StoredActivities(List<int> SignedDays, List<int> ReSignedDays, List<int> ClaimedGifts, long? LastClaimMil, int SpinsOne, int SpinsFive,
        bool AccClaimed, List<int> OpenedCells, List<int> PaidCells, bool PagePaid, List<string> ClaimedPacks, long? CalendarDayStartMil = null, List<byte[]>? GiftChests = null,
        List<StoredRun>? LaterRuns = null);

    private sealed record StoredRun(int Number, List<int> SignedDays, List<int> ReSignedDays, List<int> ClaimedGifts, long? LastClaimMil, List<byte[]> GiftChests);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
        {
            var first = s.Runs.GetValueOrDefault(0) ?? new CalendarRun();
            var later = s.Runs.Where(r => r.Key > 0).Select(r => new StoredRun(r.Key, r.Value.SignedDays.ToList(), r.Value.ReSignedDays.ToList(), r.Value.ClaimedGifts.ToList(),
                r.Value.LastClaimMil, StoredState.AllBytes(r.Value.GiftChests))).ToList();
            return StoredState.Encode(new StoredActivities(first.SignedDays.ToList(), first.ReSignedDays.ToList(), first.ClaimedGifts.ToList(), first.LastClaimMil, s.SpinsOne, s.SpinsFive,
                s.AccClaimed, s.OpenedCells.Order().ToList(), s.PaidCells.Order().ToList(), s.PagePaid, s.ClaimedPacks.Order(StringComparer.Ordinal).ToList(), s.CalendarDayStartMil,
                StoredState.AllBytes(first.GiftChests), later));
        }
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredActivities>(state);
        var t = new State { SpinsOne = s.SpinsOne, SpinsFive = s.SpinsFive, AccClaimed = s.AccClaimed, PagePaid = s.PagePaid, CalendarDayStartMil = s.CalendarDayStartMil };
        var first = t.Run(0);
        first.LastClaimMil = s.LastClaimMil;
        first.SignedDays.AddRange(s.SignedDays);
        first.ReSignedDays.AddRange(s.ReSignedDays);
        first.ClaimedGifts.AddRange(s.ClaimedGifts);
        first.GiftChests.AddRange(StoredState.AllMessages(CCItem.Parser, s.GiftChests));
        foreach (var r in s.LaterRuns ?? new List<StoredRun>())
        {
            var run = t.Run(r.Number);
            run.LastClaimMil = r.LastClaimMil;
            run.SignedDays.AddRange(r.SignedDays);
            run.ReSignedDays.AddRange(r.ReSignedDays);
            run.ClaimedGifts.AddRange(r.ClaimedGifts);
            run.GiftChests.AddRange(StoredState.AllMessages(CCItem.Parser, r.GiftChests));
        }
        t.OpenedCells.UnionWith(s.OpenedCells);
        t.PaidCells.UnionWith(s.PaidCells);
        t.ClaimedPacks.UnionWith(s.ClaimedPacks);
        m_States[accountId] = t;
    }
}
