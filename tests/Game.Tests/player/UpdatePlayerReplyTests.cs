/*
 * Checks how an update reply is routed: ignored before the first snapshot, applied when it carries
 * the player's own snapshot, and otherwise handed to the profile callback.
 */
using Game.player;
using Game.protocol;

namespace Game.Tests.player;

public class UpdatePlayerReplyTests
{
    /// <summary>
    /// The third case has the own id but no snapshot, so there is nothing to apply and it goes to
    /// the profile like the reply for "34".
    /// </summary>
    [Theory]
    [InlineData(false, "12", true, UpdatePlayerReplyHandling.Outcome.NotReady)]
    [InlineData(true, "12", true, UpdatePlayerReplyHandling.Outcome.OwnSnapshotApplied)]
    [InlineData(true, "12", false, UpdatePlayerReplyHandling.Outcome.ProfileView)]
    [InlineData(true, "34", true, UpdatePlayerReplyHandling.Outcome.ProfileView)]
    public void Reply_220_is_applied_only_as_the_own_refresh_after_the_first_snapshot(bool ready, string requestUid, bool withSnapshot, UpdatePlayerReplyHandling.Outcome expected)
    {
        using var f = new StoreFixture();
        f.Store.Id = "12";
        f.Store.isPlayerDateUpdated = ready;
        var reply = new SCUpdatePlayer { RequestUid = requestUid };
        if (withSnapshot) reply.UserData = new CCUserData { AssetsData = new CCUserDataAssets { Coin = 70 } };
        SCUpdatePlayer? toProfile = null;

        var outcome = UpdatePlayerReplyHandling.Handle(reply, f.Store, r => toProfile = r);

        Assert.Equal(expected, outcome);
        // Coins stay 0 and the reward check is not the last notification unless the snapshot was
        // applied, so a wrong outcome with side effects would also fail.
        bool applied = expected == UpdatePlayerReplyHandling.Outcome.OwnSnapshotApplied;
        Assert.Equal(applied ? 70 : 0, f.Store.Coin);
        Assert.Equal(expected == UpdatePlayerReplyHandling.Outcome.ProfileView, toProfile != null);
        Assert.Equal(applied, f.Facade.Names.LastOrDefault() == "view_MSG_CHECK_ACTIVITY_REWARD");
    }
}
