using Game.core;
using Game.flow;
using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>
/// The lobby's cast ("CMD_STARTFISHING_SINGLE"): the currency bar, the lobby and the power-up bar go, the single fishing screen
/// opens (or comes back) in the single layout, the game side is asked to start single fishing, and a reward fly
/// still on screen goes.
/// </summary>
public sealed class SingleFishingCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var ui = GameEntry.UI;
        if (ui != null)
        {
            // The lobby's bottom bar goes with the lobby's forms; hidden on its own, nothing would give it back.
            UIExtension.SetCurrFormShow(ui, false);
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
        }
        FishingForms.ShowOrOpen(UIFormId.FishingForm, GameMode.Single);
        FishingServices.FireUI(this, UI2GFEventType.GameCast, GameMode.Single);
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ResNotifyForm)) UIExtension.CloseUIForm(ui, UIFormId.ResNotifyForm, true);
    }
}
