namespace Game.protocol.equipment;

/// <summary>Request 74: raises one skill of a fishery's skill tree by one level.</summary>
public static class SkillOperationSerialize
{
    public const int UpgradeOperation = 1;

    /// <param name="skillKey">The fish id for a single-fish skill, the attribute id otherwise.</param>
    public static CSSkill Create(int pType, int fisheryId, int skillKey)
    {
        var param = new CCSkillUpgrade { PType = pType, FisheryId = fisheryId };
        if (SkillRecordRules.IsFishKey(skillKey))
            param.FishId = skillKey;
        return RequestGuard.Checked(new CSSkill { Type = UpgradeOperation, UpgradeParam = param });
    }

    /// <summary>The encoded request of an upgrade, as it goes on the main channel.</summary>
    public static byte[] UpgradeSkill(int type, int fisheryId, int fishId) => Google.Protobuf.MessageExtensions.ToByteArray(Create(type, fisheryId, fishId));
}
