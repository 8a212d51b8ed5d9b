namespace Game.tables.shop;

/// <summary>
/// One step of a chain offer; the steps of a chain share <c>GroupID</c>.
/// </summary>
public sealed class DRChainOfferTable : DRBase
{
    public string TextNameId { get; private set; } = string.Empty;

    public int GroupID { get; private set; }

    public int PosType { get; private set; }

    public int SlotType { get; private set; }

    public int DiscountBool { get; private set; }

    public int DiscountType { get; private set; }

    public float DiscountValue { get; private set; }

    public List<int> RewardTypes { get; private set; } = new();

    public List<int> RewardIDs { get; private set; } = new();

    public List<int> RewardNums { get; private set; } = new();

    public int CurrencyType { get; private set; }

    public int Price { get; private set; }

    public int FloatSlotBool { get; private set; }

    public int ShowWeight { get; private set; }

    public int ShowType { get; private set; }

    public string SpecialIconId { get; private set; } = string.Empty;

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
