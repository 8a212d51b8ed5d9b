namespace Game.tables.player;

/// <summary>
/// One event currency (token).
/// </summary>
public sealed class DRCurrencyTable : DRBase
{
    /// <summary>Text id of the currency's name.</summary>
    public string Notes { get; private set; } = string.Empty;

    /// <summary>Text id of the currency's description.</summary>
    public string Des { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int Type { get; private set; }

    /// <summary>Event of the currency; kept, nothing reads it.</summary>
    public int EventID { get; private set; }

    /// <summary>Lowest player level; kept, nothing reads it.</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level; kept, nothing reads it.</summary>
    public int LevelMax { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public List<int> UnlockFisheries { get; private set; } = new();

    /// <summary>Start of the currency's period; kept, nothing reads it.</summary>
    public DateTime JoinTime { get; private set; }

    /// <summary>End of the currency's period; kept, nothing reads it.</summary>
    public DateTime UnJoinTime { get; private set; }

    /// <summary>Kind of settlement of the currency; kept, nothing reads it.</summary>
    public int SettlementType { get; private set; }

    /// <summary>UI resource id of the currency's picture, also used as the sprite name of its small icon.</summary>
    public string Icon { get; private set; } = string.Empty;

    /// <summary>Starting amount; kept, nothing reads it.</summary>
    public int InitialNumber { get; private set; }

    /// <summary>Kind of token: a TokenType value, Common 1 (an event token) or Bingo 2 (a bingo token, indexed by currency id).</summary>
    public int CurrencyType { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        Notes = r.ReadString();
        Des = r.ReadString();
        Type = r.ReadInt32();
        EventID = r.ReadInt32();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
        UnlockFisheries = r.ReadIntList();
        JoinTime = r.ReadDateTime();
        UnJoinTime = r.ReadDateTime();
        SettlementType = r.ReadInt32();
        Icon = r.ReadString();
        InitialNumber = r.ReadInt32();
        CurrencyType = r.ReadInt32();
    }
}
