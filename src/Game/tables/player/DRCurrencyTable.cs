namespace Game.tables.player;

/// <summary>
/// One event currency (token).
/// </summary>
public sealed class DRCurrencyTable : DRBase
{
    public string Notes { get; private set; } = string.Empty;

    public string Des { get; private set; } = string.Empty;

    public int Type { get; private set; }

    public int EventID { get; private set; }

    public int LevelMin { get; private set; }

    public int LevelMax { get; private set; }

    public List<int> UnlockFisheries { get; private set; } = new();

    public DateTime JoinTime { get; private set; }

    public DateTime UnJoinTime { get; private set; }

    public int SettlementType { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public int InitialNumber { get; private set; }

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
