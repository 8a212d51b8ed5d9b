/*
 * Checks how shop entries in a snapshot reach the player store and how the store then answers
 * questions about them. Most tests build a CCShopData with the small builders below, apply it to a
 * fresh StoreFixture and query the store by shop id, by kind or by event. The event queries also
 * need offer rows, which a test puts in the fixture's Tables under the same number as the offer's
 * EventId. The new-offer count depends on the fixture's fixed clock and on a list kept in its
 * settings. The last theory needs no store: it pins the identifier text which the new-offer cases
 * write into that list.
 */
using Game.shop;
using Game.core;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.common;
using Game.player.events;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>The player's shop entries as snapshots replace them, and the store's shop queries over them.</summary>
public class ShopQueryTests
{
    /// <summary>
    /// The event id doubles as the key of the offer's table row, so Offer("a", 201) goes with
    /// Tables.ShopOffers[201]. The end is in server milliseconds; tests that leave it at 0 do not
    /// look at it.
    /// </summary>
    private static CCShopOfferSingle Offer(string shopId, int eventId, long durEnd = 0, int buyTimes = 0) =>
        new() { ShopId = shopId, EventId = eventId, DurEndMil = durEnd, BuyTimes = buyTimes };

    /// <summary>
    /// Only the shop part of the activity data is filled, so a second Apply changes nothing but the
    /// shop kinds it names.
    /// </summary>
    private static CCUserData WithShop(CCShopData shop) => new() { ActivityData = new CCUserDataActivity { ShopData = shop } };

    /// <summary>One entry of each kind on sale, shop ids "o", "c", "l", "i"; offer "old" and chest "old" have run out.</summary>
    private static CCShopData FullShop() => new()
    {
        Offer = new CCShopOffer { Items = { Offer("o", 201) }, TimeOuts = { Offer("old", 200) } },
        Lure = new CCShopLure { Items = { new CCShopLureSingle { ShopId = "l", EventId = 1, FishId = 1001, BuyTimes = 2 } } },
        Chest = new CCShopChest { Items = { new CCShopChestSingle { ShopId = "c", EventId = 1, CurRank = 4 } }, TimeOuts = { new CCShopChestSingle { ShopId = "old" } } },
        Item = new CCShopItem { Items = { new CCShopItemSingle { ShopId = "i", EventId = 1 } } },
    };

    /// <summary>
    /// The id "old" sits only in the TimeOuts lists, so finding it would mean that run-out entries
    /// are searched. Asking for "c" as an offer shows that the id alone is not enough, and the last
    /// three kinds answer null although "o" exists as an offer.
    /// </summary>
    [Theory]
    // kind, shop id -> the kind of entry found (null: none)
    [InlineData(ShopType.Offer, "o", ActivityType.ShopOffer)]
    [InlineData(ShopType.Chest, "c", ActivityType.ShopChest)]
    [InlineData(ShopType.Lure, "l", ActivityType.ShopLure)]
    [InlineData(ShopType.item, "i", ActivityType.ShopItem)]
    [InlineData(ShopType.Offer, "old", null)]
    [InlineData(ShopType.Chest, "old", null)]
    [InlineData(ShopType.Offer, "c", null)]
    [InlineData(ShopType.BattlePass, "o", null)]
    [InlineData(ShopType.ChainOffer, "o", null)]
    [InlineData(ShopType.EventShopData, "o", null)]
    public void The_common_fields_are_found_by_kind_and_shop_id_among_the_entries_on_sale_only(ShopType kind, string shopId, ActivityType? found)
    {
        using var f = new StoreFixture();
        f.Apply(WithShop(FullShop()));

        var info = f.Store.GetCommonInfo(new Game.shop.ShopItemInfo { shopType = kind, shopID = shopId });

        // With no entry found, info?.activeType is null, so this one assertion covers the hits and
        // the misses.
        Assert.Equal(found, info?.activeType);
        if (info != null) Assert.Equal((shopId, kind), (info.shop_id, info.shopType));
    }

