using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Brings up the line-broke screen after the failure record was filed: shown, refocused or opened.</summary>
public sealed class SingleFish_LostCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingForms.ShowOrOpen(UIFormId.FishBrokeForm);
}
