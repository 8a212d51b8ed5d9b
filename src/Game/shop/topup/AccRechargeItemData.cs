using Game.protocol;

namespace Game.shop.topup;

/// <summary>One step of a top-up track, as a claim names it.</summary>
public sealed class AccRechargeItemData
{
    public int step;

    public AccRechargeItemData(int step) => this.step = step;

    public AccRechargeItemData(CCAccRechargeItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        step = item.Step;
    }
}
