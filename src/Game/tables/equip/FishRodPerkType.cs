/*
 * Numbers rod perk kinds separately from FishPowerUpType: DpsAdd is 6 here, 3 there, so casts
 * between them mismatch.
 */
namespace Game.tables.equip;

/// <summary>Kinds of rod perk.</summary>
public enum FishRodPerkType
{
    WeightAdd = 1,
    SonarAdd = 2,
    BadLuckReduce = 3,
    BiggerFishAdd = 4,
    WeightBonusAdd = 5,
    DpsAdd = 6,
    HpReduce = 7,
}
