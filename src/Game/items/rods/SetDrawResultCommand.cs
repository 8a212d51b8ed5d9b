/*
 * Combines a lottery reply's fish ids and bonus values with the draw proxy's current slot and
 * stores the outcome on that same proxy; without the reply or the proxy it does nothing.
 */
using Game.protocol;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>"CMD_SET_DRAW_RESULT": turns a successful licence lottery reply into the draw screen's results, single or multiple.</summary>
public sealed class SetDrawResultCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not SCLicenceLottery sc) return;
        if (Facade.Instance?.RetrieveProxy(DrawFormProxy.NAME) is not DrawFormProxy proxy) return;
        var slot = proxy.CurrLicenceItem;
        // With no current slot the perk type falls back to 0.
        int type = slot?.perks_type ?? 0;
        if (sc.LotteryId == 2)
        {
            var list = DrawFormProxy.MultiResults(sc.FishIds, sc.WeightAdds, sc.CatchChanceAdds, sc.DpsAdds, type, DrawFormProxy.FishRank);
            // The flag is also true when there is no slot, since null differs from the rewarded
            // state.
            proxy.SetMulRes(list, slot?.state != Game.player.equip.PlayerLicenceItem.StateUnlockRewarded, false);
        }
        else
        {
            var (result, first) = DrawFormProxy.SingleResult(sc.FishIds, sc.WeightAdds, sc.CatchChanceAdds, sc.DpsAdds, type, slot);
            proxy.SetSingleRes(result, first, false);
        }
    }
}
