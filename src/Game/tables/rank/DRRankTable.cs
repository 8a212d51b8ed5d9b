namespace Game.tables.rank;

/// <summary>One trophy rank. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRRankTable : DRBase
{
    /// <summary>Rank number; 1 is the starting rank (text cell 3)</summary>
    public int Rank { get; private set; }

    /// <summary>Resource id of the rank icon (text cell 4)</summary>
    public string Iconid { get; private set; } = string.Empty;

    /// <summary>Text id of the rank's name (text cell 5)</summary>
    public string NameId { get; private set; } = string.Empty;

    /// <summary>Fishery whose unlock level the player's level must have reached to hold the rank; a row naming no known fishery is never held (text cell 6)</summary>
    public int FisheryIdMin { get; private set; }

    /// <summary>Fewest trophies of the rank (text cell 7)</summary>
    public int TrophyMin { get; private set; }

    /// <summary>Most trophies of the rank (not read by the client) (text cell 8)</summary>
    public int TrophyMax { get; private set; }

    /// <summary>Coin prize of a win at this rank, shown in the rank prize list (text cell 9)</summary>
    public int WinCoin { get; private set; }

    /// <summary>Lower end of the trophy band for matching (not read by the client) (text cell 10)</summary>
    public int TrophyMatchingMin { get; private set; }

    /// <summary>Upper end of the trophy band for matching (not read by the client) (text cell 11)</summary>
    public int TrophyMatchingMax { get; private set; }

    /// <summary>Fewest trophies won by a win (not read by the client) (text cell 12)</summary>
    public int TrophyWinMin { get; private set; }

    /// <summary>Most trophies won by a win (not read by the client) (text cell 13)</summary>
    public int TrophyWinMax { get; private set; }

    /// <summary>Fewest trophies lost by a loss (not read by the client) (text cell 14)</summary>
    public int TrophyLoseMin { get; private set; }

    /// <summary>Most trophies lost by a loss (not read by the client) (text cell 15)</summary>
    public int TrophyLoseMax { get; private set; }

    /// <summary>Parameter K of the trophies won (not read by the client) (text cell 16)</summary>
    public float TrophyWinParamK { get; private set; }

    /// <summary>Parameter B of the trophies won (not read by the client) (text cell 17)</summary>
    public float TrophyWinParamB { get; private set; }

    /// <summary>Parameter K of the trophies lost (not read by the client) (text cell 18)</summary>
    public float TrophyLoseParamK { get; private set; }

    /// <summary>Parameter B of the trophies lost (not read by the client) (text cell 19)</summary>
    public float TrophyLoseParamB { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Rank = r.ReadInt32();
        Iconid = r.ReadString();
        NameId = r.ReadString();
        FisheryIdMin = r.ReadInt32();
        TrophyMin = r.ReadInt32();
        TrophyMax = r.ReadInt32();
        WinCoin = r.ReadInt32();
        TrophyMatchingMin = r.ReadInt32();
        TrophyMatchingMax = r.ReadInt32();
        TrophyWinMin = r.ReadInt32();
        TrophyWinMax = r.ReadInt32();
        TrophyLoseMin = r.ReadInt32();
        TrophyLoseMax = r.ReadInt32();
        TrophyWinParamK = r.ReadSingle();
        TrophyWinParamB = r.ReadSingle();
        TrophyLoseParamK = r.ReadSingle();
        TrophyLoseParamB = r.ReadSingle();
    }
}
