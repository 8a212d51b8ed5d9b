using Game.club;
using Game.core;
using Game.net;

namespace Game.mail;

/// <summary>
/// The mailbox's requests, each put out once on the request road: the list as a query through the HTTP tunnel, the
/// operations and the invitation requests on the socket with no wait. A reply that never comes leaves the screens as they were.
/// Tests replace the senders.
/// </summary>
public sealed class MailRequests
{
    public static MailRequests Current => GameEntry.RunState<MailRequests>();

    /// <summary>Where the plain requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>Puts an encoded query into the HTTP tunnel; false when it could not go out.</summary>
    public Func<int, byte[]?, bool> TunnelSender { get; set; } = SendThroughTunnel;

    // A query of the road: its wait ends by its reply, its time-out or the tunnel's failure, each logged; the list's own
    // reply handler files what comes back.
    private static bool SendThroughTunnel(int requestId, byte[]? content) =>
        ChannelRequests.Current.Query(new RequestCall(requestId, "the mailbox's list"), content);

    private static string Uid => MailMenuReplies.Player?.Id ?? string.Empty;

    public bool SendGetMails() => TunnelSender(Constant.CSMsg.CS_GET_MAILS, GetMailsSerialize.SerializeCS(Uid));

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
