using Game.core;
using Game.ui;
using Mvc;

namespace Game.items;

/// <summary>A lure card was tapped (body: the lure's fish id): the lobby's procedure shows that fish in the fish viewer.</summary>
public class LureCardClickCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not int fishId) return;
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ClickLureCard, fishId));
    }
}
