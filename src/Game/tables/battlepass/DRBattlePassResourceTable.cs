namespace Game.tables.battlepass;

/// <summary>One perk line listed for a pass type on the purchase screen. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBattlePassResourceTable : DRBase
{
    /// <summary>Pass type the line belongs to (the BPType of DRBattlePassPurchaseTable) (text cell 3)</summary>
    public int BPType { get; private set; }

    /// <summary>Resource id of the line's icon (text cell 4)</summary>
    public string IconResource { get; private set; } = string.Empty;

    /// <summary>Text id of the line's main text, a format whose {0} takes TextValue (text cell 5)</summary>
    public string MainTextIndex { get; private set; } = string.Empty;

    /// <summary>Value shown in the main text (text cell 6)</summary>
    public float TextValue { get; private set; }

    /// <summary>Text id of a second line; empty when the perk has none (text cell 7)</summary>
    public string ParaTextIndex { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        BPType = r.ReadInt32();
        IconResource = r.ReadString();
        MainTextIndex = r.ReadString();
        TextValue = r.ReadSingle();
        ParaTextIndex = r.ReadString();
    }
}
