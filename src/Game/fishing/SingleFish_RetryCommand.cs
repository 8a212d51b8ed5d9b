using Game.core;
using Game.flow;
using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>
/// The line-broke screen's retry: the lobby and the power-up bar stay faded, the form named by the body (a form id)
/// closes, and the screen event Retry makes the single mode bring its fishing screen back and cast again.
/// </summary>
public sealed class SingleFish_RetryCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (GameEntry.UI is { } ui)
        {
            UIExtension.SetCurrFormShow(ui, false);
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
            UIFormId? id = notification.Body switch { UIFormId f => f, int i => (UIFormId)i, _ => null };
            if (id is { } form && UIExtension.HasUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
        }
        FishingServices.FireUI(this, UI2GFEventType.Retry);
    }
}
