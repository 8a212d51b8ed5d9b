namespace Game.tables.club;

/// <summary>One piece of a club badge. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRClubUITable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Kind of piece: a ClubHeadUIType value, eu_Head 1 (the emblem), eu_Back 2 (the background), eu_RankFrame 3 (the rank frame). (text cell 4)</summary>
    public int UITypeId { get; private set; }

    /// <summary>UI resource id of the piece's picture. (text cell 5)</summary>
    public string IconId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        UITypeId = r.ReadInt32();
        IconId = r.ReadString();
    }
}
