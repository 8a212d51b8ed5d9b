namespace Game.tables.club;

/// <summary>One club country and the player countries it gathers. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRClubCountryTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the country's name. (text cell 4)</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>The player countries that belong to this club country; each player country stands in one row only. (text cell 5)</summary>
    public List<int> PlayerCountryId { get; private set; } = new();

    /// <summary>Country code of the club country ("WW" for the worldwide row); unique within the table. (text cell 6)</summary>
    public string PlayerCountryAbbreviation { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextId = r.ReadString();
        PlayerCountryId = r.ReadIntList();
        PlayerCountryAbbreviation = r.ReadString();
    }
}
