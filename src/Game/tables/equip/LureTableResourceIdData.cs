namespace Game.tables.equip;

/// <summary>The lure model catalogue's record of one lure id: its row naming the model resource.</summary>
public sealed class LureTableResourceIdData
{
    public LureTableResourceIdData(DRLureTableResourceId row) => dRLureTableResourceId = row;

    public DRLureTableResourceId dRLureTableResourceId { get; }
}
