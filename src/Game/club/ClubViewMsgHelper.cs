using Game.ui;

namespace Game.club;

/// <summary>The base of the club chat's widgets: a view helper that keeps the club store once found.</summary>
public class ClubViewMsgHelper : ViewMsgHelper
{
    private ClubProxy? m_ClubProxy;

    public ClubProxy? mClubProxy => m_ClubProxy ??= Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
}
