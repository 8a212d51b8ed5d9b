using Engine.Math;
using Engine.Scene;
using Game.fishing.screens;
using Game.player;
using Game.Tests.items.cards;

namespace Game.Tests.fishing;

/// <summary>
/// The rod perks of the boost strip shown between casts: one slot per perk of the rod (slots beyond hidden, kept),
/// a perk for all fish always lit, one for a grade lit for a fish of the rod's grade, one for a fish lit for that fish.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ItemUsingRodPerksTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly ItemUsingInfo m_Strip;

    public ItemUsingRodPerksTests()
    {
        var strip = new GameObject(m_Rig.World, "Panel_Items", m_Rig.Panel.transform);
        var top = new GameObject(m_Rig.World, "TopParent", strip.transform);
        var rod = new GameObject(m_Rig.World, "Icon_RodBuff", top.transform);
        new GameObject(m_Rig.World, "Grid", rod.transform);
        m_Strip = strip.AddComponent<ItemUsingInfo>();
        m_Strip.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    // The fixture's grade-2 rod with a perk for all fish, one for its grade and one for fish 1002.
    private PlayerRodItem Rod()
    {
        var rod = m_Rig.Player.GetRodItem(12)!;
        rod.rodProperties.Clear();
        rod.rodProperties.Add(new PlayerRodProperty { index = 1, proType = 1, rangeType = 1, perkValue = 0.05f });
        rod.rodProperties.Add(new PlayerRodProperty { index = 2, proType = 1, rangeType = 2, perkValue = 0.1f });
        rod.rodProperties.Add(new PlayerRodProperty { index = 3, proType = 1, rangeType = 3, fishId = 1002, perkValue = 0.1f });
        return rod;
    }

    private bool[] Lit() => m_Strip.rodPropIcons.Select(s => s.icon.color.r > 0.5f).ToArray();

    [Theory]
    [InlineData(1002, new[] { true, true, true })]    // the rod's grade and the perk's fish
    [InlineData(1003, new[] { true, false, false })]  // another grade, another fish
    public void Each_perk_is_lit_when_it_acts_on_the_targeted_fish(int fish, bool[] lit)
    {
        m_Strip.ShowRodPerks(Rod(), fish);
        Assert.Equal(lit, Lit());
        Assert.All(m_Strip.rodPropIcons, s => Assert.True(s.icon.transform.parent!.gameObject.activeSelf));
        Assert.All(m_Strip.rodPropIcons.Where((_, i) => !lit[i]), s => Assert.Equal(ItemUsingInfo.DimAlpha, s.icon.alpha, 3));
    }

    [Fact]
    public void Slots_beyond_the_rods_perks_are_hidden_and_no_rod_shows_none()
    {
        m_Strip.ShowRodPerks(Rod(), 1002);
        var rod = Rod();
        rod.rodProperties.RemoveAt(2);
        m_Strip.ShowRodPerks(rod, 1002);
        Assert.Equal(new[] { true, true, false }, m_Strip.rodPropIcons.Select(s => s.icon.transform.parent!.gameObject.activeSelf));
        m_Strip.ShowRodPerks(null, 1002);
        Assert.All(m_Strip.rodPropIcons, s => Assert.False(s.icon.transform.parent!.gameObject.activeSelf));
    }
}
