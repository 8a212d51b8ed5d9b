using Engine.Scene;
using Game.util;
using Mvc;

namespace Game.ui;

/// <summary>
/// Base of every view-side component (views, cards, list items): facade notifications and cached access to
/// the player data store and the UI-state store. A missing store is asked for again next time; once found
/// it is kept.
/// </summary>
public class ViewMsgHelper : Behaviour
{
    public const string PlayerDataProxyName = PlainViewMsgHelper.PlayerDataProxyName;
    public const string InteractDataProxyName = PlainViewMsgHelper.InteractDataProxyName;

    // The store access and the notification sending are the plain helper's; a view only adds its place in the scene.
    private readonly PlainViewMsgHelper m_Helper = new();

    public virtual void SendNotification(string notificationName) => m_Helper.SendNotification(notificationName);

    public virtual void SendNotification(string notificationName, object? body) => m_Helper.SendNotification(notificationName, body);

    public virtual void SendNotification(string notificationName, object? body, string? type) =>
        m_Helper.SendNotification(notificationName, body, type);

    /// <summary>The player data store (typed as a proxy until the store's own class exists).</summary>
    public IProxy? PlayerData => m_Helper.PlayerData;

    /// <summary>The UI-state store (typed as a proxy until the store's own class exists).</summary>
    public IProxy? InteractData => m_Helper.InteractData;
}
