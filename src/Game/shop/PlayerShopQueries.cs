using Game.player;
using Game.player.shop;

namespace Game.shop;

/// <summary>The player store's shop queries asked in the shop's own terms: an entry's description and a kind of purchase.</summary>
public static class PlayerShopQueries
{
    /// <summary>The shared fields of the entry that the description's shop kind and shop id name, or none.</summary>
    public static ShopCommonInfo? GetCommonInfo(this PlayerDataProxy player, ShopItemInfo info)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.GetCommonInfo(info.shopType, info.shopID ?? string.Empty);
    }

    /// <summary>
    /// Re-sorts the coupons of the target a kind of shop purchase uses: coins, gems, cards (the lure coupons),
    /// power-ups and skill tickets; any other kind sorts nothing.
    /// </summary>
    public static void SortCouponData(this PlayerDataProxy player, ShopBuyType type)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.SortCouponTarget(CouponTargetOf(type));
    }

    /// <summary>The coupon target a kind of shop purchase uses; <see cref="CouponTargetType.None"/> for the kinds without coupons.</summary>
    public static CouponTargetType CouponTargetOf(ShopBuyType type) => type switch
    {
        ShopBuyType.Coin => CouponTargetType.Coin,
        ShopBuyType.Gem => CouponTargetType.Gem,
        ShopBuyType.Card => CouponTargetType.Lure,
        ShopBuyType.PowerUp => CouponTargetType.PowerUp,
        ShopBuyType.SkillTicket => CouponTargetType.SkillTokens,
        _ => CouponTargetType.None,
    };
}
