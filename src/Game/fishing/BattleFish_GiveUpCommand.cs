using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>A confirmed give-up of a versus match.</summary>
public sealed class BattleFish_GiveUpCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingServices.FireUI(this, UI2GFEventType.GiveUp);
}
