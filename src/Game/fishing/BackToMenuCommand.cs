using Game.core;
using Game.ui;
using Mvc;

namespace Game.fishing;

/// <summary>Leaves fishing for the lobby: closes the form named by the body (a form id) when it is open, then fires the screen event Back, which the running mode answers by going back.</summary>
public sealed class BackToMenuCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var ui = GameEntry.UI;
        UIFormId? id = notification.Body switch
        {
            UIFormId f => f,
            int i => (UIFormId)i,
            _ => null,
        };
        if (ui != null && id is { } form && UIExtension.HasUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
        FishingServices.FireUI(this, UI2GFEventType.Back);
    }
}
