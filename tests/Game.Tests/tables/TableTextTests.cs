/*
 * Checks how table texts become display texts: fractions as percentages, and placeholders in
 * chest, skill and perk names filled with values. Names and texts are supplied through delegates,
 * so the expected strings do not depend on a loaded text table.
 */
using Game.tables.chest;
using Game.tables.common;
using Game.tables.equip;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public class TableTextTests
{
    /// <summary>
    /// As a float 0.06 lies slightly below its written value, so cutting the percentage to a whole
    /// number could show 5%.
    /// </summary>
    [Fact]
    public void A_fraction_shows_as_its_written_percentage() => Assert.Equal("6%", TableText.Percent(0.06f));

    [Theory]
    [InlineData("Chest of {FisheryId}", "Chest of Lake")]
    [InlineData("{FishId} chest", "Perch chest")]
    [InlineData("{FisheryId} {FishId}", "Lake {FishId}")]   // the fishery placeholder takes precedence
    [InlineData("Plain [a-z]+ {0}", "Plain [a-z]+ {0}")]
    public void Chest_names_take_the_fishery_or_the_fish(string text, string expected) =>
        Assert.Equal(expected, ChestLureData.FillName(text, () => "Lake", () => "Perch"));

    [Fact]
    public void Skill_and_perk_names_fill_their_table_texts_safely()
    {
        using var kit = TableKit.WithSamples();
        var texts = new Dictionary<string, string>
        {
            ["Skill1.Desc"] = "Coins +{0}", ["Skill14.Name"] = "{0} weight {1}", ["RodPerk.WeightRank"] = "Weight of {0} fish",
            ["RodPerk.DpsFish"] = "Speed on {0}", ["rod_perks_fish"] = "one fish", ["RodPerk.WeightAll"] = "Weight {0}",
        };
        // A key without a text answers itself, which is why Skill1.Name comes back as it is below.
        Func<string, string> text = k => texts.TryGetValue(k, out var v) ? v : k;
        var skills = kit.Mgr<SkillsDataMgr>();
        Assert.Equal("Coins +4%", SkillsDataMgr.GetDescriptionText(skills.GetSkillDataByID(1001)!, 2, text));
        // Only {0} is filled; {1} stays as written, where string.Format would throw for the
        // missing argument.
        Assert.Equal("Perch weight {1}", SkillsDataMgr.GetNameText(skills.GetSkillDataByID(1014)!, text, "Perch"));
        Assert.Equal("Skill1.Name", SkillsDataMgr.GetNameText(skills.GetSkillDataByID(1001)!, text, "Perch"));
        var perks = kit.Mgr<RodPerksMgr>();
        // Perk 2 takes the rank name. Perk 4 takes the fish name, or the rod_perks_fish text when
        // that is null. Perk 1 has neither, so its {0} stays.
        Assert.Equal("Weight of Rare fish", RodPerksMgr.GetPerkNameText(perks.GetRodPerk(2)!, text, "Rare", null));
        Assert.Equal("Speed on one fish", RodPerksMgr.GetPerkNameText(perks.GetRodPerk(4)!, text, "Rare", null));
        Assert.Equal("Speed on Pike", RodPerksMgr.GetPerkNameText(perks.GetRodPerk(4)!, text, "Rare", "Pike"));
        Assert.Equal("Weight {0}", RodPerksMgr.GetPerkNameText(perks.GetRodPerk(1)!, text, "Rare", null));
    }
}
