using Game.core;
using Game.net;
using Mvc;

namespace Game.ui;

/// <summary>Opens the wait screen when the session is lost ("CMD_DISCONNECT_SHOW_UI").</summary>
public sealed class DisconnectShowCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        WaitScreenState.Open(notification.Body);
        // The record above is what a headless client sees; the form is the player's, opened after it so a form
        // failure cannot hide the loss from the rest of the client.
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, UIFormId.UIWaitResponseForm, notification.Body);
    }
}
