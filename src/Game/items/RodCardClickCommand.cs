using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.equip;

namespace Game.items;

/// <summary>A rod card was tapped: the lobby's procedure shows that rod's model in the rod viewer.</summary>
public class RodCardClickCommand : SimpleCommand
{
    public override void Execute(INotification notification) =>
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ClickRodCard, notification.Body as PlayerRodItem));
}
