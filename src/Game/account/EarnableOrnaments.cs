using Game.catalog;
using Game.player;
using Game.tables.battlepass;
using Game.tables.club;
using Game.tables.events;
using Game.tables.shop;
using Game.player.events;

namespace Game.account;

/// <summary>
/// The ornaments the player can get now: those of the running events' and club events' point and rank rewards,
/// the shop's offers and ornament items, the current battle pass's advanced track, the running chain offers and
/// the top-up steps not yet rewarded. Each id once, in the order found.
/// </summary>
public static class EarnableOrnaments
{
    /// <summary>The ids of the sources in order, each kept at its first place; ids that name no ornament (0 or less, or too large) are left out.</summary>
    public static List<int> Merge(IEnumerable<IEnumerable<long>?> sources)
    {
        var result = new List<int>();
        var seen = new HashSet<int>();
        foreach (var source in sources)
        {
            if (source == null) continue;
            foreach (long id in source)
                if (id is > 0 and <= int.MaxValue && seen.Add((int)id)) result.Add((int)id);
        }
        return result;
    }

    /// <summary>What the player's running activities, offers and shop can give now, from the catalogues.</summary>
    public static List<int> Of(PlayerDataProxy player) => Merge(Sources(player));

    private static IEnumerable<long> Ints(IEnumerable<int>? ids) => ids?.Select(i => (long)i) ?? Enumerable.Empty<long>();

    private static IEnumerable<IEnumerable<long>?> Sources(PlayerDataProxy p)
    {
        var events = CatalogLookup.Mgr<EventDataMgr>();
        var eventPoints = CatalogLookup.Mgr<EventPointRewardsDataMgr>();
        var eventRanks = CatalogLookup.Mgr<EventRankRewardsDataMgr>();
        foreach (var ev in p.NowEventData ?? new List<EventSingleData>())
        {
            var row = events?.GetEventDataById(ev.event_id);
            if (row == null) continue;
            yield return eventPoints?.GetOrnamentIdsOfGroup(row.PointRewardsGroupId);
            if (row.IsRanking) yield return eventRanks?.GetOrnamentIdsOfGroup(row.RankingRewardsGroupId);
        }

        // A club event's reward groups are numbered in the club event tables, so they are looked up there.
        var clubEvents = CatalogLookup.Mgr<ClubEventDataMgr>();
        var clubPoints = CatalogLookup.Mgr<ClubEventPointRewardsDataMgr>();
        var clubRanks = CatalogLookup.Mgr<ClubEventRankRewardsDataMgr>();
        foreach (var ev in p.NowClubEventData ?? new List<ClubEventSingleData>())
        {
            var row = clubEvents?.GetClubEventDataById(ev.event_id)?.Row;
            if (row == null) continue;
            yield return clubPoints?.GetOrnamentIdsOfGroup(row.PointRewardsGroupId);
            if (row.IsRanking) yield return clubRanks?.GetOrnamentIdsOfGroup(row.RankingRewardsGroupId);
        }

        var offers = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        foreach (var offer in p.GetShopOfferData())
            yield return Ints(offers?.GetOrnamentsByGroudID(offer.commonInfo.event_id));

        foreach (var item in p.GetShopItemData())
            if (item.replaceReward && item.rewardType is { Count: > 0 } types && types[0] == Game.tables.common.TableRewards.Ornament
                && item.rewardId is { Count: > 0 } ids)
                yield return new long[] { ids[0] };

        if (p.GetNowBattlePassSingleData() is { } pass)
        {
            var passEvent = pass.currEventTable ?? CatalogLookup.Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
            if (passEvent != null) yield return CatalogLookup.Mgr<BattlePassRewardsDataMgr>()?.GetAdvanceOrnamentsByGroupID(passEvent.AdvancedRewardsGroupId);
        }

        var chains = CatalogLookup.Mgr<ChainOfferDataMgr>();
        foreach (var chain in p.GetChainOfferData().nowChainOfferData)
            yield return Ints(chains?.GetOrnamentIds(chain.chain_offer_group_id));

        var recharge = CatalogLookup.Mgr<RechargeDataMgr>();
        foreach (var track in p.NowAccRechargeSingleData)
        {
            if (!track.hasScheduleRow || track.dRRechargeScheduleTable is not { } schedule) continue;
            foreach (var step in schedule.Steps)
                if (!track.rewarded_steps.Contains(step.RechargeStep))
                    yield return Ints(recharge?.GetOrnamentsByGroudAndStep(schedule.RechargeGroupId, step.RechargeStep));
        }
    }
}
