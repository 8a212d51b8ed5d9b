namespace Mvc;

/// <summary>Screen logic registered by name with the notification names it is interested in.</summary>
public interface IMediator : INotifier
{
    string MediatorName { get; }
    object? ViewComponent { get; set; }
    IList<string> ListNotificationInterests();
    void HandleNotification(INotification notification);
    void OnRegister();
    void OnRemove();
}
