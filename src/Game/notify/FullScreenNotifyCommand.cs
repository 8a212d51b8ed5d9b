using Game.core;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.notify;

/// <summary>
/// "CMD_SHOW_FULLSCREENINFO": shows a reward notice in the full-screen notice. An open and shown notice takes it as a
/// notification, an open but hidden one is brought forward with it, and otherwise the notice opens with it.
/// </summary>
public sealed class FullScreenNotifyCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not FullNotifyData data || GameEntry.UI is not { } ui) return;
        var form = UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify);
        if (form == null)
        {
            UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, data);
            return;
        }
        if (form.gameObject.activeSelf) SendNotification(Constant.ViewMessage.SHOW_FULLSCREENINFO, data);
        else ui.RefocusUIForm(form.UIForm, data);
    }
}
