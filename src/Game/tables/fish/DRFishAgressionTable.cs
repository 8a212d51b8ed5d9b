namespace Game.tables.fish;

/// <summary>
/// One point of a fish's force chart. The text form carries one cell more (cell 4, not read).
/// </summary>
public sealed class DRFishAgressionTable : DRBase
{
    public int FishId { get; private set; }

    public float Force { get; private set; }

    public float Time { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FishId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        Force = r.ReadSingle();
        Time = r.ReadSingle();
    }
}
