namespace Game.mail;

/// <summary>The operation of request 36 and its reply.</summary>
public enum MailHandleType
{
    MailHandleRead = 1,
    MailHandleGetReward = 2,
    MailHandleDelete = 3,
}
