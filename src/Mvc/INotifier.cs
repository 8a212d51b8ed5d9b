namespace Mvc;

/// <summary>Something that can send notifications through the facade.</summary>
public interface INotifier
{
    void SendNotification(string notificationName, object? body = null, string? type = null);
}
