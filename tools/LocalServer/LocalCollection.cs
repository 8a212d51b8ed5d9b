using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The fish collection (request 37): a fish's next reward step once its best catch reaches it, and a fishery's star
/// milestone once the fishery's stars reach it, each once, paid from the sample tables. A fishery's stars are the
/// best stars of its fish. Coins and gems are credited at once; a chest reward waits as a collection chest that the
/// lobby opens with request 17 (<see cref="ChestOpener"/>). Claims and opened chests are kept per account in the world.
/// </summary>
public sealed class LocalCollection : ILocalFeature, IStoredFeature
{
    private const int Refused = 1, Fish = 1, Fishery = 2, Coin = 1, Gem = 2;

    /// <summary>Collection chest groups of this feature are numbered from here (the sample's own pending one is below).</summary>
    public const long FirstChestGroup = 100_000;

    /// <summary>The coins a collection chest of this feature holds when no chest feature draws its content.</summary>
    public const int ChestCoins = 250;

    /// <summary>
    /// Draws and pays a collection chest opened alone from the chest tables (the chest feature's
    /// <see cref="LocalChests.OpenAlone"/>): null refuses the open and leaves the chest closed. Without it a chest
    /// holds <see cref="ChestCoins"/>.
    /// </summary>
    public Func<LocalAccount, int, CCItem, CCChestReward?>? OpenWithTables { get; set; }

    private sealed record Step(int FisheryId, int Owner, int Stars, List<(int Type, int Id, int Amount)> Rewards);

    private sealed class State
    {
        /// <summary>Fish id → highest step claimed.</summary>
        public readonly SortedDictionary<int, int> FishClaimed = new();
        /// <summary>Fishery id → milestones claimed.</summary>
        public readonly SortedDictionary<int, SortedSet<int>> FisheryClaimed = new();
        /// <summary>Chest groups made by claims: (claim type, group id) → chests (item, opened).</summary>
        public readonly List<StoredChestGroup> Chests = new();
        public long NextGroup = FirstChestGroup;
    }

    private sealed record StoredChest(int Type, long Id, int Num, bool Opened);

    private sealed record StoredChestGroup(int Type, long Id, List<StoredChest> Items);

    private sealed record StoredCollection(Dictionary<int, int> Fish, Dictionary<int, List<int>> Fisheries, List<StoredChestGroup> Chests, long NextGroup);

