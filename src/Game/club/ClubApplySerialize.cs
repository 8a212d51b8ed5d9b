using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 55: the own club's applications, a decision on one, or an application to a club.</summary>
public static class ClubApplySerialize
{
    private static byte[]? Bytes(CSClubApply cs) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_APPLY, cs);

    public static byte[]? SearchClubApplies(string clubID) =>
        Bytes(new CSClubApply { Type = (int)ClubApplyProType.eu_SearchApplies, ClubId = clubID ?? string.Empty });

    /// <summary>Accept or refuse; the choice is always written, so a refusal carries false.</summary>
    public static byte[]? OperateApply(string clubID, string opID, bool accept) => Bytes(new CSClubApply
    {
        Type = (int)ClubApplyProType.eu_OperateApply,
        ClubId = clubID ?? string.Empty,
        OpUid = opID ?? string.Empty,
        IsAccept = accept,
    });

    public static byte[]? ClubApplyJoin(string clubID) =>
        Bytes(new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubID ?? string.Empty });
}