    [Fact]
    public void A_present_kind_replaces_its_entries_whole_and_an_absent_kind_keeps_them()
    {
        using var f = new StoreFixture();
        f.Apply(WithShop(FullShop()));
        // Clearing the sent list limits the name count and the order check below to the second
        // snapshot. The rebuild counter is not cleared, which is why it is expected to be 2, one
        // for each Apply.
        f.Facade.Sent.Clear();

        // Offers come again with new entries, lures come empty, chests and goods are left out.
        f.Apply(WithShop(new CCShopData { Offer = new CCShopOffer { Items = { Offer("o2", 202), Offer("o3", 203) } }, Lure = new CCShopLure() }));

        Assert.Equal(new[] { "o2", "o3" }, f.Store.GetShopOfferData().Select(o => o.commonInfo.shop_id));
        Assert.Null(f.Store.GetShopOffer("o"));
        // The lure part was present but held no items, so it replaced the one lure with nothing;
        // leaving the part out would have kept it.
        Assert.Empty(f.Store.GetShoplureData());
        Assert.Null(f.Store.GetShopLure("l"));
        // The second snapshot had no chest part, so rank 4 from FullShop is still there.
        Assert.Equal(4, f.Store.GetShopChest("c")!.curr_Rank);
        // The list and the look-up by id must hand out the same object, or a change made through
        // one would be missed through the other.
        Assert.Same(f.Store.GetShopItemData()[0], f.Store.GetShopItem("i"));
        // The shop rebuilds its lists and the change is announced once per snapshot, before the closing notifications.
        Assert.Equal(2, f.Neighbours.ShopRebuilds);
        Assert.Equal(1, f.Facade.Names.Count(n => n == Constant.ViewMessage.MSG_UPDATE_SHOPITEMS));
        // IndexOf gives -1 for a name that was not sent, which would pass this comparison; the
        // count of 1 just above rules that out.
        Assert.True(f.Facade.Names.ToList().IndexOf(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS) < f.Facade.Names.ToList().IndexOf(Constant.ViewMessage.REFRESH_MAIN_UI));
    }

    [Fact]
    public void An_entry_keeps_what_it_carries_and_takes_the_defaults_for_what_it_leaves_out()
    {
        using var f = new StoreFixture();
        // The same parameter goes into two offers, so HasParam is what decides whether it is kept.
        var param = new CCOfferDynamicParam { Index = 1, Param = new CCItemDynamicParam() };
        var shop = new CCShopData
        {
            Offer = new CCShopOffer
            {
                Items =
                {
                    new CCShopOfferSingle { ShopId = "bare" },
                    new CCShopOfferSingle { ShopId = "started", EventId = 5, HasInit = true, HasParam = true, DyParams = { param } },
                    new CCShopOfferSingle { ShopId = "params-unused", EventId = 6, HasParam = false, DyParams = { param } },
                },
            },
            Item = new CCShopItem
            {
                Items =
                {
                    new CCShopItemSingle { ShopId = "own", ReplaceRewards = true, RewardTypes = { 11 }, RewardIds = { 7 }, RewardAmounts = { 1 } },
                    new CCShopItemSingle { ShopId = "row", ReplaceRewards = false, RewardTypes = { 11 }, RewardIds = { 7 }, RewardAmounts = { 1 } },
                },
            },
        };
        f.Apply(WithShop(shop));

        var bare = f.Store.GetShopOffer("bare")!.commonInfo;
        // An offer that carries nothing but its shop id reads event id -1, not 0, and its
        // parameter list is null rather than empty.
        Assert.Equal((-1, 0, false, (List<CCOfferDynamicParam>?)null), (bare.event_id, bare.buyTimes, bare.hasInit, bare.param));
        var started = f.Store.GetShopOffer("started")!.commonInfo;
        Assert.True(started.hasInit);
        Assert.Equal(1, Assert.Single(started.param!).Index);
        // HasParam is false here, and that wins over the filled DyParams list.
        Assert.Null(f.Store.GetShopOffer("params-unused")!.commonInfo.param);
        Assert.Equal(new[] { 7 }, f.Store.GetShopItem("own")!.rewardId);
        // Both goods carry identical reward lists. Only ReplaceRewards differs, and when it is off
        // the entry's own reward ids stay null.
        Assert.Null(f.Store.GetShopItem("row")!.rewardId);
    }

    /// <summary>
    /// With a limit of 2, one purchase still answers 201, while two and three both answer -1, so
    /// reaching the limit is enough. The unlimited row ignores its limit: 5 purchases against 2
    /// still answer 201.
    /// </summary>
    [Theory]
    // row limited, purchase limit, purchases made -> answer
    [InlineData(true, 2, 1, 201)]
    [InlineData(true, 2, 2, -1)]
    [InlineData(true, 2, 3, -1)]
    [InlineData(false, 2, 5, 201)]
    public void An_event_offer_is_answered_until_it_is_sold_out(bool limited, int limit, int bought, int expected)
    {
        using var f = new StoreFixture();
        // The row is tied to events 30 and 31 and the query asks for 31, so the whole list of tied
        // events has to be searched, not just its first element.
        f.Tables.ShopOffers[201] = new PlayerShopOfferRow(201, limited, limit, new[] { 30, 31 });
        f.Apply(WithShop(new CCShopData { Offer = new CCShopOffer { Items = { Offer("o", 201, buyTimes: bought) } } }));

        Assert.Equal(expected, f.Store.HasVailableEventOffer(31));
    }

