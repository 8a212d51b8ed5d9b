namespace Game.tables.equip;

/// <summary>
/// One level of the lure of one fish; the id is fish id × 1000 + level.
/// </summary>
public sealed class DRLureTable : DRBase
{
    /// <summary>Fish of the lure.</summary>
    public int FishId { get; private set; }

    /// <summary>Fishery of the fish.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Grade of the lure, numbered as FishRankType (6 = special: upgrading it also needs a valid unique-fish window).</summary>
    public int Rank { get; private set; }

    /// <summary>Level.</summary>
    public int LureLevel { get; private set; }

    /// <summary>Stars shown for this level.</summary>
    public int LureStar { get; private set; }

    /// <summary>Catch chance shown for this level.</summary>
    public float CatchChance { get; private set; }

    /// <summary>Cards of this fish that the upgrade to the next level needs.</summary>
    public int UpgradeNeedCard { get; private set; }

    /// <summary>Coins that the upgrade to the next level needs.</summary>
    public int UpgradeNeedCoins { get; private set; }

    /// <summary>Player experience that the upgrade gives.</summary>
    public int UpgradeAddExp { get; private set; }

    /// <summary>μ of the log-normal weight of the caught fish at this level: the mean weight shown is the fish's MaxWeight × (e^(μ + σ²/2) / 10 + 0.05 + 0.1).</summary>
    public float LureMeanWeight { get; private set; }

    /// <summary>σ of that log-normal weight.</summary>
    public float LureWeightStandardDeviance { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool IsUseParam { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float BadLuckMean { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float BadLuckStandardDeviance { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float GoodLuckMean { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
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
