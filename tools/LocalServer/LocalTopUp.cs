using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The accumulated top-up track of the local server: the snapshot's track runs as the first date track of the
/// sample schedule table (a ladder of goals over the whole run). The gems of every certified store purchase count
/// toward it; a step whose goal the counted sum reaches becomes claimable, and request 75 claims reached steps
/// once each, crediting the step's coins and gems. Each player's count and claimed steps are laid over every
/// snapshot. Results of a refused claim: 1 not logged in, 2 no such track, 3 a step not claimable, 6 a bad claim.
/// </summary>
public sealed class LocalTopUp : ILocalFeature, IStoredFeature
{
    public const int Granted = 0, NotYours = 1, NoSuchTrack = 2, NotClaimable = 3, BadClaim = 6;

    /// <summary>The id of the track every player runs (the snapshot's).</summary>
    public const string TrackId = "ar-1";

    private const int Coin = 1, Gem = 2, Dollor = 3, DateTrack = 2;

    /// <summary>One step row of the served track: its number, goal and rewards.</summary>
    public sealed record Step(int Number, int Goal, IReadOnlyList<(int Type, int Id, int Amount)> Rewards);

    private sealed class PlayerTrack
    {
        public long Counted;
        public readonly SortedSet<int> Claimed = new();
    }

    private readonly List<Step> m_Steps = new();
    private readonly Dictionary<string, PlayerTrack> m_Players = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();
    private readonly Func<ILocalFeature?> m_Shop;

    /// <summary>The schedule id the served track runs under; 0 when the tables have no schedule.</summary>
    public int ScheduleId { get; private set; }

    /// <param name="shop">The store purchases' own feature: certified purchases pass through it and their gems are counted.</param>
    private LocalTopUp(Func<ILocalFeature?> shop) => m_Shop = shop;

    public IReadOnlyList<Step> Steps => m_Steps;

    /// <summary>The track over the sample tables of <paramref name="tablesDir"/> (the project's when null); unreadable tables serve no track changes.</summary>
    public static LocalTopUp Load(string? tablesDir, Func<ILocalFeature?> shop)
    {
        var topUp = new LocalTopUp(shop);
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return topUp;
        try
        {
            topUp.Read(dir);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: top-up tables unreadable ({e.GetType().Name}); the track stays as the snapshot has it");
        }
        return topUp;
    }

    private void Read(string dir)
    {
        int group = 0;
        Each(dir, "RechargeScheduleTable", (c, r) =>
        {
            if (ScheduleId == 0 && Int(r[c["RechargeType"]]) == DateTrack)
            {
                ScheduleId = Int(r[c["Id"]]);
                group = Int(r[c["RechargeGroupId"]]);
            }
        });
        if (ScheduleId == 0) return;
        Each(dir, "RechargeTable", (c, r) =>
        {
            if (Int(r[c["RechargeGroupId"]]) != group) return;
            var types = Ints(r[c["RewardsType"]]);
            var ids = Ints(r[c["RewardsId"]]);
            var nums = Ints(r[c["RewardsAmount"]]);
            var rewards = new List<(int, int, int)>();
            for (int i = 0; i < types.Count && i < ids.Count && i < nums.Count; i++) rewards.Add((types[i], ids[i], nums[i]));
            int number = Int(r[c["RechargeStep"]]);
            if (m_Steps.All(s => s.Number != number)) m_Steps.Add(new Step(number, Int(r[c["RechargeNum"]]), rewards));
        });
        m_Steps.Sort((a, b) => a.Number.CompareTo(b.Number));
    }

