using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Sent right after an instant catch's finish request: the mode moves the machine to the pull-in.</summary>
public sealed class InstantCastFinishCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingServices.FireUI(this, UI2GFEventType.InstantCastFishin);
}