    [Fact]
    public void The_first_current_offer_tied_to_the_event_decides_and_untied_or_rowless_offers_answer_none()
    {
        using var f = new StoreFixture();
        f.Tables.ShopOffers[201] = new PlayerShopOfferRow(201, true, 1, new[] { 30 });
        f.Tables.ShopOffers[202] = new PlayerShopOfferRow(202, false, 0, new[] { 30, 40 });
        f.Tables.ShopOffers[203] = new PlayerShopOfferRow(203, false, 0, new[] { 30 });
        // 999 has no row; 201 is tied to event 30 but sold out, and being first it decides for event 30.
        var offers = new CCShopOffer { Items = { Offer("none", 999), Offer("a", 201, buyTimes: 1), Offer("b", 202), Offer("c", 203) } };
        offers.TimeOuts.Add(Offer("gone", 203));
        f.Apply(WithShop(new CCShopData { Offer = offers }));

        // Offer 999 is passed over for want of a row, then 201 matches event 30 with 1 of 1 bought
        // and ends the search at -1, although 202 and 203 are unlimited and tied to 30 as well.
        Assert.Equal(-1, f.Store.HasVailableEventOffer(30));
        // Only row 202 names event 40, so the sold-out 201 ahead of it has no say.
        Assert.Equal(202, f.Store.HasVailableEventOffer(40));
        Assert.Equal(-1, f.Store.HasVailableEventOffer(50));
    }

    /// <summary>
    /// Each string is a key into the test's ids dictionary, not a stored identifier. Null and an
    /// empty array are different cases: without a stored list A counts as well and gives 3, with an
    /// empty one it is dropped and gives 2.
    /// </summary>
    public static TheoryData<string, string[]?, int> NewOfferCases => new()
    {
        // shown list (null: never written) -> new offers among A (ended now), B (ends in 1 ms) and C (ends later)
        { "no list: every offer, the ended one too", null, 3 },
        { "empty list: only the ones not ended", Array.Empty<string>(), 2 },
        { "B shown, C still new", new[] { "B" }, 1 },
        { "B and C shown", new[] { "B", "C" }, 0 },
        { "an identifier with a separator marks nothing", new[] { "Bseparated" }, 2 },
    };

    [Theory]
    [MemberData(nameof(NewOfferCases))]
    public void New_offers_are_those_not_shown_and_not_ended(string name, string[]? shown, int expected)
    {
        using var f = new StoreFixture();
        // The clock stands still, so B, ending 1 ms from now, cannot run out during the test. A
        // ends exactly now, which already counts as ended.
        long now = f.Clock.NowMil;
        // B (end E, row 37) and C (a later end, row 7); the stored identifier is the end and the row written one after the other.
        long bEnd = now + 1, cEnd = bEnd + 1000;
        // The key "Bseparated" holds B's end and row joined by an underscore. It matches no offer,
        // so B and C both stay new.
        var ids = new Dictionary<string, string>
        {
            ["B"] = Tools_QZ.LocalShowUtil.ShopOfferShownId(bEnd, 37),
            ["C"] = Tools_QZ.LocalShowUtil.ShopOfferShownId(cEnd, 7),
            ["Bseparated"] = bEnd.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_37",
        };
        f.Apply(WithShop(new CCShopData { Offer = new CCShopOffer { Items = { Offer("A", 7, durEnd: now), Offer("B", 37, durEnd: bEnd), Offer("C", 7, durEnd: cEnd) } } }));
        // The list is written after the snapshot was applied, so the count has to take it into
        // account when it is asked for. A null case leaves the setting unwritten.
        if (shown != null) f.Settings.SetObject(Constant.LocalData.LocalShowSpecialSale, shown.Select(s => ids[s]).ToList());

        Assert.True(expected == f.Store.GetNewOfferCount, name);
    }

    /// <summary>
    /// Both numbers are written as plain digits with nothing between them, so 5000 and 37 give
    /// "500037"; a negative number keeps its minus sign.
    /// </summary>
    [Theory]
    [InlineData(5000, 37, "500037")]
    [InlineData(1767225600000, 201, "1767225600000201")]
    [InlineData(-1, -1, "-1-1")]
    public void An_offer_is_remembered_by_its_end_and_its_row_written_one_after_the_other(long end, int row, string id) =>
        Assert.Equal(id, Tools_QZ.LocalShowUtil.ShopOfferShownId(end, row));
}
