namespace Game.tables.player;

/// <summary>
/// One forbidden word. Only <c>DirtyName2</c> belongs to the numbered group (number 2).
/// </summary>
public sealed class DRDirtyWordsTable : DRBase
{
    /// <summary>The forbidden word.</summary>
    public string DirtyName { get; private set; } = string.Empty;

    /// <summary>Kept in the row and reachable through the numbered-column group.</summary>
    public string DirtyName2 { get; private set; } = string.Empty;

    private PropertyArray<string> m_DirtyName = new("DirtyName");

    public int DirtyNameCount => m_DirtyName.Count;

    /// <summary>The value of the numbered column <c>DirtyName&lt;id&gt;</c>.</summary>
    public string GetDirtyName(int id) => m_DirtyName.Get(id);

    public string GetDirtyNameAt(int index) => m_DirtyName.GetAt(index);

    protected override void ReadColumns(DataRowReader r)
    {
        DirtyName = r.ReadString();
        DirtyName2 = r.ReadString();
    }

    public override void GeneratePropertyArray()
    {
        m_DirtyName = new PropertyArray<string>("DirtyName", new KeyValuePair<int, string>(2, DirtyName2));
    }
}
