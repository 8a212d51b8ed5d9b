using Game.core;
using Game.protocol;

namespace Game.mail;

/// <summary>
/// What the server last said about the mailbox in this run: the mailbox model (replaced by every list reply, edited
/// by operation replies), the club invitations, the rating flag set while the player is at the store's page, and a
/// granted rating reward waiting for the lobby to show it. Nothing in it is saved.
/// </summary>
public sealed class MailDataStore
{
    private MailItemModel m_Mails = new();
    private InviteDataModel m_Invites = new();

    public static MailDataStore Current => GameEntry.RunState<MailDataStore>();

    public MailItemModel getMailItemData() => m_Mails;

    public void setMailItemData(MailItemModel? model) => m_Mails = model ?? new MailItemModel();

    public InviteDataModel getInviteData() => m_Invites;

    public void setInvitiMailItemData(IEnumerable<CCClubInviteItem>? items, string? inClubId) => m_Invites = new InviteDataModel(items, inClubId);

    /// <summary>Set when five stars sent the player to the store's rating page; cleared when the form closes itself for it.</summary>
    public bool hasSendRate { get; set; }

    /// <summary>The last successful rating reply, until the lobby shows it.</summary>
    public SCRateReward? scRateReward { get; private set; }

    public void UpdateRateRewardData(SCRateReward? reply) => scRateReward = reply;
}
