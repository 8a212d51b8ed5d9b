namespace Game.tables.player;

/// <summary>
/// One ornament (emoji, chat word, avatar, avatar frame or background, badge).
/// </summary>
public sealed class DRPlayerDecorationTable : DRBase
{
    public int DecorationType { get; private set; }

    public bool IsDefault { get; private set; }

    public string IconId { get; private set; } = string.Empty;

    public string TextNameId { get; private set; } = string.Empty;

    public string TextDescribeId { get; private set; } = string.Empty;

    public string TextId { get; private set; } = string.Empty;

    public string EventNameId { get; private set; } = string.Empty;

    public int RealId { get; private set; }

    public int RingRange { get; private set; }

    public string ExtraMat { get; private set; } = string.Empty;

    public int SaleEnable { get; private set; }

    public int FishId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        DecorationType = r.ReadInt32();
        IsDefault = r.ReadBoolean();
        IconId = r.ReadString();
        TextNameId = r.ReadString();
        TextDescribeId = r.ReadString();
        TextId = r.ReadString();
        EventNameId = r.ReadString();
        RealId = r.ReadInt32();
        RingRange = r.ReadInt32();
        ExtraMat = r.ReadString();
        SaleEnable = r.ReadInt32();
        FishId = r.ReadInt32();
    }
}
