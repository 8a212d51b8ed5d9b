namespace Game.protocol;

/// <summary>
/// The fields the four shop entry records (offer, lure, chest, item) carry alike, each with its presence flag, so
/// the client copies them in one place. The generated records already have these members; the partial
/// declarations beside this file only name the interface.
/// </summary>
public interface IShopEntryFields
{
    bool HasBeforeMil { get; }
    long BeforeMil { get; }
    bool HasJoinMil { get; }
    long JoinMil { get; }
    bool HasJoinEndMil { get; }
    long JoinEndMil { get; }
    bool HasDurEndMil { get; }
    long DurEndMil { get; }
    bool HasAfterMil { get; }
    long AfterMil { get; }
    bool HasEventScheId { get; }
    int EventScheId { get; }
    bool HasEventId { get; }
    int EventId { get; }
    bool HasActivityId { get; }
    string ActivityId { get; }
    bool HasShopId { get; }
    string ShopId { get; }
    bool HasGroupId { get; }
    int GroupId { get; }
    bool HasBuyTimes { get; }
    int BuyTimes { get; }
}
