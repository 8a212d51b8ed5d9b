using Mvc;

namespace Game.Tests.items.cards;

/// <summary>
/// The process-wide facade of one card test: it records every notification, then delivers it. Disposing puts
/// back the facade that was the process's before, which later tests of other classes reach through it.
/// </summary>
public sealed class CardFacade : Facade, IDisposable
{
    private readonly Facade? m_Previous;

    public CardFacade()
    {
        m_Previous = Instance;
        Instance = this;
    }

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
