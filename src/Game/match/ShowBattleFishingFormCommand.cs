using Game.core;
using Game.ui;
using Mvc;

namespace Game.match;

/// <summary>Brings the battle fishing screen up (refocused and told to show its retry state when it was hidden, else opened) and closes the players panel.</summary>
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
                // Shown again in place: a refocus would refresh the whole group, which wakes forms their screens hid.
                UIExtension.ShowHiddenForm(form);
                SendNotification(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
            }
        }
        else UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm)) UIExtension.CloseUIForm(ui, UIFormId.BattlePlayerInfoForm, true);
    }
}
