/*
 * Copies one invitation from the server's message into plain fields. InviteDataModel keys its list
 * by sender_club_id and later marks the entry's result.
 */
using Game.club;
using Game.protocol;

namespace Game.mail;

/// <summary>One club invitation in the mailbox, keyed by the inviting club.</summary>
public sealed class InvitiMailItemData
{
    /// <summary>
    /// Stays Null until an accept is answered with a full club; InviteDataModel then sets
    /// eu_MemberMax.
    /// </summary>
    public ClubInviteResType clubInviteResType = ClubInviteResType.Null;
    public string sender_Id = string.Empty;
    public string sender_club_id = string.Empty;
    public long inviti_Mil;
    public string inviti_Id = string.Empty;
    public CCUserDataBase? senderBaseData;
    public CCClubInfo? senderClubInfo;

    public InvitiMailItemData() { }

    public InvitiMailItemData(CCClubInviteItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Fields absent from the message keep their defaults, so the ids are empty strings rather
        // than null.
        if (item.HasSenderUid) sender_Id = item.SenderUid;
        if (item.HasSenderClubId) sender_club_id = item.SenderClubId;
        if (item.HasInviteMil) inviti_Mil = item.InviteMil;
        if (item.HasInviteUid) inviti_Id = item.InviteUid;
        if (item.SenderBaseInfo != null) senderBaseData = item.SenderBaseInfo;
        if (item.SenderClubInfo != null) senderClubInfo = item.SenderClubInfo;
    }
}
