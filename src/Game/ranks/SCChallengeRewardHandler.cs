using Game.events;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>
/// Reply 225 to a challenge claim: a granted claim of a known kind has its snapshot applied here; a grant without a
/// snapshot applies the empty one, as a championship grant does.
/// </summary>
public sealed class SCChallengeRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHALLENGE_REWARD;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCChallengeReward>(packet, sc =>
            sc.Result == ReplyResult.Success && sc.Type is RankedActivityRequests.ChallengeKind or RankedActivityRequests.ClubChallengeKind
                ? sc.UserData ?? new CCUserData()
                : null);
}
