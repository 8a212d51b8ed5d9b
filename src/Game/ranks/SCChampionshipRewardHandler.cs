using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>
/// Reply 222 to a championship claim: a granted claim's snapshot is applied here, in whatever procedure runs. A grant
/// without a snapshot applies the empty one, so the screens still hear that the player's data moved on.
/// </summary>
public sealed class SCChampionshipRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHAMPIONSHIP_REWARD;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCChampionshipReward>(packet, sc => sc.Result == ReplyResult.Success ? sc.UserData ?? new CCUserData() : null);
}
