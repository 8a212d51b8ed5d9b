using Game.player.club;
using Game.club;
using Game.protocol;

namespace Game.ranks;

/// <summary>The club cards that rank replies carry: kept in the club store's table of other clubs, where rows find them.</summary>
public static class RankClubs
{
    private static ClubProxy? Club => Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    public static void Store(IEnumerable<CCClubInfo>? clubs)
    {
        if (clubs != null) Club?.UpdateOtherClubInfoDic(clubs);
    }

    /// <summary>The player's own club as the club store holds it; none when the player is in no club.</summary>
    public static FullClubInfo? Own(bool inClub) => inClub ? Club?.getMyClubInfoModel() : null;

    public static FullClubInfo? Find(string clubId) => string.IsNullOrEmpty(clubId) ? null : Club?.GetOtherClubInfoDic(clubId);
}
