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
    public void A_tier_cell_shows_its_chest_slots_with_the_extra_count_beside_the_base_and_hides_the_rest()
    {
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME) { Tiers = () => new[] { Tier(1), Tier(2) }, ChestOf = (_, _) => Lure(101), CardsOf = LureCards };
        prizes.GetPrizeInfo();
        var cell = SingleRankPrize.Create(w.Root.transform, "0", 10);
        var chests = new List<RankPrizeChest> { new(101, 6, 6, 4), new(201, 7, 0, 0) };
        cell.SetPirzeInfo(prizes.PrizeInfo[1], chests, -1);
        Assert.Equal(new[] { true, true, false, false, false, false }, cell.bags.Select(b => b!.activeSelf).ToArray());
        Assert.Equal(("x6", "+4", -21f), (cell.cardsNum[0]!.text, cell.cardExtraNum[0]!.text, cell.cardExtraNum[0]!.transform.parent!.localPosition.X));
        Assert.Equal(("x0", "", 0f), (cell.cardsNum[1]!.text, cell.cardExtraNum[1]!.text, cell.cardExtraNum[1]!.transform.parent!.localPosition.X));
        Assert.Equal(("RANK 2", "x100", "200"), (cell.lab_Rank!.text, cell.lab_PrizeCurrNum!.text, cell.lab_Trohpies!.text));

        // The same cell refilled with five chests: the extra mark of the slot before is gone where this tier gives none more.
        cell.SetPirzeInfo(prizes.PrizeInfo[0], prizes.PrizeChests(prizes.PrizeInfo[0]), -1);
        Assert.Equal(new[] { true, true, true, true, true, false }, cell.bags.Select(b => b!.activeSelf).ToArray());
        Assert.All(cell.cardExtraNum.Take(5), l => Assert.Equal("", l!.text));
        Assert.Equal("RANK 1", cell.lab_Rank.text);
    }

    [Fact]
    public void The_chosen_tier_stands_on_the_green_bar_a_recycled_cell_goes_back_to_the_dark_one_and_a_locked_fishery_greys_its_line()
    {
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME) { Tiers = () => new[] { Tier(1), Tier(2), Tier(3) }, ChestOf = (_, _) => Lure(101), CardsOf = LureCards };
        prizes.GetPrizeInfo();
        var cell = SingleRankPrize.Create(w.Root.transform, "0", 10);
        cell.FisheryUnlocked = id => id != 3;
        var look = () => (cell.icon_Background!.spriteName, cell.lab_RankName!.color, cell.lab_RequireFishery!.color, cell.lab_RequireCups!.color);

        cell.SetPirzeInfo(prizes.PrizeInfo[1], prizes.PrizeChests(prizes.PrizeInfo[1]), 2);
        Assert.Equal(("UI_progress_bar_green", Engine.Math.Color.black, Game.core.VarConst.BlueTextColor, Game.core.VarConst.BlueTextColor), look());
        Assert.Equal(Engine.Math.Color.white, cell.lab_FisheryName!.color);

        // The same cell reused for another tier shows the plain bar again.
        cell.FisheryUnlocked = _ => false;
        cell.SetPirzeInfo(prizes.PrizeInfo[2], prizes.PrizeChests(prizes.PrizeInfo[2]), 2);
        Assert.Equal(("UI_Bg_Black", Engine.Math.Color.white, Game.core.VarConst.DeepBlueTextColor, Game.core.VarConst.DeepBlueTextColor), look());
        Assert.Equal(Game.core.VarConst.lockFisheryTextColor, cell.lab_FisheryName.color);
        cell.FisheryUnlocked = _ => true;
        cell.SetPirzeInfo(prizes.PrizeInfo[0], prizes.PrizeChests(prizes.PrizeInfo[0]), 2);
        Assert.Equal(Engine.Math.Color.white, cell.lab_FisheryName.color);
        // No tier asked for (−1): none is lit.
        cell.SetPirzeInfo(prizes.PrizeInfo[1], prizes.PrizeChests(prizes.PrizeInfo[1]), -1);
        Assert.Equal("UI_Bg_Black", cell.icon_Background!.spriteName);
    }

    [Fact]
    public void Six_cells_recycle_over_a_long_ladder_from_its_first_tier_and_the_chosen_tier_is_lit_where_it_is_scrolled_to()
    {
        var tiers = Enumerable.Range(1, 12).Select(Tier).ToArray();
        var prizes = new RankPrizeProxy(RankPrizeProxy.NAME) { Tiers = () => tiers, ChestOf = (_, _) => Lure(101), CardsOf = LureCards };
        var go = new Engine.Scene.GameObject(w.World, "View", w.Root.transform);
        go.AddComponent<RankPrizeView>();
        var mediator = new RankPrizeMediator(go) { Prizes = () => prizes, TierName = r => "Tier " + r, FisheryName = _ => "Lake" };
        mediator.OnInit(null, null);
        mediator.Show(9);
        w.Step(3);
        var view = mediator.View!;
        Assert.Equal(RankPrizeView.CellPool, view.Items.Count);
        Assert.Equal(12, view.content!.maxIndex);
        string Shown() => string.Join(" ", view.Items.Where(c => c.gameObject.activeSelf).OrderByDescending(c => c.transform.localPosition.Y).Select(c => c.lab_Rank!.text[5..]));
        // The list starts at the first tier; tier 9 is not scrolled to.
        Assert.StartsWith("1 2 3 4 5", Shown());
        Assert.DoesNotContain(view.Items, c => c.icon_Background!.spriteName == SingleRankPrize.HighlightBar);

        // Scrolled down six cells: the cells have moved on to the tiers below, tier 9 lit in its own cell.
        view.scrollView!.MoveRelative(new System.Numerics.Vector2(0, 6 * RankPrizeView.CellPitch));
        w.Step(3);
        Assert.Contains("9", Shown().Split(' '));
        var lit = Assert.Single(view.Items, c => c.icon_Background!.spriteName == SingleRankPrize.HighlightBar);
        Assert.Equal("RANK 9", lit.lab_Rank!.text);

        // Opened again for another tier: back at the top, only that tier lit.
        mediator.Show(2);
        w.Step(3);
        Assert.StartsWith("1 2 3 4 5", Shown());
        Assert.Equal("RANK 2", Assert.Single(view.Items, c => c.icon_Background!.spriteName == SingleRankPrize.HighlightBar).lab_Rank!.text);
    }
}
