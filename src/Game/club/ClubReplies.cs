using Game.player;
using Game.protocol;
using Mvc;

namespace Game.club;

/// <summary>What the club reply handlers share: the club store and the application of a reply's snapshot.</summary>
internal static class ClubReplies
{
    public static ClubProxy? Club => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    public static void ApplySnapshot(CCUserData? userData)
    {
        if (userData != null && Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy player)
            player.UpdatePlayerData(userData, false, false, false);
    }
}
