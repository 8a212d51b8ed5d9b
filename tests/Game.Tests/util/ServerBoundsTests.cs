using Framework.Log;
using Game.core;
using Game.items;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using TestKit;
using Game.player.chest;
using Game.player.events;
using Game.player.shop;

namespace Game.Tests.util;

/// <summary>
/// The server's numbers that size the client's work, each at hostile values: a value inside its bound is taken as
/// sent, one outside is refused (the record keeps its harmless default) with exactly one log line, never a throw.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ServerBoundsTests
{
    public static TheoryData<string, long, long, bool> Cases()
    {
        // field, value sent, value the client keeps, refused
        var cases = new TheoryData<string, long, long, bool>();
        void Field(string field, long max, long refused)
        {
            cases.Add(field, 0, 0, false);
            cases.Add(field, max, max, false);
            cases.Add(field, max + 1, refused, true);
            cases.Add(field, -1, refused, true);
            cases.Add(field, 20_000_000, refused, true);
            cases.Add(field, int.MaxValue, refused, true);
            cases.Add(field, int.MinValue, refused, true);
        }
        Field("duel chest cost_sum", ChestSlotRules.MaxOpenNowGems, 0);
        Field("island passed_lv_cnt", ZelkonIslandSingleData.MaxLevels, 0);
        Field("coupon coupon_num", CouponSingleData.MaxNum, 0);
        // A counted chest reward above the cap stays one entry of its count; inside it, one entry per chest.
        cases.Add("chest reward count", 0, 1, false);
        cases.Add("chest reward count", -1, 1, false);
        cases.Add("chest reward count", 2, 2, false);
        cases.Add("chest reward count", ShowRewardProxy.MaxSummaryChests, ShowRewardProxy.MaxSummaryChests, false);
        cases.Add("chest reward count", ShowRewardProxy.MaxSummaryChests + 1, 1, true);
        cases.Add("chest reward count", int.MaxValue, 1, true);
        cases.Add("chest reward count", long.MaxValue, 1, true);
        return cases;
    }

    // What the client keeps of the value: the record's field, or for the chest reward the entries it is split into.
    private static long Kept(string field, long value) => field switch
    {
        "duel chest cost_sum" => new ChestDuelSingle(new CCChestDuelSingle { CType = 1, CId = 1, CostSum = (int)value }).costSum,
        "island passed_lv_cnt" => new ZelkonIslandSingleData(new CCZelkonIslandSingleData { PassedLvCnt = (int)value }).passed_lv_count,
        "coupon coupon_num" => new CouponSingleData(new CCCouponSingleData { CouponNum = (int)value }, null).num,
        "chest reward count" => new ShowRewardProxy().SortChestMulToSinle(new List<RewardItemData> { new((int)RewardType.rodChest, 1, value, 1) }).Count,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_outside_its_bound_is_refused_with_one_log_line(string field, long sent, long kept, bool refused)
    {
        using var log = new LogCapture(thisThreadOnly: true);

        Assert.Equal(kept, Kept(field, sent));

        int refusals = log.Entries.Count(e => e.level == LogLevel.Warning && e.text.Contains(field, StringComparison.Ordinal));
        Assert.Equal(refused ? 1 : 0, refusals);
    }

    [Fact]
    public void The_rewarded_island_levels_are_kept_up_to_the_bound()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var data = new CCZelkonIslandSingleData();
        data.RewardedLvs.AddRange(Enumerable.Range(1, ZelkonIslandSingleData.MaxLevels + 500));

        var record = new ZelkonIslandSingleData(data);

        Assert.Equal(Enumerable.Range(1, ZelkonIslandSingleData.MaxLevels), record.rewarded_lv);
        Assert.Single(log.Entries, e => e.text.Contains("rewarded_lvs", StringComparison.Ordinal));
    }

    /// <summary>Records the server keys by fishery id keep the ids a fishery may have; the others go, in one log line for the message.</summary>
    [Fact]
    public void Fishery_records_keep_only_ids_a_fishery_may_have()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var store = new PlayerFisheryVsData(() => null, () => null);
        var sent = new[] { 1, Game.catalog.FisheryDataMgr.MaxFisheryId, Game.catalog.FisheryDataMgr.MaxFisheryId + 1, -5, int.MaxValue, int.MinValue, 2 }
            .Select(id => new CCFisheryVs { Id = id }).ToList();

        store.UpdatePlayerFisheryVsData(sent);

        Assert.Equal(new[] { 1, 2, Game.catalog.FisheryDataMgr.MaxFisheryId }, store.dicfisheryVsDatas.Keys.Order());
        Assert.Single(log.Entries, e => e.text.Contains("fishery_vs fishery_id", StringComparison.Ordinal));
    }
}
