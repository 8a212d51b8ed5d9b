using Google.Protobuf;

namespace Game.protocol.equipment;

/// <summary>
/// The parser of each equipment reply by its frame id, for the one decode path of
/// the session to register.
/// </summary>
public static class EquipmentReplyTypes
{
    public static readonly IReadOnlyDictionary<int, MessageParser> ByReplyId = new Dictionary<int, MessageParser>
    {
        [EquipmentPacketIds.SCEquipChoose] = SCEquipChoose.Parser,
        [EquipmentPacketIds.SCCancelEquipNew] = SCCancelEquipNew.Parser,
        [EquipmentPacketIds.SCEquipUpgrade] = SCEquipUpgrade.Parser,
        [EquipmentPacketIds.SCLureBind] = SCLureBind.Parser,
        [EquipmentPacketIds.SCLicenceLottery] = SCLicenceLottery.Parser,
        [EquipmentPacketIds.SCRodLottery] = SCRodLottery.Parser,
        [EquipmentPacketIds.SCRodRequest] = SCRodRequest.Parser,
        [EquipmentPacketIds.SCSkill] = SCSkill.Parser,
    };
}
