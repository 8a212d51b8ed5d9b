/*
 * Rod perk kinds, numbered apart from FishPowerUpType: DpsAdd is 6 here but 3 there, so never mix
 * them.
 */
namespace Game.protocol.equipment;

public static class FishRodPerkType
{
    public const int WeightAdd = 1;
    public const int SonarAdd = 2;
    public const int BadLuckReduce = 3;
    public const int BiggerFishAdd = 4;
    public const int WeightBonusAdd = 5;
    public const int DpsAdd = 6;
    public const int HpReduce = 7;
}