    /// <summary>The gems counted for the player beyond the snapshot's own sum.</summary>
    public long CountedOf(string accountId)
    {
        lock (m_Lock) return Player(accountId).Counted;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId == Constant.CSMsg.CS_ACC_RECHARGE)
        {
            var claim = CSAccRecharge.Parser.ParseFrom(request.Content);
            return new[] { (Constant.CSMsg.SC_ACC_RECHARGE, (IMessage)Claim(claim, account, snapshot)) };
        }
        if (request.MsgId != Constant.CSMsg.CS_SHOP_BUY || account == null) return null;
        var buy = CSShopBuy.Parser.ParseFrom(request.Content);
        if (buy.PriceType != Dollor || buy.ShopBuyType == LocalChainOffers.ChainShopType || m_Shop() is not { } shop) return null;
        // A store receipt: the shop certifies it; the gems it granted count toward the track, and the reply's
        // snapshot is taken again so that it shows the new count.
        var replies = shop.Answer(request, account, snapshot);
        if (replies == null) return null;
        foreach (var (_, message) in replies)
        {
            if (message is not SCShopBuy { Result: Granted } granted) continue;
            long gems = granted.ItemRewards.Where(i => i.Type == Gem).Sum(i => i.Num);
            if (gems <= 0) continue;
            lock (m_Lock) Player(account.Id).Counted += gems;
            granted.UserData = snapshot();
        }
        return replies;
    }

    private SCAccRecharge Claim(CSAccRecharge claim, LocalAccount? account, Func<CCUserData> snapshot)
    {
        var reply = new SCAccRecharge { Result = Granted, Request = claim.Clone() };
        if (account == null) { reply.Result = NotYours; return reply; }
        if (claim.Type != 1 || claim.Items.Count == 0 || claim.Items.Select(i => i.Step).Distinct().Count() != claim.Items.Count)
        {
            reply.Result = BadClaim;
            return reply;
        }
        var tracks = snapshot().ActivityData?.AccRechargeData;
        var track = tracks?.NowDatas.Concat(tracks.LastDatas).FirstOrDefault(t => t.ActivityId == claim.ActivityId);
        if (track == null || claim.ActivityId != TrackId || ScheduleId == 0) { reply.Result = NoSuchTrack; return reply; }
        lock (m_Lock)
        {
            var player = Player(account.Id);
            foreach (var item in claim.Items)
                if (!track.CanRewardSteps.Contains(item.Step) || player.Claimed.Contains(item.Step)) { reply.Result = NotClaimable; return reply; }
            foreach (var item in claim.Items)
            {
                player.Claimed.Add(item.Step);
                var granted = new CCAccRechargeReward { Item = new CCAccRechargeItem { Step = item.Step } };
                foreach (var (type, id, amount) in m_Steps.First(s => s.Number == item.Step).Rewards)
                {
                    if (type == Coin) account.Coin += amount;
                    else if (type == Gem) account.Gem += amount;
                    var reward = new CCItem { Type = type, Id = id, Num = amount };
                    if (type is 6 or 7 or 8 or 13 or 16) reward.ChestType = type;
                    granted.ItemRewards.Add(reward);
                }
                reply.AccRechargeRewards.Add(granted);
            }
        }
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// The served track in place of the snapshot's: the date schedule, the counted sum, the steps whose goal it
    /// reaches (in step order), the steps claimed, and the first step not reached (the last once all are).
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (ScheduleId == 0 || snapshot.ActivityData?.AccRechargeData?.NowDatas.FirstOrDefault(t => t.ActivityId == TrackId) is not { } track) return;
        lock (m_Lock)
        {
            var player = Player(account.Id);
            long sum = track.GemSum + player.Counted;
            track.EventScheId = ScheduleId;
            track.GemSum = (int)Math.Min(int.MaxValue, sum);
            track.CanRewardSteps.Clear();
            track.CanRewardSteps.AddRange(m_Steps.Where(s => s.Goal <= sum).Select(s => s.Number));
            track.RewardedSteps.Clear();
            track.RewardedSteps.AddRange(player.Claimed.Where(track.CanRewardSteps.Contains));
            track.GemStep = m_Steps.FirstOrDefault(s => s.Goal > sum)?.Number ?? (m_Steps.Count > 0 ? m_Steps[^1].Number : 0);
        }
    }

    private PlayerTrack Player(string accountId)
    {
        if (!m_Players.TryGetValue(accountId, out var player)) m_Players[accountId] = player = new PlayerTrack();
        return player;
    }

    public string StoredName => "top_up";

    private sealed record StoredTrack(long Counted, List<int> Claimed);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock) return m_Players.TryGetValue(accountId, out var t) ? StoredState.Encode(new StoredTrack(t.Counted, t.Claimed.ToList())) : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredTrack>(state);
        var t = new PlayerTrack { Counted = s.Counted };
        t.Claimed.UnionWith(s.Claimed);
        lock (m_Lock) m_Players[accountId] = t;
    }
}
