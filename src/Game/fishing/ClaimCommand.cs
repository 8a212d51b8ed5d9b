using Game.core;
using Mvc;

namespace Game.fishing;

/// <summary>
/// Ends the result presentation after a claim ("CMD_CLAIM"): the model-render form closes and the game goes back
/// to the lobby, with the notification's body (a form id, or none) passed on to the back command.
/// </summary>
public sealed class ClaimCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        SendNotification(Constant.CmdMessage.CMD_MODELRENDERFORM_CTRL, false);
        SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, notification.Body);
    }
}
