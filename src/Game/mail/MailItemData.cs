using Game.protocol;
using Game.util;

namespace Game.mail;

/// <summary>One mail as the client keeps it: a copy of the fields the server sent, its rewards as reward records.</summary>
public sealed class MailItemData
{
    public string userId = string.Empty;
    public long mailId;
    public MailTriggerType mailTriggerType;
    public MailDeleteType deleteType;
    public bool activeDisplay;
    /// <summary>End of validity, server milliseconds; 0 or below keeps the mail out of the list.</summary>
    public long validTime;
    public string textTitle = string.Empty;
    public string textContent = string.Empty;
    public bool havePicture;
    public string pictureId = string.Empty;
    public bool havaRewards;
    public RewardItemList attachment = new();
    public MailStateType state;
    /// <summary>When the mail was made, server milliseconds.</summary>
    public long genMil;

    public MailItemData() { }

    public MailItemData(CCMailItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasUserId) userId = item.UserId;
        if (item.HasMailId) mailId = item.MailId;
        if (item.HasEmailTriggerType) mailTriggerType = (MailTriggerType)item.EmailTriggerType;
        if (item.HasDeleteType) deleteType = (MailDeleteType)item.DeleteType;
        if (item.HasActiveDisplay) activeDisplay = item.ActiveDisplay;
        if (item.HasValidEt) validTime = item.ValidEt;
        if (item.HasTextTitle) textTitle = item.TextTitle;
        if (item.HasTextContent) textContent = item.TextContent;
        if (item.HasHavePicture) havePicture = item.HavePicture;
        if (item.HasPictureId) pictureId = item.PictureId;
        if (item.HasHavaRewards) havaRewards = item.HavaRewards;
        attachment = new RewardItemList(item.Attachment);
        if (item.HasState) state = (MailStateType)item.State;
        if (item.HasGenMil) genMil = item.GenMil;
    }

    /// <summary>The mail carries rewards to show: the flag is set and the attachment holds at least one item.</summary>
    public bool hasReward => havaRewards && attachment.rewardItems.Count > 0;

    /// <summary>A mail that counts for the red dots: unread, or with rewards not yet claimed.</summary>
    public bool IsNew => state == MailStateType.MailUnread || (havaRewards && state != MailStateType.MailGotReward);

    /// <summary>The state a successful operation of this type leaves a mail in.</summary>
    public static MailStateType StateAfter(MailHandleType type) => type switch
    {
        MailHandleType.MailHandleRead => MailStateType.MailReaded,
        MailHandleType.MailHandleGetReward => MailStateType.MailGotReward,
        _ => MailStateType.MailUnread,
    };
}
