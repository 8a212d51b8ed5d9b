namespace Game.tables.equip;

/// <summary>
/// One kind of rod perk.
/// </summary>
public sealed class DRRodPerksTable : DRBase
{
    /// <summary>Name of the perk type; kept, nothing reads it.</summary>
    public string PerksTypeStr { get; private set; } = string.Empty;

    /// <summary>Perk type, enum FishRodPerkType: 1 WeightAdd, 2 SonarAdd, 3 BadLuckReduce, 4 BiggerFishAdd, 5 WeightBonusAdd, 6 DpsAdd, 7 HpReduce.</summary>
    public int PerksType { get; private set; }

    /// <summary>Fish that the perk applies to, enum FishRangeType: 1 AllFish, 2 RankFish (the rod's PerkRank), 3 IdFish (the rod's FishId).</summary>
    public int RangeType { get; private set; }

    /// <summary>Smallest value of the perk; kept, nothing reads it.</summary>
    public float AddMin { get; private set; }

    /// <summary>Largest value of the perk.</summary>
    public float AddMax { get; private set; }

    /// <summary>Above 1: the value is shown as a plain number.</summary>
    public float AddUnit { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int Strength { get; private set; }

    /// <summary>Text id of the perk's name, a format: for RangeType 2 its {0} takes the text of the fish grade, for 3 the fish's name (or the text "rod_perks_fish" when no fish is named).</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the perk's description.</summary>
    public string TextDesId { get; private set; } = string.Empty;

    /// <summary>Picture id of the perk's icon.</summary>
    public string IconId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        PerksTypeStr = r.ReadString();
        PerksType = r.ReadInt32();
        RangeType = r.ReadInt32();
        AddMin = r.ReadSingle();
        AddMax = r.ReadSingle();
        AddUnit = r.ReadSingle();
        Strength = r.ReadInt32();
        TextNameId = r.ReadString();
        TextDesId = r.ReadString();
        IconId = r.ReadString();
    }
}
