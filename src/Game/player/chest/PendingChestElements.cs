using Game.protocol;
using Game.util;

namespace Game.player.chest;

// The elements of the pending-chest records, one per server record, each made from that record as it came: its
// key under the source's own name, and its reward slots, one per server item with the item's opened flag and
// reward. The lobby, the chest screen and the open request read them through the shared group.

/// <summary>An event room's prizes.</summary>
public sealed class ChestEvent : PendingChestGroup<string>
{
    public ChestEvent(CCEvent e) : base(e.RoomId, e.RewardPoint, e.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string roomId => key;

    public List<ChestEventSingle>? ChestEventSingleList => items;
}

/// <summary>A club event room's prizes.</summary>
public sealed class ClubChestEvent : PendingChestGroup<string>
{
    public ClubChestEvent(CCClubEvent e) : base(e.RoomId, e.RewardPoint, e.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string roomId => key;

    public List<ChestEventSingle>? ChestEventSingleList => items;
}

/// <summary>A challenge room's prizes.</summary>
public sealed class ChestChallenge : PendingChestGroup<string>
{
    public ChestChallenge(CCChallenge c) : base(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new ChestChallengeSingle(opened, reward)) { }

    public string roomId => key;

    public List<ChestEventSingle>? ChestChallengeSingleList => items;
}

/// <summary>A club challenge room's prizes.</summary>
public sealed class ChestClubChallenge : PendingChestGroup<string>
{
    public ChestClubChallenge(CCChallenge c) : base(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new ChestClubChallengeSingle(opened, reward)) { }

    public string roomId => key;

    public List<ChestEventSingle>? ChestChallengeSingleList => items;
}

/// <summary>A championship room's prizes.</summary>
public sealed class ChestChampionship : PendingChestGroup<string>
{
    public ChestChampionship(CCChampionship c) : base(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new ChestChampionshipSingle(opened, reward)) { }

    public string roomId => key;

    public List<ChestEventSingle>? ChestChampionshipSingleList => items;
}

/// <summary>A club pack activity's packs.</summary>
public sealed class ClubPack : PendingChestGroup<string>
{
    public ClubPack(CCClubPack p) : base(p.ActivityId, 0, p.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new SingleClubPack(opened, reward)) { }

    public string activityID => key;

    public List<ChestEventSingle>? packs => items;
}

/// <summary>An achievement's prizes.</summary>
public sealed class ChestAchData : PendingChestGroup<int>
{
    public ChestAchData(CCAchievement a) : base(a.AchiId, 0, a.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public int achID => key;

    public List<ChestEventSingle>? ChestAchList => items;
}

/// <summary>A mail's attachments.</summary>
public sealed class MailChests : PendingChestGroup<long>
{
    public MailChests(CCMail m) : base(m.MailId, 0, m.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new MailSingle(opened, reward)) { }

    public long mailId => key;

    public List<ChestEventSingle>? mailSingles => items;
}

/// <summary>A server notice activity's prizes.</summary>
public sealed class NoticeChest : PendingChestGroup<string>
{
    public NoticeChest(CCNotice n) : base(n.ActivityId, 0, n.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestNoticeSingleList => items;
}

/// <summary>An accumulated top-up activity's prizes.</summary>
public sealed class RechargeChest : PendingChestGroup<string>
{
    public RechargeChest(CCAccRecharge r) : base(r.ActivityId, 0, r.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestRechargeSingleList => items;
}

/// <summary>An island ladder season's prizes.</summary>
public sealed class ZelkonIslandChest : PendingChestGroup<string>
{
    public ZelkonIslandChest(CCZelkonIsland z) : base(z.ActivityId, 0, z.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestZelkonIslandSingleList => items;
}

/// <summary>A battle pass season's level chests.</summary>
public sealed class BattlePassChest : PendingChestGroup<string>
{
    public BattlePassChest(CCBattlePass b) : base(b.ActivityId, 0, b.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestBattlePassSingleList => items;
}

/// <summary>A chain offer's prizes.</summary>
public sealed class ChainOfferChest : PendingChestGroup<string>
{
    public ChainOfferChest(CCChainOffer c) : base(c.ActivityId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestChainOfferSingleList => items;
}

/// <summary>A daily sign-in calendar's prizes.</summary>
public sealed class ChestDaily : PendingChestGroup<string>
{
    public ChestDaily(CCDaily d) : base(d.DailyId, 0, d.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new ChestDailySingle(opened, reward)) { }

    public string daily_id => key;

    public List<ChestEventSingle>? chestDailySingleList => items;
}

/// <summary>A spin wheel's prizes.</summary>
public sealed class ChestSpin : PendingChestGroup<string>
{
    public ChestSpin(CCSpin s) : base(s.SpinId, 0, s.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList(),
        static (opened, reward) => new ChestSpinSingle(opened, reward)) { }

    public string spin_Id => key;

    public List<ChestEventSingle>? chestSpinSingleList => items;
}

/// <summary>A bingo activity's prizes (a board with no slots gives a group without a list, which answers nothing).</summary>
public sealed class BingoChest : PendingChestGroup<string>
{
    public BingoChest() : base(string.Empty, 0, null) { }

    public BingoChest(CCBingo b) : base(b.HasActivityId ? b.ActivityId : string.Empty, 0, b.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList()) { }

    public string activity_id => key;

    public List<ChestEventSingle>? ChestChainOfferSingleList => items;
}
