namespace Game.tables.shop;

/// <summary>
/// A shop offer, a bundle of rewards. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRShopOffersTable : DRBase
{
    /// <summary>Text id of the offer's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Shop tab.</summary>
    public int LabelId { get; private set; }

    /// <summary>Order within the shop.</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int GoodsType { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int GroupId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int RandomProbability { get; private set; }

    /// <summary>Layout, enum ShopSpecialSaleLayoutType: 1 Program (cards of the rewards, coloured by ShopOfferColorType), 10 Artical (one picture, SpecialIconId).</summary>
    public int ShowType { get; private set; }

    /// <summary>UI resource id of the offer's picture in the art layout and on ice-breaking offer nodes.</summary>
    public string SpecialIconId { get; private set; } = string.Empty;

    /// <summary>Currency of the price.</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Price in that currency.</summary>
    public int Price { get; private set; }

    /// <summary>VIP points shown on the offer's card.</summary>
    public int VipPoint { get; private set; }

    /// <summary>The offer has a purchase limit: a limited offer bought PurchaseTimes times is no longer offered for its event.</summary>
    public bool IsLimitPurchase { get; private set; }

    /// <summary>Purchase limit.</summary>
    public int PurchaseTimes { get; private set; }

    /// <summary>Kind of the value badge: 1 a multiple of the value (the shop card writes "VALUE\n[F7D842]{0}x[-]" with DiscountValue, \n being a line break).</summary>
    public int DiscountType { get; private set; }

    /// <summary>Value of the badge.</summary>
    public float DiscountValue { get; private set; }

    /// <summary>UI resource id of the picture of the lobby's offer button in the art layout.</summary>
    public string MaininterfaceIconId { get; private set; } = string.Empty;

    /// <summary>Colour scheme of the program layout, enum ShopOfferColorType: 0 eu_None, 1 eu_Blue, 2 eu_Red, 3 eu_Gold.</summary>
    public int ShopOfferColorType { get; private set; }

    /// <summary>Event ids to which the offer belongs: the event-dependent offer of an event is the offer whose list holds the event's id.</summary>
    public List<int> ConnectActivityId { get; private set; } = new();

    /// <summary>Reward types.</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward counts.</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        r.SkipTextCells(1); // cells only the text form carries
        TextNameId = r.ReadString();
        LabelId = r.ReadInt32();
        ShowWeight = r.ReadInt32();
        GoodsType = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        ShowType = r.ReadInt32();
        SpecialIconId = r.ReadString();
        CurrencyType = r.ReadInt32();
        Price = r.ReadInt32();
        VipPoint = r.ReadInt32();
        IsLimitPurchase = r.ReadBoolean();
        PurchaseTimes = r.ReadInt32();
        DiscountType = r.ReadInt32();
        DiscountValue = r.ReadSingle();
        MaininterfaceIconId = r.ReadString();
        ShopOfferColorType = r.ReadInt32();
        ConnectActivityId = r.ReadIntList();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
