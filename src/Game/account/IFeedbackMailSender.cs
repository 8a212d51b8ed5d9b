namespace Game.account;

/// <summary>Sends an issue report as a feedback mail; the answer says whether the server took it.</summary>
public interface IFeedbackMailSender
{
    /// <summary>Sends the report; <paramref name="done"/> hears once whether it was taken. False when it could not go out.</summary>
    bool SendReport(string email, string title, string text, Action<bool> done);
}

/// <summary>
/// Sends the report as a feedback mail (request 45) through the mailbox's one sender, so a report and the feedback
/// form never wait on each other's replies: while one mail waits, the other is not sent.
/// </summary>
public sealed class FeedbackMailReportSender : IFeedbackMailSender
{
    /// <summary>The topic the operators sort reports by; English whatever the display language. The title is the player's.</summary>
    public const string ReportTitle = "Report an issue";

    public bool SendReport(string email, string title, string text, Action<bool> done) =>
        Game.mail.FeedbackMailSender.Current.Send(Game.mail.MailFeedbackType.Feedback, title, ReportTitle, text, email, done);
}
