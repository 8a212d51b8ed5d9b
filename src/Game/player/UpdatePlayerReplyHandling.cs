using Game.core;
using Game.protocol;

namespace Game.player;

/// <summary>
/// What the main channel does with reply 220 when no screen claims it: the own refresh is applied to the
/// store; any other reply is a profile view and goes to the profile store.
/// </summary>
public static class UpdatePlayerReplyHandling
{
    public enum Outcome
    {
        /// <summary>Dropped: the store has not applied its first snapshot yet.</summary>
        NotReady,
        /// <summary>The own snapshot was applied.</summary>
        OwnSnapshotApplied,
        /// <summary>Handed to the profile store.</summary>
        ProfileView,
    }

    /// <param name="updateOtherInfo">The profile store's handling of another player's reply (PlayerInfoProxy.UpdateOtherInfo).</param>
    public static Outcome Handle(SCUpdatePlayer reply, PlayerDataProxy store, Action<SCUpdatePlayer>? updateOtherInfo)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(store);
        if (!store.isPlayerDateUpdated) return Outcome.NotReady;
        if (reply.UserData != null && reply.HasRequestUid && string.Equals(reply.RequestUid, store.Id, StringComparison.Ordinal))
        {
            store.UpdatePlayerData(reply.UserData, false, false, false);
            store.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
            return Outcome.OwnSnapshotApplied;
        }
        updateOtherInfo?.Invoke(reply);
        return Outcome.ProfileView;
    }
}
