namespace Game.mail;

/// <summary>How the server triggered a mail; kept with the mail, nothing depends on it.</summary>
public enum MailTriggerType
{
    oneTime = 1,
    manyTime = 2,
}
