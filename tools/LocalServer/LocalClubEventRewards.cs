using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The club event reward claim (61 → 261): a score milestone of the room's club event that the room's score reaches,
/// or the rank reward of an ended room that pays one. What each player claimed is kept in the world database and laid
/// over every later snapshot (the milestone among the paid points, the rank reward as paid), so a claim is paid once.
/// A claim naming a room the snapshot does not hold, a milestone not reached or already paid, or a rank reward not
/// due is refused (result 1) as a whole with nothing paid. Coins and gems are credited as granted; other items are listed.
/// Tests can raise a room's score and make the next claims fail.
/// </summary>
public sealed class LocalClubEventRewards : ILocalFeature, IStoredFeature
{
    private const int Refused = 1, Coin = 1, Gem = 2;
    private const int PointReward = 1, RankReward = 2;

    /// <summary>The coins a room's rank reward pays.</summary>
    public const int RankRewardCoins = 500;

    private sealed class State
    {
        /// <summary>Room → milestones paid.</summary>
        public readonly Dictionary<string, SortedSet<int>> Points = new(StringComparer.Ordinal);
        /// <summary>Rooms whose rank reward was paid.</summary>
        public readonly SortedSet<string> Ranks = new(StringComparer.Ordinal);
        /// <summary>Room → the score a test raised it to.</summary>
        public readonly Dictionary<string, int> Scores = new(StringComparer.Ordinal);
        /// <summary>Ended rooms whose rank reward a test made due again (until it is paid).</summary>
        public readonly SortedSet<string> RanksDue = new(StringComparer.Ordinal);
        public int RefuseNext;
    }

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    /// <summary>Club event id → its point reward group; group → milestones with their rewards, in table order.</summary>
    private readonly Dictionary<int, int> m_PointGroupOfEvent = new();
    private readonly Dictionary<int, List<(int Point, List<(int Type, int Id, int Amount)> Rewards)>> m_Milestones = new();

    public LocalClubEventRewards(string? tablesDir, Func<long> now)
    {
        m_Now = now;
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return;
        SampleCells.Each(dir, "ClubEventTable", (c, row) =>
        {
            if (c.TryGetValue("PointRewardsGroupId", out int g) && g < row.Length && row[g].Trim().Length > 0)
                m_PointGroupOfEvent[SampleCells.Int(row[c["Id"]])] = SampleCells.Int(row[g]);
        });
        SampleCells.Each(dir, "ClubEventPointRewardsTable", (c, row) =>
        {
            int group = SampleCells.Int(row[c["RewardsGroupId"]]);
            if (!m_Milestones.TryGetValue(group, out var list)) m_Milestones[group] = list = new();
            list.Add((SampleCells.Int(row[c["PointRequired"]]), SampleCells.Rewards(c, row)));
        });
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>From now on the account's room of that id shows at least that score.</summary>
    public void RaiseScore(string accountId, string roomId, int score)
    {
        var s = Of(accountId);
        lock (s) s.Scores[roomId] = score;
    }

    /// <summary>From now on the account's ended room of that id has its rank reward due until the claim pays it.</summary>
    public void MakeRankRewardDue(string accountId, string roomId)
    {
        var s = Of(accountId);
        lock (s) s.RanksDue.Add(roomId);
    }

    /// <summary>The account's next <paramref name="count"/> claims are refused whatever they ask.</summary>
    public void RefuseNextClaims(string accountId, int count)
    {
        var s = Of(accountId);
        lock (s) s.RefuseNext = count;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_CLUB_EVENT_REWARD) return null;
        var reply = new SCClubEventReward { Result = Refused };
        CSClubEventReward cs;
        try { cs = CSClubEventReward.Parser.ParseFrom(request.Content); }
        catch (InvalidProtocolBufferException) { return new[] { ((int)Constant.CSMsg.SC_CLUB_EVENT_REWARD, (IMessage)reply) }; }
        reply.RequestItems.Add(cs.Items);
        if (account == null || cs.Uid != account.Id) return new[] { ((int)Constant.CSMsg.SC_CLUB_EVENT_REWARD, (IMessage)reply) };
        var state = Of(account.Id);
        lock (state)
        {
            if (state.RefuseNext > 0) state.RefuseNext--;
            else if (Grant(state, cs, snapshot(), reply) is { } paid)
            {
                reply.Result = 0;
                account.Coin += paid.Coins;
                account.Gem += paid.Gems;
            }
            else reply.RewardItems.Clear();
        }
        if (reply.Result == 0) reply.UserData = snapshot();
        return new[] { ((int)Constant.CSMsg.SC_CLUB_EVENT_REWARD, (IMessage)reply) };
    }

