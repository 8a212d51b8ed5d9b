/*
 * Runs the perk slots of a small hand-built panel against rods of the rig's player. The
 * constructor builds the numbered slots and initialises the component over them. Most tests then
 * change a fixture rod in place, call SetRodPropInfos with its serial, and read the result from
 * the slots and the play list. The change has to come before that call, since the slots are filled
 * from the rod as it stands then. The last test leaves the slots alone and drives a separate boost
 * widget with two kinds of boost data.
 */
using Game.tables.sprites;
using Game.tables.equip;
using Engine.Scene;
using Game.items.rods;
using Game.player;
using Game.Tests.items.cards;
using Game.ui;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The seven perk slots the reward panels show for one of the player's rods: its perks in order, then the slots its
/// further levels open, locked, from the last; slots beyond its highest level hidden; the entry plays in that order.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodInfosTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly RodInfos m_Infos;

    public RodInfosTests()
    {
        var go = new GameObject(m_Rig.World, "RodProp", m_Rig.Panel.transform);
        // The slots are numbered from 1 and exist before Init runs, so the component has its
        // children in place when it is initialised.
        for (int i = 1; i <= RodInfos.Slots; i++) RodArt.PerkSlot(go.transform, "RodProp" + i, System.Numerics.Vector3.Zero, 2);
        m_Infos = go.AddComponent<RodInfos>();
        m_Infos.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Turns the queued animations back into slot numbers: the position in anim_Crtls counts from
    /// 0, so 1 is added. An animation missing from anim_Crtls would show up as 0.
    /// </summary>
    private IEnumerable<int> PlayOrder() => m_Infos.playList.Select(a => m_Infos.anim_Crtls.IndexOf(a) + 1);

    private IEnumerable<bool> Shown() => m_Infos.props.Select(p => p.gameObject.activeSelf);

    [Fact]
    public void A_rod_of_a_seven_level_kind_fills_its_perks_and_locks_the_rest_from_the_last()
    {
        // The fixture's level-2 rod of the seven-level kind 1, given a second perk.
        var rod = m_Rig.Player.GetRodItem(12)!;
        rod.rodProperties.Add(new PlayerRodProperty { index = 2, proType = 1, rangeType = 2, perkValue = 0.1f });
        m_Infos.SetRodPropInfos(12);
        // Two perks play first as 1 and 2; the five open levels left then run down from 7 to 3.
        Assert.Equal(new[] { 1, 2, 7, 6, 5, 4, 3 }, PlayOrder());
        Assert.All(Shown(), Assert.True);
        // Read in slot order rather than play order, so the two unlocked slots come first and the
        // five locked ones follow.
        Assert.Equal(new[] { false, false, true, true, true, true, true }, m_Infos.props.Select(p => p.isLocked));
    }

    [Fact]
    public void Slots_beyond_the_kinds_highest_level_are_hidden_and_an_unknown_rod_leaves_nothing_to_play()
    {
        // A rod of the three-level kind 3 with one perk.
        m_Rig.Player.GetRodItem(13)!.id = 3001;
        // One perk and three levels give slot 1, then 3 and 2; slots 4 to 7 are hidden and stay
        // out of the play list.
        m_Infos.SetRodPropInfos(13);
        Assert.Equal(new[] { 1, 3, 2 }, PlayOrder());
        Assert.Equal(new[] { true, true, true, false, false, false, false }, Shown());

        // No rod has this serial. The three entries queued for rod 13 must be dropped, or the old
        // rod's animations would play again.
        m_Infos.SetRodPropInfos(4242);
        Assert.Empty(m_Infos.playList);
        // The flag is checked right after the call, so the callback has to run within
        // ShowRodPropInfo and not on a later frame.
        bool finished = false;
        m_Infos.ShowRodPropInfo(true, () => finished = true);
        Assert.True(finished, "with nothing to play the entry ends at once");
    }

    /// <summary>
    /// The full sign starts at the maximum itself: 0.2 and the larger 0.25 both get it, while 0.19,
    /// just below, gets the orange one.
    /// </summary>
    [Theory]
    [InlineData(0.2f, RodPerkProp.BarSignMax)]
    [InlineData(0.25f, RodPerkProp.BarSignMax)]
    [InlineData(0.19f, RodPerkProp.BarSignOrange)]
    [InlineData(0.01f, RodPerkProp.BarSignOrange)]
    public void A_perk_at_its_highest_value_signs_its_bar_as_full_and_a_locked_slot_shows_the_lock(float value, string sign)
    {
        // Kind 1, range 1: weight of all fish, at most 0.2.
        var rod = m_Rig.Player.GetRodItem(12)!;
        // The fixture rod's own perks are removed so that the perk under test lands in slot 0 and
        // slot 1 is left locked.
        rod.rodProperties.Clear();
        rod.rodProperties.Add(new PlayerRodProperty { index = 1, proType = 1, rangeType = 1, perkValue = value });
        m_Infos.SetRodPropInfos(12);
        var slot = m_Infos.props[0];
        Assert.Equal(sign, slot.icon_Progress!.spriteName);
        Assert.True(slot.icon_Progress.gameObject.activeSelf);
        var locked = m_Infos.props[1];
        Assert.True(locked.isLocked);
        Assert.Equal(RodPerkProp.LockedIcon, locked.icon_Prop!.spriteName);
        Assert.False(locked.icon_Progress!.gameObject.activeSelf, "a locked slot shows no bar sign");
    }

    /// <summary>
    /// Fractions are multiplied by 100 and keep a needed decimal, so 0.125 reads 12.5%, while 0.05
    /// reads 5% with no trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.05f, "5%")]      // a percentage kind (AddUnit 0.01)
    [InlineData(1, 1, 0.125f, "12.5%")]
    [InlineData(2, 1, 3f, "3")]          // sonar (AddUnit 2) shows the plain number
    public void A_perk_value_shows_as_a_percentage_or_as_a_plain_number_by_its_kinds_unit(int type, int range, float value, string shown)
    {
        var rod = m_Rig.Player.GetRodItem(12)!;
        rod.rodProperties.Clear();
        rod.rodProperties.Add(new PlayerRodProperty { index = 1, proType = type, rangeType = range, perkValue = value });
        m_Infos.SetRodPropInfos(12);
        Assert.Equal(shown, m_Infos.props[0].lab_PropValue!.text);
        Assert.Equal(Game.core.Constant.VarDics.RodPerkIcon[type], m_Infos.props[0].icon_Prop!.spriteName);
    }

    [Fact]
    public void The_boost_widget_shows_rod_perk_boosts_only()
    {
        var go = new GameObject(m_Rig.World, "Buff", m_Rig.Panel.transform);
        var icon = new GameObject(m_Rig.World, "Icon", go.transform).AddComponent<Widgets.UISprite>();
        var lab = new GameObject(m_Rig.World, "Lab", go.transform).AddComponent<Widgets.UILabel>();
        var info = go.AddComponent<BasePropInfo>();
        info.Init();
        info.SetPropInfo(new Game.tables.sprites.BuffItemData(Game.tables.sprites.PowerUpShowType.ShowRodPerkType,
            Game.tables.equip.FishRodPerkType.SonarAdd, 1, 0, 2, "+3", "sonar"));
        Assert.Equal((Game.core.Constant.VarDics.RodPerkIcon[2], "+3"), (icon.spriteName, lab.text));

        // A boost of another show type must leave the widget untouched. The expected pair is the
        // one from the first call, so both clearing the widget and showing "x2" would fail.
        info.SetPropInfo(new Game.tables.sprites.BuffItemData(Game.tables.sprites.PowerUpShowType.ShowBuffEffect,
            Game.tables.equip.FishPowerUpType.WeightAdd, "x2", "weight"));
        Assert.Equal((Game.core.Constant.VarDics.RodPerkIcon[2], "+3"), (icon.spriteName, lab.text));
    }
}
