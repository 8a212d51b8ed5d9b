/*
 * Answers spin and bingo requests for each account and writes the resulting progress into the
 * snapshot the client sees. Answer parses a request and passes it to Spin or Bingo, which check it
 * against the table row, the account's State and the shown snapshot, then change the State and the
 * account and fill the reply. Apply is the reading side: it lays the same State over a snapshot's
 * wheel, board and token entries. Spin, Bingo, Apply and SaveState hold a lock on the State object
 * while they use it. SaveState and LoadState carry that State, including its draw count, across
 * restarts.
 */
using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The bingo board (76 → 276) and the spin wheel (67 → 267) of the snapshot, from the sample rows. Boards are laid
/// out page by page from the board row (prize cells drawn from its common prizes, targets placed at random), a page
/// whose row, column or diagonal is all flipped is finished and the next page added; flips cost the row's tokens
/// or are free by its free rule. The wheel stops on segments drawn by the row's weights, charges coins or gems
/// by its price lists and counts toward its accumulated reward; a refreshing wheel starts its spin counts again at
/// each refresh (its interval after the start or the last refresh). Every draw comes from a random source seeded by
/// the server's seed, the account and a draw count kept in the world, so a restarted server goes on the same way.
/// </summary>
public sealed class LocalMiniGames : ILocalFeature, IStoredFeature
{
    /// <summary>
    /// Refused is the result code of a reply whose request changed nothing; success is 0. Coin and
    /// Gem serve both as price currencies in Charge and as reward types in Pay.
    /// </summary>
    private const int Refused = 1, Coin = 1, Gem = 2, TargetCell = 1, PrizeCell = 2;

    /// <summary>
    /// Rares and Segments have the same length, cut in ReadSpin, but Weights may be shorter or
    /// longer and Draw allows for that. RefreshMil is in milliseconds, and 0 turns refreshing off.
    /// </summary>
    private sealed record SpinRow(int Id, int WheelType, int LeftTimes, List<int> Rares, List<(int Type, int Id, int Num)> Segments, List<int> Weights,
        int OneCostType, List<int> OneCost, int FiveCostType, List<int> FiveCost, int AccCount, (int Type, int Id, int Num)? AccReward,
        bool Refreshes = false, long RefreshMil = 0);

    /// <summary>
    /// TargetRewards holds one group for each entry of TargetLevels at the same position, possibly
    /// an empty one, so an index into one list is valid in the other.
    /// </summary>
    private sealed record BingoRow(int Id, List<int> Size, int FlipCostId, int FlipCost, int FreeType, int FreeInterval, List<(int Type, int Id, int Num)> Prizes,
        int Levels, List<(int Type, int Id, int Num)> LevelRewards, List<int> TargetLevels, List<List<(int Type, int Id, int Num)>> TargetRewards,
        bool Unlimited, List<int> UnlimitedSize, List<(int Type, int Id, int Num)> UnlimitedRewards);

    private sealed class Cell
    {
        public int Grid, Type, Id, Num;
        public bool Opened, Rewarded;
    }

    private sealed class Page
    {
        /// <summary>
        /// One-based, and equal to the page's position in State.Pages plus one; PageOf depends on
        /// this.
        /// </summary>
        public int Index;
        public List<Cell> Cells = new();
        public bool Done, Rewarded;
        /// <summary>
        /// LineType is 1 for a row, 2 for a column, 3 and 4 for the diagonals. LineIndex is the
        /// one-based row or column, and 0 for a diagonal. Both stay 0 until Done.
        /// </summary>
        public int LineType, LineIndex;
    }

    private sealed class State
    {
        /// <summary>
        /// Counts random sources handed out, not single rolls: a spin request takes one, even for
        /// five stops, and so does each new page.
        /// </summary>
        public int Draws;
        /// <summary>
        /// SpinsFive counts five-stop requests, so each stands for five stops. AccDraw is the stops
        /// made toward the next accumulated reward, AccEarned the rewards reached and not yet
        /// claimed.
        /// </summary>
        public int SpinsOne, SpinsFive, AccDraw, AccEarned;
        /// <summary>
        /// One accumulated reward counts as waiting from the start; this turns true with the first
        /// claim, which takes it along with the earned ones.
        /// </summary>
        public bool BaseAccClaimed;
        /// <summary>
        /// One-based segment numbers, each listed once, in the order they were first won.
        /// </summary>
        public List<int> Won = new();
        public List<Page> Pages = new();
        /// <summary>
        /// A running total that only grows; Apply subtracts it from the token count in the
        /// snapshot.
        /// </summary>
        public int TokensSpent;
        /// <summary>
        /// Time of the last free flip in milliseconds after the board's JoinMil; 0 means no free
        /// flip has been used.
        /// </summary>
        public int FreeStartMil;
        public List<int> RewardedTargets = new();
        /// <summary>The wheel's last refresh (0 before the first), and the refresh that ends the current spin counts (0: none counted yet).</summary>
        public long SpinRefreshMil, SpinCountsUntilMil;
    }

