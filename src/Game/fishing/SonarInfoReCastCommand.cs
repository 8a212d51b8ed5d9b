using Game.core;
using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>The sonar panel's re-cast: the shown fish is dropped before the mode casts again.</summary>
public sealed class SonarInfoReCastCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        FishingServices.Minigame.FishLoaded = false;
        FishingServices.Run.Scene.HideCastFish();
        FishingServices.FireUI(this, UI2GFEventType.ReSonar);
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
    }
}
