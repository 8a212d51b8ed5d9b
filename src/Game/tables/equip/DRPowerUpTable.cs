namespace Game.tables.equip;

/// <summary>
/// One kind of power-up; keyed by the power-up type.
/// </summary>
public sealed class DRPowerUpTable : DRBase
{
    /// <summary>Name of the type; kept, nothing reads it.</summary>
    public string PowerUpType { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float PowerUpValue { get; private set; }

    /// <summary>Text id of the power-up's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the power-up's description.</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>Picture id of the power-up's icon.</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Picture id of the large power-up icon.</summary>
    public string BigIconId { get; private set; } = string.Empty;

    /// <summary>Effect shown on the buff bar and in the catch information, a fraction shown as value × 100 followed by "%".</summary>
    public float PowerUpValueShow { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        PowerUpType = r.ReadString();
        PowerUpValue = r.ReadSingle();
        TextNameId = r.ReadString();
        TextDescribeId = r.ReadString();
        IconId = r.ReadString();
        BigIconId = r.ReadString();
        PowerUpValueShow = r.ReadSingle();
    }
}
