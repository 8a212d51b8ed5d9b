using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>The sonar panel's cancel: the mode gives the cast up.</summary>
public sealed class SonarInfoCancelCastCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingServices.FireUI(this, UI2GFEventType.CancelFish);
}
