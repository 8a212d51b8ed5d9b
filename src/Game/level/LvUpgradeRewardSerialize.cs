using Game.protocol;

namespace Game.level;

/// <summary>Builds request 15: claim the pending level-up rewards of the own player; nothing without a player to name.</summary>
public static class LvUpgradeRewardSerialize
{
    public static byte[]? SerializeCS()
    {
        var player = Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
        return player?.Id is { } uid ? SerializeCS(uid) : null;
    }

    public static byte[]? SerializeCS(string uid) =>
        ProtocolCodec.SerializeCS(Game.core.Constant.CSMsg.CS_LV_UPRAGDE_REWARD, new CSLvUpgradeReward { Uid = uid });
}
