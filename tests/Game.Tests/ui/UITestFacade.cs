using Mvc;

namespace Game.Tests.ui;

/// <summary>A facade for the form tests: it becomes the process-wide one and records every notification sent.</summary>
public sealed class UITestFacade : Facade
{
    public UITestFacade() { Instance = this; }

    public List<INotification> Sent { get; } = new();

    public override void NotifyObservers(INotification notification)
    {
        Sent.Add(notification);
        base.NotifyObservers(notification);
    }
}
