using Game.core;
using Game.net;
using Game.protocol;

namespace Game.collection;

/// <summary>
/// Reply 237 to a collection claim: a granted claim is recorded once for the analytics, the snapshot is applied
/// (whatever the result), then the subscribers (the lobby and the match) see the reply.
/// </summary>
public sealed class SCCollectionRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_COLLECTION_REWARD;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCCollectionReward>(packet, sc =>
    {
        // Only the two claim kinds have a first-time event; a kind this client does not know records none.
        if (sc.Result == ReplyResult.Success && sc.HasType)
        {
            if (sc.Type == (int)CollectionRewardType.Fishery)
                Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_fishery_collect_reward");
            else if (sc.Type == (int)CollectionRewardType.Fish)
                Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_fish_star_collect_reward");
        }
        return sc.UserData;
    });
}
