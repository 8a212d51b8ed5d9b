namespace Game.tables.equip;

/// <summary>
/// One kind of rod perk.
/// </summary>
public sealed class DRRodPerksTable : DRBase
{
    public string PerksTypeStr { get; private set; } = string.Empty;

    public int PerksType { get; private set; }

    public int RangeType { get; private set; }

    public float AddMin { get; private set; }

    public float AddMax { get; private set; }

    public float AddUnit { get; private set; }

    public int Strength { get; private set; }

    public string TextNameId { get; private set; } = string.Empty;

    public string TextDesId { get; private set; } = string.Empty;

    public string IconId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        PerksTypeStr = r.ReadString();
        PerksType = r.ReadInt32();
        RangeType = r.ReadInt32();
        AddMin = r.ReadSingle();
        AddMax = r.ReadSingle();
        AddUnit = r.ReadSingle();
        Strength = r.ReadInt32();
        TextNameId = r.ReadString();
        TextDesId = r.ReadString();
        IconId = r.ReadString();
    }
}
