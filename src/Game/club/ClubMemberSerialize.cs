/*
 * Each method fills one CSClubMember with its operation's Type and only the ids that operation
 * uses, then Bytes encodes it. No state is kept and nothing is sent from here.
 */
using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 54: member lists, role changes, removal, leaving, and the removal notice seen.</summary>
public static class ClubMemberSerialize
{
    /// <summary>
    /// Shared by all the builders, so they go out under one message id; a null from the codec
    /// reaches the caller unchanged.
    /// </summary>
    private static byte[]? Bytes(CSClubMember cs) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_MEMBER, cs);

    /// <summary>The own club's members (the server answers for the sender's club).</summary>
    public static byte[]? SearchSelfClubMemberInfo() => Bytes(new CSClubMember { Type = (int)ClubMemberProOpType.eu_Search });

    /// <summary>
    /// A null id becomes an empty string, but ClubId is still assigned, unlike in
    /// SearchSelfClubMemberInfo.
    /// </summary>
    public static byte[]? SearchClubMemberInfo(string clubID) =>
        Bytes(new CSClubMember { Type = (int)ClubMemberProOpType.eu_Search, ClubId = clubID ?? string.Empty });

    /// <summary>
    /// newMemberType is copied as given, without a range check.
    /// </summary>
    public static byte[]? SetMemberType(string clubID, string opID, int newMemberType) => Bytes(new CSClubMember
    {
        Type = (int)ClubMemberProOpType.eu_SetMember,
        ClubId = clubID ?? string.Empty,
        OpUid = opID ?? string.Empty,
        NewMemberType = newMemberType,
    });

    /// <summary>
    /// Carries the target's id alone; ClubId stays unset.
    /// </summary>
    public static byte[]? RemoveMember(string opID) =>
        Bytes(new CSClubMember { Type = (int)ClubMemberProOpType.eu_RemoveMember, OpUid = opID ?? string.Empty });

    public static byte[]? LeaveClub(string clubID) =>
        Bytes(new CSClubMember { Type = (int)ClubMemberProOpType.eu_Leave, ClubId = clubID ?? string.Empty });

    public static byte[]? AlreadyShowRemovedWindow() => Bytes(new CSClubMember { Type = (int)ClubMemberProOpType.eu_SetAlreadyShowKicked });
}
