/*
 * Checks what the store answers about licences and skills after a snapshot's assets are applied.
 * Each test builds a small snapshot, applies it through its own StoreFixture and reads the result
 * back by fishery, fish, slot index or skill type. The two kinds of data differ on update: a new
 * licence entry drops the earlier licences, while an empty skill list leaves the skills alone.
 */
using Game.player;
using Game.protocol;
using static Game.core.Constant.Enums;

namespace Game.Tests.player;

public class LicenceAndSkillTests
{
    private static CCLicenceItem Slot(int index, int state, int fishId, int perk = 1, float weight = 0f) =>
        new() { Index = index, State = state, FishId = fishId, PerksType = perk, WeightAdd = weight };

    private static CCUserData Licence(int fisheryId, params CCLicenceItem[] slots)
    {
        var licence = new CCLicenceData { FisheryId = fisheryId, CurLevel = 2 };
        licence.Properties.Add(slots);
        return Snap.Assets(a => a.Licences.Add(licence));
    }

    [Fact]
    public void Slot_states_count_and_fish_id_0_slots_stay_by_index_only()
    {
        using var f = new StoreFixture();
        // Two slots are in state 2 without a fish and one is in state 3 with fish 1002, which
        // gives 2 unrewarded, 1 usable and a store total of 2.
        f.Apply(Licence(1, Slot(1, 2, 0), Slot(2, 2, 0), Slot(3, 3, 1002)));
        var licence = f.Store.GetLicenceData(1)!;
        Assert.Equal((2, 1, 2), (licence.unlock_UnRewardNum, licence.GetUseableLicenceNum(), f.Store.TotalLicenceUnrewardCount));
        Assert.Equal(3, licence.GetLicenceItemsValues().Length);
        // The argument is a fish id, not a position. Slots 1 and 2 both have fish 0, so the later
        // one answers, though the values above still hold all three.
        Assert.Equal(2, licence.GetLicenceItem(0)!.index);
        Assert.Single(licence.PlayerLicenceByGradeType[GradeType.Grade_rare]);
        Assert.Single(licence.PlayerLicenceByGradeType);
    }

    [Fact]
    public void A_new_licence_entry_replaces_every_licence_and_queries_without_one_log()
    {
        using var f = new StoreFixture();
        using var log = new LogCapture(thisThreadOnly: true);
        f.Apply(Licence(1, Slot(1, 3, 1001)));
        f.Apply(Licence(2, Slot(1, 3, 2001)));
        // The second snapshot names fishery 2 alone, so nothing of fishery 1 is merged in or kept.
        Assert.Null(f.Store.GetLicenceData(1));
        Assert.Null(f.Store.GetLicenceItem(1, 1001));
        Assert.Contains(log.Lines, l => l.Contains("LicenceData is Null"));
        // The fish comes first and the fishery second here, the reverse of GetLicenceItem above.
        Assert.True(f.Store.IncludeFishInLicence(2001, 2));
        Assert.False(f.Store.IncludeFishInLicence(2001, 1));
    }

    [Fact]
    public void The_equipped_fishery_licence_answers_the_current_slots()
    {
        using var f = new StoreFixture();
        // The queries below name no fishery, so they depend on fishery 1 being the equipped one.
        // The single slot has index 4, which shows the lookup goes by the slot's own index and not
        // by its position.
        f.Apply(Licence(1, Slot(4, 3, 1001, weight: 0.5f)));
        Assert.Equal(4, f.Store.GetLicenceDataByIndex(4)!.index);
        Assert.Null(f.Store.GetLicenceDataByIndex(5));
        Assert.True(f.Store.GetLicenceData()!.IsContainFish(1001, out float res));
        Assert.Equal(0.5f, res);
    }

    /// <summary>
    /// The search asks for a weight of 0.5. With 0.9 slot 2 meets it; with 0.2 neither slot does,
    /// and slot 1 is returned although slot 2 is heavier and was added first.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.9f, 2, true)]
    [InlineData(0.1f, 0.2f, 1, false)]
    public void The_licence_perk_search_over_a_grade_prefers_a_slot_meeting_the_values(float weak, float strong, int expectedIndex, bool enough)
    {
        using var f = new StoreFixture();
        f.Apply(Licence(1, Slot(2, 3, 1002, weight: strong), Slot(1, 3, 1002, weight: weak)));
        // Starts as true so that the failing case proves the search itself writes false.
        bool isEnough = true;
        var slot = f.Store.GetLicenceData(1)!.hasLicenseProperty(1, (int)GradeType.Grade_rare, 0, 0.5f, 0f, 0f, ref isEnough);
        Assert.Equal((expectedIndex, enough), (slot!.index, isEnough));
    }

    [Fact]
    public void Per_fish_skills_are_keyed_by_fish_and_summed_by_type()
    {
        using var f = new StoreFixture();
        var item = new CCSkillItem { FisheryId = 1, SkillSum = 4 };
        item.Singles.Add(new CCSkillSingle { Type = 14, Level = 2, FishId = 1001 });
        item.Singles.Add(new CCSkillSingle { Type = 14, Level = 3, FishId = 1002 });
        item.Singles.Add(new CCSkillSingle { Type = 1, Level = 1 });
        f.Apply(Snap.Assets(a => a.Skill = new CCSkillData { Items = { item } }));

        // Type 14 sums to 2 + 3 = 5 over two fish. Those skills are found by fish id and not by
        // type, while the type 1 skill has no fish and reports -1. The level sum takes in all
        // three, 2 + 3 + 1 = 6, and the coin is the SkillSum as sent.
        Assert.Equal(5, f.Store.GetRankFishLevelNum(1, 14));
        Assert.Equal(2, f.Store.GetSkillItem(1, 1001)!.level);
        Assert.Null(f.Store.GetSkillItem(1, 14));
        Assert.Equal(-1, f.Store.GetSkillItem(1, 1)!.fishID);
        Assert.Equal((4, 6), (f.Store.GetSkillCoin(1), f.Store.GetSkillLevelSum(1)));
        Assert.Equal((0, 0), (f.Store.GetSkillCoin(2), f.Store.GetRankFishLevelNum(2, 14)));
    }

    [Fact]
    public void A_repeated_skill_key_is_counted_once()
    {
        using var f = new StoreFixture();
        var item = new CCSkillItem { FisheryId = 1 };
        item.Singles.Add(new CCSkillSingle { Type = 15, Level = 2, FishId = 1001 });
        item.Singles.Add(new CCSkillSingle { Type = 15, Level = 4, FishId = 1001 });
        f.Apply(Snap.Assets(a => a.Skill = new CCSkillData { Items = { item } }));
        // Both entries have type 15 and fish 1001, so level 4 takes the place of level 2 and the
        // sums are 4, not 6.
        Assert.Equal((4, 4), (f.Store.GetSkillLevelSum(1), f.Store.GetRankFishLevelNum(1, 15)));
    }

    [Fact]
    public void Assets_with_an_empty_skill_list_keep_the_skills()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Skill = new CCSkillData { Items = { new CCSkillItem { FisheryId = 1, SkillSum = 2 } } }));
        f.Apply(Snap.Assets(a => a.Skill = new CCSkillData()));
        Assert.Equal(2, f.Store.GetSkillCoin(1));
    }
}
