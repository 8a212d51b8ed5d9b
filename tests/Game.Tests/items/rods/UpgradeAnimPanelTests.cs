/*
 * Drives an UpgradeAnimPanel inside a small test scene and reads back its labels, transforms and
 * step messages. The constructor builds the upgrade window under the rig's panel and initialises
 * the animation panel before a test body runs. A test then calls the step methods itself, since
 * nothing here moves the panel from one step to the next, and lets Seconds run the world's clock
 * for the delays to pass. Steps reads the step changes recorded by the rig's facade, which shows
 * whether a step has ended by a given moment.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.player;
using Game.Tests.items.cards;
using Mvc;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The merge animation's three steps on the frame clock: the material row and its flights (only the last one ends
/// the step), the values counting up from the old row with the rising arrow, the perk slots' entry delays, and a
/// reset in the middle that stops everything still to come.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class UpgradeAnimPanelTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly UpgradeAnimPanel m_Panel;

    public UpgradeAnimPanelTests()
    {
        // The window's children must exist before the lookup below, which finds the panel's object
        // by its name; Init comes last, once the component sits on that object.
        var view = new GameObject(m_Rig.World, "RodUpgradeForm", m_Rig.Panel.transform);
        RodArt.UpgradeWindow(view.transform);
        m_Panel = Game.util.Tools_QZ.CheckChild(view.transform, "UpgradeAnimPanel")!.gameObject.AddComponent<UpgradeAnimPanel>();
        m_Panel.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    private static RawRodInfo Raw(int id = 1001) => new(id, 1, 1);

    /// <summary>
    /// Evaluated anew at each use, so it yields the step changes sent since the rig was made, in
    /// sending order, not only those since the last check.
    /// </summary>
    private IEnumerable<RodUpgradeAnim> Steps() => m_Rig.Facade.Sent
        .Where(n => n.Name == Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE).Select(n => (RodUpgradeAnim)n.Body!);

    // Whole frames of a 60 Hz clock covering s seconds, with the late pass the number rollers run in.
    private void Seconds(float s)
    {
        // Rounds up and adds one frame, so a delay of exactly s is passed in spite of rounding:
        // 0.5 s gives 31 frames.
        for (int i = 0, n = (int)MathF.Ceiling(s * 60f) + 1; i < n; i++)
        {
            m_Rig.World.Update(1.0 / 60);
            m_Rig.World.LateUpdate();
        }
    }

    /// <summary>
    /// The row is centred on 0 with 140 between neighbours, so two cards stand at -70 and 70, and
    /// three at -140, 0 and 140.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -70f, 70f })]
    [InlineData(3, new[] { -140f, 0f, 140f })]
    public void The_materials_stand_in_a_row_and_only_the_last_flight_ends_the_step(int count, float[] xs)
    {
        m_Panel.PlayUpgradeAnim(Raw(), Enumerable.Repeat(Raw(), count).ToList());
        Assert.Equal(xs, m_Panel.showList.Select(b => b.localPosition.X));
        Assert.All(m_Panel.showList, b => Assert.Equal(UpgradeAnimPanel.MaterialRowY, b.localPosition.Y));
        // A card counts as used when its parent is active, so this also fails if a holder beyond
        // the given materials stays on.
        Assert.Equal(count, m_Panel.cardMatList.Count(c => c.transform.parent!.gameObject.activeSelf));

        // Every flight but the last has ended: the step goes on.
        Seconds(m_Panel.MaterialDelay(count - 2) + UpgradeAnimPanel.FlySeconds);
        Assert.Empty(Steps());
        Assert.False(m_Panel.cardMatList[0].gameObject.activeSelf, "a flying material leaves its card behind");

        // Passes the rest of the merge; the single step change expected next also proves that the
        // earlier flights sent none of their own.
        Seconds(m_Panel.TempDelay + 0.05f);
        Assert.Equal(new[] { RodUpgradeAnim.eu_ShowNewRod }, Steps());
        Assert.Equal(UpgradeAnimPanel.TargetCardHome, m_Panel.showList[^1].localPosition);
    }

    [Fact]
    public void The_new_rod_shows_its_old_values_then_counts_each_rising_one_up_in_turn()
    {
        var rod = m_Rig.Player.GetRodItem(12)!; // level 2: row 1002 after 1001
        // Hands the panel row 1001 as the old row, whose 2% and 7% must show until the counts
        // begin.
        m_Panel.PlayUpgradeAnim(Raw(), new[] { Raw() });
        m_Panel.ShowNewRod(rod);
        Seconds(UpgradeAnimPanel.BurstSeconds);
        Assert.Equal("2%", m_Panel.lab_LVal1!.text);
        Assert.Equal("7%", m_Panel.lab_LVal2!.text);
        Assert.False(m_Panel.icon_Arrow2!.gameObject.activeSelf);

        Seconds(UpgradeAnimPanel.FirstValueDelay + UpgradeAnimPanel.CountSeconds + 0.1f);
        Assert.Equal("9%", m_Panel.lab_LVal2.text);
        Assert.True(m_Panel.icon_Arrow2.gameObject.activeSelf);
        Assert.Equal("2%", m_Panel.lab_LVal1.text);

        // The chance starts its count the second wait after the point bonus started its own.
        Seconds(UpgradeAnimPanel.SecondValueDelay - UpgradeAnimPanel.CountSeconds);
        // The two waits add up to FirstValueDelay + SecondValueDelay + 0.1 s after the burst, so
        // the chance's count has just begun: its arrow is up, but 4% is not reached.
        Assert.True(m_Panel.icon_Arrow1!.gameObject.activeSelf);
        Assert.NotEqual("4%", m_Panel.lab_LVal1.text);
        Seconds(UpgradeAnimPanel.CountSeconds);
        Assert.Equal("4%", m_Panel.lab_LVal1.text);
        Assert.Contains(RodUpgradeAnim.eu_ShowRodProps, Steps());
    }

    [Fact]
    public void Perk_slots_come_in_after_each_other_the_opened_ones_after_the_rods_own()
    {
        var rod = m_Rig.Player.GetRodItem(13)!; // level 3 of a seven-level kind
        // Leaves the rod with exactly three perks, at index 1 to 3, whatever the rig's sample rod
        // carried.
        rod.rodProperties.Clear();
        for (int i = 1; i <= 3; i++) rod.rodProperties.Add(new PlayerRodProperty { index = i, proType = 1, rangeType = 1, perkValue = 0.05f });
        // PlayUpgradeAnim is not called in this test, so the panel's object is switched on by
        // hand.
        m_Panel.gameObject.SetActive(true);
        m_Panel.ShowRodProps(rod);
        // The three own perks enter 0.1 s apart from 0.3 s, the four locked ones 0.05 s apart
        // after 0.5 s; rounding takes out the float error of the sums.
        Assert.Equal(new[] { 0.3f, 0.4f, 0.5f, 0.55f, 0.6f, 0.65f, 0.7f }, m_Panel.SlotDelays.Select(d => MathF.Round(d, 2)));
        Assert.Equal(new[] { false, false, false, true, true, true, true }, m_Panel.RodPerks.Select(p => p.isLocked));
        Assert.Same(m_Panel.RodPerks[2].transform, m_Panel.lab_New!.transform.parent);
        // The mark at (-240, 0) on the last perk's slot, before the perk's name.
        Assert.Equal((new System.Numerics.Vector3(-240, 0, 0), System.Numerics.Vector3.One), (m_Panel.lab_New.transform.localPosition, m_Panel.lab_New.transform.localScale));
        var icon = Game.util.Tools_QZ.GetComponent<Widgets.UISprite>(m_Panel.RodPerks[2].transform, "Icon_Prop")!;
        Assert.True(m_Panel.lab_New.GetRootRect().xMax <= icon.GetRootRect().x, "the mark stands clear of the perk's icon and name");

        // 0.7 s is the delay of the seventh and last slot, so this covers the shift, that slot's
        // entry and the OK button's.
        Seconds(UpgradeAnimPanel.ShiftSeconds + 0.7f + UpgradeAnimPanel.SlotSeconds + UpgradeAnimPanel.OkSeconds);
        Assert.True(m_Panel.IsOver);
        Assert.Equal(RodUpgradeAnim.eu_None, Steps().Last());
        Assert.All(m_Panel.RodPerks, p => Assert.Equal(1f, p.transform.localScale.X, 3));
        Assert.Equal(1f, m_Panel.btn_OK!.transform.localScale.X, 3);
    }

    [Fact]
    public void A_reset_during_the_new_rod_stops_every_count_still_to_come()
    {
        // The new rod is shown without waiting for the flights, so work of both steps may be
        // pending when the reset comes.
        m_Panel.PlayUpgradeAnim(Raw(), new[] { Raw(), Raw() });
        m_Panel.ShowNewRod(m_Rig.Player.GetRodItem(12));
        Seconds(UpgradeAnimPanel.BurstSeconds);
        m_Panel.ResetAnim();
        Assert.Equal(0, m_Panel.PendingCount);
        Assert.Equal(UpgradeAnimPanel.TargetCardHome, m_Panel.rod_Target!.transform.localPosition);
        Assert.Equal(Vector3.Zero, m_Panel.btn_OK!.transform.localScale);
        Assert.False(m_Panel.IsShowing);

        // The reset leaves the panel not showing, so it is switched on again: a count that
        // survived would now run and turn 7% into 9%.
        m_Panel.gameObject.SetActive(true);
        Seconds(3f);
        Assert.Equal("7%", m_Panel.lab_LVal2!.text);
        Assert.DoesNotContain(RodUpgradeAnim.eu_ShowRodProps, Steps());
    }

    [Fact]
    public void No_rod_shows_nothing_and_no_material_ends_the_merge_at_once()
    {
        // No frame is run before the check: with no flight to wait for, the step change must be
        // sent within the call itself.
        m_Panel.PlayUpgradeAnim(Raw(), Array.Empty<RawRodInfo>());
        Assert.Equal(new[] { RodUpgradeAnim.eu_ShowNewRod }, Steps());
        m_Panel.ShowNewRod(null);
        m_Panel.ShowRodProps(null);
        Assert.Equal(0, m_Panel.PendingCount);
    }
}
