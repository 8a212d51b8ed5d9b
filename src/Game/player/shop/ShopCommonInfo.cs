using Game.protocol;
using Game.util;

namespace Game.player.shop;

/// <summary>
/// The client's copy of one shop entry's shared fields: its five times, its table and schedule rows, its identity
/// and how often the player bought it. Fields the entry leaves out keep these defaults; an entry without a table
/// row has <see cref="event_id"/> −1, which names no row.
/// </summary>
public sealed class ShopCommonInfo
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    public int event_sche_id;
    public int event_id = -1;
    public string activity_id = "";
    public string shop_id = "";
    public int group_id;
    public int buyTimes;
    public ActivityType activeType;
    public ShopType shopType;

    // Offers only.
    public bool is_clubOffer;
    public string club_id = "";
    public string conn_activity_id = "";
    public bool hasInit;
    public bool hasParam;
    /// <summary>The offer's dynamic reward parameters, copied only when the offer says it carries them; null otherwise.</summary>
    public List<CCOfferDynamicParam>? param;

    private ShopCommonInfo(ActivityType activeType, ShopType shopType)
    {
        this.activeType = activeType;
        this.shopType = shopType;
    }

    public static ShopCommonInfo Of(CCShopOfferSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = Common(e, ActivityType.ShopOffer, ShopType.Offer);
        if (e.HasIsClubOffer) info.is_clubOffer = e.IsClubOffer;
        if (e.HasClubId) info.club_id = e.ClubId;
        if (e.HasConnActivityId) info.conn_activity_id = e.ConnActivityId;
        if (e.HasHasInit) info.hasInit = e.HasInit;
        if (e.HasHasParam) info.hasParam = e.HasParam;
        if (info.hasParam) info.param = e.DyParams.ToList();
        return info;
    }

    public static ShopCommonInfo Of(CCShopLureSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return Common(e, ActivityType.ShopLure, ShopType.Lure);
    }

    public static ShopCommonInfo Of(CCShopChestSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return Common(e, ActivityType.ShopChest, ShopType.Chest);
    }

    public static ShopCommonInfo Of(CCShopItemSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return Common(e, ActivityType.ShopItem, ShopType.item);
    }

    // The fields every entry record carries, each copied only when the entry says it is present.
    private static ShopCommonInfo Common(IShopEntryFields e, ActivityType activeType, ShopType shopType)
    {
        var info = new ShopCommonInfo(activeType, shopType);
        if (e.HasBeforeMil) info.before_mil = e.BeforeMil;
        if (e.HasJoinMil) info.join_mil = e.JoinMil;
        if (e.HasJoinEndMil) info.join_end_mil = e.JoinEndMil;
        if (e.HasDurEndMil) info.dur_end_mil = e.DurEndMil;
        if (e.HasAfterMil) info.after_mil = e.AfterMil;
        if (e.HasEventScheId) info.event_sche_id = e.EventScheId;
        if (e.HasEventId) info.event_id = e.EventId;
        if (e.HasActivityId) info.activity_id = e.ActivityId;
        if (e.HasShopId) info.shop_id = e.ShopId;
        if (e.HasGroupId) info.group_id = e.GroupId;
        if (e.HasBuyTimes) info.buyTimes = e.BuyTimes;
        return info;
    }
}
