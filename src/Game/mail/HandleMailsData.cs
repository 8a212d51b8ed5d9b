/*
 * Carries the outcome of a mail operation from the server's reply to its users. From passes the
 * reply's fields to the constructor for raw reward groups, which wraps each group and also
 * flattens the items into one list.
 */
using Game.protocol;
using Game.util;

namespace Game.mail;

/// <summary>The result of one mail operation, with every granted item in reply order.</summary>
public sealed class HandleMailsData
{
    public int result;
    public MailHandleType handleType;
    public List<long>? mailIds;
    public CCUserData? userData;
    public List<MailRewardItem>? mailRewardItems;
    /// <summary>
    /// Filled only from raw reward groups; it stays null when rewards are null or come as ready
    /// MailRewardItem groups.
    /// </summary>
    private List<RewardItemData>? m_All;

    /// <summary>Every item of every group, groups in order; assigning changes nothing.</summary>
    public List<RewardItemData>? AllMailRewardItem { get => m_All; set { } }

    public HandleMailsData(int result, int handleType, CCUserData? userData, IEnumerable<long>? mailIds, IEnumerable<CCMailRewardItem>? rewards)
    {
        this.result = result;
        this.handleType = (MailHandleType)handleType;
        this.userData = userData;
        // Copied into a list of its own, so later changes to the source do not show here.
        if (mailIds != null) this.mailIds = mailIds.ToList();
        if (rewards == null) return;
        m_All = new List<RewardItemData>();
        mailRewardItems = new List<MailRewardItem>();
        foreach (var group in rewards)
        {
            mailRewardItems.Add(new MailRewardItem(group));
            // Groups of two and one items give two entries in mailRewardItems and three here.
            foreach (var item in group.ItemRewards) m_All.Add(new RewardItemData(item));
        }
    }

    public HandleMailsData(int result, int handleType, CCUserData? userData, IEnumerable<long>? mailIds, List<MailRewardItem> rewards)
    {
        this.result = result;
        this.handleType = (MailHandleType)handleType;
        this.userData = userData;
        if (mailIds != null) this.mailIds = mailIds.ToList();
        mailRewardItems = rewards;
    }

    public static HandleMailsData From(SCHandleMails sc) =>
        new(sc.Result, sc.HandleType, sc.UserData, sc.RequestMailIds, sc.Ritems);
}
