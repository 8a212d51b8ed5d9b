using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// Achievements (request 32): each group's next achievement once the group's progress reaches it, in order and
/// once, paid from the sample table. A landed fish counts toward each group that counts fish whose row names it (its
/// fishery and restrictions, <see cref="FishQuestRule"/>, read from the group's first row). Progress and claims are kept
/// per account in the world.
/// </summary>
public sealed class LocalAchievements : ILocalMatchFeature, IStoredFeature
{
    private const int Refused = 1, Coin = 1, Gem = 2;

    private sealed record Achievement(int Id, int Group, int Amount, bool CountsFish, FishQuestRule Rule, List<(int Type, int Id, int Amount)> Rewards);

    private sealed class State
    {
        /// <summary>Group → last achievement claimed.</summary>
        public readonly SortedDictionary<int, int> Claimed = new();
        /// <summary>Group → progress added on this server (catches, or a test's script).</summary>
        public readonly SortedDictionary<int, int> Progress = new();
    }

    private sealed record StoredAchievements(Dictionary<int, int> Claimed, Dictionary<int, int> Progress);

    private readonly SortedDictionary<int, Achievement> m_Rows = new();
    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);

    private LocalCastTables? m_Fish;

    /// <param name="fish">The fish table, for the fishery of a landed fish; without it a group naming a fishery counts nothing.</param>
    public static LocalAchievements Load(string? tablesDir, LocalCastTables? fish = null)
    {
        var a = new LocalAchievements { m_Fish = fish };
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return a;
        Each(dir, "AchievementTable", (c, r) =>
        {
            a.m_Rows[Int(r[c["Id"]])] = new Achievement(Int(r[c["Id"]]), Int(r[c["GroupId"]]), Int(r[c["ResourceAmount"]]), r[c["ResourceType"]].Trim() == "Fish",
                FishQuestRule.FromRow(c, r), Rewards(c, r));
        });
        return a;
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>Adds progress to a group of the account: what play would earn, for a test to script.</summary>
    public void AddProgress(string accountId, int group, int amount)
    {
        var state = Of(accountId);
        lock (state) state.Progress[group] = (int)Math.Clamp((long)state.Progress.GetValueOrDefault(group) + amount, 0, int.MaxValue / 2);
    }

    /// <summary>
    /// Counts <paramref name="fish"/> landed fish toward every group that counts landed fish, whatever fish its rows
    /// name: a new account's start for a run that must reach a fish achievement's target.
    /// </summary>
    public void CountLandedFish(string accountId, int fish)
    {
        foreach (int group in m_Rows.Values.Where(r => r.CountsFish).Select(r => r.Group).Distinct())
            AddProgress(accountId, group, fish);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_ACHIEVEMENT_REWARD) return null;
        var cs = CSAchievementReward.Parser.ParseFrom(request.Content);
        var reply = new SCAchievementReward { Result = Refused };
        if (account == null || account.Id != cs.Uid || cs.AchiIds.Count == 0 || cs.AchiIds.Count > 64)
            return new[] { (Constant.CSMsg.SC_ACHIEVEMENT_REWARD, (IMessage)reply) };
        var records = snapshot().ActivityData?.AchiData?.Items.ToDictionary(i => i.AchiGroupId, i => i) ?? new Dictionary<int, CCAchievementItem>();
        var state = Of(account.Id);
        lock (state)
        {
            // Every id must be its group's next achievement and reached: one refused id refuses the whole claim.
            var claimed = new Dictionary<int, int>();
            var due = new List<Achievement>();
            foreach (int id in cs.AchiIds)
            {
                if (!m_Rows.TryGetValue(id, out var row) || !records.TryGetValue(row.Group, out var record)) { due.Clear(); break; }
                int last = claimed.TryGetValue(row.Group, out int c) ? c : record.RewardedAchiId;
                if (Next(row.Group, last) is not { } next || next.Id != id || record.ResourceNum < row.Amount) { due.Clear(); break; }
                claimed[row.Group] = id;
                due.Add(row);
            }
            if (due.Count == cs.AchiIds.Count)
            {
                foreach (var row in due)
                {
                    state.Claimed[row.Group] = row.Id;
                    var granted = new CCAchievementReward { AchiId = row.Id };
                    foreach (var (type, rid, amount) in row.Rewards)
                    {
                        if (type == Coin) account.Coin += amount;
                        else if (type == Gem) account.Gem += amount;
                        granted.ItemRewards.Add(new CCItem { Type = type, Id = rid, Num = amount });
                    }
                    reply.AchiReward.Add(granted);
                }
                reply.Result = 0;
            }
        }
        reply.UserData = snapshot();
        return new[] { (Constant.CSMsg.SC_ACHIEVEMENT_REWARD, (IMessage)reply) };
    }

    // The achievement after the last claimed one of a group (its first when none was); null once the last is claimed.
    private Achievement? Next(int group, int lastClaimed) =>
        m_Rows.Values.Where(r => r.Group == group && r.Id > lastClaimed).OrderBy(r => r.Id).FirstOrDefault();

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (!m_States.TryGetValue(account.Id, out var state) || snapshot.ActivityData is not { } activity) return;
        lock (state)
        {
            activity.AchiData ??= new CCAchievementData();
            foreach (int group in state.Claimed.Keys.Concat(state.Progress.Keys).Distinct())
            {
                var item = activity.AchiData.Items.FirstOrDefault(i => i.AchiGroupId == group);
                if (item == null) activity.AchiData.Items.Add(item = new CCAchievementItem { AchiGroupId = group, ResourceNum = 0, RewardedAchiId = 0 });
                item.ResourceNum = (int)Math.Min((long)item.ResourceNum + state.Progress.GetValueOrDefault(group), int.MaxValue);
                if (state.Claimed.TryGetValue(group, out int last) && last > item.RewardedAchiId) item.RewardedAchiId = last;
            }
        }
    }

    public void FillVersusState(string accountId, SCGameVsState state) { }

    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid)) return;
        foreach (var first in m_Rows.Values.Where(r => r.CountsFish).GroupBy(r => r.Group).Select(g => g.First()))
        {
            int counted = reply.Fishs.Count(f => first.Rule.Counts(f.FishId, m_Fish?.Find(f.FishId)?.FisheryId ?? 0, f.Weight, f.Score, f.Star));
            if (counted > 0) AddProgress(finish.Uid, first.Group, counted);
        }
    }

    public void Tick(long nowMil) { }

    public bool Running => false;

    public string StoredName => "achievements";

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s) return StoredState.Encode(new StoredAchievements(new Dictionary<int, int>(s.Claimed), new Dictionary<int, int>(s.Progress)));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredAchievements>(state);
        var t = new State();
        foreach (var (g, id) in s.Claimed) t.Claimed[g] = id;
        foreach (var (g, n) in s.Progress) t.Progress[g] = n;
        m_States[accountId] = t;
    }
}
