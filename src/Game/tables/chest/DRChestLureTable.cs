namespace Game.tables.chest;

/// <summary>
/// A lure chest: coins, gems and lure cards.
/// The text form carries five cells more: cells 3 to 6 and 37 are not read.
/// </summary>
public sealed class DRChestLureTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool IsSameFishery { get; private set; }

    /// <summary>Fishery of the chest's lures (Id of the fishery table).</summary>
    public int FisheryId { get; private set; }

    /// <summary>Least coins in the chest, shown in the content preview.</summary>
    public int MinCoin { get; private set; }

    /// <summary>Most coins in the chest, shown in the content preview.</summary>
    public int MaxCoin { get; private set; }

    /// <summary>Least gems in the chest.</summary>
    public int MinGem { get; private set; }

    /// <summary>Most gems in the chest.</summary>
    public int MaxGem { get; private set; }

    /// <summary>Lure (Id of the lure table) whose cards the chest always holds.</summary>
    public int NonrandomLureId { get; private set; }

    /// <summary>Number of cards of that lure.</summary>
    public int NonrandomLureAmount { get; private set; }

    /// <summary>Choice on opening: 2 or 3 = the chest shows the mark of a choice among 2 or 3 (sprites "UI_shop_icon_choose2", "UI_shop_icon_choose3").</summary>
    public int ChooseType { get; private set; }

    /// <summary>Number of random lure cards.</summary>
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

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool VipEffect { get; private set; }

    /// <summary>Look of the chest (Id of DRResourceChestUITable).</summary>
    public int ChestIconId { get; private set; }

    /// <summary>Only the first element is read: the fish whose picture the chest shows (Id of the fish resource table).</summary>
    public List<int> ShowFishId { get; private set; } = new();

    /// <summary>Kept in the row; nothing reads it.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the chest's name.</summary>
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
