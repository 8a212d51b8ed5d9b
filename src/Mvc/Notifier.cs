namespace Mvc;

/// <summary>Base of proxies, mediators and commands: reaches the process-wide facade.</summary>
public abstract class Notifier : INotifier
{
    /// <summary>The process-wide facade (set when the facade is created).</summary>
    protected Facade Facade => Facade.Instance ?? throw new InvalidOperationException("The facade is not created yet.");

    public virtual void SendNotification(string notificationName, object? body = null, string? type = null) =>
        Facade.SendNotification(notificationName, body, type);
}
