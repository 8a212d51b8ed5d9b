using Google.Protobuf;

namespace Game.protocol.equipment;

/// <summary>Request 42: clears the new marks of rods (serial ids) or lures (fish ids) of one fishery.</summary>
public static class CancelEquipNewSerialize
{
    public static CSCancelEquipNew Create(int equipType, int fisheryId, IEnumerable<long>? equipIds)
    {
        var msg = new CSCancelEquipNew { EquipType = equipType, FisheryId = fisheryId };
        if (equipIds != null)
            msg.EquipIds.Add(equipIds);
        return RequestGuard.Checked(msg);
    }

    public static byte[] SerializeCS(int equipType, int fisheryId, IEnumerable<long>? equipIds) =>
        Create(equipType, fisheryId, equipIds).ToByteArray();
}
