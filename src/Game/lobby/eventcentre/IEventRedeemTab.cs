using Engine.Scene;
using Game.events;

namespace Game.lobby.eventcentre;

/// <summary>
/// The redeem tab as the event page's tabs see it: the shop's side builds it (its cards are the shop's), the page
/// finds it in its layout, places it and shows or hides it.
/// </summary>
public interface IEventRedeemTab
{
    /// <summary>The tab's own object, placed by the tabs.</summary>
    GameObject TabObject { get; }

    /// <summary>Sets the tab up once with the page's depth and server clock.</summary>
    void Setup(int depth, Func<long> serverNow);

    /// <summary>Shows the event's exchange group.</summary>
    void ShowInfo(int _currenyId, EventTypeShowItem _eventTypeShowItem);

    void Hide();

    void ChangeScrollDepth(int depth);

    /// <summary>The tab's second floor, which the page hands the redeem notifications; none without one.</summary>
    IEventRedeemFloor? Floor => null;
}
