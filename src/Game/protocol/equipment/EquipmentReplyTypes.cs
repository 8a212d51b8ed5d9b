using Google.Protobuf;
using Game.core;

namespace Game.protocol.equipment;

/// <summary>
/// The parser of each equipment reply by its frame id, for the one decode path of
/// the session to register.
/// </summary>
public static class EquipmentReplyTypes
{
    public static readonly IReadOnlyDictionary<int, MessageParser> ByReplyId = new Dictionary<int, MessageParser>
    {
        [Constant.CSMsg.SC_EQUIP_CHOOSE] = SCEquipChoose.Parser,
        [Constant.CSMsg.SC_CANCEL_EQUIP_NEW] = SCCancelEquipNew.Parser,
        [Constant.CSMsg.SC_EQUIP_UPGRADE] = SCEquipUpgrade.Parser,
        [Constant.CSMsg.SC_LURE_BIND] = SCLureBind.Parser,
        [Constant.CSMsg.SC_LICENCE_LOTTERY] = SCLicenceLottery.Parser,
        [Constant.CSMsg.SC_ROD_LOTTERY] = SCRodLottery.Parser,
        [Constant.CSMsg.SC_ROD_REQUEST] = SCRodRequest.Parser,
        [Constant.CSMsg.SC_SKILL] = SCSkill.Parser,
    };
}
