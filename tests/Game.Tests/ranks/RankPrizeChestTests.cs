using System.Globalization;
using Game.ranks;
using Game.tables.rank;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.ranks;

/// <summary>
/// The tier prize window's chests: every tier shows tier 1's card count in each slot and "+n" for the cards its own
/// chest gives beyond it; only lure chests count cards, whatever other chest shares a lure chest's id.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankPrizeChestTests : IDisposable
{
    private readonly UITestWorld w = new();

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    private static DRRankTable Tier(int rank)
    {
        var row = new DRRankTable();
        string r = rank.ToString(CultureInfo.InvariantCulture);
        Assert.True(row.ParseDataRow("\t" + r + "\t\t" + r + "\tRank0" + r + "\tRank.0" + r + ".Name\t1\t" + (rank * 100).ToString(CultureInfo.InvariantCulture)
            + "\t99\t100\t0\t149\t20\t30\t10\t20\t0.5\t20\t0.3\t10", null));
        return row;
    }

    // Lure chest cards by id; 201 is also a rod chest's id.
    private static int LureCards(int id) => id switch { 101 => 10, 102 => 7, 103 => 6, 201 => 7, _ => 0 };

    private static RankChestInfo Lure(int id) => new(id, (int)ChestType.LureChest, 2, 30);

    private static RankPrizeProxy Prizes(Func<int, int, RankChestInfo> chestOf) => new(RankPrizeProxy.NAME)
    {
        Tiers = () => new[] { Tier(1), Tier(2), Tier(3) },
        ChestOf = chestOf,
        CardsOf = LureCards,
    };

    [Fact]
    public void Each_slot_counts_tier_ones_cards_and_the_extra_cards_of_the_tiers_own_chest()
    {
        // Slot 1001 grows from chest 103 (6 cards) to 101 (10); 1002 is a rod chest 201; 1003 has no chest at tier 3.
        var prizes = Prizes((baseChest, rank) => baseChest switch
        {
            1001 => Lure(rank == 1 ? 103 : rank == 2 ? 102 : 101),
            1002 => new RankChestInfo(201, (int)ChestType.RodChest, 2, 30),
            1003 => rank == 3 ? new RankChestInfo(0, 0, 0, 0) : Lure(102),
            1004 => Lure(rank == 1 ? 101 : 103),
            _ => Lure(103),
        });
        prizes.GetPrizeInfo();
        string Slots(int tier) => string.Join(" ", prizes.PrizeChests(prizes.PrizeInfo[tier - 1]).Select(c => c.Cards + "+" + c.ExtraCards));

        Assert.Equal("6+0 0+0 7+0 10+0 6+0", Slots(1));
        Assert.Equal("6+1 0+0 7+0 10+0 6+0", Slots(2));
        // Fewer cards than tier 1's chest (6 against 10) and a missing chest show no extra.
        Assert.Equal("6+4 0+0 7+0 10+0 6+0", Slots(3));
    }

    [Fact]
    public void A_ladder_without_tier_one_counts_every_chest_as_extra()
    {
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME) { Tiers = () => new[] { Tier(2) }, ChestOf = (_, _) => Lure(101), CardsOf = LureCards };
        prizes.GetPrizeInfo();
        Assert.All(prizes.PrizeChests(prizes.PrizeInfo[0]), c => Assert.Equal((0, 10), (c.Cards, c.ExtraCards)));
    }

    [Fact]
    public void A_tier_row_shows_its_chest_slots_with_the_extra_count_beside_the_base_and_a_board_row_none()
    {
        var item = RankItem.Create(w.Root.transform, "Row", 10, System.Numerics.Vector2.Zero, false);
        var chests = new List<RankPrizeChest> { new(101, 6, 6, 4), new(201, 7, 0, 0) };
        item.Show(new RankRowData("2", 2, 200, "Tier 2", "Lake", 2, RankIndexState.NonExist, -1, false) { Chests = chests }, "UI_common_coin");
        Assert.True(item.chestRow!.activeSelf);
        Assert.Equal(new[] { true, true, false, false, false, false }, item.bags.Select(b => b.activeSelf).ToArray());
        Assert.Equal(("x6", "+4", -21f), (item.cardsNum[0]!.text, item.cardExtraNum[0]!.text, item.cardExtraNum[0]!.transform.parent!.localPosition.X));
        Assert.Equal(("x0", "", 0f), (item.cardsNum[1]!.text, item.cardExtraNum[1]!.text, item.cardExtraNum[1]!.transform.parent!.localPosition.X));

        item.Show(new RankRowData("p", 1, 900, "Angler", "", 3, RankIndexState.NonExist, -1, false), "UI_common_trophy");
        Assert.False(item.chestRow.activeSelf);
    }

    [Fact]
    public void The_chosen_tier_is_lit_in_its_own_row_a_recycled_row_goes_back_and_a_locked_fishery_greys_its_line()
    {
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME) { Tiers = () => new[] { Tier(1), Tier(2), Tier(3) }, ChestOf = (_, _) => Lure(101), CardsOf = LureCards };
        prizes.GetPrizeInfo();
        var item = RankItem.Create(w.Root.transform, "Row", 10, System.Numerics.Vector2.Zero, false);
        var plain = (item.s_Bg!.spriteName, item.lab_Name!.color, item.lab_Detail!.color);

        item.Show(RankRowData.Of(prizes.PrizeInfo[1], 2, "Tier 2", "Lake"), "UI_common_coin");
        Assert.Equal(("UI_common_panel_light", Widgets.UIPalette.Ink), (item.s_Bg.spriteName, item.lab_Name.color));
        Assert.All(item.cardsNum, n => Assert.Equal(Widgets.UIPalette.Ink, n!.color));

        // The same row reused for another tier shows the plain look again.
        item.Show(RankRowData.Of(prizes.PrizeInfo[2], 2, "Tier 3", "River", fisheryUnlocked: false), "UI_common_coin");
        Assert.Equal(plain.spriteName, item.s_Bg.spriteName);
        Assert.Equal(plain.Item2, item.lab_Name.color);
        Assert.Equal(Game.core.VarConst.lockFisheryTextColor, item.lab_Detail.color);
        item.Show(RankRowData.Of(prizes.PrizeInfo[0], 2, "Tier 1", "Lake"), "UI_common_coin");
        Assert.Equal(plain.Item3, item.lab_Detail.color);
        // No tier asked for (−1): none is lit.
        Assert.False(RankRowData.Of(prizes.PrizeInfo[0], -1, "Tier 1", "Lake").Highlight);
    }
}
