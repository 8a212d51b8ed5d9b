using Game.core;
using Game.ui;
using Mvc;

namespace Game.net;

/// <summary>Opens the wait screen when the session is lost ("CMD_DISCONNECT_SHOW_UI").</summary>
public sealed class DisconnectShowCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        WaitScreenStandIn.Open(notification.Body);
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, UIFormId.UIWaitResponseForm, notification.Body);
    }
}
