/*
 * Forwards each notification to the current facade, dropping it when there is none, and looks up
 * two proxies by name on first use.
 */
using Mvc;

namespace Game.ui;

/// <summary>The same store access and notification sending as <see cref="ViewMsgHelper"/>, for plain data objects.</summary>
public class PlainViewMsgHelper : INotifier
{
    private IProxy? m_interactData;
    private IProxy? m_PlayerData;

    public virtual void SendNotification(string notificationName) => Facade.Instance?.SendNotification(notificationName);

    public virtual void SendNotification(string notificationName, object? body) => Facade.Instance?.SendNotification(notificationName, body);

    public virtual void SendNotification(string notificationName, object? body, string? type) =>
        Facade.Instance?.SendNotification(notificationName, body, type);

    /// <summary>
    /// A failed lookup stays null and is retried at the next read; a found proxy is kept for this
    /// object's life, even if the facade later registers another.
    /// </summary>
    public IProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(ViewMsgHelper.PlayerDataProxyName);

    public IProxy? InteractData => m_interactData ??= Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName);
}
