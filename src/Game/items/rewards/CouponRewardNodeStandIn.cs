using Game.core;
using Game.ui;

namespace Game.items.rewards;

/// <summary>The coupon picture of the single-reward panel until the shop's coupon node is built: it only sets itself up.</summary>
[StandIn("The coupon picture of the single-reward panel until the shop's coupon node is built: it only sets itself up; the coupon's picture, value and validity are left out.")]
public sealed class CouponRewardNodeStandIn : ViewMsgHelper
{
    public bool isInit;

    public void Init() => isInit = true;
}
