using Game.club;
using Game.mail;
using Game.protocol;

namespace Game.Tests.mail;

/// <summary>
/// The mailbox model and the invitation model: which mails are listed and new, what each granted operation does
/// to them, the rewards a claim gathers, and what an accept or refuse answer does to the invitations. The answers'
/// tips are read from the run's text table, which tests that start a run replace: so these run among them.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class MailModelTests
{
    private static CCMailItem Mail(long id, int state, bool rewards = false, int delete = 1, long valid = 1000) =>
        new() { MailId = id, State = state, HavaRewards = rewards, DeleteType = delete, ValidEt = valid, TextTitle = "m" + id };

    [Fact]
    public void The_first_of_two_mails_with_one_id_wins_and_unread_or_unclaimed_mails_count_as_new()
    {
        var a = Mail(1, 1);
        var model = new MailItemModel(new[] { a, Mail(2, 2, rewards: true), Mail(3, 3, rewards: true), Mail(1, 3) });
        Assert.Equal(new long[] { 1, 2, 3 }, model.ShowMailsData.Keys);
        Assert.Equal(MailStateType.MailUnread, model.ShowMailsData.Values.First().state);
        Assert.Equal(new long[] { 1, 2 }, model.NewMailsCount.Keys.Order());
    }

    public static TheoryData<string, MailHandleType, int, long[], MailStateType?> Operations => new()
    {
        // name, operation, delete type of mail 1, listed ids after, state of mail 1 after (null: gone)
        { "read", MailHandleType.MailHandleRead, 1, new long[] { 1, 2 }, MailStateType.MailReaded },
        { "claim of a mail the player deletes", MailHandleType.MailHandleGetReward, 1, new long[] { 1, 2 }, MailStateType.MailGotReward },
        { "claim of a mail that leaves on its claim", MailHandleType.MailHandleGetReward, 3, new long[] { 2 }, null },
        { "delete", MailHandleType.MailHandleDelete, 1, new long[] { 2 }, null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_granted_operation_changes_exactly_its_mails(string name, MailHandleType type, int deleteType, long[] listed, MailStateType? state)
    {
        var model = new MailItemModel(new[] { Mail(1, 1, rewards: true, delete: deleteType), Mail(2, 1) });
        var first = model.ShowMailsData.Values.First();
        model.UpdateMailList(new long[] { 1, 99 }, type);
        Assert.True(listed.SequenceEqual(model.ShowMailsData.Keys), name);
        Assert.Equal(new long[] { 2 }, model.NewMailsCount.Keys);
        if (state is { } s) Assert.True(first.state == s, name);
        else Assert.False(model.ShowMailsData.ContainsKey(1), name);
    }

    [Fact]
    public void A_claim_gathers_every_group_in_order_and_a_mail_without_items_shows_no_rewards()
    {
        var reply = new SCHandleMails
        {
            Result = 0, HandleType = 2, RequestMailIds = { 7 },
            Ritems =
            {
                new CCMailRewardItem { Id = 1, ItemRewards = { new CCItem { Type = 1, Num = 10 }, new CCItem { Type = 2, Num = 5 } } },
                new CCMailRewardItem { Id = 2 },
                new CCMailRewardItem { Id = 3, ItemRewards = { new CCItem { Type = 6, Id = 4, Num = 1 }, new CCItem { Type = 2, Num = 1 } } },
            },
        };
        var data = HandleMailsData.From(reply);
        Assert.Equal(new[] { (1, 10L), (2, 5L), (6, 1L), (2, 1L) }, data.AllMailRewardItem!.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Equal(3, data.mailRewardItems!.Count);
        Assert.False(new MailItemData(new CCMailItem { HavaRewards = true }).hasReward);
        Assert.Equal(0, new MailItemData(new CCMailItem()).validTime);
    }

    private static CCClubInviteItem Invite(string club) => new()
    {
        SenderUid = "s" + club, SenderClubId = club, InviteMil = 1, InviteUid = "me",
        SenderClubInfo = new CCClubInfo { ClubId = club, Name = "[FF0000]" + club },
    };

    [Fact]
    public void The_first_invitation_of_a_club_wins_and_the_own_clubs_is_kept_aside()
    {
        var model = new InviteDataModel(new[] { Invite("a"), Invite("b"), Invite("a"), Invite("mine") }, "mine");
        Assert.Equal(new[] { "a", "b" }, model.Ordered.Select(i => i.sender_club_id));
        Assert.Equal("mine", model.MyClubInviteId);
    }

    public static TheoryData<string, ClubInviteType, ClubInviteResType, string[], string?> Answers => new()
    {
        // name, request type, result, listed after, tip key (null: none)
        { "refused even on an error", ClubInviteType.eu_Ignore, ClubInviteResType.eu_Error, new[] { "b", "c" }, null },
        { "accepted", ClubInviteType.eu_Accept, ClubInviteResType.eu_OK, new[] { "b", "c" }, null },
        { "already in a club drops the own club's", ClubInviteType.eu_Accept, ClubInviteResType.eu_AleardyInClub, new[] { "a", "b" }, "invite_hasInclub" },
        { "club full keeps it", ClubInviteType.eu_Accept, ClubInviteResType.eu_MemberMax, new[] { "a", "b", "c" }, "invite_full" },
        { "club gone", ClubInviteType.eu_Accept, ClubInviteResType.club_no_exit, new[] { "b", "c" }, "invite_noexists" },
        { "no permission says nothing", ClubInviteType.eu_Accept, ClubInviteResType.eu_NoPermission, new[] { "a", "b", "c" }, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_changes_the_invitations_and_names_its_tip(string name, ClubInviteType type, ClubInviteResType result, string[] listed, string? tip)
    {
        var model = new InviteDataModel(new[] { Invite("a"), Invite("b"), Invite("c") }, null);
        string tips = string.Empty;
        model.UpdateInvitiMailList(new[] { "a" }, result, type, result == ClubInviteResType.eu_AleardyInClub ? "c" : null, ref tips);
        Assert.True(listed.SequenceEqual(model.Ordered.Select(i => i.sender_club_id)), name);
        Assert.True(tip == null ? tips.Length == 0 : tips == Game.util.Tools_QZ.TextUtil.GetResTextByID(tip), name);
        if (result == ClubInviteResType.eu_MemberMax) Assert.Equal(ClubInviteResType.eu_MemberMax, model.ShowInvitiMailsData["a"].clubInviteResType);
    }
}
