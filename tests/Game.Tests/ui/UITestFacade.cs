using Mvc;

namespace Game.Tests.ui;

/// <summary>
/// A facade for the form tests: it becomes the process-wide one and records every notification sent. Disposing
/// it gives the process-wide slot back to the facade it replaced, so a test that runs after it (the game's own
/// facade tests among them) still finds the facade it had.
/// </summary>
public sealed class UITestFacade : Facade, IDisposable
{
    private readonly Facade? m_Previous = Instance;

    public UITestFacade() { Instance = this; }

    public void Dispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = m_Previous;
    }

    public List<INotification> Sent { get; } = new();

    public override void NotifyObservers(INotification notification)
    {
        Sent.Add(notification);
        base.NotifyObservers(notification);
    }
}
