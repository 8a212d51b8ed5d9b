namespace Game.tables;

/// <summary>A row of "PictureCombineTable": loaded at start-up, read by nothing.</summary>
public sealed class DRPictureCombineTable : DRBase
{
    /// <summary>Text key.</summary>
    public string TextIndex { get; private set; } = string.Empty;

    /// <summary>Picture combination key.</summary>
    public string PictureCombineId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextIndex = r.ReadString();
        PictureCombineId = r.ReadString();
    }
}
