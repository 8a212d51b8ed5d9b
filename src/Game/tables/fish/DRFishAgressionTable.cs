namespace Game.tables.fish;

/// <summary>
/// One point of a fish's force chart. The text form carries one cell more (cell 4, not read).
/// </summary>
public sealed class DRFishAgressionTable : DRBase
{
    /// <summary>Fish (Id of DRFishTable).</summary>
    public int FishId { get; private set; }

    /// <summary>Pull of the fish at this point, multiplied by the force scale of the fish's rank (AgressionRank1 to AgressionRank7) in the size row of the catch.</summary>
    public float Force { get; private set; }

    /// <summary>Time of the point within one pass of the chart, in seconds of fighting.</summary>
    public float Time { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FishId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        Force = r.ReadSingle();
        Time = r.ReadSingle();
    }
}