    /// <summary>
    /// The State is also the lock object for its account, so accounts don't block each other.
    /// </summary>
    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    private readonly int m_Seed;
    /// <summary>
    /// Null when no tables folder or no row was found; Spin then refuses and Apply leaves the
    /// snapshot's wheel alone. m_Board works the same way.
    /// </summary>
    private readonly SpinRow? m_Wheel;
    private readonly BingoRow? m_Board;

    public LocalMiniGames(string? tablesDir, Func<long> now, int seed, int spinId, int bingoId)
    {
        m_Now = now;
        m_Seed = seed;
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return;
        // The row with spinId is put in front of the whole list, and the sort is stable, so it
        // wins a tie: if it and another row both have 8 segments, it is taken, but a row with 9
        // beats it.
        var wheels = new List<SpinRow>();
        Each(dir, "SpinTable", (c, r) => wheels.Add(ReadSpin(c, r)));
        // The wheel of the most segments shows the wheel best; the first row when they tie.
        m_Wheel = wheels.Where(w => w.Id == spinId).Concat(wheels).OrderByDescending(w => w.Segments.Count).FirstOrDefault();
        BingoRow? board = null;
        // If several rows carry the id, the last one read is kept.
        Each(dir, "BingoTable", (c, r) => { if (Int(r[c["Id"]]) == bingoId) board = ReadBingo(c, r); });
        m_Board = board;
    }

    /// <summary>The wheel row the snapshot's wheel names.</summary>
    public int WheelTableId => m_Wheel?.Id ?? 0;

    private static SpinRow ReadSpin(Dictionary<string, int> c, string[] r)
    {
        // These readers treat a missing column or a row that is too short as an empty list, 0 or
        // false, so a misspelt column name raises no error.
        List<int> L(string col) => c.TryGetValue(col, out int i) && i < r.Length ? Ints(r[i]) : new List<int>();
        int I(string col) => c.TryGetValue(col, out int i) && i < r.Length && r[i].Trim().Length > 0 ? Int(r[i]) : 0;
        bool B(string col) => c.TryGetValue(col, out int i) && i < r.Length && Bool(r[i]);
        var types = L("SectionRewardTypes"); var ids = L("SectionRewardIds"); var nums = L("SectionRewardCount"); var rares = L("SectionRares");
        // A segment needs all four values, so the shortest list decides: 8 types, ids and counts
        // with 7 rares give 7 segments.
        int n = Math.Min(Math.Min(types.Count, ids.Count), Math.Min(nums.Count, rares.Count));
        // Only the first entry of each list is used, with 0 for a missing id or count. Without the
        // flag or any type there is no accumulated reward, and Spin then neither counts toward one
        // nor pays one.
        var acc = B("IsAccumulatedReward") && L("AccumulatedRewardTypes") is { Count: > 0 } at ? (at[0], L("AccumulatedRewardIds").FirstOrDefault(), L("AccumulatedRewardCount").FirstOrDefault()) : ((int, int, int)?)null;
        // The interval is widened to long before the multiplication by 1000, so a large value
        // can't overflow, and a negative one becomes 0, which switches refreshing off.
        return new SpinRow(I("Id"), I("WheelType"), I("LeftTimes"), rares.Take(n).ToList(), Enumerable.Range(0, n).Select(i => (types[i], ids[i], nums[i])).ToList(),
            L("SectionWeights"), I("OneSpinCostType"), L("OneSpinCost"), I("FiveSpinCostType"), L("FiveSpinCost"), I("AccumulatedCount"), acc,
            B("IsRefreshType"), Math.Max(0, (long)I("RefreshIntervalTime")) * 1000);
    }

