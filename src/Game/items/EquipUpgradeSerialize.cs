using Game.core;
using Game.protocol;
using Game.protocol.equipment;

namespace Game.items;

/// <summary>
/// Request 11 in its three shapes; each sets exactly the sub-record its upgrade type reads. The byte builders
/// (<see cref="SerializeCS(int, int, int, string?)"/>, <see cref="MaxLevelSerializeCS"/> and the rod form) fill in the
/// player's id and report the lure upgrade's A/B event; they never send.
/// </summary>
public static class EquipUpgradeSerialize
{
    /// <summary>
    /// The content of a lure upgrade by a level, or of a pro licence (<paramref name="UpgradeID"/> the fishery,
    /// <paramref name="nextLevel"/> −1); a lure's reports "UI_lure_upgrade_1time". Null when the codec refuses it.
    /// </summary>
    public static byte[]? SerializeCS(int upgradeType, int UpgradeID, int nextLevel, string? uid = null)
    {
        if (upgradeType == UpgradeType.lure_upgrade) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_1time", "", null);
        return Bytes(Normal(uid ?? PlayerId(), upgradeType, UpgradeID, nextLevel));
    }

    /// <summary>The content of an upgrade to a target level; reports "UI_lure_upgrade_full" whatever the type.</summary>
    public static byte[]? MaxLevelSerializeCS(int upgradeType, int UpgradeID, int nextLevel, string? uid = null)
    {
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_full", "", null);
        return Bytes(Normal(uid ?? PlayerId(), upgradeType, UpgradeID, nextLevel));
    }

    /// <summary>The content of a rod merge: the material rods in the order given.</summary>
    public static byte[]? SerializeCS(int upgradeType, int fisheryID, long UpgradeMainRodSerialID, IEnumerable<long> materialsID, string? uid = null)
    {
        var request = RodUpgrade(uid ?? PlayerId(), fisheryID, UpgradeMainRodSerialID, materialsID);
        request.UpgradeType = upgradeType;
        return Bytes(request);
    }

    private static byte[]? Bytes(CSEquipUpgrade request) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_EQUIP_UPGRADE, request);

    private static string PlayerId() =>
        (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Id ?? string.Empty;

    private static CSEquipUpgrade Normal(string uid, int upgradeType, int equipId, int nextLevel) =>
        RequestGuard.Checked(new CSEquipUpgrade
        {
            Uid = uid,
            UpgradeType = upgradeType,
            Normal = new CCEquipUpgradeNormal { EquipId = equipId, NextLevel = nextLevel },
        });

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
