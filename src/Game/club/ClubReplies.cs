using Mvc;

namespace Game.club;

/// <summary>The club store as the club reply handlers reach it.</summary>
internal static class ClubReplies
{
    public static ClubProxy? Club => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
}
