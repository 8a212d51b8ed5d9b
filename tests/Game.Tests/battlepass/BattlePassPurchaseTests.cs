/*
 * Checks how a pass record's offers become the purchase configuration, and how that configuration
 * drives the shop list and the buy panel. Shown builds the usual chain: offers go into a record,
 * the record into the player store, and the store's current pass into the proxy, whose
 * configuration the tests then read. One test leaves out the showing step to prove that applying a
 * snapshot is enough. The remaining tests check static rules over rows parsed from text, or a
 * panel built in a test world. Because one test swaps the global table data, the class belongs to
 * the shared collection and must put that data back.
 */
using Game.battlepass;
using Game.battlepasspage;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.Tests.core;
using Game.Tests.player;
using TestKit;
using Game.player.battlepass;

namespace Game.Tests.battlepass;

/// <summary>
/// The purchase configuration of a pass over the sample tables (row 1 the advanced kind, row 2 the ultra kind, both
/// limited to one purchase and sold for money): which kinds a pass can still take, and what the purchase form shows.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassPurchaseTests
{
    /// <summary>
    /// The kit is returned undisposed because the proxy and the store keep reading it; the caller
    /// must dispose it, which the tests do with a using block.
    /// </summary>
    private static (BattlePassProxy Proxy, BattlePassSingleData Pass, TableKit Kit) Shown(int bpType, params (int Row, int Times)[] offers)
    {
        var kit = TableKit.WithSamples();
        var store = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = new RecordingFacade(), Tables = new PlayerTableLookup(() => kit.Data) };
        // The end time lies far beyond any present clock. The single raised tab, label 1 at 1.5,
        // gives the record lists of its own for an item to refer to.
        var record = new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, SumToken = 120, BpType = bpType, DurEndMil = long.MaxValue / 2, ExtraQuestLabels = { 1 }, ExtraQuestMuls = { 1.5f } };
        foreach (var (row, times) in offers) record.Offers.Add(new CCBattlePassOffer { TableId = row, BuyTimes = times });
        store.UpdatePlayerData(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { record } } } }, false, false, false);
        var proxy = new BattlePassProxy { Store = () => store, Tables = () => kit.Data };
        var pass = store.GetNowBattlePassSingleData()!;
        // Showing the pass must succeed, or later asserts would read a missing configuration.
        Assert.True(proxy.SetShownPass(pass));
        return (proxy, pass, kit);
    }

    /// <summary>
    /// Parses one tab-separated table line. The assert stops a malformed line here, before its
    /// half-filled row can confuse a test.
    /// </summary>
    private static T Row<T>(string line) where T : Game.tables.DRBase, new()
    {
        var row = new T();
        Assert.True(row.ParseDataRow(line, null));
        return row;
    }

    public static TheoryData<int, int, int, bool, bool> Kinds => new()
    {
        // bp type, advanced bought, ultra bought → advanced buyable, ultra buyable
        { 1, 0, 0, true, true },
        { 2, 0, 0, false, true },
        { 3, 0, 0, false, false },
        // At the limit of one purchase a kind is not sold again, even to a normal pass.
        { 1, 1, 0, false, true },
        { 2, 1, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pass_takes_only_the_kinds_above_its_own_within_their_limits(int bpType, int advancedBought, int ultraBought, bool advanced, bool ultra)
    {
        // Both offers are always passed, even with 0 purchases, so both kinds have an item to ask
        // about.
        var (proxy, pass, kit) = Shown(bpType, (1, advancedBought), (2, ultraBought));
        using (kit)
        {
            Assert.Equal(advanced, proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS)!.CanBuyOn(pass.bp_type));
            Assert.Equal(ultra, proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS)!.CanBuyOn(pass.bp_type));
            // This follows the purchase counts, not the pass type: the type 3 case with nothing
            // bought can buy neither kind, yet must report false here.
            Assert.Equal(advancedBought > 0 && ultraBought > 0, proxy.BattlePassPurchaseConfig!.BuyAllPass);
            Assert.Equal(advancedBought > 0, proxy.BattlePassPurchaseConfig.IsBoughtPass(BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS));
        }
    }

    [Fact]
    public void The_configuration_is_built_from_the_offers_and_kept_when_a_pass_has_none()
    {
        // Row 77 is not in the purchase table. It is skipped without spoiling the offers around
        // it, leaving two entries.
        var (proxy, pass, kit) = Shown(1, (1, 0), (77, 0), (2, 0));
        using (kit)
        {
            var ultra = proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS)!;
            Assert.Equal(2, proxy.getDicBattlePassPurchaseData!.Count);
            Assert.Equal(("1_1", Game.tables.common.CurrencyType.Dollor, 2, 250f), (ultra.activityID, ultra.currencyType, ultra.Price, ultra.AddTokenAmount));
            // The item reads the record's own lists of raised tabs, and the row's pairs by the shorter list.
            Assert.Same(pass.extra_quest_labels, ultra.hadBuyExtraQuestBonusLabelType);
            // The bonuses come from the table row and not from the record, whose own factor for
            // label 1 is 1.5 while the ultra item reads 2.
            Assert.Equal(new Dictionary<int, float> { [1] = 2f, [2] = 2f, [3] = 2f }, ultra.ExtraQuestBonus);
            Assert.Equal(new Dictionary<int, float> { [1] = 1.5f, [2] = 2f },
                proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS)!.ExtraQuestBonus);

            var kept = proxy.BattlePassPurchaseConfig;
            // With its offers gone the same pass is handed over again. The same object must
            // remain, so an empty list neither clears nor rebuilds the configuration.
            pass.offers.Clear();
            proxy.SetBattlePassPurchaseConfig(pass);
            Assert.Same(kept, proxy.BattlePassPurchaseConfig);
        }
    }

    /// <summary>
    /// The configuration follows the records as the snapshot builds them, before any pass is shown: ended passes
    /// first, then current ones, the last record with offers winning; a record without offers changes nothing.
    /// </summary>
    [Fact]
    public void Each_record_built_with_offers_hands_them_to_the_pass_proxy_and_the_last_one_wins()
    {
        using var kit = TableKit.WithSamples();
        using var facade = new Game.Tests.ui.UITestFacade();
        var proxy = new BattlePassProxy { Tables = () => kit.Data };
        // The store is given no reference to the proxy, so the proxy is registered on the facade
        // before the first snapshot. No pass is shown in this test; the configuration can come
        // only from building the records.
        facade.RegisterProxy(proxy);
        var store = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = new RecordingFacade(), Tables = new PlayerTableLookup(() => kit.Data) };
        CCBattlePassSingleData Record(string id, params int[] rows)
        {
            var r = new CCBattlePassSingleData { ActivityId = id, EventScheId = 1, EventId = 1, SumToken = 120, BpType = 1, DurEndMil = long.MaxValue / 2 };
            foreach (int row in rows) r.Offers.Add(new CCBattlePassOffer { TableId = row, BuyTimes = 0 });
            return r;
        }
        void Apply(CCBattlePassData data) =>
            store.UpdatePlayerData(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } }, false, false, false);

        // The ended pass offers rows 1 and 2, the current one only row 2. Finding the ultra kind
        // alone shows that the later record replaces the earlier configuration and is not merged
        // into it.
        Apply(new CCBattlePassData { LastDatas = { Record("0_1", 1, 2) }, NowDatas = { Record("1_1", 2) } });
        Assert.Equal(new[] { BattlePassPurchaseBPType.ULTRA_BATTLE_PASS }, proxy.getDicBattlePassPurchaseData!.Keys);
        Assert.Equal("1_1", proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS)!.activityID);

        var kept = proxy.BattlePassPurchaseConfig;
        // The only record in this snapshot has no offers, so the configuration built from the
        // previous snapshot stays, as the same object.
        Apply(new CCBattlePassData { NowDatas = { Record("1_1") } });
        Assert.Same(kept, proxy.BattlePassPurchaseConfig);
    }

    public static TheoryData<int, int, int, int[], int> ShopEntries => new()
    {
        // bp type, advanced bought, ultra bought → purchase rows listed, buy times of the first
        { 1, 0, 0, new[] { 1, 2 }, 0 },
        { 1, 1, 0, new[] { 2 }, 0 },
        // Nothing left to buy: the advanced kind is shown bought up.
        { 1, 1, 1, new[] { 1 }, 1 },
    };

    [Theory]
    [MemberData(nameof(ShopEntries))]
    public void The_shop_lists_the_kinds_still_on_sale_or_the_advanced_one_bought_up(int bpType, int advancedBought, int ultraBought, int[] rows, int firstBuyTimes)
    {
        var (proxy, pass, kit) = Shown(bpType, (1, advancedBought), (2, ultraBought));
        using (kit)
        {
            // The shop must read the same store the proxy uses, so it is taken back from the proxy
            // and not built anew.
            var store = (PlayerDataProxy)proxy.Store()!;
            var shop = new Game.shop.ShopProxy(Game.shop.ShopProxy.NAME) { PlayerData = store, BattlePass = () => proxy };
            // The entries are built by this call, so it has to come before the list is read.
            shop.UpdateShopBattlePassData();
            var entries = shop.GetBattlePassShopItemInfo;
            // Sorting the ids leaves the shop's own order untested. The buy times below are read
            // from its first entry, which works because the entries in a two-row case both have 0.
            Assert.Equal(rows, entries.Select(e => e.eventID).OrderBy(i => i));
            Assert.All(entries, e => Assert.Equal((Game.util.ShopType.BattlePass, "1_1", 1, 3), (e.shopType, e.shopID, e.eventSeID, e.currencyType)));
            Assert.Equal(firstBuyTimes, entries[0].buyTimes);
            Assert.NotEqual("", entries[0].payMentID);
        }
    }

    [Fact]
    public void The_pack_line_shows_only_while_the_pack_works_and_the_others_keep_their_order()
    {
        // Only the id and the text id vary. The pack line is known by its text id, so its place in
        // the middle also shows that hiding it keeps the order of its neighbours.
        DRBattlePassResourceTable Line(int id, string text) => Row<DRBattlePassResourceTable>($"\t{id}\t\t1\tPerkTokens\t{text}\t1\t");
        var lines = new[] { Line(1, "a"), Line(2, BattlePassBuyMediator.PackLineTextId), Line(3, "c") };
        Assert.Equal(new[] { 1, 3 }, BattlePassBuyItemPanel.VisibleLines(lines, isPackWork: false).Select(l => l.Id));
        Assert.Equal(new[] { 1, 2, 3 }, BattlePassBuyItemPanel.VisibleLines(lines, isPackWork: true).Select(l => l.Id));
    }

    // A real-money option shows the store's own price string; while there is none (here: no payment row) the label
    // stays empty and the check stays armed for the next frame.
    [Fact]
    public void A_store_price_shows_as_the_store_words_it_and_the_label_stays_empty_until_the_store_has_one()
    {
        using var tables = TableKit.WithSamples();
        using var kit = new Game.Tests.platform.PlatformKit();
        // The panel finds its prices through this global, so the sample tables are put there for
        // the test and the earlier value is restored in the finally block, even when an assert
        // fails. Otherwise later tests would see disposed tables.
        var previous = Game.core.GameEntry.Data;
        Game.core.GameEntry.Data = tables.Data;
        try
        {
            var root = new Engine.Scene.GameObject(kit.World, "Root");
            var panel = new BattlePassBuyItemPanel();
            // Build creates the object tree and InitComponent connects the panel to it; the price
            // label is not usable before that.
            panel.InitComponent(BattlePassBuyItemPanel.Build(root.transform, "Advance", "UI_common_panel_inner", System.Numerics.Vector3.Zero));

            panel.SetPriceInfo(Game.tables.common.CurrencyType.Dollor, 1);
            // Payment row 1 has a price at once, so the label is filled and no further check is
            // armed.
            Assert.Equal("$0.99", panel.lab_Price!.text);
            Assert.False(panel.checkPriceFlag);

            // A price naming no payment row.
            panel.SetPriceInfo(Game.tables.common.CurrencyType.Dollor, 9999);
            // Three rounds show that a failed check neither gives up nor writes a placeholder: the
            // flag is still set after the last one.
            for (int frame = 0; frame < 3; frame++) panel.CheckUpdatePriceLabel();
            Assert.Equal(("", true), (panel.lab_Price.text, panel.checkPriceFlag));

        }
        finally
        {
            Game.core.GameEntry.Data = previous;
        }
    }

    /// <summary>
    /// Kind 3 has no picture, so the result is null and the width falls back to 0 in the assert.
    /// </summary>
    [Theory]
    [InlineData(1, "UI_icon_battlepass_2", 200)]
    [InlineData(2, "UI_icon_battlepass_1", 250)]
    [InlineData(3, null, 0)]
    public void A_bought_pass_is_shown_by_the_picture_of_its_kind(int bpType, string? picture, int width)
    {
        // Only the kind column changes between the cases. The name and resource columns stay the
        // same, so the picture must be chosen by the kind and not by those texts.
        var row = Row<DRBattlePassPurchaseTable>(
            $"\t9\t\tx\tBattlePass.Advanced.Name\tBattlePassAdvanced\t-1\tTrue\t10\t{bpType}\t1\t0\t3\t1\t100\tTrue\t1\t0\t0\tFalse\t0\tTrue\t1\t1\tFalse\t1");
        var shown = BattlePassShopBuyReply.PurchasedPassPicture(row);
        Assert.Equal(picture, shown?.imageName);
        Assert.Equal(width, shown?.imageWidth ?? 0);
    }
}
