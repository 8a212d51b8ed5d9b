using Game.core;
using Game.net;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Reply 231 to an event claim: a granted claim's snapshot is applied here, in whatever procedure runs, before the
/// subscribers see the reply; a refused reply's snapshot is not applied. A reply that does not parse is dropped.
/// </summary>
public sealed class SCEventRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_EVENT_REWARD;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCEventReward>(packet, sc => sc.Result == ReplyResult.Success ? sc.UserData : null);
}
