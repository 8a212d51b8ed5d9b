using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Brings up the catch-success screen after the success record was filed: shown, refocused or opened.</summary>
public sealed class SingleFish_FinishCommand : SimpleCommand
{
    public override void Execute(INotification notification) => FishingForms.ShowOrOpen(UIFormId.FishSuccessForm);
}
