namespace Game.protocol.equipment;

/// <summary>Request 11 in its three shapes; each sets exactly the sub-record its upgrade type reads.</summary>
public static class EquipUpgradeSerialize
{
    /// <param name="lureTableId">The lure's row at its current level (fish id × 1000 + level).</param>
    /// <param name="nextLevel">Current level + 1, or the highest level the cards and coins reach.</param>
    public static CSEquipUpgrade LureUpgrade(string uid, int lureTableId, int nextLevel) =>
        RequestGuard.Checked(new CSEquipUpgrade
        {
            Uid = uid,
            UpgradeType = UpgradeType.lure_upgrade,
            Normal = new CCEquipUpgradeNormal { EquipId = lureTableId, NextLevel = nextLevel },
        });

    public static CSEquipUpgrade LicenceProUpgrade(string uid, int fisheryId) =>
        RequestGuard.Checked(new CSEquipUpgrade
        {
            Uid = uid,
            UpgradeType = UpgradeType.licence_pro_upgrade,
            Normal = new CCEquipUpgradeNormal { EquipId = fisheryId, NextLevel = -1 },
        });

    public static CSEquipUpgrade RodUpgrade(string uid, int fisheryId, long mainRodSerId, IEnumerable<long> materialSerIds)
    {
        ArgumentNullException.ThrowIfNull(materialSerIds);
        var rod = new CCEquipUpgradeRod { FisheryId = fisheryId, MainRodSerId = mainRodSerId };
        rod.SerIds.Add(materialSerIds);
        return RequestGuard.Checked(new CSEquipUpgrade
        {
            Uid = uid,
            UpgradeType = UpgradeType.rod_upgrade,
            Rod = rod,
        });
    }
}
