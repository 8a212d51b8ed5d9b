namespace Game.mail;

/// <summary>The kind of mail request 45 carries.</summary>
public enum MailFeedbackType
{
    Rate = 1,
    Feedback = 2,
}
