namespace Game.tables.equip;

/// <summary>
/// One node of the skill tree.
/// </summary>
public sealed class DRSkillTable : DRBase
{
    /// <summary>Text id of the skill's name.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Text id of the skill's description, a format whose {0} takes the level's UpgradeValue as a percentage.</summary>
    public string Des { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int ConnectFisheryId { get; private set; }

    /// <summary>Position of the skill's node in the skill tree.</summary>
    public int PositionId { get; private set; }

    /// <summary>Attribute of the skill, enum SkillType: 1 GoldIncrease, 2 LuckIncrease, 3 SonarAccuracyIncrease, 4 InstantCaptureRateIncrease, 5 InstantMaxComboRateIncrease, 6 SkillPointAcquisitionRateIncrease, 7 AdditionalInstantCaptureLimit, 8 ComboScoreIncrease, 9 CommonWeightIncrease, 10 RareWeightIncrease, 11 EpicWeightIncrease, 12 MythicalWeightIncrease, 13 LegendaryWeightIncrease, 14 CommonSingleFishWeightIncrease, 15 RareSingleFishWeightIncrease, 16 EpicSingleFishWeightIncrease, 17 MythicalSingleFishWeightIncrease, 18 LegendarySingleFishWeightIncrease, 19 MatchWeightIncrease.</summary>
    public int SkillAttrId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public string AttributeType { get; private set; } = string.Empty;

    /// <summary>Highest level of the skill.</summary>
    public int MaxLevel { get; private set; }

    /// <summary>Skill points per level step: entry L is the cost of going from level L to L + 1.</summary>
    public List<int> UpgradeCost { get; private set; } = new();

    /// <summary>Value of the skill per level: entry L − 1 is the value at level L, a fraction.</summary>
    public List<float> UpgradeValue { get; private set; } = new();

    /// <summary>SkillAttrId values of the skills that must be unlocked before this one.</summary>
    public List<int> PreviousSkills { get; private set; } = new();

    /// <summary>Picture id of the skill's icon.</summary>
    public string SkillIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        Name = r.ReadString();
        Des = r.ReadString();
        ConnectFisheryId = r.ReadInt32();
        PositionId = r.ReadInt32();
        SkillAttrId = r.ReadInt32();
        AttributeType = r.ReadString();
        MaxLevel = r.ReadInt32();
        UpgradeCost = r.ReadIntList();
        UpgradeValue = r.ReadFloatList();
        PreviousSkills = r.ReadIntList();
        SkillIcon = r.ReadString();
    }
}
