namespace Game.tables.club;

/// <summary>The lure-request rules of one player level band and lure rank. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubRequestDonation : DRBase
{
    /// <summary>Lowest player level of the band. (text cell 3)</summary>
    public int PlayerLevelMin { get; private set; }

    /// <summary>Highest player level of the band. (text cell 4)</summary>
    public int PlayerLevelMax { get; private set; }

    /// <summary>Rank of the lures that the row governs (the rank column of the lure table). (text cell 5)</summary>
    public int LureRankId { get; private set; }

    /// <summary>Number of lures of that rank that one request asks for; the request screen shows the numbers of the three lowest ranks of the player's band. (text cell 6)</summary>
    public int RequestNumber { get; private set; }

    /// <summary>Most lures that one member may donate to one request. (text cell 7)</summary>
    public int DonationMaxNumber { get; private set; }

    /// <summary>Experience that the donor receives for one donation. (text cell 8)</summary>
    public int GetExp { get; private set; }

    /// <summary>Coins that the donor receives for one donation. (text cell 9)</summary>
    public int GetCoin { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        PlayerLevelMin = r.ReadInt32();
        PlayerLevelMax = r.ReadInt32();
        LureRankId = r.ReadInt32();
        RequestNumber = r.ReadInt32();
        DonationMaxNumber = r.ReadInt32();
        GetExp = r.ReadInt32();
        GetCoin = r.ReadInt32();
    }
}
