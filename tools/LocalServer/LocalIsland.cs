using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The island ladder on this server (request 72): claiming a passed level's reward, buying lines when none are
/// left (gems, within the island's purchase limit; −1 means no limit) and resetting the ladder. Each player's
/// progress per season (levels passed, lines left and bought, levels claimed) is kept in the world database and
/// laid over the snapshot's island season. A win raises the passed levels, a loss spends a line.
/// </summary>
public sealed class LocalIsland : ILocalFeature, IStoredFeature
{
    public const int Refused = 1;
    private const int CoinType = 1, GemType = 2;

    /// <summary>One island row of the sample table: what the ladder needs of it.</summary>
    public sealed record Island(int Id, int LevelNum, IReadOnlyList<IReadOnlyList<(int Type, long Id, int Num)>> Rewards,
        int LineNum, bool RefillLineBool, int RefillMaxNum, int RefillCost, int UnitDuration);

    /// <summary>One player's progress in one season.</summary>
    public sealed class Season
    {
        public int IslandId;
        public int Passed;
        /// <summary>Lines left; null until the season is first touched (a full stock).</summary>
        public int? Left;
        public int Bought;
        public List<int> Rewarded = new();
        /// <summary>The finished ladder was shared to the player's club chat (once per season).</summary>
        public bool Shared;
    }

    private readonly Dictionary<int, Island> m_Islands = new();
    private readonly Dictionary<string, Dictionary<string, Season>> m_Players = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();

    public string StoredName => "island";

    private Func<long> m_Now = () => 0;

    public static LocalIsland Load(string? tablesDir, Func<long>? now = null)
    {
        var feature = new LocalIsland { m_Now = now ?? (() => 0) };
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return feature;
        try
        {
            Each(dir, "ZelkonIslandTable", (c, r) =>
            {
                var island = new Island(Int(r[c["Id"]]), Int(r[c["LevelNum"]]),
                    Rewards(r[c["LevelRewardTypes"]], r[c["LevelRewardIds"]], r[c["LevelRewardNum"]]),
                    Int(r[c["LineNum"]]), bool.Parse(r[c["RefillLineBool"]].Trim()), Int(r[c["RefillMaxNum"]]), Int(r[c["RefillCost"]]),
                    Int(r[c["UnitDuration"]]));
                feature.m_Islands[island.Id] = island;
            });
        }
        catch (Exception e) when (e is IOException or FormatException or KeyNotFoundException or IndexOutOfRangeException or OverflowException)
        {
            Console.Error.WriteLine($"local server: island table unreadable ({e.GetType().Name}); the ladder refuses its requests");
            feature.m_Islands.Clear();
        }
        return feature;
    }

    /// <summary>Level rewards packed as "t_t,t" with ids and counts at the same places; a short id or count entry is an error.</summary>
    private static List<IReadOnlyList<(int, long, int)>> Rewards(string types, string ids, string nums)
    {
        var t = types.Split(','); var i = ids.Split(','); var n = nums.Split(',');
        var levels = new List<IReadOnlyList<(int, long, int)>>();
        for (int level = 0; level < t.Length; level++)
        {
            var lt = t[level].Split('_').Select(Int).ToList();
            var li = i[level].Split('_').Select(Int).ToList();
            var ln = n[level].Split('_').Select(Int).ToList();
            levels.Add(lt.Select((type, k) => (type, (long)li[k], ln[k])).ToList());
        }
        return levels;
    }

    public Island? FindIsland(int id) => m_Islands.GetValueOrDefault(id);

    /// <summary>A player's season as it stands (a copy), or none before the player touched it.</summary>
    public Season? SeasonOf(string accountId, string activityId)
    {
        lock (m_Lock)
            return m_Players.TryGetValue(accountId, out var seasons) && seasons.TryGetValue(activityId, out var s)
                ? new Season { IslandId = s.IslandId, Passed = s.Passed, Left = s.Left, Bought = s.Bought, Rewarded = s.Rewarded.ToList(), Shared = s.Shared } : null;
    }

    /// <summary>
    /// Marks a season shared: only a ladder the player finished, and only once, so the club chat never carries a
    /// share of a season the player has not won or a second share of the same one.
    /// </summary>
    public bool Share(string accountId, string activityId)
    {
        lock (m_Lock)
        {
            if (!m_Players.TryGetValue(accountId, out var seasons) || !seasons.TryGetValue(activityId, out var s)) return false;
            if (s.Shared || FindIsland(s.IslandId) is not { } island || s.Passed < island.LevelNum) return false;
            s.Shared = true;
            return true;
        }
    }

    /// <summary>A won level: the next level counts as passed (up to the ladder's end).</summary>
    public void LevelWon(string accountId, string activityId, int islandId)
    {
        lock (m_Lock)
        {
            var s = Of(accountId, activityId, islandId);
            if (FindIsland(islandId) is { } island) s.Passed = Math.Min(island.LevelNum, s.Passed + 1);
        }
    }

