/*
 * Checks how a skill's state and next cost follow from its table row, the player's item and the
 * set of learnt skills, with the row parsed from text so that no table has to be loaded. Two more
 * tests cover the lookups by tree position and fish rank against the sample tables, and the pixel
 * offsets of nine fish nodes. Only the lookup test needs a table kit, which it builds and disposes
 * itself.
 */
using Game.player;
using Game.skills;
using Game.tables.equip;
using Game.tables.sprites;
using Game.Tests.core;
using Game.player.equip;

namespace Game.Tests.skills;

/// <summary>The state and the next cost of a skill, from the player's items and the row's prerequisites.</summary>
[Collection(RegistryCollection.Name)]
public class SkillStateRuleTests
{
    /// <summary>A row of maximum 5 costing 10 to 50, learnt after the attributes <paramref name="previous"/>.</summary>
    private static DRSkillTable Row(string previous)
    {
        var row = new DRSkillTable();
        // The parse is asserted so that a malformed row fails here and not later as a wrong state
        // or cost.
        Assert.True(row.ParseDataRow($"\t1009\t\tSkill9.Name\tSkill9.Desc\t1\t10\t9\tNormal\t5\t10,20,30,40,50\t0.1,0.2,0.3,0.4,0.5\t{previous}\tUI_icon_weight", null));
        return row;
    }

    [Theory]
    [InlineData("-1", null, "", SkillState.eu_CanUnlock, 10)]
    [InlineData("8", null, "8", SkillState.eu_CanUnlock, 10)]      // the skill before it at level 1 is enough
    [InlineData("8", null, "", SkillState.eu_Locked, 10)]
    [InlineData("8,-1,6", null, "8", SkillState.eu_Locked, 10)]    // every one of them, −1 ignored
    [InlineData("8,-1,6", null, "8,6", SkillState.eu_CanUnlock, 10)]
    [InlineData("8", 2, "", SkillState.eu_Unlock, 30)]             // learnt: prerequisites no longer matter
    [InlineData("8", 5, "8", SkillState.eu_MaxLevel, 0)]
    [InlineData("8", 7, "8", SkillState.eu_MaxLevel, 0)]           // above the maximum: nothing more to buy
    public void A_skill_is_locked_until_every_skill_before_it_is_learnt_and_costs_its_next_level(
        string previous, int? level, string learnt, SkillState state, int cost)
    {
        var row = Row(previous);
        // A null level stands for a skill never learnt, which the rule receives as a null item.
        var item = level is { } l ? new SkillItem { type = 9, level = l } : null;
        var have = learnt.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        Assert.Equal(state, SkillStateRule.Of(row, item, have.Contains));
        // The current level indexes the cost list: no item gives 10, level 2 gives the third
        // entry, 30, and level 5 has no entry left, so 0. A locked skill still reports its 10.
        Assert.Equal(cost, SkillStateRule.CostOf(row, item));
    }

    [Fact]
    public void The_tree_has_nineteen_positions_and_the_fish_rank_rows_answer_ranks_one_to_five_only()
    {
        using var kit = TableKit.WithSamples();
        var skills = kit.Mgr<SkillsDataMgr>();
        var byPosition = Enumerable.Range(1, 19).Select(skills.GetSkillDataByPos).ToList();
        Assert.All(byPosition, Assert.NotNull);
        // Sorting leaves the order of positions open but still demands each id from 1 to 19
        // exactly once.
        Assert.Equal(Enumerable.Range(1, 19), byPosition.Select(r => r!.SkillAttrId).Order());
        Assert.Equal(new int?[] { 1014, 1015, 1016, 1017, 1018, null, null, null },
            new[] { 1, 2, 3, 4, 5, 6, 7, 0 }.Select(rank => skills.GetBeforeSkillTableByFishRank(rank)?.Id));
        Assert.Null(skills.GetSkillDataByPos(20));
        Assert.True(kit.Logged(Framework.Log.LogLevel.Error, "NO POS SKILLDATA SUCH POS 20"));
    }

    [Fact]
    public void Nine_fish_of_a_rank_sit_at_the_centre_and_on_two_rings_a_quarter_turn_apart()
    {
        // Directions are scaled by 77, so (0, 2) becomes (0, 154) and then (154, 0) after a
        // clockwise quarter turn. Rounding removes the fractions that turning may leave.
        var dirs = new List<System.Numerics.Vector2> { new(0f, 2f), new(1f, 1f) };
        var at = Enumerable.Range(0, 9).Select(p => SkillsPanel.GetFishNodePos2(p, dirs)).Select(v => ((int)MathF.Round(v.X), (int)MathF.Round(v.Y))).ToList();
        Assert.Equal(new[] { (0, 0), (0, 154), (154, 0), (0, -154), (-154, 0), (77, 77), (77, -77), (-77, -77), (-77, 77) }, at);
    }
}
