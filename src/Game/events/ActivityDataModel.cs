using Game.util;
using Game.player.club;

namespace Game.events;

/// <summary>What the event screens share beyond the snapshot: rank lists, own and club ranks, the way back, the purchase overlay, the overview.</summary>
public sealed class ActivityDataModel
{
    public Dictionary<ActivityType, ActivityRankData> dicActivityRankData = new();
    /// <summary>The container's way back (a lobby <c>OtherActivityPanelData</c>; the lobby reads it, this store only keeps it).</summary>
    public object? otherActivityPanelData;
    public Dictionary<string, int> ClubEventMyRank = new(StringComparer.Ordinal);
    public Dictionary<ActivityType, Dictionary<string, int>> ActivityMyselfRankIndex = new();
    public Game.shop.IShopCardSecondFloor? currShowCardOnSecondFloor;
    public int countItemNum = 1;
    public bool isGetNewData;
    public long currPreuseCouponID = Game.shop.ShopBuySerialize.NoCoupon;
    public EventTypeCount? eventTypeCount;
    public EventTypeScoreUpItems? eventTypeScoreUpItems;
    /// <summary>The club event runs whose club score rose, named by the server's club-event messages (system message kind 3).</summary>
    public Game.player.club.ClubEventTypeScoreUpItems? clubEventTypeScoreUpItems;
}
