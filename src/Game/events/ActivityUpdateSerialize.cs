using Game.protocol;
using Google.Protobuf;

namespace Game.events;

/// <summary>
/// Builds the activity-update message: the player's own id and the kind of activity, as text. No request id is bound
/// to it, so it is encoded bare and nothing sends it.
/// </summary>
public static class ActivityUpdateSerialize
{
    public static CSActivityUpdate Build(string uid, string activityType) =>
        new() { Uid = uid ?? string.Empty, ActivityType = activityType ?? string.Empty };

    /// <summary>The encoded message of the logged-in player; null when there is no player store.</summary>
    public static byte[]? SertializeCS(string activityType) =>
        EventRewardSerialize.PlayerId() is { } uid ? Build(uid, activityType).ToByteArray() : null;
}
