namespace Game.tables.player;

/// <summary>
/// One ornament (emoji, chat word, avatar, avatar frame or background, badge).
/// </summary>
public sealed class DRPlayerDecorationTable : DRBase
{
    /// <summary>Kind of ornament: an OrnamentType value, Emoji 1, Word 2, Avatar 3, Avatar_Frame 4, Avatar_Bg 5, Badge 6.</summary>
    public int DecorationType { get; private set; }

    /// <summary>Every player owns the ornament from the start.</summary>
    public bool IsDefault { get; private set; }

    /// <summary>UI resource id of the ornament's picture.</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Text id of the ornament's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of a badge's description.</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>Text ids for the description's placeholders, separated by ",".</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>Text id of the event name that the description's "EventNameId" placeholder shows.</summary>
    public string EventNameId { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RealId { get; private set; }

    /// <summary>For an avatar background: the width, in UI units, given to the avatar's frame picture.</summary>
    public int RingRange { get; private set; }

    /// <summary>Key of a UI material laid over the ornament's picture wherever it is shown.</summary>
    public string ExtraMat { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int SaleEnable { get; private set; }

    /// <summary>Fish tied to the ornament; kept, nothing reads it.</summary>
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
