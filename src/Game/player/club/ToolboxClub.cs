using Game.protocol;
using Game.util;

namespace Game.player.club;

/// <summary>The toolbox's shortcuts to the cache of other players' clubs that the club store keeps.</summary>
public static class ToolboxClub
{
    private static IOtherClubCards? Cards => Mvc.Facade.Instance?.RetrieveProxy(IClubStoreReset.ProxyName) as IOtherClubCards;

    extension(Tools_QZ)
    {
        /// <summary>Hands the clubs to the club store's cache (by club id, a newer entry replacing an older); nothing without the store.</summary>
        public static void UpdateClubInfoDic(List<CCClubInfo>? _clubInfo) => Cards?.UpdateOtherClubInfoDic(_clubInfo);

        /// <summary>The cached info of another club; null when the club id is empty, or the club or the store is missing.</summary>
        public static FullClubInfo? GetOtherClubInfo(string? clubID) =>
            string.IsNullOrEmpty(clubID) ? null : Cards?.GetOtherClubInfoDic(clubID);
    }
}
