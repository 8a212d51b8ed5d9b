/*
 * Int codes that tell lure, licence and rod upgrades apart.
 */
namespace Game.protocol.equipment;

public static class UpgradeType
{
    public const int lure_upgrade = 1;
    public const int licence_pro_upgrade = 2;
    public const int rod_upgrade = 3;
}
