/*
 * Each public method sets the operation in Type and only the fields that operation uses, then
 * passes the message to Bytes, which serializes all of them under CS_CLUB_INVITE.
 */
using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 66: the invitation list, an invitation of a player, or the acceptance or ignoring of invitations.</summary>
public static class ClubInviteSerialize
{
    private static byte[]? Bytes(CSClubInvite cs) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_INVITE, cs);

    public static byte[]? GetInviteList_SerailizeCS() => Bytes(new CSClubInvite { Type = (int)ClubInviteType.eu_GetList });

    public static byte[]? Invite_SerailizeCS(string targetID) =>
        Bytes(new CSClubInvite { Type = (int)ClubInviteType.eu_Invite, TargetUid = targetID ?? string.Empty });

    public static byte[]? InviteOpera_SerailizeCS(bool isAccept, IEnumerable<string> ids)
    {
        var cs = new CSClubInvite { Type = (int)(isAccept ? ClubInviteType.eu_Accept : ClubInviteType.eu_Ignore) };
        // A null list leaves ClubIds empty, while a null id still adds an empty entry, so three
        // ids in give three out.
        foreach (var id in ids ?? Enumerable.Empty<string>()) cs.ClubIds.Add(id ?? string.Empty);
        return Bytes(cs);
    }
}
