namespace Game.tables.chest;

/// <summary>
/// A lure chest: coins, gems and lure cards.
/// The text form carries five cells more: cells 3 to 6 and 37 are not read.
/// </summary>
public sealed class DRChestLureTable : DRBase
{
    public bool IsSameFishery { get; private set; }

    public int FisheryId { get; private set; }

    public int MinCoin { get; private set; }

    public int MaxCoin { get; private set; }

    public int MinGem { get; private set; }

    public int MaxGem { get; private set; }

    public int NonrandomLureId { get; private set; }

    public int NonrandomLureAmount { get; private set; }

    public int ChooseType { get; private set; }

    public int RandomLureAmount { get; private set; }

    public int Rank1GuaranteeAmount { get; private set; }

    public int Rank2GuaranteeAmount { get; private set; }

    public int Rank3GuaranteeAmount { get; private set; }

    public int Rank4GuaranteeAmount { get; private set; }

    public int Rank5GuaranteeAmount { get; private set; }

    public int Rank6GuaranteeAmount { get; private set; }

    public int Rank1GroupAmount { get; private set; }

    public int Rank2GroupAmount { get; private set; }

    public int Rank3GroupAmount { get; private set; }

    public int Rank4GroupAmount { get; private set; }

    public int Rank5GroupAmount { get; private set; }

    public int Rank6GroupAmount { get; private set; }

    public float Rank1Prob { get; private set; }

    public float Rank2Prob { get; private set; }

    public float Rank3Prob { get; private set; }

    public float Rank4Prob { get; private set; }

    public float Rank5Prob { get; private set; }

    public float Rank6Prob { get; private set; }

    public bool VipEffect { get; private set; }

    public int ChestIconId { get; private set; }

    public List<int> ShowFishId { get; private set; } = new();

    public string TextNameId { get; private set; } = string.Empty;

    public string NewTextNameId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        r.SkipTextCells(4); // cells only the text form carries
        IsSameFishery = r.ReadBoolean();
        FisheryId = r.ReadInt32();
        MinCoin = r.ReadInt32();
        MaxCoin = r.ReadInt32();
        MinGem = r.ReadInt32();
        MaxGem = r.ReadInt32();
        NonrandomLureId = r.ReadInt32();
        NonrandomLureAmount = r.ReadInt32();
        ChooseType = r.ReadInt32();
        RandomLureAmount = r.ReadInt32();
        Rank1GuaranteeAmount = r.ReadInt32();
        Rank2GuaranteeAmount = r.ReadInt32();
        Rank3GuaranteeAmount = r.ReadInt32();
        Rank4GuaranteeAmount = r.ReadInt32();
        Rank5GuaranteeAmount = r.ReadInt32();
        Rank6GuaranteeAmount = r.ReadInt32();
        Rank1GroupAmount = r.ReadInt32();
        Rank2GroupAmount = r.ReadInt32();
        Rank3GroupAmount = r.ReadInt32();
        Rank4GroupAmount = r.ReadInt32();
        Rank5GroupAmount = r.ReadInt32();
        Rank6GroupAmount = r.ReadInt32();
        Rank1Prob = r.ReadSingle();
        Rank2Prob = r.ReadSingle();
        Rank3Prob = r.ReadSingle();
        Rank4Prob = r.ReadSingle();
        Rank5Prob = r.ReadSingle();
        Rank6Prob = r.ReadSingle();
        VipEffect = r.ReadBoolean();
        ChestIconId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        ShowFishId = r.ReadIntList();
        TextNameId = r.ReadString();
        NewTextNameId = r.ReadString();
    }
}
