using Google.Protobuf;

namespace Game.protocol.equipment;

/// <summary>Request 5: a lure choice or a power-up switch.</summary>
public static class EquipChooseSerialize
{
    /// <param name="uid">The player's id as the player data store holds it; a null id is refused.</param>
    public static CSEquipChoose Create(string uid, int equipType, int equipId, bool equipped) =>
        RequestGuard.Checked(new CSEquipChoose
        {
            Uid = uid,
            EquipType = equipType,
            EquipId = equipId,
            // always set, so the server sees an explicit "off"
            Equipped = equipped,
        });

    public static byte[] SerializeCS(string uid, int equipType, int equipId, bool equipped) =>
        Create(uid, equipType, equipId, equipped).ToByteArray();
}
