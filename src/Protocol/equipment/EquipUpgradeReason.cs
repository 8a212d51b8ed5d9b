/*
 * Result codes of an equipment upgrade, and their names for the error log. NameOf matches a code
 * against the constants and returns the matching identifier through nameof, so renaming a constant
 * also changes the logged text. A value outside 0 to 7, such as 9, comes out as its digits, so a
 * new code needs its own arm to be logged by name.
 */
namespace Game.protocol.equipment;

public static class EquipUpgradeReason
{
    public const int equip_upgrade_ok = 0;
    public const int equip_upgrade_coin_less = 1;
    public const int equip_upgrade_gem_less = 2;
    public const int equip_upgrade_card_less = 3;
    public const int equip_upgrade_level_max = 4;
    public const int equip_upgrade_level_error = 5;
    public const int equip_upgrade_not_exist = 6;
    public const int equip_upgrade_is_professional = 7;

    /// <summary>The name written to the error log for a refused upgrade; unknown values keep their number.</summary>
    public static string NameOf(int value) => value switch
    {
        equip_upgrade_ok => nameof(equip_upgrade_ok),
        equip_upgrade_coin_less => nameof(equip_upgrade_coin_less),
        equip_upgrade_gem_less => nameof(equip_upgrade_gem_less),
        equip_upgrade_card_less => nameof(equip_upgrade_card_less),
        equip_upgrade_level_max => nameof(equip_upgrade_level_max),
        equip_upgrade_level_error => nameof(equip_upgrade_level_error),
        equip_upgrade_not_exist => nameof(equip_upgrade_not_exist),
        equip_upgrade_is_professional => nameof(equip_upgrade_is_professional),
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
