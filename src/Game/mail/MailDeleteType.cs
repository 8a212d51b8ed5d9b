namespace Game.mail;

/// <summary>How a mail leaves the mailbox.</summary>
public enum MailDeleteType
{
    /// <summary>The player deletes it once it has no rewards left to claim.</summary>
    MailDeleteByClient = 1,
    /// <summary>Only the server removes it.</summary>
    MailDeleteBySystem = 2,
    /// <summary>It leaves as soon as its rewards are claimed.</summary>
    MailDeleteByReward = 3,
}
