namespace Game.tables.club;

/// <summary>One club reputation tier. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubReputationGroupTable : DRBase
{
    /// <summary>Group of tiers that the row belongs to; kept in the row, nothing else reads it. (text cell 3)</summary>
    public int ReputationGroupId { get; private set; }

    /// <summary>Position of the tier in the tier list, counted from 1: the prize list scrolls to the entry at 0-based index Order − 1 for the tier of the player's own club. (text cell 4)</summary>
    public int Order { get; private set; }

    /// <summary>Lowest reputation of the tier. (text cell 5)</summary>
    public int ClubMinReputation { get; private set; }

    /// <summary>Highest reputation of the tier. (text cell 6)</summary>
    public int ClubMaxReputation { get; private set; }

    /// <summary>Text id of the tier's name. (text cell 7)</summary>
    public string ClubRankText { get; private set; } = string.Empty;

    /// <summary>UI resource id of the tier's badge picture. (text cell 8)</summary>
    public string ClubRankUI { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ReputationGroupId = r.ReadInt32();
        Order = r.ReadInt32();
        ClubMinReputation = r.ReadInt32();
        ClubMaxReputation = r.ReadInt32();
        ClubRankText = r.ReadString();
        ClubRankUI = r.ReadString();
    }
}
