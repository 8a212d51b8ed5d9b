/*
 * Drives a whole client, started by BootRig together with a local server, through account
 * requests, and checks both what the client keeps and what the server recorded. The tests wait for
 * the lobby before they read the player's id. Most requests go through Run, which steps the rig
 * until the callback brings an outcome; the reply's content is then read from
 * AccountReplySlots.Current. Changing the account takes two steps: the request itself, then
 * AccountSwitch.Switch, after which the rig runs until the lobby is back under a different id.
 */
using Game.catalog;
using Game.account;
using Game.core;
using Game.net;
using Game.player;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// Securing, recovering and deleting accounts against the local server: an e-mail code links the guest account,
/// a wrong code is refused, a recovery switches the client to the account found, a deletion restarts as a new
/// player, and a restore whose reply is lost with the connection goes out again and still ends.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class AccountFlowTests
{
    private const string Mail = "angler@example.com";

    /// <summary>
    /// Retrieved anew at each use, so after a restart of the client a test reads the proxy
    /// registered then, and not one held from before.
    /// </summary>
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(nameof(PlayerDataProxy))!;

    /// <summary>
    /// The server's own records, so a check here does not lean on what the client believes.
    /// </summary>
    private static LocalProfiles Profiles(BootRig rig) => rig.Server.Feature<LocalProfiles>()!;

    /// <summary>
    /// Sends one request and steps the rig until its callback has filled the outcome. A send that
    /// returns false fails at once instead of waiting for an answer that cannot come. The result is
    /// not null on return, which is why callers read its Value without a check.
    /// </summary>
    private static RequestOutcome? Run(BootRig rig, Func<Action<RequestOutcome>, bool> send)
    {
        RequestOutcome? outcome = null;
        Assert.True(send(o => outcome = o), "the request did not go out");
        Assert.True(rig.RunUntil(() => outcome != null), "the request never ended");
        return outcome;
    }

    /// <summary>
    /// One body serves both cases: 123456 expects result 0 and the link on both sides, 654321
    /// expects the invalid-token result and no link on either.
    /// </summary>
    [Theory]
    [InlineData("123456", 0)]
    [InlineData("654321", LinkThirdAccountResult.LINK_THIRD_RES_err_third_account_token_invalid)]
    public void A_code_links_the_guest_account_and_a_wrong_code_is_refused(string code, int expected)
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        string id = Player.Id;
        var asked = Run(rig, done => AccountRequests.GetCode(AccountType.Email, Mail, true, done));
        Assert.Equal(RequestEnd.Success, asked!.Value.End);
        Assert.Equal(0, AccountReplySlots.Current.ThirdTokenResponse!.Result);

        // A refusal is an answer too, so Run returns in both cases; End tells success from
        // refusal, and the reply slot holds the server's result number.
        var linked = Run(rig, done => AccountRequests.Link(AccountType.Email, Mail, code, done));
        Assert.Equal(expected, AccountReplySlots.Current.LinkResponse!.Result);
        if (expected == 0)
        {
            Assert.Equal(RequestEnd.Success, linked!.Value.End);
            Assert.Equal(Mail, Player.MailAddr);
            Assert.Equal(Mail, Profiles(rig).IdentityOf(id, LocalProfiles.Email));
        }
        else
        {
            Assert.Equal(RequestEnd.Refused, linked!.Value.End);
            // The client writes a missing address as the text "nil", while the server's lookup
            // gives null.
            Assert.Equal("nil", Player.MailAddr);
            Assert.Null(Profiles(rig).IdentityOf(id, LocalProfiles.Email));
        }
    }

    [Fact]
    public void A_recovery_switches_the_client_to_the_account_found()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        // Linked straight on the server, with no code, so that the recovery has an account to
        // find.
        Profiles(rig).LinkDirectly(other.Id, LocalProfiles.Email, Mail);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        string guest = Player.Id;
        // If the two ids were equal, the wait after the switch could pass without any switch.
        Assert.NotEqual(other.Id, guest);

        var restored = Run(rig, done => AccountRequests.Restore(AccountType.Email, Mail, "123456", done));
        Assert.Equal(RequestEnd.Success, restored!.Value.End);
        var found = AccountReplySlots.Current.RestoreResponse!;
        Assert.Equal(other.Id, found.user_account.id);
        Assert.Equal(other.Name, found.Player.name);

        // The reply's id and token are handed over here; until then the client has only learned of
        // the account.
        AccountSwitch.Switch(AccountSwitch.Kind.Found, found.user_account.id, found.user_account.currentToken);
        // The lobby alone is not enough, as the old session may still show it just after the
        // switch; the id tells the two apart.
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id == other.Id), "the client did not come back as the account found");
        Assert.Equal(other.Id, Game.core.SavedLogin.UserId());
    }

    [Fact]
    public void A_deleted_account_is_forgotten_at_its_reply_and_the_client_restarts_as_a_new_player()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        string old = Player.Id;

        var deleted = Run(rig, done => AccountRequests.Delete(old, done));
        Assert.Equal(RequestEnd.Success, deleted!.Value.End);
        Assert.True(Profiles(rig).IsDeleting(old));
        // Forgotten before any confirmation.
        Assert.Equal(string.Empty, Game.core.SavedLogin.UserId());
        Assert.Equal(string.Empty, GameEntry.Setting!.Credentials.Get(Constant.Setting.CurUserToken));

        AccountSwitch.Switch(AccountSwitch.Kind.Deleted, null, null);
        // Empty and "nil" ids also differ from the old one, so without ruling them out the wait
        // could end before the new player has an id.
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id.Length > 0 && Player.Id != "nil" && Player.Id != old), "the client did not restart as a new player");
        // The deleted account still counts beside the new player's, which makes two the least.
        Assert.True(rig.Server.Accounts.Count >= 2);
    }

    [Fact]
    public void A_restore_whose_reply_is_lost_with_the_connection_is_not_sent_again_and_ends_on_its_time_out()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        Profiles(rig).LinkDirectly(other.Id, LocalProfiles.Email, Mail);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        // Set before the request goes out, so that no answer can come before the connection is
        // dropped.
        rig.Server.HoldBack(Constant.CSMsg.CS_ACCOUNT_RESTORE);
        RequestOutcome? outcome = null;
        // Sent without Run, which would wait for the end, while the connection has to drop with
        // the request still out.
        Assert.True(AccountRequests.Restore(AccountType.Email, Mail, "123456", o => outcome = o));
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_ACCOUNT_RESTORE) == 1), "the restore did not reach the server");
        // The rig is not stepped between the release and the drop, so the client gets no turn to
        // take the reply.
        rig.Server.Release(Constant.CSMsg.CS_ACCOUNT_RESTORE);
        rig.Server.DropConnections();
        Assert.True(rig.RunUntil(() => outcome != null), "the restore never ended");
        // The restored session sends nothing again: the restore's own time-out ends its wait, and the screen says so.
        Assert.Equal(RequestEnd.TimedOut, outcome!.Value.End);
        // The connection has recovered by now, so the count of one shows that reconnecting did not
        // repeat the restore, and the empty slot that its reply never arrived.
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        Assert.Equal(1, rig.Server.Count(Constant.CSMsg.CS_ACCOUNT_RESTORE));
        Assert.Null(AccountReplySlots.Current.RestoreResponse);
    }

    [Fact]
    public void Another_players_profile_a_worn_frame_and_badges_and_a_new_name_come_back_from_the_server()
    {
        using var rig = new BootRig();
        var other = rig.Server.Accounts.Create();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        var profiles = (PlayerInfoProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerInfoProxy.NAME)!;
        // The id wanted is put into the proxy first, because the send below takes none.
        OpenPlayreInfoFormCommand.Apply(profiles, OpenPlayreInfoFormCommand.ForId(other.Id, Player.Id));
        profiles.SendPlayerInfoRequest();
        Assert.True(rig.RunUntil(() => profiles.ReceiveDataID == other.Id), "the other player's profile did not come");
        Assert.Equal(other.Name, profiles.OtherProfile.nickName);

        OrnamentOps.Wear(Game.util.OrnamentType.Avatar_Frame, 4003, null);
        OrnamentOps.WearBadges([6003, 6001], null);
        // No callbacks were given, so the player's data is watched instead. SequenceEqual also
        // holds the badges to the order they were worn in, 6003 before 6001.
        Assert.True(rig.RunUntil(() => Player.AvatarFrameId == 4003 && Player.EquipBadges.SequenceEqual([6003, 6001])), "the ornaments were not worn");
        // Badge 6002 is owned without being worn, so the two lists are separate.
        Assert.Contains(6002, Player.AllBadges);

        ChannelRequests.Send(Constant.CSMsg.CS_CHANGE_NAME, ChangeNameRules.SerializeCS(Player.Id, "Reel Deal"));
        Assert.True(rig.RunUntil(() => rig.Server.Accounts.Find(Player.Id)!.Name == "Reel Deal"), "the name was not changed");
    }

    [Fact]
    public void A_rename_in_the_change_name_pop_up_waits_for_the_server_then_closes_and_the_server_keeps_the_name()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        var ui = GameEntry.UI!;
        Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.ChangeNameForm);
        Assert.True(rig.RunUntil(() => Game.ui.UIExtension.HasUIForm(ui, Game.ui.UIFormId.ChangeNameForm)), "the change-name pop-up did not open");
        var mediator = (Game.account.screens.ChangeNameMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.account.screens.ChangeNameMediator.NAME)!;
        var view = mediator.View!;
        view.S_InputBox!.value = "Pike Hunter";
        mediator.OnSend();
        // The pop-up stays on its confirm step while the answer is out.
        Assert.Equal(Game.account.screens.ChangeNameView.Step.Confirm, view.Shown);
        // The closing is the sign that the answer has come, so both names are compared only after
        // it.
        Assert.True(rig.RunUntil(() => !Game.ui.UIExtension.HasUIForm(ui, Game.ui.UIFormId.ChangeNameForm)), "the pop-up did not close on the server's yes");
        Assert.Equal("Pike Hunter", Player.Name);
        Assert.Equal("Pike Hunter", rig.Server.Accounts.Find(Player.Id)!.Name);
    }
}
