namespace Game.tables;

/// <summary>The picture layout of one chest card.</summary>
public sealed class DRResourceChestUITable : DRBase
{
    /// <summary>1: one full picture; 2: the layout of parts.</summary>
    public int LayoutTypeId { get; private set; }

    /// <summary>UI picture key shown in layout one.</summary>
    public string LayoutOneRankId { get; private set; } = string.Empty;

    /// <summary>UI picture key shown in layout two.</summary>
    public string LayoutTwoRankId { get; private set; } = string.Empty;

    /// <summary>Fishery reference shown in layout two.</summary>
    public string LayoutTwoFisheryId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        LayoutTypeId = r.ReadInt32();
        LayoutOneRankId = r.ReadString();
        LayoutTwoRankId = r.ReadString();
        LayoutTwoFisheryId = r.ReadString();
    }
}
