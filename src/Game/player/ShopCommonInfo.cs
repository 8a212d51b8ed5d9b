/*
 * Flattens four kinds of protocol shop entry (offer, lure, chest and item) into one object, so
 * later code can read their shared fields the same way. An Of overload rejects null, calls the
 * private constructor with the matching pair of kinds, then lets SetTimes and SetIds copy the
 * times and ids before it copies the purchase count itself. The offer overload alone goes on to
 * fill the offer-only fields. A value is copied only when its Has flag is set, so the field
 * initialisers decide what an absent value looks like.
 */
using Game.protocol;
using Game.util;

namespace Game.player;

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
    /// <summary>
    /// The text ids start as empty strings rather than null, so an entry that omits them still
    /// yields a usable string.
    /// </summary>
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

    /// <summary>
    /// Private, so an instance comes from an Of overload, which keeps the activity kind and the
    /// shop kind in step.
    /// </summary>
    private ShopCommonInfo(ActivityType activeType, ShopType shopType)
    {
        this.activeType = activeType;
        this.shopType = shopType;
    }

    public static ShopCommonInfo Of(CCShopOfferSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = new ShopCommonInfo(ActivityType.ShopOffer, ShopType.Offer);
        // The arguments are positional pairs of flag and value with the same types throughout, so
        // a swapped pair would still compile and fill the wrong time.
        info.SetTimes(e.HasBeforeMil, e.BeforeMil, e.HasJoinMil, e.JoinMil, e.HasJoinEndMil, e.JoinEndMil, e.HasDurEndMil, e.DurEndMil, e.HasAfterMil, e.AfterMil);
        info.SetIds(e.HasEventScheId, e.EventScheId, e.HasEventId, e.EventId, e.HasActivityId, e.ActivityId, e.HasShopId, e.ShopId, e.HasGroupId, e.GroupId);
        if (e.HasBuyTimes) info.buyTimes = e.BuyTimes;
        if (e.HasIsClubOffer) info.is_clubOffer = e.IsClubOffer;
        if (e.HasClubId) info.club_id = e.ClubId;
        if (e.HasConnActivityId) info.conn_activity_id = e.ConnActivityId;
        // HasHasInit says whether the entry carries the field at all, while HasInit is the field's
        // own value; the same holds for HasHasParam and HasParam below.
        if (e.HasHasInit) info.hasInit = e.HasInit;
        if (e.HasHasParam) info.hasParam = e.HasParam;
        // Must follow the copy of hasParam, which stays false when the flag is absent. ToList
        // builds a new list, so a flagged offer with no parameters gets an empty list, not null.
        if (info.hasParam) info.param = e.DyParams.ToList();
        return info;
    }

    public static ShopCommonInfo Of(CCShopLureSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = new ShopCommonInfo(ActivityType.ShopLure, ShopType.Lure);
        info.SetTimes(e.HasBeforeMil, e.BeforeMil, e.HasJoinMil, e.JoinMil, e.HasJoinEndMil, e.JoinEndMil, e.HasDurEndMil, e.DurEndMil, e.HasAfterMil, e.AfterMil);
        info.SetIds(e.HasEventScheId, e.EventScheId, e.HasEventId, e.EventId, e.HasActivityId, e.ActivityId, e.HasShopId, e.ShopId, e.HasGroupId, e.GroupId);
        if (e.HasBuyTimes) info.buyTimes = e.BuyTimes;
        return info;
    }

    public static ShopCommonInfo Of(CCShopChestSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = new ShopCommonInfo(ActivityType.ShopChest, ShopType.Chest);
        info.SetTimes(e.HasBeforeMil, e.BeforeMil, e.HasJoinMil, e.JoinMil, e.HasJoinEndMil, e.JoinEndMil, e.HasDurEndMil, e.DurEndMil, e.HasAfterMil, e.AfterMil);
        info.SetIds(e.HasEventScheId, e.EventScheId, e.HasEventId, e.EventId, e.HasActivityId, e.ActivityId, e.HasShopId, e.ShopId, e.HasGroupId, e.GroupId);
        if (e.HasBuyTimes) info.buyTimes = e.BuyTimes;
        return info;
    }

    public static ShopCommonInfo Of(CCShopItemSingle e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = new ShopCommonInfo(ActivityType.ShopItem, ShopType.item);
        info.SetTimes(e.HasBeforeMil, e.BeforeMil, e.HasJoinMil, e.JoinMil, e.HasJoinEndMil, e.JoinEndMil, e.HasDurEndMil, e.DurEndMil, e.HasAfterMil, e.AfterMil);
        info.SetIds(e.HasEventScheId, e.EventScheId, e.HasEventId, e.EventId, e.HasActivityId, e.ActivityId, e.HasShopId, e.ShopId, e.HasGroupId, e.GroupId);
        if (e.HasBuyTimes) info.buyTimes = e.BuyTimes;
        return info;
    }

    // The four entry records share fields 2 to 11 but no common base type; these two take them field by field.
    private void SetTimes(bool hasBefore, long before, bool hasJoin, long join, bool hasJoinEnd, long joinEnd, bool hasDurEnd, long durEnd, bool hasAfter, long after)
    {
        // An absent time stays 0, so readers cannot tell it from a time sent as 0.
        if (hasBefore) before_mil = before;
        if (hasJoin) join_mil = join;
        if (hasJoinEnd) join_end_mil = joinEnd;
        if (hasDurEnd) dur_end_mil = durEnd;
        if (hasAfter) after_mil = after;
    }

    private void SetIds(bool hasSche, int sche, bool hasEvent, int eventId, bool hasActivity, string activity, bool hasShop, string shop, bool hasGroup, int group)
    {
        if (hasSche) event_sche_id = sche;
        // An event id sent as 0 replaces the default and gives 0; only an absent one leaves −1.
        if (hasEvent) event_id = eventId;
        if (hasActivity) activity_id = activity;
        if (hasShop) shop_id = shop;
        if (hasGroup) group_id = group;
    }
}
