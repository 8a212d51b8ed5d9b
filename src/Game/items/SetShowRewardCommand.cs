using Game.core;
using Game.ui;
using Mvc;

namespace Game.items;

/// <summary>
/// "CMD_SET_SHOWREWARD": a source's notice becomes a quick reward summary and the summary form opens. A summary
/// asked for while one is on screen is dropped: the server has applied the rewards, and pending chests are offered
/// again by the lobby.
/// </summary>
public sealed class SetShowRewardCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var proxy = ShowRewardProxy.Get();
        var ui = GameEntry.UI;
        if (proxy == null || notification.Body == null || ui == null) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm)) return;
        if (!proxy.SetShowInfo(notification.Body)) return;
        UIExtension.OpenUIForm(ui, UIFormId.ShowRewardForm, null);
    }
}
