using Game.core;
using Game.ui;
using Mvc;

namespace Game.match;

/// <summary>
/// Brings the battle fishing screen up (a hidden one refocused, shown and told to show its retry state; else opened)
/// and closes the players panel.
/// </summary>
public sealed class ShowBattleFishingFormCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattleFishingForm))
        {
            var form = UIExtension.GetUIForm(ui, UIFormId.BattleFishingForm);
            if (form != null && !form.gameObject.activeInHierarchy)
            {
                ui.RefocusUIForm(form.UIForm);
                // The refocus wakes only a form its group paused; one its own screen hid stays hidden without this.
                UIExtension.ShowHiddenForm(form);
                SendNotification(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
            }
        }
        else UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm)) UIExtension.CloseUIForm(ui, UIFormId.BattlePlayerInfoForm, true);
    }
}
