namespace Game.tables.equip;

/// <summary>The lure catalogue's record of one lure level (its <c>LureStar</c> is that level's star count).</summary>
public sealed class LureData
{
    public LureData(DRLureTable row) => drLureTable = row;

    public DRLureTable drLureTable { get; }
}
