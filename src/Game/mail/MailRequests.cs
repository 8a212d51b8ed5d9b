using Game.club;
using Game.core;
using Game.net;

namespace Game.mail;

/// <summary>
/// The mailbox's requests, each put out once on the request road: the list as a query through the HTTP tunnel, the
/// operations and the invitation requests on the socket with no wait. A reply that never comes leaves the screens as they were.
/// Tests hand it a road of their own.
/// </summary>
public sealed class MailRequests
{
    public static MailRequests Current => GameEntry.RunState<MailRequests>();

    /// <summary>Where the requests go out, the list's query included.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private static string Uid => MailMenuReplies.Player?.Id ?? string.Empty;

    // A query of the road: its wait ends by its reply, its time-out or the tunnel's failure, each logged; the list's own
    // reply handler files what comes back.
    public bool SendGetMails() => Road.Query(new RequestCall(Constant.CSMsg.CS_GET_MAILS, "the mailbox's list"), GetMailsSerialize.SerializeCS(Uid));

    public bool SendHandle(MailHandleType type, long mailId) =>
        Road.Send(Constant.CSMsg.CS_HANDLE_MAILS, HandleMailsSerialize.SerializeCS(Uid, type, new[] { mailId }));

    public bool SendInviteList() => Road.Send(Constant.CSMsg.CS_CLUB_INVITE, ClubInviteSerialize.GetInviteList_SerailizeCS());

    public bool SendInviteAnswer(bool accept, string clubId) =>
        Road.Send(Constant.CSMsg.CS_CLUB_INVITE, ClubInviteSerialize.InviteOpera_SerailizeCS(accept, new[] { clubId }));

    public bool SendFeedback(MailFeedbackType type, string content, string title, string topic, string email) =>
        Road.Send(Constant.CSMsg.CS_MAIL_FEEDBACK, MailFeedbackSerialize.SerializeCS((int)type, content, title, topic, email));

    public bool SendRateReward(int stars, bool getReward) =>
        Road.Send(Constant.CSMsg.CS_RATE_REWARD, RateRewardSerialize.SerializeCS(Uid, stars, getReward));
}
