/*
 * Exercises the lure card carousel on a hand-built scene, without the rig or any game tables.
 * Build creates the hierarchy and initialises the list; each test then hands over data through
 * SetEnChanceCardList, which fills cardsList from the grid's children. Borders, widths, scales and
 * depths are read back from the entries and cards. The owner's callback fires only after a centre
 * has been set with SetListDepth.
 */
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>The lure card carousel: entries found by index, their cards laid on the arc by distance from the centre, and the settled centre handed to the owner.</summary>
public class EnChanceCardListTests
{
    private static (EnChanceCardList list, List<CardLure> cards) Build(World world, int n)
    {
        var top = new GameObject(world, "Carousel");
        top.AddComponent<UIPanel>().depth = 5;
        var scroll = new GameObject(world, "Scroll", top.transform);
        // The cards are moved under this node, away from their cells, so it has to exist under the
        // scroll object.
        new GameObject(world, EnChanceCard.CardsPointName, scroll.transform);
        var listGo = new GameObject(world, "List", scroll.transform);
        var list = listGo.AddComponent<EnChanceCardList>();
        var gridGo = new GameObject(world, "Grid", listGo.transform);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.cellWidth = 300;
        var cards = new List<CardLure>();
        for (int i = 0; i < n; i++)
        {
            var cell = new GameObject(world, i.ToString(System.Globalization.CultureInfo.InvariantCulture), gridGo.transform);
            // Cells are placed by hand at the grid's cell width, giving x = 0, 300, 600.
            cell.transform.localPosition = new Vector3(i * 300, 0, 0);
            cell.AddComponent<EnChanceCardLure>();
            var card = CardArt.Lure(cell.transform, "Card", CardPos.LureForm);
            // Gives each card its own panel, whose depth the centre test reads to see which card
            // is in front.
            card.gameObject.AddComponent<UIPanel>();
            cards.Add(card);
        }
        list.Init();
        return (list, cards);
    }

    // Entries, then each entry's (min, max) borders with the default border offset of 0.2.
    [Theory]
    [InlineData(3, new[] { -0.5f, 0.3f, -0.4f, 0.4f, -0.3f, 0.5f })]
    [InlineData(2, new[] { -0.5f, 0.3f, -0.3f, 0.5f })]
    public void Each_lure_entry_keeps_its_borders_by_its_place_in_the_list(int n, float[] borders)
    {
        var world = new World();
        var (list, _) = Build(world, n);
        list.SetEnChanceCardList(Enumerable.Range(0, n).ToList());
        // Flattens the entries to min, max, min, max in list order. The expected values shift by
        // 0.2 × i / (n − 1) from -0.5 and 0.3: with three entries, the middle one gets -0.4 and
        // 0.4.
        var got = list.cardsList.Cast<EnChanceCardLure>().SelectMany(e => new[] { e.min, e.max }).ToArray();
        Assert.Equal(borders.Length, got.Length);
        for (int i = 0; i < got.Length; i++) Assert.Equal(borders[i], got[i], 4);
    }

    [Fact]
    public void A_single_lure_entry_has_borders_of_no_number()
    {
        var world = new World();
        var (list, _) = Build(world, 1);
        list.SetEnChanceCardList(new[] { 0 });
        var entry = (EnChanceCardLure)Assert.Single(list.cardsList);
        // With one entry the place in the list is 0 out of 0, and a float 0 / 0 is NaN. Any
        // ordered comparison with these borders is therefore false.
        Assert.True(float.IsNaN(entry.min) && float.IsNaN(entry.max));
    }

    [Fact]
    public void Entries_are_the_grids_children_by_index_and_their_cards_move_under_the_cards_point()
    {
        var world = new World();
        var (list, cards) = Build(world, 3);
        list.SetEnChanceCardList(new[] { "a", "b", "c" });
        Assert.Equal(new[] { 0, 1, 2 }, list.cardsList.Select(e => e.SelfIndex));
        Assert.All(cards, c => Assert.Equal(EnChanceCard.CardsPointName, c.transform.parent!.gameObject.name));
        // Three cells of 300 would make only 900, so the width does not drop to that for a short
        // list.
        Assert.Equal(2500f, list.TotalWidth);
        list.SetEnChanceCardList(new int[10]);
        // Ten data items but three grid children: entries stop at the children, while the width
        // follows the data, 10 × 300 = 3000.
        Assert.Equal(3, list.cardsList.Count);
        Assert.Equal(3000f, list.TotalWidth);
    }

    [Fact]
    public void The_centre_card_is_largest_and_in_front_and_the_settled_centre_reaches_the_owner()
    {
        var world = new World();
        var (list, cards) = Build(world, 3);
        list.SetEnChanceCardList(new[] { 1, 2, 3 });
        EnChanceCard? clicked = null;
        list.RegisterAutoClickFunc(e => clicked = e);
        // No centre has been set yet, so the click must not reach the callback.
        list.CardAutoClick();
        Assert.Null(clicked);
        list.SetListDepth(list.cardsList[1].transform);
        // The centre is passed as x = 300, the middle cell's position, followed by flags for being
        // the centre and for lying left of it.
        foreach (var e in list.cardsList) e.UpdateItemState(new Vector3(300, 0, 0), e.SelfIndex == 1, e.SelfIndex < 1);
        float Scale(int i) => cards[i].transform.localScale.X;
        int Depth(int i) => cards[i].GetComponent<UIPanel>()!.depth;
        Assert.True(Scale(1) > Scale(0) && Scale(1) > Scale(2), $"scales {Scale(0)} {Scale(1)} {Scale(2)}");
        // Cards 0 and 2 are both 300 from the centre, so their scales must match.
        Assert.Equal(Scale(0), Scale(2), 3);
        Assert.True(Depth(1) > Depth(0) && Depth(1) > Depth(2), $"depths {Depth(0)} {Depth(1)} {Depth(2)}");
        Assert.True(cards[0].transform.localPosition.X < 0 && cards[2].transform.localPosition.X > 0);
        list.CardAutoClick();
        Assert.Same(list.cardsList[1], clicked);
    }
}
