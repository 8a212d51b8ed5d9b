using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>The toolbox's shortcuts to the cache of other players' clubs that the club store keeps.</summary>
public static class ToolboxClub
{
    extension(Tools_QZ)
    {
        /// <summary>Hands the clubs to the club store's cache (by club id, a newer entry replacing an older); nothing without the store.</summary>
        public static void UpdateClubInfoDic(List<CCClubInfo>? _clubInfo) =>
            Tools_QZ.GetProxy<ClubProxy>(ClubProxy.NAME)?.UpdateOtherClubInfoDic(_clubInfo);

        /// <summary>The cached info of another club; null when the club or the store is missing.</summary>
        public static FullClubInfo? GetOtherClubInfo(string clubID) =>
            Tools_QZ.GetProxy<ClubProxy>(ClubProxy.NAME)?.GetOtherClubInfoDic(clubID);
    }
}
