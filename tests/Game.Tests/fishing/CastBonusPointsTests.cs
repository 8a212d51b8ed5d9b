using Game.fishing;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.fishing;

/// <summary>
/// A cast's largest point bonus over the gallery's tables and player: the equipped rod's point addition of the
/// fishery (0.05 without a rod), plus the fishery's bonus-points skill at its level.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CastBonusPointsTests : IDisposable
{
    private const int Fishery = 1;
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private void Skills(params (int Type, int Level)[] skills)
    {
        var record = new CCSkillItem { FisheryId = Fishery, SkillSum = 0 };
        foreach (var (type, level) in skills) record.Singles.Add(new CCSkillSingle { Type = type, Level = level });
        m_Rig.Player.PlayerData.skillData[Fishery] = new PlayerSkillsData(record);
    }

    // (skills of the fishery) → bonus over the rod's own; the sample skill of type 8 adds 0.02, 0.04, 0.06 by level.
    [Theory]
    [InlineData(new int[0], new int[0], 0f)]
    [InlineData(new[] { 8 }, new[] { 1 }, 0.02f)]
    [InlineData(new[] { 8 }, new[] { 3 }, 0.06f)]
    [InlineData(new[] { 8 }, new[] { 9 }, 0f)]        // a level past the skill's values adds nothing
    [InlineData(new[] { 1, 3 }, new[] { 3, 3 }, 0f)]  // other skills add nothing
    public void The_rods_bonus_gains_the_fisherys_bonus_points_skill(int[] types, int[] levels, float added)
    {
        Skills(types.Zip(levels).ToArray());
        var rod = m_Rig.Player.GetEquippedRod(Fishery);
        Assert.NotNull(rod);
        var model = Game.util.Tools_QZ.GetModelRodDataByPlayerRodItem(rod!)!;
        float rodBonus = FishingServices.Mgr<Game.tables.equip.RodDataMgr>()!.GetRodData(model.Id)!.PointAdd;
        Assert.NotEqual(FishCastSetup.BaseBonusPoints, rodBonus);
        Assert.Equal(rodBonus + added, FishCastSetup.BonusPoints(Fishery), 5);
    }

    [Fact]
    public void A_fishery_without_a_rod_starts_from_five_hundredths()
    {
        Skills((8, 2));
        Assert.Null(m_Rig.Player.GetEquippedRod(99));
        Assert.Equal(0.05f, FishCastSetup.BonusPoints(99), 5);
    }
}
