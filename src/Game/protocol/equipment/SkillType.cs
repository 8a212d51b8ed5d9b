/*
 * Numbers the skill types 1 to 19 and picks out those tied to one fish. SkillRecordRules.KeyOf
 * files these under their fish id and the others under their type number in one dictionary, so
 * type numbers must stay at or below 100, where IsFishKey draws the line.
 */
namespace Game.protocol.equipment;

public static class SkillType
{
    public const int GoldIncrease = 1;
    public const int LuckIncrease = 2;
    public const int SonarAccuracyIncrease = 3;
    public const int InstantCaptureRateIncrease = 4;
    public const int InstantMaxComboRateIncrease = 5;
    public const int SkillPointAcquisitionRateIncrease = 6;
    public const int AdditionalInstantCaptureLimit = 7;
    public const int ComboScoreIncrease = 8;
    public const int CommonWeightIncrease = 9;
    public const int RareWeightIncrease = 10;
    public const int EpicWeightIncrease = 11;
    public const int MythicalWeightIncrease = 12;
    public const int LegendaryWeightIncrease = 13;
    /// <summary>
    /// IsSingleFish tests the range that starts here, so these five values must stay consecutive.
    /// </summary>
    public const int CommonSingleFishWeightIncrease = 14;
    public const int RareSingleFishWeightIncrease = 15;
    public const int EpicSingleFishWeightIncrease = 16;
    public const int MythicalSingleFishWeightIncrease = 17;
    public const int LegendarySingleFishWeightIncrease = 18;
    public const int MatchWeightIncrease = 19;

    /// <summary>Types 14 to 18 belong to one fish, named by the single's fish id.</summary>
    public static bool IsSingleFish(int type) =>
        type >= CommonSingleFishWeightIncrease && type <= LegendarySingleFishWeightIncrease;
}
