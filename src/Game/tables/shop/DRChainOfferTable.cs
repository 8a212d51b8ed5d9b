namespace Game.tables.shop;

/// <summary>
/// One step of a chain offer; the steps of a chain share <c>GroupID</c>.
/// </summary>
public sealed class DRChainOfferTable : DRBase
{
    /// <summary>Text id of the chain's name (read from the chain's first row).</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Chain id.</summary>
    public int GroupID { get; private set; }

    /// <summary>1-based position of the step in its chain.</summary>
    public int PosType { get; private set; }

    /// <summary>Kind of the step's node, enum ChainSlotType: 0 normal, 1 special (each with its own background), 2 mystery (rewards and buy button hidden while the step lies beyond the next buyable one).</summary>
    public int SlotType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int DiscountBool { get; private set; }

    /// <summary>Kind of the step's value badge (1, 2 or 3 as for shop offers).</summary>
    public int DiscountType { get; private set; }

    /// <summary>Value of the badge.</summary>
    public float DiscountValue { get; private set; }

    /// <summary>Reward types of the step.</summary>
    public List<int> RewardTypes { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardIDs { get; private set; } = new();

    /// <summary>Reward counts.</summary>
    public List<int> RewardNums { get; private set; } = new();

    /// <summary>Currency of the step's price.</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Price in that currency.</summary>
    public int Price { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int FloatSlotBool { get; private set; }

    /// <summary>Order of the chain within the shop (from the first row).</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int ShowType { get; private set; }

    /// <summary>UI resource id of the chain's picture on its shop card (first row).</summary>
    public string SpecialIconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the background of the chain offer screen (first row).</summary>
    public string BackGround { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        TextNameId = r.ReadString();
        GroupID = r.ReadInt32();
        PosType = r.ReadInt32();
        SlotType = r.ReadInt32();
        DiscountBool = r.ReadInt32();
        DiscountType = r.ReadInt32();
        DiscountValue = r.ReadSingle();
        RewardTypes = r.ReadIntList();
        RewardIDs = r.ReadIntList();
        RewardNums = r.ReadIntList();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        FloatSlotBool = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        ShowType = r.ReadInt32();
        SpecialIconId = r.ReadString();
        BackGround = r.ReadString();
    }
}
