using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The versus-state reply: the one place where a reconnection returns to normal.</summary>
public sealed class SCGameVsStateHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_GAME_VS_STATE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCGameVsState>(packet);
        if (sc == null) return;
        GameEntry.managerLocalNetMsgStatsComponent?.CountGameVsReply();
        var was = ReconnectData.State;
        Framework.Log.GameFrameworkLog.Info("Versus state received ({0}): cast state {1}, game mode {2}, cast {3}, finish {4}.", was, sc.CastState, sc.GameMode,
            sc.Sccast != null ? "held" : "none", sc.Sccastfinish != null ? "held" : "none");
        if (was != ReconnectState.Normal)
        {
            ReconnectData.SetState(ReconnectState.Normal);
            // A big reconnection sets the capacity to 0 to drop cached forms; normal play keeps 20.
            if (GameEntry.UI != null) GameEntry.UI.InstanceCapacity = 20;
        }
        if (GameEntry.Reconnect is { } reconnect) reconnect.CloseSmallConnectForm();
        else WaitScreenState.Close();
        // The running match hears the reply itself (its procedure's handler passes it to the mode). A request lost
        // with the old connection is not sent again: its own time-out ends its wait.
        Dispatch(sc);
        if (was == ReconnectState.ConnectingBig) GameEntry.Reconnect?.EndRestoring();
    }
}
