/*
 * Gives subclasses a fixed name and empty hooks to override; the facade calls them on
 * registration, delivery and removal.
 */
namespace Mvc;

/// <summary>Base of the screen-logic objects.</summary>
public class Mediator : Notifier, IMediator
{
    public Mediator(string mediatorName, object? viewComponent = null)
    {
        MediatorName = mediatorName ?? throw new ArgumentNullException(nameof(mediatorName));
        ViewComponent = viewComponent;
    }

    public string MediatorName { get; }
    public object? ViewComponent { get; set; }
    /// <summary>
    /// Read only during registration, so names added later go unheard until the mediator is
    /// registered again.
    /// </summary>
    public virtual IList<string> ListNotificationInterests() => Array.Empty<string>();
    public virtual void HandleNotification(INotification notification) { }
    public virtual void OnRegister() { }
    public virtual void OnRemove() { }
}
