using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.notify;

/// <summary>
/// Reply 277 to a notice claim: the snapshot is applied (also when refused), the news form hears the granted rewards
/// per notice (or nothing, when refused or empty).
/// </summary>
public sealed class SCNoticeHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_NOTICE;

    public override void Handle(object sender, NetMessage packet)
    {
        HandleSnapshotFamily<SCNotice>(packet, sc => sc.UserData, sc =>
        {
            List<NoticeReward>? rewards = null;
            if (sc.Result == ReplyResult.Success && sc.NoticeRewards.Count > 0)
                // Every claimed notice is told: the list is no longer than the reply the socket's frame bound let in,
                // and a notice left out would keep its claim button and show none of its rewards.
                rewards = sc.NoticeRewards.Select(r => new NoticeReward(r)).ToList();
            Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_NEWS_SHOWREWARD, rewards is { Count: > 0 } ? new ShowNewsScData(rewards, sc) : null);
        });
    }
}
