namespace Game.tables;

/// <summary>One text of downloaded content in two languages; its text rows start their columns in cell 4.</summary>
public sealed class DRResourceTextTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>The text's key.</summary>
    public string TextIndex { get; private set; } = string.Empty;

    /// <summary>The text in simplified Chinese.</summary>
    public string Chinese { get; private set; } = string.Empty;

    /// <summary>The text in English.</summary>
    public string English { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextIndex = r.ReadString();
        Chinese = r.ReadString();
        English = r.ReadString();
    }
}
