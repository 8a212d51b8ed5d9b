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

    private IProxy? m_interactData;
    private IProxy? m_PlayerData;

    public virtual void SendNotification(string notificationName) => Facade.Instance?.SendNotification(notificationName);

    public virtual void SendNotification(string notificationName, object? body) => Facade.Instance?.SendNotification(notificationName, body);

    public virtual void SendNotification(string notificationName, object? body, string? type) =>
        Facade.Instance?.SendNotification(notificationName, body, type);

    /// <summary>The player data store (typed as a proxy until the store's own class exists).</summary>
    public IProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(PlayerDataProxyName);

    /// <summary>The UI-state store (typed as a proxy until the store's own class exists).</summary>
    public IProxy? InteractData => m_interactData ??= Facade.Instance?.RetrieveProxy(InteractDataProxyName);
}
