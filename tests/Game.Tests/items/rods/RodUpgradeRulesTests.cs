using Game.items.rods;

namespace Game.Tests.items.rods;

/// <summary>The merge's material rules: how many rods a level needs, when the slots are full, which row follows.</summary>
public sealed class RodUpgradeRulesTests
{
    [Theory]
    [InlineData(0, 0)]    // the highest level: no merge
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]    // more than the five slots can show
    [InlineData(-1, 0)]
    public void A_level_needs_its_rows_material_count_clamped_to_the_five_slots(int upgradeNeedRod, int needed)
    {
        Assert.Equal(needed, RodUpgradeRules.NeededMaterials(upgradeNeedRod));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, true)]
    public void The_materials_are_full_when_some_are_needed_and_that_many_are_chosen(int chosen, int needed, bool full)
    {
        Assert.Equal(full, RodUpgradeRules.IsFull(chosen, needed));
    }
}
