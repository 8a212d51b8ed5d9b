namespace Game.mail;

/// <summary>Where a mail stands; the wire carries the number, and a mail without one has none of these.</summary>
public enum MailStateType
{
    Null = -1,
    MailUnread = 1,
    MailReaded = 2,
    MailGotReward = 3,
}
