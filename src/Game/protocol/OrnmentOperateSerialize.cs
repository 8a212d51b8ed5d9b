using Game.core;

namespace Game.protocol;

/// <summary>Builds request 49: wear ornaments (emojis and badges by list, avatars, frames and backgrounds by one id).</summary>
public static class OrnmentOperateSerialize
{
    public const int OperateEquip = 1;

    public static byte[]? SerializeCS(int operateType, int ornment, IEnumerable<int>? equipIds, IEnumerable<int>? ownIds)
    {
        var request = new CSOrnmentOperate { OperateType = operateType, OrnmentType = ornment };
        if (equipIds != null) request.EquipIds.Add(equipIds);
        if (ownIds != null) request.OwnIds.Add(ownIds);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ORNMENT_OPERATE, request);
    }

    public static byte[]? SerializeCS(int ornament, int id, IEnumerable<int>? ownIds) =>
        SerializeCS(OperateEquip, ornament, new[] { id }, ownIds);
}
