namespace Game.player.shop;

/// <summary>
/// What the coupon records keep for one run of the client: the earliest end of use still ahead at the last
/// computation (-1 for none). Every coupon record of the run reads and writes this one value, so the record made
/// when the player's model is renewed carries on where the last one stood until the next snapshot's coupons.
/// </summary>
public sealed class CouponRunState
{
    public long NextRefreshTimeMil = -1;
}
