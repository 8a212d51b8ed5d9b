using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>
/// Sends a feedback or rating mail (request 45) and reports its reply: true when the server accepted it, false when
/// it refused, did not answer within <see cref="FeedbackRules.SendWaitSeconds"/>, or the mail could not go out. While
/// one mail waits, another is not sent. Any screen that mails the operators sends through here.
/// </summary>
public sealed class FeedbackMailSender
{
    private RequestCall? m_Pending;

    public static FeedbackMailSender Current => GameEntry.RunState<FeedbackMailSender>();

    /// <summary>A mail waits for its reply.</summary>
    public bool IsPending => m_Pending != null;

    /// <summary>Where the mails go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>
    /// Sends a mail of <paramref name="kind"/>; <paramref name="done"/> hears once whether it was accepted (never when
    /// this answers false: nothing was sent, because a mail already waits or the request could not go out).
    /// </summary>
    public bool Send(MailFeedbackType kind, string title, string topic, string content, string email, Action<bool>? done)
    {
        if (m_Pending != null) return false;
        RequestCall? call = null;
        call = new RequestCall(Constant.CSMsg.CS_MAIL_FEEDBACK, "feedback mail")
        {
            TimeOutSeconds = FeedbackRules.SendWaitSeconds,
            // A refusal answers the waiting mail whatever kind it names, so sending unlocks at once; a success
            // counts only when it names this mail's kind (another kind's success is not this mail's).
            Answers = m => m is SCMailFeedback f && (!(f.HasIsSuccess && f.IsSuccess) || (f.HasType && f.Type == (int)kind)),
            Done = outcome =>
            {
                if (ReferenceEquals(m_Pending, call)) m_Pending = null;
                done?.Invoke(outcome.Reply is SCMailFeedback { HasIsSuccess: true, IsSuccess: true });
            },
        };
        m_Pending = call;
        if (Road.Request(call, MailFeedbackSerialize.SerializeCS((int)kind, content, title, topic, email))) return true;
        m_Pending = null;
        return false;
    }

    /// <summary>Forgets the waiting mail (its screen closed); its reply, if it comes, is told to no one.</summary>
    public void Forget()
    {
        if (m_Pending == null) return;
        Road.Cancel(m_Pending);
        m_Pending = null;
    }
}
