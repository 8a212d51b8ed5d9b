using Game.core;
using Game.util;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The login reply: keeps the tunnel code, hands the reply to its subscriber (or the default handling) and
/// only then ends the login's wait; the round trip is taken first, for the subscriber that sets the server clock.
/// </summary>
public sealed class SCLoginHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LOGIN;

    public override void Handle(object sender, NetMessage packet)
    {
        ChannelManager.ChannelMain.OnLoginReplyArrived();
        var sc = Parse<SCLogin>(packet);
        if (sc == null) return;
        // The result only: the reply carries the tunnel code and the token.
        Framework.Log.GameFrameworkLog.Info("Login reply received: result {0}.", sc.Result);
        if (sc.HasHttpCode) HttpComponent.http_code = sc.HttpCode;
        GameEntry.managerLocalNetMsgStatsComponent?.CountLoginReply();
        var setting = GameEntry.Setting;
        if (setting != null && !setting.HasSetting(Constant.LocalData.LocalFirstLoginData))
        {
            setting.SetObject(Constant.LocalData.LocalFirstLoginData, new Game.platform.FirstLoginTime { firstStepLoginTime = TimeUtil.TimeServer.GetServeTimeMil() });
            setting.Save();
        }
        if (sc.HasDailyOneDayMil) ChannelManager.ChannelMain.DailyOneDayMil = sc.DailyOneDayMil;
        Dispatch(sc);
        ChannelManager.ChannelMain.CancelLoginWait();
        ChannelManager.ChannelMain.LogingTransId = -1;
    }
}
