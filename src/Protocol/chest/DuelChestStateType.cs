/*
 * ChestSlotRules.DuelState derives these slot states from the chest flags and server time.
 */
namespace Game.protocol.chest;

public static class DuelChestStateType
{
    public const int none = -1;
    public const int Lock = 0;
    public const int Unlocking = 1;
    public const int Unlock = 2;
    public const int OtherIsUnlock = 3;
}
