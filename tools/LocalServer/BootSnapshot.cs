using Game.protocol;

namespace LocalServer;

/// <summary>
/// Completes the equipment of the local server's snapshot for the first screen: each fishery's equipped fish
/// is its first lure's fish, each lure without a rod is bound to the fishery's first rod, and the level is 1
/// when none is set, so the client shows a whole equipped set. Every lure states its cards: the client reads a
/// lure without a card count as holding one card, which the server would then refuse to give away.
/// </summary>
public static class BootSnapshot
{
    public static void CompleteEquipment(CCUserDataAssets assets)
    {
        if (!assets.HasLv) assets.Lv = 1;
        if (assets.Fishery == null) return;
        foreach (var lure in assets.Lures.SelectMany(l => l.Items))
            if (!lure.HasCardNum) lure.CardNum = 0;
        foreach (var item in assets.Fishery.Items)
        {
            var lures = assets.Lures.FirstOrDefault(l => l.FisheryId == item.Id);
            if (lures == null || lures.Items.Count == 0) continue;
            if (!item.HasFishId) item.FishId = lures.Items[0].FishId;
            var rod = assets.Rods.FirstOrDefault(r => r.FisheryId == item.Id)?.Items.FirstOrDefault();
            if (rod == null) continue;
            foreach (var lure in lures.Items) if (!lure.HasRodSerialId) lure.RodSerialId = rod.SerialId;
        }
    }
}
