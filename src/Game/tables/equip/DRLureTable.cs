namespace Game.tables.equip;

/// <summary>
/// One level of the lure of one fish; the id is fish id × 1000 + level.
/// </summary>
public sealed class DRLureTable : DRBase
{
    public int FishId { get; private set; }

    public int FisheryId { get; private set; }

    public int Rank { get; private set; }

    public int LureLevel { get; private set; }

    public int LureStar { get; private set; }

    public float CatchChance { get; private set; }

    public int UpgradeNeedCard { get; private set; }

    public int UpgradeNeedCoins { get; private set; }

    public int UpgradeAddExp { get; private set; }

    public float LureMeanWeight { get; private set; }

    public float LureWeightStandardDeviance { get; private set; }

    public bool IsUseParam { get; private set; }

    public float BadLuckMean { get; private set; }

    public float BadLuckStandardDeviance { get; private set; }

    public float GoodLuckMean { get; private set; }

    public float GoodLuckStandardDeviance { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FishId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        Rank = r.ReadInt32();
        LureLevel = r.ReadInt32();
        LureStar = r.ReadInt32();
        CatchChance = r.ReadSingle();
        UpgradeNeedCard = r.ReadInt32();
        UpgradeNeedCoins = r.ReadInt32();
        UpgradeAddExp = r.ReadInt32();
        LureMeanWeight = r.ReadSingle();
        LureWeightStandardDeviance = r.ReadSingle();
        IsUseParam = r.ReadBoolean();
        BadLuckMean = r.ReadSingle();
        BadLuckStandardDeviance = r.ReadSingle();
        GoodLuckMean = r.ReadSingle();
        GoodLuckStandardDeviance = r.ReadSingle();
    }
}
