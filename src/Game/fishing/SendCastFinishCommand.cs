using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.fishing;

/// <summary>
/// Sends a cast-finish request as request 4 and remembers the frame's transaction id, so that only the reply in a
/// frame of that id clears the outstanding mark. The mark stays with the fishing states, not a request wait: after a
/// reconnection the versus state (not a resend) decides how the cast ends.
/// </summary>
public sealed class SendCastFinishCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var proxy = FishingServices.ServerData;
        if (proxy == null) return;
        proxy.UpdateCastFinishData(null);
        if (notification.Body is not CSCastFinish request)
        {
            GameFrameworkLog.Error("CMD_SEND_CAST_FINISH without a cast-finish request; nothing sent.");
            return;
        }
        var content = ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CAST_FINISH, request);
        if (content == null) return;
        // The mark is set before the frame goes, and whether or not it went out: a reply can never come back ahead of
        // its mark, and the versus state decides a lost cast after a reconnection.
        var frame = NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_CAST_FINISH, content);
        proxy.UpdateCsCastFinishTranId(frame.headerBase.TransId);
        ChannelRequests.Send(frame);
    }
}
