/*
 * Pairs eight equipment request ids with their reply ids, for example 5 with 205 and 79 with 279.
 */
namespace Game.protocol.equipment;

/// <summary>Frame ids of the equipment requests; each reply id is its request id + 200.</summary>
public static class EquipmentPacketIds
{
    public const int CSEquipChoose = 5;
    /// <summary>
    /// EquipmentReplyTypes keys its parsers by Constant.CSMsg, so the reply ids here must stay
    /// equal to the values there.
    /// </summary>
    public const int SCEquipChoose = 205;
    public const int CSEquipUpgrade = 11;
    public const int SCEquipUpgrade = 211;
    public const int CSLicenceLottery = 12;
    public const int SCLicenceLottery = 212;
    public const int CSRodLottery = 13;
    public const int SCRodLottery = 213;
    public const int CSLureBind = 14;
    public const int SCLureBind = 214;
    public const int CSCancelEquipNew = 42;
    public const int SCCancelEquipNew = 242;
    public const int CSSkill = 74;
    public const int SCSkill = 274;
    public const int CSRodRequest = 79;
    public const int SCRodRequest = 279;
}
