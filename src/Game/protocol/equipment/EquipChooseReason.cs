/*
 * Outcome codes of an equipment choice, with 0 as success.
 */
namespace Game.protocol.equipment;

public static class EquipChooseReason
{
    public const int equip_choose_ok = 0;
    public const int equip_choose_error = 1;
}
