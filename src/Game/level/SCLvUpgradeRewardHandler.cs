using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.level;

/// <summary>Reply 215, the level-up rewards: held back from the counters during the guide, then the snapshot and the subscribers.</summary>
public sealed class SCLvUpgradeRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LV_UPGRADE_REWARD;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCLvUpgradeReward>(packet);
        if (sc == null) return;
        // The record is dropped at once: built only so the amounts still to fly are in place before the snapshot raises the counters.
        if (GameEntry.RunState<UIRunState>().IsShowingGuide() && sc.Rewards.Count > 0) _ = ToRecord(sc);
        if (sc.UserData != null)
            (Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(sc.UserData, false, false, false);
        Dispatch(sc);
    }

    /// <summary>The reply as a record: one entry per rewarded level, in reply order.</summary>
    public static LvUpgradeReward ToRecord(SCLvUpgradeReward sc)
    {
        var entries = new List<LvUpgradeRewardData>(sc.Rewards.Count);
        for (int i = 0; i < sc.Rewards.Count; i++)
            entries.Add(new LvUpgradeRewardData(i, sc.Rewards[i].Level, sc.Rewards[i].ItemRewards.Select(i => new RewardItemData(i)).ToList()));
        return new LvUpgradeReward(sc.Result, sc.RewardStartLv, entries);
    }
}
