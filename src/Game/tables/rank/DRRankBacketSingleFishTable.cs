namespace Game.tables.rank;

/// <summary>
/// A row of the single-fish bracket table of the rankings. The table is not in the start-up list and nothing reads
/// it; the row class exists so that a file of it can still be opened by name. Only the id is read: further cells of
/// a text row and further bytes of a binary row are passed over, so a file with any columns after the id parses.
/// </summary>
public sealed class DRRankBacketSingleFishTable : DRBase
{
    protected override void ReadColumns(DataRowReader r)
    {
    }
}
