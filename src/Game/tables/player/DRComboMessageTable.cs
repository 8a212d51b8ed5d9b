using Engine.Math;

namespace Game.tables.player;

/// <summary>
/// One combo message; loaded and read by nothing.
/// </summary>
public sealed class DRComboMessageTable : DRBase
{
    /// <summary>Combo count of the message.</summary>
    public int Combo { get; private set; }

    /// <summary>Colour of the message.</summary>
    public Color DescribeColor { get; private set; }

    /// <summary>Text id of the message.</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        Combo = r.ReadInt32();
        DescribeColor = r.ReadColor();
        TextDescribeId = r.ReadString();
    }
}
