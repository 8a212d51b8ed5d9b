using Mvc;

namespace Game.Tests.items.cards;

/// <summary>The process-wide facade of one card test: it records every notification's name, then delivers it.</summary>
public sealed class CardFacade : Facade
{
    public CardFacade() => Instance = this;

    public List<INotification> Sent { get; } = new();

    public override void NotifyObservers(INotification notification)
    {
        Sent.Add(notification);
        base.NotifyObservers(notification);
    }
}
