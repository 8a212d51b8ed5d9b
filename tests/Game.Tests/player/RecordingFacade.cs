using Mvc;

namespace Game.Tests.player;

/// <summary>A facade of its own for one test: records every notification in order, then delivers it.</summary>
public sealed class RecordingFacade : Facade
{
    public List<INotification> Sent { get; } = new();

    public IReadOnlyList<string> Names => Sent.Select(n => n.Name).ToList();

    public Action<INotification>? OnSent { get; set; }

    public override void NotifyObservers(INotification notification)
    {
        Sent.Add(notification);
        OnSent?.Invoke(notification);
        base.NotifyObservers(notification);
    }
}
