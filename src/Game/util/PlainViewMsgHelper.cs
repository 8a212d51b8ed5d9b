using Mvc;

namespace Game.util;

/// <summary>The same store access and notification sending as the views' message helper, for objects without a scene node.</summary>
public class PlainViewMsgHelper : INotifier
{
    /// <summary>The name the player data store is registered under (the views' helper uses the same).</summary>
    public const string PlayerDataProxyName = "PlayerDataProxy";

    /// <summary>The name the UI-state store is registered under.</summary>
    public const string InteractDataProxyName = "InteractDataProxy";

    private IProxy? m_interactData;
    private IProxy? m_PlayerData;

    public virtual void SendNotification(string notificationName) => Facade.Instance?.SendNotification(notificationName);

    public virtual void SendNotification(string notificationName, object? body) => Facade.Instance?.SendNotification(notificationName, body);

    public virtual void SendNotification(string notificationName, object? body, string? type) =>
        Facade.Instance?.SendNotification(notificationName, body, type);

    public IProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(PlayerDataProxyName);

    public IProxy? InteractData => m_interactData ??= Facade.Instance?.RetrieveProxy(InteractDataProxyName);
}