    private static BingoRow ReadBingo(Dictionary<string, int> c, string[] r)
    {
        string S(string col) => c.TryGetValue(col, out int i) && i < r.Length ? r[i].Trim() : "";
        List<int> L(string col) => Ints(S(col));
        int I(string col) => S(col) is { Length: > 0 } s ? Int(s) : 0;
        // Joins three columns by position and drops whatever goes beyond the shortest.
        List<(int, int, int)> Zip(string t, string i, string n)
        {
            var a = L(t); var b = L(i); var d = L(n);
            return Enumerable.Range(0, Math.Min(a.Count, Math.Min(b.Count, d.Count))).Select(k => (a[k], b[k], d[k])).ToList();
        }
        var targetTypes = S("TargetLevelRewardTypes").Split(','); var targetIds = S("TargetLevelRewardIds").Split(','); var targetNums = S("TargetLevelRewardCounts").Split(',');
        var targets = new List<List<(int, int, int)>>();
        // Commas separate the levels and underscores the rewards within one. Types "1_2,1", ids
        // "0_0,0" and counts "100_5,200" give the first level (1,0,100) and (2,0,5), and the
        // second (1,0,200).
        foreach (int k in Enumerable.Range(0, L("TargetLevels").Count))
        {
            var group = new List<(int, int, int)>();
            if (k < targetTypes.Length && k < targetIds.Length && k < targetNums.Length)
            {
                var t = targetTypes[k].Split('_', StringSplitOptions.RemoveEmptyEntries); var i = targetIds[k].Split('_', StringSplitOptions.RemoveEmptyEntries); var n = targetNums[k].Split('_', StringSplitOptions.RemoveEmptyEntries);
                for (int j = 0; j < Math.Min(t.Length, Math.Min(i.Length, n.Length)); j++) group.Add((Int(t[j]), Int(i[j]), Int(n[j])));
            }
            // Added even when empty, because skipping it would shift the rewards of the later
            // levels.
            targets.Add(group);
        }
        return new BingoRow(I("Id"), L("Size"), I("FlipCostId"), I("FlipCost"), I("FreeType"), I("FreeIntervalTime"),
            Zip("CommonGridRewardTypes", "CommonGridRewardIds", "CommonGridRewardCounts"), I("Levels"),
            Zip("LevelRewardTypes", "LevelRewardIds", "LevelRewardCounts"), L("TargetLevels"), targets, I("UnlimitedLevel") == 1, L("UnlimitedSize"),
            Zip("UnlmitedLevelRewardTypes", "UnlmitedLevelRewardIds", "UnlmitedLevelRewardCounts"));
    }

    /// <summary>
    /// Two threads asking for a new account at once still get the same stored State, which the
    /// locking relies on.
    /// </summary>
    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>The next draw of the account's random source: a generator seeded by the server seed, the account and the draw count.</summary>
    private Random Next(string accountId, State state)
    {
        // An FNV-1a style hash over the characters, spelled out because string.GetHashCode differs
        // between processes and would not repeat the draws after a restart. The uint products are
        // meant to wrap.
        uint h = 2166136261;
        foreach (char ch in accountId) h = (h ^ ch) * 16777619;
        h = (h ^ (uint)m_Seed) * 16777619;
        // The count goes up with every call, so a call must be made only when the draw is really
        // used. Otherwise all later results of the account change.
        h = (h ^ (uint)state.Draws++) * 16777619;
        // The mask clears the top bit so that the seed is not negative.
        return new Random((int)(h & 0x7FFFFFFF));
    }

