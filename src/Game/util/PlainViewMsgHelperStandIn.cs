using Mvc;

namespace Game.util;

/// <summary>
/// Stand-in until the UI helper's PlainViewMsgHelper (the plain-object base with access to the player data
/// store and the UI-state store): here only the sending of notifications through the facade.
/// </summary>
public abstract class PlainViewMsgHelperStandIn
{
    public void SendNotification(string notificationName, object? body = null, string? type = null) =>
        Facade.Instance?.SendNotification(notificationName, body, type);
}
