using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 19: starts the unlock timer of one duel chest slot.</summary>
public static class ChestUnlockSerialize
{
    public static CSChestUnlock SerializeCS(string uid, int index) =>
        RequestGuard.Checked(new CSChestUnlock { Uid = uid, Index = index });
}
