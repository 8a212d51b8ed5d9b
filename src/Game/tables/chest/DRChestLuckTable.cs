namespace Game.tables.chest;

/// <summary>
/// A mystery chest. <c>TotalAmount</c> is kept as written. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRChestLuckTable : DRBase
{
    /// <summary>Text id of the chest's name.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Text id of the chest's description, shown in the content preview.</summary>
    public string Description { get; private set; } = string.Empty;

    /// <summary>UI resource id of the chest's picture (the whole chest is one picture).</summary>
    public string Icon { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public List<int> TotalType { get; private set; } = new();

    /// <summary>Kept in the row; nothing reads it.</summary>
    public List<int> TotalId { get; private set; } = new();

    /// <summary>Kept in the row as text (not parsed into numbers); kept, nothing reads it.</summary>
    public string TotalAmount { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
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