    /// <summary>Pays every claim of the request into the reply and the state; null (nothing changed) when one is not due.</summary>
    private (long Coins, long Gems)? Grant(State state, CSClubEventReward cs, CCUserData snapshot, SCClubEventReward reply)
    {
        if (cs.Items.Count == 0) return null;
        var rooms = snapshot.ActivityData?.ClubEventData is { } data ? data.NowDatas.Concat(data.LastDatas).ToList() : new List<CCClubEventSingleData>();
        var paidPoints = new List<(string Room, int Point)>();
        var paidRanks = new List<string>();
        long coins = 0, gems = 0;
        foreach (var item in cs.Items)
        {
            var room = rooms.FirstOrDefault(r => r.RoomId == item.RoomId);
            if (room == null) return null;
            if (item.RewardType == RankReward)
            {
                if (!room.HasRankReward || room.HasRankRewarded || m_Now() <= room.DurEndMil || paidRanks.Contains(room.RoomId)) return null;
                paidRanks.Add(room.RoomId);
                reply.RewardItems.Add(new CCClubEventRewardItem { RoomId = room.RoomId, RewardType = RankReward, ItemRewards = { new CCItem { Type = Coin, Id = 0, Num = RankRewardCoins } } });
                coins += RankRewardCoins;
                continue;
            }
            if (item.RewardType != PointReward || item.RewardPoints.Count == 0) return null;
            var milestones = m_PointGroupOfEvent.TryGetValue(room.EventId, out int group) && m_Milestones.TryGetValue(group, out var list) ? list : null;
            foreach (int point in item.RewardPoints)
            {
                if (milestones?.FirstOrDefault(m => m.Point == point) is not { Rewards: not null } milestone) return null;
                if (point > room.CurSumScore || room.PointsRewarded.Contains(point) || paidPoints.Contains((room.RoomId, point))) return null;
                paidPoints.Add((room.RoomId, point));
                var granted = new CCClubEventRewardItem { RoomId = room.RoomId, RewardType = PointReward, RewardPoint = point };
                foreach (var (type, id, amount) in milestone.Rewards)
                {
                    granted.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = amount });
                    if (type == Coin) coins += amount;
                    else if (type == Gem) gems += amount;
                }
                reply.RewardItems.Add(granted);
            }
        }
        foreach (var (room, point) in paidPoints)
        {
            if (!state.Points.TryGetValue(room, out var set)) state.Points[room] = set = new SortedSet<int>();
            set.Add(point);
        }
        foreach (var room in paidRanks) state.Ranks.Add(room);
        return (coins, gems);
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.ActivityData?.ClubEventData is not { } data || !m_States.TryGetValue(account.Id, out var state)) return;
        lock (state)
            foreach (var room in data.NowDatas.Concat(data.LastDatas))
            {
                if (state.Scores.TryGetValue(room.RoomId, out int score) && score > room.CurSumScore) room.CurSumScore = score;
                if (state.Points.TryGetValue(room.RoomId, out var points))
                    foreach (int p in points) if (!room.PointsRewarded.Contains(p)) room.PointsRewarded.Add(p);
                if (state.Ranks.Contains(room.RoomId)) room.HasRankRewarded = true;
                else if (state.RanksDue.Contains(room.RoomId) && room.HasRankReward) room.HasRankRewarded = false;
            }
    }

    public string StoredName => "club_event_rewards";

    private sealed record StoredRewards(Dictionary<string, List<int>> Points, List<string> Ranks, Dictionary<string, int> Scores);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredRewards(s.Points.ToDictionary(p => p.Key, p => p.Value.ToList(), StringComparer.Ordinal), s.Ranks.ToList(),
                new Dictionary<string, int>(s.Scores, StringComparer.Ordinal)));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var stored = StoredState.Decode<StoredRewards>(state);
        var s = new State();
        foreach (var (room, points) in stored.Points) s.Points[room] = new SortedSet<int>(points);
        foreach (var room in stored.Ranks) s.Ranks.Add(room);
        foreach (var (room, score) in stored.Scores) s.Scores[room] = score;
        m_States[accountId] = s;
    }
}
