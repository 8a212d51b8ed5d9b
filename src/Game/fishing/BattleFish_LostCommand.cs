using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Hides the lost fish, then brings up the line-broke screen: shown, refocused or opened.</summary>
public sealed class BattleFish_LostCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        FishingServices.Run.Scene.HideCastFish();
        FishingForms.ShowOrOpen(UIFormId.FishBrokeForm);
    }
}
