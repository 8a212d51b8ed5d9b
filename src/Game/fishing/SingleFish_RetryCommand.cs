using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>The line-broke screen's retry: fires the screen event Retry, on which the single mode casts again.</summary>
public sealed class SingleFish_RetryCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingServices.FireUI(this, UI2GFEventType.Retry);
}