    private readonly List<Step> m_FishSteps = new();
    private readonly List<Step> m_Milestones = new();
    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);

    public static LocalCollection Load(string? tablesDir)
    {
        var c = new LocalCollection();
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return c;
        Each(dir, "CollectionFishRewardsTable", (col, r) => c.m_FishSteps.Add(new Step(Int(r[col["FisheryId"]]), Int(r[col["FishId"]]), Int(r[col["StarsAmount"]]), Rewards(col, r))));
        Each(dir, "CollectionStarRewardsTable", (col, r) => c.m_Milestones.Add(new Step(Int(r[col["FisheryId"]]), Int(r[col["FisheryId"]]), Int(r[col["StarsAmount"]]), Rewards(col, r))));
        return c;
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>The answer to request 17 for this feature's own collection chests; it stands before the pending rewards, which answer the rest.</summary>
    public ILocalFeature ChestOpener => new Opener(this);

    private sealed class Opener(LocalCollection owner) : ILocalFeature
    {
        public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot) =>
            owner.OpenChest(request, account, snapshot);

        public void Apply(CCUserData snapshot, LocalAccount account) { }
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_COLLECTION_REWARD) return null;
        var cs = CSCollectionReward.Parser.ParseFrom(request.Content);
        var reply = new SCCollectionReward { Result = Refused, Type = cs.Type, CollId = cs.CollId, RewardStar = cs.RewardStar };
        if (account == null || account.Id != cs.Uid) return new[] { (Constant.CSMsg.SC_COLLECTION_REWARD, (IMessage)reply) };
        var vs = snapshot().VsData;
        var state = Of(account.Id);
        lock (state)
        {
            var step = cs.Type switch
            {
                Fish => DueFishStep(vs, cs.CollId, cs.RewardStar),
                Fishery => DueMilestone(vs, cs.CollId, cs.RewardStar),
                _ => null,
            };
            if (step != null)
            {
                if (cs.Type == Fish) state.FishClaimed[cs.CollId] = cs.RewardStar;
                else (state.FisheryClaimed.TryGetValue(cs.CollId, out var set) ? set : state.FisheryClaimed[cs.CollId] = new SortedSet<int>()).Add(cs.RewardStar);
                var chests = new List<StoredChest>();
                foreach (var (type, id, amount) in step.Rewards)
                {
                    if (type == Coin) account.Coin += amount;
                    else if (type == Gem) account.Gem += amount;
                    else if (Game.tables.common.TableReward.IsChestKind(type)) chests.Add(new StoredChest(type, id, Math.Max(1, amount), false));
                    reply.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = amount });
                }
                if (chests.Count > 0)
                {
                    long group = state.NextGroup++;
                    state.Chests.Add(new StoredChestGroup(cs.Type, group, chests));
                    reply.RewardId = (int)group;
                }
                reply.Result = 0;
            }
        }
        reply.UserData = snapshot();
        return new[] { (Constant.CSMsg.SC_COLLECTION_REWARD, (IMessage)reply) };
    }

    // The next step of the fish above the last claimed, reached by its best catch; the claim must name exactly it.
    private Step? DueFishStep(CCUserDataVs? vs, int fishId, int stars)
    {
        var record = vs?.Fishs.FirstOrDefault(f => f.FishId == fishId);
        if (record == null) return null;
        var next = m_FishSteps.Where(s => s.Owner == fishId && s.Stars > record.RewardStar).OrderBy(s => s.Stars).FirstOrDefault();
        return next != null && next.Stars == stars && record.MaxStar >= stars ? next : null;
    }

    private Step? DueMilestone(CCUserDataVs? vs, int fisheryId, int stars)
    {
        var record = vs?.Fisherys.FirstOrDefault(f => f.Id == fisheryId);
        if (record == null || record.RewardStar.Contains(stars) || record.AllStar < stars) return null;
        return m_Milestones.FirstOrDefault(s => s.FisheryId == fisheryId && s.Stars == stars);
    }

    private static CCChestReward FixedCoins(LocalAccount account, int openType, StoredChest chest)
    {
        account.Coin += ChestCoins;
        return new CCChestReward
        {
            Has = true, OpenType = openType, ChestType = chest.Type, ChestId = (int)chest.Id,
            MustGet = { new CCItem { Type = Coin, Id = 0, Num = ChestCoins } },
        };
    }

    private IReadOnlyList<(int MsgId, IMessage Message)>? OpenChest(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_CHEST_OPEN || account == null) return null;
        var open = CSChestOpen.Parser.ParseFrom(request.Content);
        // Several chests of a group opened together are the chest feature's (it keeps their results until the clear).
        if (open.ChestOpenType != OpenChestType.chestCollection || open.CollId < FirstChestGroup || open.MultiType == ChestMultiType.Multi) return null;
        var reply = new SCChestOpen { Result = Refused, ChestOpenType = open.ChestOpenType };
        var state = Of(account.Id);
        lock (state)
        {
            var group = state.Chests.FirstOrDefault(g => g.Type == open.CollType && g.Id == open.CollId);
            if (group != null && open.Uid == account.Id && open.ChestIndex >= 1 && open.ChestIndex <= group.Items.Count)
            {
                var chest = group.Items[open.ChestIndex - 1];
                if (!chest.Opened && (int)chest.Id == open.ChestId)
                {
                    var reward = OpenWithTables != null
                        ? OpenWithTables(account, open.ChestOpenType, new CCItem { Type = chest.Type, Id = chest.Id, Num = chest.Num })
                        : FixedCoins(account, open.ChestOpenType, chest);
                    if (reward != null)
                    {
                        group.Items[open.ChestIndex - 1] = chest with { Opened = true };
                        reply.Result = 0;
                        reply.ChestReward = reward;
                    }
                }
            }
            // A group whose chests are all open is gone.
            state.Chests.RemoveAll(g => g.Items.All(i => i.Opened));
        }
        reply.UserData = snapshot();
        return new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
    }

    /// <summary>
    /// The unopened chests of one of this feature's chest groups at the slots a multi-open names, with what marks
    /// them opened (a group wholly opened is gone); null for another group, another player's request, or a slot
    /// that holds no unopened chest.
    /// </summary>
    public (IReadOnlyList<CCItem> Chests, Action Opened)? GroupChests(LocalAccount account, CSChestOpen open)
    {
        if (open.ChestOpenType != OpenChestType.chestCollection || open.CollId < FirstChestGroup || open.Uid != account.Id || open.ChestIndexs.Count == 0) return null;
        var state = Of(account.Id);
        lock (state)
        {
            var group = state.Chests.FirstOrDefault(g => g.Type == open.CollType && g.Id == open.CollId);
            var indexes = open.ChestIndexs.Distinct().ToList();
            if (group == null || indexes.Count != open.ChestIndexs.Count) return null;
            var picked = new List<CCItem>();
            foreach (int index in indexes)
            {
                if (index < 1 || index > group.Items.Count || group.Items[index - 1].Opened) return null;
                var chest = group.Items[index - 1];
                picked.Add(new CCItem { Type = chest.Type, Id = chest.Id, Num = 1 });
            }
            return (picked, () =>
            {
                lock (state)
                {
                    foreach (int index in indexes) group.Items[index - 1] = group.Items[index - 1] with { Opened = true };
                    state.Chests.RemoveAll(g => g.Items.All(i => i.Opened));
                }
            });
        }
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.VsData is not { } vs) return;
        m_States.TryGetValue(account.Id, out var state);
        if (state == null) { FoldStars(vs); return; }
        lock (state)
        {
            foreach (var fish in vs.Fishs)
                if (state.FishClaimed.TryGetValue(fish.FishId, out int claimed) && claimed > fish.RewardStar) fish.RewardStar = claimed;
            foreach (var fishery in vs.Fisherys)
                if (state.FisheryClaimed.TryGetValue(fishery.Id, out var set))
                    foreach (int s in set) if (!fishery.RewardStar.Contains(s)) fishery.RewardStar.Add(s);
            FoldStars(vs);
            if (state.Chests.Count > 0 && snapshot.AssetsData is { } assets)
            {
                assets.Collections ??= new CCCollectionList();
                foreach (var g in state.Chests)
                {
                    var entry = new CCCollection { Type = g.Type, Id = g.Id };
                    foreach (var c in g.Items) entry.Items.Add(new CCCollectionSingle { HasOpened = c.Opened, RewardItem = new CCItem { Type = c.Type, Id = c.Id, Num = c.Num } });
                    assets.Collections.Items.Add(entry);
                }
            }
        }
    }

    // A fishery's stars are its fish's best stars, never fewer than the record already held.
    private void FoldStars(CCUserDataVs vs)
    {
        foreach (var fishery in vs.Fisherys)
        {
            var fishIds = m_FishSteps.Where(s => s.FisheryId == fishery.Id).Select(s => s.Owner).ToHashSet();
            int sum = vs.Fishs.Where(f => fishIds.Contains(f.FishId)).Sum(f => Math.Clamp(f.MaxStar, 0, 12));
            if (sum > fishery.AllStar) fishery.AllStar = sum;
        }
    }

    public string StoredName => "collection";

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredCollection(new Dictionary<int, int>(s.FishClaimed),
                s.FisheryClaimed.ToDictionary(p => p.Key, p => p.Value.ToList()), s.Chests.ToList(), s.NextGroup));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredCollection>(state);
        var t = new State { NextGroup = Math.Max(FirstChestGroup, s.NextGroup) };
        foreach (var (fish, stars) in s.Fish) t.FishClaimed[fish] = stars;
        foreach (var (fishery, stars) in s.Fisheries) t.FisheryClaimed[fishery] = new SortedSet<int>(stars);
        t.Chests.AddRange(s.Chests ?? new List<StoredChestGroup>());
        m_States[accountId] = t;
    }
}
