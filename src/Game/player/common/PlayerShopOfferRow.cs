namespace Game.player.common;

/// <summary>What the store needs of one shop-offer row: its purchase limit and the activities it belongs to.</summary>
public sealed record PlayerShopOfferRow(int Id, bool IsLimitPurchase, int PurchaseTimes, IReadOnlyList<int> ConnectActivityId);
