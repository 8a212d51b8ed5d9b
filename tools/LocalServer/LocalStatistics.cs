using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// Each player's running numbers: trophies and the most ever held, duels played and won with the streak, fish
/// caught with the best catch of each fish, and the coin catches used in the server's day. A new player starts
/// with the start trophies and every count at zero; a landed cast and a match's end move them, and every snapshot
/// shows them.
/// </summary>
public sealed class LocalStatistics : ILocalMatchFeature, IStoredFeature
{
    public const int DuelGameMode = 2, TrophyType = 31, CoinType = 1, WinResult = 1;

    private sealed class Numbers
    {
        public int Trophy = PlayerSnapshotParts.StartTrophies, MaxTrophy = PlayerSnapshotParts.StartTrophies;
        public int DuelTimes, DuelWins, ConWinLose, MaxWinStreak, CaughtFishs;
        public long CoinDayStart;
        public int CoinCatches;
        public Dictionary<int, CCFishVs> Best = new();
    }

    // The stored form of Numbers: the best catches travel as their message bytes, by fish id.
    private sealed record StoredNumbers(int Trophy, int MaxTrophy, int DuelTimes, int DuelWins, int ConWinLose, int MaxWinStreak,
        int CaughtFishs, long CoinDayStart, int CoinCatches, Dictionary<int, byte[]> Best);

    private readonly object m_Lock = new();
    private readonly Dictionary<string, Numbers> m_Numbers = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;

    public LocalStatistics(Func<long> now, long dayMil)
    {
        if (dayMil <= 0) throw new ArgumentOutOfRangeException(nameof(dayMil), "a day lasts a positive time");
        m_Now = now;
        m_DayMil = dayMil;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot) => null;

    public void FillVersusState(string accountId, SCGameVsState state) { }

    public void Tick(long nowMil) { }

    public bool Running => false;

    private Numbers Of(string accountId)
    {
        if (!m_Numbers.TryGetValue(accountId, out var n)) m_Numbers[accountId] = n = new Numbers();
        return n;
    }

    private long DayStart()
    {
        long now = m_Now();
        return now - ((now % m_DayMil) + m_DayMil) % m_DayMil;
    }

    /// <summary>A landed cast: each fish is caught (its best raised), and a catch paying coins uses one of the day's coin catches.</summary>
    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (reply.Result != 0 || reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid)) return;
        lock (m_Lock)
        {
            var n = Of(finish.Uid);
            long day = DayStart();
            if (n.CoinDayStart != day) (n.CoinDayStart, n.CoinCatches) = (day, 0);
            if (reply.Fishs.Any(f => f.Rewards.Any(r => r.Type == CoinType && r.Num > 0))) n.CoinCatches++;
            foreach (var f in reply.Fishs)
            {
                n.CaughtFishs++;
                if (!n.Best.TryGetValue(f.FishId, out var best))
                    n.Best[f.FishId] = new CCFishVs { FishId = f.FishId, MaxScore = f.Score, MaxStar = f.Star, Weight = f.Weight };
                else
                {
                    best.MaxScore = Math.Max(best.MaxScore, f.Score);
                    best.MaxStar = Math.Max(best.MaxStar, f.Star);
                    best.Weight = Math.Max(best.Weight, f.Weight);
                }
            }
        }
    }

    /// <summary>
    /// A match's end, before its snapshot is taken: the trophy rewards of the player's own result (a loss is a
    /// negative reward; trophies never fall below zero), and for a duel the count, the win and the streak.
    /// </summary>
    public void MatchOver(LocalAccount account, SCRoomVsGameOver over)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(over);
        IEnumerable<CCItem> rewards = over.Duel1V1Datas?.Rewards
            ?? over.KnockoutDatas?.PlayerInfos.FirstOrDefault(p => p.Uid == account.Id)?.Rewards
            ?? Enumerable.Empty<CCItem>();
        lock (m_Lock)
        {
            var n = Of(account.Id);
            long change = rewards.Where(r => r.Type == TrophyType).Sum(r => (long)r.Num);
            n.Trophy = (int)Math.Clamp(n.Trophy + change, 0, int.MaxValue);
            n.MaxTrophy = Math.Max(n.MaxTrophy, n.Trophy);
            if (over.GameMode != DuelGameMode) return;
            n.DuelTimes++;
            bool won = over.Result == WinResult;
            if (won) n.DuelWins++;
            n.ConWinLose = won ? Math.Max(0, n.ConWinLose) + 1 : 0;
            n.MaxWinStreak = Math.Max(n.MaxWinStreak, n.ConWinLose);
        }
    }

    /// <summary>The player's numbers over the snapshot's versus and statistics parts; the best catches raise the fish records.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        lock (m_Lock)
        {
            var n = Of(account.Id);
            var vs = snapshot.VsData ??= new CCUserDataVs { Id = account.Id };
            vs.Trophy = n.Trophy;
            foreach (var best in n.Best.Values)
            {
                var record = vs.Fishs.FirstOrDefault(f => f.FishId == best.FishId);
                if (record == null) vs.Fishs.Add(best.Clone());
                else
                {
                    record.MaxScore = Math.Max(record.MaxScore, best.MaxScore);
                    record.MaxStar = Math.Max(record.MaxStar, best.MaxStar);
                    record.Weight = Math.Max(record.Weight, best.Weight);
                }
            }
            var unimp = snapshot.UnimpData ??= new CCUserDataUnimportant();
            unimp.DuelTimes = n.DuelTimes;
            unimp.DuelWins = n.DuelWins;
            unimp.ConWinLose = n.ConWinLose;
            unimp.MaxWinStreak = n.MaxWinStreak;
            unimp.MaxTrophy = n.MaxTrophy;
            unimp.CaughtFishs = n.CaughtFishs;
            long day = DayStart();
            unimp.FishCoinStartMil = day;
            unimp.FishCoinGetTimes = n.CoinDayStart == day ? n.CoinCatches : 0;
        }
    }

    public string StoredName => "statistics";

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            if (!m_Numbers.TryGetValue(accountId, out var n)) return null;
            var best = n.Best.OrderBy(b => b.Key).ToDictionary(b => b.Key, b => b.Value.ToByteArray());
            return StoredState.Encode(new StoredNumbers(n.Trophy, n.MaxTrophy, n.DuelTimes, n.DuelWins, n.ConWinLose, n.MaxWinStreak,
                n.CaughtFishs, n.CoinDayStart, n.CoinCatches, best));
        }
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Numbers.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredNumbers>(state);
        var n = new Numbers
        {
            Trophy = s.Trophy, MaxTrophy = s.MaxTrophy, DuelTimes = s.DuelTimes, DuelWins = s.DuelWins, ConWinLose = s.ConWinLose,
            MaxWinStreak = s.MaxWinStreak, CaughtFishs = s.CaughtFishs, CoinDayStart = s.CoinDayStart, CoinCatches = s.CoinCatches,
            Best = (s.Best ?? new()).ToDictionary(b => b.Key, b => CCFishVs.Parser.ParseFrom(b.Value)),
        };
        lock (m_Lock) m_Numbers[accountId] = n;
    }
}