    /// <summary>A lost level: one line is spent (never below none).</summary>
    public void LevelLost(string accountId, string activityId, int islandId)
    {
        lock (m_Lock)
        {
            var s = Of(accountId, activityId, islandId);
            s.Left = Math.Max(0, LeftOf(s) - 1);
        }
    }

    private Season Of(string accountId, string activityId, int islandId)
    {
        if (!m_Players.TryGetValue(accountId, out var seasons)) m_Players[accountId] = seasons = new(StringComparer.Ordinal);
        if (!seasons.TryGetValue(activityId, out var s)) seasons[activityId] = s = new Season { IslandId = islandId };
        return s;
    }

    private int LeftOf(Season s) => s.Left ?? FindIsland(s.IslandId)?.LineNum ?? 0;

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.ActivityData?.ZelkonIslandData is not { } data) return;
        lock (m_Lock)
        {
            foreach (var record in data.NowDatas.Concat(data.LastDatas))
            {
                var island = FindIsland((int)record.ZelkonIslandId);
                // The ladder's periods run from the join: the last refresh is the start of the period now running.
                long now = m_Now();
                if (island is { UnitDuration: > 0 } && now > record.JoinMil)
                {
                    long period = island.UnitDuration * 1000L;
                    record.LastRefreshMil = record.JoinMil + (now - record.JoinMil) / period * period;
                }
                if (m_Players.TryGetValue(account.Id, out var seasons) && seasons.TryGetValue(record.ActivityId, out var s))
                {
                    record.PassedLvCnt = s.Passed;
                    record.LineLeftCnt = LeftOf(s);
                    record.LineBuyedCnt = s.Bought;
                    record.RewardedLvs.Clear();
                    record.RewardedLvs.Add(s.Rewarded);
                    record.HasShared = s.Shared;
                }
                else if (island != null) record.LineLeftCnt = island.LineNum;
            }
        }
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_ZELKON_ISLAND) return null;
        var cs = CSZelkonIsland.Parser.ParseFrom(request.Content);
        var reply = new SCZelkonIsland { Request = cs, Result = Refused };
        if (account == null) return new (int, IMessage)[] { (Constant.CSMsg.SC_ZELKON_ISLAND, reply) };
        var record = snapshot().ActivityData?.ZelkonIslandData?.NowDatas.FirstOrDefault(d => d.ActivityId == cs.ActivityId);
        if (record != null && FindIsland((int)record.ZelkonIslandId) is { } island)
        {
            lock (m_Lock)
            {
                var season = Of(account.Id, record.ActivityId, island.Id);
                reply.Result = cs.Type switch
                {
                    1 => Claim(cs, season, island, account, reply),
                    2 => BuyLines(cs, season, island, account),
                    3 => Reset(season, island),
                    _ => Refused,
                };
            }
        }
        reply.UserData = snapshot();
        return new (int, IMessage)[] { (Constant.CSMsg.SC_ZELKON_ISLAND, reply) };
    }

    /// <summary>Every level named must be passed and not claimed yet; coins and gems are credited, the rest only listed.</summary>
    private static int Claim(CSZelkonIsland cs, Season season, Island island, LocalAccount account, SCZelkonIsland reply)
    {
        var levels = cs.Items.Select(i => i.Level).ToList();
        if (levels.Count == 0 || levels.Distinct().Count() != levels.Count) return Refused;
        if (levels.Any(l => l < 1 || l > season.Passed || l > island.Rewards.Count || season.Rewarded.Contains(l))) return Refused;
        foreach (int level in levels)
        {
            var granted = new CCZelkonIslandReward { Item = new CCZelkonIslandItem { Level = level } };
            foreach (var (type, id, num) in island.Rewards[level - 1])
            {
                if (type == CoinType) account.Coin += num;
                else if (type == GemType) account.Gem += num;
                granted.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = num });
            }
            season.Rewarded.Add(level);
            reply.ZelkonIslandRewards.Add(granted);
        }
        return 0;
    }

    /// <summary>Lines only when none are left, at most a full stock at once, within the purchase limit, paid in gems.</summary>
    private int BuyLines(CSZelkonIsland cs, Season season, Island island, LocalAccount account)
    {
        int count = cs.LineCount;
        if (!island.RefillLineBool || LeftOf(season) >= 1 || count < 1 || count > island.LineNum) return Refused;
        if (island.RefillMaxNum != -1 && season.Bought + count > island.RefillMaxNum) return Refused;
        long cost = (long)count * island.RefillCost;
        if (account.Gem < cost) return Refused;
        account.Gem -= cost;
        season.Left = count;
        season.Bought += count;
        return 0;
    }

    /// <summary>The ladder starts again: no level passed or claimed, a full stock of lines; the lines bought still count.</summary>
    private static int Reset(Season season, Island island)
    {
        season.Passed = 0;
        season.Rewarded.Clear();
        season.Left = island.LineNum;
        return 0;
    }

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock) return m_Players.TryGetValue(accountId, out var seasons) ? StoredState.Encode(seasons) : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var seasons = StoredState.Decode<Dictionary<string, Season>>(state);
        lock (m_Lock) m_Players[accountId] = new Dictionary<string, Season>(seasons, StringComparer.Ordinal);
    }
}
