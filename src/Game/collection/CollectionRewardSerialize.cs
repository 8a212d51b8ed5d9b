using Game.core;
using Game.protocol;

namespace Game.collection;

/// <summary>
/// Builds request 37, the claim of one collection reward: a fish's reward step (<see cref="CollectionRewardType.Fish"/>,
/// the fish id) or a fishery's star milestone (<see cref="CollectionRewardType.Fishery"/>, the fishery id), with the
/// star amount being claimed. It is sent once; nothing resends a lost claim.
/// </summary>
public static class CollectionRewardSerialize
{
    public static CSCollectionReward Build(string uid, CollectionRewardType rewardType, int collectID, int starAmount) =>
        new() { Uid = uid ?? string.Empty, Type = (int)rewardType, CollId = collectID, RewardStar = starAmount };

    /// <summary>The encoded claim of the logged-in player; null when there is no player store.</summary>
    public static byte[]? SerializeCS(CollectionRewardType rewardType, int collectID, int starAmount) =>
        SerializeCS(Game.events.EventRewardSerialize.PlayerId(), rewardType, collectID, starAmount);

    /// <summary>The encoded claim of player <paramref name="uid"/>; null without one.</summary>
    public static byte[]? SerializeCS(string? uid, CollectionRewardType rewardType, int collectID, int starAmount) =>
        uid != null ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_COLLECTION_REWARD, Build(uid, rewardType, collectID, starAmount)) : null;

    /// <summary>Sends the claim on the main channel; false when it could not go out.</summary>
    public static bool Send(CollectionRewardType rewardType, int collectID, int starAmount) =>
        Game.net.ChannelRequests.Send(Constant.CSMsg.CS_COLLECTION_REWARD, SerializeCS(rewardType, collectID, starAmount));
}

/// <summary>What a collection claim names: a fish's reward step or a fishery's star milestone.</summary>
public enum CollectionRewardType
{
    Fish = 1,
    Fishery = 2,
}
