using Game.core;
using Game.net;

namespace Game.shop.topup;

/// <summary>Sends a top-up claim (request 75, type 1) on the main channel; no resend: the sender locks its control instead.</summary>
public static class RechargeClaim
{
    /// <summary>Seconds a claim control stays locked after a claim, unless the reply's refresh comes first.</summary>
    public const float LockSeconds = 3f;

    public static bool Send(string activityId, IReadOnlyList<int> steps, IRequestRoad? road = null)
    {
        var content = AccRechargeSerialize.SerializeCS(AccRechargeSerialize.ClaimType, activityId, AccRechargeSerialize.Steps(steps));
        return (road ?? ChannelRequests.Live).Send(Constant.CSMsg.CS_ACC_RECHARGE, content);
    }
}
