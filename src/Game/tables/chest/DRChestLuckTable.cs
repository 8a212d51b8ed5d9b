namespace Game.tables.chest;

/// <summary>
/// A mystery chest. <c>TotalAmount</c> is kept as written. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRChestLuckTable : DRBase
{
    public string Name { get; private set; } = string.Empty;

    public string Description { get; private set; } = string.Empty;

    public string Icon { get; private set; } = string.Empty;

    public List<int> TotalType { get; private set; } = new();

    public List<int> TotalId { get; private set; } = new();

    public string TotalAmount { get; private set; } = string.Empty;

    public List<int> TotalWeight { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        r.SkipTextCells(1); // cells only the text form carries
        Name = r.ReadString();
        Description = r.ReadString();
        Icon = r.ReadString();
        TotalType = r.ReadIntList();
        TotalId = r.ReadIntList();
        TotalAmount = r.ReadString();
        TotalWeight = r.ReadIntList();
    }
}
