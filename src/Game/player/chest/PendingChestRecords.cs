using Game.protocol;
using Game.player.common;

namespace Game.player.chest;

// The pending-chest record of each source, by its own name: one shape (PendingChestRecord, PendingChestQueue), each
// with its update from the snapshot's list, its list and its query under the names the lobby and the chest screen
// use. Each update builds one element per server record, of the source's own element kind.

/// <summary>Event prize chests, one group per event room.</summary>
public sealed class PlayerChestEvent : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestEventList => groups;

    public void updateChestEventData(IEnumerable<CCEvent> events) =>
        Update(events.Select(e => new ChestEvent(e)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Club event prize chests, one group per club event room.</summary>
public sealed class PlayerClubChestEvent : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestEventList => groups;

    public void updateChestEventData(IEnumerable<CCClubEvent> events) =>
        Update(events.Select(e => new ClubChestEvent(e)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Challenge prize chests, one group per challenge room.</summary>
public sealed class PlayerChestChallenge : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestChallengeList => groups;

    public void updateChestChallengeData(IEnumerable<CCChallenge> challenges) =>
        Update(challenges.Select(c => new ChestChallenge(c)));

    public bool hasNotOpenChallengeChest(out Dictionary<string, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChestByKey(out dicChestEventSingles, ref index);
}

/// <summary>Championship prize chests, one group per championship room.</summary>
public sealed class PlayerChestChampionship : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestChampionshipList => groups;

    public void updateChestChampionshipData(IEnumerable<CCChampionship> championships) =>
        Update(championships.Select(c => new ChestChampionship(c)));

    public bool hasNotOpenChampionshipChest(out Dictionary<string, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChestByKey(out dicChestEventSingles, ref index);
}

/// <summary>Club challenge prize chests, one group per club challenge room.</summary>
public sealed class PlayerChestClubChallenge : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestClubChallengeList => groups;

    public void updateClubChestChallengeData(IEnumerable<CCChallenge> challenges) =>
        Update(challenges.Select(c => new ChestClubChallenge(c)));

    public bool hasNotOpenClubChallengeChest(out Dictionary<string, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChestByKey(out dicChestEventSingles, ref index);
}

/// <summary>Club pack chests, one group per club pack activity.</summary>
public sealed class PlayerClubPackChestsData : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> clubPackList => groups;

    public void UpdateChestClubPackData(IEnumerable<CCClubPack> packs) =>
        Update(packs.Select(p => new ClubPack(p)));

    public bool HasNotOpenClubChest(out Dictionary<string, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChestByKey(out dicChestEventSingles, ref index);
}

/// <summary>Achievement chests, one group per achievement; the lobby only asks whether any is left.</summary>
public sealed class PlayerChestsAchData : PendingChestRecord<int>
{
    public List<PendingChestGroup<int>> chestAchList => groups;

    public void UpdateAchChestsData(IEnumerable<CCAchievement> achievements) =>
        Update(achievements.Select(a => new ChestAchData(a)));
}

/// <summary>Mail chests, one group per mail.</summary>
public sealed class PlayerMailChestsData : PendingChestRecord<long>
{
    public List<PendingChestGroup<long>> playerMailChests => groups;

    public void UpdatePlayerMailChestsData(IEnumerable<CCMail> mails) =>
        Update(mails.Select(m => new MailChests(m)));

    public bool hasNotOpenMailChest(out Dictionary<long, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChestByKey(out dicChestEventSingles, ref index);
}

/// <summary>Server notice chests, one group per notice activity.</summary>
public sealed class PlayerNoticeChests : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> noticeChestList => groups;

    public void UpdatePlayerNoticeChests(IEnumerable<CCNotice> notices) =>
        Update(notices.Select(n => new NoticeChest(n)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Accumulated top-up chests, one group per top-up activity.</summary>
public sealed class PlayerRechargeChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> RechargeChestList => groups;

    public void updateRechargehest(IEnumerable<CCAccRecharge> recharges) =>
        Update(recharges.Select(r => new RechargeChest(r)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Island ladder chests, one group per island season.</summary>
public sealed class PlayerZelkonIslandChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> zelkonIslandChestList => groups;

    public void updateZelkonIslandChest(IEnumerable<CCZelkonIsland> seasons) =>
        Update(seasons.Select(z => new ZelkonIslandChest(z)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Battle pass level chests, one group per battle pass season.</summary>
public sealed class PlayerBattlePassChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> battlePassChestList => groups;

    public void updateBattlePassData(IEnumerable<CCBattlePass> passes) =>
        Update(passes.Select(b => new BattlePassChest(b)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Chain offer chests, one group per chain offer.</summary>
public sealed class PlayerChainOfferChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chainOfferChestList => groups;

    public void updateChainOfferChest(IEnumerable<CCChainOffer> offers) =>
        Update(offers.Select(c => new ChainOfferChest(c)));

    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}

/// <summary>Shop chests, a queue the lobby opens from its end.</summary>
public sealed class PlayerChestShopData : PendingChestQueue<ChestShopData>
{
    public List<ChestShopData> chestShopList => chests;

    public void UpdateChestShopData(IEnumerable<CCItem> items) => Fill(items);

    protected override ChestShopData NewChest(CCItem item) => new(item);
}

/// <summary>Knockout chests, a queue the lobby opens from its end.</summary>
public sealed class PlayerChestKnockoutData : PendingChestQueue<ChestKonckoutData>
{
    public List<ChestKonckoutData> chestKnockoutList => chests;

    public void UpdateChestKnockoutData(IEnumerable<CCItem> items) => Fill(items);

    protected override ChestKonckoutData NewChest(CCItem item) => new(item);
}

/// <summary>Battle pass purchase chests, a queue the lobby opens from its end.</summary>
public sealed class PlayerChestBattlePassBuy : PendingChestQueue<ChestBPBuyData>
{
    public List<ChestBPBuyData> chestBpBuyList => chests;

    public void UpdateChestShopData(IEnumerable<CCItem> items) => Fill(items);

    protected override ChestBPBuyData NewChest(CCItem item) => new(item);
}
