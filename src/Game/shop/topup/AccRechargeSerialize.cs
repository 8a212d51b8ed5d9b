using Game.core;
using Game.protocol;

namespace Game.shop.topup;

/// <summary>Builds request 75: claim the listed steps of one top-up track.</summary>
public static class AccRechargeSerialize
{
    /// <summary>The operation every sender asks for: claim the rewards of the listed steps.</summary>
    public const int ClaimType = 1;

    public static CSAccRecharge Create(int type, string activity_id, IEnumerable<AccRechargeItemData>? accRechargeItemDatas)
    {
        var request = new CSAccRecharge { Type = type, ActivityId = activity_id ?? string.Empty };
        if (accRechargeItemDatas != null)
            foreach (var item in accRechargeItemDatas) request.Items.Add(new CCAccRechargeItem { Step = item.step });
        return request;
    }

    /// <summary>The content bytes of the claim; null when the codec refuses it.</summary>
    public static byte[]? SerializeCS(int type, string activity_id, IEnumerable<AccRechargeItemData>? accRechargeItemDatas) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ACC_RECHARGE, Create(type, activity_id, accRechargeItemDatas));

    /// <summary>A claim of these steps, in the order given.</summary>
    public static List<AccRechargeItemData> Steps(IEnumerable<int> steps) => steps.Select(s => new AccRechargeItemData(s)).ToList();
}
