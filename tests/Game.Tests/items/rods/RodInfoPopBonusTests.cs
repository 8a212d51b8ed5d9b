using Game.items.cards;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.rods;
using Game.player;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The rod information pop-up's licence bonuses: only the slots holding a drawn perk are listed, one cell each, with
/// a line saying there are none when none is; in rows of three, the first two cells raise their second and third
/// tooltips and the row's last cell turns them inwards, so no tooltip leaves the list.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodInfoPopBonusTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly RodInfoPopView m_View;

    public RodInfoPopBonusTests()
    {
        var go = new GameObject(m_Rig.World, "RodInfoPopForm", m_Rig.Panel.transform);
        m_View = go.AddComponent<RodInfoPopView>();
        m_View.InitComponent();
    }

    public void Dispose() => m_Rig.Dispose();

    private static PlayerLicenceItem Slot(int index, int state) =>
        new() { index = index, state = state, perks_type = 1, fishId = 1001, weightAdd = 0.02f * index };

    private IEnumerable<LicenceProp> Shown() => m_View.propList.Where(p => p.gameObject.activeSelf);

    [Fact]
    public void Five_drawn_perks_fill_five_cells_and_only_the_rows_last_cell_turns_its_tooltips_inwards()
    {
        var items = Enumerable.Range(1, 5).Select(i => Slot(i, PlayerLicenceItem.StateUnlockRewarded)).ToList();
        items.Insert(2, Slot(6, PlayerLicenceItem.StateLocked));
        items.Add(Slot(7, PlayerLicenceItem.StateUnlockUnreward));
        m_View.SetBonuseInfo(items);

        Assert.Equal(5, Shown().Count());
        Assert.False(m_View.gNullTip!.activeSelf);
        var tips = m_View.propList.Take(5).Select(p => p.gameObject.GetComponentsInChildren<BubblePoint>(true)).ToList();
        Assert.All(tips, t => Assert.Equal(3, t.Count));
        for (int k = 0; k < 5; k++)
        {
            bool rowEnd = (k + 1) % 3 == 0;
            Assert.Equal(rowEnd ? (Vector3.Zero, Vector3.Zero) : (RodInfoPopView.TipRaise, RodInfoPopView.TipRaise),
                (tips[k][1].localPosOffset, tips[k][2].localPosOffset));
            Assert.Equal(rowEnd ? (RodInfoPopView.SecondTipInward, RodInfoPopView.ThirdTipInward) : (0, 0), (tips[k][1].offset, tips[k][2].offset));
            Assert.Equal((Vector3.Zero, 0), (tips[k][0].localPosOffset, tips[k][0].offset));
        }

        // Fewer bonuses later: the cells beyond them are hidden, none is made again.
        m_View.SetBonuseInfo(items.Take(2).ToList());
        Assert.Equal((2, 5), (Shown().Count(), m_View.propList.Count));
    }

    [Fact]
    public void Without_a_drawn_perk_only_the_no_bonus_line_shows()
    {
        m_View.SetBonuseInfo(new[] { Slot(1, PlayerLicenceItem.StateLocked), Slot(2, PlayerLicenceItem.StateUnlockUnreward) });
        Assert.Empty(Shown());
        Assert.True(m_View.gNullTip!.activeSelf);
    }
}
