namespace Game.tables.equip;

/// <summary>
/// The 3D model of one lure level.
/// </summary>
public sealed class DRLureTableResourceId : DRBase
{
    /// <summary>Model id of the lure's model.</summary>
    public string ModelId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ModelId = r.ReadString();
    }
}