    /// <summary>
    /// Returns null for a message or activity id that is not handled here. A request without an
    /// account gets a refused reply with no user data.
    /// </summary>
    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_SPIN:
            {
                var spin = CSSpin.Parser.ParseFrom(request.Content);
                if (spin.SpinId != PlayerSnapshotParts.SpinId) return null;
                var reply = new SCSpin { Request = spin, Result = Refused };
                if (account != null)
                {
                    reply.Result = Spin(account, spin, reply, snapshot);
                    // Asked for only after Spin has returned, so that it is built from the changed
                    // state and account; the bingo branch keeps the same order.
                    reply.UserData = snapshot();
                }
                return new[] { ((int)Constant.CSMsg.SC_SPIN, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_BINGO:
            {
                var bingo = CSBingo.Parser.ParseFrom(request.Content);
                if (bingo.ActivityId != PlayerSnapshotParts.BingoId) return null;
                var reply = new SCBingo { Request = bingo, Result = Refused };
                if (account != null)
                {
                    reply.Result = Bingo(account, bingo, reply, snapshot);
                    reply.UserData = snapshot();
                }
                return new[] { ((int)Constant.CSMsg.SC_BINGO, (IMessage)reply) };
            }
            default:
                return null;
        }
    }

    // ----- the wheel -----

    private int Spin(LocalAccount account, CSSpin request, SCSpin reply, Func<CCUserData> snapshot)
    {
        if (m_Wheel is not { Segments.Count: > 0 } wheel) return Refused;
        var state = Of(account.Id);
        // Held across the checks and the changes, so two requests can't both spend the same last
        // spin. C# locks are re-entrant, so the snapshot call below may reach Apply on this thread
        // without blocking.
        lock (state)
        {
            if (request.Type == 2)
            {
                // With nothing claimed yet and 2 earned, 3 are waiting and the request must name
                // exactly 3. A repeat of that claim finds 0 waiting and is refused.
                int waiting = (state.BaseAccClaimed ? 0 : 1) + state.AccEarned;
                if (waiting < 1 || request.AccCount != waiting || wheel.AccReward is not { } acc) return Refused;
                state.BaseAccClaimed = true;
                state.AccEarned = 0;
                for (int i = 0; i < waiting; i++) reply.SpinRewards.Add(new CCSpinReward { ItemRewards = { Pay(account, acc) } });
                return 0;
            }
            // Type 1 is a spin, with SpinType 1 for one stop and 2 for five.
            if (request.Type != 1 || request.SpinType is not (1 or 2)) return Refused;
            bool single = request.SpinType == 1;
            int stops = single ? 1 : 5;
            // Limit and price follow the shown counts rather than the State's, since Apply adds
            // the State's spins to those the sample already has.
            var shown = snapshot().ActivityData?.SpinData?.NowDatas.FirstOrDefault(s => s.SpinId == PlayerSnapshotParts.SpinId);
            if (shown == null) return Refused;
            // The counts run until the next refresh as the snapshot names it (the client counts the same way).
            if (wheel.Refreshes && wheel.RefreshMil > 0 && state.SpinCountsUntilMil == 0)
                state.SpinCountsUntilMil = (shown.LastRefreshMil != 0 ? shown.LastRefreshMil : shown.StartMil) + wheel.RefreshMil;
            // Three single and two five-stop spins make 13 stops; with LeftTimes 15 a single spin
            // still fits, a five-stop one does not.
            int done = shown.DrawedSumTimeOne + 5 * shown.DrawedSumTimeFive;
            if (wheel.LeftTimes - done < stops) return Refused;
            var costs = single ? wheel.OneCost : wheel.FiveCost;
            // Each kind of spin has its own price list, indexed by how often that kind was used;
            // the last price repeats. With prices 0, 50, 100 the first spin is free and the fifth
            // costs 100. An empty list means free.
            int price = costs.Count == 0 ? 0 : costs[Math.Clamp(single ? shown.DrawedSumTimeOne : shown.DrawedSumTimeFive, 0, costs.Count - 1)];
            int currency = single ? wheel.OneCostType : wheel.FiveCostType;
            // The last check that can refuse: after payment the spin always goes through, and a
            // refusal costs neither coins nor a draw.
            if (!Charge(account, currency, price)) return Refused;
            if (single) state.SpinsOne++;
            else state.SpinsFive++;
            var random = Next(account.Id, state);
            for (int i = 0; i < stops; i++)
            {
                int segment = Draw(random, wheel.Weights, wheel.Segments.Count);
                if (!state.Won.Contains(segment + 1)) state.Won.Add(segment + 1);
                reply.SpinRewards.Add(new CCSpinReward { SpinIndex = segment + 1, ItemRewards = { Pay(account, wheel.Segments[segment]) } });
                if (wheel.AccReward == null || wheel.AccCount <= 0) continue;
                // With AccCount 10 and AccDraw at 8, a five-stop spin reaches 10 on its second
                // stop, earns one reward, and leaves AccDraw at 3.
                if (++state.AccDraw >= wheel.AccCount)
                {
                    state.AccDraw = 0;
                    state.AccEarned++;
                }
            }
            return 0;
        }
    }

    /// <summary>
    /// A refreshing wheel whose counts have reached their refresh starts them again: the spins done and the segments
    /// won are cleared, the accumulated reward's progress stays. The refresh falls on the interval's grid, so a
    /// player away for several intervals comes back to the latest one.
    /// </summary>
    private static void Refresh(State state, SpinRow wheel, long now)
    {
        // A zero SpinCountsUntilMil means no spin has been counted in this period, so there is
        // nothing to clear.
        if (!wheel.Refreshes || wheel.RefreshMil <= 0 || state.SpinCountsUntilMil == 0 || now < state.SpinCountsUntilMil) return;
        // Whole intervals only: with the end at 1000, an interval of 500 and now at 2300, 1300 /
        // 500 gives 2 and the refresh is set to 2000.
        state.SpinRefreshMil = state.SpinCountsUntilMil + (now - state.SpinCountsUntilMil) / wheel.RefreshMil * wheel.RefreshMil;
        // Zero makes the next spin work out a new end from the refresh time just stored.
        state.SpinCountsUntilMil = 0;
        state.SpinsOne = state.SpinsFive = 0;
        state.Won.Clear();
    }

    private static int Draw(Random random, List<int> weights, int count)
    {
        int total = 0;
        // A missing weight counts as 1 and a negative one as 0. The loop below must apply the same
        // rule, or the roll would no longer match the total.
        for (int i = 0; i < count; i++) total += i < weights.Count ? Math.Max(0, weights[i]) : 1;
        // When no segment has any weight, all are equally likely.
        if (total <= 0) return random.Next(count);
        int roll = random.Next(total);
        for (int i = 0; i < count; i++)
        {
            // Weights 10, 0, 30 total 40: a roll of 9 stops on index 0, while 10 falls to 0,
            // passes the zero weight and stops on index 2.
            roll -= i < weights.Count ? Math.Max(0, weights[i]) : 1;
            if (roll < 0) return i;
        }
        return count - 1;
    }

    private static bool Charge(LocalAccount account, int currency, int price)
    {
        // A price of zero or less passes for any currency; a positive price in anything but coins
        // or gems is refused.
        if (price <= 0) return true;
        if (currency == Coin && account.Coin >= price) { account.Coin -= price; return true; }
        if (currency == Gem && account.Gem >= price) { account.Gem -= price; return true; }
        return false;
    }

    private static CCItem Pay(LocalAccount account, (int Type, int Id, int Num) reward)
    {
        // Only coins and gems change the account; other types are just listed in the returned
        // item.
        if (reward.Type == Coin) account.Coin += reward.Num;
        else if (reward.Type == Gem) account.Gem += reward.Num;
        return new CCItem { Type = reward.Type, Id = reward.Id, Num = reward.Num };
    }

    // ----- the board -----

    private int Bingo(LocalAccount account, CSBingo request, SCBingo reply, Func<CCUserData> snapshot)
    {
        if (m_Board is not { } board || request.Items.Count == 0) return Refused;
        var state = Of(account.Id);
        lock (state)
        {
            // A request may come before any Apply, so the first page is laid out by whichever runs
            // first.
            EnsurePages(account.Id, state, board);
            switch (request.Type)
            {
                case 1:
                {
                    var item = request.Items[0];
                    // A flip takes exactly one item on an unfinished page. Pages are added only
                    // when the one before is done, so that is the last page.
                    if (request.Items.Count != 1 || PageOf(state, item.PageIndex) is not { Done: false } page) return Refused;
                    if (item.ItemIndex < 1 || item.ItemIndex > page.Cells.Count || page.Cells[item.ItemIndex - 1].Opened) return Refused;
                    var board0 = snapshot().ActivityData?.BingoData?.NowDatas.FirstOrDefault(b => b.ActivityId == PlayerSnapshotParts.BingoId);
                    if (board0 == null) return Refused;
                    long now = m_Now();
                    if (request.IsOpenFree)
                    {
                        // Free type 1 allows a single free flip; type 2 allows another once
                        // strictly more than the interval has passed. With an interval of 60 and a
                        // flip at 5000 after joining, 65000 is still too early and 65001 is
                        // accepted.
                        if (!FreeNow(board, state.FreeStartMil, board0.JoinMil, now)) return Refused;
                        // At least 1, because 0 would read as no free flip used.
                        state.FreeStartMil = (int)Math.Clamp(now - board0.JoinMil, 1, int.MaxValue);
                    }
                    else
                    {
                        // A missing token entry counts as no tokens. The balance itself is not
                        // touched here: the cost goes into TokensSpent.
                        long tokens = snapshot().ActivityData?.TokenData?.NowDatas.FirstOrDefault(t => t.CurrencyId == board.FlipCostId)?.TokenCount ?? 0;
                        if (tokens < board.FlipCost) return Refused;
                        state.TokensSpent += board.FlipCost;
                    }
                    page.Cells[item.ItemIndex - 1].Opened = true;
                    FinishLine(page);
                    // A finished page is followed by another below the row's level count, or
                    // without end on an unlimited board.
                    if (page.Done && (page.Index < board.Levels || board.Unlimited)) state.Pages.Add(NewPage(account.Id, state, board, page.Index + 1));
                    return 0;
                }
                case 2:
                {
                    // Claims prize cells, on finished and unfinished pages alike; a position
                    // outside the board becomes null and fails the check below.
                    var cells = request.Items.Select(i => (i, PageOf(state, i.PageIndex) is { } p && i.ItemIndex >= 1 && i.ItemIndex <= p.Cells.Count ? p.Cells[i.ItemIndex - 1] : null)).ToList();
                    // All items are checked before any is paid, so a bad one refuses the whole
                    // request. Distinct compares the cell objects, which catches a cell named
                    // twice while it is still unrewarded.
                    if (cells.Any(c => c.Item2 is not { Grid: PrizeCell, Opened: true, Rewarded: false }) || cells.Select(c => c.Item2).Distinct().Count() != cells.Count) return Refused;
                    foreach (var (item, cell) in cells)
                    {
                        cell!.Rewarded = true;
                        reply.BingoRewards.Add(new CCBingoReward { Item = item, ItemRewards = { Pay(account, (cell.Type, cell.Id, cell.Num)) } });
                    }
                    return 0;
                }
                case 3:
                {
                    var pages = request.Items.Select(i => (i, PageOf(state, i.PageIndex))).ToList();
                    if (pages.Any(p => p.Item2 is not { Done: true, Rewarded: false }) || pages.Select(p => p.Item2).Distinct().Count() != pages.Count) return Refused;
                    foreach (var (item, page) in pages)
                    {
                        page!.Rewarded = true;
                        // A page the row has no reward for is still marked as rewarded, but adds
                        // nothing to the reply.
                        if (PageReward(board, page.Index) is { } reward) reply.BingoRewards.Add(new CCBingoReward { Item = item, ItemRewards = { Pay(account, reward) } });
                    }
                    return 0;
                }
                case 4:
                {
                    // Pages are finished in order, so the last finished one tells how many are
                    // done; it is 0 when none is.
                    int passed = state.Pages.LastOrDefault(p => p.Done)?.Index ?? 0;
                    var levels = request.Items.Select(i => i.PageNum).ToList();
                    // Each level must be one of the row's targets, already passed, not rewarded
                    // before and named only once; otherwise nothing is paid.
                    if (levels.Distinct().Count() != levels.Count || levels.Any(l => !board.TargetLevels.Contains(l) || l > passed || state.RewardedTargets.Contains(l))) return Refused;
                    foreach (var (item, level) in request.Items.Zip(levels))
                    {
                        state.RewardedTargets.Add(level);
                        var entry = new CCBingoReward { Item = item };
                        foreach (var reward in board.TargetRewards[board.TargetLevels.IndexOf(level)]) entry.ItemRewards.Add(Pay(account, reward));
                        reply.BingoRewards.Add(entry);
                    }
                    return 0;
                }
                default:
                    return Refused;
            }
        }
    }

    /// <summary>Whether a free flip is open at that time: once until used, or again an interval after the last.</summary>
    private static bool FreeNow(BingoRow board, int freeStartMil, long joinMil, long now) => board.FreeType switch
    {
        1 => freeStartMil == 0,
        2 => freeStartMil == 0 || now - joinMil - freeStartMil > board.FreeInterval * 1000L,
        _ => false,
    };

    private static Page? PageOf(State state, int index) => index >= 1 && index <= state.Pages.Count ? state.Pages[index - 1] : null;

    private static (int Type, int Id, int Num)? PageReward(BingoRow board, int page)
    {
        if (page >= 1 && page <= board.Levels && page <= board.LevelRewards.Count) return board.LevelRewards[page - 1];
        // Past the levels the rewards go round: with 5 levels and 3 unlimited rewards, pages 6, 7
        // and 8 take the first to third, and page 9 the first again.
        if (page > board.Levels && board.Unlimited && board.UnlimitedRewards.Count > 0) return board.UnlimitedRewards[(page - board.Levels - 1) % board.UnlimitedRewards.Count];
        return null;
    }

    private void EnsurePages(string accountId, State state, BingoRow board)
    {
        if (state.Pages.Count == 0) state.Pages.Add(NewPage(accountId, state, board, 1));
    }

    // A page of the row's size for it (a square; the unlimited size past the levels): one target cell fewer than its side, placed at random, and prizes drawn from the common prizes.
    private Page NewPage(string accountId, State state, BingoRow board, int index)
    {
        var sizes = index <= board.Levels || board.UnlimitedSize.Count == 0 ? board.Size : board.UnlimitedSize;
        // The size is a number of cells, 9 if the row gives none, and pages past the end of the
        // list reuse its last size.
        int size = sizes.Count == 0 ? 9 : sizes[Math.Clamp(index - 1, 0, sizes.Count - 1)];
        // The root is cut to a whole side between 2 and 8, so a size of 20 gives a 4 by 4 page.
        int n = Math.Clamp((int)Math.Sqrt(size), 2, 8);
        var random = Next(accountId, state);
        var page = new Page { Index = index };
        // Sorting by random keys shuffles the positions. A 4 by 4 page gets 3 targets, too few to
        // fill a line alone. The shuffle uses the source before the prizes do, and swapping the
        // two would change the boards a seed produces.
        var targets = Enumerable.Range(0, n * n).OrderBy(_ => random.Next()).Take(n - 1).ToHashSet();
        for (int k = 0; k < n * n; k++)
        {
            // Without common prizes the whole page consists of target cells.
            if (targets.Contains(k) || board.Prizes.Count == 0) { page.Cells.Add(new Cell { Grid = TargetCell }); continue; }
            var (type, id, num) = board.Prizes[random.Next(board.Prizes.Count)];
            page.Cells.Add(new Cell { Grid = PrizeCell, Type = type, Id = id, Num = num });
        }
        return page;
    }

    // The first all-flipped line, in the order rows, columns, the diagonal from the top-left, the one from the bottom-left.
    private static void FinishLine(Page page)
    {
        int n = (int)Math.Sqrt(page.Cells.Count);
        bool Open(int r, int c) => page.Cells[r * n + c].Opened;
        // One flip can complete several lines, but only the first found is recorded: row 2
        // together with column 3 gives type 1, index 2.
        for (int r = 0; r < n; r++) if (Enumerable.Range(0, n).All(c => Open(r, c))) { Done(page, 1, r + 1); return; }
        for (int c = 0; c < n; c++) if (Enumerable.Range(0, n).All(r => Open(r, c))) { Done(page, 2, c + 1); return; }
        if (Enumerable.Range(0, n).All(i => Open(i, i))) { Done(page, 3, 0); return; }
        if (Enumerable.Range(0, n).All(i => Open(n - 1 - i, i))) Done(page, 4, 0);
    }

    private static void Done(Page page, int type, int index) => (page.Done, page.LineType, page.LineIndex) = (true, type, index);

    /// <summary>
    /// Changes the given snapshot in place by adding spins and subtracting tokens, so it must run
    /// only once on each fresh snapshot; a second run would count them again.
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.ActivityData is not { } activity) return;
        var state = Of(account.Id);
        lock (state)
        {
            if (m_Wheel != null && activity.SpinData?.NowDatas.FirstOrDefault(s => s.SpinId == PlayerSnapshotParts.SpinId) is { } wheel)
            {
                // Comes before the counts are written, so that an expired period is not shown.
                // Refresh is called from here alone.
                Refresh(state, m_Wheel, m_Now());
                wheel.SpinTableId = m_Wheel.Id;
                if (state.SpinRefreshMil != 0)
                {
                    // Refreshed: the counts are the ones made since, the sample's own spins are gone with the rest.
                    wheel.LastRefreshMil = state.SpinRefreshMil;
                    wheel.DrawedSumTimeOne = wheel.DrawedSumTimeFive = 0;
                }
                wheel.DrawedSumTimeOne += state.SpinsOne;
                wheel.DrawedSumTimeFive += state.SpinsFive;
                // The sample's waiting rewards are shown until the first claim, and after it only
                // those earned here.
                wheel.AccRewardTimes = (state.BaseAccClaimed ? 0 : wheel.AccRewardTimes) + state.AccEarned;
                wheel.AccDrawTimes = state.AccDraw;
                wheel.DrawedIndexs.Clear();
                wheel.DrawedIndexs.Add(state.Won);
            }
            if (m_Board != null && activity.BingoData?.NowDatas.FirstOrDefault(b => b.ActivityId == PlayerSnapshotParts.BingoId) is { } board)
            {
                EnsurePages(account.Id, state, m_Board);
                // The sample's pages are replaced, not merged, since requests are checked against
                // the State's pages.
                board.Pages.Clear();
                foreach (var page in state.Pages)
                {
                    var p = new CCBingoPage { Index = page.Index, HasRewarded = page.Rewarded, HasLineFinish = page.Done };
                    if (page.Done) (p.LineType, p.LineIndex) = (page.LineType, page.LineIndex);
                    for (int k = 0; k < page.Cells.Count; k++)
                    {
                        var cell = page.Cells[k];
                        var item = new CCBingoPageItem { Index = k + 1, GridType = cell.Grid, HasOpened = cell.Opened, HasRewarded = cell.Rewarded };
                        if (cell.Grid == PrizeCell) (item.RewardType, item.RewardId, item.RewardNum) = (cell.Type, cell.Id, cell.Num);
                        p.Items.Add(item);
                    }
                    board.Pages.Add(p);
                }
                board.FreeStartMil = state.FreeStartMil;
                board.RewardedPoints.Clear();
                board.RewardedPoints.Add(state.RewardedTargets);
                // Takes off everything spent so far, stopping at zero.
                if (activity.TokenData?.NowDatas.FirstOrDefault(t => t.CurrencyId == m_Board.FlipCostId) is { } tokens)
                    tokens.TokenCount = Math.Max(0, tokens.TokenCount - state.TokensSpent);
            }
        }
    }

    public string StoredName => "minigames";

    private sealed record StoredCell(int Grid, int Type, int Id, int Num, bool Opened, bool Rewarded);
    private sealed record StoredPage(int Index, List<StoredCell> Cells, bool Done, bool Rewarded, int LineType, int LineIndex);
    /// <summary>
    /// A new field in State must also be added here, in SaveState and in LoadState, or it is lost
    /// on a restart.
    /// </summary>
    private sealed record StoredMiniGames(int Draws, int SpinsOne, int SpinsFive, int AccDraw, int AccEarned, bool BaseAccClaimed, List<int> Won,
        List<StoredPage> Pages, int TokensSpent, int FreeStartMil, List<int> RewardedTargets, long SpinRefreshMil = 0, long SpinCountsUntilMil = 0);

    public byte[]? SaveState(string accountId)
    {
        // Looks up without creating, so an account that never used these games stores nothing.
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        // Keeps a request from changing the lists while they are copied and encoded.
        lock (s)
            return StoredState.Encode(new StoredMiniGames(s.Draws, s.SpinsOne, s.SpinsFive, s.AccDraw, s.AccEarned, s.BaseAccClaimed, s.Won.ToList(),
                s.Pages.Select(p => new StoredPage(p.Index, p.Cells.Select(c => new StoredCell(c.Grid, c.Type, c.Id, c.Num, c.Opened, c.Rewarded)).ToList(), p.Done, p.Rewarded, p.LineType, p.LineIndex)).ToList(),
                s.TokensSpent, s.FreeStartMil, s.RewardedTargets.ToList(), s.SpinRefreshMil, s.SpinCountsUntilMil));
    }

    /// <summary>
    /// The account's next use starts from a new State with a draw count of 0, so its random sources
    /// repeat from the first.
    /// </summary>
    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredMiniGames>(state);
        var t = new State
        {
            Draws = s.Draws, SpinsOne = s.SpinsOne, SpinsFive = s.SpinsFive, AccDraw = s.AccDraw, AccEarned = s.AccEarned, BaseAccClaimed = s.BaseAccClaimed,
            Won = s.Won.ToList(), TokensSpent = s.TokensSpent, FreeStartMil = s.FreeStartMil, RewardedTargets = s.RewardedTargets.ToList(),
            SpinRefreshMil = s.SpinRefreshMil, SpinCountsUntilMil = s.SpinCountsUntilMil,
            Pages = s.Pages.Select(p => new Page
            {
                Index = p.Index, Done = p.Done, Rewarded = p.Rewarded, LineType = p.LineType, LineIndex = p.LineIndex,
                Cells = p.Cells.Select(c => new Cell { Grid = c.Grid, Type = c.Type, Id = c.Id, Num = c.Num, Opened = c.Opened, Rewarded = c.Rewarded }).ToList(),
            }).ToList(),
        };
        // The State is filled completely before it replaces the old one, so no other thread sees
        // it half loaded.
        m_States[accountId] = t;
    }
}
