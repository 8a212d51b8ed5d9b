using Game.protocol;

namespace LocalServer;

/// <summary>
/// The equipment part of the local server's snapshot: level 1, the first fishery equipped, one rod and (when
/// the account owns one) a lure bound to it, so the first screen has something to show.
/// </summary>
public static class BootSnapshot
{
    public static void AddEquipment(CCUserDataAssets assets, LocalAccount account)
    {
        int fishery = account.Fisheries.Count > 0 ? account.Fisheries[0] : 1;
        assets.Lv = 1;
        assets.Exp = 0;
        assets.Fishery = new CCFisheryData { EquipId = fishery };
        assets.Fishery.Items.Add(new CCFisheryItem { Id = fishery, Unlocked = true });
        assets.Rods.Clear();
        assets.Lures.Clear();
        long serial = 1;
        var rods = new CCRodData { FisheryId = fishery };
        foreach (int rod in account.Rods) rods.Items.Add(new CCRodItem { Id = rod, Level = 1, SerialId = serial++, Rank = 1 });
        assets.Rods.Add(rods);
        if (account.Lures.Count > 0)
        {
            var lures = new CCLureData { FisheryId = fishery };
            lures.Items.Add(new CCLureItem { FishId = account.Lures[0], Level = 1, RodSerialId = rods.Items.Count > 0 ? 1 : 0 });
            assets.Lures.Add(lures);
        }
    }
}
