/*
 * Drives the material choice together with the merge window, sharing one upgrade proxy. A tap on a
 * row reaches the merge window's mediator as a notice, which changes the proxy's list of chosen
 * serials; the choice then redraws its mask, strip and counter from it. Both mediators therefore
 * have to be registered on the rig's facade. Tests first set the candidates with Spares and then
 * call Open, which reads them. Opening again reuses the same view, so rows made earlier carry over
 * within a test.
 */
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The material choice against the merge window's own handling of a choice: rows made on demand and kept, each a
/// rod with its perk lines and a background that grows with them, the chosen mask and the counter following the
/// choice, and the tutorial hand on the first row not chosen.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodMaterialChooseTests : IDisposable
{
    /// <summary>
    /// Serial of the rod being upgraded, taken from the rig's player; the candidates get serials
    /// from 100 on and cannot clash with it.
    /// </summary>
    private const long Main = 11;
    private readonly CardRig m_Rig = new();
    private readonly RodUpgradeProxy m_Proxy = new();
    /// <summary>
    /// Null until the first Open, then kept, so later openings act on the same view and rows.
    /// </summary>
    private RodMaterialChooseMediator? m_Choose;

    public RodMaterialChooseTests()
    {
        m_Rig.Facade.RegisterProxy(m_Proxy);
        // The merge window applies the add and remove notices, as it does over the choice in the game.
        var merge = new GameObject(m_Rig.World, "RodUpgradeForm", m_Rig.Panel.transform);
        merge.AddComponent<RodUpgradeView>();
        var mergeMediator = new RodUpgradeMediator(merge);
        m_Rig.Facade.RegisterMediator(mergeMediator);
        mergeMediator.OnInit(null, null);
        // The same fishery Spares fills; candidates are looked for there, so the two must agree.
        m_Proxy.TargetFisheryID = 1;
        m_Proxy.CurrUpgradeRodItem = m_Rig.Player.GetRodItem(Main);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>Gives the player <paramref name="count"/> spare rods of the main rod's level (serials 100 on), each with <paramref name="perks"/> perks.</summary>
    private void Spares(int count, int perks = 1)
    {
        var rods = Enumerable.Range(0, count).Select(i =>
        {
            var cc = new CCRodItem { Id = 1001, Level = 1, SerialId = 100 + i, Rank = 1 };
            // Perk values rise by 0.05 with the index, which makes the first line of a row read
            // 5%.
            for (int p = 1; p <= perks; p++) cc.Properties.Add(new CCRodProperty { Index = p, ProType = 1, RangeType = 1, PerkValue = 0.05f * p, PerkId = 11 });
            return new PlayerRodItem(cc);
        });
        // Replaces the fishery's unequipped rods instead of adding to them, so Spares(2) after
        // Spares(9) leaves two candidates.
        m_Rig.Player.GetRodData(1)!.UpDateUnEquipedRodItem(rods.ToList());
    }

    /// <summary>
    /// Sets how many materials are needed before opening, since the counter and the strip are drawn
    /// from it. The form is built and initialised on the first call only; later calls just run
    /// OnOpen again.
    /// </summary>
    private RodMaterialChooseView Open(int need)
    {
        m_Proxy.currNeedUpgradeRodNum = need;
        if (m_Choose == null)
        {
            var go = new GameObject(m_Rig.World, "RodMaterialChooseForm", m_Rig.Panel.transform);
            go.AddComponent<RodMaterialChooseView>();
            m_Choose = new RodMaterialChooseMediator(go);
            m_Rig.Facade.RegisterMediator(m_Choose);
            m_Choose.OnInit(null, null);
        }
        m_Choose.OnOpen(null);
        return m_Choose.View!;
    }

    /// <summary>
    /// Names of the visible cells in row order. Hidden rows are still in Infos, so the active check
    /// is what separates shown from kept.
    /// </summary>
    private static IEnumerable<string> ShownCells(RodMaterialChooseView view) =>
        Enumerable.Range(0, view.Infos.Count).Select(view.CellOf).Where(c => c!.activeSelf).Select(c => c!.name);

    [Fact]
    public void A_tap_chooses_a_row_and_a_second_tap_gives_it_back_the_mask_strip_and_counter_following()
    {
        Spares(3);
        var view = Open(2);
        Assert.Equal("0 / 2", view.lab_ChooseNum!.text);
        Assert.Equal(2, view.materials.Count(m => m.gameObject.activeSelf));

        // Row 1 is the second candidate, serial 101. It still fills strip place 0, because the
        // strip follows the order of choice and not the row's position.
        view.Infos[1].OnChooseClick();
        Assert.Equal(new[] { 101L }, m_Proxy.currRodUpgradeMatsList);
        Assert.True(view.Infos[1].HasChoosed && view.Infos[1].icon_Mask!.gameObject.activeSelf);
        Assert.False(view.Infos[0].icon_Mask!.gameObject.activeSelf);
        Assert.Equal("1 / 2", view.lab_ChooseNum.text);
        Assert.Equal(101L, view.materials[0].rodItem?.serialId);
        Assert.False(view.materials[1].hasMaterial);

        view.Infos[1].OnChooseClick();
        Assert.Empty(m_Proxy.currRodUpgradeMatsList);
        Assert.False(view.Infos[1].HasChoosed || view.Infos[1].icon_Mask!.gameObject.activeSelf);
        Assert.Equal("0 / 2", view.lab_ChooseNum.text);
        Assert.False(view.materials[0].hasMaterial);
    }

    [Fact]
    public void Rows_are_made_on_demand_named_by_their_place_and_hidden_not_destroyed_when_fewer_are_needed()
    {
        Spares(2);
        var view = Open(2);
        Assert.Equal(new[] { "Cell", "2" }, ShownCells(view));

        Spares(9);
        Open(2);
        Assert.Equal(new[] { "Cell", "2", "3", "4", "5", "6", "7", "8", "9" }, ShownCells(view));

        Spares(2);
        Open(2);
        // Nine rows were made and nine stay, with only the first two active; a shrinking list must
        // not destroy any.
        Assert.Equal(9, view.Infos.Count);
        Assert.Equal(new[] { "Cell", "2" }, ShownCells(view));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_row_shows_one_line_per_perk_and_its_background_grows_with_them(int perks)
    {
        Spares(1, perks);
        var row = Open(1).Infos[0];
        Assert.Equal(Enumerable.Range(0, RodUpgradeMaterialInfo.Lines).Select(i => i < perks), row.propObjs.Select(o => o!.activeSelf));
        // Cell height times the number of perks plus the margin, but never under the minimum
        // height. The result is cut to a whole number, as the widget's height is an int.
        float expected = MathF.Max(RodUpgradeMaterialInfo.MinBackgroundHeight, row.grid!.cellHeight * perks + RodUpgradeMaterialInfo.BackgroundMargin);
        Assert.Equal((int)expected, row.icon_Background!.height);
        Assert.Equal("5%", row.lab_Vals[0]!.text);
    }

    [Fact]
    public void The_hand_points_at_the_first_row_not_chosen_and_hides_without_enough_candidates()
    {
        Spares(3);
        var view = Open(2);
        Assert.True(view.guideHand!.activeSelf);
        // The hand is moved by making it a child of the row it points at, so its parent tells
        // which row that is.
        Assert.Same(view.Infos[0].transform, view.guideHand.transform.parent);
        Assert.True(view.guideBubble!.activeSelf, "the bubble shows on the first row");

        view.Infos[0].OnChooseClick();
        // Row 0 is now chosen, so the hand passes to row 1, and the bubble, shown only on the
        // first row, goes away.
        Assert.Same(view.Infos[1].transform, view.guideHand.transform.parent);
        Assert.False(view.guideBubble.activeSelf);

        // No candidates at all: no rows, and nothing to point at.
        m_Rig.Player.GetRodData(1)!.UpDateUnEquipedRodItem(new List<PlayerRodItem>());
        // Rod 100 was chosen above and is no longer a candidate; the choice is emptied so the
        // reopened form starts with nothing chosen.
        m_Proxy.ClearMats();
        Open(2);
        Assert.Empty(ShownCells(view));
        Assert.False(view.guideHand.activeSelf);
    }
}
