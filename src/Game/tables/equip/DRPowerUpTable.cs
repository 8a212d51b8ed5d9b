namespace Game.tables.equip;

/// <summary>
/// One kind of power-up; keyed by the power-up type.
/// </summary>
public sealed class DRPowerUpTable : DRBase
{
    public string PowerUpType { get; private set; } = string.Empty;

    public float PowerUpValue { get; private set; }

    public string TextNameId { get; private set; } = string.Empty;

    public string TextDescribeId { get; private set; } = string.Empty;

    public string IconId { get; private set; } = string.Empty;

    public string BigIconId { get; private set; } = string.Empty;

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
