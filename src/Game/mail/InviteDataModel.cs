using Game.club;
using Game.protocol;
using Game.util;

namespace Game.mail;

/// <summary>
/// The club invitations the mailbox lists, by club id in the server's order (the first of two from one club wins).
/// An invitation from the player's own club is not listed; it is remembered so the mailbox can refuse it on close.
/// </summary>
public sealed class InviteDataModel
{
    public readonly Dictionary<string, InvitiMailItemData> ShowInvitiMailsData = new(StringComparer.Ordinal);
    private readonly List<string> m_Order = new();
    public readonly Dictionary<string, InvitiMailItemData> NewInvitiMailsCount = new(StringComparer.Ordinal);
    public string MyClubInviteId = string.Empty;

    /// <summary>The invitations in the order they were added.</summary>
    public IEnumerable<InvitiMailItemData> Ordered => m_Order.Select(id => ShowInvitiMailsData[id]);

    public InviteDataModel() { }

    /// <param name="inClubId">The club the player is in, or null when in none.</param>
    public InviteDataModel(IEnumerable<CCClubInviteItem>? items, string? inClubId)
    {
        if (items == null) return;
        foreach (var item in items)
        {
            var invite = new InvitiMailItemData(item);
            if (ShowInvitiMailsData.ContainsKey(invite.sender_club_id)) continue;
            if (!string.IsNullOrEmpty(inClubId) && inClubId == invite.sender_club_id)
            {
                MyClubInviteId = invite.sender_club_id;
                continue;
            }
            Add(invite);
        }
    }

    private void Add(InvitiMailItemData invite)
    {
        ShowInvitiMailsData[invite.sender_club_id] = invite;
        m_Order.Add(invite.sender_club_id);
    }

    private void Remove(string clubId)
    {
        if (ShowInvitiMailsData.Remove(clubId)) m_Order.Remove(clubId);
    }

    public void AddExMailItem(IEnumerable<InvitiMailItemData>? invites)
    {
        ShowInvitiMailsData.Clear();
        m_Order.Clear();
        NewInvitiMailsCount.Clear();
        if (invites == null) return;
        foreach (var invite in invites) AddOneExMailItem(invite);
    }

    public void AddOneExMailItem(InvitiMailItemData? invite)
    {
        if (invite == null || ShowInvitiMailsData.ContainsKey(invite.sender_club_id)) return;
        Add(invite);
    }

    /// <summary>
    /// Applies an accept or refuse answer to the listed clubs; <paramref name="tips"/> gets the text to show, and is
    /// left as it was when there is nothing to say.
    /// </summary>
    /// <param name="inClubId">The club the player is in after the answer, or null when in none.</param>
    public void UpdateInvitiMailList(IReadOnlyList<string>? clubIds, ClubInviteResType result, ClubInviteType type, string? inClubId, ref string tips)
    {
        if (clubIds == null) return;
        if (type == ClubInviteType.eu_Ignore)
        {
            foreach (var id in clubIds) Remove(id);
            return;
        }
        if (type != ClubInviteType.eu_Accept) return;
        switch (result)
        {
            case ClubInviteResType.eu_OK:
                foreach (var id in clubIds) Remove(id);
                break;
            case ClubInviteResType.eu_AleardyInClub:
            case ClubInviteResType.eu_Error:
                if (!string.IsNullOrEmpty(inClubId)) Remove(inClubId);
                tips = Tools_QZ.TextUtil.GetResTextByID("invite_hasInclub");
                break;
            case ClubInviteResType.eu_MemberMax:
                foreach (var id in clubIds)
                    if (ShowInvitiMailsData.TryGetValue(id, out var invite)) invite.clubInviteResType = ClubInviteResType.eu_MemberMax;
                tips = Tools_QZ.TextUtil.GetResTextByID("invite_full");
                break;
            case ClubInviteResType.club_no_exit:
                foreach (var id in clubIds) Remove(id);
                tips = Tools_QZ.TextUtil.GetResTextByID("invite_noexists");
                break;
        }
    }

    /// <summary>Refuses the invitation from the player's own club when the player is still in that club.</summary>
    public void ClearMyMailItem(string? inClubId)
    {
        if (string.IsNullOrEmpty(MyClubInviteId) || MyClubInviteId != inClubId) return;
        Game.net.ChannelRequests.Send(Game.core.Constant.CSMsg.CS_CLUB_INVITE, ClubInviteSerialize.InviteOpera_SerailizeCS(false, new[] { MyClubInviteId }));
    }
}
