using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.achievements;

/// <summary>
/// Reply 232 to an achievement claim: the snapshot is applied with the player bar's counters held (the rewards fly
/// to them instead), then the open achievement screen sees the reply.
/// </summary>
public sealed class SCAchRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ACHIEVEMENT_REWARD;

    public override void Handle(object sender, NetMessage packet)
    {
        var interact = Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;
        try
        {
            HandleSnapshotFamily<SCAchievementReward>(packet, sc =>
            {
                if (sc.Result == ReplyResult.Success) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_ach_reward");
                if (interact != null) interact.IsAllowSetCurrencyNum = false;
                return sc.UserData;
            }, _ =>
            {
                if (interact != null) interact.IsAllowSetCurrencyNum = true;
            });
        }
        finally
        {
            if (interact != null) interact.IsAllowSetCurrencyNum = true;
        }
    }
}
