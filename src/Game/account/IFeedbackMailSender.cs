namespace Game.account;

/// <summary>Sends an issue report as a feedback mail; the answer says whether the server took it.</summary>
public interface IFeedbackMailSender
{
    /// <summary>Sends the report; <paramref name="done"/> hears once whether it was taken. False when it could not go out.</summary>
    bool SendReport(string email, string text, Action<bool> done);
}

/// <summary>
/// Stand-in until the mailbox's feedback mail exists: it sends nothing and answers at once that the report was
/// not taken, so the report panel never shows a success that did not happen.
/// </summary>
[Game.core.StandIn("Stand-in until the mailbox's feedback mail exists: nothing is sent and every report is answered as not taken.")]
public sealed class FeedbackMailSenderStandIn : IFeedbackMailSender
{
    public bool SendReport(string email, string text, Action<bool> done)
    {
        Framework.Log.GameFrameworkLog.Warning("Issue reports cannot be sent yet ({0} characters kept back).", text?.Length ?? 0);
        done(false);
        return true;
    }
}
